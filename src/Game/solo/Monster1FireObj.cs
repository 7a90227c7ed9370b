using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>A monster's thrown projectile: leaves forward and a little upward, falls, and bursts on whatever it meets first.</summary>
public sealed class Monster1FireObj : Behaviour
{
    public int damage = 2;
    public float impulsePower = 2f;
    public GameObject? destroyPS;
    public Rigidbody? rb;

    protected override void Start()
    {
        transform.localScale = Vector3.One;
        rb = GetComponent<Rigidbody>();
        rb?.AddRelativeForce(new Vector3(0f, 0.2f, 1f) * impulsePower, ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (gameObject.IsDestroying) return;
        heroyManager.HurtIfHero(collision.gameObject, damage);
        EnemyBars.Effect(destroyPS, transform.position, 3f);
        Destroy(gameObject);
    }
}
