/*
 * Gives the physics tests a ready host and a record of what bodies report. PhysicsScene loads an
 * empty scene in its constructor; tests then place colliders with Box, Ball or Ground, add a
 * Rigidbody where one is needed, and advance time with Step. Listen hangs a Journal on an object,
 * which turns each physics call into a text line in order of arrival.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>A host with an empty scene and helpers that place bodies in it; one Step is one physics step.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Equal to the fixed step, so a frame of this length leaves no remainder and does not shift
    /// PhysicsAlpha.
    /// </summary>
    public const float StepTime = Clock.FixedDeltaTime;

    public PhysicsScene(bool rethrow = true)
    {
        Host = new GameHost(new GameHostOptions { RethrowErrors = rethrow });
        // The scene must be registered before it can be loaded by name; its builder adds nothing.
        Host.Scenes.Register("Physics", _ => { });
        Host.Scenes.LoadSceneNow("Physics");
    }

    public GameHost Host { get; }
    /// <summary>
    /// Relies on the constructor having loaded a scene.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;
    public PhysicsWorld World => Host.Physics;

    /// <summary>One frame of exactly one fixed step.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++) Host.Step(StepTime);
    }

    /// <summary>
    /// Position is the centre and size the full edge lengths: a height of 0.1 centred at 0.05
    /// reaches from 0 to 0.1.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var go = Scene.CreateObject(name);
        go.tag = tag;
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so the top face lies at y = 0.
    /// </summary>
    public GameObject Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), "ground");

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var go = Scene.CreateObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    /// <summary>
    /// Call it before the first step of a touch; a journal added later misses the enter and starts
    /// with a stay.
    /// </summary>
    public static Journal Listen(GameObject go)
    {
        var j = go.AddComponent<Journal>();
        j.Label = go.name;
        return j;
    }

    public void Dispose()
    {
        Host.Physics.Dispose();
        Host.Dispose();
    }
}

/// <summary>Writes every physics call of its object as "Call:other".</summary>
internal sealed class Journal : Behaviour, IControllerColliderHitHandler
{
    public readonly List<string> Lines = new();
    public string Label = "";

    /// <summary>
    /// Matches whole lines, so the call and the other object's name must both be given.
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter:{other.name}");
    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"TriggerStay:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit:{other.name}");
    protected internal override void OnCollisionEnter(Collision collision) => Lines.Add($"CollisionEnter:{collision.gameObject.name}");
    protected internal override void OnCollisionStay(Collision collision) => Lines.Add($"CollisionStay:{collision.gameObject.name}");
    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"CollisionExit:{collision.gameObject.name}");
    public void OnControllerColliderHit(ControllerColliderHit hit) => Lines.Add($"Hit:{hit.gameObject.name}:{hit.tag}");
}
