using System.Diagnostics;
using Botyard.Game.Battle;
using Botyard.Game.soloMissions;
using Botyard.Tests.Playthrough;

namespace Botyard.Balance;

/// <summary>
/// One solo mission played headless by the campaign's solo pilot (the one the play-through tests fly):
/// steering axes and the fire key every frame until the end window shows or the time limit passes.
/// Counts the crystals taken and the hits the hero took.
/// </summary>
internal static class SoloRun
{
    /// <param name="watchSeconds">When above zero, the pilot's report is written to the error stream this often.</param>
    public static BattleResult Play(string mission, int seed, int progress, float maxSeconds, float watchSeconds = 0f)
    {
        var clock = Stopwatch.StartNew();
        var time = 0f;
        var (crystals, total, hits, hpLost) = (0, 0, 0, 0);
        var died = false;
        try
        {
            using var host = BattleRun.StartGame(seed, progress);
            host.Scenes.LoadSceneNow(mission);
            var scene = host.ActiveScene!;
            var end = scene.FindObjectOfType<endBattleGameMenu>(includeInactive: true);
            // The first frames: the scene's objects start and its windows hide themselves.
            for (var i = 0; i < 2; i++, time += BattleRun.Frame) host.Step(BattleRun.Frame);
            var pilot = new SoloPilot(host);
            var hero = pilot.Hero;
            var manager = pilot.Manager;
            total = manager.crystals.Length;
            var hp = hero.hp;
            var nextWatch = 0f;
            while (time < maxSeconds)
            {
                pilot.PlayFrame();
                host.Step(BattleRun.Frame);
                time += BattleRun.Frame;
                if (hero.hp < hp) { hits++; hpLost += hp - hero.hp; }
                hp = hero.hp;
                died |= hero.isDead;
                crystals = total - manager.crystalsCounter;
                if (watchSeconds > 0f && time >= nextWatch)
                {
                    nextWatch = time + watchSeconds;
                    Console.Error.WriteLine(pilot.Report());
                }
                if (end is not null && end.gameObject.activeInHierarchy)
                    return Result(end.isWin ? Outcome.win : Outcome.lose);
            }
            return Result(Outcome.stall);
        }
        catch (Exception e)
        {
            return Result(Outcome.error, e.GetType().Name + ": " + e.Message);
        }

        BattleResult Result(Outcome outcome, string? error = null) =>
            new(mission, seed, PolicyKind.scripted, progress, outcome, time, 0, 0, 0, 0, clock.Elapsed.TotalSeconds, error)
            {
                crystals = crystals, crystalsTotal = total, heroHits = hits, heroHpLost = hpLost, heroDied = died,
            };
    }
}
