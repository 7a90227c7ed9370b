using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>
/// A solo turret: idles until the hero enters its volume, then turns its head after it and fires
/// three barrels at once (its attack animation calls <see cref="attak"/>) until the hero leaves.
/// </summary>
public sealed class turelManager : Behaviour
{
    public const string AttackParameter = "isAttak";
    public const float DestroySoundSeconds = 3f;
    public const float AttackSoundSeconds = 5f;

    public int hpMax = 150;
    public int hp;
    public GameObject? audioPlayOneShot;
    public AudioClip? destroySnd;
    public AudioClip? attakSnd;
    public GameObject? destroyPS;
    public GameObject? fireCreatePS;
    public Image? hpLineImg;
    public Image? hpLineBgr;
    public GameObject? turelObj;
    public GameObject? fireObj;
    public GameObject? firePoint1;
    public GameObject? firePoint2;
    public GameObject? firePoint3;
    public Animator? animator;
    public GameManager? gameManager;
    public GameObject? targetObj;

    // Taken on waking: the hero may already stand in range when the physics first runs, before Start.
    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        gameManager = gameObject.Scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        hp = hpMax;
    }

    protected override void Update()
    {
        EnemyBars.Show(hpLineImg, hpLineBgr, hp, hpMax);
        if (hp <= 0)
        {
            Die();
            return;
        }
        if (targetObj.IsAlive() && turelObj is not null)
        {
            var head = turelObj.transform;
            var target = targetObj!.transform.position;
            var flat = new Vector3(target.X, head.position.Y, target.Z) - head.position;
            if (flat.LengthSquared() > 1e-6f)
                head.rotation = Quaternion.Slerp(head.rotation, Rotations.LookRotation(flat), 2f * Time.deltaTime);
        }
    }

    private void Die()
    {
        if (gameObject.IsDestroying) return;
        EnemyBars.Reward(hpMax, gameManager);
        EnemyBars.Effect(destroyPS, transform.position, 3f);
        PlayHere(destroySnd, DestroySoundSeconds);
        Destroy(gameObject);
    }

    /// <summary>Hits do not make a turret look for the hero.</summary>
    public void damage(int value)
    {
        EnemyBars.Flash(hpLineImg, hpLineBgr);
        hp -= value;
    }

    /// <summary>The volley in the attack animation: a shot and a flash at each of the three muzzles.</summary>
    public void attak()
    {
        GameObject?[] muzzles = [firePoint1, firePoint2, firePoint3];
        if (fireObj is not null)
            foreach (var m in muzzles)
                if (m is not null) Instantiate(fireObj, m.transform.position, m.transform.rotation);
        if (fireCreatePS is not null)
            foreach (var m in muzzles)
                if (m is not null) Instantiate(fireCreatePS, m.transform.position, m.transform.rotation);
        PlayHere(attakSnd, AttackSoundSeconds);
    }

    private void PlayHere(AudioClip? clip, float seconds)
    {
        if (audioPlayOneShot is null) return;
        var sound = Instantiate(audioPlayOneShot, transform.position, Quaternion.Identity);
        sound.GetComponent<Audio>()?.Play(clip, seconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        animator?.SetBool(AttackParameter, true);
        targetObj = other.gameObject;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        animator?.SetBool(AttackParameter, false);
        targetObj = null;
    }
}
