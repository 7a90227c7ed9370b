using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>A coin out of a box: jumps up and a little aside, then spins faster and faster.</summary>
public sealed class Coins : Behaviour
{
    public float forcePower = 3f;
    public Rigidbody? rb;

    private bool _jumped;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb is null) return;
        if (!_jumped)
        {
            _jumped = true;
            var x = GameRandom.Range(-0.1f, 0.1f);
            var z = GameRandom.Range(-0.1f, 0.1f);
            rb.AddForce(new Vector3(x, 1f, z) * forcePower, ForceMode.Impulse);
            return;
        }
        rb.AddTorque(Vector3.UnitY, ForceMode.Impulse);
    }
}
