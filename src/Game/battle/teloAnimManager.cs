/*
 * Climbs to the top of its transform chain each frame until that top is tagged as a robot, then
 * keeps it in nogiObj, through which attak passes blows to the RobotManager there. Start fetches
 * the sound source and animator that the other methods use, and they skip their work while these
 * are null.
 */
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The body of a robot: plays its attack and forwards each blow to the robot.</summary>
public sealed class teloAnimManager : Behaviour
{
    public enum teloNameEnum { telo1 = 0, telo2 = 1, telo3 = 2, telo4 = 3, telo5 = 4, telo6 = 5, telo7 = 6, telo8 = 7 }

    public teloNameEnum teloName;
    public Animator? anim;
    public AnimatorController? telo1AnimController;
    public AnimatorController? telo2AnimController;
    public AnimatorController? telo3AnimController;
    public GameObject? nogiObj;
    public AudioSource? snd;
    public AudioClip? teloAttakSnd;

    protected override void Start()
    {
        snd = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        anim = GetComponent<Animator>();
        // For telo4 to telo8 this gives null, so the Animator keeps the controller it already has.
        var controller = teloName switch
        {
            teloNameEnum.telo1 => telo1AnimController,
            teloNameEnum.telo2 => telo2AnimController,
            teloNameEnum.telo3 => telo3AnimController,
            _ => null,
        };
        if (anim is not null && controller is not null) anim.controller = controller;
    }

    protected override void Update()
    {
        if (nogiObj is not null) return;
        // While the robot still rides the factory's lift its root is the factory: no blow can be forwarded yet.
        var root = transform;
        while (root.parent is not null) root = root.parent;
        // Any other root leaves nogiObj null, so the next frame climbs again.
        if (root.gameObject.CompareTag("robot")) nogiObj = root.gameObject;
    }

    public void setAttak(bool val)
    {
        // Bodies other than these three ignore the call.
        if (teloName is teloNameEnum.telo1 or teloNameEnum.telo2 or teloNameEnum.telo3) anim?.SetBool("isAttak", val);
    }

    public void attak()
    {
        // A blow is dropped before the robot is found or once it is destroyed.
        if (nogiObj.IsAlive()) nogiObj!.GetComponent<RobotManager>()?.attak();
    }

    public void sndStartAttak() => snd?.PlayOneShot(teloAttakSnd);

    public void sndStop() => snd?.Stop();
}
