using System.Collections;
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;

namespace Botyard.Game.soloMissions;

/// <summary>
/// A monster: wanders the navigation mesh, chases the hero once it comes into its volume or hurts
/// it from afar, stops within 9 of path to throw its projectiles (its attack animation calls
/// <see cref="Attak"/>), and dies at no hit points, leaving its experience.
/// </summary>
public sealed class Monster1 : Behaviour
{
    public const string AttackParameter = "isAttak";
    public const string SpeedParameter = "speed";
    public const float AttackReach = 9f;

    public AudioClip? voiceSnd;
    public AudioSource? audioSource;
    public Animator? animator;
    public NavMeshAgent? agent;
    public int hpMax = 150;
    public int hp;
    public GameObject? destroyPS;
    public GameObject? firePoint;
    public GameObject? fireObj;
    public Image? hpLineImg;
    public Image? hpLineBgr;
    public GameObject? targetObj;
    public GameManager? gameManager;

    // Taken on waking: the hero may already stand in its volume when the physics first runs, before Start.
    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        hp = hpMax;
        StartRoutine(PathRoutine());
        StartRoutine(VoiceRoutine());
    }

    protected override void Update()
    {
        EnemyBars.Show(hpLineImg, hpLineBgr, hp, hpMax);
        if (hp <= 0)
        {
            Die();
            return;
        }

        if (targetObj.IsAlive() && agent is { hasPath: true })
        {
            var left = agent.remainingDistance;
            if (left < AttackReach)
            {
                // It stops where it stands and faces the hero.
                agent.stoppingDistance = left + 0.1f;
                animator?.SetBool(AttackParameter, true);
                transform.LookAt(targetObj!.transform.position, Vector3.UnitY);
            }
            else
            {
                agent.stoppingDistance = 0f;
                animator?.SetBool(AttackParameter, false);
            }
        }
        animator?.SetFloat(SpeedParameter, agent?.velocity.Length() ?? 0f);
    }

    private void Die()
    {
        if (gameObject.IsDestroying) return;
        EnemyBars.Reward(hpMax, gameManager);
        EnemyBars.Effect(destroyPS, transform.position, 3f);
        Destroy(gameObject);
    }

    public void damage(int value)
    {
        EnemyBars.Flash(hpLineImg, hpLineBgr);
        hp -= value;
        // Shot from afar, it comes for the hero.
        if (targetObj is null) targetObj = gameObject.Scene?.Find(heroyManager.ObjectName);
    }

    /// <summary>The moment of the throw in the attack animation.</summary>
    public void Attak()
    {
        if (fireObj is null || firePoint is null) return;
        Instantiate(fireObj, firePoint.transform.position, firePoint.transform.rotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) targetObj = other.gameObject;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) targetObj = null;
    }

    private IEnumerator PathRoutine()
    {
        while (true)
        {
            if (agent is null) yield break;
            if (targetObj.IsAlive())
            {
                agent.SetDestination(targetObj!.transform.position);
                yield return new WaitSeconds(1f);
            }
            else if (!agent.hasPath)
            {
                yield return new WaitSeconds(GameRandom.Range(1f, 8f));
                var r = GameRandom.Range(2f, 6f);
                if (RandomPoint(transform.position, r, out var point)) agent.SetDestination(point);
                yield return new WaitSeconds(1f);
            }
            else yield return new WaitSeconds(1f);
        }
    }

    /// <summary>A reachable point near <paramref name="centre"/>: up to 30 tries within 1 of the mesh.</summary>
    public static bool RandomPoint(Vector3 centre, float range, out Vector3 result) => ReachablePoint.Near(centre, range, out result);

    private IEnumerator VoiceRoutine()
    {
        while (true)
        {
            audioSource?.PlayOneShot(voiceSnd);
            GameLog.Write("Play VoiceSnd Monster");
            yield return new WaitSeconds(GameRandom.Range(30, 50));
        }
    }
}
