using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// The rocket launcher's missile: climbs to a random point above and ahead, then dives at the place
/// its target stood when the climb ended. Other missiles never set it off; anything else does, a
/// tenth of a second later. It never outlives its target, nor 4 seconds.
/// </summary>
public sealed class turel3FireObj : Behaviour
{
    public const float LifeSeconds = 4f;
    public const float FuseSeconds = 0.1f;
    public const float EffectSeconds = 1f;

    public float speed = 20f;
    public float angleSpeed = 6.76f;
    public GameObject? destroyPS;
    public GameObject? targetObj;
    public Vector3 targetPoint;
    public bool isUpMove;
    public flag? flagObj;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public AudioClip? sndrocketDestroy;
    public AudioSource? snd;
    public bool isQuitting;

    protected override void Start()
    {
        snd = GetComponent<AudioSource>();
        targetPoint = transform.position + new Vector3(GameRandom.Range(-5f, 5f), 10f, GameRandom.Range(4f, 6f));
        isUpMove = true;
        Destroy(gameObject, LifeSeconds);
    }

    protected override void Update()
    {
        if (!targetObj.IsAlive())
        {
            if (!gameObject.IsDestroying) Destroy(gameObject);
            return;
        }

        transform.position += transform.forward * (speed * Time.deltaTime);

        var v = targetPoint - transform.position;
        if (v.LengthSquared() > 1e-8f)
            transform.rotation = Rotations.LookRotation(SlerpDirection(transform.forward, v, angleSpeed * Time.deltaTime), Vector3.UnitY);

        if (isUpMove && v.Length() < 1f)
        {
            targetPoint = targetObj!.transform.position;
            isUpMove = false;
            speed *= 1.5f;
            angleSpeed *= 3f;
        }
    }

    /// <summary>The direction a fraction <paramref name="t"/> (0 to 1) of the way round from one heading to another.</summary>
    public static Vector3 SlerpDirection(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-5f) return b;
        // Headings straight apart have no one way round: turn over the top.
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("rocket")) return;
        if (other.CompareTag("robot") && TurelLevel.Attak(3, flagObj, enemy1Manager, enemy2Manager, enemy3Manager) is { } damage)
            other.GetComponent<RobotManager>()?.takingDamage(damage);
        snd?.PlayOneShot(sndrocketDestroy);
        Destroy(gameObject, FuseSeconds);
    }

    protected override void OnDestroy()
    {
        if (isQuitting || destroyPS is null) return;
        var burst = Instantiate(destroyPS, transform.position, Quaternion.Identity);
        Destroy(burst, EffectSeconds);
    }

    protected override void OnApplicationQuit() => isQuitting = true;
}
