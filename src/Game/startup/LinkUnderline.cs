using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Startup;

/// <summary>
/// A line under a link caption, as long as the caption's text: the text changes with the language
/// and shrinks to fit, so the line is measured again every frame.
/// </summary>
public sealed class LinkUnderline : Behaviour
{
    public Text? caption;
    public float thickness = 2f;

    protected override void LateUpdate()
    {
        if (caption is null) return;
        var rt = caption.rectTransform;
        if (!rt.isPlaced || rt.scale <= 0f) return;
        var layout = caption.Layout(rt.rect.width, rt.rect.height, rt.scale, GameHost.Current.Ui.TextMeasurer);
        var line = gameObject.rectTransform;
        line.anchorMin = line.anchorMax = new Vector2(0, 0.5f);
        line.pivot = Vector2.Zero;
        line.anchoredPosition = new Vector2(0, layout.height * 0.5f / rt.scale);
        line.sizeDelta = new Vector2(layout.width / rt.scale, thickness);
    }

    public static LinkUnderline Under(Text caption, Color color)
    {
        var image = UiFactory.CreateImage(caption.transform, "Underline", null, Vector2.Zero, color);
        image.raycastTarget = false;
        var underline = image.gameObject.AddComponent<LinkUnderline>();
        underline.caption = caption;
        return underline;
    }
}
