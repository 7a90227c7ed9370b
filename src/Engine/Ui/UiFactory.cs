using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Ui;

/// <summary>
/// Ready-made controls built from the parts (RectTransform, Image, Text, Button, Toggle, ScrollRect),
/// for screens built in code. Each returns the control's main component; its object is a child of
/// <paramref name="parent"/> (a live object or a template), laid out with the given anchor helpers afterwards.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.92f);
    public static readonly Color ButtonColor = new(0.26f, 0.42f, 0.66f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.95f);

    /// <summary>A screen canvas laid out for 1280×720 and scaled to the window; a template when <paramref name="scene"/> is null.</summary>
    public static Canvas CreateCanvas(Scene? scene, string name = "Canvas", int sortingOrder = 0)
    {
        var go = scene?.CreateObject(name) ?? new GameObject(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A layer whose elements stand at world positions (bars, markers over units); it does not take clicks.</summary>
    public static Canvas CreateWorldCanvas(Scene? scene, string name = "Canvas3d")
    {
        var go = scene?.CreateObject(name) ?? new GameObject(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.receivesPointer = false;
        return canvas;
    }

    /// <summary>An empty element (a group to lay others out in).</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.sizeDelta = s;
        go.transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>A plain coloured rectangle that fills its parent (stretch it or place it after).</summary>
    public static Image CreatePanel(Transform parent, string name = "Panel", Color? color = null)
    {
        var rt = CreateElement(parent, name);
        rt.Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color ?? PanelColor;
        return image;
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Vector2 size, Color? color = null)
    {
        var rt = CreateElement(parent, name, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>A bar or ring that shows <see cref="Image.fillAmount"/> of itself.</summary>
    public static Image CreateFilledImage(Transform parent, string name, Vector2 size, Color color, FillMethod method = FillMethod.Horizontal, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, sprite, size, color);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.raycastTarget = false;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string text, float fontSize = 20, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        var rt = CreateElement(parent, name, size ?? new Vector2(200, 40));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? TextColor;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A button with a background and a centred label (its child "Text").</summary>
    public static Button CreateButton(Transform parent, string name, string label, Action? onClick = null, Vector2? size = null, Color? color = null)
    {
        var rt = CreateElement(parent, name, size ?? new Vector2(200, 50));
        var background = rt.gameObject.AddComponent<Image>();
        background.color = color ?? ButtonColor;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = CreateText(rt.transform, "Text", label, 22);
        text.rectTransform.Stretch(6, 2, 6, 2);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 22;
        text.raycastTarget = false;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box at the left (child "Background" with child "Checkmark") and a caption (child "Label").</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, bool isOn = false, Vector2? size = null)
    {
        var rt = CreateElement(parent, name, size ?? new Vector2(260, 36));
        var toggle = rt.gameObject.AddComponent<Toggle>();
        var box = CreateImage(rt.transform, "Background", null, new Vector2(28, 28), Color.white);
        box.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(28, 28));
        var mark = CreateImage(box.transform, "Checkmark", null, Vector2.Zero, new Color(0.2f, 0.7f, 0.3f));
        mark.rectTransform.Stretch(5, 5, 5, 5);
        mark.raycastTarget = false;
        var caption = CreateText(rt.transform, "Label", label, 20, alignment: TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(40, 0, 0, 0);
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A scrolling list clipped to itself, with a child "Content" that stacks rows top to bottom.
    /// Add rows as children of <see cref="ScrollRect.content"/>, each with its height in sizeDelta.y.
    /// </summary>
    public static ScrollRect CreateScrollList(Transform parent, string name = "ScrollList", float spacing = 4, Color? background = null)
    {
        var rt = CreateElement(parent, name, new Vector2(400, 300));
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = background ?? PanelColor;
        rt.gameObject.AddComponent<RectMask>();
        var scroll = rt.gameObject.AddComponent<ScrollRect>();
        var content = CreateElement(rt.transform, "Content");
        content.StretchTop(0);
        var list = content.gameObject.AddComponent<ListLayout>();
        list.spacing = spacing;
        scroll.content = content;
        return scroll;
    }
}
