using Botyard.Engine;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Game;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The Mission1 win played once with its replay recorded, from the hub's load of the battle to the
/// return to the base, for the replay tests to verify, change and cut.
/// </summary>
public sealed class RecordedMission1
{
    public RecordedMission1()
    {
        MemoryStream? file = null;
        using (var p = new Player())
        {
            p.Host.Replays.OpenRecording = _ => file = new MemoryStream();
            p.EnterMission("Mission1");
            var battle = new Battlefield(p);
            Mission1WinTests.PlayToTheWin(p, battle, new BattleMoves(p, battle), _ => { });
            p.Step();
            Frames = p.Host.Replays.Frame;
            var window = battle.Manager.endGameMenu!;
            p.TapControl(window.transform.FindDeep("endBtn")!.gameObject);
            p.WaitUntil(() => p.SceneName != "Mission1", 30f, "leaving the battle");
            Frames += 2;
            Assert.Null(p.Host.Replays.Recording);
            Reward = p.Saved.GetInt("money");
        }
        Assert.NotNull(file);
        Bytes = file!.ToArray();
        if (Environment.GetEnvironmentVariable(Player.ReplaysOut) is { Length: > 0 } folder)
        {
            var replays = Path.Combine(folder, ReplayFolder.FolderName);
            Directory.CreateDirectory(replays);
            File.WriteAllBytes(Path.Combine(replays, "Mission1-win" + ReplayFormat.FileExtension), Bytes);
        }
    }

    public byte[] Bytes { get; }

    /// <summary>Frames of the battle up to the end window.</summary>
    public int Frames { get; }

    public int Reward { get; }

    /// <summary>A host as a fresh program makes it, with nothing of the recording's run in it.</summary>
    public static GameHost NewHost()
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        var host = new GameHost(new GameHostOptions { Sdks = new ScriptedServiceSdks(), RethrowErrors = true, Seed = 999 });
        GameScenes.RegisterAll(host.Scenes);
        return host;
    }

    public static ReplayPlayback Verify(GameHost host, byte[] bytes)
    {
        var playback = new ReplayPlayback(host, new ReplayReader(new MemoryStream(bytes)));
        playback.PlayToEnd();
        return playback;
    }
}
