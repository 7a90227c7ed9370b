using System.Collections;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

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
        Assert.Equal(new[] { "begin 0.00" }, w.Steps);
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
        w.gameObject.SetActive(false);
        var count = w.Steps.Count;
        host.RunFrames(2);
        Assert.Equal(count, w.Steps.Count);
        Assert.Equal(0, host.Routines.Count);
    }
}
