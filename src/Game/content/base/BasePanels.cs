using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Base;

/// <summary>
/// The panels that the base's screen buttons open, each a canvas of its own over the base: the hero
/// skills ("heroStatePanel"), the shop ("shopPanel") and the rate-us question ("estimatePanel").
/// Each has its title and a close button; what they hold is built by the shop's content, which
/// replaces these templates' insides (child "content") without the base controller changing.
/// </summary>
public static class BasePanels
{
    public const string HeroStatePanel = "heroStatePanel";
    public const string ShopPanel = "shopPanel";
    public const string EstimatePanel = "estimatePanel";
    public const string ContentName = "content";
    public const int SortingOrder = 4;

    public static void RegisterAll()
    {
        Templates.Register(HeroStatePanel, () => Panel(HeroStatePanel, Language.skillTxt, new Vector2(900, 560)));
        Templates.Register(ShopPanel, () => Panel(ShopPanel, Language.shopTxt, new Vector2(1000, 580)));
        Templates.Register(EstimatePanel, () => Panel(EstimatePanel, Language.estimateTxt, new Vector2(560, 300)));
    }

    private static GameObject Panel(string name, Func<string> title, Vector2 size)
    {
        var canvas = UiFactory.CreateCanvas(null, name, SortingOrder);
        // The dimmed screen behind the panel takes the taps that miss it, so nothing of the base is picked.
        UiFactory.CreatePanel(canvas.transform, "shade", new Color(0f, 0f, 0f, 0.55f));
        var frame = UiFactory.CreateImage(canvas.transform, "frame", Battle.Menu.MenuSprites.rounded(), size, BaseLook.Panel);
        frame.type = ImageType.Sliced;
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        var heading = UiFactory.CreateText(frame.transform, "title", title(), 34, BaseLook.Accent, TextAnchor.MiddleCenter, new Vector2(size.X - 140, 56));
        heading.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(size.X - 140, 56));
        heading.raycastTarget = false;
        Startup.LocalizedLabel.On(heading, title);

        var content = UiFactory.CreateElement(frame.transform, ContentName);
        content.Stretch(20, 76, 20, 20);

        var panel = canvas.gameObject.AddComponent<LobbyPanel>();
        var close = UiFactory.CreateButton(frame.transform, "closeBtn", "X", panel.close, new Vector2(52, 52), BaseLook.Close);
        close.rectTransform.Place(new Vector2(1, 0), new Vector2(-12, 12), new Vector2(52, 52));
        ButtonLabels.Sized(close, 28);
        return canvas.gameObject;
    }
}
