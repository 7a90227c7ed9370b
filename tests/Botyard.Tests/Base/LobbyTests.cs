/*
 * Plays the base screen through BaseFixture and checks tapping, the upgrade window, the login
 * reward, part unlocking and the experience bar. Tests tap buildings or write to Global directly,
 * then run a frame where the screen has to catch up, and read the result from LobbyManager, Global
 * or the reopened store. Prices and levels are those of the first game's save unless a test
 * changes them.
 */
using System.Numerics;
using Botyard.Engine.Services;
using Botyard.Game.Base;
using Botyard.Game.State;

namespace Botyard.Tests.Base;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static Global needs.
/// </summary>
[Collection("GlobalState")]
public class LobbyTests
{
    [Theory]
    [InlineData(10f, true)]
    [InlineData(11f, false)]
    public void APressDraggedMoreThanTenPixelsIsNoTap(float drag, bool opens)
    {
        using var f = new BaseFixture();
        var at = f.ScreenPointOf(f.Named("adamantiyBuild"));
        // The release point alone differs between the rows: 10 pixels away still counts as a tap,
        // 11 does not.
        f.Tap(at, at + new Vector2(drag, 0));
        Assert.Equal(opens, f.Lobby.upgradeWindow!.activeSelf);
    }

    [Fact]
    public void TheCloseTapIsSwallowedAndAnOpenWindowKeepsOtherBuildingsFromBeingPicked()
    {
        using var f = new BaseFixture();
        f.TapWorld(f.Named("adamantiyBuild"));
        f.TapWorld(f.Named("microchipBuild"));
        Assert.Equal(LobbyManager.upgradeChangeItemEnum.adamantiyBuild, f.Lobby.upgradeChangeItem);
        f.Lobby.closeUpgradeWindow();
        // This tap comes right after the close, inside the guard frames, and must open nothing;
        // the same tap works once they have passed.
        f.TapWorld(f.Named("microchipBuild"));
        Assert.False(f.Lobby.upgradeWindow!.activeSelf);
        f.Step(LobbyManager.ClickGuardFrames);
        f.TapWorld(f.Named("microchipBuild"));
        Assert.Equal(LobbyManager.upgradeChangeItemEnum.microchipBuild, f.Lobby.upgradeChangeItem);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TheLoginButtonFollowsTheStoredLogin(int? stored, bool shown)
    {
        // A null row leaves the key out of the store, which must act like a stored 0: not logged
        // in, button shown.
        using var f = new BaseFixture(before: s => { if (stored is { } v) s.SetInt("isSNLogin", v); });
        Assert.Equal(shown, f.Lobby.SNbtn!.activeSelf);
    }

    [Fact]
    public void ALoginGivesOneHundredDiamondsOnceAndSaves()
    {
        using var f = new BaseFixture();
        var before = Global.diamond;
        f.TapControl(f.Lobby.SNbtn!);
        Assert.Equal(before + 100, Global.diamond);
        // Read from the reopened store, so the reward must have been saved and not just added in
        // Global.
        Assert.Equal(before + 100, f.Store.Reopen().GetInt("diamond"));
        Assert.False(f.Lobby.SNbtn!.activeSelf);
    }

    [Theory]
    [InlineData(800, 1, 0)]
    [InlineData(799, 0, 799)]
    public void MoneyEqualToThePriceBuysTheStep(int money, int level, int left)
    {
        using var f = new BaseFixture();
        f.TapWorld(f.Named("adamantiyBuild"));
        Global.money = money;
        f.Step();
        Assert.Equal(money >= 800, f.Lobby.upgradeMenuUpgradeBtn!.interactable);
        // The direct call bypasses the button's interactable state, so the handler itself must
        // refuse 799 and leave level 0 and the money untouched. With 800 the price is paid in full
        // and 0 is left.
        f.Lobby.upgradeBtnClick();
        Assert.Equal((level, left), (Global.adamantiyBuildLvl, Global.money));
        Assert.Equal(level, f.Store.Reopen().GetInt("adamantiyBuildLvl"));
    }

    [Fact]
    public void AtTheTopLevelThePriceIsInfinityAndTheButtonOff()
    {
        using var f = new BaseFixture();
        Global.mainBuildLvl = 5;
        // Even the largest int must not reach the price of a level that does not exist.
        Global.money = int.MaxValue;
        f.TapWorld(f.Named("mainBuild"));
        f.Step();
        Assert.Equal("Infinity", f.Lobby.upgradeMenuCoastUpgradeTxt!.text);
        Assert.False(f.Lobby.upgradeMenuUpgradeBtn!.interactable);
    }

    [Fact]
    public void BuildingATurretKindPutsItsModelOnItsBaseAtOnce()
    {
        using var f = new BaseFixture();
        var turretBase = f.Named("turel2Base");
        // Taking away the children with other names leaves the number of turel2Lobby models, which
        // is none before the purchase.
        Assert.Equal(0, turretBase.transform.childCount - ModelChildren(turretBase));
        f.TapWorld(turretBase);
        f.Step();
        Assert.Equal(Language.toBuildTxt(), f.Lobby.upgradeBtnTxt!.text);
        Global.money = Global.upgradeCoast_turel2ToLvl0;
        f.Lobby.upgradeBtnClick();
        // No frame runs between the click and these checks, so the click handler itself must set
        // the flag and add the model.
        Assert.True(Global.turel2Study);
        Assert.NotNull(turretBase.transform.Find("turel2Lobby"));
    }

    /// <summary>
    /// Counts the children that are not the turel2Lobby model.
    /// </summary>
    private static int ModelChildren(Botyard.Engine.Core.GameObject o) => o.transform.Children.Count(c => c.gameObject.name != "turel2Lobby");

    [Fact]
    public void APartIsPickableOnlyAfterTheOneBeforeIt()
    {
        using var f = new BaseFixture();
        var building = f.Named("teloUpgradeBuild").transform;
        f.Step();
        Assert.True(building.Find("telo2")!.gameObject.GetComponent<Botyard.Engine.Physics.BoxCollider>()!.enabled);
        Assert.False(building.Find("telo3")!.gameObject.GetComponent<Botyard.Engine.Physics.BoxCollider>()!.enabled);
        Global.telo2Study = true;
        // Colliders follow the research flags during a frame, so a change in Global shows only
        // after a step.
        f.Step();
        Assert.True(building.Find("telo3")!.gameObject.GetComponent<Botyard.Engine.Physics.BoxCollider>()!.enabled);
    }

    [Fact]
    public void TheExperienceBarRaisesOneLevelPerFrame()
    {
        using var f = new BaseFixture();
        // Enough experience for two levels is given at once; a rise of just one after the first
        // frame shows that the levels are not worked off in a single frame.
        Global.exp = Global.expMaxCalculate() * 2 + 3;
        var level = Global.lvl;
        f.Step();
        Assert.Equal(level + 1, Global.lvl);
        f.Step();
        Assert.Equal(level + 2, Global.lvl);
    }
}
