/*
 * Follows the rewarded-video buttons from a video becoming ready to the payment and the reward
 * window, then the rate-us panel and the back key. Tests script the advertising, open the
 * fixture's scene and act through taps or key presses, each of which takes frames to be noticed.
 * Payments are measured as changes of the static balances in Global, and stored results are read
 * from the fixture's settings store. Tests of both classes share one collection because that state
 * is static.
 */
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Shop;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Tests.Shop;

[Collection("GlobalState")]
public class RewardAndRatingTests
{
    [Fact]
    public void VideoButtonsAreInertUntilAVideoIsReady()
    {
        using var f = new ShopFixture();
        // Set before the scene opens, so the buttons see no video from their first frame.
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, false);
        f.Open();
        Assert.False(f.CoinsVideo.btn!.interactable);
        Assert.False(f.DiamondVideo.btn!.interactable);

        f.Tap(f.CoinsVideo);
        f.Tap(f.DiamondVideo);
        // The taps did reach the screen, so an empty list shows that the buttons ignored them.
        Assert.Empty(f.Sdks.Advertising.Shown);

        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Step();
        Assert.True(f.CoinsVideo.btn.interactable);
        // Ready once is ready for good, as the next video loads.
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, false);
        f.Step();
        Assert.True(f.DiamondVideo.btn.interactable);
    }

    /// <summary>
    /// Both bounds are inclusive: 50 to 149 coins or 1 to 14 diamonds. The amount is not fixed, so
    /// ten payments are checked, which also shows that the button works again after the window
    /// closes.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoBtnClick.isTypeEnum.coins, 50, 149, 10)]
    [InlineData(RewardedVideoBtnClick.isTypeEnum.diamond, 1, 14, 10)]
    public void AWatchedVideoPaysItsRewardAndSaves(RewardedVideoBtnClick.isTypeEnum type, int least, int most, int tries)
    {
        using var f = new ShopFixture();
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Open();
        var button = type == RewardedVideoBtnClick.isTypeEnum.coins ? f.CoinsVideo : f.DiamondVideo;
        var window = f.Reward.GetComponent<RewardedWindow>()!;
        // Read after opening, which loads the saved balance. With 10 diamonds at the start, a
        // balance of 17 after the first video means 7 were paid.
        var before = type == RewardedVideoBtnClick.isTypeEnum.coins ? Global.money : Global.diamond;

        for (var i = 0; i < tries; i++)
        {
            f.Tap(button);
            var now = type == RewardedVideoBtnClick.isTypeEnum.coins ? Global.money : Global.diamond;
            var paid = now - before;
            before = now;
            Assert.InRange(paid, least, most);
            Assert.True(f.Reward.activeSelf);
            // The window must show the amount just paid, not the new balance.
            Assert.Equal(paid.ToString(), window.rewardCountTxt!.text);
            var picture = type == RewardedVideoBtnClick.isTypeEnum.coins ? window.coinsSpr : window.diamondSpr;
            Assert.Same(picture, window.typeImg!.sprite);
            f.Tap(f.Reward.transform.FindDeep("closeBtn")!.gameObject);
            Assert.False(f.Reward.activeSelf);
        }
        var saved = f.Saved;
        Assert.Equal((Global.money, Global.diamond), (saved.GetInt("money"), saved.GetInt("diamond")));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothing()
    {
        using var f = new ShopFixture();
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Sdks.Advertising.WatchRewardedToEnd = false;
        f.Open();

        f.Tap(f.CoinsVideo);
        f.Step(3);

        // Proves the video was started, so the missing payment comes from closing it early and not
        // from a tap that missed.
        Assert.Single(f.Sdks.Advertising.Shown);
        Assert.Equal(0, Global.money);
        Assert.False(f.Reward.activeSelf);
    }

    [Fact]
    public void TheRewardWindowReadsInTheGamesLanguage()
    {
        using var f = new ShopFixture(lang: "rus");
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        f.Open();
        f.Tap(f.DiamondVideo);
        Assert.Equal("Награда", ShopFixture.TextOf(f.Reward, "title"));
        Assert.Equal("Забрать", ShopFixture.TextOf(f.Reward, "Text"));
    }

    /// <summary>
    /// Agreeing stores 1 and opens the store page; declining stores 0 and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("yesBtn", 1, true)]
    [InlineData("noBtn", 0, false)]
    public void TheRatingAnswerIsStored(string answer, int estimate, bool opensStore)
    {
        using var f = new ShopFixture(lang: "rus");
        f.Open();
        f.Show(f.Estimate);
        Assert.Equal("Оцените нас пожалуйста!", ShopFixture.TextOf(f.Estimate, "txt"));

        f.Tap(f.Estimate.transform.FindDeep(answer)!.gameObject);

        // Tells a stored refusal, which is 0, from no answer at all.
        Assert.True(f.Store.HasKey("estimate"));
        Assert.Equal(estimate, f.Store.GetInt("estimate"));
        Assert.False(f.Estimate.activeSelf);
        Assert.Equal(opensStore ? ["https://botyard.example/store"] : [], f.App.OpenedUrls);
    }
}

[Collection("GlobalState")]
public class BackKeyTests
{
    [Fact]
    public void TheBackKeyClosesEachPanelAsItsOwnButtonDoes()
    {
        using var f = new ShopFixture();
        f.Open();
        foreach (var panel in new[] { f.Skills, f.Shop })
        {
            f.Show(panel);
            // Set by hand to stand for an open panel holding the camera; closing by the back key
            // has to release it.
            Global.isCameraMoveBlocked = true;
            Back(f);
            Assert.True(!panel.activeSelf, panel.name + " is still open");
            Assert.False(Global.isCameraMoveBlocked);
        }
        f.Show(f.Estimate);
        Back(f);
        Assert.False(f.Estimate.activeSelf);
        // On the rate-us panel the back key means "not now".
        Assert.Equal(0, f.Store.GetInt("estimate"));
        Assert.True(f.Store.HasKey("estimate"));
    }

    /// <summary>
    /// The key is held for one frame to be read and released for another, so that the next call
    /// counts as a new press.
    /// </summary>
    private static void Back(ShopFixture f)
    {
        f.Host.Input.PressKey(Botyard.Engine.Input.Key.Escape);
        f.Step();
        f.Host.Input.ReleaseKey(Botyard.Engine.Input.Key.Escape);
        f.Step();
    }
}
