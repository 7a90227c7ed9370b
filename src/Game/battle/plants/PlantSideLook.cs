/*
 * Recolours a plant after its owner changes. Start looks up which of the four plant components
 * sits on the same object; LateUpdate compares that component's side number with the last one
 * painted and calls ModelKit only when they differ.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Capture;
using Botyard.Game.Content;

namespace Botyard.Game.Battle.Plants;

/// <summary>Paints a plant's "sideColor" stripes in its owner's colour whenever the owner changes.</summary>
public sealed class PlantSideLook : Behaviour
{
    /// <summary>
    /// Begins at -1, which is no plant side, so the first LateUpdate paints even a plant whose side
    /// is 0.
    /// </summary>
    private int _shown = -1;
    private adamantiyBuildManager? _adamantiy;
    private microchipBuildManager? _microchip;
    private oilBuildManager? _oil;
    private plasmaBuildManager? _plasma;

    protected override void Start()
    {
        _adamantiy = GetComponent<adamantiyBuildManager>();
        _microchip = GetComponent<microchipBuildManager>();
        _oil = GetComponent<oilBuildManager>();
        _plasma = GetComponent<plasmaBuildManager>();
    }

    protected override void LateUpdate()
    {
        var side = Side();
        if (side == _shown) return;
        _shown = side;
        ModelKit.SetSideColor(gameObject, CaptureColors.OfPlantSide(side));
    }

    /// <summary>The plant side number (free 4 when the object is no plant).</summary>
    private int Side() =>
        _adamantiy is not null ? (int)_adamantiy.changeBuild
        : _microchip is not null ? (int)_microchip.changeBuild
        : _oil is not null ? (int)_oil.changeBuild
        : _plasma is not null ? (int)_plasma.changeBuild
        : 4;
}
