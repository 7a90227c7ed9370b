namespace Botyard.Engine.Core;

/// <summary>Frame time of one host. Time scale 0 pauses game time but not the frames.</summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float fixedDeltaTime => FixedDeltaTime;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// True in a frame in which the application is covered (an advert plays over it): no game time
    /// passes, whatever <see cref="timeScale"/> says, and the time scale the game chose is kept.
    /// </summary>
    public bool suspended { get; private set; }

    internal void Advance(float unscaled, bool suspend = false)
    {
        // A long stall (a breakpoint, a slow load) must not turn into one giant step.
        unscaled = Math.Clamp(unscaled, 0f, 0.1f);
        unscaledDeltaTime = unscaled;
        suspended = suspend;
        deltaTime = suspend ? 0f : unscaled * _timeScale;
        time += deltaTime;
        unscaledTime += unscaled;
    }

    internal void EndFrame() => frameCount++;

    /// <summary>Where a replay's host stood when its battle began.</summary>
    internal void Restore(float time, float unscaledTime, int frameCount, float timeScale)
    {
        this.time = time;
        this.unscaledTime = unscaledTime;
        this.frameCount = frameCount;
        this.timeScale = timeScale;
    }
}

/// <summary>The current host's clock, for game code.</summary>
public static class Time
{
    private static Clock C => GameHost.Current.Time;
    public static float deltaTime => C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => C.time;
    public static float unscaledTime => C.unscaledTime;
    public static int frameCount => C.frameCount;
    public static float fixedDeltaTime => Clock.FixedDeltaTime;
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
}
