using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Opponent;
using Botyard.Game.BattleDefence.Turrets;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// A turret at a flag: fights for the flag's side against the robots that come into its range.
/// Robots tell it about themselves (targetSet / targetClear); its attack animation fires the volleys.
/// </summary>
public sealed partial class turelManager : Behaviour, IHasSide
{
    public enum turelNameEnum { turel1 = 0, turel2 = 1, turel3 = 2, turel4 = 3 }

    public const string AttackParameter = "isAttak";
    /// <summary>The bar's size under "Canvas3d".</summary>
    public const float BarScale = 0.06165798f;
    /// <summary>How long a destroyed turret's bar stays on the layer to finish its fade.</summary>
    public const float BarLingerSeconds = 2f;
    /// <summary>Degrees the beam spins about its length every frame.</summary>
    public const float BeamSpinPerFrame = 15f;

    public GameObject? destroyPS;
    public GameObject? damagePs;
    public flag? flagGO;
    public int hp;
    public int curentHp;
    public GameObject? turel1_firePoint1;
    public GameObject? turel1_firePoint2;
    public GameObject? turel1_firePoint3;
    public GameObject? turel1_firePS;
    public GameObject? turel1_fireObj;
    public GameObject? turel2_firePoint;
    public GameObject? turel2_fireObj;
    public GameObject? turel3FirePoint1;
    public GameObject? turel3FirePoint2;
    public GameObject? turel3FirePoint3;
    public GameObject? turel3FirePoint4;
    public GameObject? turel3FireObj;
    public GameObject? targetObj;
    public Animator? anim;
    public AnimatorController? animController;
    public GameObject? hpIndicatorImg;
    public GameObject? hpIndicator;
    public GameObject? canvas3d;
    public turelNameEnum turelName;
    public bool isFree = true;
    public Routine? freeAnimRoutine;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public AudioClip? sndTurel1Attak;
    public AudioClip? sndTurel2Attak;
    public AudioClip? sndTurel3Attak;
    public AudioSource? snd;
    public bool isQuitting;

    /// <summary>The kind's number in the level tables: 1, 2 or 3 (0 for turel4, which has none).</summary>
    public int kindNumber => turelName switch
    {
        turelNameEnum.turel1 => 1,
        turelNameEnum.turel2 => 2,
        turelNameEnum.turel3 => 3,
        _ => 0,
    };

    public flag.changeFlagEnum side => flagGO.IsAlive() ? flagGO!.changeFlag : flag.changeFlagEnum.free;

    public Side BattleSide => Sides.Of(side);

    protected override void Start()
    {
        snd = GetComponent<AudioSource>();
        anim = GetComponent<Animator>();
        if (anim is not null)
        {
            anim.controller = animController;
            anim.SetBool(AttackParameter, false);
        }
        turel2_fireObj?.SetActive(false);

        var scene = gameObject.Scene!;
        OpponentControllers.Find(scene, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);

        // Fixed now: a later change of the flag's side leaves the hit points alone.
        hp = kindNumber == 0 ? 0 : TurelLevel.Hp(kindNumber, side, enemy1Manager, enemy2Manager, enemy3Manager);
        curentHp = hp;

        canvas3d = scene.Find("Canvas3d");
        if (hpIndicatorImg is not null)
        {
            hpIndicator = Instantiate(hpIndicatorImg, transform.position, Quaternion.Identity);
            hpIndicator.transform.SetParent(canvas3d?.transform);
            hpIndicator.transform.localScale = new Vector3(BarScale);
            SetBarAlpha(0f);
        }
    }

    protected override void Update()
    {
        if (targetObj is not null && !targetObj.IsAlive()) targetObj = null;
        if (targetObj is not null && IsOwnSide(targetObj)) targetObj = null;

        if (Bar() is { } bar)
        {
            hpIndicator!.transform.position = transform.position + new Vector3(0f, 0.3f, 0f);
            bar.fillAmount = BarFill(hp, curentHp);
            if (bar.color.a > 0f) bar.color = bar.color.WithAlpha(bar.color.a - 0.01f);
        }

        if (isFree && freeAnimRoutine is not { IsDone: false }) freeAnim();

        if (targetObj is not null)
        {
            isFree = false;
            anim?.SetBool(AttackParameter, true);
            var own = transform.position;
            var goal = targetObj.transform.position;
            var look = new Vector3(goal.X, own.Y, goal.Z) - own;
            if (look.LengthSquared() > 1e-8f) transform.rotation = Rotations.LookRotation(look, Vector3.UnitY);
        }
        else
        {
            anim?.SetBool(AttackParameter, false);
            isFree = true;
        }

        if (curentHp <= 0 && !gameObject.IsDestroying) Destroy(gameObject);

        if (turelName == turelNameEnum.turel2) StretchBeam();
    }

    /// <summary>The target stands on the side the flag now belongs to.</summary>
    private bool IsOwnSide(GameObject target)
    {
        var robotSide = Sides.ToRobot(Sides.Of(side));
        return robotSide is { } s && target.GetComponent<RobotManager>() is { } robot && robot.changeRobot == s;
    }

    private void StretchBeam()
    {
        if (turel2_fireObj is null) return;
        if (turel2_fireObj.activeSelf && targetObj is not null && turel2_firePoint is not null)
        {
            var d = Vector3.Distance(targetObj.transform.position, turel2_firePoint.transform.position);
            var beam = turel2_fireObj.transform;
            beam.localScale = new Vector3(1f, 1f, d);
            var at = beam.localPosition;
            beam.localPosition = new Vector3(at.X, at.Y, d * 0.5f);
            beam.Rotate(new Vector3(0f, 0f, BeamSpinPerFrame));
        }
        if (targetObj is null) turel2_fireObj.SetActive(false);
    }

    /// <summary>The bar's fill: 1 / (hp / curentHp + 0.001) in single precision; full health shows 1 / 1.001.</summary>
    public static float BarFill(int hp, int curentHp)
    {
        var fill = 1f / ((float)hp / curentHp + 0.001f);
        return float.IsFinite(fill) && fill > 0f ? fill : 0f;
    }

    public void targetSet(GameObject robot)
    {
        if (targetObj is null || !targetObj.IsAlive()) targetObj = robot;
    }

    public void targetClear(GameObject robot)
    {
        if (targetObj == robot) targetObj = null;
    }

    public void takingDamage(int damageVal)
    {
        if (damagePs is not null)
        {
            var burst = Instantiate(damagePs, transform.position, Quaternion.Identity);
            burst.transform.position += new Vector3(0f, 4f, 0f);
        }
        curentHp -= damageVal;
        hpShow();
    }

    public void hpShow() => SetBarAlpha(1f);

    private Image? Bar() => hpIndicator.IsAlive() ? hpIndicator!.GetComponent<Image>() : null;

    private void SetBarAlpha(float alpha)
    {
        if (Bar() is { } bar) bar.color = bar.color.WithAlpha(alpha);
    }

    public void freeAnim()
    {
        if (freeAnimRoutine is not { IsDone: false }) freeAnimRoutine = StartRoutine((_idleTurn ??= new TurelIdleTurn()).Begin(transform));
    }

    /// <summary>This turret's own look-around, begun again each time it is idle and kept from one life to the next.</summary>
    [OwnedByCopy] private TurelIdleTurn? _idleTurn;

    // A copy of a live turret turns on its own; a recycled one keeps its look-around, which begins afresh each time.
    protected override void OnCopied(CopyMap map) => _idleTurn = null;

    protected override void OnReused(Component template, CopyMap map) { }

    protected override void OnDestroy()
    {
        // The bar would otherwise stay on the layer for the rest of the battle.
        if (hpIndicator.IsAlive()) Destroy(hpIndicator, BarLingerSeconds);
        if (isQuitting || destroyPS is null) return;
        var burst = Instantiate(destroyPS, transform.position, Quaternion.Identity);
        burst.transform.position += new Vector3(0f, 1f, 0f);
    }

    protected override void OnApplicationQuit() => isQuitting = true;
}
