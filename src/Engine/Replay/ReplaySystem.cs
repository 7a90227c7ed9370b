using Botyard.Engine.Core;

namespace Botyard.Engine.Replay;

/// <summary>
/// A host's replays. When a scene the game records becomes active, the host draws the scene's
/// seed, and, if recordings have somewhere to go, starts one with everything the scene begins
/// from; each frame then passes its time and input through here. In playback the seed comes
/// from the replay instead, and the hash every 60th frame is kept for the player to compare.
/// </summary>
public sealed class ReplaySystem
{
    private readonly GameHost _host;
    private StateHasher? _hasher;
    private bool _finished;
    private bool _hashOfSceneLeft;

    internal ReplaySystem(GameHost host)
    {
        _host = host;
        Resume = new ReplayResume(host);
    }

    /// <summary>Resuming a battle that was interrupted.</summary>
    public ReplayResume Resume { get; }

    /// <summary>The game's side of its replays; without it nothing is recorded.</summary>
    public IReplayGame? Game { get; set; }

    /// <summary>Opens the stream a recording of the named scene goes to; null (or a null answer) records nothing.</summary>
    public Func<string, Stream?>? OpenRecording { get; set; }

    public ReplayRecorder? Recording { get; private set; }

    /// <summary>Frames since the recorded scene became active (the first frame is 1).</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the active scene is one the game records (playing live or played back).</summary>
    public bool InRecordedScene { get; private set; }

    /// <summary>
    /// The hash of the last hashed frame (every 60th), or null before the first. A scene left at
    /// the end of a frame keeps its last hash until the next frame begins: the frame that ends a
    /// battle may be a hashed one, and its playback compares that hash after the frame.
    /// </summary>
    public StateHasher? LastHash { get; private set; }

    /// <summary>The frame <see cref="LastHash"/> belongs to.</summary>
    public int LastHashFrame { get; private set; }

    /// <summary>Set by playback: the next recorded scene takes this seed instead of drawing one.</summary>
    internal int? PlaybackSeed { get; set; }

    /// <summary>The battle reached its end window: the recording is marked finished, and is not offered to resume.</summary>
    public void MarkFinished() => _finished = true;

    /// <summary>The part names of the state hash: the engine's, then the game's.</summary>
    public IReadOnlyList<string> HashPartNames => Hasher.Names;

    private StateHasher Hasher => _hasher ??= new StateHasher(EngineStateHash.PartNames.Concat(Game?.HashParts ?? []).ToList());

    /// <summary>Hashes the state now (tests and tools; the frames hash on their own).</summary>
    public ReadOnlySpan<ulong> HashNow()
    {
        var h = Hasher;
        EngineStateHash.Feed(_host, h, Game);
        return h.Results;
    }

    internal void OnSceneActivating(Scene next)
    {
        // Leaving the scene by the game's own way ends its battle: nothing to resume.
        StopRecording(ReplayEnding.Finished);
        InRecordedScene = Game?.Records(next.name) == true;
        _hashOfSceneLeft = LastHash is not null;
        Frame = 0;
        _finished = false;
        if (!InRecordedScene) return;

        // Every recorded scene starts from a seed of its own, so a replay needs nothing of what came before.
        var seed = PlaybackSeed ?? _host.Random.Range(1, int.MaxValue);
        PlaybackSeed = null;
        _host.Random.Reseed(seed);
        if (OpenRecording?.Invoke(next.name) is not { } stream) return;
        try
        {
            var start = CaptureStart(next.name, seed);
            Recording = new ReplayRecorder(new ReplayWriter(stream, start), start);
            _host.Input.Tape = Recording.Tape;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Write($"replay: cannot record {next.name}: {e.Message}");
            stream.Dispose();
        }
    }

    private ReplayStart CaptureStart(string scene, int seed)
    {
        var input = new ByteWriter();
        _host.Input.WriteSnapshot(input);
        var state = new ByteWriter();
        Game!.WriteState(state);
        var services = new ByteWriter();
        _host.Sdks.WriteReplayState(services);
        return new ReplayStart
        {
            GameVersion = Game.GameVersion,
            Scene = scene,
            Seed = seed,
            HashSeed = Physics.ProcessHashSeed.Current,
            ScreenWidth = _host.Screen.width,
            ScreenHeight = _host.Screen.height,
            Services = ServicesName(_host.Sdks),
            ServiceState = services.Written.ToArray(),
            Time = _host.Time.time,
            UnscaledTime = _host.Time.unscaledTime,
            FrameCount = _host.Time.frameCount + (_host.InFrameEnd ? 1 : 0),
            TimeScale = _host.Time.timeScale,
            PhysicsDebt = _host.PhysicsDebt,
            Input = input.Written.ToArray(),
            Progress = _host.Settings.Values,
            GameState = state.Written.ToArray(),
        };
    }

    /// <summary>"local:Russian" for the window's stand-ins (their dialogs speak a language), "scripted" for a test's.</summary>
    public static string ServicesName(Services.IServiceSdks sdks) => sdks switch
    {
        Services.LocalServiceSdks local => $"{LocalServices}{local.LanguageName}",
        Services.ScriptedServiceSdks => ScriptedServices,
        _ => sdks.GetType().Name,
    };

    public const string LocalServices = "local:";
    public const string ScriptedServices = "scripted";

    /// <summary>Puts the host where <paramref name="start"/> says the recording host was, then loads the scene.</summary>
    internal void Restore(ReplayStart start)
    {
        _host.MakeCurrent();
        _host.Settings.DeleteAll();
        foreach (var (key, value) in start.Progress)
        {
            if (value is int i) _host.Settings.SetInt(key, i);
            else _host.Settings.SetString(key, (string)value);
        }
        var state = new ByteReader();
        state.Reset(start.GameState, start.GameState.Length);
        Game?.ReadState(state);
        var services = new ByteReader();
        services.Reset(start.ServiceState, start.ServiceState.Length);
        _host.Sdks.ReadReplayState(services);
        var input = new ByteReader();
        input.Reset(start.Input, start.Input.Length);
        _host.Input.ReadSnapshot(input);
        _host.Time.Restore(start.Time, start.UnscaledTime, start.FrameCount, start.TimeScale);
        _host.PhysicsDebt = start.PhysicsDebt;
        _host.Screen.width = start.ScreenWidth;
        _host.Screen.height = start.ScreenHeight;
        PlaybackSeed = start.Seed;
        _host.Scenes.LoadSceneNow(start.Scene);
    }

    internal void BeginFrame(float dt)
    {
        if (_hashOfSceneLeft)
        {
            _hashOfSceneLeft = false;
            LastHash = null;
            LastHashFrame = 0;
        }
        if (!InRecordedScene) return;
        Frame++;
        if (Recording is not { } r) return;
        try
        {
            r.BeginFrame(dt, _host.Screen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    // A full disk stops the recording, never the game.
    private void Fail(Exception e)
    {
        _host.Log.Write($"replay: recording stopped: {e.Message}");
        AbandonRecording();
    }

    internal void EndFrame()
    {
        if (!InRecordedScene) return;
        StateHasher? hash = null;
        if (Frame % ReplayFormat.HashInterval == 0)
        {
            hash = Hasher;
            EngineStateHash.Feed(_host, hash, Game);
            LastHash = hash;
            LastHashFrame = Frame;
        }
        if (Recording is not { } r) return;
        try
        {
            r.EndFrame(hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    internal void OnQuit() => StopRecording(_finished ? ReplayEnding.Finished : ReplayEnding.Quit);

    private void StopRecording(ReplayEnding ending)
    {
        if (Recording is not { } r) return;
        Recording = null;
        _host.Input.Tape = null;
        try
        {
            r.Close(ending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Write($"replay: cannot close the recording: {e.Message}");
        }
    }

    /// <summary>Stops recording without an end record, as a crash would leave it (tests).</summary>
    public void AbandonRecording()
    {
        if (Recording is not { } r) return;
        Recording = null;
        _host.Input.Tape = null;
        try
        {
            r.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _host.Log.Write($"replay: cannot close the recording: {e.Message}");
        }
    }
}
