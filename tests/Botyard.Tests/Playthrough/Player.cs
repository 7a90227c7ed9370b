using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// Someone playing the game headless: every scene of the game over a store holding a first-game save,
/// and only what a player has, taps at screen points and arrow keys. Waits are bounded in game time,
/// so a game that gets stuck fails with what was waited for instead of hanging.
/// </summary>
internal sealed class Player : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <summary>Screen pixels kept clear at the edges, where a tap would be cramped against the border.</summary>
    private const float Edge = 24f;

    /// <param name="store">The store of an earlier run, as a restarted program finds it; none for a first start.</param>
    /// <param name="newDevice">A first start on an empty store: the game writes its first save and asks for consent itself.</param>
    public Player(MemorySettingsStore? store = null, bool newDevice = false)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        Store = store ?? new MemorySettingsStore();
        Host = new GameHost(new GameHostOptions { Settings = Store, Sdks = Sdks, RethrowErrors = true, Seed = 12345 });
        GameScenes.RegisterAll(Host.Scenes);
        // The CI asks for every played battle's replay, to verify each with the desktop program.
        if (Environment.GetEnvironmentVariable(ReplaysOut) is { Length: > 0 } folder)
            Host.Replays.OpenRecording = new Botyard.Engine.Replay.ReplayFolder(folder, Host.Log).Open;
        if (store is null && !newDevice)
        {
            // The first start of the program: the first-game save and the consent given.
            new SaveLoadData().saveFirstGameParameters();
            Store.SetInt("result_gdpr", 1);
            Store.Save();
        }
        Global.ResetToInitialValues();
    }

    /// <summary>The folder the play-throughs' replays go to when it is set (their "replays" folder inside).</summary>
    public const string ReplaysOut = "BOTYARD_REPLAYS_OUT";

    public MemorySettingsStore Store { get; }
    public ScriptedServiceSdks Sdks { get; } = new();
    public GameHost Host { get; }
    public Scene Scene => Host.ActiveScene!;
    public string SceneName => Host.ActiveScene?.name ?? "";
    public float GameTime { get; private set; }
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Where the player's moves are told, for a test's output.</summary>
    public Action<string>? Trace { get; set; }

    public void Say(string line) => Trace?.Invoke($"[{GameTime,6:0.0}s] {line}");

    /// <summary>What a restarted program would read.</summary>
    public MemorySettingsStore Saved => Store.Reopen();

    /// <summary>Entering a mission as the map does: its name stored, then the hub scene that loads it.</summary>
    public void EnterMission(string name, float maxSeconds = 30f)
    {
        Host.MakeCurrent();
        new SaveLoadData().saveSceneName(name);
        Host.Scenes.LoadSceneNow("Preloader");
        WaitUntil(() => SceneName == name, maxSeconds, $"the hub to open \"{name}\"");
        // The first frames of the scene: its windows hide themselves, and the player sees the field.
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            GameTime += Frame;
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Plays on until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void WaitUntil(Func<bool> done, float maxSeconds, string what, Func<string>? state = null)
    {
        var until = GameTime + maxSeconds;
        while (!done())
        {
            if (GameTime >= until)
                Assert.Fail($"waited {maxSeconds} s of game time for {what}; it did not happen{(state is null ? "" : ": " + state())}");
            Step();
        }
    }

    // ---- the interface ----

    /// <summary>A press and a release at the middle of an interface control, as laid out now.</summary>
    public void TapControl(GameObject control)
    {
        Host.Ui.Layout();
        var rt = control.rectTransform;
        Assert.True(control.activeInHierarchy && rt.isPlaced, $"{control.name} is not on the screen");
        if (control.GetComponent<Selectable>() is { } s) Assert.True(s.interactable, $"{control.name} cannot be pressed");
        TapScreen(rt.rect.center);
    }

    public void TapScreen(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    // ---- the battlefield ----

    /// <summary>
    /// A tap where the player sees <paramref name="target"/>: a screen point whose pick ray meets the
    /// target first and which no control covers; the camera is panned with the arrow keys when the
    /// target is out of sight. <paramref name="hits"/> says which hit objects count as the target.
    /// </summary>
    public void TapWorld(GameObject target, Func<GameObject, bool>? hits = null)
    {
        if (!TryTapWorld(target, hits))
            throw new Xunit.Sdk.XunitException($"{target.name} at {target.transform.position} cannot be tapped: something covers it");
    }

    /// <summary>
    /// As <see cref="TapWorld"/>; false, and no tap, when nothing of the target can be seen. With
    /// <paramref name="lookAround"/>, a target that the view centred on it hides is looked for from
    /// the views around it too, as a player pans when a building stands in the way.
    /// </summary>
    public bool TryTapWorld(GameObject target, Func<GameObject, bool>? hits = null, bool lookAround = false)
    {
        hits ??= h => IsPartOf(h, target);
        if (FindTapPoint(target, hits) is not { } at)
        {
            if (LookFor(target.transform.position, () => FindTapPoint(target, hits), lookAround) is not { } seen) return false;
            at = seen;
        }
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at);
        Step();
        // The finger follows a robot on the move; under the drag distance it is still a tap.
        var release = FindTapPoint(target, hits) is { } now && Vector2.Distance(now, at) <= DragPixels ? now : at;
        Host.Input.ReleasePointer(release);
        Step();
        return true;
    }

    /// <summary>
    /// A selection box dragged over the whole battle view with the box key held (and the add key too
    /// when <paramref name="add"/>), as a mouse player selects everything in sight: from the bottom-left
    /// corner (the top of the screen is the interface's) to the top-right one. It ends over the
    /// interface there, where letting go is no order to the robots already selected. False when no
    /// point near the bottom-left corner is free of the interface to start the drag on.
    /// </summary>
    public bool DragBoxOverView(bool add)
    {
        Host.Ui.Layout();
        var (w, h) = (Host.Screen.width, Host.Screen.height);
        Vector2? from = null;
        for (var y = h - Edge; y > h / 2f && from is null; y -= 16f)
            for (var x = Edge; x < w / 2f && from is null; x += 16f)
                if (!Host.Ui.IsOverControl(new Vector2(x, y))) from = new Vector2(x, y);
        if (from is not { } start) return false;
        var end = new Vector2(w - Edge, Edge);
        Host.Input.PressKey(Key.LeftShift);
        if (add) Host.Input.PressKey(Key.LeftControl);
        Step();
        Host.Input.MovePointer(start);
        Host.Input.PressPointer(start);
        Step();
        Host.Input.MovePointer((start + end) / 2f);
        Step();
        Host.Input.MovePointer(end);
        Step();
        Host.Input.ReleasePointer(end);
        Step();
        if (add) Host.Input.ReleaseKey(Key.LeftControl);
        Host.Input.ReleaseKey(Key.LeftShift);
        Step();
        return true;
    }

    /// <summary>A press and a release of the right mouse button at a screen point.</summary>
    public void RightClickScreen(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at, button: 1);
        Step();
        Host.Input.ReleasePointer(at, button: 1);
        Step();
    }

    /// <summary>Well under the distance at which the battle takes a held pointer for a camera drag.</summary>
    private const float DragPixels = 8f;

    /// <summary>A tap on the ground at a point of the field (nothing but the ground or a flag under the pointer).</summary>
    public void TapGround(Vector3 world, Func<GameObject, bool> isGround)
    {
        if (!TryTapGround(world, isGround))
            throw new Xunit.Sdk.XunitException($"the ground at {world} cannot be tapped: something covers it");
    }

    /// <summary>As <see cref="TapGround"/>; false, and no tap, when the ground there cannot be seen (from around it too, with <paramref name="lookAround"/>).</summary>
    public bool TryTapGround(Vector3 world, Func<GameObject, bool> isGround, bool lookAround = false)
    {
        if (GroundPoint(world, isGround) is not { } at)
        {
            if (LookFor(world, () => GroundPoint(world, isGround), lookAround) is not { } seen) return false;
            at = seen;
        }
        TapScreen(at);
        return true;
    }

    /// <summary>
    /// Where the views the player pans to show a spot: centred on it, then (with <paramref name="around"/>)
    /// with the spot low on the screen, where the camera looks down on it more steeply, and to either side.
    /// </summary>
    private Vector2? LookFor(Vector3 world, Func<Vector2?> find, bool around)
    {
        BringIntoView(world);
        var centred = find();
        if (centred is not null || !around) return centred;
        foreach (var shift in LookAroundShifts)
        {
            BringIntoView(world + shift);
            if (find() is { } there) return there;
        }
        return null;
    }

    /// <summary>Look points around a hidden spot, north first: the battle camera faces north.</summary>
    private static readonly Vector3[] LookAroundShifts = [new(0, 0, 8), new(0, 0, 14), new(8, 0, 6), new(-8, 0, 6), new(12, 0, 0), new(-12, 0, 0), new(0, 0, -8)];

    public Vector2? GroundPoint(Vector3 world, Func<GameObject, bool> isGround)
    {
        // Around the point first, then a little further out: a flag pole or a robot may stand on it.
        for (var r = 0f; r <= 3f; r += 0.75f)
            for (var a = 0; a < (r == 0 ? 1 : 8); a++)
            {
                var p = world + new Vector3(MathF.Cos(a * MathF.PI / 4) * r, 0, MathF.Sin(a * MathF.PI / 4) * r);
                if (ScreenPointOf(p) is { } at && FirstHit(at) is { } hit && isGround(hit)) return at;
            }
        return null;
    }

    public Vector2? FindTapPoint(GameObject target, Func<GameObject, bool> hits)
    {
        var colliders = target.GetComponentsInChildren<Collider>().Where(c => c.enabled && !c.isTrigger && c.gameObject.activeInHierarchy).ToList();
        foreach (var c in colliders)
        {
            var b = c.bounds;
            // The middle of the volume first, then a 3 × 3 × 3 grid spread over it.
            for (var i = -1; i < 27; i++)
            {
                var cell = i < 0 ? Vector3.Zero : new Vector3(i % 3 - 1, i / 3 % 3 - 1, i / 9 - 1) * 0.4f;
                var p = b.center + cell * b.size;
                if (ScreenPointOf(p) is { } at && FirstHit(at) is { } hit && hits(hit)) return at;
            }
        }
        return null;
    }

    /// <summary>Where the main camera shows a point, if on the screen, away from its edges and not under a control.</summary>
    public Vector2? ScreenPointOf(Vector3 world)
    {
        var cam = Camera.main!;
        var s = cam.WorldToScreenPoint(world);
        if (s.Z <= 0) return null;
        var at = new Vector2(s.X, s.Y);
        if (at.X < Edge || at.Y < Edge || at.X > Host.Screen.width - Edge || at.Y > Host.Screen.height - Edge) return null;
        Host.Ui.Layout();
        if (Host.Ui.IsOverControl(at)) return null;
        return at;
    }

    /// <summary>What the battle's pick ray meets first through a screen point.</summary>
    public GameObject? FirstHit(Vector2 at)
    {
        var ray = Camera.main!.ScreenPointToRay(at);
        return Host.Physics.Raycast(ray, out var hit, RayLength, Layers.AllLayers, hitTriggers: false) ? hit.gameObject : null;
    }

    /// <summary>As far as a selected robot's order ray reaches.</summary>
    private const float RayLength = 100f;

    public static bool IsPartOf(GameObject hit, GameObject target)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    // ---- the camera ----

    /// <summary>
    /// Arrow keys until the camera looks at the point: left and right pan across, up and down move the
    /// camera north and south. Stops at the map's border.
    /// </summary>
    public void BringIntoView(Vector3 world, float within = 4f, int maxSteps = 200)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            var cam = Camera.main!;
            var d = world - LookPoint(cam);
            var horizontal = d.X < -within ? Key.Left : d.X > within ? Key.Right : (Key?)null;
            var vertical = d.Z > within ? Key.Up : d.Z < -within ? Key.Down : (Key?)null;
            if (horizontal is null && vertical is null) return;
            var before = cam.transform.position;
            // The camera gathers speed while a key is held: far away, a longer press.
            var frames = Math.Clamp((int)(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)) / 2f), 1, 20);
            HoldKeys(frames, horizontal, vertical);
            // And it slows to a stop after the key is let go: look again once it rests.
            for (var settle = 0; settle < 20; settle++)
            {
                var moving = cam.transform.position;
                Step();
                if (cam.transform.position == moving) break;
            }
            if (cam.transform.position == before) return;
        }
    }

    /// <summary>The point of the ground (y = 0) in the middle of the screen.</summary>
    public Vector3 LookPoint(Camera cam)
    {
        var ray = cam.ScreenPointToRay(new Vector2(Host.Screen.width / 2f, Host.Screen.height / 2f));
        if (MathF.Abs(ray.direction.Y) < 1e-4f) return cam.transform.position;
        var t = -ray.origin.Y / ray.direction.Y;
        return ray.origin + ray.direction * t;
    }

    /// <summary>Arrow keys pressed together, held for <paramref name="frames"/> frames, then let go.</summary>
    public void HoldKeys(int frames, params Key?[] keys)
    {
        foreach (var k in keys) if (k is { } key) Host.Input.PressKey(key);
        Step(frames);
        foreach (var k in keys) if (k is { } key) Host.Input.ReleaseKey(key);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        Language.lang = null;
    }
}
