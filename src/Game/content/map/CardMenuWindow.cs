/*
 * Builds the card menu window and connects its parts to cardMenuInMapSceneManager, which receives
 * the count label, the list content and the row template. Build lays out title, count, list and
 * close button from top to bottom. ShownWhenEmpty then watches the list content each frame and
 * switches the hint for a player without cards.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Shop.Cards;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The card menu of the map: a scrolling list of the owned cards, how many more may be applied,
/// a word for a player who has none yet, and the close button.
/// </summary>
public static class CardMenuWindow
{
    public const string TemplateName = "cardMenu";
    /// <summary>Above the map's buttons and the mission window.</summary>
    public const int SortingOrder = 30;
    /// <summary>Clear of the map's title above and its hint line below.</summary>
    public static readonly Vector2 Size = new(900, 560);

    public static GameObject Build()
    {
        var canvas = WholeCanvas.Create(null, TemplateName, SortingOrder);
        var root = canvas.gameObject;
        // Added first, since the label, the list and the close button below all refer to it.
        var menu = root.AddComponent<cardMenuInMapSceneManager>();

        UiFactory.CreatePanel(root.transform, "dim", EndingLook.Dim);
        var frame = EndingLook.FramedPanel(root.transform, "window", EndingLook.Window);
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var body = frame.transform;

        var band = UiFactory.CreatePanel(body, "titleBand", EndingLook.Band);
        band.rectTransform.StretchTop(70, top: 2, left: 2, right: 2);
        band.raycastTarget = false;
        var title = MapLook.Label(band.transform, "title", Language.MapTexts.mapCardMenuTitleTxt(), 34, StartupLook.Accent, TextAnchor.MiddleCenter);
        title.rectTransform.Stretch(20, 4, 20, 4);
        LocalizedLabel.On(title, Language.MapTexts.mapCardMenuTitleTxt);

        var more = MapLook.Label(body, "cardMoreUse", "", 24, EndingLook.TextMain, TextAnchor.MiddleCenter);
        more.rectTransform.StretchTop(40, top: 80, left: 20, right: 20);
        menu.cardMoreUse = more;

        var list = UiFactory.CreateScrollList(body, "cardList", spacing: 8, background: new Color(0.07f, 0.08f, 0.11f));
        // The insets clear the neighbours: the count line ends at 80 + 40 = 120, above the 128,
        // and the close button reaches 24 + 60 = 84 from the bottom, below the 100.
        list.rectTransform.Stretch(24, 128, 24, 100);
        var content = list.content!;
        var listLayout = content.gameObject.GetComponent<ListLayout>()!;
        listLayout.paddingLeft = listLayout.paddingRight = listLayout.paddingTop = listLayout.paddingBottom = 8;
        menu.ContentPointForCardItem = content.transform;
        // Rows are not built here; the manager gets the CardRow template and the content transform
        // to put them under.
        menu.cardItemObj = Templates.Get(CardRow.TemplateName);

        // The hint is a child of the list, not of its content. Inside the content it would count
        // as a row and hide itself.
        var empty = MapLook.Label(list.transform, "noCardsTxt", Language.MapTexts.mapNoCardsTxt(), 24, EndingLook.TextSoft, TextAnchor.MiddleCenter);
        empty.rectTransform.Stretch(40, 40, 40, 40);
        LocalizedLabel.On(empty, Language.MapTexts.mapNoCardsTxt);
        // The watcher sits on the window's root, so switching the hint off does not switch the
        // watcher off with it.
        root.AddComponent<ShownWhenEmpty>().Watch(empty.gameObject, content.transform);

        var close = MapLook.LabelledButton(body, "closeBtn", Language.MapTexts.mapCloseTxt, menu.clickCloseBtn, MapLook.Close, 26, out _);
        close.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(320, 60));
        return root;
    }
}

/// <summary>Shows a hint exactly while a list has no row left.</summary>
public sealed class ShownWhenEmpty : Behaviour
{
    public GameObject? hint;
    public Transform? list;

    public void Watch(GameObject hintObject, Transform listContent)
    {
        hint = hintObject;
        list = listContent;
    }

    protected override void LateUpdate()
    {
        // Does nothing until Watch has supplied both objects.
        if (hint is null || list is null) return;
        // A row counts only while it is active and alive, so hidden rows, or destroyed ones still
        // among the children, do not keep the hint away.
        var empty = !list.Children.Any(c => c.gameObject.activeSelf && c.gameObject.IsAlive());
        // Calls SetActive only on a change, not every frame.
        if (hint.activeSelf != empty) hint.SetActive(empty);
    }
}
