using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

/// <summary>
/// Put into every scene: a strip along the top of the screen that tells the player, in their
/// language, when progress does not reach the disk (read-only folder, a file another program holds,
/// a full disk). Hidden while saves work; it never takes a click.
/// </summary>
public sealed class StoreNotice : Behaviour
{
    public const string ObjectName = "StoreNotice";

    /// <summary>Above the game's canvases, below the adverts and questions of the service stand-ins.</summary>
    public const int SortingOrder = ServiceOverlays.SortingOrder - 1;

    public GameObject? strip;
    public Text? noticeTxt;

    public static void AddTo(Scene scene) => scene.CreateObject(ObjectName).AddComponent<StoreNotice>();

    protected override void Awake()
    {
        var canvas = WholeCanvas.Create(null, "StoreNoticeCanvas", SortingOrder);
        canvas.transform.SetParent(transform, false);
        var panel = UiFactory.CreatePanel(canvas.transform, "Strip", new Color(0.45f, 0.12f, 0.08f, 0.88f));
        panel.rectTransform.StretchTop(44);
        panel.raycastTarget = false;
        strip = panel.gameObject;
        noticeTxt = UiFactory.CreateText(panel.transform, "Notice", "", 22, new Color(1f, 0.93f, 0.8f));
        noticeTxt.rectTransform.Stretch(16, 4, 16, 4);
        noticeTxt.resizeTextForBestFit = true;
        noticeTxt.resizeTextMinSize = 12;
        noticeTxt.resizeTextMaxSize = 22;
        noticeTxt.raycastTarget = false;
        Refresh();
    }

    // Polled: the store's health changes between frames (a lock released, a disk freed).
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var text = Language.storeHealthTxt(GameHost.Current.Settings.Health);
        strip?.SetActive(text.Length > 0);
        if (noticeTxt is not null) noticeTxt.text = text;
    }
}
