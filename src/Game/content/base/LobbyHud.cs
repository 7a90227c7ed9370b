/*
 * Builds the base's screen as one canvas and connects it to the LobbyManager on the same object.
 * Build adds the manager first, because each section method creates its widgets and then stores
 * the ones the manager needs in its fields or passes its methods to the buttons as click handlers.
 * The model templates are wired after the widgets, and the component that hides parts of the
 * screen comes last, since it needs objects made by earlier sections. Frame and the two small
 * helpers, Counter and Stat, keep the panels alike.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Base;

/// <summary>
/// "LobbyManager": the base's screen canvas carrying <see cref="LobbyManager"/>, with the currency
/// panel and level bar at the top left, the hero's stats under them, the social login at the
/// bottom left, and the map, hero-skill and shop buttons at the bottom right; the upgrade window
/// is built by <see cref="UpgradeWindowTemplate"/>. The scene layout links the 3D objects and the panels.
/// </summary>
public static class LobbyHud
{
    public const string TemplateName = "LobbyManager";
    /// <summary>
    /// Lower than BasePanels.SortingOrder, which is 4, so the panels opened by these buttons lie
    /// over this canvas.
    /// </summary>
    public const int SortingOrder = 1;

    public static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas(null, TemplateName, SortingOrder);
        var root = canvas.transform;
        var lobby = canvas.gameObject.AddComponent<LobbyManager>();

        MoneyPanel(root, lobby);
        HeroStats(root, lobby);
        ScreenButtons(root, lobby);
        SocialButton(root, lobby);
        UpgradeWindowTemplate.Build(root, lobby);
        BaseModels.WireTemplates(lobby);
        // Has to follow HeroStats and SocialButton: the first creates the child looked up here by
        // name, the second sets SNbtn. If the frame in HeroStats were renamed, Find would give
        // null and the list would hold an empty entry instead of failing here.
        canvas.gameObject.AddComponent<hideInUpgradeBuild>().objects = [root.Find("heroStats")?.gameObject, lobby.SNbtn];
        return canvas.gameObject;
    }

    private static void MoneyPanel(Transform root, LobbyManager lobby)
    {
        var panel = Frame(root, "moneyPanel", new Vector2(0, 0), new Vector2(16, 16), new Vector2(420, 96));
        lobby.moneyPanel = panel.gameObject;
        // A counter is 192 wide: its text starts 42 after the icon's left edge and takes 150. The
        // first therefore ends at 206, before the second starts at 214, and the second ends at 406
        // inside the 420 panel.
        Counter(panel, "money", EndingIcons.Coin, new Vector2(14, 12)).gameObject.AddComponent<moneyTxt>();
        Counter(panel, "diamond", EndingIcons.Gem, new Vector2(214, 12)).gameObject.AddComponent<diamondTxt>();

        var star = UiFactory.CreateImage(panel, "lvlStar", EndingIcons.Star, new Vector2(34, 34));
        star.rectTransform.Place(Vector2.Zero, new Vector2(10, 54), new Vector2(34, 34));
        star.raycastTarget = false;
        var level = UiFactory.CreateText(star.transform, "lvlTxt", "1", 16, new Color(0.15f, 0.1f, 0f));
        level.rectTransform.Stretch();
        level.raycastTarget = false;
        level.gameObject.AddComponent<lvlTxt>();

        var track = UiFactory.CreateImage(panel, "expTrack", null, new Vector2(356, 16), BaseLook.ExpTrack);
        // Centred on the star beside it: 63 plus half of 16 and 54 plus half of 34 both give 71.
        // The right end, 52 + 356 = 408, leaves a margin of 12.
        track.rectTransform.Place(Vector2.Zero, new Vector2(52, 63), new Vector2(356, 16));
        track.raycastTarget = false;
        var bar = UiFactory.CreateFilledImage(track.transform, "expImg", new Vector2(356, 16), BaseLook.ExpBar);
        // Inset by 2 on each side, so the dark track stays visible as a border even around a full
        // bar.
        bar.rectTransform.Stretch(2, 2, 2, 2);
        bar.gameObject.AddComponent<expImg>();
    }

    /// <summary>
    /// Returns the text so that the caller can attach the script for its currency; the icon and
    /// text ignore taps, which leaves them to whatever lies behind.
    /// </summary>
    private static Text Counter(Transform panel, string name, Sprite icon, Vector2 at)
    {
        var image = UiFactory.CreateImage(panel, name + "Icon", icon, new Vector2(34, 34));
        image.rectTransform.Place(Vector2.Zero, at, new Vector2(34, 34));
        image.raycastTarget = false;
        var text = UiFactory.CreateText(panel, name + "Txt", "0", 26, BaseLook.Text, TextAnchor.MiddleLeft, new Vector2(150, 34));
        text.rectTransform.Place(Vector2.Zero, at + new Vector2(42, 0), new Vector2(150, 34));
        text.raycastTarget = false;
        return text;
    }

    private static void HeroStats(Transform root, LobbyManager lobby)
    {
        // Starts at y 120, which is 8 below the money panel's lower edge at 16 + 96.
        var panel = Frame(root, "heroStats", new Vector2(0, 0), new Vector2(16, 120), new Vector2(420, 52));
        var title = UiFactory.CreateText(panel, "heroTitle", Language.heroTxt(), 20, BaseLook.Accent, TextAnchor.MiddleLeft, new Vector2(90, 40));
        title.rectTransform.Place(Vector2.Zero, new Vector2(12, 6), new Vector2(90, 40));
        title.raycastTarget = false;
        // Takes the function rather than its result, so the label can ask for the words again when
        // they change.
        LocalizedLabel.On(title, Language.heroTxt);
        lobby.heroyHpTxt = Stat(panel, "heroyHp", BaseIcons.Heart, 104);
        lobby.heroyDamageTxt = Stat(panel, "heroyDamage", BaseIcons.Attak, 208);
        lobby.heroySpeedTxt = Stat(panel, "heroySpeed", BaseIcons.Speed, 312);
    }

    /// <summary>
    /// Each stat takes 100 of the 104 between neighbours: text begins 34 after the icon and is 66
    /// wide. The last one, at 312, ends at 412 within the 420 frame.
    /// </summary>
    private static Text Stat(Transform panel, string name, Sprite icon, float x)
    {
        var image = UiFactory.CreateImage(panel, name + "Icon", icon, new Vector2(28, 28));
        image.rectTransform.Place(Vector2.Zero, new Vector2(x, 12), new Vector2(28, 28));
        image.raycastTarget = false;
        var text = UiFactory.CreateText(panel, name + "Txt", "0", 22, BaseLook.Text, TextAnchor.MiddleLeft, new Vector2(66, 28));
        text.rectTransform.Place(Vector2.Zero, new Vector2(x + 34, 12), new Vector2(66, 28));
        text.raycastTarget = false;
        return text;
    }

    private static void ScreenButtons(Transform root, LobbyManager lobby)
    {
        var map = UiFactory.CreateButton(root, "mapBtn", Language.mapTxt(), lobby.mapBtnClick, new Vector2(220, 84), BaseLook.MapButton);
        map.rectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(220, 84));
        lobby.mapBtn = map.gameObject;
        lobby.mapBtnTxt = ButtonLabels.Sized(map, 36);
        LocalizedLabel.On(lobby.mapBtnTxt, Language.mapTxt);

        var hero = UiFactory.CreateButton(root, "heroStateBtn", Language.skillTxt(), lobby.heroStatePanelOpen, new Vector2(180, 64), BaseLook.Button);
        // Offsets count from the bottom right corner. The map button's left edge is at -240, so
        // -256 leaves a gap of 16, as -452 does for the shop after this button's edge at -436.
        // Being 20 lower in height, it sits 10 higher to share the map button's centre line.
        hero.rectTransform.Place(new Vector2(1, 1), new Vector2(-256, -30), new Vector2(180, 64));
        lobby.heroStateBtn = hero.gameObject;
        lobby.heroStateBtnTxt = ButtonLabels.Sized(hero, 26);
        LocalizedLabel.On(lobby.heroStateBtnTxt, Language.skillTxt);

        var shop = UiFactory.CreateButton(root, "shopBtn", Language.shopTxt(), lobby.shopOpenBtnClick, new Vector2(180, 64), BaseLook.Button);
        shop.rectTransform.Place(new Vector2(1, 1), new Vector2(-452, -30), new Vector2(180, 64));
        lobby.shopBtn = shop.gameObject;
        LocalizedLabel.On(ButtonLabels.Sized(shop, 26), Language.shopTxt);
    }

    private static void SocialButton(Transform root, LobbyManager lobby)
    {
        var button = UiFactory.CreateButton(root, "SNbtn", "", lobby.SNbtnClick, new Vector2(230, 56), BaseLook.Social);
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(230, 56));
        var label = ButtonLabels.LabelOf(button);
        // Keeps the right 86 of the button's 230 free for the bonus and its gem, which leaves 136
        // for the login text.
        label.rectTransform.Stretch(8, 2, 86, 2);
        LocalizedLabel.On(label, Language.snLoginTxt);
        var gem = UiFactory.CreateImage(button.transform, "gem", EndingIcons.Gem, new Vector2(26, 26));
        gem.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(26, 26));
        gem.raycastTarget = false;
        // The amount is read once, while the template is built, and does not follow later changes.
        var bonus = UiFactory.CreateText(button.transform, "bonus", "+" + LobbyManager.LoginDiamonds, 20, BaseLook.Accent, TextAnchor.MiddleRight, new Vector2(60, 30));
        bonus.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(60, 30));
        bonus.raycastTarget = false;
        lobby.SNbtn = button.gameObject;
    }

    /// <summary>A dark rounded frame at a corner of the screen; it does not take clicks.</summary>
    public static Transform Frame(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(root, name, Battle.Menu.MenuSprites.rounded(), size, BaseLook.Panel);
        // Sliced drawing stretches only the middle and edges of the sprite, so the rounded corners
        // keep their shape at any frame size.
        image.type = ImageType.Sliced;
        image.rectTransform.Place(anchor, position, size);
        image.raycastTarget = false;
        return image.transform;
    }
}
