using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.State;
using Xunit;
using Botyard.Tests.Battle.Robots;

namespace Botyard.Tests.Battle.Plants;

/// <summary>The whole road on a small battlefield: a robot walks to a plant's flag, takes it, and the plant pays its new owner.</summary>
[Collection("GlobalState")]
public class PlantCaptureTests
{
    [Fact]
    public void APlayerRobotSentToANeutralPlantsFlagTakesItAndThePlantThenPaysThePlayer()
    {
        using var fx = new RobotFixture();
        fx.Host.MakeCurrent();
        var plantObject = fx.Host.Objects.Copy(Templates.Get("oilBuild"), null, new Vector3(12f, 0f, 12f), Quaternion.Identity);
        var plant = plantObject.GetComponent<oilBuildManager>()!;
        var flagObject = fx.Host.Objects.Copy(Templates.Get("flag"), null, plant.flagPoint!.transform.position, Quaternion.Identity);
        var f = flagObject.GetComponent<flag>()!;
        f.oilBuild = plant;
        fx.Step();

        var robot = fx.Robot(RobotManager.changeRobotEnum.my, new Vector3(-6f, 0f, -6f), released: true);
        robot.researchPathFreeMove(plant.flagPoint.transform.position);

        var before = Global.oil;
        var seconds = 0f;
        while (f.changeFlag != flag.changeFlagEnum.my && seconds < 60f)
        {
            fx.Run(0.5f);
            seconds += 0.5f;
            // Nothing comes in while the flag is only being taken.
            if (f.changeFlag != flag.changeFlagEnum.my) Assert.Equal(before, Global.oil);
        }
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
        Assert.True(robot.isCapture);

        // 808 contact steps at 50 a second is a little over 16 seconds on the flag.
        Assert.InRange(seconds, 16f, 40f);
        fx.Step(2);
        Assert.Equal(oilBuildManager.changeBuildEnum.my, plant.changeBuild);

        fx.Run(Game.Content.Battle.Capture.OilPlantModel.CycleSeconds + 0.1f);
        Assert.True(Global.oil >= before + Global.OBLvl0_addOil);
    }
}
