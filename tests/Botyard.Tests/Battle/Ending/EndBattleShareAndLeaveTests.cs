/*
 * Exercises the share button of the end window and the panel that asks before a mission is left.
 * The share tests script the social network's answer, which ends up in the menu's ShareCallback,
 * and then check diamonds, button and log. The leave tests switch the end window off, open the
 * panel by key, button or direct call, and check the active scene or the saved values.
 */
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Tests.Battle.Ending;

[Collection("GlobalState")]
public class EndBattleShareAndLeaveTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void TheShareButtonIsThereOnlyAfterASocialLogin(int? snLogin, bool shown)
    {
        using var f = new EndBattleFixture();
        // Null makes Stored leave the login key alone, so what the first save left there must
        // count as no login, just as 0 does.
        f.Stored(snLogin: snLogin);
        var menu = f.Show(win: true, money: 10, exp: 10);
        Assert.Equal(shown, menu.snBtn!.activeSelf);
        Assert.Equal(shown, menu.isSNLogin);
    }

    [Fact]
    public void AShareWithNeitherErrorNorPostIdPaysFiveDiamondsOnce()
    {
        using var f = new EndBattleFixture();
        f.Stored(snLogin: 1);
        // Stored does not cover diamonds, so they are written separately before the window opens.
        // One payment makes 12 + 5 = 17; paying the second answer too would make 22.
        f.Store.SetInt("diamond", 12);
        f.Store.Save();
        var menu = f.Show(win: true, money: 10, exp: 10, missionNumber: 3);

        f.Tap(menu.snBtn!);
        // An answer that arrives twice, as from two taps sent before the first answer.
        menu.ShareCallback(ShareResult.Shared());

        Assert.Equal(17, Global.diamond);
        Assert.Equal(17, f.Saved.GetInt("diamond"));
        Assert.False(menu.snBtn!.activeSelf);
        Assert.Single(f.Log, "ShareLink success!");
        var share = Assert.Single(f.Sdks.SocialNetwork.Shares);
        Assert.Equal((f.Host.ServiceSettings.StorePageUrl, Language.SNShare1(3), ""), share);
    }

    /// <summary>
    /// A cancelled share logs the error prefix with nothing after it. A post id takes the answer
    /// out of the paid case and is logged on its own.
    /// </summary>
    public static TheoryData<ShareResult, string> UnpaidShares => new()
    {
        { ShareResult.WasCancelled, "ShareLink Error: " },
        { ShareResult.Failed("network down"), "ShareLink Error: network down" },
        { ShareResult.Shared("post-42"), "post-42" },
    };

    [Theory]
    [MemberData(nameof(UnpaidShares))]
    public void ACancelledFailedOrPostedSharePaysNothingAndKeepsTheButton(ShareResult answer, string logLine)
    {
        using var f = new EndBattleFixture();
        f.Stored(snLogin: 1);
        // Set before the click, because the scripted network answers with this value.
        f.Sdks.SocialNetwork.NextShare = answer;
        var menu = f.Show(win: true, money: 10, exp: 10);
        var diamonds = Global.diamond;

        menu.SNbtnClick();

        Assert.Equal(diamonds, Global.diamond);
        Assert.True(menu.snBtn!.activeSelf);
        Assert.Contains(logLine, f.Log);
        Assert.DoesNotContain("ShareLink success!", f.Log);
    }

    [Fact]
    public void TheLeavePanelOpensOnTheBackKeyAndClosesOnNo()
    {
        using var f = new EndBattleFixture();
        f.Show(win: true, money: 0, exp: 0);
        // While the end window is up the back key asks nothing, so it is switched off first.
        f.Menu.gameObject.SetActive(false);
        var panel = f.Leave.exitGamePanel!;
        Assert.False(panel.activeSelf);

        f.Host.Input.PressKey(Key.Escape);
        f.Step();
        f.Host.Input.ReleaseKey(Key.Escape);
        f.Step();
        Assert.True(panel.activeSelf);

        f.Tap(f.Named(panel, "noBtn"));
        Assert.False(panel.activeSelf);
        Assert.Equal("EndTest", f.ActiveScene);

        // The button on the screen is a second way to the same panel, and it must still work after
        // a "no".
        f.Tap(f.Named(f.LeaveObject, "exitBtn"));
        Assert.True(panel.activeSelf);
    }

    [Fact]
    public void LeavingOnYesGoesToTheBaseAndStoresNothing()
    {
        using var f = new EndBattleFixture();
        f.Stored(money: 300, exp: 20, missionStars: 1);
        f.Show(win: true, money: 0, exp: 0);
        f.Menu.gameObject.SetActive(false);
        // Gains of the unfinished battle live only in Global. Leaving saves the scene name without
        // them, so 300 and 20 stay in the store.
        Global.money += 999;
        Global.exp += 999;

        f.Leave.openExitWindow();
        f.Tap(f.Named(f.Leave.exitGamePanel!, "yesBtn"));

        var saved = f.Saved;
        Assert.Equal((300, 20, 1, "Lobby"), (saved.GetInt("money"), saved.GetInt("exp"), saved.GetInt("mission1Stars"), saved.GetString("sceneName")));
        Assert.True(f.StepUntilScene("Lobby"));
    }

    [Theory]
    [InlineData(null, "Do you really want to leave the mission?")]
    [InlineData("rus", "Вы действительно хотите покинуть миссию?")]
    public void TheLeavePanelAsksInTheGamesLanguage(string? lang, string question)
    {
        using var f = new EndBattleFixture(lang);
        f.Show(win: true, money: 0, exp: 0);
        // The question is already written after the single frame that Show runs, without the panel
        // having been opened.
        Assert.Equal(question, f.Leave.returnToBaseTxt!.text);
        Assert.NotNull(f.Leave.saveLoadData);
    }
}
