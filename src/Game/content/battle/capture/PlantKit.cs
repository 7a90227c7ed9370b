using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// What every plant template has besides its model: its tag, a collider for picking, a navigation
/// obstacle, the points "uiPoint" (floating numbers) and "flagPoint" (where its flag stands and
/// capturing robots go), and its minimap marker "minimapMarker".
/// </summary>
public static class PlantKit
{
    public const string UiPointName = "uiPoint";
    public const string FlagPointName = "flagPoint";
    public const string MarkerName = "minimapMarker";

    /// <summary>Where the flag stands, in the plant's space: in front of it and to the right, clear of the model.</summary>
    public static readonly Vector3 FlagPointPosition = new(4.2f, 0f, 3.2f);

    /// <summary>The plant's root with its tag, collider and obstacle of the given footprint and height.</summary>
    public static GameObject Root(string tag, Vector3 footprint)
    {
        var m = ModelKit.Root(tag);
        m.tag = tag;
        Solids.Block(m, new Vector3(0f, footprint.Y / 2f, 0f), footprint);
        m.AddComponent<PlantSideLook>();
        return m;
    }

    public static GameObject UiPoint(GameObject m, float height) => Empty(m, UiPointName, new Vector3(0f, height, 0f));

    public static GameObject FlagPoint(GameObject m) => Empty(m, FlagPointName, FlagPointPosition);

    /// <summary>The marker the plant recolours every frame; the minimap places it.</summary>
    public static Image Marker(GameObject m)
    {
        var marker = UiFactory.CreateImage(m.transform, MarkerName, PlantMarkers.Of(4), new Vector2(14, 14));
        marker.raycastTarget = false;
        return marker;
    }

    /// <summary>Fits the plant with its two points, its minimap marker and one marker picture per side.</summary>
    public static void Fit(ResourcePlant plant, GameObject m, float uiPointHeight)
    {
        plant.uiPoint = UiPoint(m, uiPointHeight);
        plant.flagPoint = FlagPoint(m);
        plant.minimapMarker = Marker(m);
        plant.freeMinimapMarker = PlantMarkers.Of(Sides.ToPlant(Side.Free)!.Value);
        plant.myMinimapMarker = PlantMarkers.Of(Sides.ToPlant(Side.My)!.Value);
        plant.enemy1MinimapMarker = PlantMarkers.Of(Sides.ToPlant(Side.Enemy1)!.Value);
        plant.enemy2MinimapMarker = PlantMarkers.Of(Sides.ToPlant(Side.Enemy2)!.Value);
        plant.enemy3MinimapMarker = PlantMarkers.Of(Sides.ToPlant(Side.Enemy3)!.Value);
    }
}
