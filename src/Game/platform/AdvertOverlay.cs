using System.Globalization;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>
/// The desktop advertising stand-in's advert on screen: a full-screen panel with the kind, a countdown
/// and a close button. Closing a rewarded video before its end reports it as not finished.
/// Runs on real time through the SDK, so a paused game still sees the countdown.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public LocalAdvertising? advertising;
    public OverlayTexts texts = OverlayTexts.English;
    public GameObject? panel;
    public Text? kindTxt;
    public Text? countdownTxt;
    public Button? closeBtn;
    public Text? closeTxt;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.03f, 0.96f);
    private static readonly Color Card = new(0.16f, 0.1f, 0.24f);
    private static readonly Color CardText = new(1f, 0.86f, 0.45f);

    protected override void Update()
    {
        var ad = advertising?.Current;
        panel?.SetActive(ad is not null);
        if (ad is null) return;
        if (kindTxt is not null) kindTxt.text = texts.KindName(ad.Kind);
        if (countdownTxt is not null)
            countdownTxt.text = ad.IsFinished
                ? texts.Watched
                : string.Format(CultureInfo.InvariantCulture, texts.Countdown, (int)MathF.Ceiling(ad.SecondsLeft));
        if (closeTxt is not null)
            closeTxt.text = ad.IsRewardedVideo && !ad.IsFinished ? texts.CloseWithoutReward : texts.Close;
    }

    public void closeClick() => advertising?.Close();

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

        var card = UiFactory.CreateImage(panel.transform, "Card", null, new Vector2(760, 380), Card);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 380));
        overlay.kindTxt = Label(card.transform, "Kind", 60, CardText, 60, 90);
        var notice = Label(card.transform, "Notice", 26, new Color(0.85f, 0.82f, 0.92f), 170, 70);
        notice.text = texts.Notice;
        overlay.countdownTxt = Label(card.transform, "Countdown", 40, Color.white, 260, 60);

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
        t.rectTransform.StretchTop(height, top, 30, 30);
        t.raycastTarget = false;
        return t;
    }
}
