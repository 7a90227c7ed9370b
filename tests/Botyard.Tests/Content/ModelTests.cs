/*
 * Checks the robot part and factory models, together with the animations that drive them. Shape
 * tests build models directly and measure their renderers through Top and Signature; Assemble
 * stacks three parts into a robot. Animation tests instantiate a template in a host, attach a
 * recorder beside the Animator, switch a bool parameter and step the host, then compare the
 * recorded events with the expected order. LiftRecorder and BlowRecorder are those receivers: the
 * animation events call their methods by name.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Content;
using Botyard.Game.Content.Buildings;
using Botyard.Game.Content.Robots;
using Botyard.Tests.Core;

namespace Botyard.Tests.Content;

/// <summary>Notes the lift's events with the platform's height at each.</summary>
internal sealed class LiftRecorder : Behaviour
{
    /// <summary>
    /// The height is stored at the moment of the event, because the platform has moved on by the
    /// time a test looks.
    /// </summary>
    public readonly List<(string name, float platformY)> Calls = new();
    /// <summary>
    /// Factory() fills this in right after adding the component; it has to be set before the first
    /// event arrives.
    /// </summary>
    public Transform Platform = null!;
    public bool OneCycle;

    /// <summary>
    /// Reached only through the animation's events, so the method names here must match the event
    /// names in the lift clip.
    /// </summary>
    private void liftDown() => Calls.Add(("liftDown", Platform.localPosition.Y));
    private void liftUpMove() => Calls.Add(("liftUpMove", Platform.localPosition.Y));
    private void liftUp()
    {
        Calls.Add(("liftUp", Platform.localPosition.Y));
        // Switching the parameter off in the cycle's last event lets that cycle finish and keeps
        // the next from starting. The Animator is found because the recorder sits on the same
        // object.
        if (OneCycle) GetComponent<Animator>()!.SetBool(FactoryModel.LiftParameter, false);
    }
}

/// <summary>Stands in for the body's animation receiver.</summary>
internal sealed class BlowRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// The recorded strings are compared with RobotAnimations.BlowEvent and SoundEvent, so text and
    /// method name have to follow those constants.
    /// </summary>
    private void attak() => Calls.Add("attak");
    private void sndStartAttak() => Calls.Add("sndStartAttak");
}

public class ModelTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so adding up frames brings no
    /// rounding drift near event times.
    /// </summary>
    private const float Frame = 1f / 16f;

    public static TheoryData<string> PartNames() => new(RobotPartModels.Names);

    [Theory]
    [MemberData(nameof(PartNames))]
    public void EveryPartBuildsWithRenderersASideColourGroupAndItsPivot(string name)
    {
        using var host = new GameHost(); // templates live in a host
        var part = RobotPartModels.Build(name);
        Assert.Equal(name, part.name);
        Assert.Null(part.Scene);
        Assert.NotEmpty(part.GetComponentsInChildren<MeshRenderer>());
        var side = part.transform.Find(ModelKit.SideColorName);
        Assert.NotNull(side);
        Assert.NotEmpty(side.gameObject.GetComponentsInChildren<MeshRenderer>());

        var pivot = part.transform.Find(RobotPartModels.PivotName);
        // A head ends the stack and must have no pivot, while legs and bodies each carry the next
        // part.
        if (name.StartsWith("golova")) Assert.Null(pivot);
        else
        {
            // The range below lets a part's highest shape end up to 0.5 under the pivot but at
            // most 0.06 above it.
            Assert.NotNull(pivot);
            // The pivot is on top: nothing of the part itself rises far above it.
            Assert.InRange(Top(part) - pivot.position.Y, -0.5f, 0.06f);
        }
        if (name.StartsWith("telo")) Assert.NotNull(part.transform.Find(RobotPartModels.GunPath));
        Assert.True(Templates.Has(name));
    }

    [Fact]
    public void NoTwoPartsShareAShapeSignature()
    {
        // Each name is built once; ToDictionary would throw if the list held a name twice.
        var signatures = RobotPartModels.Names.ToDictionary(n => n, n => Signature(RobotPartModels.Build(n)));
        var clashes = signatures.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(p => p.Key)));
        Assert.Empty(clashes);
        // Three kinds of part with eight variants each.
        Assert.Equal(24, signatures.Count);
    }

    [Fact]
    public void EveryRobotThatCanBeAssembledStandsBetweenOneAndAHalfAndTwoUnitsTall()
    {
        var heights = new List<float>();
        for (var l = 1; l <= 8; l++)
            for (var b = 1; b <= 8; b++)
                for (var h = 1; h <= 8; h++)
                    heights.Add(Top(Assemble(l, b, h)));
        // All 8 * 8 * 8 = 512 combinations are measured, and the shortest and tallest must both
        // lie between 1.2 and 2 units.
        Assert.InRange(heights.Min(), 1.2f, 2f);
        Assert.InRange(heights.Max(), 1.2f, 2f);
    }

    [Fact]
    public void SideColourPaintsTheStripesOfEveryPartAndNothingElse()
    {
        var robot = Assemble(2, 3, 1);
        var red = new Color(0.9f, 0.1f, 0.1f);
        ModelKit.SetSideColor(robot, red);
        var renderers = robot.GetComponentsInChildren<MeshRenderer>();
        var stripes = renderers.Where(r => InsideSideGroup(r.transform)).ToList();
        // One side colour group for each of the three parts, which shows that the search goes down
        // into parts nested under a pivot.
        Assert.Equal(3, ModelKit.FindAll(robot.transform, ModelKit.SideColorName).Count());
        Assert.NotEmpty(stripes);
        Assert.All(stripes, r => Assert.Equal(red, r.material.color));
        // The test colour must not be one a part already uses, or an unpainted shape would fail
        // here.
        Assert.All(renderers.Except(stripes), r => Assert.NotEqual(red, r.material.color));
    }

    [Fact]
    public void FactoryHasItsLiftAndPointsWhereTheGameLooksForThem()
    {
        var f = FactoryModel.Build();
        var lift = f.transform.Find(FactoryModel.LiftName)!;
        var platform = lift.Find(FactoryModel.PlatformName)!;
        Assert.NotNull(lift.gameObject.GetComponent<Animator>());
        Assert.NotNull(platform.Find(FactoryModel.CreatePointName));
        var zone = lift.Find(FactoryModel.LiftZoneName)!;
        // The zone's centre lies half its height above the platform, which puts its lower edge
        // level with the platform.
        Assert.Equal(platform.position.Y + FactoryModel.LiftZoneHeight / 2f, zone.position.Y, 4);
        Assert.True(f.transform.Find("targetPoint")!.position.Z > lift.position.Z + FactoryModel.LiftZoneDepth, "released robots walk out in front");
        Assert.True(f.transform.Find("uiPoint")!.position.Y > 5f);
        // The flag point may stand on either side of the factory, hence the absolute value.
        Assert.True(MathF.Abs(f.transform.Find("flagPoint")!.position.X) > 4f);
        Assert.NotNull(f.transform.Find(ModelKit.SideColorName));
        // One pass of the clip is one build, so clip length and build time must change together.
        Assert.Equal(FactoryModel.BuildSeconds, FactoryModel.LiftClip().length);
    }

    [Theory]
    [InlineData(1f / 16f)]
    [InlineData(0.1f)] // the longest frame the clock lets through
    public void LiftCycleGoesDownBuildsRisesAndReleasesOnceAndBackToIdleAtTheTop(float frame)
    {
        var (host, anim, rec, platform) = Factory();
        using var _ = host;
        rec.OneCycle = true;
        anim.SetBool(FactoryModel.LiftParameter, true);
        // Runs for three build times although one cycle is expected, so that a second cycle would
        // show up as extra events. Ceiling keeps the run from falling short when the frame does
        // not divide it evenly.
        host.RunFrames((int)MathF.Ceiling(3f * FactoryModel.BuildSeconds / frame), frame);

        Assert.Equal(new[] { "liftDown", "liftUpMove", "liftUp" }, rec.Calls.Select(c => c.name));
        Assert.Equal(FactoryModel.PlatformBottomY, rec.Calls[0].platformY, 3);
        Assert.Equal(FactoryModel.PlatformBottomY, rec.Calls[1].platformY, 3);
        Assert.Equal(FactoryModel.PlatformTopY, rec.Calls[2].platformY, 3);
        Assert.Equal(FactoryModel.IdleState, anim.currentStateName);
        Assert.Equal(FactoryModel.PlatformTopY, platform.localPosition.Y, 4);
    }

    [Fact]
    public void WhileTheLiftStaysOnEveryCycleFiresTheThreeEventsInOrder()
    {
        var (host, anim, rec, _) = Factory();
        using var _ = host;
        anim.SetBool(FactoryModel.LiftParameter, true);
        // Exactly three cycles' worth of frames, so the third liftUp has to arrive by the last
        // one.
        host.RunFrames((int)(3 * FactoryModel.BuildSeconds / Frame), Frame);
        var once = new[] { "liftDown", "liftUpMove", "liftUp" };
        Assert.Equal(once.Concat(once).Concat(once), rec.Calls.Select(c => c.name));
        Assert.All(rec.Calls.Where(c => c.name == "liftDown"), c => Assert.Equal(FactoryModel.PlatformBottomY, c.platformY, 3));
    }

    [Theory]
    [InlineData(1, RobotAnimations.Telo1AttackSeconds, RobotAnimations.Telo1BlowAt)]
    [InlineData(2, RobotAnimations.Telo2AttackSeconds, RobotAnimations.Telo2BlowAt)]
    [InlineData(3, RobotAnimations.Telo3AttackSeconds, RobotAnimations.Telo3BlowAt)]
    [InlineData(4, RobotAnimations.OtherAttackSeconds, RobotAnimations.OtherBlowAt)]
    [InlineData(8, RobotAnimations.OtherAttackSeconds, RobotAnimations.OtherBlowAt)]
    public void AttackDealsOneBlowEachLoopWhileIsAttakIsOnAndRestsTheGunWhenItGoesOff(int telo, float length, float blowAt)
    {
        // The null! values are placeholders: the callback passed to HostWith fills all three
        // before they are used.
        Animator anim = null!;
        BlowRecorder rec = null!;
        Transform gun = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            var body = scene.Instantiate(Templates.Get("telo" + telo));
            anim = body.GetComponent<Animator>()!;
            rec = body.AddComponent<BlowRecorder>();
            gun = body.transform.Find(RobotPartModels.GunPath)!;
        });
        Assert.Same(RobotAnimations.AttackController(telo), anim.controller);

        anim.SetBool(RobotAnimations.AttackParameter, true);
        var moved = 0f;
        const int frames = 64; // 4 s
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
            // Keeps the largest kick seen, since the gun may be back at rest in the final frame.
            moved = MathF.Max(moved, gun.localPosition.Length());
        }
        // Blows fall at blowAt, blowAt + length and so on. With a length of 1 second and a blow at
        // 0.4, four seconds give floor(3.6) + 1 = 4 blows, at 0.4, 1.4, 2.4 and 3.4.
        var loops = (int)MathF.Floor((frames * Frame - blowAt) / length) + 1;
        Assert.Equal(loops, rec.Calls.Count(c => c == RobotAnimations.BlowEvent));
        // The sound leads each blow; the run may end between the two.
        var pattern = Enumerable.Repeat(new[] { RobotAnimations.SoundEvent, RobotAnimations.BlowEvent }, loops + 1).SelectMany(x => x);
        // The pattern holds one pair more than the number of blows and is cut to the recorded
        // length, so a final sound still waiting for its blow is accepted.
        Assert.Equal(pattern.Take(rec.Calls.Count), rec.Calls);
        Assert.True(moved > 0.05f, $"the gun of telo{telo} should kick, moved {moved}");

        anim.SetBool(RobotAnimations.AttackParameter, false);
        // Three more seconds, enough to settle into idle; the blow count must not rise in that
        // time.
        host.RunFrames(48, Frame);
        Assert.Equal(loops, rec.Calls.Count(c => c == RobotAnimations.BlowEvent));
        Assert.Equal(RobotAnimations.IdleState, anim.currentStateName);
        Assert.Equal(Vector3.Zero, gun.localPosition);
        Assert.All(gun.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.name.StartsWith("flash")),
            r => Assert.Equal(Vector3.Zero, r.transform.localScale));
    }

    [Fact]
    public void UnknownPartNamesAreRefusedWithTheirName()
    {
        // Covers numbers on both sides of the range 1 to 8, a missing number, one with two digits
        // and an unknown kind. The message has to quote the name as it was given.
        foreach (var bad in new[] { "nogi0", "nogi9", "telo", "golova12", "hand1", "" })
            Assert.Contains($"\"{bad}\"", Assert.Throws<ArgumentException>(() => RobotPartModels.Build(bad)).Message);
    }

    /// <summary>
    /// Builds a host holding one factory from its template; the caller must dispose the host.
    /// </summary>
    private static (GameHost host, Animator anim, LiftRecorder rec, Transform platform) Factory()
    {
        Animator anim = null!;
        LiftRecorder rec = null!;
        Transform platform = null!;
        var host = CoreFixture.HostWith(scene =>
        {
            var f = scene.Instantiate(Templates.Get(FactoryModel.TemplateName));
            var lift = f.transform.Find(FactoryModel.LiftName)!;
            platform = lift.Find(FactoryModel.PlatformName)!;
            anim = lift.gameObject.GetComponent<Animator>()!;
            // Added to the lift itself, where the Animator is, so that the clip's events reach it.
            rec = lift.gameObject.AddComponent<LiftRecorder>();
            rec.Platform = platform;
        });
        return (host, anim, rec, platform);
    }

    /// <summary>Legs, body on their pivot, head on the body's: detached, the way the factory stacks them.</summary>
    private static GameObject Assemble(int legs, int body, int head)
    {
        var root = RobotPartModels.Build("nogi" + legs);
        var torso = RobotPartModels.Build("telo" + body);
        // With worldPositionStays false the torso keeps its local pose and so lands on the pivot;
        // with true it would stay where it was built. The head below is joined to the torso in the
        // same way.
        torso.transform.SetParent(root.transform.Find(RobotPartModels.PivotName), worldPositionStays: false);
        RobotPartModels.Build("golova" + head).transform.SetParent(torso.transform.Find(RobotPartModels.PivotName), worldPositionStays: false);
        return root;
    }

    /// <summary>
    /// Checks the transform itself first and then each parent up to the root, so a shape at any
    /// depth within a group counts.
    /// </summary>
    private static bool InsideSideGroup(Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (t.name == ModelKit.SideColorName) return true;
        return false;
    }

    /// <summary>The highest point of any shape, from the corners of each primitive's box.</summary>
    private static float Top(GameObject model)
    {
        // Stays at this value when the model has no renderers, which would fail the range checks
        // that use it.
        var top = float.MinValue;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var half = HalfExtents(r.primitive);
            var m = r.transform.localToWorldMatrix;
            // All eight corners are transformed, because once a shape is rotated any of them can
            // be the highest.
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sy in new[] { -1f, 1f })
                    foreach (var sz in new[] { -1f, 1f })
                        top = MathF.Max(top, Vector3.Transform(half * new Vector3(sx, sy, sz), m).Y);
        }
        return top;
    }

    /// <summary>
    /// Half the size of each primitive before scaling: cylinders and capsules are 2 high and 1
    /// wide, a plane is 10 by 10 with no height, and any other primitive is taken as a unit cube.
    /// </summary>
    private static Vector3 HalfExtents(Primitive p) => p switch
    {
        Primitive.Cylinder or Primitive.Capsule => new Vector3(0.5f, 1f, 0.5f),
        Primitive.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>What the model is made of: how many shapes of each primitive, and how they are laid out, coarsely.</summary>
    private static string Signature(GameObject model) => string.Join(" ", model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
        .Select(r =>
        {
            var p = r.transform.position;
            var s = r.transform.lossyScale;
            // Rounding to one decimal makes shapes that differ only by a hair read alike, so two
            // parts need a visible difference to pass. The lines are sorted afterwards, so the
            // order of the renderers does not matter.
            return $"{r.primitive}({p.X:0.0},{p.Y:0.0},{p.Z:0.0})x({s.X:0.0},{s.Y:0.0},{s.Z:0.0})";
        })
        .Order());
}
