using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// The frame the shop, the hero skills, the reward and the rate-us panels share: a whole-screen canvas
/// whose dimmed backdrop takes the taps that miss the window, a framed window in the middle, its title band.
/// </summary>
public static class ShopWindow
{
    /// <summary>The panel's root (a canvas, to show and hide) and the window's face to build on.</summary>
    public static (GameObject Root, Transform Body) Create(string name, int sortingOrder, Vector2 size)
    {
        var canvas = WholeCanvas.Create(null, name, sortingOrder);
        UiFactory.CreatePanel(canvas.transform, "dim", EndingLook.Dim);
        var window = EndingLook.FramedPanel(canvas.transform, "window", EndingLook.Window);
        window.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return (canvas.gameObject, window.transform);
    }

    /// <summary>A dark band across the window's top with the title, in the current language.</summary>
    public static Transform TitleBand(Transform body, Func<string> title, float height, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, float titleRight = 600)
    {
        var band = UiFactory.CreatePanel(body, "titleBand", EndingLook.Band);
        band.rectTransform.StretchTop(height, top: 2, left: 2, right: 2);
        band.raycastTarget = false;
        var text = UiFactory.CreateText(band.transform, "title", title(), fontSize, color, alignment);
        text.rectTransform.Stretch(24, 0, alignment == TextAnchor.MiddleLeft ? titleRight : 24, 0);
        LocalizedLabel.On(EndingLook.Outlined(text), title);
        return band.transform;
    }

    /// <summary>The close button at the band's right end.</summary>
    public static Button CloseButton(Transform band, Action click)
    {
        var button = UiFactory.CreateButton(band, "closeBtn", Language.closeTxt(), click, new Vector2(170, 46), EndingLook.Stay);
        button.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(170, 46));
        LocalizedLabel.On(ButtonLabels.Sized(button, 24), Language.closeTxt);
        return button;
    }

    /// <summary>A wide button whose caption follows the language.</summary>
    public static Button Action(Transform body, string name, Func<string> label, Action click, Color color, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(body, name, label(), click, size, color);
        LocalizedLabel.On(EndingLook.Outlined(ButtonLabels.Sized(button, fontSize)), label);
        return button;
    }
}
