namespace Botyard.Engine.Replay;

/// <summary>
/// Everything a battle began from: the scene and its seed, the stored progress, the game's own
/// state between scenes, and the host's clock and input as they stood, so that a fresh host that
/// loads the scene directly is in the very state the recording host was in.
/// </summary>
public sealed class ReplayStart
{
    public string GameVersion { get; init; } = "";
    public string Scene { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The process's System.HashCode seed, which orders the physics library's contacts (see <see cref="Physics.ProcessHashSeed"/>).</summary>
    public uint HashSeed { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
    /// <summary>Which kind of service stand-ins answered (the window's dialogs or a test's script).</summary>
    public string Services { get; init; } = "";
    /// <summary>The stand-ins' own state (adverts loaded or loading), as they wrote it.</summary>
    public byte[] ServiceState { get; init; } = [];
    public float Time { get; init; }
    public float UnscaledTime { get; init; }
    public int FrameCount { get; init; }
    public float TimeScale { get; init; } = 1f;
    public float PhysicsDebt { get; init; }
    /// <summary>Buttons and keys held, the pointer, events still waiting: see <see cref="Input.InputState.WriteSnapshot"/>.</summary>
    public byte[] Input { get; init; } = [];
    /// <summary>The store's values, in key order: an int or a text each.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Progress { get; init; } = [];
    /// <summary>The game's own state between scenes, as its <see cref="IReplayGame"/> wrote it.</summary>
    public byte[] GameState { get; init; } = [];

    internal void Write(ByteWriter w)
    {
        w.Text(GameVersion);
        w.Text(Scene);
        w.Int(Seed);
        w.Int((int)HashSeed);
        w.Int(ScreenWidth);
        w.Int(ScreenHeight);
        w.Text(Services);
        w.Bytes(ServiceState);
        w.Float(Time);
        w.Float(UnscaledTime);
        w.Int(FrameCount);
        w.Float(TimeScale);
        w.Float(PhysicsDebt);
        w.Bytes(Input);
        w.Count(Progress.Count);
        foreach (var (key, value) in Progress)
        {
            w.Text(key);
            if (value is int i)
            {
                w.Byte(0);
                w.Int(i);
            }
            else
            {
                w.Byte(1);
                w.Text(value?.ToString() ?? "");
            }
        }
        w.Bytes(GameState);
    }

    internal static ReplayStart Read(ByteReader r)
    {
        var gameVersion = r.Text();
        var scene = r.Text();
        var seed = r.Int();
        var hashSeed = (uint)r.Int();
        var width = r.Int();
        var height = r.Int();
        var services = r.Text();
        var serviceState = r.Bytes();
        var time = r.Float();
        var unscaled = r.Float();
        var frameCount = r.Int();
        var timeScale = r.Float();
        var debt = r.Float();
        var input = r.Bytes();
        var count = r.Count();
        var progress = new List<KeyValuePair<string, object>>(Math.Min(count, 4096));
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            object value = r.Byte() switch
            {
                0 => r.Int(),
                1 => r.Text(),
                _ => throw new ReplayDamagedException($"the stored value \"{key}\" is of no known kind"),
            };
            progress.Add(new(key, value));
        }
        return new ReplayStart
        {
            GameVersion = gameVersion, Scene = scene, Seed = seed, HashSeed = hashSeed, ScreenWidth = width, ScreenHeight = height,
            Services = services, ServiceState = serviceState, Time = time, UnscaledTime = unscaled, FrameCount = frameCount, TimeScale = timeScale,
            PhysicsDebt = debt, Input = input, Progress = progress, GameState = r.Bytes(),
        };
    }
}
