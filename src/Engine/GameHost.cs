using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Replay;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;

namespace Botyard.Engine;

/// <summary>Everything a host is made with; tests take the defaults (in-memory store, fixed seed).</summary>
public sealed record GameHostOptions
{
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public int Seed { get; init; } = 12345;
    public ISettingsStore? Settings { get; init; }
    public Log? Log { get; init; }
    /// <summary>Let exceptions from game code escape (tests) instead of logging them (the desktop).</summary>
    public bool RethrowErrors { get; init; }
    /// <summary>Device language, links, quit; tests get the scripted ones.</summary>
    public IApplicationServices? App { get; init; }
    /// <summary>Advertising, social network, purchases, game services; tests get the scripted ones.</summary>
    public IServiceSdks? Sdks { get; init; }
    public ServiceSettings? ServiceSettings { get; init; }
    /// <summary>Where the player's settings (language, sound, window, keys) are kept; tests get one in memory.</summary>
    public IPlayerSettingsStore? PlayerSettingsStore { get; init; }
    /// <summary>Settings already read from the store (with the command line's on top); null reads them from the store.</summary>
    public PlayerSettings? PlayerSettings { get; init; }
}

/// <summary>
/// The engine of one run: time, input, physics, navigation, animation, sound, interface, scenes
/// and the frame loop. Headless on its own; the desktop plugs a window, a renderer and audio in.
/// Game code reaches the host of the running frame through <see cref="Current"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    private float _physicsDebt;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Screen = new ScreenSize { width = options.ScreenWidth, height = options.ScreenHeight };
        Random = new SeededRandom(options.Seed);
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new MemorySettingsStore();
        RethrowErrors = options.RethrowErrors;
        App = options.App ?? new ScriptedApplicationServices();
        ServiceSettings = options.ServiceSettings ?? new ServiceSettings();
        Sdks = options.Sdks ?? new ScriptedServiceSdks(ServiceSettings);
        PlayerSettingsStore = options.PlayerSettingsStore ?? new MemoryPlayerSettingsStore();
        PlayerSettings = options.PlayerSettings ?? PlayerSettingsStore.Load();
        App.QuitRequested += Quit;
        Time = new Clock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Objects = new ObjectManager(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Replays = new ReplaySystem(this);
        MakeCurrent();
    }

    /// <summary>The host whose frame is running on this thread.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running on this thread");

    public static bool HasCurrent => _current is not null;

    public ScreenSize Screen { get; }
    public SeededRandom Random { get; }
    public Log Log { get; }
    public ISettingsStore Settings { get; set; }
    public IApplicationServices App { get; }
    public IServiceSdks Sdks { get; }
    public ServiceSettings ServiceSettings { get; }
    public IPlayerSettingsStore PlayerSettingsStore { get; }
    /// <summary>The settings of this run: the stored ones with the command line's on top.</summary>
    public PlayerSettings PlayerSettings { get; set; }
    public Clock Time { get; }
    public InputState Input { get; }
    public RoutineScheduler Routines { get; }
    public ObjectManager Objects { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    /// <summary>Recording of battles and their playback.</summary>
    public ReplaySystem Replays { get; }
    /// <summary>This host's object templates: built once here, shared with no other host.</summary>
    public TemplateLibrary Templates { get; } = new();
    public FrameTimings Timings { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal bool RethrowErrors { get; }

    /// <summary>Set when the program has been asked to quit (a window close, a quit button).</summary>
    public bool QuitRequested { get; private set; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>How far this frame is into the next physics step, 0 to 1: the renderer draws bodies that far between their last two step poses.</summary>
    public float PhysicsAlpha => Math.Clamp(_physicsDebt / Clock.FixedDeltaTime, 0f, 1f);

    /// <summary>True inside <see cref="Step"/>: what a query does between frames (a test looking) must not change the game.</summary>
    internal bool IsStepping { get; private set; }

    /// <summary>True while the end of a frame loads scenes: the frame count is one short of what the next frame reads.</summary>
    internal bool InFrameEnd { get; private set; }

    /// <summary>Frame time not yet covered by a physics step; a replay starts from it.</summary>
    internal float PhysicsDebt
    {
        get => _physicsDebt;
        set => _physicsDebt = value;
    }

    public void MakeCurrent() => _current = this;

    /// <summary>One frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        MakeCurrent();
        // A battle being resumed plays its recorded frames in this frame's stead.
        if (Replays.Resume.TakeFrame()) return;
        IsStepping = true;
        Replays.BeginFrame(dt);
        Input.BeginFrame();
        Input.RunAnswerers(_onAnswererError ??= OnAnswererError);
        // SDK answers arrive on the main thread between frames, in real time: a paused game still hears them.
        Sdks.Tick(dt);
        Settings.Poll(dt);
        Time.Advance(dt, suspend: Sdks.CoversGame);

        var lap = Timings.Begin();
        _physicsDebt += Time.deltaTime;
        while (_physicsDebt >= Clock.FixedDeltaTime - 1e-6f)
        {
            _physicsDebt -= Clock.FixedDeltaTime;
            Physics.Step(Clock.FixedDeltaTime);
        }
        Timings.PhysicsMilliseconds = Timings.Lap(ref lap, FrameStage.Physics);

        Lifecycle.RunStarts();
        Timings.StartsMilliseconds = Timings.Lap(ref lap, FrameStage.Starts);
        Ui.Update();
        Timings.InterfaceMilliseconds = Timings.Lap(ref lap, FrameStage.Interface);
        Lifecycle.RunUpdates();
        Audio.KeepLoops();
        Timings.UpdatesMilliseconds = Timings.Lap(ref lap, FrameStage.Updates);
        Routines.Resume();
        Timings.RoutinesMilliseconds = Timings.Lap(ref lap, FrameStage.Routines);
        Navigation.Step(Time.deltaTime);
        Timings.NavigationMilliseconds = Timings.Lap(ref lap, FrameStage.Navigation);
        Animation.Step(Time.deltaTime);
        Timings.AnimationMilliseconds = Timings.Lap(ref lap, FrameStage.Animation);
        Lifecycle.RunLateUpdates();

        Objects.EndFrame();
        Lifecycle.EndFrame();
        Replays.EndFrame();
        InFrameEnd = true;
        Scenes.EndFrame();
        InFrameEnd = false;
        Time.EndFrame();
        Timings.EndMilliseconds = Timings.Lap(ref lap, FrameStage.End);
        IsStepping = false;
    }

    /// <summary>Made once: a method group passed every frame would be a new delegate every frame.</summary>
    private Action<InputAnswerer, Exception>? _onAnswererError;

    private void OnAnswererError(InputAnswerer answerer, Exception e)
    {
        if (RethrowErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        Log.Write($"error in {answerer} AnswerInput: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Steps whole frames of a fixed length until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frame = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (var i = 0; i < frames; i++) Step(frame);
    }

    public void RunFrames(int frames, float frame = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frame);
    }

    /// <summary>Asks the program to quit: every behaviour hears OnApplicationQuit, the frame loop stops.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        MakeCurrent();
        QuitRequested = true;
        Lifecycle.Quit();
        Replays.OnQuit();
    }

    public void Dispose()
    {
        // A host that goes in the middle of a battle has quit it: the replay says so and can be resumed.
        Replays.OnQuit();
        Audio.Dispose();
        Physics.Dispose();
        (Settings as IDisposable)?.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
