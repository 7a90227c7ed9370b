using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Replay;

namespace Botyard.Tests.Replay;

/// <summary>
/// A battle's last frame may be a hashed one: the frame hashes its state, and the end of the same
/// frame leaves the scene. Playing the recording back must compare that last hash with the state the
/// battle had then, whatever scene the frame's end went on to.
/// </summary>
public class ReplayLastFrameTests
{
    /// <summary>Walks a step a frame, so every hash differs, and ends the battle on its own on the given frame.</summary>
    private sealed class Walker : Behaviour
    {
        public int LastFrame;
        public string Next = "";
        private int _frames;

        protected internal override void Update()
        {
            transform.position += new Vector3(0.25f, 0f, 0.5f);
            if (++_frames == LastFrame) GameHost.Current.Scenes.LoadScene(Next);
        }
    }

    private static GameHost NewHost(int lastFrame, string next)
    {
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        host.Replays.Game = new BattleOnlyGame();
        host.Scenes.Register("Battle", scene =>
        {
            var walker = scene.CreateObject("walker").AddComponent<Walker>();
            walker.LastFrame = lastFrame;
            walker.Next = next;
        });
        host.Scenes.Register("Base", _ => { });
        return host;
    }

    [Theory]
    [InlineData(119, "Base", 1)]
    [InlineData(120, "Base", 2)]
    [InlineData(121, "Base", 2)]
    [InlineData(120, "Battle", 2)] // played again at once: the next recording starts as this one ends
    [InlineData(180, "Base", 3)]
    public void TheLastHashIsComparedWhenTheBattleLeavesOnTheFrameItFalls(int lastFrame, string next, int hashes)
    {
        var file = new MemoryStream();
        var files = 0;
        using (var recording = NewHost(lastFrame, next))
        {
            recording.Replays.OpenRecording = _ => files++ == 0 ? file : null;
            recording.Scenes.LoadSceneNow("Battle");
            recording.RunFrames(lastFrame);
        }

        using var host = NewHost(lastFrame, next);
        using var playback = new ReplayPlayback(host, new ReplayReader(new MemoryStream(file.ToArray())));
        playback.PlayToEnd();

        Assert.Null(playback.Divergence);
        Assert.Equal(lastFrame, playback.Frame);
        Assert.Equal(hashes, playback.HashesCompared);
        Assert.Equal(ReplayEnding.Finished, playback.Ending);
        Assert.Equal(next, host.ActiveScene!.name);
    }
}
