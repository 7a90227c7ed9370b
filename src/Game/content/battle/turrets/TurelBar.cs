using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>A turret's hit-point bar for the "Canvas3d" layer: it shows its fill amount from the left.</summary>
public static class TurelBar
{
    public const string TemplateName = "turelHpIndicator";
    public static readonly Color BarColor = new(0.3f, 0.95f, 0.35f);
    /// <summary>
    /// The bar as it shows on a "Canvas3d" of screen-pixel sizes (like the robots' bars on the same
    /// layer), once the turret has scaled it to <see cref="turelManager.BarScale"/>.
    /// </summary>
    public static readonly Vector2 ShownSize = new(56f, 7f);
    public static readonly Vector2 BarSize = ShownSize / turelManager.BarScale;

    public static void RegisterAll() => Templates.RegisterRecycled(TemplateName, Build);

    public static GameObject Build()
    {
        var bar = new GameObject(TemplateName);
        var rt = bar.AddComponent<RectTransform>();
        rt.sizeDelta = BarSize;
        // The turret pins the bar just above its foot; drawn this far above that point it clears the model.
        rt.pivot = new Vector2(0.5f, 12f);
        var image = bar.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.color = BarColor;
        image.raycastTarget = false;
        return bar;
    }
}
