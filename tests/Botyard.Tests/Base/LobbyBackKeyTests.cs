/*
 * Plays the base screen with taps and the Escape key and checks which windows, buttons and signs
 * remain. Back sends one full key press and EnterBodyBuilding brings a test into the body
 * building, where Global.isUpgradeBuildSelect is true. The back key undoes one layer per press,
 * while the exit sign drops the part's window and the building together.
 */
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Tests.Base;

/// <summary>What the back key and the exit sign leave on the base screen, and the level signs a player reads.</summary>
[Collection("GlobalState")]
public class LobbyBackKeyTests
{
    /// <summary>
    /// Press and release get a frame each, so two calls in a row count as two separate presses.
    /// </summary>
    private static void Back(BaseFixture f)
    {
        f.Host.Input.PressKey(Key.Escape);
        f.Step();
        f.Host.Input.ReleaseKey(Key.Escape);
        f.Step();
    }

    private static void EnterBodyBuilding(BaseFixture f)
    {
        f.TapWorld(f.Named("teloUpgradeBuild"));
        // Entering takes time, so three seconds of frames run before the flag is checked; the
        // assert stops the test here if the building was not entered.
        f.StepSeconds(3f);
        Assert.True(Global.isUpgradeBuildSelect);
    }

    [Fact]
    public void TheBackKeyClosesTheUpgradeWindowAndPickingComesBack()
    {
        using var f = new BaseFixture();
        f.TapWorld(f.Named("adamantiyBuild"));
        Assert.True(f.Lobby.upgradeWindow!.activeSelf);
        Back(f);
        Assert.False(f.Lobby.upgradeWindow!.activeSelf);
        // Picking stays off for some frames after a window closes, so the guard is waited out
        // before the next building is tapped.
        f.Step(LobbyManager.ClickGuardFrames);
        f.TapWorld(f.Named("microchipBuild"));
        Assert.Equal(LobbyManager.upgradeChangeItemEnum.microchipBuild, f.Lobby.upgradeChangeItem);
    }

    [Fact]
    public void InAPartBuildingTheBackKeyClosesThePartFirstThenLeavesTheBuilding()
    {
        using var f = new BaseFixture();
        EnterBodyBuilding(f);
        f.TapWorld(f.Named("teloUpgradeBuild").transform.Find("telo1")!.gameObject);
        Assert.True(f.Lobby.upgradeWindow!.activeSelf);

        Back(f);
        Assert.False(f.Lobby.upgradeWindow!.activeSelf);
        Assert.True(Global.isUpgradeBuildSelect);

        Back(f);
        Assert.False(Global.isUpgradeBuildSelect);
        Assert.True(f.Lobby.mapBtn!.activeSelf);
        Assert.True(f.Lobby.shopBtn!.activeSelf);
    }

    [Fact]
    public void TheExitSignTakesThePartsWindowOutWithIt()
    {
        using var f = new BaseFixture();
        EnterBodyBuilding(f);
        f.TapWorld(f.Named("teloUpgradeBuild").transform.Find("telo1")!.gameObject);
        // The part's window is still open at this tap: the exit sign has to react under an open
        // window, though other buildings do not.
        f.TapWorld(f.Named("exitTeloBtn3dObj"));
        Assert.False(Global.isUpgradeBuildSelect);
        Assert.False(f.Lobby.upgradeWindow!.activeSelf);
        Assert.True(f.Lobby.mapBtn!.activeSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheShopAboveTheUpgradeWindowAndLeavesTheWindow()
    {
        using var f = new BaseFixture();
        f.TapWorld(f.Named("adamantiyBuild"));
        f.TapControl(f.Lobby.shopBtn!);
        Assert.True(f.Lobby.shopPanel!.activeSelf);
        Back(f);
        Assert.False(f.Lobby.shopPanel!.activeSelf);
        // The window opened first must survive, which shows that one press closes the shop alone.
        Assert.True(f.Lobby.upgradeWindow!.activeSelf);
    }

    [Fact]
    public void AnUnbuiltTurretBaseShowsNoLevelAndABuiltOneShowsItsLevel()
    {
        using var f = new BaseFixture();
        var sign = f.Named("turel2Lvl");
        // The sign object stays in the scene while the turret is unbuilt and only its image and
        // text are switched off, so enabled is read and not activeSelf.
        Assert.False(sign.GetComponent<Image>()!.enabled);
        Assert.False(sign.GetComponentInChildren<Text>()!.enabled);
        Assert.True(f.Named("turel1Lvl").GetComponentInChildren<Text>()!.enabled);
        Assert.Equal("0", f.Named("turel1Lvl").GetComponentInChildren<Text>()!.text);

        f.TapWorld(f.Named("turel2Base"));
        // Exactly the price is enough to buy.
        Global.money = Global.upgradeCoast_turel2ToLvl0;
        f.Lobby.upgradeBtnClick();
        f.Step();
        Assert.True(sign.GetComponent<Image>()!.enabled);
        Assert.True(sign.GetComponentInChildren<Text>()!.enabled);
        // A newly built turret has level 0, so "0" is a real level here, unlike the hidden sign
        // before the purchase.
        Assert.Equal("0", sign.GetComponentInChildren<Text>()!.text);
    }
}
