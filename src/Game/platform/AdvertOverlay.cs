using System.Globalization;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

/// <summary>
/// The desktop advertising stand-in's advert on screen: a full-screen poster of one of the game's
/// features or tips (they take turns), with a bar that runs down the advert's time. An interstitial
/// can be closed once its countdown ends; a rewarded video at any time, but closing it before its end
/// loses the reward. The game is suspended while it shows (the host sees <see cref="LocalServiceSdks.CoversGame"/>);
/// the countdown runs on real time through the SDK.
/// </summary>
public sealed class AdvertOverlay : InputAnswerer
{
    /// <summary>Over every window of the game, under a service question only.</summary>
    public override int answerOrder => 90;

    public LocalAdvertising? advertising;
    public OverlayTexts texts = OverlayTexts.English;
    public GameObject? panel;
    public Text? kindTxt;
    public Text? titleTxt;
    public Text? lineTxt;
    public Image? timeBar;
    public Text? countdownTxt;
    public Button? closeBtn;
    public Text? closeTxt;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.03f, 0.97f);
    private static readonly Color Card = new(0.16f, 0.1f, 0.24f);
    private static readonly Color Badge = new(0.98f, 0.78f, 0.25f);
    private static readonly Color Brand = new(1f, 0.86f, 0.45f);
    private static readonly Color Line = new(0.88f, 0.86f, 0.94f);
    private static readonly Color BarBack = new(0.28f, 0.2f, 0.38f);

    protected override void Update()
    {
        var ad = advertising?.Current;
        panel?.SetActive(ad is not null);
        if (ad is null) return;
        if (kindTxt is not null) kindTxt.text = texts.KindName(ad.Kind);
        var (title, line) = Language.advertPoster(ad.Number - 1);
        if (titleTxt is not null) titleTxt.text = title;
        if (lineTxt is not null) lineTxt.text = line;
        var secondsLeft = (int)MathF.Ceiling(ad.SecondsLeft);
        if (timeBar is not null) timeBar.fillAmount = ad.DurationSeconds > 0 ? ad.SecondsLeft / ad.DurationSeconds : 0f;
        if (countdownTxt is not null)
            countdownTxt.text = !ad.IsFinished ? string.Format(CultureInfo.InvariantCulture, texts.Countdown, secondsLeft)
                : ad.IsRewardedVideo ? texts.Watched
                : "";
        if (closeBtn is not null) closeBtn.interactable = ad.CanClose;
        if (closeTxt is not null)
            closeTxt.text = !ad.CanClose ? string.Format(CultureInfo.InvariantCulture, texts.CloseIn, secondsLeft)
                : ad.IsRewardedVideo && !ad.IsFinished ? texts.CloseWithoutReward
                : texts.Close;
    }

    // The back key is the close button once the advert may be closed; before that it is swallowed,
    // so the game suspended beneath never takes it for its own.
    protected override void AnswerInput(InputState input)
    {
        if (advertising?.Current is null || !Controls.Down(GameAction.Back)) return;
        Controls.Use(GameAction.Back);
        closeClick();
    }

    public void closeClick()
    {
        if (advertising?.Current is { CanClose: true }) advertising.Close();
    }

    public static AdvertOverlay Build(Transform canvas, LocalAdvertising advertising, OverlayTexts texts)
    {
        var holder = UiFactory.CreateElement(canvas, "AdvertOverlay");
        holder.Stretch();
        var overlay = holder.gameObject.AddComponent<AdvertOverlay>();
        overlay.advertising = advertising;
        overlay.texts = texts;

        // The panel catches every press: the game under the advert cannot be played.
        var panel = UiFactory.CreatePanel(holder.transform, "Panel", Backdrop);
        overlay.panel = panel.gameObject;

        var card = UiFactory.CreateImage(panel.transform, "Card", null, new Vector2(860, 460), Card);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(860, 460));
        var badge = UiFactory.CreateImage(card.transform, "Badge", null, new Vector2(220, 40), Badge);
        badge.rectTransform.Place(Vector2.Zero, new Vector2(24, 20), new Vector2(220, 40));
        badge.raycastTarget = false;
        overlay.kindTxt = UiFactory.CreateText(badge.transform, "Kind", "", 22, Card);
        overlay.kindTxt.rectTransform.Stretch();
        overlay.kindTxt.raycastTarget = false;

        Label(card.transform, "Brand", 64, Brand, 70, 80).text = "BOTYARD";
        overlay.titleTxt = Label(card.transform, "Title", 40, Color.white, 160, 56);
        overlay.lineTxt = Label(card.transform, "Line", 26, Line, 226, 110);
        overlay.lineTxt.horizontalOverflow = HorizontalWrapMode.Wrap;

        var back = UiFactory.CreateImage(card.transform, "TimeBarBack", null, new Vector2(700, 12), BarBack);
        back.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 12));
        back.raycastTarget = false;
        overlay.timeBar = UiFactory.CreateFilledImage(back.transform, "TimeBar", new Vector2(700, 12), Badge);
        overlay.timeBar.rectTransform.Stretch();
        overlay.countdownTxt = Label(card.transform, "Countdown", 24, Line, 400, 40);

        var close = UiFactory.CreateButton(panel.transform, "CloseBtn", texts.Close, overlay.closeClick, new Vector2(440, 72));
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(440, 72));
        overlay.closeBtn = close;
        overlay.closeTxt = ButtonLabels.Sized(close, 30);
        panel.gameObject.SetActive(false);
        return overlay;
    }

    private static Text Label(Transform card, string name, float size, Color color, float top, float height)
    {
        var t = UiFactory.CreateText(card, name, "", size, color);
        t.rectTransform.StretchTop(height, top, 40, 40);
        t.raycastTarget = false;
        return t;
    }
}
