using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Menu;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>What a player does in a battle, each move made of taps on the battle and on the interface only.</summary>
internal sealed class BattleMoves(Player player, Battlefield battle)
{
    /// <summary>Seconds one robot takes on the lift, with room for walking off it.</summary>
    private const float SecondsPerRobot = 8f;

    private robotBuildMenuManager Menu => battle.Manager.CanvasWindow!.robotBuildMenu!.GetComponent<robotBuildMenuManager>()!;

    private GameObject Hud => player.Scene.Find(BattleHud.TemplateName)!;

    /// <summary>The battle's end window is up: the field behind it takes no more taps.</summary>
    public bool BattleOver => battle.Manager.endGameMenu is { activeInHierarchy: true };

    /// <summary>
    /// Taps the player's factory, picks the first part of each kind from the lists (the last, its best
    /// researched one, when <paramref name="best"/>), raises the count while the order stays affordable
    /// (up to <paramref name="most"/>) and orders, at the player's first factory or at <paramref name="at"/>. Returns how many.
    /// </summary>
    public int OrderRobots(int most = 6, bool best = false, RobotBuildManager? at = null)
    {
        var builder = at ?? battle.MyFactory;
        if (at is null) player.TapWorld(builder.gameObject, h => IsFactory(h, builder));
        else if (!player.TryTapWorld(builder.gameObject, h => IsFactory(h, builder)))
        {
            // The end window, come up during the last taps, covers the field.
            Assert.True(BattleOver, $"{builder.name} cannot be tapped from the view that centres it: {battle.Report()}");
            return 0;
        }
        return OrderInWindow(builder, most, items => best ? items.LastOrDefault() : items.FirstOrDefault(), complain: at is null) ?? 0;
    }

    /// <summary>
    /// As <see cref="OrderRobots"/>, with the given parts (each a part the player has researched) at
    /// <paramref name="at"/>, looking at the factory from around it when a building hides it. Null when
    /// the factory could not be tapped or its window did not open: the player tries again later.
    /// </summary>
    public int? TryOrderRobots(RobotBuildManager at, (string nogi, string telo, string golova) parts, int most)
    {
        if (!player.TryTapWorld(at.gameObject, h => IsFactory(h, at), lookAround: true))
        {
            player.Say($"{at.name} cannot be tapped from here: no order there for now");
            return null;
        }
        var chosen = new Dictionary<string, string> { ["nogi"] = parts.nogi, ["telo"] = parts.telo, ["golova"] = parts.golova };
        return OrderInWindow(at, most, null, complain: false, chosen);
    }

    /// <summary>The battle opens the window for a tap on a direct child of the factory.</summary>
    private static bool IsFactory(GameObject hit, RobotBuildManager factory) => hit.transform.parent?.gameObject == factory.gameObject;

    private int? OrderInWindow(RobotBuildManager builder, int most, Func<List<GameObject>, GameObject?>? pick, bool complain, Dictionary<string, string>? parts = null)
    {
        var factory = builder.gameObject;
        var menu = Menu;
        if (!complain && !menu.gameObject.activeInHierarchy)
        {
            // The tap met the factory just as something else took the touch (a robot walking in front, say).
            player.Say($"the assembly window did not open on a tap on {factory.name}: no order there");
            return null;
        }
        Assert.True(menu.gameObject.activeInHierarchy, "the assembly window did not open on a tap on the factory");
        Assert.Same(builder, menu.robotBuild);
        // The grow effect scales x and y only.
        player.WaitUntil(() => MathF.Abs(menu.transform.localScale.X - menu.startScale.X) < 0.01f * menu.startScale.X, 2f, "the window to open fully");

        Pick(menu.nogiSelectBtn!, menu, PickerFor("nogi", MenuPartInfo.nogiNames));
        Pick(menu.teloSelectBtn!, menu, PickerFor("telo", MenuPartInfo.teloNames));
        Pick(menu.golovaSelectBtn!, menu, PickerFor("golova", MenuPartInfo.golovaNames));
        var order = menu.createBtn!;
        var plus = menu.transform.FindDeep("PlusBtn")!.gameObject;
        var minus = menu.transform.FindDeep("MinusBtn")!.gameObject;
        player.Step();
        // The window keeps the count of its last order, down to none when that order filled the queue:
        // one at least, fewer while the stock does not pay for them.
        if (menu.robotCreateCount == 0) player.TapControl(plus);
        while (!order.GetComponent<Button>()!.interactable && menu.robotCreateCount > 1) player.TapControl(minus);
        Assert.True(order.GetComponent<Button>()!.interactable, $"the order button stays off for one robot of {menu.nogiSelectName}/{menu.teloSelectName}/{menu.golovaSelectName} (count {menu.robotCreateCount}, queue {builder.robotsCreateQueue}); stock {battle.Stock}");

        while (menu.robotCreateCount < most)
        {
            var before = menu.robotCreateCount;
            player.TapControl(plus);
            if (menu.robotCreateCount == before) break; // the queue is full
            if (order.GetComponent<Button>()!.interactable) continue;
            player.TapControl(minus); // a total turned red: one fewer
            break;
        }
        // The total of the last count tapped may have turned red meanwhile: one fewer until it is not.
        while (!order.GetComponent<Button>()!.interactable && menu.robotCreateCount > 1) player.TapControl(minus);
        var count = menu.robotCreateCount;
        var queued = builder.robotsCreateQueue;
        player.TapControl(order);
        player.Say($"ordered {count} robot(s) of {menu.nogiSelectName}/{menu.teloSelectName}/{menu.golovaSelectName} at {factory.name}; stock now {battle.Stock}");
        // An idle lift takes the first robot of the order off the queue at once.
        Assert.InRange(builder.robotsCreateQueue, queued + count - 1, queued + count);
        // A battle that ends meanwhile covers the window with its end window.
        player.WaitUntil(() => !menu.gameObject.activeInHierarchy || battle.Manager.endGameMenu is { activeInHierarchy: true }, 2f, "the assembly window to close after the order",
            () => $"time scale {player.Host.Time.timeScale}, window scale {menu.transform.localScale}, queue {builder.robotsCreateQueue}, {battle.Report()}");
        return count;

        // The list shows the researched parts of a kind in their order: a part is the row at its place among them.
        Func<List<GameObject>, GameObject?> PickerFor(string kind, string[] names) =>
            parts is null ? pick! : items => items.ElementAtOrDefault(Array.IndexOf(names.Where(MenuPartInfo.IsStudied).ToArray(), parts[kind]));
    }

    private void Pick(GameObject tab, robotBuildMenuManager menu, Func<List<GameObject>, GameObject?> choose)
    {
        player.TapControl(tab);
        var items = menu.scrollContent!.transform.Children.Select(c => c.gameObject)
            .Where(o => o.activeSelf && !o.IsDestroying && o.GetComponent<Button>() is not null).ToList();
        var item = choose(items);
        Assert.True(item is not null, $"the list of {tab.name} has no row to pick ({items.Count} rows)");
        player.Step(); // the list lays out its new rows
        player.TapControl(item!);
    }

    /// <summary>Waits until the factory has built every robot ordered and the last one has walked off the lift.</summary>
    public void WaitForRobots(int ordered)
    {
        var factory = battle.MyFactory;
        var lift = factory.lift!;
        player.WaitUntil(() => factory.robotsCreateQueue == 0 && !lift.liftMove && lift.isLiftFree,
            ordered * SecondsPerRobot + 10f, $"{ordered} robots ordered to come off the lift", battle.Report);
    }

    /// <summary>
    /// Taps each robot of the player; the count button then shows them. A robot that something covers
    /// from this camera is left out. Returns how many are selected; none fails the test when <paramref name="mustSelect"/>.
    /// </summary>
    public int SelectAll(bool mustSelect = true)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var robots = battle.MyRobots;
            foreach (var robot in robots)
                // A robot in a fight may step aside just as the finger lands: tap again.
                for (var tries = 0; tries < 3 && robot.gameObject.IsAlive() && !robot.isSelect; tries++)
                    if (!player.TryTapWorld(robot.gameObject, h => h == robot.gameObject))
                    {
                        player.Say($"robot at {robot.transform.position} is covered from here, left out");
                        break;
                    }
            player.Step();
            if (battle.MyRobots.All(r => r.isSelect)) break;
            // The tutorial ends the selection when it moves on to its next task: select again.
            player.Say($"selection ended by the game after {Global.myRobotsSelectCount} taps, selecting again");
        }
        var selected = battle.MyRobots.Count(r => r.isSelect);
        player.Say($"selected {selected} of {battle.MyRobots.Count} robots");
        if (selected == 0 && !mustSelect) return 0;
        Assert.True(selected > 0, "no robot of the player could be selected: " + battle.Report());
        var countButton = player.Scene.Find(BattleHud.CountButtonName)!;
        Assert.True(countButton.activeInHierarchy);
        string Count() => Global.myRobotsSelectCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A robot lost in a fight late in the last frame shows in the button's text at the next one.
        if (countButton.GetComponentInChildren<Text>()!.text != Count()) player.Step();
        Assert.Equal(Count(), countButton.GetComponentInChildren<Text>()!.text);
        return selected;
    }

    /// <summary>
    /// Selects the whole army as a mouse player does: a box over the view around the robots nearest
    /// its middle, then, with the add key, over the views around the robots still left out, until
    /// every robot is selected or the views stop adding any. Returns how many are selected.
    /// </summary>
    public int SelectArmy()
    {
        for (var box = 0; box < MostBoxes; box++)
        {
            var left = battle.MyRobots.Where(r => !r.isSelect).ToList();
            if (left.Count == 0) break;
            var look = player.LookPoint(Camera.main!);
            var next = left.MinBy(r => Vector3.DistanceSquared(r.transform.position, look))!;
            if (player.ScreenPointOf(next.transform.position) is null) player.BringIntoView(next.transform.position);
            var before = battle.MyRobots.Count(r => r.isSelect);
            if (!player.DragBoxOverView(add: box > 0)) break;
            if (battle.MyRobots.Count(r => r.isSelect) <= before && player.ScreenPointOf(next.transform.position) is null)
            {
                player.Say($"robot at {next.transform.position} cannot be brought into view, left out");
                break;
            }
        }
        var selected = battle.MyRobots.Count(r => r.isSelect);
        player.Say($"selected {selected} of {battle.MyRobots.Count} robots with the box");
        return selected;
    }

    /// <summary>Boxes one selection may take before the player sends what it has.</summary>
    private const int MostBoxes = 8;

    /// <summary>Ends the selection with the cancel button, so the next tap on the battle is not an order.</summary>
    public void CancelSelection()
    {
        if (!Global.isRobotSelect) return;
        player.TapControl(Hud.transform.FindDeep(BattleHud.CancelButtonName)!.gameObject);
        Assert.False(Global.isRobotSelect);
        player.Say("cancelled the selection");
    }

    /// <summary>A tap on the ground by a point: the selected robots walk there.</summary>
    public void SendTo(Vector3 point)
    {
        player.TapGround(point, battle.IsGround);
        player.Say($"sent the selection to ({point.X:0.#}, {point.Z:0.#})");
    }

    /// <summary>
    /// As <see cref="SendTo"/>, or near the point on the way from <paramref name="from"/> when a building
    /// hides it, then from the views around it; false when nothing there can be tapped.
    /// </summary>
    public bool TrySendTo(Vector3 point, Vector3 from)
    {
        var way = from - point;
        way = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.UnitZ;
        var side = new Vector3(-way.Z, 0f, way.X);
        foreach (var (back, across) in new[] { (0f, 0f), (4f, 0f), (4f, 4f), (4f, -4f), (8f, 0f), (12f, 0f) })
            if (TrySendExactly(point + way * back + side * across, lookAround: false)) return true;
        return TrySendExactly(point, lookAround: true) || TrySendExactly(point + way * 6f, lookAround: true);
    }

    /// <summary>
    /// A right click on the minimap at the point, as a mouse player sends the selection across the
    /// field without panning to it; false when the minimap is not shown.
    /// </summary>
    public bool TrySendOnMinimap(Vector3 point)
    {
        var painter = player.Scene.FindObjectOfType<SelectionControls>()?.minimap;
        if (painter?.ground is not { } ground || !ground.gameObject.activeInHierarchy) return false;
        player.Host.Ui.Layout();
        var rt = ground.rectTransform;
        if (!rt.isPlaced) return false;
        player.RightClickScreen(rt.rect.position + painter.ToMap(point) * rt.scale);
        player.Say($"sent the selection to ({point.X:0.#}, {point.Z:0.#}) on the minimap");
        return true;
    }

    private bool TrySendExactly(Vector3 at, bool lookAround)
    {
        if (!player.TryTapGround(at, battle.IsGround, lookAround)) return false;
        player.Say($"sent the selection to ({at.X:0.#}, {at.Z:0.#})");
        return true;
    }

    /// <summary>Taps a platform, chooses the first turret and builds it, paying its price.</summary>
    public void BuildTurret(pointCreateTurel point) =>
        Assert.True(TryBuildTurret(point, lookAround: false), "the construction menu did not open on a tap on the platform");

    /// <summary>As <see cref="BuildTurret"/>; false, and nothing built, when the platform cannot be tapped or its menu does not open.</summary>
    public bool TryBuildTurret(pointCreateTurel point, bool lookAround = true)
    {
        var platform = point.transform.parent!.gameObject;
        var menu = player.Scene.FindObjectOfType<turelCreateMenu>(includeInactive: true)!;
        if (!player.TryTapWorld(platform, h => h == platform, lookAround) || !menu.gameObject.activeInHierarchy)
        {
            player.Say($"{platform.name} cannot be tapped from here: no turret there for now");
            return false;
        }
        player.Step();
        player.TapControl(menu.turel1Btn!);
        player.TapControl(menu.applyBtn!.gameObject);
        Assert.NotNull(point.GetComponentInChildren<turelManager>());
        player.Say($"built a turret on {platform.name}; stock now {battle.Stock}");
        return true;
    }
}
