/*
 * Loads the real "Mission1" scene and checks that it is a playable battle: its stores, factories,
 * obstacles, camera, interface and enemy guards, and a robot's way from order to leaving the lift.
 * The nested Mission class creates the host, loads the scene and steps it once; tests then advance
 * time with Run and look objects up by name or tag. Global is reset before the host is created and
 * again after it is disposed, so each test starts from the initial values and leaves them behind.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content;
using Botyard.Game.Content.Buildings;
using Botyard.Game.State;
using Botyard.Tests.Battle.Factory;

namespace Botyard.Tests.Battle.Missions;

/// <summary>
/// Loading the scene changes static state, so the class runs in turn with the others of this
/// collection.
/// </summary>
[Collection("GlobalState")]
public class Mission1Tests
{
    /// <summary>Templates other parts of the battle bring; until they exist the layout loader names them.</summary>
    private static readonly string[] PlacedFromElsewhere = ["battleCamera", "battleHud", "Canvas3d", "CanvasWindow", "soundManager"];

    /// <summary>
    /// Owns the host for one test. Use it with a using declaration, since Dispose is also what
    /// restores Global.
    /// </summary>
    private sealed class Mission : IDisposable
    {
        public readonly GameHost Host;
        public readonly Scene Scene;

        public Mission()
        {
            Global.ResetToInitialValues();
            // Settings live in memory, so a run does not depend on stored ones, and RethrowErrors
            // is switched on so that an error in a component reaches the test.
            Host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), RethrowErrors = true });
            GameScenes.RegisterAll(Host.Scenes);
            Scene = Host.Scenes.LoadSceneNow("Mission1");
            // One frame runs before a test looks at the scene, which gives components the chance
            // to start up.
            Host.Step(FactoryFixture.Frame);
        }

        /// <summary>
        /// The layout loader's complaints about this scene, with the prefix cut off so that tests
        /// can compare the bare message.
        /// </summary>
        public List<string> Problems => Host.Log.Lines.Where(l => l.StartsWith("layout Mission1: ", StringComparison.Ordinal))
            .Select(l => l["layout Mission1: ".Length..]).ToList();

        public RobotBuildManager Factory(string name) => Scene.Find(name)!.GetComponent<RobotBuildManager>()!;

        public void Run(float seconds) => Host.Run(seconds, FactoryFixture.Frame);

        public void Dispose()
        {
            Host.Dispose();
            Global.ResetToInitialValues();
        }
    }

    [Fact]
    public void Mission1IsABattlefieldWithBothSidesAndOnlyMissingTemplatesOfOtherPartsAreReported()
    {
        using var m = new Mission();
        foreach (var problem in m.Problems)
        {
            // A complaint is accepted only if it names one of the listed templates and that
            // template is really not registered. Any other message fails the test and is shown as
            // the reason.
            var missing = PlacedFromElsewhere.FirstOrDefault(t => problem == $"unknown template \"{t}\"");
            Assert.True(missing is not null && !Templates.Has(missing), problem);
        }

        var gm = m.Scene.Find("GameManager")!.GetComponent<GameManager>()!;
        Assert.Equal(1, gm.currentMissionNumber);
        Assert.Equal((600, 450, 600, 700), (gm.startSceneAdamantiy, gm.startSceneMicrochip, gm.startSceneOil, gm.startScenePlasma));
        // The mission's starting amounts must have reached the stores the game pays from. The
        // order is adamantium, microchip, oil, plasma.
        Assert.Equal((600, 450, 600, 700), (Global.adamantiy, Global.microchip, Global.oil, Global.plasma));
        Assert.InRange(gm.roundExp, 21, 119);
        Assert.False(gm.endGameMenu!.activeSelf);

        Assert.Equal(RobotBuildManager.changeBuildEnum.my, m.Factory("myFactory").changeBuild);
        Assert.Equal(RobotBuildManager.changeBuildEnum.enemy1, m.Factory("enemyFactory").changeBuild);
        Assert.Same(m.Scene.FindWithTag("enemyAIManager")!.GetComponent<EnemyAIManager>(), m.Factory("enemyFactory").enemy1Manager);
        Assert.NotNull(m.Scene.FindObjectOfType<NavSurface>());
        Assert.True(m.Scene.FindObjectsOfType<NavObstacle>().Count >= 10);

        Assert.All(PlacedFromElsewhere, t => Assert.True(Templates.Has(t), t));
        // The camera is the one object whose name in the scene differs from its template's.
        foreach (var name in PlacedFromElsewhere.Select(t => t == "battleCamera" ? "Main Camera" : t))
            Assert.NotNull(m.Scene.Find(name));
        Assert.NotNull(gm.selectRobotCountBtnObj ?? m.Scene.Find("robotSelectCountBtn"));
        Assert.NotNull(Camera.main?.GetComponent<MoveCamTestMode>());
        Assert.NotNull(gm.CanvasWindow);
        Assert.NotNull(gm.sndMngr);

        // Three enemy robots stand guard, whole, and the battle is on: neither side has won.
        var enemies = m.Scene.FindAllWithTag("robot").Select(r => r.GetComponent<RobotManager>()!).ToList();
        Assert.Equal(3, enemies.Count);
        Assert.All(enemies, r => Assert.Equal(RobotManager.changeRobotEnum.enemy1, r.changeRobot));
        // Whole means nested: the body is looked for below the robot, and the head below that
        // body.
        Assert.All(enemies, r => Assert.NotNull(r.transform.FindDeep(Template(r.teloName))?.FindDeep(Template(r.golovaName))));
        m.Run(2.1f);
        // Let loose like released robots: their agents are on.
        Assert.All(enemies, r => Assert.True(r.GetComponent<NavMeshAgent>()!.enabled));
        // A finished battle would log a line starting with "YOU ", so none may appear in the first
        // seconds.
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.StartsWith("YOU ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARobotOrderedAtThePlayersFactoryIsBuiltReleasedAndWalksOffTheLift()
    {
        using var m = new Mission();
        var factory = m.Factory("myFactory");
        var lift = factory.lift!;
        factory.createRobot("nogi1", "telo1", "golova1", 1);
        // Stops just after the lift has gone down, when the robot exists but still hangs under a
        // parent object.
        m.Run(FactoryModel.LiftDownAt + 0.05f);
        var robot = factory.robot!;
        Assert.NotNull(robot);
        Assert.Equal(RobotManager.changeRobotEnum.my, robot.GetComponent<RobotManager>()!.changeRobot);
        Assert.NotNull(robot.transform.parent);

        // Together with the run before, this ends 0.05 seconds after the build time, when the
        // robot must have been let go.
        m.Run(FactoryModel.BuildSeconds - FactoryModel.LiftDownAt);
        Assert.Null(robot.transform.parent);
        var released = robot.transform.position;

        m.Run(6f);
        var target = lift.targetPoint!.transform.position;
        var liftCentre = lift.transform.position;
        // The robot must have left the lift's zone and come within 6 units of the target. The
        // target need not be reached exactly.
        Assert.True(Vector2.Distance(Flat(robot.transform.position), Flat(liftCentre)) > FactoryModel.LiftZoneWidth, $"robot still at {robot.transform.position}, released at {released}");
        Assert.True(Vector2.Distance(Flat(robot.transform.position), Flat(target)) < 6f, $"robot at {robot.transform.position}, target {target}");
        Assert.True(lift.isLiftFree);
        Assert.Contains(m.Scene.FindAllWithTag("robot"), r => r == robot);
    }

    /// <summary>"telo2" → "robotTelo2".</summary>
    private static string Template(string part) => "robot" + char.ToUpperInvariant(part[0]) + part[1..];

    /// <summary>
    /// Drops the height, so distances are measured on the ground and a difference in level does not
    /// count.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
