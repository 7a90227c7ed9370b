using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The hero of a solo mission ("mainHero", tag "Player"): turns and drives like a tank from the two
/// axes, speeds up by half a unit a frame, fires while the attack button is held (the attack
/// animation calls <see cref="downAttak"/>), picks things up by running into them, and dies once.
/// </summary>
public sealed partial class heroyManager : Behaviour
{
    public const string ObjectName = "mainHero";
    public const string RunParameter = "run";
    public const string AttackParameter = "attak";
    public const float Acceleration = 0.5f;
    public const int PotionHealing = 30;
    /// <summary>The animation states the hero ends in: fallen, or drawn into the portal.</summary>
    public const string DeathState = "die";
    public const string PortalState = "warp";

    public int maxHp;
    public int hp;
    public GameObject? firePoint;
    public GameObject? fireObj;
    public float speed;
    public float rotateSpeed = 3f;
    public CharacterController? controller;
    public Animator? anim;
    public bool isAttak;
    public GameManager? gameManager;
    public bool isDownAttak;
    public bool isDead;
    public AudioClip? fireSnd;
    public AudioClip? coinsCollectSnd;
    public AudioClip? CrystallCollectSnd;
    public AudioClip? hpPotCollectSnd;
    public AudioSource? audioSource;

    /// <summary>The on-screen joystick, when the scene has one.</summary>
    public HeroJoystick? joystick;

    private bool _finished;

    // Taken on waking: the hero may touch a portal or a pick-up in the physics before its Start.
    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        maxHp = hp = (int)Global.mainHeroHp();
        var scene = gameObject.Scene;
        gameManager = scene?.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        joystick ??= scene?.FindObjectOfType<HeroJoystick>();
    }

    protected override void Update()
    {
        // Turning and speeding up count frames, not seconds: a paused game must not count them.
        if (Time.deltaTime <= 0f) return;
        if (hp <= 0 && !isDead) Die();
        // Once dead or through the portal the hero no longer answers the controls.
        if (_finished) return;

        var h = HeroInput.Axis(HeroInput.HorizontalAxis, joystick);
        var v = HeroInput.Axis(HeroInput.VerticalAxis, joystick);
        var top = Global.mainHeroSpeed();
        if (h * h + v * v > 0.001f)
        {
            // Per frame, as the joystick's feel was tuned: not scaled by the frame time.
            transform.Rotate(new Vector3(0f, h * rotateSpeed, 0f));
            if (MathF.Abs(v) > 0.05f)
            {
                if (speed < top && !isDownAttak) speed += Acceleration;
                controller?.SimpleMove(transform.forward * v * speed / 2f);
            }
        }
        else speed = 0f;

        if (anim is not null)
        {
            anim.SetFloat(RunParameter, speed);
            anim.speed = speed > 0f && top > 0f ? Math.Clamp(speed, 0f, top) / top : 1f;
        }
    }

    private void Die()
    {
        isDead = true;
        hp = 0;
        gameManager?.loseGame();
        StopMoving(DeathState);
        var ads = GameHost.Current.Sdks.Advertising;
        if (ads.IsLoaded(AdKinds.Interstitial)) ads.Show(AdKinds.Interstitial);
    }

    /// <summary>Damage from anything; the death itself is found in the next frame.</summary>
    public void damage(int value) => hp -= value;

    /// <summary>What an enemy projectile does to what it ran into: the hero loses hit points, anything else nothing.</summary>
    public static void HurtIfHero(GameObject hit, int value)
    {
        if (hit.CompareTag("Player") && hit.GetComponent<heroyManager>() is { } hero) hero.hp -= value;
    }

    public void attakBtnDown()
    {
        anim?.SetBool(AttackParameter, true);
        isAttak = true;
    }

    public void attakBtnUp()
    {
        anim?.SetBool(AttackParameter, false);
        isAttak = false;
        isDownAttak = false;
    }

    /// <summary>The moment of the shot in the attack animation.</summary>
    public void downAttak()
    {
        isDownAttak = true;
        if (fireObj is not null && firePoint is not null)
        {
            var shot = Instantiate(fireObj, firePoint.transform.position, firePoint.transform.rotation);
            if (shot.GetComponent<FireObj>() is { } fire)
            {
                fire.fireMode = FireObj.fireModeEnum.downFire;
                fire.heroyObj = gameObject;
            }
        }
        GameLog.Write("Attak!");
        audioSource?.PlayOneShot(fireSnd);
        if (!isAttak) isDownAttak = false;
    }

    /// <summary>After the end (death or portal) the hero neither moves nor collides, and plays its last animation.</summary>
    private void StopMoving(string lastState)
    {
        _finished = true;
        speed = 0f;
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (controller is not null) controller.enabled = false;
        if (anim is null) return;
        anim.speed = 1f;
        anim.Play(lastState);
    }
}
