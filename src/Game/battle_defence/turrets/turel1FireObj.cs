using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Battle;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// The gun's shell: flies straight ahead until it has gone its distance or runs into a robot (of any
/// side). Ground and buildings do not stop it: it is moved, not simulated.
/// </summary>
public sealed class turel1FireObj : Behaviour
{
    public float speed = 15f;
    public flag? flagObj;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public Vector3 startPosition;
    public float distanceMaxFly = 12f;
    public GameObject? turel1FireDestroyPS;
    public bool isQuitting;

    protected override void Start() => startPosition = transform.position;

    protected override void Update()
    {
        transform.position += transform.forward * (speed * Time.deltaTime);
        if (Vector3.Distance(transform.position, startPosition) > distanceMaxFly && !gameObject.IsDestroying) Destroy(gameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // One robot per shell, even when two are touched in one step.
        if (gameObject.IsDestroying || !collision.gameObject.CompareTag("robot")) return;
        Destroy(gameObject);
        if (TurelLevel.Attak(1, flagObj, enemy1Manager, enemy2Manager, enemy3Manager) is { } damage)
            collision.gameObject.GetComponent<RobotManager>()?.takingDamage(damage);
    }

    protected override void OnDestroy()
    {
        if (isQuitting || turel1FireDestroyPS is null) return;
        Instantiate(turel1FireDestroyPS, transform.position, Quaternion.Identity);
    }

    protected override void OnApplicationQuit() => isQuitting = true;
}
