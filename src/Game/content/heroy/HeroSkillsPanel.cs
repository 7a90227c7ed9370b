/*
 * Builds the hero-skill window in code and wires it to its components. Build makes the window, its
 * manager and one SkillTreeLook, then calls Branch for each entry of SkillTree.Branches. Branch
 * first creates the buttons through Skill and then joins them through Link, which cuts each
 * connection into pieces drawn by Piece. The shared SkillTreeLook collects buttons, colours and
 * lines in lists that are filled in step, so entries at the same index belong together. Positions
 * come from Center, measured from the top middle of a branch column.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Shop;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Game.Content.Heroy;

/// <summary>
/// The hero-skill panel "heroStatePanel": a whole-screen canvas with the window of three branches
/// (health, speed, damage), each a tree of skill buttons joined by lines to the skills they need,
/// the stars left at the top and a close button. The root carries <see cref="heroyStateManager"/>.
/// </summary>
public static class HeroSkillsPanel
{
    public const string TemplateName = "heroStatePanel";
    public const int SortingOrder = 30;

    private static readonly Vector2 WindowSize = new(1200, 676);
    private static readonly Vector2 SkillSize = new(104, 46);
    /// <summary>
    /// Three columns of 384 with two gaps of 12 take 1176 of the window's 1200. A column is 676 -
    /// 116 - 14 = 546 high, and the last of the seven rows ends at 66 + 6 * 70 + 46 = 532, so a
    /// further row or a larger pitch needs a taller window.
    /// </summary>
    private const float ColumnWidth = 384, ColumnGap = 12, ColumnTop = 116, TreeTop = 66, RowPitch = 70, Fork = 100, Line = 4;

    /// <summary>
    /// Matched by index with SkillTree.Branches (hp, speed, damage). Build reads one colour per
    /// branch, so a fourth branch without a fourth colour would throw.
    /// </summary>
    public static readonly IReadOnlyList<Color> BranchColors =
    [
        new(0.78f, 0.22f, 0.24f),
        new(0.18f, 0.62f, 0.86f),
        new(0.92f, 0.55f, 0.12f),
    ];

    public static GameObject Build()
    {
        var (root, body) = ShopWindow.Create(TemplateName, SortingOrder, WindowSize);
        // The manager is added before the title band is filled, because the star count and the
        // close button below are connected to it.
        var manager = root.AddComponent<heroyStateManager>();
        var look = root.AddComponent<SkillTreeLook>();

        var band = ShopWindow.TitleBand(body, Language.heroSkillsTitleTxt, 64, 34, EndingLook.TextMain);
        var star = UiFactory.CreateImage(band, "starIcon", EndingIcons.Star, new Vector2(44, 44));
        star.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 0), new Vector2(44, 44));
        star.raycastTarget = false;
        var stars = UiFactory.CreateText(band, "starsCountTxt", "x 0", 32, EndingIcons.Gold, TextAnchor.MiddleLeft);
        stars.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 0), new Vector2(170, 50));
        manager.starsCountTxt = EndingLook.Outlined(stars);

        ClosesOnBack.On(root, ShopWindow.CloseButton(band, manager.closeWindow));

        var hint = UiFactory.CreateText(body, "hint", Language.heroSkillsHintTxt(), 20, EndingLook.TextSoft);
        hint.rectTransform.StretchTop(32, top: 74, left: 24, right: 24);
        hint.raycastTarget = false;
        LocalizedLabel.On(hint, Language.heroSkillsHintTxt);

        for (var b = 0; b < SkillTree.Branches.Count; b++)
        {
            // Centres the middle branch: b = 0, 1, 2 gives x = -396, 0, 396.
            var x = (b - 1) * (ColumnWidth + ColumnGap);
            Branch(body, SkillTree.Branches[b], BranchColors[b], x, look);
        }
        return root;
    }

    private static void Branch(Transform body, heroyStateBtn.stateTypeEnum kind, Color color, float x, SkillTreeLook look)
    {
        var column = UiFactory.CreatePanel(body, kind + "Branch", EndingLook.Card);
        column.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, ColumnTop), new Vector2(ColumnWidth, WindowSize.Y - ColumnTop - 14));
        column.raycastTarget = false;
        var col = column.transform;

        var stripe = UiFactory.CreatePanel(col, "stripe", color);
        stripe.rectTransform.StretchTop(4);
        stripe.raycastTarget = false;
        // The header sits on the column itself and keeps both texts: the name, set here from the
        // branch kind, and the sum, which starts empty.
        var header = col.gameObject.AddComponent<BranchHeader>();
        header.branch = kind;
        var name = UiFactory.CreateText(col, "branchName", BranchHeader.Name(kind), 26, color, TextAnchor.MiddleLeft);
        name.rectTransform.StretchTop(48, top: 8, left: 16, right: 160);
        header.nameTxt = EndingLook.Outlined(name);
        var sum = UiFactory.CreateText(col, "branchSum", "", 22, EndingLook.TextMain, TextAnchor.MiddleRight);
        sum.rectTransform.StretchTop(48, top: 8, left: 160, right: 16);
        header.sumTxt = sum;

        // Lines first, so the buttons are drawn over their ends.
        var lines = UiFactory.CreateElement(col, "links");
        lines.Stretch();
        var skills = new Dictionary<int, heroyStateBtn>();
        // Every button of the branch must exist before the first link is made, since a link looks
        // up both of its ends here by slot.
        foreach (var s in SkillTree.Skills) skills[s.Slot] = Skill(col, kind, color, s, look);
        foreach (var s in SkillTree.Skills)
        {
            var into = skills[s.Slot];
            foreach (var before in s.Before)
            {
                // Hands the later skill the buttons it depends on. Slot 5, for example, receives
                // those of slots 3 and 4, while slot 0 receives none.
                into.isBackStateActivityObj.Add(skills[before]);
                // The earlier skill is read by list position here but by slot in the dictionary,
                // so a skill's Slot must equal its index in SkillTree.Skills.
                Link(lines.transform, SkillTree.Skills[before], s, skills[before], into, look);
            }
        }
    }

    private static heroyStateBtn Skill(Transform col, heroyStateBtn.stateTypeEnum kind, Color color, SkillTree.Skill s, SkillTreeLook look)
    {
        var button = UiFactory.CreateButton(col, kind + "Skill" + s.Slot, s.Label, null, SkillSize, SkillTreeLook.Open);
        // The anchor is the column's top middle, so x is the button's centre and y its top edge.
        // Half the height is therefore taken off the centre.
        button.rectTransform.Place(new Vector2(0.5f, 0f), Center(s) - new Vector2(0, SkillSize.Y / 2), SkillSize);
        var label = ButtonLabels.Sized(button, 24);
        var skill = button.gameObject.AddComponent<heroyStateBtn>();
        skill.stateType = kind;
        skill.thisTypeSkillNumber = s.Slot;
        skill.valueTxt = EndingLook.Outlined(label);
        // Attached after creation, with null passed as the click action above, because the handler
        // belongs to a component that needs the button's object first.
        button.onClick.AddListener(skill.ClickBtn);

        var mark = UiFactory.CreateImage(button.transform, "starImg", EndingIcons.Star, new Vector2(26, 26));
        mark.rectTransform.Place(new Vector2(1f, 0f), new Vector2(10, -10), new Vector2(26, 26));
        mark.raycastTarget = false;
        skill.starImg = mark.gameObject;

        // These three lists grow together, one entry each per skill. Adding to one without the
        // others would pair later buttons with the wrong colour.
        look.faceSkills.Add(skill);
        look.faces.Add(button.GetComponent<Image>()!);
        look.takenColors.Add(color);
        return skill;
    }

    // An elbow from the foot of the earlier skill to the head of the later one, bending halfway between their rows.
    private static void Link(Transform lines, SkillTree.Skill from, SkillTree.Skill to, heroyStateBtn fromSkill, heroyStateBtn toSkill, SkillTreeLook look)
    {
        // From slot 0 to slot 1 the centres are (0, 89) and (-100, 159), so the line runs from (0,
        // 112) to (-100, 136) and bends at y = 124.
        var a = Center(from) + new Vector2(0, SkillSize.Y / 2);
        var b = Center(to) - new Vector2(0, SkillSize.Y / 2);
        var bend = (a.Y + b.Y) / 2;
        // Records a piece under the earlier skill, keeping both lists the same length.
        void From(Image piece) { look.lineFromSkills.Add(fromSkill); look.linesFrom.Add(piece); }
        From(Piece(lines, "line" + from.Slot + "to" + to.Slot + "a", new Vector2(a.X, a.Y), new Vector2(a.X, bend)));
        // Skills in the same column, such as slots 1 and 3, need no horizontal piece.
        if (Math.Abs(a.X - b.X) > 0.5f)
            From(Piece(lines, "line" + from.Slot + "to" + to.Slot + "b", new Vector2(a.X, bend), new Vector2(b.X, bend)));
        // The last stretch is listed under the later skill, unlike the pieces before it, so the
        // two parts of one link can be coloured separately.
        var stub = Piece(lines, "line" + from.Slot + "to" + to.Slot + "c", new Vector2(b.X, bend), new Vector2(b.X, b.Y));
        look.lineIntoSkills.Add(toSkill);
        look.linesInto.Add(stub);
    }

    // A straight piece between two points on one row or one column of the branch.
    private static Image Piece(Transform lines, string name, Vector2 p, Vector2 q)
    {
        // Grows the piece by half a line width on each side, so that pieces meeting at a bend
        // overlap and leave no notch. From (0, 124) to (-100, 124) the corner is (-102, 122) and
        // the size 104 by 4. Taking the minimum makes the direction of travel irrelevant.
        var min = Vector2.Min(p, q) - new Vector2(Line / 2);
        var size = Vector2.Abs(q - p) + new Vector2(Line);
        var piece = UiFactory.CreatePanel(lines, name, SkillTreeLook.LineDim);
        piece.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(min.X + size.X / 2, min.Y), size);
        piece.raycastTarget = false;
        return piece;
    }

    // A skill's centre in its branch: x from the branch's middle, y from the branch's top.
    private static Vector2 Center(SkillTree.Skill s) => new(s.Column * Fork, TreeTop + s.Row * RowPitch + SkillSize.Y / 2);
}
