using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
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
        var factory = builder.gameObject;
        // The battle opens the window for a tap on a direct child of the factory.
        bool IsFactory(GameObject h) => h.transform.parent?.gameObject == factory;
        if (at is null) player.TapWorld(factory, IsFactory);
        else if (!player.TryTapWorld(factory, IsFactory))
        {
            // The end window, come up during the last taps, covers the field.
            Assert.True(BattleOver, $"{factory.name} cannot be tapped from the view that centres it: {battle.Report()}");
            return 0;
        }
        var menu = Menu;
        if (at is not null && !menu.gameObject.activeInHierarchy)
        {
            // The tap met the factory just as something else took the touch (a robot walking in front, say).
            player.Say($"the assembly window did not open on a tap on {factory.name}: no order there");
            return 0;
        }
        Assert.True(menu.gameObject.activeInHierarchy, "the assembly window did not open on a tap on the factory");
        Assert.Same(builder, menu.robotBuild);
        // The grow effect scales x and y only.
        player.WaitUntil(() => MathF.Abs(menu.transform.localScale.X - menu.startScale.X) < 0.01f * menu.startScale.X, 2f, "the window to open fully");

        Pick(menu.nogiSelectBtn!, menu, best);
        Pick(menu.teloSelectBtn!, menu, best);
        Pick(menu.golovaSelectBtn!, menu, best);
        var order = menu.createBtn!;
        var plus = menu.transform.FindDeep("PlusBtn")!.gameObject;
        var minus = menu.transform.FindDeep("MinusBtn")!.gameObject;
        player.Step();
        // The window keeps the count of its last order: fewer while the stock does not pay for them.
        while (!order.GetComponent<Button>()!.interactable && menu.robotCreateCount > 1) player.TapControl(minus);
        Assert.True(order.GetComponent<Button>()!.interactable, $"the order button stays off for one robot; stock {battle.Stock}");

        while (menu.robotCreateCount < most)
        {
            var before = menu.robotCreateCount;
            player.TapControl(plus);
            if (menu.robotCreateCount == before) break; // the queue is full
            if (order.GetComponent<Button>()!.interactable) continue;
            player.TapControl(minus); // a total turned red: one fewer
            break;
        }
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
    }

    private void Pick(GameObject tab, robotBuildMenuManager menu, bool last)
    {
        player.TapControl(tab);
        var items = menu.scrollContent!.transform.Children.Select(c => c.gameObject)
            .Where(o => o.activeSelf && !o.IsDestroying && o.GetComponent<Button>() is not null);
        var item = last ? items.LastOrDefault() : items.FirstOrDefault();
        Assert.True(item is not null, $"the list of {tab.name} is empty");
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

    /// <summary>As <see cref="SendTo"/>, or near the point on the way from <paramref name="from"/> when a building hides it; false when nothing there can be tapped.</summary>
    public bool TrySendTo(Vector3 point, Vector3 from)
    {
        var way = from - point;
        way = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.UnitZ;
        var side = new Vector3(-way.Z, 0f, way.X);
        foreach (var (back, across) in new[] { (0f, 0f), (4f, 0f), (4f, 4f), (4f, -4f), (8f, 0f), (12f, 0f) })
        {
            var at = point + way * back + side * across;
            if (!player.TryTapGround(at, battle.IsGround)) continue;
            player.Say($"sent the selection to ({at.X:0.#}, {at.Z:0.#})");
            return true;
        }
        return false;
    }

    /// <summary>Taps a platform, chooses the first turret and builds it, paying its price.</summary>
    public void BuildTurret(pointCreateTurel point)
    {
        var platform = point.transform.parent!.gameObject;
        player.TapWorld(platform, h => h == platform);
        var menu = player.Scene.FindObjectOfType<turelCreateMenu>(includeInactive: true)!;
        Assert.True(menu.gameObject.activeInHierarchy, "the construction menu did not open on a tap on the platform");
        player.Step();
        player.TapControl(menu.turel1Btn!);
        player.TapControl(menu.applyBtn!.gameObject);
        Assert.NotNull(point.GetComponentInChildren<turelManager>());
        player.Say($"built a turret on {platform.name}; stock now {battle.Stock}");
    }
}
