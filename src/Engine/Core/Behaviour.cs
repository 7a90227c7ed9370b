using System.Collections;

namespace Botyard.Engine.Core;

/// <summary>
/// A component with a lifecycle. Per scene load every Awake runs before any Start; Start runs on a
/// behaviour's first frame (before its first Update); Update and LateUpdate run once a frame while the
/// behaviour is enabled and its object active; OnDestroy when it or its object is destroyed (also on a
/// scene change); OnApplicationQuit when the program quits.
/// The physics calls (triggers and contacts) arrive during the fixed steps of a frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    /// <summary>Where the host's lifecycle lists hold this behaviour, one past the index (0: not held), so a destroy finds it without a search.</summary>
    internal int AllSlot, UpdateSlot, LateUpdateSlot;
    /// <summary>The physics calls this behaviour's type overrides, once looked up (a copy of the same type may inherit it).</summary>
    internal Physics.PhysicsCalls PhysicsCalls;
    internal bool PhysicsCallsKnown;

    internal void ResetLifecycle() => Awoken = Started = false;

    /// <summary>Disabled behaviours get no Start, Update or LateUpdate; their routines keep running.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.Scene?.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, not destroyed, and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }

    // Physics calls; the other side's collider (triggers) or contact (solid bodies).
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>Starts a routine owned by this behaviour; it stops when the object is destroyed or hidden.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameHost.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is { } r) GameHost.Current.Routines.Stop(r);
    }

    public void StopAllRoutines() => GameHost.Current.Routines.StopAll(this);

    // The familiar static-looking calls of game code, routed to the current host.
    public static GameObject Instantiate(GameObject template) => GameHost.Current.Objects.Copy(template, null, null, null);
    public static GameObject Instantiate(GameObject template, Transform? parent) => GameHost.Current.Objects.Copy(template, parent, null, null);
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameHost.Current.Objects.Copy(template, parent, position, rotation);
    public static void Destroy(GameObject? obj, float delay = 0f) => GameHost.Current.Objects.Destroy(obj, delay);
    public static void Destroy(Component? component, float delay = 0f) => GameHost.Current.Objects.Destroy(component, delay);
}
