using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The fighting turrets "turel1" (gun), "turel2" (laser) and "turel3" (rocket launcher): the model
/// tagged "turel" with its manager, its attack animator, its range as a trigger sphere, a solid box
/// for taps, a sound source, and the templates it makes.
/// </summary>
public static class TurelTemplates
{
    /// <summary>Trigger radius of each kind: the gun's shells fly 12, so it waits until a robot is well inside that.</summary>
    public const float GunRange = 10f;
    public const float LaserRange = 9f;
    public const float RocketRange = 13f;

    public static void RegisterAll()
    {
        Templates.RegisterRecycledTarget("turel1", () => Build("turel1", 1));
        Templates.RegisterRecycledTarget("turel2", () => Build("turel2", 2));
        Templates.RegisterRecycledTarget("turel3", () => Build("turel3", 3));
    }

    public static float RangeOf(int kind) => kind switch { 1 => GunRange, 2 => LaserRange, _ => RocketRange };

    public static GameObject Build(string name, int kind)
    {
        var m = kind switch
        {
            1 => TurelModels.Gun(name),
            2 => TurelModels.Laser(name),
            _ => TurelModels.Rocket(name),
        };
        m.tag = "turel";

        var range = m.AddComponent<SphereCollider>();
        range.isTrigger = true;
        range.radius = RangeOf(kind);
        var pick = m.AddComponent<BoxCollider>();
        pick.size = TurelModels.PickSize;
        pick.center = TurelModels.PickCenter;

        m.AddComponent<AudioSource>();
        // The turret takes its controller again as it starts; holding it from the template lets a copy bind the clips'
        // parts as it is built rather than in its first life in the middle of a battle.
        m.AddComponent<Animator>().controller = TurelAnimations.Controller(kind);
        m.AddComponent<TurelSidePaint>();

        var t = m.AddComponent<turelManager>();
        t.destroyPS = Templates.Get(TurelEffects.Wreck);
        t.damagePs = Templates.Get(TurelEffects.Damage);
        t.animController = TurelAnimations.Controller(kind);
        t.hpIndicatorImg = Templates.Get(TurelBar.TemplateName);
        t.sndTurel1Attak = SoundSynth.Get("shot");
        t.sndTurel2Attak = SoundSynth.Get("laser");
        t.sndTurel3Attak = SoundSynth.Get("rocket");
        switch (kind)
        {
            case 1:
                t.turelName = turelManager.turelNameEnum.turel1;
                t.turel1_firePoint1 = Point(m, "firePoint1");
                t.turel1_firePoint2 = Point(m, "firePoint2");
                t.turel1_firePoint3 = Point(m, "firePoint3");
                t.turel1_firePS = Templates.Get(TurelEffects.MuzzleFlash);
                t.turel1_fireObj = Templates.Get(ProjectileTemplates.Shell);
                break;
            case 2:
                t.turelName = turelManager.turelNameEnum.turel2;
                t.turel2_firePoint = Point(m, "firePoint");
                t.turel2_fireObj = Point(m, "firePoint/" + TurelModels.BeamName);
                break;
            default:
                t.turelName = turelManager.turelNameEnum.turel3;
                t.turel3FirePoint1 = Point(m, TurelModels.LauncherName + "/firePoint1");
                t.turel3FirePoint2 = Point(m, TurelModels.LauncherName + "/firePoint2");
                t.turel3FirePoint3 = Point(m, TurelModels.LauncherName + "/firePoint3");
                t.turel3FirePoint4 = Point(m, TurelModels.LauncherName + "/firePoint4");
                t.turel3FireObj = Templates.Get(ProjectileTemplates.Missile);
                break;
        }
        return m;
    }

    private static GameObject Point(GameObject model, string path) =>
        model.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"turret model {model.name} has no {path}");
}
