/*
 * Builds the map's panel of pending bonuses from the Rows table. For each entry Build makes a row
 * with an icon, a name and an empty value text, and Assign stores the row and that text in the
 * matching fields of activeCardPanel. ShownWithRows then checks the rows each frame and shows or
 * hides the background and heading to suit. The names in Rows tie this together: each is the row
 * object's name, the key in Assign and what Build searches for when it collects the rows.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Shop.Cards;
using Botyard.Game.State;

using Botyard.Game.Content.Shop;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The panel of bonuses waiting for the next battle, at the left of the map: a row per bonus with
/// its card icon, what it strengthens and "+ 15 %". Its frame shows only while a row does.
/// </summary>
public static class PendingBonuses
{
    public const float Width = 300;
    public const float RowHeight = 40;

    // In the order the panel lists them, with the card type each comes from.
    private static readonly (string name, int cardType)[] Rows =
    [
        ("cardActivityTurelAttak", 1),
        ("cardActivityTurelDefence", 0),
        ("cardActivityRobotAttak", 3),
        ("cardActivityRobotDefence", 2),
        ("cardActivityRobotSpeed", 4),
        ("cardActivityResurceBonus", 5),
    ];

    public static activeCardPanel Build(Transform parent)
    {
        var root = UiFactory.CreateElement(parent, "activeCardPanel");
        root.Place(Vector2.Zero, new Vector2(20, 96), new Vector2(Width, 0));
        var panel = root.gameObject.AddComponent<activeCardPanel>();

        var face = root.gameObject.AddComponent<Image>();
        face.color = MapLook.Bar;
        face.raycastTarget = false;
        var list = root.gameObject.AddComponent<ListLayout>();
        list.spacing = 2;
        list.paddingLeft = list.paddingRight = 8;
        list.paddingTop = list.paddingBottom = 6;

        // ShownWithRows looks the heading up by the name "title", so the two must change together.
        var heading = MapLook.Label(root.transform, "title", Language.MapTexts.mapPendingBonusTxt(), 20, StartupLook.Accent);
        heading.rectTransform.sizeDelta = new Vector2(0, 30);
        LocalizedLabel.On(heading, Language.MapTexts.mapPendingBonusTxt);
        panel.contentObj = root.gameObject;

        foreach (var (name, cardType) in Rows)
        {
            var row = UiFactory.CreateElement(root.transform, name, new Vector2(0, RowHeight));
            var icon = UiFactory.CreateImage(row.transform, "icon", ShopPictures.Type(cardType), new Vector2(34, 34));
            // A 34 unit icon centred in a row of 40 leaves 3 free above and below.
            icon.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34, 34));
            icon.raycastTarget = false;
            var what = MapLook.Label(row.transform, "name", Language.MapTexts.cardBonusName(cardType), 18, EndingLook.TextSoft);
            // Keeps 42 units free on the left, for the icon and a gap of 8, and 80 on the right
            // for the value.
            what.rectTransform.Stretch(42, 0, 80, 0);
            var type = cardType;
            // Passes a function and not the finished text, so the name can be asked for again in
            // another language.
            LocalizedLabel.On(what, () => Language.MapTexts.cardBonusName(type));
            var value = MapLook.Label(row.transform, name + "Txt", "", 22, new Color(0.55f, 1f, 0.55f), TextAnchor.MiddleRight);
            value.rectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80, RowHeight));
            Assign(panel, name, row.gameObject, value);
        }
        // The background and heading are drawn while a bonus waits: an empty panel says nothing.
        root.gameObject.AddComponent<ShownWithRows>().rows = Rows.Select(r => root.transform.Find(r.name)!.gameObject).ToArray();
        return panel;
    }

    /// <summary>
    /// The panel has a separate pair of fields for each bonus, so the row's name has to pick the
    /// pair.
    /// </summary>
    private static void Assign(activeCardPanel panel, string name, GameObject row, Text value)
    {
        switch (name)
        {
            case "cardActivityTurelAttak": panel.cardActivityTurelAttak = row; panel.cardActivityTurelAttakTxt = value; break;
            case "cardActivityTurelDefence": panel.cardActivityTurelDefence = row; panel.cardActivityTurelDefenceTxt = value; break;
            case "cardActivityRobotAttak": panel.cardActivityRobotAttak = row; panel.cardActivityRobotAttakTxt = value; break;
            case "cardActivityRobotDefence": panel.cardActivityRobotDefence = row; panel.cardActivityRobotDefenceTxt = value; break;
            case "cardActivityRobotSpeed": panel.cardActivityRobotSpeed = row; panel.cardActivityRobotSpeedTxt = value; break;
            // Takes cardActivityResurceBonus and any name without a case. A new entry in Rows
            // needs its own case, or it would share these fields and the later row would replace
            // the earlier.
            default: panel.cardActivityResurceBonus = row; panel.cardActivityResurceBonusTxt = value; break;
        }
    }
}

/// <summary>Shows the panel's background and heading exactly while one of its rows is shown.</summary>
public sealed class ShownWithRows : Behaviour
{
    /// <summary>
    /// Filled by Build once the rows exist. While it is empty no row counts as shown, so the
    /// background and heading are hidden.
    /// </summary>
    public GameObject[] rows = [];

    protected override void LateUpdate()
    {
        // Reads each row's own switch, so a row does not count as hidden merely because a parent
        // is inactive.
        var any = rows.Any(r => r.activeSelf);
        // Only the image is switched off, not the object, so this component keeps running and can
        // bring the background back. Both lines write only on a change and pass over a part that
        // is missing.
        if (GetComponent<Image>() is { } face && face.enabled != any) face.enabled = any;
        if (transform.Find("title")?.gameObject is { } title && title.activeSelf != any) title.SetActive(any);
    }
}
