/*
 * Pins what a host's RenderList offers for drawing: the renderers of the loaded scene and the
 * light that counts as the sun. Each test builds its host with a callback that fills the scene,
 * and captured locals carry the created components out to the assertions. Renderer visibility and
 * the ownership of materials after copying are checked the same way.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Tests.Core;

namespace Botyard.Tests.Desktop;

public class RenderListTests
{
    [Fact]
    public void RenderersJoinWhenTheirSceneLoadsAndLeaveWhenDestroyed()
    {
        MeshRenderer kept = null!, gone = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            kept = scene.CreateObject("a").AddComponent<MeshRenderer>();
            gone = scene.CreateObject("b").AddComponent<MeshRenderer>();
        });
        var list = RenderList.Of(host);
        Assert.Equal(2, list.Renderers.Count);

        Behaviour.Destroy(gone.gameObject);
        // Destruction is checked after one frame, so the renderer must have left the list by the
        // end of that frame.
        host.Step(1f / 60f);
        Assert.Equal([kept], list.Renderers);

        // Loading the scene runs the callback again and reassigns kept, so the old reference has
        // to be saved first.
        var old = kept;
        host.Scenes.LoadSceneNow("T");
        Assert.Equal(2, list.Renderers.Count);
        Assert.DoesNotContain(old, list.Renderers);
    }

    [Fact]
    public void ARendererIsVisibleOnlyWhenEnabledAndActiveInTheHierarchy()
    {
        MeshRenderer child = null!;
        GameObject parent = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            parent = scene.CreateObject("p");
            child = scene.CreateObject("c", parent.transform).AddComponent<MeshRenderer>();
        });
        Assert.True(child.isVisible);
        parent.SetActive(false);
        Assert.False(child.isVisible);
        // The parent is switched on again so that the disabled component alone explains the second
        // invisible result.
        parent.SetActive(true);
        child.enabled = false;
        Assert.False(child.isVisible);
    }

    [Fact]
    public void CopiesOfATemplateGetTheirOwnMaterialButShareItsTexture()
    {
        var texture = new Texture2D(2, 2);
        var template = new GameObject("flag");
        var r = template.AddComponent<MeshRenderer>();
        r.material = new Material(Color.red, texture);
        MeshRenderer first = null!, second = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            first = scene.Instantiate(template).GetComponent<MeshRenderer>()!;
            second = scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        });

        // Only the first copy's offset is written; if the material were shared, the second copy or
        // the template would show 0.5 too.
        first.material.textureOffset = new System.Numerics.Vector2(0.5f, 0);
        Assert.Equal(System.Numerics.Vector2.Zero, second.material.textureOffset);
        Assert.Equal(System.Numerics.Vector2.Zero, r.material.textureOffset);
        Assert.Same(texture, second.material.texture);
        Assert.Equal(Color.red, second.materials[0].color);
        // The template was made outside the scene, so only its two copies are counted.
        Assert.Equal(2, RenderList.Of(host).Renderers.Count);
    }

    [Fact]
    public void TheSunIsTheFirstShiningLight()
    {
        Light off = null!, on = null!;
        using var host = CoreFixture.HostWith(scene =>
        {
            off = scene.CreateObject("l1").AddComponent<Light>();
            on = scene.CreateObject("l2").AddComponent<Light>();
        });
        off.enabled = false;
        // No frame runs between the change and this read, so the sun has to follow the lights'
        // present state, not one remembered from the last frame.
        Assert.Same(on, RenderList.Of(host).Sun);
        on.gameObject.SetActive(false);
        Assert.Null(RenderList.Of(host).Sun);
    }

    [Fact]
    public void TwoHostsKeepSeparateLists()
    {
        using var a = CoreFixture.HostWith(scene => scene.CreateObject("a").AddComponent<MeshRenderer>());
        // The second host is created while the first is still alive, so a list shared between
        // hosts would show the first one's renderer here.
        using var b = CoreFixture.HostWith(scene => { });
        Assert.Single(RenderList.Of(a).Renderers);
        Assert.Empty(RenderList.Of(b).Renderers);
    }
}
