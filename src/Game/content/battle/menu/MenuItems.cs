/*
 * Builds the rows of the assembly window's part list. Register stores one builder for each part
 * under its name plus "Item", and Item looks a row up by that key, so Register has to run before
 * Wire. Wire puts the nine rows into the menu manager's fields. Build puts one row together
 * without a parent and leaves references to its changing pieces in a MenuItemCaption.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Battle;
using static Botyard.Game.Content.Battle.Menu.MenuWidgets;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The list rows, one template per part: an icon in the part's colour with its number, the name and its main stats.</summary>
public static class MenuItems
{
    public const float height = 74;

    /// <summary>The parts the window lists, each with a row template of its own.</summary>
    public static readonly string[] PartNames = ["nogi1", "nogi2", "nogi3", "telo1", "telo2", "telo3", "golova1", "golova2", "golova3"];

    /// <summary>
    /// Register and Item both go through this key, and Build uses it as the object's name: "telo2"
    /// gives "telo2Item".
    /// </summary>
    public static string TemplateName(string partName) => partName + "Item";

    public static void Register()
    {
        // The loop variable is new on each pass, so each stored builder keeps its own part even
        // when it runs after the loop has ended.
        foreach (var part in PartNames) Templates.Register(TemplateName(part), () => Build(part));
    }

    /// <summary>The row template of a part (detached; the window copies it into its list).</summary>
    public static GameObject Item(string partName) => Templates.Get(TemplateName(partName));

    public static void Wire(robotBuildMenuManager menu)
    {
        menu.nogi1Item = Item("nogi1");
        menu.nogi2Item = Item("nogi2");
        menu.nogi3Item = Item("nogi3");
        menu.telo1Item = Item("telo1");
        menu.telo2Item = Item("telo2");
        menu.telo3Item = Item("telo3");
        menu.golova1Item = Item("golova1");
        menu.golova2Item = Item("golova2");
        menu.golova3Item = Item("golova3");
    }

    private static GameObject Build(string partName)
    {
        var row = new GameObject(TemplateName(partName));
        var rt = row.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(0, height);
        var back = row.AddComponent<Image>();
        back.color = MenuPalette.item;
        back.sprite = MenuSprites.rounded();
        back.type = ImageType.Sliced;
        var button = row.AddComponent<Button>();
        button.targetGraphic = back;
        var t = row.transform;

        var icon = Panel(t, "Icon", 10, 10, 54, 54, MenuPalette.part(partName));
        icon.raycastTarget = false;
        // The last character is the number shown, "3" for "golova3", so part names must not be
        // empty.
        var number = Label(icon.transform, "Number", partName[^1..], 0, 0, 54, 54, 28, MenuPalette.window, TextAnchor.MiddleCenter);
        number.rectTransform.Stretch();

        var caption = row.AddComponent<MenuItemCaption>();
        caption.partName = partName;
        caption.nameText = Label(t, "Name", MenuTexts.partName(partName), 76, 8, 250, 32, 22, MenuPalette.text);
        caption.detailText = Label(t, "Detail", "", 76, 40, 250, 24, 16, MenuPalette.dimText);

        var mark = UiFactory.CreateImage(t, "Chosen", MenuSprites.ring(), Vector2.Zero, MenuPalette.itemChosen);
        mark.type = ImageType.Sliced;
        mark.raycastTarget = false;
        mark.rectTransform.Stretch();
        // A row starts unmarked; the caption gets the ring on the next line as its handle to the
        // mark.
        mark.enabled = false;
        caption.chosenMark = mark;
        return row;
    }
}
