/*
 * Pins down what the end window shows, pays and stores once a mission is over. A test usually puts
 * earlier values into the store with Stored, opens the window with Show, calls the handlers of
 * endBattleGameMenu, and compares Global with Saved, which reopens the store and so sees what a
 * restarted game would. Several tests change Global or the menu between Show and endBtnClick,
 * because which amounts count depends on where they are read from. Stars, coins and experience are
 * followed through wins, losses, solo missions and watched videos.
 */
using Botyard.Engine.Services;
using Botyard.Game.Battle;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Ending;

[Collection("GlobalState")]
public class EndBattleRewardTests
{
    [Theory]
    // won: one more star, up to three; the spendable total grows only while the mission's stars rise
    [InlineData(true, 0, new[] { 1, 0, 0 }, 1, 1)]
    [InlineData(true, 2, new[] { 1, 1, 1 }, 3, 1)]
    [InlineData(true, 3, new[] { 1, 1, 1 }, 3, 0)]
    // lost: the stored stars, unchanged, and nothing added to the total
    [InlineData(false, 0, new[] { 0, 0, 0 }, 0, 0)]
    [InlineData(false, 2, new[] { 1, 1, 0 }, 2, 0)]
    public void StarsAreShownAndStoredAfterWinsAndLosses(bool win, int storedStars, int[] shown, int storedAfter, int totalGrowth)
    {
        using var f = new EndBattleFixture();
        // The total starts at 7, not 0, so that adding to it can be told from overwriting it. A
        // win with 2 stored stars ends at 3 stars and a total of 8; a win with 3 stays at 3 and 7.
        f.Stored(missionStars: storedStars, missionNumber: 4, starTotal: 7);
        var menu = f.Show(win, money: 100, exp: win ? 80 : 0, missionNumber: 4);

        Assert.Equal(shown, f.StarsShown(menu));
        Assert.Equal(Math.Min(storedStars + (win ? 1 : 0), 3), menu.starsCount);

        menu.endBtnClick();
        var saved = f.Saved;
        Assert.Equal(storedAfter, saved.GetInt("mission4Stars"));
        Assert.Equal(7 + totalGrowth, saved.GetInt("starsCount"));
        Assert.Equal(7 + totalGrowth, Global.starsCount);
    }

    [Fact]
    public void AWindowThatStartedBeforeItsControllerFilledItReadsTheRightMissionsStars()
    {
        using var f = new EndBattleFixture();
        f.Stored(missionStars: 2, missionNumber: 6);
        var menu = f.Show(win: false, money: 0, exp: 0, missionNumber: 0);
        Assert.Equal(new[] { 0, 0, 0 }, f.StarsShown(menu));

        // The window has already run a frame under mission number 0. It must look the stars up
        // again once the number changes: 2 stored for mission 6, plus one for the win, gives 3.
        menu.missionNumber = 6;
        menu.isWin = true;
        menu.currentState = endBattleGameMenu.currentStateEnum.win;
        f.Step();

        Assert.Equal((2, 3), (menu.starsCountPlPr, menu.starsCount));
        Assert.Equal(new[] { 1, 1, 1 }, f.StarsShown(menu));
    }

    [Fact]
    public void AMissionWithoutStoredStarsCountsAsNone()
    {
        using var f = new EndBattleFixture();
        // The fixture's constructor has already saved a first game, so the store is emptied to be
        // sure that no star key is left to read.
        f.Store.DeleteAll();
        f.Store.Save();
        var menu = f.Show(win: true, money: 10, exp: 10, missionNumber: 77);
        Assert.Equal(0, menu.starsCountPlPr);
        Assert.Equal(new[] { 1, 0, 0 }, f.StarsShown(menu));
    }

    [Fact]
    public void TheRewardIsAddedToTheStoredValuesNotToWhatTheBattleGainedMeanwhile()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 1000, exp: 50);
        var menu = f.Show(win: true, money: 163, exp: 120);
        // Experience a robot earned during the battle, never stored.
        Global.exp += 30;
        // Coins gained during the battle are treated like the experience above. The payout starts
        // from the stored values, 1000 + 163 = 1163 and 50 + 120 = 170, so the extra 5 and 30 drop
        // out of Global as well.
        Global.money += 5;

        menu.endBtnClick();

        Assert.Equal((1163, 170), (Global.money, Global.exp));
        Assert.Equal((1163, 170), (f.Saved.GetInt("money"), f.Saved.GetInt("exp")));
    }

    [Fact]
    public void ALostMissionPaysTheLossPayoutAndNoExperience()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 200, exp: 40, missionStars: 1);
        var menu = f.Show(win: false, money: 25, exp: 0);
        Assert.Equal(("25", "0"), (menu.moneyTxt!.text, menu.expTxt!.text));

        menu.endBtnClick();
        Assert.Equal((225, 40, 1), (f.Saved.GetInt("money"), f.Saved.GetInt("exp"), f.Saved.GetInt("mission1Stars")));
    }

    [Fact]
    public void TwoFinishedVideosQuadrupleTheRewardAndTheQuadrupleIsStored()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 1000, exp: 10);
        var menu = f.Show(win: true, money: 150, exp: 120);
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Step();

        // Both presses come before the next frame, and each finished video doubles the current
        // amounts: 150 to 300 to 600 coins, 120 to 240 to 480 experience. The payout then stores
        // 1000 + 600 and 10 + 480.
        menu.x2RewardedBtnClick();
        menu.x2RewardedBtnClick();
        f.Step();

        Assert.Equal((600, 480), (menu.money, menu.exp));
        Assert.Equal(("600", "480"), (menu.moneyTxt!.text, menu.expTxt!.text));
        Assert.Equal(new[] { AdKinds.RewardedVideo, AdKinds.RewardedVideo }, f.Sdks.Advertising.Shown);
        menu.endBtnClick();
        Assert.Equal((1600, 490), (f.Saved.GetInt("money"), f.Saved.GetInt("exp")));
    }

    [Fact]
    public void AVideoClosedEarlyAndEveryOtherNotificationChangeNothing()
    {
        using var f = new EndBattleFixture();
        var menu = f.Show(win: true, money: 150, exp: 120);
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        // The doubling hangs on onRewardedVideoFinished, which a video closed early must not
        // trigger. The other notifications are then sent straight to the menu, to show that none
        // of them pays, not even onRewardedVideoClosed with true.
        f.Sdks.Advertising.WatchRewardedToEnd = false;

        menu.x2RewardedBtnClick();
        menu.onRewardedVideoLoaded(true);
        menu.onRewardedVideoFailedToLoad();
        menu.onRewardedVideoShowFailed();
        menu.onRewardedVideoExpired();
        menu.onRewardedVideoClicked();
        menu.onRewardedVideoClosed(true);
        f.Step();

        Assert.Equal((150, 120), (menu.money, menu.exp));
    }

    [Fact]
    public void TheLossPayoutWrittenAgainKeepsTheDoublingAlreadyWatched()
    {
        using var f = new EndBattleFixture();
        var menu = f.Show(win: false, money: 25, exp: 0);
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        menu.x2RewardedBtnClick();
        Assert.Equal(50, menu.money);

        // The battle controller's next outcome pass: the pool has grown meanwhile.
        menu.money = 30;
        menu.exp = 0;
        // The window has to tell a newly written 30 from its own doubled 50 and apply the factor
        // again: 30 x 2 = 60.
        f.Step();

        Assert.Equal(60, menu.money);
        Assert.Equal("60", menu.moneyTxt!.text);
    }

    [Fact]
    public void ManyDoublingsStopAtTheLargestAmountInsteadOfTurningNegative()
    {
        using var f = new EndBattleFixture();
        // 1 << 29 is 536870912, so the second doubling would give 2147483648, one more than an int
        // can hold. Experience starting at 3 passes the limit only at the 30th doubling, which is
        // why the loop runs 40 times.
        var menu = f.Show(win: true, money: 1 << 29, exp: 3);
        for (var i = 0; i < 40; i++) menu.onRewardedVideoFinished(1, "reward");
        Assert.Equal(int.MaxValue, menu.money);
        Assert.Equal(int.MaxValue, menu.exp);

        // The payout adds the stored coins to an amount already at the limit, and that sum must
        // not wrap round either.
        menu.endBtnClick();
        Assert.Equal(int.MaxValue, Global.money);
    }

    [Fact]
    public void TheDoubleButtonAppearsOnceAVideoIsReadyAndStays()
    {
        using var f = new EndBattleFixture();
        var menu = f.Show(win: true, money: 150, exp: 120);
        Assert.False(menu.rewardedBtn!.activeSelf);

        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Step();
        Assert.True(menu.rewardedBtn.activeSelf);

        // Losing the video again must not take away a button the player has already been shown.
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, false);
        f.Step();
        Assert.True(menu.rewardedBtn.activeSelf);
    }

    [Fact]
    public void ASecondPressOfTheReturnButtonStoresNothingMoreButGoesBackAgain()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 100, exp: 10, missionStars: 0, starTotal: 2);
        var menu = f.Show(win: true, money: 150, exp: 120);

        menu.endBtnClick();
        Assert.True(menu.isEndBtnClick);
        Assert.Equal("Lobby", f.Saved.GetString("sceneName"));
        // Another scene name is written over the first, so that the second press can be seen to
        // write Lobby again. The reward must still be added only once: 100 + 150, 10 + 120, 0 + 1
        // star and 2 + 1 in total.
        f.Store.SetString("sceneName", "Mission3");
        f.Store.Save();

        menu.endBtnClick();
        var saved = f.Saved;
        Assert.Equal((250, 130, 1, 3), (saved.GetInt("money"), saved.GetInt("exp"), saved.GetInt("mission1Stars"), saved.GetInt("starsCount")));
        Assert.Equal("Lobby", saved.GetString("sceneName"));

        // The way back passes through the Preloader scene, so the base is awaited over a number of
        // frames rather than expected at once.
        f.Step();
        Assert.Equal("Preloader", f.ActiveScene);
        Assert.True(f.StepUntilScene("Lobby"));
    }

    [Fact]
    public void ALostSoloMissionShowsNoRewardAndStoresNothing()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 100, exp: 10, missionStars: 1, missionNumber: 1001, starTotal: 4);
        var menu = f.Show(win: false, money: 40, exp: 30, missionNumber: 1001, solo: true);
        Assert.Equal(("0", "0"), (menu.moneyTxt!.text, menu.expTxt!.text));
        // Counted after the window has opened, so that saves made while setting up do not enter
        // the comparison.
        var saves = f.Store.SaveCount;

        menu.endBtnClick();
        var saved = f.Saved;
        Assert.Equal((100, 10, 1, 4), (saved.GetInt("money"), saved.GetInt("exp"), saved.GetInt("mission1001Stars"), saved.GetInt("starsCount")));
        Assert.Equal(saves + 1, f.Store.SaveCount); // only the scene name
        Assert.True(f.StepUntilScene("Lobby"));
    }

    [Fact]
    public void AWonSoloMissionPaysCoinsAndAStarAndKeepsTheExperienceOfTheState()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 100, exp: 10, missionStars: 0, missionNumber: 1002, starTotal: 0);
        var menu = f.Show(win: true, money: 40, exp: 30, missionNumber: 1002, solo: true);
        // A solo win takes its experience from Global, so 55 is stored rather than the old 10 or
        // 10 + 30 = 40. The coins are still added to the stored ones: 100 + 40 = 140.
        Global.exp = 55;

        menu.endBtnClick();
        var saved = f.Saved;
        Assert.Equal((140, 55, 1, 1), (saved.GetInt("money"), saved.GetInt("exp"), saved.GetInt("mission1002Stars"), saved.GetInt("starsCount")));
        Assert.Contains("SAVE WIN SOLO MISSION", f.Log);
    }

    [Theory]
    [InlineData(null, true, "VICTORY")]
    [InlineData(null, false, "YOU LOSE")]
    [InlineData("rus", true, "ПОБЕДА")]
    [InlineData("rus", false, "ТЫ ПРОИГРАЛ")]
    public void TheTitleShowsTheOutcomeInItsColour(string? lang, bool win, string title)
    {
        using var f = new EndBattleFixture(lang);
        var menu = f.Show(win, money: 10, exp: 0);
        Assert.Equal(title, menu.currentStateTxt!.text);
        Assert.Equal(win ? menu.greenColor : menu.redColor, menu.currentStateTxt.color);
        Assert.Equal(Language.returnToBaseTxt(), menu.endBtnTxt!.text);
        // The check above compares the title only with the menu's own fields, so the fields
        // themselves are held to literal values here.
        Assert.Equal(new Engine.Core.Color(0.517186f, 1f, 0.02352941f, 1f), menu.greenColor);
        Assert.Equal(new Engine.Core.Color(1f, 0.1357474f, 0.02352941f, 1f), menu.redColor);
    }

    [Fact]
    public void TheReturnButtonOfTheWindowStoresTheRewardAndOpensTheBase()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 5);
        var menu = f.Show(win: true, money: 95, exp: 1);
        // Goes through layout and pointer input instead of calling endBtnClick, so it also shows
        // that the button is wired to the payout: 5 + 95 = 100.
        f.Tap(f.Named(f.Window, "endBtn"));
        Assert.Equal(100, f.Saved.GetInt("money"));
        Assert.True(f.StepUntilScene("Lobby"));
    }
}
