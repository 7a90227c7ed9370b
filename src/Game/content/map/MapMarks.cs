using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Map;

/// <summary>The marks that float over the planets on the map's world-space layer, and that layer.</summary>
public static class MapMarks
{
    public const string OpenName = "missionOpenMark";
    public const string ClosedName = "missionCloseMark";
    public const string LayerName = "mapCanvas3d";
    /// <summary>The camera distance at which a mark shows at its own size; further away it shrinks.</summary>
    public const float ReferenceDistance = 215f;
    /// <summary>A mark's size at the reference distance, in canvas units: smaller than a planet seen from over its sun.</summary>
    public const float Size = 38f;

    public static GameObject Open() => Mark(OpenName, MapIcons.OpenMark);

    public static GameObject Closed() => Mark(ClosedName, MapIcons.ClosedMark);

    public static GameObject Layer()
    {
        var canvas = UiFactory.CreateWorldCanvas(null, LayerName);
        canvas.referenceDistance = ReferenceDistance;
        return canvas.gameObject;
    }

    private static GameObject Mark(string name, Sprite sprite)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(Size, Size);
        var image = root.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return root;
    }
}
