/*
 * Brackets every test with a fresh host and a reset of the static Global state: xUnit creates a
 * new instance of the test class for each test case, so the constructor runs before it and Dispose
 * after it. A test places objects from their templates, then changes a flag's progress directly or
 * through contacts. It calls Frame before it reads the owner or the texture offsets, since the
 * look follows the progress on a step.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Flags;

/// <summary>
/// A host with an empty battle scene, <see cref="Global"/> reset, and helpers to place flags and
/// plants from their templates. One <see cref="Frame"/> is one physics step.
/// </summary>
public abstract class CaptureFixture : IDisposable
{
    public const float StepTime = Clock.FixedDeltaTime;

    internal readonly GameHost Host;

    protected CaptureFixture()
    {
        Global.ResetToInitialValues();
        Host = new GameHost(new GameHostOptions { RethrowErrors = true });
        Host.Scenes.Register("Capture", _ => { });
        Host.Scenes.LoadSceneNow("Capture");
    }

    internal Scene Scene => Host.ActiveScene!;

    internal void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(StepTime);
    }

    internal flag NewFlag(Vector3? at = null)
    {
        var go = Scene.Instantiate(Templates.Get("flag"), at ?? Vector3.Zero, Quaternion.Identity);
        return go.GetComponent<flag>()!;
    }

    internal GameObject NewPlant(string template, Vector3? at = null) =>
        Scene.Instantiate(Templates.Get(template), at ?? Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Calls collisionFlag directly, with no step between calls, so a test controls the exact
    /// number of contacts instead of relying on colliding bodies.
    /// </summary>
    internal static void Contacts(flag f, string side, int count)
    {
        for (var i = 0; i < count; i++) f.collisionFlag(side);
    }

    /// <summary>
    /// The index is the side's number: 0 for my, 1 to 3 for the enemies.
    /// </summary>
    internal static int[] Progress(flag f) => [f.myVal, f.enemy1Val, f.enemy2Val, f.enemy3Val];

    internal static Vector2 RingOffset(flag f) => f.mainObj!.GetComponent<MeshRenderer>()!.material.textureOffset;
    internal static Vector2 ClothOffset(flag f) => f.flagObj!.GetComponent<MeshRenderer>()!.material.textureOffset;

    public void Dispose()
    {
        // Physics goes before the host that owns it.
        Host.Physics.Dispose();
        Host.Dispose();
        Global.ResetToInitialValues();
        GC.SuppressFinalize(this);
    }
}
