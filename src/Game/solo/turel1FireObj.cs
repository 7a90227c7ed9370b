using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.soloMissions;

/// <summary>A solo turret's shot: flies straight along its forward, with no range limit, until it meets anything.</summary>
public sealed class turel1FireObj : Behaviour
{
    public float speed = 3f;
    public int damageValue = 2;
    public GameObject? fireDestroyPS;

    protected override void Update() => transform.position += transform.forward * (speed * Time.deltaTime);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (gameObject.IsDestroying) return;
        heroyManager.HurtIfHero(collision.gameObject, damageValue);
        if (fireDestroyPS is not null) Instantiate(fireDestroyPS, transform.position, System.Numerics.Quaternion.Identity);
        Destroy(gameObject);
    }
}
