using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Capture;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

/// <summary>Stands in for a robot's contact step: every physics step on a body tagged "flag" pushes the flag of its parent.</summary>
internal sealed class FlagToucher : Behaviour
{
    public string Side = "my";
    public int Contacts;

    protected internal override void OnCollisionStay(Collision collision)
    {
        if (!collision.gameObject.CompareTag("flag")) return;
        Contacts++;
        collision.gameObject.transform.parent?.gameObject.GetComponent<flag>()?.collisionFlag(Side);
    }
}

[Collection("GlobalState")]
public class FlagBuildingsTests : CaptureFixture
{
    [Fact]
    public void TheFlagPushesItsSideToAllItsPlantsEveryFrame()
    {
        var f = NewFlag();
        var a = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        var m = NewPlant("microchipBuild").GetComponent<microchipBuildManager>()!;
        var o = NewPlant("oilBuild").GetComponent<oilBuildManager>()!;
        var p = NewPlant("plasmaBuild").GetComponent<plasmaBuildManager>()!;
        (f.adamantiyBuild, f.microchipBuild, f.oilBuild, f.plasmaBuild) = (a, m, o, p);
        f.enemy3Val = 8;
        // The first frame makes enemy3 the owner after the push; the second pushes it.
        Frame(2);
        Assert.Equal([3, 3, 3, 3], new[] { (int)a.changeBuild, (int)m.changeBuild, (int)o.changeBuild, (int)p.changeBuild });

        // Something else sets a plant's side; the next frame the flag's side is back.
        o.setChange("my");
        Frame();
        Assert.Equal(oilBuildManager.changeBuildEnum.enemy3, o.changeBuild);
    }

    [Fact]
    public void AFlagSetUpWithItsOwnerAndFullProgressHandsOverFromTheFirstFrame()
    {
        var f = NewFlag();
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        plant.changeBuild = adamantiyBuildManager.changeBuildEnum.my;
        f.adamantiyBuild = plant;
        f.changeFlag = flag.changeFlagEnum.my;
        f.myVal = 8;
        Frame();
        // Set up with progress only, the first push would still say "free" for one frame.
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, plant.changeBuild);
    }

    [Fact]
    public void AFlagNeutralisedFreesItsPlantInTheSameFrame()
    {
        var f = NewFlag();
        var plant = NewPlant("plasmaBuild").GetComponent<plasmaBuildManager>()!;
        f.plasmaBuild = plant;
        f.enemy1Val = 1;
        f.changeFlag = flag.changeFlagEnum.enemy1;
        Frame();
        Contacts(f, "my", 101);
        Frame();
        Assert.Equal(flag.changeFlagEnum.free, f.changeFlag);
        // The push happens before the look is updated, so the plant hears "free" one frame on.
        Frame();
        Assert.Equal(plasmaBuildManager.changeBuildEnum.free, plant.changeBuild);
    }

    [Fact]
    public void AFlagOfASideNoBuildingKnowsCallsNothing()
    {
        var f = NewFlag();
        var plant = NewPlant("oilBuild").GetComponent<oilBuildManager>()!;
        f.oilBuild = plant;
        plant.setChange("enemy2");
        f.changeFlag = flag.changeFlagEnum.enemy4;
        f.myVal = 1; // keeps the flag from turning free in its own step
        Frame();
        Assert.Equal(oilBuildManager.changeBuildEnum.enemy2, plant.changeBuild);
    }

    [Fact]
    public void ADestroyedPlantIsSkipped()
    {
        var f = NewFlag();
        var plant = NewPlant("adamantiyBuild");
        f.adamantiyBuild = plant.GetComponent<adamantiyBuildManager>();
        f.myVal = 8;
        Frame();
        Behaviour.Destroy(plant);
        Frame(3);
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
    }

    [Fact]
    public void AKinematicBodyStandingOnTheFlagCapturesItThroughPhysicsContacts()
    {
        var f = NewFlag();
        var plant = NewPlant("microchipBuild", new Vector3(-8f, 0f, 0f)).GetComponent<microchipBuildManager>()!;
        f.microchipBuild = plant;
        var robot = Scene.CreateObject("robot");
        robot.tag = "robot";
        robot.transform.position = new Vector3(0.4f, 0f, -0.3f);
        // A robot's size: its capsule stands on the ground, its foot inside the flag's body.
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.radius = Game.Content.Robots.RobotPartModels.RobotRadius;
        capsule.height = Game.Content.Robots.RobotPartModels.RobotHeight;
        capsule.center = new Vector3(0f, capsule.height / 2f, 0f);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var toucher = robot.AddComponent<FlagToucher>();

        // The first step only begins the contact; every later one is a contact step.
        Frame(1 + 101);
        Assert.Equal(101, toucher.Contacts);
        Assert.Equal(1, f.myVal);

        Frame(808 - 101);
        Assert.Equal(8, f.myVal);
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
        Frame();
        Assert.Equal(microchipBuildManager.changeBuildEnum.my, plant.changeBuild);
    }

    [Fact]
    public void ABodyBesideTheFlagDoesNotTouchIt()
    {
        var f = NewFlag();
        var robot = Scene.CreateObject("robot");
        robot.transform.position = new Vector3(FlagModel.BodySize / 2f + 1f, 0f, 0f);
        robot.AddComponent<CapsuleCollider>().center = new Vector3(0f, 0.85f, 0f);
        robot.AddComponent<Rigidbody>().isKinematic = true;
        var toucher = robot.AddComponent<FlagToucher>();
        Frame(200);
        Assert.Equal(0, toucher.Contacts);
        Assert.Equal(0, f.myVal);
    }
}

[Collection("GlobalState")]
public class FlagRobotTests : CaptureFixture
{
    [Theory]
    [InlineData(RobotManager.changeRobotEnum.my, flag.changeFlagEnum.my)]
    [InlineData(RobotManager.changeRobotEnum.enemy2, flag.changeFlagEnum.enemy2)]
    public void ABattleRobotStandingOnAFreeFlagOwnsItAfter808ContactSteps(RobotManager.changeRobotEnum side, flag.changeFlagEnum owner)
    {
        var f = NewFlag();
        var robot = Scene.Instantiate(Game.Content.Templates.Get(Game.Content.Battle.Robots.RobotPartTemplates.AssembledName(1, 1, 1)),
            new Vector3(0.5f, 0f, 0.5f), Quaternion.Identity);
        robot.GetComponent<RobotManager>()!.changeRobot = side;

        Frame(1 + 807);
        Assert.Equal(flag.changeFlagEnum.free, f.changeFlag);
        Frame(1);
        Frame();
        Assert.Equal(owner, f.changeFlag);
    }
}
