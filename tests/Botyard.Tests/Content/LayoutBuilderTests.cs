/*
 * Tests building scenes from JSON layouts: values and references set on components, mistakes
 * collected as messages, and malformed JSON refused. The Probe component has a field for each kind
 * of value under test, and Build parses a layout, registers it as a scene and loads it, returning
 * the scene with the problems found. Mistakes inside a well-formed layout go into that list, while
 * text that cannot be parsed throws already in Parse. The last test runs the shipped layouts
 * through the same builder and expects no problems.
 */
using System.Numerics;
using System.Text;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game;
using Botyard.Game.Content;
using Botyard.Game.Content.Layout;

namespace Botyard.Tests.Content;

// Every shipped scene is built here, and a mission's managers load the progress into Global.
[Collection("GlobalState")]
public class LayoutBuilderTests
{
    /// <summary>
    /// Layouts give enum values by name, so "enemy1" must arrive as the member and "sideways" must
    /// be reported.
    /// </summary>
    public enum SideEnum { free, my, enemy1 }

    /// <summary>
    /// Layout entries such as "Probe.speed" are matched to these public fields by name, so renaming
    /// one also means changing the JSON in the tests.
    /// </summary>
    public sealed class Probe : Behaviour
    {
        public int number;
        public float speed;
        public bool on;
        public string label = "";
        public SideEnum side;
        public Vector3 offset;
        public Color tint;
        public GameObject? target;
        public Probe? other;
        public List<GameObject> points = new();
    }

    // Registered in each test's own host: the probe stays in that test.
    private static void RegisterProbe()
    {
        // The child "arm" carries a second Probe, which gives "arm:Probe.number" a target apart
        // from the parent's own number.
        Templates.Register("probe", () =>
        {
            var o = new GameObject("probe");
            o.AddComponent<Probe>();
            new GameObject("arm").transform.SetParent(o.transform);
            o.transform.Find("arm")!.gameObject.AddComponent<Probe>();
            return o;
        });
    }

    private static (Scene scene, List<string> problems) Build(string json)
    {
        // Errors thrown while the scene runs come out in the test and are not swallowed, so an
        // empty problem list really means a clean build.
        var host = new GameHost(new GameHostOptions { RethrowErrors = true });
        RegisterProbe();
        var layout = SceneLayouts.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), "test");
        var problems = new List<string>();
        // The builder runs only when the scene loads, so the list is filled by the LoadSceneNow
        // call below.
        host.Scenes.Register("L", scene => LayoutBuilder.Build(scene, layout, p => problems.AddRange(p)));
        return (host.Scenes.LoadSceneNow("L"), problems);
    }

    [Fact]
    public void ValuesOfEveryKindReachTheirFieldsAndReferencesFindLaterObjects()
    {
        var (scene, problems) = Build("""
        { "scene": "L", "objects": [
          { "template": "probe", "name": "a", "position": [1, 2, 3], "rotation": [0, 90, 0], "tag": "robot",
            "set": { "Probe.number": 7, "Probe.speed": 2.5, "Probe.on": true, "Probe.label": "hi",
                     "Probe.side": "enemy1", "Probe.offset": [1, 0, -1], "Probe.tint": [1, 0, 0, 0.5],
                     "Probe.target": "@b", "Probe.other": "@b", "Probe.points": ["@b", "@a"],
                     "arm:Probe.number": 9 } },
          { "template": "probe", "name": "b", "active": false },
          { "template": "empty", "name": "p", "repeat": [[0, 0, 0], [5, 0, 5]] }
        ] }
        """);
        Assert.Empty(problems);
        var a = scene.Find("a")!;
        var probe = a.GetComponent<Probe>()!;
        Assert.Equal((7, 2.5f, true, "hi", SideEnum.enemy1), (probe.number, probe.speed, probe.on, probe.label, probe.side));
        Assert.Equal(new Vector3(1, 0, -1), probe.offset);
        Assert.Equal(new Color(1, 0, 0, 0.5f), probe.tint);
        Assert.Equal("b", probe.target!.name);
        Assert.Same(probe.target.GetComponent<Probe>(), probe.other);
        Assert.Equal(new[] { "b", "a" }, probe.points.Select(p => p.name));
        Assert.Equal(9, a.transform.Find("arm")!.gameObject.GetComponent<Probe>()!.number);
        Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
        Assert.Equal("robot", a.tag);
        // Object b is inactive, and the references to it were still found.
        Assert.False(probe.target.activeSelf);
        // A repeat makes one copy per position, and the second copy of "p" is named "p2".
        Assert.Equal(new Vector3(5, 0, 5), scene.Find("p2")!.transform.position);
    }

    [Fact]
    public void MistakesAreReportedNotThrown()
    {
        var (_, problems) = Build("""
        { "scene": "L", "objects": [
          { "template": "nothing" },
          { "template": "probe", "name": "a", "set": { "Probe.nope": 1, "Missing.x": 1, "Probe.number": "x",
                                                     "Probe.side": "sideways", "Probe.target": "@ghost" } }
        ] }
        """);
        // One for the unknown template and five for object a: the missing field, the missing
        // component, the text given for a number, the bad enum name and the unknown reference. One
        // mistake does not stop the others from being reported.
        Assert.Equal(6, problems.Count);
        Assert.Contains(problems, p => p.Contains("unknown template \"nothing\""));
        Assert.Contains(problems, p => p.Contains("no object named \"ghost\""));
    }

    [Fact]
    public void AMalformedLayoutIsAClearError()
    {
        // The JSON breaks off inside the array. The layout's name is passed in so that the message
        // can say which one is broken.
        var e = Assert.Throws<InvalidDataException>(() => SceneLayouts.Parse(new MemoryStream("{ \"objects\": [ "u8.ToArray()), "broken"));
        Assert.Contains("broken", e.Message);
    }

    [Fact]
    public void EveryShippedSceneBuildsWithoutProblems()
    {
        foreach (var name in SceneLayouts.Names)
        {
            // Each scene gets a fresh host, so objects left from one cannot satisfy references in
            // the next.
            using var host = new GameHost(new GameHostOptions { RethrowErrors = true });
            var problems = new List<string>();
            host.Scenes.Register(name, scene => LayoutBuilder.Build(scene, SceneLayouts.Load(name), p => problems.AddRange(p)));
            host.Scenes.LoadSceneNow(name);
            Assert.True(problems.Count == 0, $"{name}: {string.Join("; ", problems)}");
        }
        var registered = new GameHost();
        GameScenes.RegisterAll(registered.Scenes);
        // Building a layout is not enough to reach it in the game: each name must also be
        // registered as a scene.
        Assert.All(SceneLayouts.Names, n => Assert.True(registered.Scenes.Has(n)));
    }
}
