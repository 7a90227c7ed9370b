/*
 * Creates the window's groups, panels, labels and buttons at fixed places. Each helper makes its
 * element through UiFactory and then places it by x, y, width and height, measured from the
 * parent's top-left corner with y growing downward. Localized and TextButton also attach the
 * function that gives their text, so that the text can be read again later.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The window's building blocks, placed by their top-left corner inside the parent (canvas units).</summary>
internal static class MenuWidgets
{
    /// <summary>
    /// Has no graphic of its own; it only shifts the origin, so a column's children can count from
    /// 0.
    /// </summary>
    public static RectTransform Group(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = UiFactory.CreateElement(parent, name);
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float w, float h, Color color,
        MenuSprites.Corners corners = MenuSprites.Corners.All)
    {
        // Corners.None passes no sprite, which leaves a plain rectangle; other values share the
        // cached white sprite for those corners and tint it.
        var image = UiFactory.CreateImage(parent, name, corners == MenuSprites.Corners.None ? null : MenuSprites.rounded(corners), new Vector2(w, h), color);
        image.type = ImageType.Sliced;
        image.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, color, alignment, new Vector2(w, h));
        label.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        // Text must not catch the pointer, or it would take the click from the button or row under
        // it.
        label.raycastTarget = false;
        // Text wider than w runs on past its box instead of breaking; Localized turns this off
        // again.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A label whose text comes from the language when it shows.</summary>
    public static Text Localized(Transform parent, string name, Func<string> source, float x, float y, float w, float h,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Label(parent, name, source(), x, y, w, h, fontSize, color, alignment);
        // Translations differ in length, so the text is held to its box and shrunk to fit rather
        // than allowed to run over its neighbours.
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = fontSize;
        // Shrinks to 55% of the size but not below 8: 20 may go down to 11, while 12 stops at 8
        // and not 6.6.
        label.resizeTextMinSize = MathF.Max(8, fontSize * 0.55f);
        LocalizedLabel.On(label, source);
        return label;
    }

    public static Button TextButton(Transform parent, string name, Func<string> caption, Action onClick,
        float x, float y, float w, float h, Color color, float fontSize = 22)
    {
        var button = UiFactory.CreateButton(parent, name, caption(), onClick, new Vector2(w, h), color);
        button.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        // A button whose target graphic isn't an Image keeps the look UiFactory gave it.
        if (button.targetGraphic is Image bg)
        {
            bg.sprite = MenuSprites.rounded();
            bg.type = ImageType.Sliced;
        }
        // The caption is looked up as the child named "Text"; without that child the size, colour,
        // language link and shadow are all skipped.
        if (button.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } text)
        {
            // The upper limit moves together with the font size, so that fitting can reach the
            // size asked for.
            text.resizeTextMaxSize = fontSize;
            text.fontSize = fontSize;
            text.color = MenuPalette.text;
            LocalizedLabel.On(text, caption);
            text.gameObject.AddComponent<Shadow>();
        }
        return button;
    }

    /// <summary>A small coloured square that names a resource or a part kind at a glance.</summary>
    public static Image Swatch(Transform parent, string name, float x, float y, float size, Color color) =>
        Panel(parent, name, x, y, size, size, color);
}
