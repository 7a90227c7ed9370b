/*
 * Builds the solo turret: a fixed plinth, a separate head object that carries the barrels, and a
 * turelManager wired to the fire points, effects and sounds. The looping attack clip moves the
 * barrels and calls turelManager.attak by event, so the timing of the shots lives in the
 * animation. Clip and model are tied by object names and rest positions, which have to be changed
 * together. Shot and effect templates are fetched under the names that SoloEffects registers.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Engine.Audio;
using Botyard.Game.soloMissions;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Solo;

/// <summary>
/// The solo turret "soloTurel": an armoured drum on a plinth whose head carries three barrels side by
/// side. While the hero is within <see cref="Range"/> the head turns after it and the three barrels
/// fire together (the attack's event calls <see cref="turelManager.attak"/>) and kick back.
/// </summary>
public static class SoloTurretModel
{
    public const string TemplateName = "soloTurel";
    public const string HeadName = "turelObj";
    public const float Range = 13f;
    public const float AttackSeconds = 1.6f;
    public const float VolleyAt = 0.2f;
    /// <summary>
    /// Measured from the turret's foot; the head stands at 0.65, so the barrels are placed at 0.8
    /// within it.
    /// </summary>
    public const float MuzzleHeight = 1.45f;
    /// <summary>
    /// Build and Volley both loop over exactly three entries, so a shorter array would throw.
    /// </summary>
    public static readonly float[] BarrelX = [-0.32f, 0f, 0.32f];

    public static readonly Color Plinth = new(0.36f, 0.34f, 0.33f);
    public static readonly Color Drum = new(0.5f, 0.18f, 0.16f);
    public static readonly Color DrumLight = new(0.7f, 0.28f, 0.22f);

    public static void RegisterAll() => Templates.Register(TemplateName, Build);

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        root.tag = "turel";
        Disc(root, "plinth", Plinth, new Vector3(0f, 0.3f, 0f), 2f, 0.6f);
        Disc(root, "ring", Hazard, new Vector3(0f, 0.62f, 0f), 1.7f, 0.06f);
        // Everything that has to turn hangs under this object, while plinth and ring stay on the
        // root.
        var head = Empty(root, HeadName, new Vector3(0f, 0.65f, 0f));
        Disc(head, "drum", Drum, new Vector3(0f, 0.45f, 0f), 1.4f, 0.8f);
        Disc(head, "cap", DrumLight, new Vector3(0f, 0.9f, 0f), 1.1f, 0.12f);
        Ball(head, "eye", RedGlow, new Vector3(0f, 0.6f, 0.66f), 0.22f, lit: false);
        var barrels = Empty(head, "barrels", Vector3.Zero);
        var turret = root.AddComponent<turelManager>();
        var muzzles = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var barrel = Empty(barrels, "barrel" + (i + 1), new Vector3(BarrelX[i], MuzzleHeight - 0.65f, 0.9f));
            CylinderAlongZ(barrel, "tube", Gunmetal, Vector3.Zero, 0.16f, 0.9f);
            CylinderAlongZ(barrel, "tip", DarkMetal, new Vector3(0f, 0f, 0.45f), 0.2f, 0.1f);
            // At 0.9 + 0.6 = 1.5 from the head's axis, the fire point lies 0.15 beyond the tube's
            // end and, with the head facing forward, 0.5 outside the solid block.
            muzzles[i] = Empty(barrel, "firePoint" + (i + 1), new Vector3(0f, 0f, 0.6f));
        }
        turret.turelObj = head;
        (turret.firePoint1, turret.firePoint2, turret.firePoint3) = (muzzles[0], muzzles[1], muzzles[2]);
        turret.fireObj = Templates.Get(SoloEffects.TurretShot);
        turret.fireCreatePS = Templates.Get(SoloEffects.MuzzleFlash);
        turret.destroyPS = Templates.Get(SoloEffects.TurretDeath);
        turret.audioPlayOneShot = Templates.Get(SoloEffects.SoundObject);
        turret.attakSnd = SoundSynth.Get("shot");
        turret.destroySnd = SoundSynth.Get("explosion");
        (turret.hpLineImg, turret.hpLineBgr) = SoloBars.Add(root, 2.5f, new Color(0.95f, 0.3f, 0.25f));

        // As wide as the plinth, so the hero stops at its rim.
        Solids.Block(root, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 1.6f, 2f));
        // A trigger only reports what enters it and does not stop anything, so this wide sphere
        // can surround the solid block as the turret's range.
        var range = root.AddComponent<SphereCollider>();
        range.isTrigger = true;
        range.radius = Range;
        root.AddComponent<Animator>().controller = Controller.Value;
        return root;
    }

    /// <summary>
    /// Made on first use and then shared by the turrets built here.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(() => AttackControllers.Make("soloTurel", Volley()));

    /// <summary>All three barrels kick back at the volley and run out again.</summary>
    private static AnimationClip Volley()
    {
        // The clip loops, so the event comes 0.2 seconds into each pass and volleys are 1.6
        // seconds apart.
        var clip = new AnimationClip("soloTurelAttak", AttackSeconds, loop: true).Event(VolleyAt, nameof(turelManager.attak));
        for (var i = 0; i < 3; i++)
        {
            // Has to equal the barrel's position in Build, because the track writes it directly;
            // otherwise the barrels would jump when the clip starts.
            var rest = new Vector3(BarrelX[i], MuzzleHeight - 0.65f, 0.9f);
            var back = rest - new Vector3(0f, 0f, 0.25f);
            // The second rest key holds the barrel still until the volley; without it the barrel
            // would slide back from time 0. It then kicks back by 0.25 within 0.05 seconds and is
            // out again at 0.8, and equal first and last keys make the loop seamless.
            clip.Position($"{HeadName}/barrels/barrel{i + 1}", (0f, rest), (VolleyAt, rest), (VolleyAt + 0.05f, back), (0.8f, rest), (AttackSeconds, rest));
        }
        return clip;
    }
}
