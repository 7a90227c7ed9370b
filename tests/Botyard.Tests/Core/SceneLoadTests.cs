/*
 * Checks scene loading by name through a host. A builder that yields progress is registered and
 * loaded in the background while frames run one at a time, and an unregistered name must throw.
 */
using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Tests.Core;

public class SceneLoadTests
{
    private static IEnumerable<float> BuildInSteps(Scene scene)
    {
        // Yields 0.2, 0.4, 0.6, 0.8 and 1, one object before each.
        for (var i = 0; i < 5; i++)
        {
            scene.CreateObject($"part{i}").AddComponent<Recorder>().Label = $"p{i}";
            yield return (i + 1) / 5f;
        }
    }

    [Fact]
    public void ABackgroundLoadMovesItsProgressOverFramesThenActivates()
    {
        using var host = CoreFixture.HostWith(scene => scene.CreateObject("old"));
        host.Scenes.Register("Big", BuildInSteps);
        var load = host.Scenes.LoadSceneAsync("Big");
        var seen = new List<float>();
        // The cap of 20 frames makes a load that never finishes fail below instead of hanging.
        for (var i = 0; i < 20 && !load.isDone; i++)
        {
            host.RunFrames(1);
            seen.Add(load.progress);
            if (!load.isDone) Assert.Equal("T", host.ActiveScene!.name);
        }
        Assert.True(load.isDone);
        Assert.Equal("Big", host.ActiveScene!.name);
        Assert.True(seen.Count >= 5);
        // Equal neighbours pass, so progress may pause but not drop.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Null(host.ActiveScene.Find("old"));
        Assert.NotNull(host.ActiveScene.Find("part4"));
    }

    [Fact]
    public void AnUnknownSceneNameIsRefused()
    {
        using var host = new GameHost();
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
    }
}
