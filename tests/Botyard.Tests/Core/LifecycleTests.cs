/*
 * Checks when the engine makes its lifecycle calls, by running a host frame by frame and comparing
 * the journal that Recorder behaviours write. Entries from Start, Update and LateUpdate carry the
 * frame number, which begins at 0, so the expected strings fix both the order and the frame of a
 * call.
 */
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void EveryAwakeOfASceneRunsBeforeAnyStartAndStartBeforeTheFirstUpdate()
    {
        var journal = new List<string>();
        using var host = CoreFixture.HostWith(scene =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                var r = scene.CreateObject(label).AddComponent<Recorder>();
                // Label and journal are set after AddComponent, so this relies on Awake waiting
                // until the scene is built; an earlier Awake would land in the recorder's own list
                // without a label.
                r.Label = label;
                r.Journal = journal;
            }
        });
        Assert.Equal(new[] { "a.Awake", "b.Awake" }, journal);
        host.RunFrames(2);
        // Calls are grouped by phase, not by object: both Starts, then both Updates, then both
        // LateUpdates. Frame 1 has no Start entries, since Start runs once.
        Assert.Equal(new[]
        {
            "a.Awake", "b.Awake",
            "a.Start@0", "b.Start@0", "a.Update@0", "b.Update@0", "a.Late@0", "b.Late@0",
            "a.Update@1", "b.Update@1", "a.Late@1", "b.Late@1",
        }, journal);
    }

    [Fact]
    public void ACopyMadeDuringAFrameWakesAtOnceAndStartsOnTheNextFrame()
    {
        var template = new GameObject("t");
        template.AddComponent<Recorder>().Label = "copy";
        using var host = CoreFixture.HostWith(_ => { });
        // Uses up frame 0, so the copy made next gets its Start in frame 1.
        host.RunFrames(1);
        // A copy gets lists of its own, so read the copy's journal.
        var journal = Behaviour.Instantiate(template).GetComponent<Recorder>()!.Journal;
        Assert.Equal(new[] { "copy.Awake" }, journal);
        host.RunFrames(1);
        Assert.Equal("copy.Start@1", journal[1]);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameOrAfterItsDelay()
    {
        var journal = new List<string>();
        GameObject? now = null, later = null;
        using var host = CoreFixture.HostWith(scene =>
        {
            now = scene.CreateObject("now");
            later = scene.CreateObject("later");
            foreach (var o in new[] { now, later })
            {
                var r = o.AddComponent<Recorder>();
                r.Label = o.name;
                r.Journal = journal;
            }
        });
        host.RunFrames(1);
        Behaviour.Destroy(now!);
        Behaviour.Destroy(later!, 1f);
        Assert.False(now!.IsDestroyed);
        // IsAlive turns false as soon as Destroy is called, while IsDestroyed waits for the end of
        // the frame.
        Assert.False(now.IsAlive());
        host.RunFrames(1, 0.1f);
        Assert.True(now.IsDestroyed);
        Assert.Contains("now.OnDestroy", journal);
        Assert.Null(host.ActiveScene!.Find("now"));
        // The delay is 1 s: 0.1 s has passed, and 0.8 s more makes 0.9 s, so the object must still
        // exist. The next 0.3 s brings it to 1.2 s, past the delay.
        host.Run(0.8f, 0.1f);
        Assert.False(later!.IsDestroyed);
        host.Run(0.3f, 0.1f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void ASceneChangeDestroysTheOldObjectsAndQuitReachesEveryBehaviour()
    {
        var journal = new List<string>();
        using var host = CoreFixture.HostWith(scene =>
        {
            var r = scene.CreateObject("old").AddComponent<Recorder>();
            r.Label = "old";
            r.Journal = journal;
        });
        host.Scenes.Register("Next", scene =>
        {
            var r = scene.CreateObject("new").AddComponent<Recorder>();
            r.Label = "new";
            r.Journal = journal;
        });
        host.RunFrames(1);
        host.Scenes.LoadScene("Next");
        host.RunFrames(1);
        Assert.Contains("old.OnDestroy", journal);
        // IndexOf gives -1 for a missing entry, so without the Contains check above a lost
        // old.OnDestroy would pass here.
        Assert.True(journal.IndexOf("old.OnDestroy") < journal.IndexOf("new.Awake"));
        host.Quit();
        Assert.Equal("new.Quit", journal[^1]);
    }

    [Fact]
    public void HiddenObjectsWakeWhenFirstShownAndGetNoUpdatesWhileHidden()
    {
        var journal = new List<string>();
        GameObject? obj = null;
        using var host = CoreFixture.HostWith(scene =>
        {
            obj = scene.CreateObject("h");
            // Hidden before the recorder is added, so no Awake is due when the scene loads.
            obj.SetActive(false);
            var r = obj.AddComponent<Recorder>();
            r.Label = "h";
            r.Journal = journal;
        });
        host.RunFrames(2);
        Assert.Empty(journal);
        obj!.SetActive(true);
        Assert.Equal(new[] { "h.Awake" }, journal);
        host.RunFrames(1);
        // Frames 0 and 1 passed while hidden, so the first Start, Update and LateUpdate all carry
        // frame 2.
        Assert.Equal(new[] { "h.Awake", "h.Start@2", "h.Update@2", "h.Late@2" }, journal);
    }
}
