/*
 * Runs the window from a small shared state: the chosen part names, their preview objects and the
 * robot count. Tabs fill a list of studied parts, a click on an item stores its name and swaps the
 * preview, and Update derives prices, stats, count limits and button states from that state every
 * frame. robotCreate relies on the button state Update wrote, hands the order to the
 * RobotBuildManager and takes the price from the Global resources. Opening and closing are scale
 * routines that replace one another, so the laid-out scale must be read before the first one
 * changes it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Content.Battle.Menu;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>
/// The robot assembly window of a player factory: pick legs, body and head, see the robot put
/// together in the preview, and order up to the factory's free queue places, paying at once.
/// </summary>
public sealed class robotBuildMenuManager : Behaviour
{
    /// <summary>
    /// Limits queued and newly ordered robots together, not one order alone: with 4 in the queue,
    /// at most 2 more fit.
    /// </summary>
    public const int queueSize = 6;

    public static readonly Color affordableColor = new(0.0235849f, 1f, 0.05318415f, 1f);
    public static readonly Color unaffordableColor = new(1f, 0.04861113f, 0.02352941f, 1f);

    public Vector3 startScale;
    public GameObject? scrollContent;
    public GameObject? createBtn;
    public GameObject? nogiSelectBtn;
    public GameObject? teloSelectBtn;
    public GameObject? golovaSelectBtn;
    public GameObject? nogi1Item, nogi2Item, nogi3Item, nogi4Item, nogi5Item, nogi6Item, nogi7Item, nogi8Item;
    public GameObject? telo1Item, telo2Item, telo3Item, telo4Item, telo5Item, telo6Item, telo7Item, telo8Item;
    public GameObject? golova1Item, golova2Item, golova3Item, golova4Item, golova5Item, golova6Item, golova7Item, golova8Item;
    public Text? adamantiyResTxt;
    public Text? oilResTxt;
    public Text? microchipResTxt;
    public Text? plasmaResTxt;
    public Text? infoPanelAttakTxt;
    public Text? infoPanelSpeedTxt;
    public Text? infoPanelDefenceTxt;
    public Text? infoPanelBombTxt;
    public Text? adamantiyTotalCoastTxt;
    public Text? oilTotalCoastTxt;
    public Text? microchipTotalCoastTxt;
    public Text? plasmaTotalCoastTxt;
    public Text? attakTxt;
    public Text? defenceTxt;
    public Text? speedTxt;
    public Text? bombTxt;
    public GameObject? pointCreate3dPreview;
    public GameObject? nogi1Obj, nogi2Obj, nogi3Obj, nogi4Obj, nogi5Obj, nogi6Obj, nogi7Obj, nogi8Obj;
    public GameObject? telo1Obj, telo2Obj, telo3Obj, telo4Obj, telo5Obj, telo6Obj, telo7Obj, telo8Obj;
    public GameObject? golova1Obj, golova2Obj, golova3Obj, golova4Obj, golova5Obj, golova6Obj, golova7Obj, golova8Obj;
    /// <summary>
    /// The live preview copies, not the templates. Their existence unlocks the next tab and the
    /// create button, so a part without a preview can be selected and priced but not ordered.
    /// </summary>
    public GameObject? nogi;
    public GameObject? telo;
    public GameObject? golova;
    /// <summary>
    /// The last part picked of each kind. Prices, stats and the order itself are looked up from
    /// these names, so they must change together with the previews.
    /// </summary>
    public string nogiSelectName = "";
    public string teloSelectName = "";
    public string golovaSelectName = "";
    public Text? robotCreateCountTxt;
    public int robotCreateCount = 1;
    /// <summary>
    /// The factory that receives the order. While it is null the queue counts as empty and the
    /// create button stays disabled.
    /// </summary>
    public RobotBuildManager? robotBuild;

    // The count a full queue cut to 0 (an order that filled it is cut while the window closes): it
    // comes back as soon as the factory has a free place, so the window never opens on a dead count.
    private bool _countCutByFullQueue;

    // An open asked for before the first frame must not be undone by Start hiding the window.
    private bool _openedBeforeStart;
    private bool _started;
    private Vector3? _laidOutScale;

    /// <summary>
    /// Reads the scale once and keeps it. The first read must come before openWEffect sets the
    /// scale to zero, or the window would grow towards zero; Awake and openWindow both see to that.
    /// </summary>
    private Vector3 LaidOutScale => _laidOutScale ??= transform.localScale;

    protected override void Awake() => _ = LaidOutScale;

    protected override void Start()
    {
        _started = true;
        startScale = LaidOutScale;
        SetText(robotCreateCountTxt, "0");
        SetText(attakTxt, "0");
        SetText(defenceTxt, "0");
        SetText(speedTxt, "0");
        SetText(bombTxt, "0");
        if (!_openedBeforeStart) gameObject.SetActive(false);
    }

    // ---- kind tabs ----

    public void nogiSelect() => FillList(nogiSelectBtn, MenuPartInfo.nogiNames, nogiItemClick);

    public void teloSelect() => FillList(teloSelectBtn, MenuPartInfo.teloNames, teloItemClick);

    public void golovaSelect() => FillList(golovaSelectBtn, MenuPartInfo.golovaNames, golovaItemClick);

    /// <summary>
    /// Rebuilds the list for one kind of part. A tab whose button is disabled is ignored, so body
    /// and head stay closed until Update finds the preview they attach to; a missing tab object
    /// does not block the list.
    /// </summary>
    private void FillList(GameObject? tab, string[] names, Action<string> onClick)
    {
        if (tab?.GetComponent<Button>() is { interactable: false }) return;
        if (scrollContent is null) return;
        // Walks over a copy, since the loop removes the very children it is going through.
        foreach (var child in scrollContent.transform.Children.ToArray())
        {
            // Hidden at once so the list lays out only the new items this very frame.
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
        foreach (var name in names)
        {
            // Leaves out parts not yet studied and names for which ItemTemplate has no template.
            if (!MenuPartInfo.IsStudied(name) || ItemTemplate(name) is not { } template) continue;
            var item = Instantiate(template, scrollContent.transform);
            item.SetActive(true);
            var button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
            var part = name;
            button.onClick.AddListener(() => onClick(part));
        }
    }

    // ---- part clicks ----

    public void nogiItemClick(string name)
    {
        if (!ShowPart(name, MenuPartInfo.nogiNames)) return;
        nogiSelectName = name;
        nogi = ReplacePreview(nogi, name);
    }

    public void teloItemClick(string name)
    {
        if (!ShowPart(name, MenuPartInfo.teloNames)) return;
        teloSelectName = name;
        telo = ReplacePreview(telo, name);
    }

    public void golovaItemClick(string name)
    {
        if (!ShowPart(name, MenuPartInfo.golovaNames)) return;
        golovaSelectName = name;
        golova = ReplacePreview(golova, name);
    }

    /// <summary>
    /// Fills the info panel with the figures of one part, not of the whole robot. It refuses a name
    /// outside the given kind, which keeps a body from being stored as legs. Every name in the
    /// lists must have a cost and stats, because both are unwrapped without a check.
    /// </summary>
    private bool ShowPart(string name, string[] names)
    {
        if (Array.IndexOf(names, name) < 0) return false;
        var cost = MenuPartInfo.Cost(name)!.Value;
        var stats = MenuPartInfo.Stats(name)!.Value;
        SetText(adamantiyResTxt, N(cost.adamantiy));
        SetText(oilResTxt, N(cost.oil));
        SetText(microchipResTxt, N(cost.microchip));
        SetText(plasmaResTxt, N(cost.plasma));
        SetText(infoPanelAttakTxt, N(stats.attak));
        SetText(infoPanelSpeedTxt, N(stats.speed));
        SetText(infoPanelDefenceTxt, N(stats.defence));
        SetText(infoPanelBombTxt, N(stats.bomb));
        return true;
    }

    /// <summary>
    /// Removes the old preview first, then returns the new one, or null when there is no template
    /// or no anchor point. The old one is hidden at once so that both are not seen together.
    /// </summary>
    private GameObject? ReplacePreview(GameObject? current, string name)
    {
        if (current is not null && current.IsAlive())
        {
            current.SetActive(false);
            Destroy(current);
        }
        if (PreviewTemplate(name) is not { } template || pointCreate3dPreview is null) return null;
        var made = Instantiate(template, pointCreate3dPreview.transform);
        made.SetActive(true);
        return made;
    }

    // ---- every frame while shown ----

    protected override void Update()
    {
        var unit = UnitCost();

        // Order matters: the body is put on the legs' point before the head is put on the body's
        // point, so the head follows the body's position of this same frame.
        if (Exists(telo) && Exists(nogi) && MenuPartInfo.IsPartOfKind(teloSelectName, "telo")
            && nogi!.GetComponent<nogiUIPointContainer>()?.point1 is { } legsPoint)
            telo!.transform.position = legsPoint.transform.position;
        if (Exists(golova) && Exists(telo) && MenuPartInfo.IsPartOfKind(golovaSelectName, "golova")
            && telo!.GetComponent<teloUIPointContainer>()?.point1 is { } bodyPoint)
            golova!.transform.position = bodyPoint.transform.position;

        var queue = robotBuild?.robotsCreateQueue ?? 0;
        // Shows "max" when the order would exactly fill the queue, for example 4 queued and 2
        // chosen.
        SetText(robotCreateCountTxt, queue + robotCreateCount == queueSize ? "max" : N(robotCreateCount));

        var total = unit * robotCreateCount;
        ShowTotal(adamantiyTotalCoastTxt, total.adamantiy, Global.adamantiy);
        ShowTotal(oilTotalCoastTxt, total.oil, Global.oil);
        ShowTotal(microchipTotalCoastTxt, total.microchip, Global.microchip);
        ShowTotal(plasmaTotalCoastTxt, total.plasma, Global.plasma);

        // These are the summed stats of all robots in the order: an attack of 20 per robot and a
        // count of 3 show 60, and a count of 0 shows 0.
        var stats = (StatsOf(nogiSelectName) + StatsOf(teloSelectName) + StatsOf(golovaSelectName)) * robotCreateCount;
        SetText(attakTxt, N(stats.attak));
        SetText(defenceTxt, N(stats.defence));
        SetText(speedTxt, N(stats.speed));
        SetText(bombTxt, N(stats.bomb));

        SetInteractable(teloSelectBtn, Exists(nogi));
        SetInteractable(golovaSelectBtn, Exists(telo));

        // Cuts the count when the queue has grown: with 5 queued, a count of 3 becomes 1. With 6
        // queued it becomes 0 and the flag is set, and once the queue falls to 5 the branch below
        // puts it back to 1. The labels above were already written, so they show the new count
        // from the next frame.
        if (queue + robotCreateCount > queueSize)
        {
            robotCreateCount = queueSize - queue;
            if (robotCreateCount == 0) _countCutByFullQueue = true;
        }
        else if (_countCutByFullQueue && robotCreateCount == 0 && queue < queueSize)
        {
            robotCreateCount = 1;
            _countCutByFullQueue = false;
        }

        // Needs a factory, all three previews, enough of each resource and a count that fits the
        // free places. Having exactly the price is enough.
        SetInteractable(createBtn,
            robotBuild is not null
            && Exists(nogi) && Exists(telo) && Exists(golova)
            && Global.adamantiy >= total.adamantiy && Global.oil >= total.oil
            && Global.microchip >= total.microchip && Global.plasma >= total.plasma
            && robotCreateCount > 0
            && robotCreateCount + queue < queueSize + 1);
    }

    private PartCost UnitCost() => CostOf(nogiSelectName) + CostOf(teloSelectName) + CostOf(golovaSelectName);

    /// <summary>
    /// A name without a cost counts as zero, so the total can be shown while parts are still being
    /// chosen.
    /// </summary>
    private static PartCost CostOf(string name) => MenuPartInfo.Cost(name) ?? PartCost.Zero;

    private static PartStats StatsOf(string name) => MenuPartInfo.Stats(name) ?? PartStats.Zero;

    private static void ShowTotal(Text? label, int total, int have)
    {
        if (label is null) return;
        label.text = N(total);
        label.color = have < total ? unaffordableColor : affordableColor;
    }

    // ---- count, order, close ----

    public void robotCreateCountPlusClick()
    {
        // With 4 queued the count goes from 1 to 2 and then stops, since 2 + 4 is already above 5.
        var queue = robotBuild?.robotsCreateQueue ?? 0;
        if (robotCreateCount <= queueSize - 1 && robotCreateCount + queue <= queueSize - 1) robotCreateCount++;
        // After a click the count is the player's own, so Update no longer raises a zero back to
        // 1.
        _countCutByFullQueue = false;
    }

    public void robotCreateCountMinusClick()
    {
        if (robotCreateCount > 0) robotCreateCount--;
        _countCutByFullQueue = false;
    }

    /// <summary>Whether the factory's six places are all taken, so nothing can be ordered until a robot leaves.</summary>
    public bool isQueueFull => (robotBuild?.robotsCreateQueue ?? 0) >= queueSize;

    /// <summary>
    /// Orders the robots and pays for them. The create button's interactable state carries the
    /// checks on parts, price and queue, so nothing is compared again here; without that button no
    /// order is made. Touch is unblocked even when the order is refused.
    /// </summary>
    public void robotCreate()
    {
        Global.isTouchBlocked = false;
        if (createBtn?.GetComponent<Button>() is not { interactable: true } || robotBuild is null) return;
        Global.isRobotBuildMenuActive = false;
        robotBuild.createRobot(nogiSelectName, teloSelectName, golovaSelectName, robotCreateCount);
        // Must use the same names and count as the order above: a unit price of 30 oil and a count
        // of 2 take 60.
        var paid = UnitCost() * robotCreateCount;
        Global.adamantiy -= paid.adamantiy;
        Global.oil -= paid.oil;
        Global.microchip -= paid.microchip;
        Global.plasma -= paid.plasma;
        StartEffect(closeWEffect());
    }

    public void closeWindow()
    {
        Global.isTouchBlocked = false;
        StartEffect(closeWEffect());
        Global.isRobotBuildMenuActive = false;
    }

    // ---- open and close effects ----

    public void openWindow()
    {
        if (!_started)
        {
            _openedBeforeStart = true;
            _ = LaidOutScale;
        }
        StartEffect(openWEffect());
    }

    // A close still running would hide the window that was just opened again, and the other way round.
    private void StartEffect(IEnumerator effect)
    {
        // Stops every routine of this behaviour, so another routine added to this class would also
        // end whenever the window opens or closes.
        StopAllRoutines();
        StartRoutine(effect);
    }

    public IEnumerator openWEffect()
    {
        transform.localScale = Vector3.Zero;
        // Before Start has run, startScale is still zero, so the scale kept by LaidOutScale is
        // used instead.
        var target = _started ? startScale : LaidOutScale;
        for (var t = 0f; t < 1f; t += 0.1f)
        {
            var s = transform.localScale;
            // Blends from the current scale, not from the starting one, so the steps compound: 0,
            // then 10%, then 28% of the target. The tenth and last pass ends at about 99.96%.
            transform.localScale = new Vector3(float.Lerp(s.X, target.X, t), float.Lerp(s.Y, target.Y, t), 0f);
            yield return WaitSeconds.Of(0.03f);
        }
    }

    public IEnumerator closeWEffect()
    {
        for (var t = 0f; t < 1f; t += 0.1f)
        {
            var s = transform.localScale;
            transform.localScale = new Vector3(float.Lerp(s.X, 0f, t), float.Lerp(s.Y, 0f, t), 0f);
            yield return WaitSeconds.Of(0.03f);
        }
        // Hides the window only after the shrinking, so Update keeps running until then. An
        // opening that interrupts this routine also prevents the hiding.
        gameObject.SetActive(false);
    }

    // ---- helpers ----

    private static bool Exists(GameObject? o) => o is not null && o.IsAlive();

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }

    private static void SetInteractable(GameObject? buttonObject, bool on)
    {
        if (buttonObject?.GetComponent<Button>() is { } b) b.interactable = on;
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Any name other than these nine gives null, and FillList then leaves the part out even when
    /// it is studied. A new part needs an entry both here and in PreviewTemplate.
    /// </summary>
    private GameObject? ItemTemplate(string name) => name switch
    {
        "nogi1" => nogi1Item, "nogi2" => nogi2Item, "nogi3" => nogi3Item,
        "telo1" => telo1Item, "telo2" => telo2Item, "telo3" => telo3Item,
        "golova1" => golova1Item, "golova2" => golova2Item, "golova3" => golova3Item,
        _ => null,
    };

    private GameObject? PreviewTemplate(string name) => name switch
    {
        "nogi1" => nogi1Obj, "nogi2" => nogi2Obj, "nogi3" => nogi3Obj,
        "telo1" => telo1Obj, "telo2" => telo2Obj, "telo3" => telo3Obj,
        "golova1" => golova1Obj, "golova2" => golova2Obj, "golova3" => golova3Obj,
        _ => null,
    };
}
