using System.Collections.Concurrent;
using System.Reflection;
using Botyard.Engine.Core;

namespace Botyard.Engine.Physics;

/// <summary>The physics calls a behaviour type overrides, so that pairs nobody listens to cost no calls.</summary>
[Flags]
internal enum PhysicsCalls
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

internal static class PhysicsListeners
{
    private static readonly ConcurrentDictionary<Type, PhysicsCalls> Cache = new();

    private static readonly (string name, Type arg, PhysicsCalls call)[] Methods =
    [
        ("OnTriggerEnter", typeof(Collider), PhysicsCalls.TriggerEnter),
        ("OnTriggerStay", typeof(Collider), PhysicsCalls.TriggerStay),
        ("OnTriggerExit", typeof(Collider), PhysicsCalls.TriggerExit),
        ("OnCollisionEnter", typeof(Collision), PhysicsCalls.CollisionEnter),
        ("OnCollisionStay", typeof(Collision), PhysicsCalls.CollisionStay),
        ("OnCollisionExit", typeof(Collision), PhysicsCalls.CollisionExit),
    ];

    /// <summary>The calls the behaviour's type overrides, kept on the behaviour after the first look: a contact asks every step.</summary>
    public static PhysicsCalls Of(Behaviour b)
    {
        if (b.PhysicsCallsKnown) return b.PhysicsCalls;
        b.PhysicsCalls = OfType(b.GetType());
        b.PhysicsCallsKnown = true;
        return b.PhysicsCalls;
    }

    private static PhysicsCalls OfType(Type type) => Cache.GetOrAdd(type, static type =>
    {
        var calls = PhysicsCalls.None;
        foreach (var (name, arg, call) in Methods)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [arg]);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) calls |= call;
        }
        return calls;
    });
}
