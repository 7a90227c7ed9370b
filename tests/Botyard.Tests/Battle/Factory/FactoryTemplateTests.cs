/*
 * Checks how the factory template is wired and how a placed factory shows its owner. The first
 * test reads the template straight from Templates and follows the references between factory,
 * lift, colliders, sounds and number images, which the running game relies on. The second places a
 * factory in a scene, changes its side and steps one frame at a time to see the stripes and
 * minimap marker follow.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Factory;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.Content.Battle.Factory;
using Side = Botyard.Game.Battle.RobotBuildManager.changeBuildEnum;

namespace Botyard.Tests.Battle.Factory;

[Collection("GlobalState")]
public class FactoryTemplateTests
{
    [Fact]
    public void TheFactoryTemplateCarriesItsQueueLiftTriggerAndPickBox()
    {
        using var host = new GameHost(); // templates live in a host
        var t = Templates.Get("robotBuild");
        Assert.Equal("robotBuild", t.tag);
        var f = t.GetComponent<RobotBuildManager>()!;
        Assert.NotNull(t.GetComponent<NavObstacle>());
        var pick = t.transform.Find(FactoryTemplate.PickName)!;
        Assert.Same(t.transform, pick.parent);
        // The pick box is a solid collider and the lift's box a trigger. The two must not be
        // swapped, since the lift's trigger does not block bodies.
        Assert.False(pick.gameObject.GetComponent<BoxCollider>()!.isTrigger);

        var lift = f.lift!;
        Assert.Same(t.transform, lift.transform.parent);
        // Factory and lift refer to each other, so both links must point to the same pair.
        Assert.Same(f, lift.robotBuild);
        Assert.NotNull(lift.GetComponent<Animator>());
        Assert.NotNull(lift.animController);
        Assert.True(lift.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal("targetPoint", lift.targetPoint!.name);
        Assert.True(f.pointCreateRobot!.transform.IsChildOf(lift.transform));
        Assert.NotNull(f.uiPoint);
        Assert.NotNull(f.flagPoint);
        Assert.All(new[] { f.sndLiftMove, f.sndLiftDown, f.sndRobotCreate, lift.sndLiftMove }, Assert.NotNull);
        Assert.Equal(new[] { "adamantiy3dImg", "oil3dImg", "microchip3dImg", "plasma3dImg" },
            new[] { f.adamantiy3dImg, f.oil3dImg, f.microchip3dImg, f.plasma3dImg }.Select(o => o!.name));
    }

    [Fact]
    public void StripesAndTheMinimapMarkerFollowTheOwner()
    {
        using var f = new FactoryFixture();
        RobotBuildManager factory = null!;
        f.Load(s =>
        {
            factory = FactoryFixture.Factory(s, "factory", Side.my, Vector3.Zero);
            factory.minimapMarker = Botyard.Engine.Ui.UiFactory.CreateImage(Botyard.Engine.Ui.UiFactory.CreateCanvas(s).transform, "marker", null, new Vector2(8, 8));
        });
        f.Host.Step(FactoryFixture.Frame);
        // The colour is looked up anew on each call, so it also holds if the material is replaced
        // between frames.
        Color Stripe() => factory.transform.FindDeep(ModelKit.SideColorName)!.gameObject.GetComponentInChildren<MeshRenderer>()!.material.color;
        Assert.Equal(FactorySidePaint.My, Stripe());
        Assert.Same(factory.myMinimapMarker, factory.minimapMarker!.sprite);
        factory.setChange("enemy1");
        // The new look is checked after a frame has run, not straight after setChange.
        f.Host.Step(FactoryFixture.Frame);
        Assert.Equal(FactorySidePaint.Enemy1, Stripe());
        Assert.Same(factory.enemy1MinimapMarker, factory.minimapMarker.sprite);
    }
}
