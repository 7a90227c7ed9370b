using System.Diagnostics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Balance;

/// <summary>
/// One battle played headless at a fixed frame time as fast as the machine goes: a first-game store
/// raised to the given progress, the mission loaded, the policy asked every second of game time,
/// until the end window shows or the time limit passes (a stall).
/// </summary>
internal static class BattleRun
{
    public const float Frame = 1f / 30f;
    public const float ThinkSeconds = 1f;

    /// <param name="watchSeconds">When above zero, a line of the battle's state is written to the error stream this often.</param>
    public static BattleResult Play(string mission, int seed, PolicyKind policyKind, int progress, float maxSeconds, float watchSeconds = 0f)
    {
        var clock = Stopwatch.StartNew();
        var time = 0f;
        var seen = new Dictionary<(GameObject robot, int life), bool>();
        try
        {
            using var host = StartGame(seed, progress);
            host.Scenes.LoadSceneNow(mission);
            var scene = host.ActiveScene!;
            var view = new BattleView(scene);
            IBattlePolicy policy = policyKind switch
            {
                PolicyKind.passive => new PassivePolicy(),
                PolicyKind.opponent => new OpponentPolicy(seed),
                _ => new ScriptedPolicy(),
            };
            var end = scene.FindObjectOfType<endBattleGameMenu>(includeInactive: true);
            var nextThink = 0f;
            var nextWatch = 0f;
            while (time < maxSeconds)
            {
                host.Step(Frame);
                time += Frame;
                if (end is not null && end.gameObject.activeInHierarchy)
                    return Result(end.currentState == endBattleGameMenu.currentStateEnum.win ? Outcome.win : Outcome.lose);
                if (time < nextThink) continue;
                nextThink = time + ThinkSeconds;
                Count(scene, seen);
                policy.Think(view, time);
                if (watchSeconds > 0f && time >= nextWatch)
                {
                    nextWatch = time + watchSeconds;
                    Console.Error.WriteLine(BattleWatch.Line(view, time));
                }
            }
            return Result(Outcome.stall);
        }
        catch (Exception e)
        {
            return Result(Outcome.error, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            Global.ResetToInitialValues();
        }

        BattleResult Result(Outcome outcome, string? error = null)
        {
            var mineSeen = seen.Count(kv => kv.Value);
            var theirsSeen = seen.Count - mineSeen;
            var mineAlive = seen.Count(kv => kv.Value && StillLiving(kv.Key));
            var theirsAlive = seen.Count(kv => !kv.Value && StillLiving(kv.Key));
            return new BattleResult(mission, seed, policyKind, progress, outcome, time,
                mineSeen, mineSeen - mineAlive, theirsSeen, theirsSeen - theirsAlive, clock.Elapsed.TotalSeconds, error);
        }
    }

    /// <summary>
    /// A host over a first-game store raised to <paramref name="wins"/> missions won and spent, its
    /// consent given, as a player who has come this far starts a mission.
    /// </summary>
    public static GameHost StartGame(int seed, int wins)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        var store = new MemorySettingsStore();
        var host = new GameHost(new GameHostOptions { Settings = store, Sdks = new ScriptedServiceSdks(), RethrowErrors = true, Seed = seed });
        host.MakeCurrent();
        GameScenes.RegisterAll(host.Scenes);
        var save = new SaveLoadData();
        save.saveFirstGameParameters();
        store.SetInt("result_gdpr", 1);
        Global.ResetToInitialValues();
        save.loadGameMainParameters();
        CampaignProgress.Apply(wins);
        save.saveGameMainParameters();
        store.Save();
        return host;
    }

    /// <summary>
    /// Every robot that has stood on the field, by side; a robot is counted once, from its first sight. A destroyed
    /// robot's object comes back recycled as a new robot, so a robot is its object in one of its lives.
    /// </summary>
    private static void Count(Scene scene, Dictionary<(GameObject robot, int life), bool> seen)
    {
        foreach (var o in scene.TaggedView("robot"))
            if (o.IsAlive() && !seen.ContainsKey((o, o.Life)) && o.GetComponent<RobotManager>() is { } r)
                seen[(o, o.Life)] = r.changeRobot == RobotManager.changeRobotEnum.my;
    }

    private static bool StillLiving((GameObject robot, int life) seen) => seen.robot.IsAlive() && seen.robot.Life == seen.life;
}
