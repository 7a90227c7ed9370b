/*
 * Checks what Instantiate makes of a template that is in no scene, and how tag lookup goes through
 * the active scene. The copy test links a holder to its own child, an outside object, two lists
 * and a delegate, then checks which links move to the copy and which stay shared. The lookup test
 * changes tags and active state and compares the order of the results.
 */
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

public class TemplateCopyTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Holder? sibling;
        public GameObject? outside;
        public List<GameObject> list = new();
        public List<int> numbers = new();
        public int clicks;
        public Action? onClick;
        public void Click() => clicks++;
    }

    [Fact]
    public void CopiesBringChildrenAndComponentsAndReferencesInsidePointInsideTheCopy()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("robot") { tag = "robot" };
        var child = new GameObject("pointPivot1");
        child.transform.SetParent(template.transform);
        // One unit above the root, so a copy placed at (5, 0, 0) has its child at world (5, 1, 0).
        child.transform.localPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.inside = child;
        holder.insideTransform = child.transform;
        holder.sibling = childHolder;
        holder.outside = outside;
        holder.list.Add(child);
        holder.numbers.Add(7);
        // This delegate's target is the template's holder. In the copy it must be bound to the
        // copied holder, or the call below would count on the template.
        holder.onClick = holder.Click;

        using var host = CoreFixture.HostWith(_ => { });
        var copy = Behaviour.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("pointPivot1")!.gameObject;

        Assert.Equal("robot", copy.tag);
        Assert.Equal(new Vector3(5, 1, 0), copiedChild.transform.position);
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(copiedChild.transform, copied.insideTransform);
        Assert.Same(copiedChild.GetComponent<Holder>(), copied.sibling);
        Assert.Same(outside, copied.outside);
        Assert.Same(copiedChild, copied.list[0]);
        Assert.NotSame(holder.numbers, copied.numbers);
        copied.onClick!();
        Assert.Equal(1, copied.clicks);
        Assert.Equal(0, holder.clicks);
        Assert.Null(template.Scene);
        Assert.Same(host.ActiveScene, copy.Scene);
    }

    [Fact]
    public void FindByTagReturnsActiveObjectsInSceneOrder()
    {
        using var host = CoreFixture.HostWith(scene =>
        {
            foreach (var n in new[] { "f1", "x", "f2", "f3" })
            {
                var o = scene.CreateObject(n);
                if (n != "x") o.tag = "flag";
            }
            scene.Find("f2")!.SetActive(false);
        });
        var scene = host.ActiveScene!;
        Assert.Equal(new[] { "f1", "f3" }, scene.FindAllWithTag("flag").Select(o => o.name));
        Assert.Equal("f1", scene.FindWithTag("flag")!.name);
        // x was created between f1 and f2, so it comes second although it was tagged last.
        scene.Find("x")!.tag = "flag";
        Assert.Equal(new[] { "f1", "x", "f3" }, scene.FindAllWithTag("flag").Select(o => o.name));
    }
}
