/*
 * Flies one shot of the hero from launch to impact. Start turns fireMode and speed into a single
 * impulse, so whoever spawns the shot has to set fireMode before Start runs. OnCollisionEnter then
 * picks the victim's damage method by tag, plays the burst and destroys the shot.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>The hero's shot: launched level with a little spread, it hurts the first monster, turret or box it meets and bursts on anything.</summary>
public sealed class FireObj : Behaviour
{
    public enum fireModeEnum { noFire = 0, downFire = 1, runFire = 2 }

    public const float Lifetime = 5f;
    public const float ImpactSeconds = 2f;

    public GameObject? destroyPS;
    public Rigidbody? rb;
    public float speed = 3f;
    public GameObject? heroyObj;
    public fireModeEnum fireMode;
    public float randomX;
    public float randomY;

    protected override void Start()
    {
        var spread = fireMode switch
        {
            fireModeEnum.runFire => 0.2f,
            fireModeEnum.downFire => 0.04f,
            _ => 0f,
        };
        if (spread > 0f)
        {
            randomX = GameRandom.Range(-spread, spread);
            randomY = GameRandom.Range(-spread, spread);
        }
        // Pitch and roll are dropped before transform.forward is read below, so a tilted fire
        // point still shoots level.
        transform.rotation = Rotations.FromEuler(0f, transform.eulerAngles.Y, 0f);
        Destroy(gameObject, Lifetime);
        rb = GetComponent<Rigidbody>();
        rb?.AddForce((transform.forward + new Vector3(randomX, randomY, 0f)) * speed, ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A shot already marked for destruction ignores further contacts, so it deals its damage
        // once.
        if (gameObject.IsDestroying) return;
        var hit = collision.gameObject;
        var attak = Global.mainHeroAttak();
        // A box takes the fractional attack, the others a truncated one: 12.7 costs a monster 12.
        if (hit.CompareTag("boxOfPandora")) hit.GetComponent<boxOfPandora>()?.damage(attak);
        else if (hit.CompareTag("turel")) hit.GetComponent<turelManager>()?.damage((int)attak);
        else if (hit.CompareTag("monster1")) hit.GetComponent<Monster1>()?.damage((int)attak);
        GameLog.Write(hit.name);
        EnemyBars.Effect(destroyPS, transform.position, ImpactSeconds);
        Destroy(gameObject);
    }
}
