namespace Botyard.Engine.Core;

/// <summary>Frame time of one host. Time scale 0 pauses game time but not the frames.</summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _playerSpeed = 1f;
    private readonly HashSet<object> _holds = new();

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
    /// The speed the player chose (1, 2 or 4), on top of <see cref="timeScale"/>: the game's own
    /// pauses (a social network's screen, an advert) and the player's never overwrite each other.
    /// </summary>
    public float playerSpeed
    {
        get => _playerSpeed;
        set => _playerSpeed = value <= 0f || float.IsNaN(value) ? 1f : value;
    }

    /// <summary>True while anything holds game time still (the player's pause, an open settings menu).</summary>
    public bool isHeld => _holds.Count > 0;

    /// <summary>Stops game time until every holder has let go; holding twice with one holder counts once.</summary>
    public void Hold(object holder) => _holds.Add(holder);

    public void LetGo(object holder) => _holds.Remove(holder);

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
        deltaTime = suspend || isHeld ? 0f : unscaled * _timeScale * _playerSpeed;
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
