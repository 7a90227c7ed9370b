/*
 * Steps plants frame by frame and checks what their running cycle produces: deliveries, the
 * transport's height, floating numbers, minimap markers and owner colours. Times in seconds become
 * frame counts by dividing by StepTime, so the checks sit a little before or after a moment and
 * not exactly on it. Payments are compared with the stock read beforehand, because Global keeps it
 * in static fields.
 */
using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Capture;
using Botyard.Game.State;
using Xunit;
using Botyard.Tests.Battle.Flags;

namespace Botyard.Tests.Battle.Plants;

/// <summary>
/// Plant levels and stocks are static on Global, so these tests must not run beside others that
/// change them.
/// </summary>
[Collection("GlobalState")]
public class PlantAnimationTests : CaptureFixture
{
    /// <summary>
    /// Any name other than the first three reads plasma.
    /// </summary>
    private static int Stock(string resource) => resource switch
    {
        "adamantiy" => Global.adamantiy,
        "microchip" => Global.microchip,
        "oil" => Global.oil,
        _ => Global.plasma,
    };

    /// <summary>
    /// Each row holds a resource, the length of its cycle and the moment of delivery within it. The
    /// resource name plus "Build" is also the template name.
    /// </summary>
    public static TheoryData<string, float, float> Rounds => new()
    {
        { "adamantiy", AdamantiyPlantModel.RoundSeconds, AdamantiyPlantModel.DeliverAt },
        { "microchip", MicrochipPlantModel.CycleSeconds, MicrochipPlantModel.StampAt },
        { "oil", OilPlantModel.CycleSeconds, OilPlantModel.DeliverAt },
        { "plasma", PlasmaPlantModel.CycleSeconds, PlasmaPlantModel.DischargeAt },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void EachRoundOfTheDeliveryAnimationDeliversOnce(string resource, float round, float deliverAt)
    {
        var plant = new PlantUnderTest(NewPlant(resource + "Build"));
        Frame();
        // The plant must belong to the player, since that is whose stock is read below.
        plant.SetChange("my");
        var start = Stock(resource);
        var perDelivery = Global.adamantiyBuildIncome(0)!.Value; // 3 for every plant at level 0

        // Just before the first delivery moment nothing has come; just after, one batch.
        Frame((int)((deliverAt - 0.1f) / StepTime));
        Assert.Equal(start, Stock(resource));
        Frame((int)(0.2f / StepTime));
        Assert.Equal(start + perDelivery, Stock(resource));

        // The clock stands about 0.1 s after a delivery, so one full round later it has passed
        // exactly one more. Three further rounds make 1 + 1 + 3 = 5 batches.
        Frame((int)(round / StepTime));
        Assert.Equal(start + 2 * perDelivery, Stock(resource));
        Frame((int)(3 * round / StepTime));
        Assert.Equal(start + 5 * perDelivery, Stock(resource));
    }

    [Fact]
    public void TheTransportLandsOnThePadAtTheDelivery()
    {
        var plantObject = NewPlant("adamantiyBuild");
        var ship = plantObject.transform.FindDeep(AdamantiyPlantModel.ShipName)!;
        Frame();
        // The three waits add up to the round less 0.3 s: 0.5, then DeliverAt - 0.5, then
        // RoundSeconds - DeliverAt - 0.3. The last look therefore falls just before the next round
        // begins.
        Frame((int)(0.5f / StepTime));
        Assert.True(ship.localPosition.Y > 5f, "the transport starts the round high up");
        Frame((int)((AdamantiyPlantModel.DeliverAt - 0.5f) / StepTime));
        Assert.Equal(0f, ship.localPosition.Y, 3);
        Frame((int)((AdamantiyPlantModel.RoundSeconds - AdamantiyPlantModel.DeliverAt - 0.3f) / StepTime));
        Assert.True(ship.localPosition.Y > 5f, "the transport has climbed away before the next round");
    }

    [Fact]
    public void APlayersDeliveryFloatsItsNumberUpFromThePlantsPointOnTheWorldLayer()
    {
        // The layer exists before the plant is created, and the plant must pick up this very
        // canvas as its Canvas3d.
        var layer = UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        // A level other than 0 shows that the number follows the plant's level.
        Global.oilBuildLvl = 2;
        var plant = NewPlant("oilBuild", new Vector3(10f, 0f, 5f)).GetComponent<oilBuildManager>()!;
        Frame();
        plant.setChange("my");

        plant.addResurce();

        Assert.Same(layer.gameObject, plant.Canvas3d);
        var label = Assert.Single(layer.transform.Children);
        // Position and val are checked before another frame runs, while the label is still where
        // addResurce put it.
        Assert.Equal(plant.uiPoint!.transform.position, label.position);
        Assert.Equal(Global.OBLvl2_addOil, label.gameObject.GetComponent<rotateUI3dToCam>()!.val);
        Assert.Equal(rotateUI3dToCam.changeBuildEnum.notLobby, label.gameObject.GetComponent<rotateUI3dToCam>()!.changeBuild);
        // The text is read after one frame, unlike val, which addResurce has already set.
        Frame();
        Assert.Equal("+" + Global.OBLvl2_addOil, label.GetChild(0).gameObject.GetComponent<Text>()!.text);

        // Two extra frames cover the fraction lost when the division is cut to a whole number; by
        // then the label must have been removed.
        Frame((int)(PlantNumberLabel.LifeSeconds / StepTime) + 2);
        Assert.Equal(0, layer.transform.childCount);
    }

    [Fact]
    public void EachDeliveryMakesItsOwnNumber()
    {
        var layer = UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        Frame();
        plant.setChange("my");
        plant.addResurce();
        // Ten frames pass so the two deliveries come at different times, yet the first label is
        // still there, giving two children and not one reused label.
        Frame(10);
        plant.addResurce();
        Assert.Equal(2, layer.transform.childCount);
        Assert.Equal(PlantNumbers.Adamantiy, plant.adamantiy3dImg!.name);
    }

    [Theory]
    [InlineData("adamantiyBuild")]
    [InlineData("microchipBuild")]
    [InlineData("oilBuild")]
    [InlineData("plasmaBuild")]
    public void TheMinimapMarkerShowsThePictureOfThePlantsSideEveryFrame(string template)
    {
        var plant = new PlantUnderTest(NewPlant(template));
        Frame();
        // The numbers pair the names with the values MarkerFor expects.
        foreach (var (name, side) in new[] { ("my", 0), ("enemy1", 1), ("enemy2", 2), ("enemy3", 3), ("free", 4) })
        {
            plant.SetChange(name);
            Frame();
            Assert.Same(plant.MarkerFor(side), plant.Marker!.sprite);
        }
        // Without five different pictures the loop above could pass with one sprite shared by
        // several sides.
        Assert.Equal(5, new[] { 0, 1, 2, 3, 4 }.Select(plant.MarkerFor).Distinct().Count());
    }

    [Theory]
    [InlineData("adamantiyBuild")]
    [InlineData("microchipBuild")]
    [InlineData("oilBuild")]
    [InlineData("plasmaBuild")]
    public void ThePlantWearsItsOwnersColour(string template)
    {
        var go = NewPlant(template);
        var plant = new PlantUnderTest(go);
        Frame();
        // A new plant is neutral, so the enemy3 colour can come only from this change of owner.
        plant.SetChange("enemy3");
        Frame();
        var stripes = go.transform.FindDeep(Game.Content.ModelKit.SideColorName)!.gameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(CaptureColors.Enemy3, stripes.material.color);
    }

    [Theory]
    [InlineData("adamantiyBuild", "adamantiyBuild")]
    [InlineData("microchipBuild", "microchipBuild")]
    [InlineData("oilBuild", "oilBuild")]
    [InlineData("plasmaBuild", "plasmaBuild")]
    public void APlantCarriesItsTagItsPointsAndStartsNeutral(string template, string tag)
    {
        var go = NewPlant(template);
        var plant = new PlantUnderTest(go);
        // No frame has run yet, so tag, side, collider, points and animator must come with the
        // copy itself. Side 4 is free.
        Assert.Equal(tag, go.tag);
        Assert.Equal(4, plant.Side);
        Assert.NotNull(go.GetComponent<Engine.Physics.BoxCollider>());
        Assert.NotNull(go.transform.Find("uiPoint"));
        Assert.NotNull(go.transform.Find("flagPoint"));
        Assert.NotNull(go.GetComponentInChildren<Animator>());
    }

    [Fact]
    public void TheBaseCopyOfTheMicrochipPlantRunsItsMachineAndDeliversNothing()
    {
        var layer = UiFactory.CreateWorldCanvas(Scene, "Canvas3d");
        var go = NewPlant(MicrochipPlantModel.LobbyTemplateName);
        var plant = go.GetComponent<microchipBuildManager>()!;
        Assert.Equal("microchipBuildLobby", go.tag);
        Assert.True(plant.isLobby);
        // Gives the plant a paying owner, so it is the lobby setting and not neutrality that holds
        // back the delivery.
        plant.setChange("my");
        var before = Global.microchip;
        var ram = go.transform.FindDeep("ram")!;
        var lowest = float.MaxValue;
        // Two whole cycles pass the stamping moment twice. The lowest ram height proves that the
        // machine really ran while nothing was paid.
        for (var i = 0; i < (int)(2 * MicrochipPlantModel.CycleSeconds / StepTime); i++)
        {
            Frame();
            lowest = MathF.Min(lowest, ram.localPosition.Y);
        }
        Assert.True(lowest < 1f, "the press stamps");
        Assert.Equal(before, Global.microchip);
        Assert.Equal(0, layer.transform.childCount);
    }
}
