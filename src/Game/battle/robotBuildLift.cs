using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.Battle;

/// <summary>The factory's lift: its animation lowers the platform, builds the robot and brings it up.</summary>
public sealed class robotBuildLift : Behaviour
{
    public const string LiftParameter = "isLiftOn";

    public bool isLiftFree = true;
    public bool liftMove;
    public GameObject? targetPoint;
    public RobotBuildManager? robotBuild;
    public Animator? anim;
    public AnimatorController? animController;
    public AudioClip? sndLiftMove;
    public AudioSource? audio;

    protected override void Start()
    {
        audio = GetComponent<AudioSource>();
        anim = GetComponent<Animator>();
        if (anim is not null && animController is not null) anim.controller = animController;
    }

    public void startLift()
    {
        anim?.SetBool(LiftParameter, true);
        liftMove = true;
    }

    /// <summary>Animation event: the platform is at the bottom.</summary>
    public void liftDown() => robotBuild?.liftDown();

    /// <summary>Animation event: the platform starts up.</summary>
    public void liftUpMove()
    {
        audio?.Stop();
        audio?.PlayOneShot(sndLiftMove);
    }

    /// <summary>Animation event: the platform is at the top.</summary>
    public void liftUp()
    {
        audio?.Stop();
        anim?.SetBool(LiftParameter, false);
        liftMove = false;
        robotBuild?.liftUp();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var body = RobotOf(other);
        if (body is null) return;
        isLiftFree = false;
        // A robot that stands still on the lift is sent off it, so that the next one can come up.
        if (body.GetComponent<RobotManager>() is { isMove: false } robot && targetPoint is not null)
            robot.researchPathFreeMove(targetPoint.transform.position);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var obj = BodyObject(other);
        GameLog.Debug(obj.tag);
        if (obj.CompareTag("robot")) isLiftFree = true;
    }

    /// <summary>The object that owns the touching collider's body: its rigid body's object, else its own.</summary>
    private static GameObject BodyObject(Collider other) => other.attachedRigidbody?.gameObject ?? other.gameObject;

    private static GameObject? RobotOf(Collider other)
    {
        var obj = BodyObject(other);
        return obj.CompareTag("robot") ? obj : null;
    }
}
