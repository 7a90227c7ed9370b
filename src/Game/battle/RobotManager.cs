using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Navigation;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Robots;
using Botyard.Game.BattleDefence.Opponent;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.Battle;

/// <summary>A robot: stats from its parts, target search, attack, orders from the player, capture, death.</summary>
public sealed partial class RobotManager : Behaviour, IHasSide
{
    public enum changeRobotEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3 }

    public GameObject? destroyPS;
    public GameObject? damagePs;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public GameObject? hpIndicatorImg;
    public GameObject? canvas3d;
    public GameObject? targetStepClick;
    public GameObject? markerImg0;
    public GameObject? markerImg1;
    public GameObject? markerImg2;
    public GameObject? markerImg3;
    public int hp;
    public int maxHp;
    public int damage;
    public GameObject? psSelect;
    public string nogiName = "";
    public string golovaName = "";
    public bool isMove;
    public int priorityNav;
    public AnimatorController? animControllerNogi1;
    public float range = 3f;
    public changeRobotEnum changeRobot;
    public bool isSelect;
    public bool isAttak;
    public bool isFree = true;
    public bool isCapture;
    public int expThisRobotSummary;
    public Sprite? myMinimapMarker;
    public Sprite? enemy1MinimapMarker;
    public Sprite? enemy2MinimapMarker;
    public Sprite? enemy3MinimapMarker;
    public AudioSource? snd;
    public AudioClip? robotMoveClickSnd;
    public AudioClip? robotDestroySnd;
    public turelManager? turelMngr;
    public bool isQuitting;
    // Read by every frame's Update, so declared after the others: they lie together in memory, beside the numbers and
    // flags that follow all references, and a frame reads a few cache lines of the robot instead of all of them.
    public GameObject? marker;
    public GameObject? hpIndicator;
    public Image? minimapMarker;
    public NavMeshAgent? navAgent;
    public Animator? anim;
    public string teloName = "";
    public GameObject? targetVrag;

    /// <summary>The squared agent speed below which a robot that was sent somewhere counts as arrived.</summary>
    public const float StopSpeedSquared = 0.05f;

    protected override void Start()
    {
        var scene = gameObject.Scene!;
        snd = GetComponent<AudioSource>();
        OpponentControllers.Find(scene, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);

        navAgent = GetComponent<NavMeshAgent>();
        if (navAgent is not null) navAgent.enabled = false;
        psSelect?.SetActive(false);
        anim = GetComponent<Animator>();
        if (anim is not null) anim.controller = animControllerNogi1;

        AddPartStats(nogiName);
        AddPartStats(teloName);
        AddPartStats(golovaName);

        canvas3d = scene.Find("Canvas3d");
        if (hpIndicatorImg is not null)
        {
            hpIndicator = Instantiate(hpIndicatorImg, transform.position, Quaternion.Identity);
            hpIndicator.transform.SetParent(canvas3d?.transform);
            SetBarAlpha(0f);
        }

        StartRoutine(findVrag());

        if (MarkerTemplate() is { } markerTemplate)
        {
            marker = Instantiate(markerTemplate, transform.position, Quaternion.Identity);
            marker.transform.SetParent(canvas3d?.transform);
        }
    }

    protected override void Update()
    {
        if (minimapMarker is not null) minimapMarker.sprite = MinimapPicture();

        var position = transform.position;
        if (marker.IsAlive())
        {
            marker!.transform.position = position + new Vector3(0f, 5f, 0f);
            marker.transform.rotation = _markerFacing.Of(Camera.main);
        }

        if (hpIndicator.IsAlive())
        {
            hpIndicator!.transform.position = position + new Vector3(0f, 0.3f, 0f);
            if (Bar() is { } bar)
            {
                bar.fillAmount = BarFill(maxHp, hp);
                if (bar.color.a > 0f) bar.color = bar.color.WithAlpha(bar.color.a - 0.01f);
            }
        }

        var speedSquared = navAgent?.velocity.LengthSquared() ?? 0f;
        anim?.SetFloat("speed", speedSquared);
        // A path still being searched has not started yet: the robot has not stopped.
        if (isMove && speedSquared < StopSpeedSquared && navAgent is not { pathPending: true }) isMove = false;

        // A drag brought back near its press is still a drag: only a real tap orders.
        if (isSelect && GameHost.Current.Input.GetPointerUp(0) && !Global.isCameraMove && !PointerDragged()) ObeyRelease();

        // Only a selected robot shows its ring (see clickSelect): the others need not look at theirs every frame.
        if (!Global.isRobotSelect && isSelect)
        {
            psSelect?.SetActive(false);
            isSelect = false;
        }

        CheckAttackRange();

        if (hp <= 0 && !gameObject.IsDestroying)
        {
            snd?.PlayOneShot(robotDestroySnd);
            Destroy(gameObject);
        }

        Body()?.setAttak(isAttak);

        isFree = !(isCapture || isMove || isAttak);
    }

    private GameManager? _battle;

    /// <summary>Whether the gesture just released was a drag at any moment, as the battle controller saw it.</summary>
    private bool PointerDragged()
    {
        if (!_battle.IsAlive()) _battle = gameObject.Scene?.Find("GameManager")?.GetComponent<GameManager>();
        return _battle is { isPointerDrag: true };
    }

    private teloAnimManager? _body;
    /// <summary>The stamp of the robot's tree when the body was last seen below it: while it stays, the body is still there.</summary>
    private long _bodySeenIn;

    /// <summary>The body among the robot's parts, looked up again only while there is none.</summary>
    private teloAnimManager? Body()
    {
        var stamp = transform.TreeStamp;
        if (_body.IsAlive() && (stamp == _bodySeenIn || _body!.transform.IsChildOf(transform)))
        {
            _bodySeenIn = stamp;
            return _body;
        }
        _body = GetComponentInChildren<teloAnimManager>();
        _bodySeenIn = _body is null ? 0 : stamp;
        return _body;
    }

    /// <summary>The bar's fill: 1 / (maxHp / hp + 0.001) in single precision, so full health shows 1 / 1.001.</summary>
    public static float BarFill(int maxHp, int hp) => 1f / ((float)maxHp / hp + 0.001f);

    private CameraFacing _markerFacing;
    private Image? _bar;
    private GameObject? _barOf;

    /// <summary>The bar's image, looked up again only when the bar or its image has gone.</summary>
    private Image? Bar()
    {
        if (!hpIndicator.IsAlive()) return null;
        if (_barOf != hpIndicator || _bar is null || _bar.IsDestroyed)
        {
            _bar = hpIndicator!.GetComponent<Image>();
            _barOf = hpIndicator;
        }
        return _bar;
    }

    private void SetBarAlpha(float alpha)
    {
        if (Bar() is { } bar) bar.color = bar.color.WithAlpha(alpha);
    }

    private GameObject? MarkerTemplate() => Sides.ForSide(BattleSide, null, markerImg0, markerImg1, markerImg2, markerImg3);

    private Sprite? MinimapPicture() => Sides.ForSide(BattleSide, null, myMinimapMarker, enemy1MinimapMarker, enemy2MinimapMarker, enemy3MinimapMarker);

    /// <summary>The flag side that stands for this robot's side (my → my 1, enemy1 → enemy1 2, …).</summary>
    public flag.changeFlagEnum flagSide => Sides.ToFlag(BattleSide);

    public Side BattleSide => Sides.Of(changeRobot);
}
