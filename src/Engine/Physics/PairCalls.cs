using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>
/// Turns touching pairs into trigger and contact calls on the behaviours of both sides. A call goes
/// only to behaviours that override it, and the contact records are lent from a few kept for it, so a
/// step allocates nothing.
/// </summary>
internal sealed class PairCalls(GameHost host)
{
    private readonly GameHost _host = host;

    public void Deliver(in ContactPairs.Pair pair, bool entered)
    {
        if (pair.Trigger)
        {
            var call = entered ? PhysicsCalls.TriggerEnter : PhysicsCalls.TriggerStay;
            Send(pair.A, pair.B, call, null);
            Send(pair.B, pair.A, call, null);
        }
        else
        {
            var call = entered ? PhysicsCalls.CollisionEnter : PhysicsCalls.CollisionStay;
            Send(pair.A, pair.B, call, pair);
            Send(pair.B, pair.A, call, pair);
        }
    }

    public void DeliverExit(in ContactPairs.Pair pair)
    {
        var call = pair.Trigger ? PhysicsCalls.TriggerExit : PhysicsCalls.CollisionExit;
        Send(pair.A, pair.B, call, pair);
        Send(pair.B, pair.A, call, pair);
    }

    private readonly List<Behaviour> _listeners = new();
    /// <summary>Contact records not lent out right now; a handler that makes another call nests a second one.</summary>
    private readonly Stack<Collision> _spare = new();

    /// <summary>
    /// Calls the behaviours that hear about <paramref name="self"/> (its object's, and its rigid
    /// body's object's) and override the call; the contact record is made only when someone listens.
    /// </summary>
    private void Send(Collider self, Collider other, PhysicsCalls call, ContactPairs.Pair? pair)
    {
        if (self.IsDestroyed) return;
        var start = _listeners.Count;
        var obj = self.gameObject;
        Collect(obj, call);
        if (self.OwnerBody?.gameObject is { } rbObj && rbObj != obj) Collect(rbObj, call);
        if (_listeners.Count == start) return;

        Collision? collision = null;
        if (pair is { } p)
        {
            collision = _spare.Count > 0 ? _spare.Pop() : new Collision(other);
            collision.Set(other, p.Point, p.A == self ? p.Normal : -p.Normal);
        }

        // Handlers may add or destroy behaviours (and so reach this method again): work on our own slice.
        for (var i = start; i < _listeners.Count; i++)
        {
            var b = _listeners[i];
            if (b.IsDestroyed) continue;
            try
            {
                switch (call)
                {
                    case PhysicsCalls.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsCalls.TriggerStay: b.OnTriggerStay(other); break;
                    case PhysicsCalls.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsCalls.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case PhysicsCalls.CollisionStay: b.OnCollisionStay(collision!); break;
                    case PhysicsCalls.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e) when (!_host.RethrowErrors)
            {
                _host.Log.Write($"error in {b} {call}: {e.GetType().Name}: {e.Message}");
            }
        }
        _listeners.RemoveRange(start, _listeners.Count - start);
        if (collision is not null) _spare.Push(collision);
    }

    private void Collect(GameObject o, PhysicsCalls call)
    {
        if (o.IsDestroyed || !o.activeInHierarchy) return;
        var listeners = ListenersOf(o);
        for (var i = 0; i < listeners.Length; i++)
        {
            var b = listeners[i];
            if (!b.IsDestroyed && (PhysicsListeners.Of(b) & call) != 0) _listeners.Add(b);
        }
    }

    /// <summary>The object's behaviours that hear any physics call, in component order: worked out again only when its components change.</summary>
    /// <remarks>A copy works them out as it is built (see <see cref="Collider"/>), not at its first contact in a battle.</remarks>
    internal static Behaviour[] ListenersOf(GameObject o)
    {
        if (o.PhysicsListenersAt == o.ComponentChanges && o.PhysicsListeners is { } known) return known;
        var count = 0;
        foreach (var c in o.Components)
            if (c is Behaviour b && PhysicsListeners.Of(b) != PhysicsCalls.None) count++;
        var found = count == 0 ? Array.Empty<Behaviour>() : new Behaviour[count];
        count = 0;
        foreach (var c in o.Components)
            if (c is Behaviour b && PhysicsListeners.Of(b) != PhysicsCalls.None) found[count++] = b;
        o.PhysicsListeners = found;
        o.PhysicsListenersAt = o.ComponentChanges;
        return found;
    }

    /// <summary>A failing handler is logged and the step goes on (tests ask for the exception instead).</summary>
    public void Guard(object target, string what, Action call)
    {
        try { call(); }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            _host.Log.Write($"error in {target} {what}: {e.GetType().Name}: {e.Message}");
        }
    }
}
