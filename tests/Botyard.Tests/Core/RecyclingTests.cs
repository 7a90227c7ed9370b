using System.Collections;
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;

namespace Botyard.Tests.Core;

/// <summary>
/// A recycled template's destroyed copy comes out again as its next copy, and nothing tells it from a fresh one:
/// fields, poses, names, tags, active flags, materials and the lifecycle are the template's again, and nothing of
/// its last life (a routine, a timed destroy, a holder's reference) reaches the next.
/// </summary>
[Collection(AllocationCounting.Name)]
public class RecyclingTests
{
    private sealed class Spark : Behaviour
    {
        public float life = 2f;
        public int hits;
        public Vector3 drift;
        public GameObject? glow;
        public GameObject? outside;
        public int awakes;
        public int starts;
        public int ticks;

        protected internal override void Awake() => awakes++;
        protected internal override void Start() => starts++;

        public IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return WaitFrame.Instance;
            }
        }
    }

    private sealed class Trail : Behaviour
    {
        public List<Vector3> points = new();
    }

    private static GameObject SparkTemplate(GameObject outside)
    {
        var root = new GameObject("spark") { tag = "effect" };
        var glow = new GameObject("glow");
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0f, 1f, 0f);
        glow.AddComponent<MeshRenderer>().material = new Material(Color.red);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);
        var spark = root.AddComponent<Spark>();
        spark.glow = glow;
        spark.outside = outside;
        root.AddComponent<SphereCollider>().radius = 0.2f;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return root;
    }

    [Fact]
    public void ADestroyedCopyComesBackAsAFreshCopyWithNothingOfItsLastLife()
    {
        var outside = new GameObject("outside");
        var template = SparkTemplate(outside);
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);

        var first = Behaviour.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        var spark = first.GetComponent<Spark>()!;
        var glow = first.transform.Find("glow")!;
        // A life that changes everything a reset must bring back.
        spark.hits = 5;
        spark.drift = Vector3.One;
        spark.glow = null;
        spark.StartRoutine(spark.Tick());
        first.name = "burnt";
        first.tag = "Untagged";
        glow.localPosition = new Vector3(9f, 9f, 9f);
        glow.gameObject.GetComponent<MeshRenderer>()!.material.color = Color.blue;
        first.transform.Find("hidden")!.gameObject.SetActive(true);
        first.GetComponent<Rigidbody>()!.velocity = new Vector3(1f, 0f, 0f);
        Behaviour.Destroy(first, 0.5f);
        host.Step(0.02f);
        Behaviour.Destroy(first);
        host.Step(0.02f);

        Assert.False(first.IsAlive());
        Assert.Equal(1, host.Objects.SpareCopies(template));
        Assert.Empty(host.ActiveScene!.FindAllWithTag("effect"));

        var second = Behaviour.Instantiate(template, new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.IsAlive());
        Assert.Equal(0, host.Objects.SpareCopies(template));
        Assert.Equal("spark", second.name);
        Assert.Same(second, host.ActiveScene.FindWithTag("effect"));
        Assert.Equal(2f, spark.life);
        Assert.Equal(0, spark.hits);
        Assert.Equal(Vector3.Zero, spark.drift);
        Assert.Same(glow.gameObject, spark.glow);
        Assert.Same(outside, spark.outside);
        Assert.Equal(new Vector3(-4f, 1f, 0f), glow.position);
        var material = glow.gameObject.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(Color.red, material.color);
        Assert.NotSame(template.transform.Find("glow")!.gameObject.GetComponent<MeshRenderer>()!.material, material);
        Assert.False(second.transform.Find("hidden")!.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.velocity);
        // Awake ran again at once (the count itself is the template's 0, plus this waking), Start on the next frame.
        Assert.Equal(1, spark.awakes);
        Assert.Equal(0, spark.starts);
        var ticks = spark.ticks;
        host.Step(0.02f);
        Assert.Equal(1, spark.starts);
        Assert.Equal(ticks, spark.ticks);

        // The timed destroy of the last life (due at 0.5 s) does not reach this one.
        for (var i = 0; i < 40; i++) host.Step(0.02f);
        Assert.True(second.IsAlive());
        Assert.Same(host.ActiveScene, second.Scene);
    }

    [Fact]
    public void CopiesComeBackLastDestroyedFirstAndTheRestAreBuiltAnew()
    {
        var template = SparkTemplate(new GameObject("outside"));
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);
        var a = Behaviour.Instantiate(template);
        var b = Behaviour.Instantiate(template);
        host.Step(0.02f);
        Behaviour.Destroy(a);
        Behaviour.Destroy(b);
        host.Step(0.02f);

        Assert.Same(b, Behaviour.Instantiate(template));
        Assert.Same(a, Behaviour.Instantiate(template));
        var c = Behaviour.Instantiate(template);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void ACopyWhoseShapeChangedIsDestroyedForGood()
    {
        var template = SparkTemplate(new GameObject("outside"));
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);
        var grown = Behaviour.Instantiate(template);
        grown.AddComponent<MeshRenderer>();
        var trimmed = Behaviour.Instantiate(template);
        Behaviour.Destroy(trimmed.GetComponent<SphereCollider>());
        host.Step(0.02f);
        Behaviour.Destroy(grown);
        Behaviour.Destroy(trimmed);
        host.Step(0.02f);

        Assert.True(grown.IsDestroyed);
        Assert.True(trimmed.IsDestroyed);
        Assert.Equal(0, host.Objects.SpareCopies(template));
    }

    [Fact]
    public void ATemplateWithACollectionACopyWouldRebuildIsRefusedWhenMarked()
    {
        var template = new GameObject("trail");
        template.AddComponent<Trail>();
        using var host = CoreFixture.HostWith(_ => { });

        var refused = Assert.Throws<NotSupportedException>(() => host.Objects.Recycle(template));
        Assert.Contains("Trail.points", refused.Message);
    }

    [Fact]
    public void CopyingAndDestroyingARecycledTemplateAllocatesNothingOnceItsCopiesExist()
    {
        var template = new GameObject("flash");
        var ball = new GameObject("ball");
        ball.transform.SetParent(template.transform, false);
        ball.AddComponent<MeshRenderer>().material = new Material(Color.red);
        template.AddComponent<Spark>();
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);
        var copies = new GameObject[20];
        for (var round = 0; round < 3; round++) Round(host, template, copies);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 5; round++) Round(host, template, copies);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ACopyBuiltFromScratchBringsItsOwnRoomAmongTheSpares()
    {
        var template = new GameObject("flash");
        template.AddComponent<Spark>();
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template);
        // Forty of another kind first, so that the scene's own lists have room for forty objects.
        var other = new GameObject("spark");
        other.AddComponent<Spark>();
        host.Objects.Recycle(other);
        Round(host, other, new GameObject[40]);
        Round(host, template, new GameObject[20]);

        // Twice as many at once as ever before: twenty are built from scratch, and all forty go back to the spares.
        var more = new GameObject[40];
        long freshBytes = 0;
        var allocated = Physics.ThreadBytes.Of(() =>
        {
            var before = host.Objects.FreshCopyBytes;
            Round(host, template, more);
            freshBytes = host.Objects.FreshCopyBytes - before;
        }) - freshBytes;

        Assert.Equal(40, host.Objects.SpareCopies(template));
        Assert.Equal(80, host.Objects.FreshCopies);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AKindThatBuildsAheadMakesAQuarterMoreOnceItHasAFewAndItsNextHighFindsThemWaiting()
    {
        var outside = new GameObject("outside");
        // A spark without a body: a collider builds its shape with its first body, in whichever life that is.
        GameObject Glowing()
        {
            var root = new GameObject("spark") { tag = "effect" };
            var glow = new GameObject("glow");
            glow.transform.SetParent(root.transform, false);
            glow.AddComponent<MeshRenderer>().material = new Material(Color.red);
            var spark = root.AddComponent<Spark>();
            (spark.glow, spark.outside) = (glow, outside);
            return root;
        }
        var template = Glowing();
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template, buildAhead: true);
        // Twenty of another kind of the same shape first, so that the scene's own lists have room for twenty.
        var other = Glowing();
        host.Objects.Recycle(other);
        Round(host, other, new GameObject[20]);
        var otherBuilt = host.Objects.FreshCopies;

        // Seven are built one by one as they are needed; the eighth brings two more (a quarter of eight) with it.
        Round(host, template, new GameObject[7]);
        Assert.Equal(7, host.Objects.FreshCopies - otherBuilt);
        Round(host, template, new GameObject[8]);
        Assert.Equal(10, host.Objects.FreshCopies - otherBuilt);
        Assert.Equal(10, host.Objects.SpareCopies(template));

        // Two more at once than ever before find their copies waiting, and nothing is built or allocated.
        var copies = new GameObject[10];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < copies.Length; i++) copies[i] = Behaviour.Instantiate(template, new Vector3(i, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A copy built ahead lives its first life as one built when needed does: life 0, the template's fields and pose.
        var unused = copies.Where(c => c.Life == 0).ToList();
        Assert.Equal(2, unused.Count);
        var spark = unused[0].GetComponent<Spark>()!;
        Assert.Equal((2f, 0, 1, 1), (spark.life, spark.hits, spark.awakes, spark.starts));
        Assert.Same(outside, spark.outside);
        Assert.Same(unused[0].transform.Find("glow")!.gameObject, spark.glow);
        Assert.Equal(new Vector3(Array.IndexOf(copies, unused[0]), 0f, 0f), unused[0].transform.position);

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in copies) Behaviour.Destroy(c);
        host.Step(0.02f);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(10, host.Objects.FreshCopies - otherBuilt);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AKindOfAFewKeepsOneSpareInHandFromItsSecondCopyOrFromItsFirstWhenItsCopiesRest()
    {
        GameObject Glowing(string name)
        {
            var root = new GameObject(name);
            var glow = new GameObject("glow");
            glow.transform.SetParent(root.transform, false);
            glow.AddComponent<MeshRenderer>().material = new Material(Color.red);
            root.AddComponent<Spark>().glow = glow;
            return root;
        }
        var number = Glowing("number");
        var robot = Glowing("robot");
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(number, buildAhead: true);
        host.Objects.Recycle(robot, restFrames: 2, buildAhead: true);
        // Ten of another kind of the same shape first, so that the scene's own lists have room for ten.
        var other = Glowing("other");
        host.Objects.Recycle(other);
        Round(host, other, new GameObject[10]);
        var built = host.Objects.FreshCopies;
        int Built() => host.Objects.FreshCopies - built;

        // A kind that takes its copy back at once needs one for one at a time, and builds its spare with its second.
        Round(host, number, new GameObject[1]);
        Assert.Equal((1, 1), (Built(), host.Objects.SpareCopies(number)));
        Round(host, number, new GameObject[2]);
        Assert.Equal((3, 3), (Built(), host.Objects.SpareCopies(number)));
        int Unused(string kind) => host.Objects.UnusedSparesByKind().Single(k => k.kind == kind).unused;
        Assert.Equal(1, Unused("number"));

        // Three at once, more than ever before, find their copies waiting: nothing is built or allocated.
        var three = new GameObject[3];
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round(host, number, three);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((3, 0L), (Built(), allocated));
        Assert.Single(three, c => c.Life == 0);
        Assert.Equal(0, Unused("number"));

        // One spare with every copy built up to a few; from then on a quarter more.
        Round(host, number, new GameObject[4]);
        Assert.Equal(5, Built());
        Round(host, number, new GameObject[8]);
        Assert.Equal(10, Built());

        // A kind whose copies rest keeps its spare from its first copy on: the next one, coming while the last rests,
        // finds it.
        built = host.Objects.FreshCopies;
        var first = Behaviour.Instantiate(robot, Vector3.Zero, Quaternion.Identity);
        host.Step(0.02f);
        Assert.Equal((2, 1), (Built(), host.Objects.SpareCopies(robot)));
        Behaviour.Destroy(first);
        host.Step(0.02f);
        before = GC.GetAllocatedBytesForCurrentThread();
        var next = Behaviour.Instantiate(robot, Vector3.Zero, Quaternion.Identity);
        host.Step(0.02f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((2, 0L), (Built(), allocated));
        Assert.NotSame(first, next);
        Assert.Equal(0, next.Life);
    }

    [Fact]
    public void APartAttachedBelowAnotherRecycledCopyGoesBackToItsOwnTemplatesSpares()
    {
        var legs = SparkTemplate(new GameObject("outside"));
        var body = new GameObject("body");
        body.AddComponent<Spark>();
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(legs);
        host.Objects.Recycle(body);
        var robot = Behaviour.Instantiate(legs);
        var part = Behaviour.Instantiate(body, robot.transform.Find("glow")!);
        host.Step(0.02f);
        Behaviour.Destroy(robot);
        host.Step(0.02f);

        Assert.True(part.IsDestroyed);
        Assert.Equal(1, host.Objects.SpareCopies(legs));
        Assert.Equal(1, host.Objects.SpareCopies(body));
        var again = Behaviour.Instantiate(legs);
        Assert.Same(robot, again);
        // The legs come back as their template has them, without the body they carried.
        Assert.Equal(0, again.transform.Find("glow")!.childCount);
        Assert.Same(part, Behaviour.Instantiate(body));
    }

    [Fact]
    public void ACopyThatRestsComesBackOnlyAfterAWholeFrameAndCountsItsLives()
    {
        var template = SparkTemplate(new GameObject("outside"));
        using var host = CoreFixture.HostWith(_ => { });
        host.Objects.Recycle(template, restFrames: 2);
        var first = Behaviour.Instantiate(template);
        host.Step(0.02f);
        Assert.Equal(0, first.Life);
        Behaviour.Destroy(first);
        host.Step(0.02f);

        // Destroyed at the end of the last frame: everyone who looks each frame has not seen it gone yet.
        var meanwhile = Behaviour.Instantiate(template);
        Assert.NotSame(first, meanwhile);
        Assert.Equal(1, host.Objects.SpareCopies(template));
        host.Step(0.02f);

        var again = Behaviour.Instantiate(template);
        Assert.Same(first, again);
        Assert.Equal(1, again.Life);
        Assert.Equal(0, meanwhile.Life);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACopysMountPointTakesItsFirstPartWithoutAllocatingWhenItsTemplateKeepsRoomForIt(bool keepsRoom, bool allocates)
    {
        // Legs whose mount point takes a body in every life, as a robot's do.
        var legs = new GameObject("legs");
        var mount = new GameObject("mount");
        mount.transform.SetParent(legs.transform, false);
        if (keepsRoom) mount.transform.KeepRoomForChildren(1);
        using var host = CoreFixture.HostWith(_ => { });
        var copy = Behaviour.Instantiate(legs);
        var body = new GameObject("body");
        var copyMount = copy.transform.Find("mount")!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        body.transform.SetParent(copyMount, false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(body.transform, copyMount.GetChild(0));
        Assert.Equal(allocates, allocated > 0);
        Assert.Equal(0, legs.transform.Find("mount")!.childCount);
    }

    private static void Round(GameHost host, GameObject template, GameObject[] copies)
    {
        for (var i = 0; i < copies.Length; i++) copies[i] = Behaviour.Instantiate(template, new Vector3(i, 0f, 0f), Quaternion.Identity);
        host.Step(0.02f);
        foreach (var c in copies) Behaviour.Destroy(c);
        host.Step(0.02f);
    }
}
