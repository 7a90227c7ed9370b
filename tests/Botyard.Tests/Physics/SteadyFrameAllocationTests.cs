using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Audio;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Tests.Core;

namespace Botyard.Tests.Physics;

/// <summary>Counts its contact calls and reads the contact, putting nothing on the heap itself.</summary>
internal sealed class ContactCounter : Behaviour
{
    public int Stays;
    public float NormalSum;

    protected internal override void OnCollisionStay(Collision collision)
    {
        Stays++;
        NormalSum += collision.normal.X;
    }
}

/// <summary>
/// A steady frame of touching bodies and a playing animator puts nothing on the heap: contact records are lent,
/// and the animator walks its curves and transitions without enumerators. Bytes are counted on the test's own
/// thread (see <see cref="ThreadBytes"/>), so the figure does not depend on the machine's load.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void TouchingBodiesAndAPlayingAnimatorAllocateNothingPerFrame()
    {
        using var s = new PhysicsScene();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 10; i++)
        {
            // Pairs of capsules standing side by side, as robots do.
            for (var side = 0; side < 2; side++)
            {
                var go = s.Scene.CreateObject($"robot{i}.{side}");
                go.transform.position = new Vector3(i * 5f + side * 0.8f, 1f, 0f);
                go.AddComponent<CapsuleCollider>();
                go.AddComponent<Rigidbody>().isKinematic = true;
                counters.Add(go.AddComponent<ContactCounter>());
                var arm = s.Scene.CreateObject("arm", go.transform).transform;
                arm.localPosition = Vector3.UnitX;
                var anim = go.AddComponent<Animator>();
                anim.controller = Controller();
                anim.SetBool("walk", true);
            }
        }
        s.Step(20);

        var stays = counters.Sum(c => c.Stays);
        var steps = 0;
        var allocated = ThreadBytes.Of(() =>
        {
            s.Step(30);
            steps += 30;
        });

        Assert.Equal(stays + steps * counters.Count, counters.Sum(c => c.Stays));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ShellsFiredAndGoneEveryFrameAllocateNothingOnceTheirSparesAreMade()
    {
        var template = new GameObject("shell");
        template.AddComponent<SphereCollider>().radius = 0.15f;
        template.AddComponent<Rigidbody>().isKinematic = true;
        using var host = CoreFixture.HostWith(scene => scene.CreateObject("ground").AddComponent<BoxCollider>().size = new Vector3(50f, 1f, 50f));
        host.Objects.Recycle(template);
        var flying = new Queue<GameObject>();
        void Frame(int i)
        {
            // One shell fired each frame, each gone five frames later, as a turret's are.
            flying.Enqueue(Behaviour.Instantiate(template, new Vector3(i % 7, 2f, 0f), Quaternion.Identity));
            if (flying.Count > 5) Behaviour.Destroy(flying.Dequeue());
            host.Step(0.02f);
        }
        for (var i = 0; i < 20; i++) Frame(i);

        var frame = 20;
        var allocated = ThreadBytes.Of(() =>
        {
            for (var end = frame + 30; frame < end; frame++) Frame(frame);
        });

        Assert.Equal(6, host.Physics.ColliderCount);
        // Six alive at once at most (five in flight and the one just fired): six were built, all in the first frames.
        Assert.Equal(6, host.Objects.FreshCopies);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFreshAnimatedCopyPlaysItsFirstLifeWithoutAllocating()
    {
        var template = new GameObject("robot");
        template.AddComponent<CapsuleCollider>();
        template.AddComponent<Rigidbody>().isKinematic = true;
        template.AddComponent<ContactCounter>();
        var arm = new GameObject("arm");
        arm.transform.SetParent(template.transform, false);
        new GameObject("hand").transform.SetParent(arm.transform, false);
        template.AddComponent<Animator>().controller = new AnimatorController("robot")
            .State("idle", Swing)
            .State("walk", Reach)
            .Transition("idle", "walk", AnimatorCondition.If("walk"));
        using var host = CoreFixture.HostWith(scene => scene.CreateObject("ground").AddComponent<BoxCollider>().size = new Vector3(50f, 1f, 50f));
        host.Objects.Recycle(template);
        GameObject Play()
        {
            var copy = Behaviour.Instantiate(template, new Vector3(host.Objects.FreshCopies * 5f, 0f, 0f), Quaternion.Identity);
            for (var i = 0; i < 10; i++) host.Step(0.02f);
            copy.GetComponent<Animator>()!.SetBool("walk", true);
            for (var i = 0; i < 10; i++) host.Step(0.02f);
            return copy;
        }
        // Two alive first, so that the host's own lists have room for a few bodies and their contacts.
        Play();
        Play();

        // A third one alive beside them is built from scratch, as in a growing battle: the clips of its first life
        // find their parts by path, into tables it took as it was built, and its first contact finds who hears it.
        GameObject copy = null!;
        long freshBytes = 0;
        var allocated = ThreadBytes.Of(() =>
        {
            var before = host.Objects.FreshCopyBytes;
            copy = Play();
            freshBytes = host.Objects.FreshCopyBytes - before;
        }) - freshBytes;
        var anim = copy.GetComponent<Animator>()!;

        Assert.Equal(0, copy.Life);
        Assert.Equal(0, host.Objects.SpareCopies(template));
        Assert.Equal("walk", anim.currentStateName);
        Assert.True(copy.GetComponent<ContactCounter>()!.Stays > 0);
        Assert.NotEqual(Vector3.Zero, copy.transform.Find("arm/hand")!.localPosition);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnAnimatorGivenItsControllerAgainAllocatesNothing()
    {
        using var s = new PhysicsScene();
        var anim = s.Scene.CreateObject("robot").AddComponent<Animator>();
        var controller = Controller();
        anim.controller = controller;
        anim.SetBool("walk", true);

        // A recycled robot or turret sets its controller as it starts, every life.
        var before = GC.GetAllocatedBytesForCurrentThread();
        anim.controller = controller;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(anim.GetBool("walk"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RoutinesWhosePeakCreepsUpMakeTheirRecordsOnlyNowAndThen()
    {
        using var s = new PhysicsScene();
        var owner = s.Scene.CreateObject("opponent").AddComponent<ContactCounter>();
        var bodies = Enumerable.Range(0, 60).Select(_ => new OneFrame()).ToArray();
        void Wave(int count)
        {
            for (var i = 0; i < count; i++) s.Host.Routines.Start(owner, bodies[i].Again());
            s.Step(2);
        }
        Wave(40);

        // One more at once than ever before, wave after wave, as a battle's peaks creep up: room is made a quarter
        // ahead, not one record at a time.
        var waves = Enumerable.Range(41, 10).Select(n => ThreadBytes.Of(() => Wave(n))).ToList();

        Assert.Equal(0, s.Host.Routines.Count);
        Assert.True(bodies[49].Lives > 0);
        Assert.InRange(waves.Count(bytes => bytes > 0), 0, 1);
    }

    [Fact]
    public void AMissileBlastingAtEveryContactOfItsFuseAllocatesNothing()
    {
        using var s = new PhysicsScene();
        var template = new GameObject("missile");
        template.AddComponent<AudioSource>();
        s.Host.Objects.Recycle(template);
        var blast = new AudioClip("blast", 100, new short[200]);
        // An earlier missile has had the system's voices all taken, as the first volleys of a battle do.
        var earlier = s.Host.Objects.Copy(template, null, null, null).GetComponent<AudioSource>()!;
        for (var i = 0; i <= AudioSystem.MaxVoices; i++) earlier.PlayOneShot(blast);
        var source = s.Host.Objects.Copy(template, null, null, null).GetComponent<AudioSource>()!;

        // Contacts one after another while the blasts before still sound: many more than a few at once.
        var allocated = ThreadBytes.Of(() =>
        {
            for (var i = 0; i < AudioSystem.MaxVoices; i++) source.PlayOneShot(blast);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ACopyBuiltAheadTakesItsFirstBodyWithoutAllocating()
    {
        var template = new GameObject("robot");
        template.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        template.AddComponent<Rigidbody>().isKinematic = true;
        // Bodies of an earlier peak, gone before the copies come: the world's lists have room for more than follow.
        using var host = HostAfterAnEarlierPeak(16, simulated: false);
        host.Objects.Recycle(template, buildAhead: true);
        GameObject Robot() => Behaviour.Instantiate(template, new Vector3(host.Objects.FreshCopies * 3f, 3f, 0f), Quaternion.Identity);
        // A few alive at once: the last of them is built from scratch with two more put aside.
        for (var i = 0; i < Recycler.FewCopies; i++) Robot();
        host.Step(0.02f);
        var built = host.Objects.FreshCopies;

        var allocated = ThreadBytes.Of(() =>
        {
            Robot();
            host.Step(0.02f);
        });

        Assert.Equal(Recycler.FewCopies + 2, built);
        Assert.Equal(built, host.Objects.FreshCopies);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void EveryRecycledCopyBringsItsOwnParkedBodiesSoASparesFirstLifeMakesNoneWhenNoOtherIsFree()
    {
        // A robot of two colliders that park their bodies when it goes: its own and its head's.
        var robot = new GameObject("robot");
        robot.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var head = new GameObject("head");
        head.transform.SetParent(robot.transform, false);
        head.transform.localPosition = new Vector3(0f, 2f, 0f);
        head.AddComponent<SphereCollider>().isTrigger = true;
        // Simulated bodies of an earlier peak, removed when they go: the world has room for more than follow, and not
        // one body is left parked.
        using var host = HostAfterAnEarlierPeak(30, simulated: true);
        var world = host.Physics.JitterWorld;
        var bodies = world.RigidBodies.Count;
        host.Objects.Recycle(robot, buildAhead: true);
        GameObject Robot() => Behaviour.Instantiate(robot, new Vector3(host.Objects.FreshCopies * 3f, 3f, 0f), Quaternion.Identity);
        // A few alive at once: the last is built from scratch with two more put aside, and each copy brings two bodies.
        const int built = Recycler.FewCopies + 2;
        for (var i = 0; i < Recycler.FewCopies; i++) Robot();
        host.Step(0.02f);
        Assert.Equal(built, host.Objects.FreshCopies);
        Assert.Equal(bodies + 2 * built, world.RigidBodies.Count);

        // The two built ahead live their first lives on the bodies they brought.
        var spares = new GameObject[2];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < spares.Length; i++) spares[i] = Robot();
        host.Step(0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(built, host.Objects.FreshCopies);
        Assert.Equal(bodies + 2 * built, world.RigidBodies.Count);
        Assert.All(spares, s => Assert.NotNull(s.GetComponent<CapsuleCollider>()!.Body));
        Assert.All(spares, s => Assert.NotNull(s.transform.Find("head")!.gameObject.GetComponent<SphereCollider>()!.Body));
    }

    /// <summary>A routine body that waits one frame and ends, started again and again without a new enumerator.</summary>
    private sealed class OneFrame : System.Collections.IEnumerator
    {
        private int _step;
        public int Lives;
        public object? Current => null;

        public OneFrame Again()
        {
            _step = 0;
            Lives++;
            return this;
        }

        public bool MoveNext() => _step++ == 0;
        public void Reset() => _step = 0;
    }

    private static readonly AnimationClip Swing = new AnimationClip("swing", 0.5f, loop: true)
        .Position("arm", (0f, Vector3.UnitX), (0.25f, new Vector3(1f, 0.5f, 0f)), (0.5f, Vector3.UnitX))
        .Euler("arm", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f)));

    private static readonly AnimationClip Reach = new AnimationClip("reach", 0.4f, loop: true)
        .Position("arm/hand", (0f, Vector3.UnitY), (0.4f, new Vector3(0f, 1f, 0.5f)));

    private static AnimatorController Controller() => new AnimatorController("robot")
        .State("idle", null)
        .State("walk", Swing)
        .Transition("idle", "walk", AnimatorCondition.If("walk"))
        .Transition("walk", "idle", AnimatorCondition.IfNot("walk"));

    /// <summary>
    /// A host on a ground whose first step had <paramref name="count"/> capsules of an earlier peak, destroyed and gone
    /// by the second; with <paramref name="simulated"/> each had a rigid body of its own, whose body goes with it.
    /// </summary>
    private static GameHost HostAfterAnEarlierPeak(int count, bool simulated)
    {
        var earlier = new List<GameObject>();
        var host = CoreFixture.HostWith(scene =>
        {
            scene.CreateObject("ground").AddComponent<BoxCollider>().size = new Vector3(50f, 1f, 50f);
            for (var i = 0; i < count; i++)
            {
                var go = scene.CreateObject($"earlier{i}");
                go.transform.position = new Vector3(i * 3f, 5f, 20f);
                go.AddComponent<CapsuleCollider>();
                if (simulated) go.AddComponent<Rigidbody>();
                earlier.Add(go);
            }
        });
        host.Step(0.02f);
        foreach (var go in earlier) Behaviour.Destroy(go);
        host.Step(0.02f);
        return host;
    }
}
