/*
 * Builds the end-of-battle window as a tree of UI objects and wires it to the endBattleGameMenu on
 * its root. Build adds that controller first, because the sections store their stars, texts and
 * buttons in its fields and bind its click methods. Stars, Rewards and Actions each fill one strip
 * of the window body at fixed offsets from its top edge, and the return button hangs from the
 * bottom. Card captions and action labels are handed to LocalizedLabel, while the title, the
 * amounts and the return label are left to the controller through its fields.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>
/// The end-of-battle window "endGameMenu": the outcome title, three stars, the coins and the
/// experience earned, the double-reward and share buttons, and the return button. The object
/// carrying <see cref="endBattleGameMenu"/> is a whole-screen canvas the controller shows and hides.
/// </summary>
public static class EndWindow
{
    /// <summary>
    /// Serves both as the key the template is registered under and as the name of the root object.
    /// </summary>
    public const string TemplateName = "endGameMenu";
    /// <summary>Above the battle screen, the assembly window and the leave panel.</summary>
    public const int SortingOrder = 40;
    /// <summary>
    /// The strips are placed by hand for this height of 500: stars from 100 to 216, cards from 232
    /// to 308, actions from 330 to 388, return button from 410 to 474. Changing the height or one
    /// strip means checking the others for overlap.
    /// </summary>
    public static readonly Vector2 Size = new(620, 500);

    public static GameObject Build()
    {
        var canvas = WholeCanvas.Create(null, TemplateName, SortingOrder);
        var root = canvas.gameObject;
        // Has to exist before anything below is built: the title takes its colour from it and the
        // buttons take its methods as click handlers.
        var menu = root.AddComponent<endBattleGameMenu>();

        // The dimmed world behind takes no taps while the window is up.
        UiFactory.CreatePanel(root.transform, "dim", EndingLook.Dim);

        var window = EndingLook.FramedPanel(root.transform, "window", EndingLook.Window);
        window.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        // Only the framed panel goes into this field; the dim layer is its sibling under the root,
        // so acting on the window alone leaves the dimming as it is.
        menu.window = window.gameObject;
        var body = window.transform;

        var band = UiFactory.CreatePanel(body, "titleBand", EndingLook.Band);
        band.rectTransform.StretchTop(84, top: 2, left: 2, right: 2);
        band.raycastTarget = false;
        // The winning text and green are just starting values; the controller receives the text
        // object to show the real outcome.
        var title = UiFactory.CreateText(band.transform, "currentStateTxt", Language.winTxt(), 50, menu.greenColor);
        title.rectTransform.Stretch(16, 4, 16, 4);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 24;
        title.resizeTextMaxSize = 50;
        menu.currentStateTxt = EndingLook.Outlined(title);

        Stars(body, menu);
        Rewards(body, menu);
        Actions(body, menu);

        var back = UiFactory.CreateButton(body, "endBtn", Language.returnToBaseTxt(), menu.endBtnClick, new Vector2(360, 64), EndingLook.Return);
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(360, 64));
        menu.endBtnTxt = EndingLook.Outlined(ButtonLabels.Sized(back, 28));
        return root;
    }

    /// <summary>
    /// The row's height of 116 holds the 112 middle star, and its width of 360 holds the three
    /// slots, which span 324 from -162 to 162.
    /// </summary>
    private static void Stars(Transform body, endBattleGameMenu menu)
    {
        var row = UiFactory.CreateElement(body, "stars");
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(360, 116));
        var stars = StarPodium(row.transform, 88, 112, 24);
        menu.star1 = stars[0];
        menu.star2 = stars[1];
        menu.star3 = stars[2];
    }

    /// <summary>
    /// Three star slots side by side, each with its star: the middle one stands higher and larger,
    /// as on a podium. The stars (first, middle, last) are returned for the window to show and hide.
    /// </summary>
    public static GameObject[] StarPodium(Transform row, float side, float middle, float rise)
    {
        // Offsets grow downwards, so a larger y stands lower. With side 88, middle 112 and rise 24
        // the side stars cover 24 to 112 and the middle one 0 to 112: the bottoms line up and only
        // the tops differ.
        var places = new (float x, float y, float size)[] { (-118, rise, side), (0, 0, middle), (118, rise, side) };
        var stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var (x, y, size) = places[i];
            var slot = UiFactory.CreateImage(row, "starSlot" + (i + 1), EndingIcons.StarSlot, new Vector2(size, size));
            slot.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(size, size));
            slot.raycastTarget = false;
            // The star is a child stretched over its slot, so hiding it uncovers the empty slot
            // instead of leaving a gap. Its zero size is replaced by the stretch.
            var star = UiFactory.CreateImage(slot.transform, "star" + (i + 1), EndingIcons.Star, Vector2.Zero);
            star.rectTransform.Stretch();
            star.raycastTarget = false;
            stars[i] = star.gameObject;
        }
        return stars;
    }

    /// <summary>
    /// Cards 264 wide centred at -140 and 140 leave a gap of 16 between them and stay inside the
    /// 620 window.
    /// </summary>
    private static void Rewards(Transform body, endBattleGameMenu menu)
    {
        menu.moneyTxt = RewardCard(body, "money", EndingIcons.Coin, EndingLabels.Coins, -140);
        menu.expTxt = RewardCard(body, "exp", EndingIcons.Exp, EndingLabels.Experience, 140);
    }

    /// <summary>
    /// Returns the amount text, not the card, because the number is what the controller has to
    /// write. The caption comes as a function so that LocalizedLabel can ask for the wording again,
    /// where a plain string would be fixed at build time.
    /// </summary>
    private static Text RewardCard(Transform body, string name, Sprite icon, Func<string> caption, float x)
    {
        var card = UiFactory.CreatePanel(body, name + "Card", EndingLook.Card);
        card.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, 232), new Vector2(264, 76));
        card.raycastTarget = false;
        var image = UiFactory.CreateImage(card.transform, name + "Icon", icon, new Vector2(52, 52));
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(52, 52));
        image.raycastTarget = false;
        var label = UiFactory.CreateText(card.transform, name + "Caption", caption(), 20, EndingLook.TextSoft, TextAnchor.MiddleLeft);
        // The left inset of 76 clears the icon, which takes 12 to 64. In the 76 high card the
        // caption covers 5 to 30 and the amount below it 28 to 72.
        label.rectTransform.Stretch(76, 5, 10, 46);
        label.raycastTarget = false;
        LocalizedLabel.On(label, caption);
        var amount = UiFactory.CreateText(card.transform, name + "Txt", "0", 34, EndingLook.TextMain, TextAnchor.MiddleLeft);
        amount.rectTransform.Stretch(76, 28, 10, 4);
        // Long amounts shrink from 34 down to 16 to stay within the card.
        amount.resizeTextForBestFit = true;
        amount.resizeTextMinSize = 16;
        amount.resizeTextMaxSize = 34;
        return EndingLook.Outlined(amount);
    }

    private static void Actions(Transform body, endBattleGameMenu menu)
    {
        // Either button may be missing; the row stays centred.
        var row = UiFactory.CreateElement(body, "actions", new Vector2(0, 58));
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(0, 58));
        // With the pivot in the middle, a change of the row's width spreads equally to both sides.
        // Both buttons and the spacing need 250 + 20 + 250 = 520.
        row.pivot = new Vector2(0.5f, 0f);
        var list = row.gameObject.AddComponent<ListLayout>();
        list.direction = ListDirection.Horizontal;
        list.spacing = 20;

        menu.rewardedBtn = IconButton(row.transform, "rewardedBtn", EndingIcons.Play, EndingLabels.DoubleReward, EndingLook.Video, menu.x2RewardedBtnClick);
        menu.snBtn = IconButton(row.transform, "snBtn", EndingIcons.Gem, EndingLabels.Share, EndingLook.Share, menu.SNbtnClick);
    }

    /// <summary>
    /// Returns the button's object so the controller can switch the whole button, icon and label
    /// together, on or off.
    /// </summary>
    private static GameObject IconButton(Transform parent, string name, Sprite icon, Func<string> label, Color color, Action click)
    {
        var size = new Vector2(250, 58);
        var button = UiFactory.CreateButton(parent, name, label(), click, size, color);
        var text = ButtonLabels.Sized(button, 24);
        // Starts the label at 58, past the icon that covers 10 to 50.
        text.rectTransform.Stretch(58, 2, 10, 2);
        LocalizedLabel.On(EndingLook.Outlined(text), label);
        var image = UiFactory.CreateImage(button.transform, "icon", icon, new Vector2(40, 40));
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
        image.raycastTarget = false;
        return button.gameObject;
    }
}
