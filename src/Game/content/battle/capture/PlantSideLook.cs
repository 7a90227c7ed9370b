using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>Paints a plant's "sideColor" stripes in its owner's colour whenever the owner changes.</summary>
public sealed class PlantSideLook : Behaviour
{
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var side = SideOf(gameObject);
        if (side == _shown) return;
        _shown = side;
        ModelKit.SetSideColor(gameObject, CaptureColors.OfPlantSide(side));
    }

    /// <summary>The plant side number of whichever plant this object is (free 4 when none).</summary>
    public static int SideOf(GameObject plant) =>
        plant.GetComponent<adamantiyBuildManager>() is { } a ? (int)a.changeBuild
        : plant.GetComponent<microchipBuildManager>() is { } m ? (int)m.changeBuild
        : plant.GetComponent<oilBuildManager>() is { } o ? (int)o.changeBuild
        : plant.GetComponent<plasmaBuildManager>() is { } p ? (int)p.changeBuild
        : 4;
}
