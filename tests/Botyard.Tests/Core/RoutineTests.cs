/*
 * Checks the routine scheduler: how waits follow game time or frames, when a routine ends, what an
 * old handle may still do, and that repeated use allocates nothing beyond the enumerators
 * themselves. The behaviours here note each step or round they reach, and the tests advance the
 * host by fixed time steps and compare those notes.
 */
using System.Collections;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

[Collection(AllocationCounting.Name)]
public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator WaitTwoSeconds()
        {
            Steps.Add($"begin {Time.time:0.00}");
            yield return new WaitSeconds(2f);
            Steps.Add($"after {Time.time:0.00}");
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps.Add($"frame {Time.frameCount}");
                // Yielding null resumes the routine on the next frame, whatever the time scale.
                yield return null;
            }
        }
    }

    [Fact]
    public void ATwoSecondWaitResumesAfterTwoSecondsOfGameTime()
    {
        Waiter? w = null;
        using var host = CoreFixture.HostWith(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        w!.StartRoutine(w.WaitTwoSeconds());
        // StartRoutine runs the routine up to its first yield before it returns, so the first step
        // is there without a frame.
        Assert.Equal(new[] { "begin 0.00" }, w.Steps);
        // 1.9 s is short of the 2 s wait; the next 0.2 s crosses it, and the routine resumes on
        // the step that reaches 2.00.
        host.Run(1.9f, 0.1f);
        Assert.Single(w.Steps);
        host.Run(0.2f, 0.1f);
        Assert.Equal("after 2.00", w.Steps[1]);
    }

    [Fact]
    public void TimeScaleZeroHoldsSecondWaitsButNotFrameWaits()
    {
        Waiter? w = null;
        using var host = CoreFixture.HostWith(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        host.Time.timeScale = 0f;
        w!.StartRoutine(w.WaitTwoSeconds());
        var frames = w.StartRoutine(w.EveryFrame());
        // With the scale at zero game time stands still, yet about 50 frames run (5 s in steps of
        // 0.1 s), so the frame routine passes 40 steps while the 2 s wait never ends.
        host.Run(5f, 0.1f);
        Assert.DoesNotContain(w.Steps, s => s.StartsWith("after"));
        Assert.True(w.Steps.Count(s => s.StartsWith("frame")) > 40);
        w.StopRoutine(frames);
        var count = w.Steps.Count;
        host.RunFrames(3);
        Assert.Equal(count, w.Steps.Count);
    }

    [Fact]
    public void RoutinesEndWithTheirObject()
    {
        Waiter? w = null;
        using var host = CoreFixture.HostWith(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        w!.StartRoutine(w.EveryFrame());
        host.RunFrames(2);
        // Hiding the object is enough to end its routines; it need not be destroyed.
        w.gameObject.SetActive(false);
        var count = w.Steps.Count;
        host.RunFrames(2);
        Assert.Equal(count, w.Steps.Count);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void AHandleKeptAfterItsRoutineEndedStaysDoneAndStopsNothingThatCameLater()
    {
        Waiter? w = null;
        using var host = CoreFixture.HostWith(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        var first = w!.StartRoutine(w.WaitTwoSeconds());
        host.Run(2.1f, 0.1f);
        Assert.True(first.IsDone);

        // The next routine runs on the record the first one left.
        var second = w.StartRoutine(w.EveryFrame());
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.NotEqual(first, second);
        // The old handle must not match the routine now running on the reused record, so this call
        // leaves the second one going.
        w.StopRoutine(first);
        host.RunFrames(2);
        Assert.False(second.IsDone);
        // One step comes from StartRoutine itself and two from the frames run since.
        Assert.Equal(3, w.Steps.Count(s => s.StartsWith("frame")));

        w.StopRoutine(second);
        host.RunFrames(1);
        Assert.True(second.IsDone);
        Assert.Equal(0, host.Routines.Count);
    }

    /// <summary>A routine of nested enumerators, each yielding a shared wait, as the battle's routines are.</summary>
    private sealed class Patrol : Behaviour
    {
        public int Rounds;

        public IEnumerator Round()
        {
            // The nested enumerator runs to its end before the round goes on to its own wait.
            yield return Leg();
            yield return WaitSeconds.Of(0.5f);
            Rounds++;
        }

        private IEnumerator Leg()
        {
            yield return WaitSeconds.Of(0.25f);
            yield return null;
        }
    }

    [Fact]
    public void RoutinesStartedAgainAndAgainWaitAndNestWithoutNewRecords()
    {
        Patrol? p = null;
        using var host = CoreFixture.HostWith(scene => p = scene.CreateObject("p").AddComponent<Patrol>());
        for (var i = 0; i < 5; i++)
        {
            p!.StartRoutine(p.Round());
            // A round needs 0.25 s, one frame and 0.5 s; even rounded up to steps of 0.1 s that is
            // about 0.9 s, so each round ends before the next starts.
            host.Run(1f, 0.1f);
        }
        Assert.Equal(5, p!.Rounds);
        Assert.Same(WaitSeconds.Of(0.5f), WaitSeconds.Of(0.5f));

        // Only the game's own enumerators are new: the scheduler's records and stacks come back.
        var before = GC.GetAllocatedBytesForCurrentThread();
        p.StartRoutine(p.Round());
        var started = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Run(1f, 0.1f);
        // Subtracting the bytes of the start leaves only what the frames allocated, which must be
        // nothing.
        var ran = GC.GetAllocatedBytesForCurrentThread() - before - started;
        Assert.Equal(6, p.Rounds);
        // The two enumerators, of 40 bytes each on a 64-bit runtime: their state, their current value, their owner.
        Assert.True(started <= 80, $"starting a routine allocated {started} bytes");
        Assert.Equal(0, ran);
    }

    [Fact]
    public void ARepeatingRoutineCallsAfterEachWaitAndStartsOverWithAWaitWithoutAllocating()
    {
        Waiter? w = null;
        using var host = CoreFixture.HostWith(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        var calls = 0;
        var search = new RepeatingRoutine(1f, () => calls++);
        var first = w!.StartRoutine(search.Begin());
        Assert.Equal(0, calls);
        // Calls fall due at 1 s and 2 s. Ending at 2.55 s keeps the count well away from either
        // edge, so rounding of the steps cannot change it.
        host.Run(2.55f, 0.05f);
        Assert.Equal(2, calls);

        // Stopped and started again, as a recycled robot's search is in its next life: a whole second before the call.
        w.StopRoutine(first);
        host.RunFrames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.StartRoutine(search.Begin());
        // Had the old wait carried on, its third call would have come about 0.45 s after the stop
        // and shown up here. After a fresh start 0.9 s is too short, and the further 0.2 s brings
        // the call.
        host.Run(0.9f, 0.05f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, calls);
        host.Run(0.2f, 0.05f);
        Assert.Equal(3, calls);
        Assert.Equal(0, allocated);
    }
}
