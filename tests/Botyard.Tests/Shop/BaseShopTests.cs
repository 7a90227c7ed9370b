/*
 * Plays the reward buttons, the skill tree and the shop panel inside the full base scene that
 * BaseFixture builds. Taps go through the controls, Step lets the scene run, and the results are
 * read from the static Global and from the texts on screen. Since Global is shared by the whole
 * process, the class belongs to the GlobalState collection, whose tests do not run in parallel
 * with each other.
 */
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;
using Botyard.Game.Shop;
using Botyard.Game.State;
using Botyard.Tests.Base;

namespace Botyard.Tests.Shop;

/// <summary>The shop's panels and buttons in the real base scene.</summary>
[Collection("GlobalState")]
public class BaseShopTests
{
    [Theory]
    [InlineData("rewardBtnMoney", true)]
    [InlineData("rewardBtnDiamond", false)]
    public void EachVideoButtonOfTheBasePaysAndShowsTheRewardWindow(string button, bool coins)
    {
        using var f = new BaseFixture();
        var window = f.Scene.FindObjectOfType<RewardedWindow>(includeInactive: true)!;
        Assert.False(window.gameObject.activeSelf);
        // The amount paid varies within a range, so the test works with differences from these
        // starting values.
        var (money, diamond) = (Global.money, Global.diamond);
        // The rewarded video must be loaded, and the scene stepped once, before the button is
        // tapped.
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Step();

        f.TapControl(f.Named(button));

        Assert.True(window.gameObject.activeSelf);
        Assert.Equal(coins ? RewardedWindow.RewardTypeEnum.coins : RewardedWindow.RewardTypeEnum.diamond, window.rewardType);
        var paid = coins ? Global.money - money : Global.diamond - diamond;
        Assert.Equal(paid.ToString(), window.rewardCountTxt!.text);
        Assert.InRange(paid, coins ? 50 : 1, coins ? 149 : 14);
        // The currency that was not rewarded must stay as it was.
        Assert.Equal(coins ? diamond : money, coins ? Global.diamond : Global.money);
    }

    [Fact]
    public void TheBasesButtonsOpenTheSkillTreeAndTheShop()
    {
        using var f = new BaseFixture();
        f.Lobby.heroStatePanelOpen();
        f.Step();
        var skills = f.Named("heroStatePanel");
        Assert.Equal(30, skills.GetComponentsInChildren<heroyStateBtn>().Count);
        Assert.True(Global.isCameraMoveBlocked);
        f.TapControl(skills.transform.FindDeep("closeBtn")!.gameObject);
        Assert.False(skills.activeSelf);
        Assert.False(Global.isCameraMoveBlocked);

        f.Lobby.shopOpenBtnClick();
        f.Step();
        var shop = f.Named("shopPanel");
        // Inactive items are counted too, since not every shop item has to be visible when the
        // panel opens.
        Assert.Equal(41, shop.GetComponentsInChildren<ShopItemManager>(includeInactive: true).Count);
        f.TapControl(shop.transform.FindDeep("closeBtn")!.gameObject);
        Assert.False(shop.activeSelf);
        Assert.False(Global.isCameraMoveBlocked);
    }

    [Fact]
    public void SkillsTakenInTheBaseRaiseTheHerosStatsItShows()
    {
        // The stars are stored before the scene is built, so that the game loads them as saved
        // progress.
        using var f = new BaseFixture(before: store => store.SetInt("starsCount", 2));
        Assert.Equal("35", f.Lobby.heroyHpTxt!.text);
        f.Lobby.heroStatePanelOpen();
        f.Step();
        var skills = f.Named("heroStatePanel").GetComponentsInChildren<heroyStateBtn>()
            .Where(s => s.stateType == heroyStateBtn.stateTypeEnum.hp).ToDictionary(s => s.thisTypeSkillNumber);

        // Slot 0 comes first because it opens slot 2. Each tap costs one star, which uses up both.
        f.TapControl(skills[0].gameObject);
        f.TapControl(skills[2].gameObject);

        // +2 % and +3 % of the level-1 hit points: 35 + 5 × 0.35 = 36.75, shown as 36.
        Assert.Equal("36", f.Lobby.heroyHpTxt.text);
        Assert.Equal(0, Global.starsCount);
    }
}
