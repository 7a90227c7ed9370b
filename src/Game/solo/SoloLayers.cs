using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>The layer of the walls and rocks that the solo camera moves in front of.</summary>
public static class SoloLayers
{
    public const string AutoCamHitName = "autoCamHit";
    public const int AutoCamHit = 8;

    static SoloLayers() => Layers.Define(AutoCamHit, AutoCamHitName);

    /// <summary>The mask of the layer; the layer is named on first use.</summary>
    public static int AutoCamHitMask => Layers.GetMask(AutoCamHitName);
}
