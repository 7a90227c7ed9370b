/*
 * Runs a breakable box from its first hit to its last item. The damage method only lowers hp and
 * lights the bars; the next Update notices that nothing is left, plays the break and starts
 * Release, which spawns the contents over time. isCrashed is the latch that keeps this from
 * repeating: once it is set, later hits touch only hp and the bars.
 */
using System.Collections;
using System.Globalization;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>A box the hero shoots open (tag "boxOfPandora"): it breaks once and lets out its coins and potions one by one.</summary>
public sealed class boxOfPandora : Behaviour
{
    public enum itemTypeEnum { coin = 0, hpPot = 1 }

    public const string CrashParameter = "isCrash";
    public const float ReleaseSeconds = 0.2f;
    public const float EffectSeconds = 5f;

    public itemTypeEnum[] itemType = [];
    public float maxHP = 50f;
    public Image? hpLine;
    public Image? hpLineBgr;
    public GameObject? coinObj;
    public GameObject? hpPotObj;
    public GameObject? pointItemCreate;
    public float hp;
    public GameObject? DestroyPs;
    public AudioSource? audioSource;
    public AudioClip? destroySnd;
    public bool isCrashed;
    public Animator? animator;
    public BoxCollider? boxCollider;

    protected override void Start()
    {
        hp = maxHP;
        audioSource ??= GetComponent<AudioSource>();
        animator ??= GetComponent<Animator>();
        boxCollider ??= GetComponent<BoxCollider>();
    }

    public void damage(float value)
    {
        EnemyBars.Flash(hpLine, hpLineBgr);
        GameLog.Write(value.ToString(CultureInfo.InvariantCulture));
        hp -= value;
    }

    protected override void Update()
    {
        // Two hits of 30 on 50 points leave -10, which becomes 0 here.
        if (hp < 0f) hp = 0f;
        // Drawn before the early return, so the bars keep fading after the box has broken.
        EnemyBars.Show(hpLine, hpLineBgr, hp, maxHP);
        if (hp > 0f || isCrashed) return;

        audioSource?.PlayOneShot(destroySnd);
        EnemyBars.Effect(DestroyPs, transform.position, EffectSeconds);
        if (boxCollider is not null) boxCollider.enabled = false;
        isCrashed = true;
        animator?.SetBool(CrashParameter, true);
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        foreach (var item in itemType)
        {
            // Any value other than coin gives a potion.
            var template = item == itemTypeEnum.coin ? coinObj : hpPotObj;
            var at = pointItemCreate is not null ? pointItemCreate.transform : transform;
            if (template is not null) Instantiate(template, at.position, at.rotation);
            // The wait follows each entry even if its template is missing: three entries come out
            // at about 0, 0.2 and 0.4 seconds.
            yield return new WaitSeconds(ReleaseSeconds);
        }
        yield return WaitFrame.Instance;
    }
}
