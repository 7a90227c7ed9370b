using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>A turret's hit-point bar for the "Canvas3d" layer: it shows its fill amount from the left.</summary>
public static class TurelBar
{
    public const string TemplateName = "turelHpIndicator";
    public static readonly Color BarColor = new(0.3f, 0.95f, 0.35f);
    /// <summary>In canvas units; the turret scales the bar to 0.0617 under "Canvas3d", about 1.9 by 0.25 world units.</summary>
    public static readonly Vector2 BarSize = new(30f, 4f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var bar = new GameObject(TemplateName);
        var rt = bar.AddComponent<RectTransform>();
        rt.sizeDelta = BarSize;
        // The turret pins the bar just above its foot; drawn this far above that point it clears the model.
        rt.pivot = new Vector2(0.5f, 9f);
        var image = bar.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.color = BarColor;
        image.raycastTarget = false;
        return bar;
    }
}
