/*
 * Assembles the solo mission's canvas in code and registers it as a template. Build creates the
 * canvas and passes its transform to one helper per screen element; each helper makes its images
 * and texts, then attaches the script that drives them and hands over the references it needs.
 * Positions are given as an anchor, an offset from it and a size, with y growing downwards, so
 * elements at the right or bottom edge take negative offsets. Decorative parts turn raycastTarget
 * off so that touches reach the control beneath them.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.soloMissions;
using Botyard.Game.State;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The screen of a solo mission, "soloHud": the hero's hit points at the top left with the crystal
/// and coin counters under them, what to do now at the top, the leave button and its question at the
/// top right, the joystick at the bottom left and the attack button at the bottom right.
/// </summary>
public static class SoloHud
{
    public const string TemplateName = "soloHud";
    public const int SortingOrder = 20;
    public const float JoystickSize = 210f;
    public const float KnobSize = 92f;
    public const float AttackSize = 150f;
    public const float Margin = 16f;

    public static readonly Color Plate = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color HpFill = new(0.3f, 0.9f, 0.35f);
    public static readonly Color HpBack = new(0.2f, 0.05f, 0.05f, 0.9f);
    public static readonly Color StickBase = new(1f, 1f, 1f, 0.16f);
    public static readonly Color StickRing = new(1f, 1f, 1f, 0.35f);
    public static readonly Color StickKnob = new(0.75f, 0.88f, 1f, 0.7f);
    public static readonly Color Attack = new(0.85f, 0.22f, 0.18f, 0.85f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var canvas = WholeCanvas.Create(null, TemplateName, SortingOrder);
        var root = canvas.gameObject;
        HitPoints(root.transform);
        // The counter script goes on the text's own object, which is why Counter returns the text.
        // The hit point plate ends at 16 + 66 = 82, so the counters at 96 and 146, each 44 high,
        // follow without overlapping.
        Counter(root.transform, "crystals", EndingIcons.Gem, SoloPickups.CrystalBlue, 96f).gameObject.AddComponent<crystalCounterUI>();
        Counter(root.transform, "coinsColectedTxt", EndingIcons.Coin, EndingIcons.Gold, 146f);
        Goal(root.transform);
        Joystick(root.transform);
        AttackButton(root.transform);
        // Takes the root object and not its transform, since it adds a component to it. Running
        // last makes the question panel the last child of the canvas.
        Leave(root);
        return root;
    }

    private static void HitPoints(Transform parent)
    {
        var plate = UiFactory.CreatePanel(parent, "hpLine", Plate);
        plate.rectTransform.Place(Vector2.Zero, new Vector2(Margin, Margin), new Vector2(320, 66));
        var face = UiFactory.CreateImage(plate.transform, "portrait", SoloIcons.Helmet, new Vector2(50, 50));
        face.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(50, 50));
        face.raycastTarget = false;
        var back = UiFactory.CreateImage(plate.transform, "bar", null, new Vector2(240, 26), HpBack);
        // The portrait ends at 8 + 50 = 58, so the bar starts at 68 and, being 240 wide, ends 12
        // short of the plate's right edge.
        back.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(68, 0), new Vector2(240, 26));
        back.raycastTarget = false;
        // The fill is a child of the dark bar and stretched over it, so the bar's back shows
        // wherever the fill does not reach.
        var fill = UiFactory.CreateFilledImage(back.transform, "fill", new Vector2(240, 26), HpFill);
        fill.rectTransform.Stretch();
        var text = UiFactory.CreateText(back.transform, "hpTxt", "0/0", 20, Color.white);
        text.rectTransform.Stretch();
        text.raycastTarget = false;
        EndingLook.Outlined(text);
        // hpLine works on the text and the filled image made above, so both have to exist before
        // they are assigned.
        var line = plate.gameObject.AddComponent<hpLine>();
        line.hpTxt = text;
        line.image = fill;
    }

    /// <summary>
    /// Builds one plate with an icon and a text. The given name goes to the text itself, and the
    /// plate gets the same name with "Plate" appended; top is the distance from the screen's upper
    /// edge.
    /// </summary>
    private static Text Counter(Transform parent, string name, Sprite icon, Color tint, float top)
    {
        var plate = UiFactory.CreatePanel(parent, name + "Plate", Plate);
        plate.rectTransform.Place(Vector2.Zero, new Vector2(Margin, top), new Vector2(150, 44));
        plate.raycastTarget = false;
        var image = UiFactory.CreateImage(plate.transform, "icon", icon, new Vector2(34, 34), tint);
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(34, 34));
        image.raycastTarget = false;
        var text = UiFactory.CreateText(plate.transform, name, "0 X", 26, Color.white, TextAnchor.MiddleLeft);
        // The icon ends at 8 + 34 = 42, so an inset of 52 leaves a gap of 10 before the number.
        text.rectTransform.Stretch(52, 0, 8, 0);
        text.raycastTarget = false;
        EndingLook.Outlined(text);
        return text;
    }

    /// <summary>
    /// Makes two separate lines: the goal at the top centre, which SoloGoalLabel is attached to,
    /// and the controls hint at the bottom centre.
    /// </summary>
    private static void Goal(Transform parent)
    {
        var text = UiFactory.CreateText(parent, "goalTxt", Language.soloGoalTxt(), 26, EndingLook.TaskAccent);
        text.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, Margin + 6), new Vector2(620, 40));
        text.raycastTarget = false;
        EndingLook.Outlined(text);
        text.gameObject.AddComponent<SoloGoalLabel>();

        // On a plate of its own, as the counters are: a small outlined line ran together into a smudge on the sand.
        var hintPlate = UiFactory.CreateImage(parent, "controlsPlate", null, new Vector2(560, 32), Plate);
        hintPlate.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -Margin), new Vector2(560, 32));
        hintPlate.raycastTarget = false;
        var hint = UiFactory.CreateText(hintPlate.transform, "controlsTxt", Language.soloControlsTxt(), 18, EndingLook.TextMain);
        hint.rectTransform.Stretch(0, 0, 0, 0);
        hint.raycastTarget = false;
        // The method itself is passed, not the string it returned, so the label can ask for its
        // text again.
        LocalizedLabel.On(hint, Language.soloControlsTxt);
    }

    /// <summary>
    /// The base disc is the touch area: ring and knob ignore raycasts, so a finger landing on them
    /// still reaches the object that carries HeroJoystick. That script is given only the knob's
    /// transform.
    /// </summary>
    private static void Joystick(Transform parent)
    {
        var stickBase = UiFactory.CreateImage(parent, "joystick", SoloIcons.Disc, new Vector2(JoystickSize, JoystickSize), StickBase);
        stickBase.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Margin * 3, -Margin * 3), new Vector2(JoystickSize, JoystickSize));
        // The ring scales with the joystick, 210 * 0.62 = 130.2, which leaves it wider than the 92
        // knob resting inside it.
        var ring = UiFactory.CreateImage(stickBase.transform, "ring", SoloIcons.Ring, new Vector2(JoystickSize * 0.62f, JoystickSize * 0.62f), StickRing);
        ring.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(JoystickSize * 0.62f, JoystickSize * 0.62f));
        ring.raycastTarget = false;
        var knob = UiFactory.CreateImage(stickBase.transform, "knob", SoloIcons.Disc, new Vector2(KnobSize, KnobSize), StickKnob);
        knob.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        knob.raycastTarget = false;
        stickBase.gameObject.AddComponent<HeroJoystick>().knob = knob.rectTransform;
    }

    private static void AttackButton(Transform parent)
    {
        // No click action is given here; HeroAttackButton receives the button at the end instead.
        var button = UiFactory.CreateButton(parent, "attakBtn", "", null, new Vector2(AttackSize, AttackSize), Attack);
        button.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-Margin * 3, -Margin * 3), new Vector2(AttackSize, AttackSize));
        // Rounds the button's face, but only if its target graphic is an Image; with another kind
        // of graphic, or none, this step is skipped.
        if (button.targetGraphic is Image face) face.sprite = SoloIcons.Disc;
        var rim = UiFactory.CreateImage(button.transform, "rim", SoloIcons.Ring, new Vector2(AttackSize, AttackSize), new Color(1f, 0.85f, 0.8f, 0.5f));
        rim.rectTransform.Stretch();
        rim.raycastTarget = false;
        var sight = UiFactory.CreateImage(button.transform, "sight", SoloIcons.Sight, new Vector2(64, 64), Color.white);
        // Raised by 14 to leave room for the label: on the 150 high button the sight covers 29 to
        // 93 from the top, and the label 106 to 136.
        sight.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(64, 64));
        sight.raycastTarget = false;
        var label = UiFactory.CreateText(button.transform, "label", Language.soloAttakTxt(), 22, Color.white);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(140, 30));
        label.raycastTarget = false;
        EndingLook.Outlined(label);
        LocalizedLabel.On(label, Language.soloAttakTxt);
        button.gameObject.AddComponent<HeroAttackButton>().button = button;
    }

    /// <summary>
    /// Builds the exit button and the question it opens. CanvasMeneger is added first because its
    /// methods are the click actions of the exit, yes and no buttons; its two fields are filled in
    /// as the panel's parts come into being.
    /// </summary>
    private static void Leave(GameObject root)
    {
        var leave = root.AddComponent<CanvasMeneger>();
        var size = LeaveMissionButton.ButtonSize;
        var button = UiFactory.CreateButton(root.transform, "exitBtn", "", leave.endGameMenuOpen, new Vector2(size, size), EndingLook.Leave);
        button.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(size, size));
        var icon = UiFactory.CreateImage(button.transform, "icon", EndingIcons.Exit, new Vector2(40, 40));
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        icon.raycastTarget = false;

        var panel = UiFactory.CreatePanel(root.transform, "endGameMenuObj", EndingLook.Dim);
        var box = EndingLook.FramedPanel(panel.transform, "box", EndingLook.Window);
        // Button and panel sizes come from LeaveMissionButton, so a change there also resizes this
        // window.
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, LeaveMissionButton.PanelSize);
        var question = UiFactory.CreateText(box.transform, "ExitGamePanelTxt", Language.returnToBaseTxt(), 32, EndingLook.TextMain);
        question.rectTransform.StretchTop(96, top: 22, left: 28, right: 28);
        // Outlined hands back the text it was given an outline for, so the call can sit inside the
        // assignment.
        leave.ExitGamePanelTxt = EndingLook.Outlined(question);
        var warning = UiFactory.CreateText(box.transform, "warning", EndingLabels.RewardLost(), 19, EndingLook.TextSoft);
        warning.rectTransform.StretchTop(32, top: 124, left: 28, right: 28);
        warning.raycastTarget = false;
        LocalizedLabel.On(warning, EndingLabels.RewardLost);
        PanelButton(box.transform, "yesBtn", EndingLabels.Yes, EndingLook.Leave, leave.endGameClick, -130);
        // The x offsets are button centres: at a width of 230, centres at -130 and 130 leave a gap
        // of 30 between the two.
        PanelButton(box.transform, "noBtn", EndingLabels.No, EndingLook.Stay, leave.endGameMenuClose, 130);
        leave.endGameMenuObj = panel.gameObject;
    }

    /// <summary>
    /// The label comes as a function because it is used twice: called once for the button's first
    /// text, then handed to LocalizedLabel.
    /// </summary>
    private static void PanelButton(Transform box, string name, Func<string> label, Color color, Action click, float x)
    {
        var button = UiFactory.CreateButton(box, name, label(), click, new Vector2(230, 60), color);
        button.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -26), new Vector2(230, 60));
        LocalizedLabel.On(EndingLook.Outlined(ButtonLabels.Sized(button, 26)), label);
    }
}
