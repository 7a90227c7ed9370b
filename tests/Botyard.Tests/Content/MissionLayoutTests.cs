/*
 * Checks missions 2 to 10 both as running battles and as raw layout data. For the running checks,
 * the nested Battle loads one mission into its own GameHost; a test steps that host and then reads
 * flags, factories, controllers and log lines from the scene. Global is static and outlives a
 * host, so Battle resets it before loading and again on disposal, and the class sits in the
 * GlobalState collection to keep such tests from running side by side. Linked, SideOf and Level
 * bridge the different ways flags, buildings and controllers express a side. The difficulty test
 * needs no host: it reduces each layout to a Rung and compares neighbours.
 */
using System.Numerics;
using System.Text.Json;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Services;
using Botyard.Game.Battle.Plants;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Layout;
using Botyard.Game.State;

namespace Botyard.Tests.Content;

/// <summary>The battle missions after the tutorial: each loads whole, both sides can fight, and each is harder than the last.</summary>
[Collection("GlobalState")]
public class MissionLayoutTests
{
    /// <summary>
    /// Seconds per simulated step; a run of 0.5 seconds is therefore about fifteen steps.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// These words serve both as scene tags in Battle.Buildings and as layout template names in
    /// Rung.Of, so a plant kind has to use the same word in both places to be counted.
    /// </summary>
    private static readonly string[] PlantTags = ["adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild"];

    /// <summary>
    /// Must stay in rising order without gaps: the difficulty test compares neighbours and works
    /// out the mission names in its messages from the index, with Mission2 at index 0.
    /// </summary>
    private static readonly int[] Numbers = [2, 3, 4, 5, 6, 7, 8, 9, 10];

    public static TheoryData<int> Missions => new(Numbers);

    /// <summary>
    /// Owns the host of one test. Hold it in a using declaration, or the host stays open and the
    /// changed Global values reach the next test.
    /// </summary>
    private sealed class Battle : IDisposable
    {
        public readonly GameHost Host;
        public readonly Scene Scene;
        public readonly string Name;

        /// <summary>
        /// Order matters here: Global is reset before the host exists so that nothing left by an
        /// earlier test reaches the load, and the scenes are registered before one is asked for by
        /// name.
        /// </summary>
        public Battle(int number)
        {
            Global.ResetToInitialValues();
            Name = "Mission" + number;
            Host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
            GameScenes.RegisterAll(Host.Scenes);
            Scene = Host.Scenes.LoadSceneNow(Name);
        }

        /// <summary>
        /// Filters the log afresh at each read. The colon after the name is part of the match, so a
        /// line for Mission10 could not be taken for one about Mission1.
        /// </summary>
        public List<string> Problems => Host.Log.Lines.Where(l => l.StartsWith($"layout {Name}: ", StringComparison.Ordinal)).ToList();

        /// <summary>
        /// Searches by tag at each call, so the list shows the scene as it is at that moment.
        /// </summary>
        public List<GameObject> Buildings() =>
            Scene.FindAllWithTag("robotBuild").Concat(PlantTags.SelectMany(Scene.FindAllWithTag)).ToList();

        public void Dispose()
        {
            // The host goes first, so anything written to Global while it shuts down is wiped by
            // the reset that follows.
            Host.Dispose();
            Global.ResetToInitialValues();
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryMissionLoadsWholeWithBothSidesReadyToFight(int number)
    {
        using var b = new Battle(number);
        // The task text is searched further down for "factor", an English stem that covers both
        // "factory" and "factories", so the language is fixed before the first step.
        Language.lang = "eng";
        b.Host.Step(Frame);
        Assert.Empty(b.Problems);

        var managers = b.Scene.FindObjectsOfType<GameManager>();
        var gm = Assert.Single(managers);
        Assert.Equal("GameManager", gm.gameObject.name);
        Assert.Equal(number, gm.currentMissionNumber);
        Assert.True(gm.startSceneAdamantiy > 0 && gm.startSceneMicrochip > 0 && gm.startSceneOil > 0 && gm.startScenePlasma > 0);
        foreach (var name in new[] { "soundManager", "CanvasWindow", "Canvas3d", "QuestManager", "returnToBaseBtn" })
            Assert.True(b.Scene.Find(name) is not null, $"{b.Name} has no object named \"{name}\"");
        // The controller found what it looks up by name; the selected-robots button hides while nothing is selected.
        Assert.Equal("robotSelectCountBtn", gm.selectRobotCountBtnObj?.name);
        Assert.NotNull(gm.sndMngr);
        Assert.NotNull(gm.CanvasWindow);
        Assert.NotNull(gm.endGameMenu);
        // The end menu has to exist from the start yet stay hidden until the battle is decided.
        Assert.False(gm.endGameMenu!.activeSelf);
        // Every mission tells the player what to do.
        var task = b.Scene.Find("QuestManager")!.GetComponent<QuestManager>()!.tasksTxt!.text;
        Assert.False(string.IsNullOrWhiteSpace(task), $"{b.Name} shows no task");
        Assert.Contains("factor", task);

        // Every factory keeps the side it was laid out with: its flag holds that side, so it does not fall back to free.
        var factories = b.Scene.FindAllWithTag("robotBuild").Select(f => f.GetComponent<RobotBuildManager>()!).ToList();
        // ToList is needed: a lazy query would read changeBuild only after the run and compare the
        // later values with themselves.
        var laidOut = factories.Select(f => f.changeBuild).ToList();
        b.Host.Run(0.5f, Frame);
        Assert.Equal(laidOut, factories.Select(f => f.changeBuild).ToList());
        Assert.Contains(factories, f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);

        // Each enemy side that owns a factory has exactly one controller, and each controller's side owns a factory.
        var controllers = b.Scene.FindAllWithTag("enemyAIManager").Select(o => o.GetComponent<EnemyAIManager>()!).ToList();
        // The comparison relies on the enemy values standing above free and my in the enum;
        // Distinct then leaves one entry per side however many factories it owns.
        var enemyFactorySides = factories.Select(f => f.changeBuild)
            .Where(s => s >= RobotBuildManager.changeBuildEnum.enemy1).Distinct().OrderBy(s => s).ToList();
        Assert.NotEmpty(enemyFactorySides);
        // Subtracting enemy1 turns a factory side into the controller's numbering: enemy1 gives 0,
        // enemy2 gives 1. Both lists are sorted and compared whole, so a missing controller, a
        // second one for the same side, or one without a factory fails here.
        Assert.Equal(enemyFactorySides.Select(s => (EnemyAIManager.changeEnum)(s - RobotBuildManager.changeBuildEnum.enemy1)),
            controllers.Select(c => c.change).OrderBy(c => c));

        // Robots standing at the start belong to a side with a controller.
        foreach (var robot in b.Scene.FindAllWithTag("robot").Select(r => r.GetComponent<RobotManager>()!))
        {
            Assert.NotEqual(RobotManager.changeRobotEnum.my, robot.changeRobot);
            // Robot sides are numbered one above controller sides, so controller 0 commands robots
            // whose side is 1.
            Assert.Contains(controllers, c => (int)c.change + 1 == (int)robot.changeRobot);
        }
        // Covers both outcome lines, "YOU WIN!!!" and "YOU LOSE!": a mission must not be decided
        // within its first half second.
        Assert.DoesNotContain(b.Host.Log.Lines, l => l.StartsWith("YOU ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryBuildingHasItsFlagAndStartingTurretsFightAtTheirSidesLevel(int number)
    {
        using var b = new Battle(number);
        // Flag and building each hold a side of their own, so they get half a second of updates
        // before the two are compared.
        b.Host.Run(0.5f, Frame);
        var flags = b.Scene.FindObjectsOfType<flag>();

        // One flag per building, standing where robots are sent to capture it; the building follows the flag's side.
        foreach (var building in b.Buildings())
        {
            // The link is stored on the flag, so the flags are searched for the building.
            // Assert.Single then rejects both a building without a flag and one claimed by two.
            var linked = flags.Where(f => Linked(f) == building).ToList();
            var own = Assert.Single(linked);
            var flagPoint = building.transform.Find("flagPoint")!;
            Assert.True(Vector3.Distance(flagPoint.position, own.transform.position) < 0.2f, $"{own.gameObject.name} stands away from {building.name}'s flag point");
            Assert.Equal(own.changeFlag.ToString(), SideOf(building));
        }
        // The reverse of the loop above: a flag linked to no building would not have been noticed
        // there.
        Assert.All(flags, f => Assert.NotNull(Linked(f)));

        // Every platform belongs to a flag; a turret placed with it has the hit points of its side's level.
        var controllers = b.Scene.FindAllWithTag("enemyAIManager").Select(o => o.GetComponent<EnemyAIManager>()!).ToList();
        foreach (var point in b.Scene.FindObjectsOfType<pointCreateTurel>())
        {
            Assert.NotNull(point.flagGO);
            // An empty platform passes with the flag check alone, because this loop then has
            // nothing to visit.
            foreach (var turret in point.gameObject.GetComponentsInChildren<turelManager>())
            {
                Assert.Same(point.flagGO, turret.flagGO);
                // turelName counts from 0 while the level and hit point members count from 1.
                var kind = (int)turret.turelName + 1;
                var side = turret.flagGO!.changeFlag;
                // Flag sides place free and my before the enemies, so in the last arm controller 0
                // answers for flag side 2 and controller 1 for side 3. Single throws if an enemy
                // turret has no controller or more than one.
                var level = side switch
                {
                    flag.changeFlagEnum.free => 0,
                    // The player's own turret fights at the level the player has researched, level 0 when none.
                    flag.changeFlagEnum.my => Math.Max(0, kind switch { 1 => Global.turel1Lvl, 2 => Global.turel2Lvl, _ => Global.turel3Lvl }),
                    _ => Level(controllers.Single(c => (int)c.change + 2 == (int)side), kind),
                };
                // The property name is put together at run time: kind 2 at level 3 reads
                // turel2_Lvl3Hp. Renaming one of these static properties still compiles but makes
                // this lookup throw.
                var expected = (int)typeof(Global).GetProperty($"turel{kind}_Lvl{level}Hp")!.GetValue(null)!;
                Assert.Equal(expected, turret.hp);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryFlagCanBeWalkedToFromWhereThePlayersRobotsComeOut(int number)
    {
        using var b = new Battle(number);
        b.Host.Step(Frame);
        var factory = b.Scene.FindAllWithTag("robotBuild").Select(f => f.GetComponent<RobotBuildManager>()!)
            .Single(f => f.changeBuild == RobotBuildManager.changeBuildEnum.my);
        // Paths start at the lift's target point rather than at the factory's own position. Single
        // above also demands that the player owns exactly one factory at the start.
        var start = factory.lift!.targetPoint!.transform.position;
        foreach (var f in b.Scene.FindObjectsOfType<flag>())
        {
            var path = new NavPath();
            // The verdict comes from path.status, not from the return value; anything but
            // PathComplete fails, and the status is shown in the message.
            NavMesh.CalculatePath(start, f.transform.position, NavMesh.AllAreas, path);
            Assert.True(path.status == NavPathStatus.PathComplete, $"{b.Name}: no way from the player's factory to {f.gameObject.name} ({path.status})");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryMissionIsWonOnceTheFactoriesAreThePlayersAndNoHostileRobotIsLeft(int number)
    {
        using var b = new Battle(number);
        b.Host.Step(Frame);
        // Only flags linked to a factory are turned, so the win has to come without owning the
        // plants. Progress is set on the flag and the factory's side is left to the game's own
        // updates in the steps below.
        foreach (var f in b.Scene.FindObjectsOfType<flag>().Where(f => f.robotBuild is not null))
            (f.myVal, f.enemy1Val, f.enemy2Val, f.enemy3Val) = (flag.FullProgress, 0, 0, 0);
        // 75 steps of 1/30 second give the game 2.5 seconds to notice the captures and declare the
        // win.
        for (var i = 0; i < 75; i++)
        {
            // Repeated before each step so that a hostile robot appearing during the run is
            // removed as well. ToList takes a copy, so destroying robots does not disturb the
            // enumeration.
            foreach (var robot in b.Scene.FindAllWithTag("robot").ToList())
                if (robot.GetComponent<RobotManager>()!.changeRobot != RobotManager.changeRobotEnum.my) Behaviour.Destroy(robot);
            b.Host.Step(Frame);
        }
        Assert.Contains("YOU WIN!!!", b.Host.Log.Lines);
        Assert.DoesNotContain("YOU LOSE!", b.Host.Log.Lines);
    }

    [Fact]
    public void Mission2LeftAloneIsLostWhenTheOpponentTakesThePlayersFactory()
    {
        using var b = new Battle(2);
        // Plays in slices of 10 seconds, at most 60 of them, and stops after the first slice that
        // logged the loss. If 600 seconds pass without one, the next assertion fails.
        for (var t = 0; t < 600 && !b.Host.Log.Lines.Contains("YOU LOSE!"); t += 10) b.Host.Run(10f, Frame);
        Assert.Contains("YOU LOSE!", b.Host.Log.Lines);
        Assert.DoesNotContain(b.Scene.FindAllWithTag("robotBuild"), f => f.GetComponent<RobotBuildManager>()!.changeBuild == RobotBuildManager.changeBuildEnum.my);
    }

    /// <summary>
    /// Returns the first link that is set, the factory before the plants, or null when the flag has
    /// none.
    /// </summary>
    private static GameObject? Linked(flag f) =>
        f.robotBuild?.gameObject ?? f.adamantiyBuild?.gameObject ?? f.microchipBuild?.gameObject ?? f.oilBuild?.gameObject ?? f.plasmaBuild?.gameObject;

    /// <summary>The building's side by name: factories and plants number their sides differently.</summary>
    private static string SideOf(GameObject building) =>
        building.GetComponent<RobotBuildManager>()?.changeBuild.ToString()
        ?? building.GetComponent<adamantiyBuildManager>()?.changeBuild.ToString()
        ?? building.GetComponent<microchipBuildManager>()?.changeBuild.ToString()
        ?? building.GetComponent<oilBuildManager>()?.changeBuild.ToString()
        ?? building.GetComponent<plasmaBuildManager>()!.changeBuild.ToString();

    /// <summary>
    /// Kinds 1 and 2 are matched by number and anything else reads the third level, as in the
    /// switch for the player's own turrets.
    /// </summary>
    private static int Level(EnemyAIManager side, int kind) => kind switch { 1 => side.turel1Lvl, 2 => side.turel2Lvl, _ => side.turel3Lvl };

    [Theory]
    [MemberData(nameof(Missions))]
    public void TheCameraBordersFitTheMapSoEveryBuildingCanBeLookedAt(int number)
    {
        using var b = new Battle(number);
        b.Host.Step(Frame);
        var cam = Camera.FindMain(b.Scene)!;
        var move = cam.GetComponent<MoveCamTestMode>()!;
        // Zero is treated as a border that was not set, so a mission cannot place a border exactly
        // on 0.
        Assert.True(move.leftBorder != 0f && move.rightBorder != 0f && move.downBorder != 0f && move.upBorder != 0f);
        Assert.True(move.leftBorder < move.rightBorder && move.downBorder < move.upBorder);

        // The camera stands south of what it looks at; the borders hold the camera, so they hold the view shifted back.
        var f = cam.transform.forward;
        // A clear downward tilt also keeps the division by -f.Y below positive and well away from
        // zero.
        Assert.True(f.Y < -0.3f, $"the camera looks along {f}");
        // Ground distance from the camera to the point it looks at, taking the ground as height 0.
        // At height 20 and 45 degrees down this is 20 / 0.707 * 0.707 = 20.
        var ahead = cam.transform.position.Y / -f.Y * new Vector2(f.X, f.Z).Length();
        var start = cam.transform.position;
        Assert.InRange(start.X, move.leftBorder, move.rightBorder);
        Assert.InRange(start.Z, move.downBorder, move.upBorder);

        var buildings = b.Buildings();
        Assert.True(buildings.Count >= 4, $"{b.Name} has only {buildings.Count} buildings");
        foreach (var building in buildings)
        {
            var p = building.transform.position;
            Assert.True(p.X >= move.leftBorder && p.X <= move.rightBorder, $"{building.name} at x {p.X} is outside {move.leftBorder} … {move.rightBorder}");
            // The camera position that centres this building: with ahead at 20, a building at z 12
            // needs the camera at z -8, and that value, not 12, has to lie within the borders.
            var seenFrom = p.Z - ahead;
            Assert.True(seenFrom >= move.downBorder && seenFrom <= move.upBorder,
                $"{building.name} at z {p.Z} needs the camera at z {seenFrom}, outside {move.downBorder} … {move.upBorder}");
        }
    }

    [Fact]
    public void TheMissionsGetHarderMoreSidesBuildingsPartsTurretsAndStock()
    {
        var ladder = Numbers.Select(n => Rung.Of(SceneLayouts.Load("Mission" + n))).ToList();

        // The number of opponents is fixed exactly: one in missions 2 to 4, two in 5 to 7, three
        // in 8 to 10.
        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 3], ladder.Select(r => r.sides));
        // Starts at 1 because each rung is compared with the one before it; i = 1 is Mission3
        // after Mission2.
        for (var i = 1; i < ladder.Count; i++)
        {
            var (was, now) = (ladder[i - 1], ladder[i]);
            var which = $"Mission{i + 2} after Mission{i + 1}";
            Assert.True(now.buildings >= was.buildings, which + ": fewer factories and plants");
            Assert.True(now.partLimit >= was.partLimit, which + ": lower part limits");
            Assert.True(now.turretLevels >= was.turretLevels, which + ": lower turret levels");
            Assert.True(now.enemyStock >= was.enemyStock, which + ": smaller opponent stock");
            Assert.True(now.playerStock >= was.playerStock, which + ": smaller start stock");
            // This comparison runs the other way: a smaller value counts as harder.
            Assert.True(now.turretReluctance <= was.turretReluctance, which + ": opponents slower to build turrets");
        }
        // The neighbour checks accept equal values, so a ladder that never rises would pass them.
        // The last mission must therefore be strictly above the first.
        Assert.True(ladder[^1].partLimit > ladder[0].partLimit && ladder[^1].turretLevels > ladder[0].turretLevels);
        Assert.True(ladder[^1].buildings > ladder[0].buildings);
    }

    [Fact]
    public void Mission2RunsAMinuteHeadlessWithoutErrorsAndTheOpponentBuilds()
    {
        using var b = new Battle(2);
        var opponent = b.Scene.FindWithTag("enemyAIManager")!.GetComponent<EnemyAIManager>()!;
        var stock = opponent.adamantiy + opponent.microchip + opponent.oil + opponent.plasma;
        b.Host.Run(60f, Frame);

        Assert.Empty(b.Problems);
        // "error" is matched in any letter case and anywhere in the line, so even a harmless
        // message containing that word fails the test.
        Assert.DoesNotContain(b.Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("error", StringComparison.OrdinalIgnoreCase));
        Assert.NotNull(b.Scene.Find("myFactory"));
        Assert.Contains(b.Scene.FindAllWithTag("robotBuild"), f => f.GetComponent<RobotBuildManager>()!.changeBuild == RobotBuildManager.changeBuildEnum.my);
        // A minute of income and spending: the opponent's stock has moved.
        Assert.True(opponent.IsAlive() && opponent.adamantiy + opponent.microchip + opponent.oil + opponent.plasma != stock);
    }

    /// <summary>One mission's difficulty, read from its layout.</summary>
    private readonly record struct Rung(int sides, int buildings, int partLimit, int turretLevels, int enemyStock, int playerStock, int turretReluctance)
    {
        /// <summary>
        /// With several opponents, part limits and turret levels come from the strongest, stock
        /// from the poorest and turret reluctance from the slowest. Max and Min throw on an empty
        /// list, so a layout needs at least one opponent.
        /// </summary>
        public static Rung Of(SceneLayout layout)
        {
            var ai = layout.objects.Where(o => o.template == "enemyAIManager").Select(o => o.set!).ToList();
            // A field the layout does not set counts as 0: an opponent with only turel1Lvl at 2
            // gets turret levels 2 + 0 + 0 = 2.
            int Sum(Dictionary<string, JsonElement> set, params string[] fields) => fields.Sum(f => set.TryGetValue("EnemyAIManager." + f, out var v) ? v.GetInt32() : 0);
            // Unlike the opponents' fields, the four start stocks are read by indexer, so a layout
            // that leaves one out throws instead of counting 0.
            var gm = layout.objects.Single(o => o.template == "GameManager").set!;
            return new Rung(
                sides: ai.Count,
                buildings: layout.objects.Count(o => o.template == "robotBuild" || PlantTags.Contains(o.template)),
                partLimit: ai.Max(s => Sum(s, "nogiMaxItemSelect", "teloMaxItemSelect", "golovaMaxItemSelect")),
                turretLevels: ai.Max(s => Sum(s, "turel1Lvl", "turel2Lvl", "turel3Lvl")),
                enemyStock: ai.Min(s => Sum(s, "adamantiy", "microchip", "oil", "plasma")),
                playerStock: new[] { "Adamantiy", "Microchip", "Oil", "Plasma" }.Sum(r => gm["GameManager.startScene" + r].GetInt32()),
                turretReluctance: ai.Max(s => Sum(s, "turelMaxItemSelect")));
        }
    }
}
