/*
 * Drives LocalSocialNetwork, which asks the player through a prompt queue, and
 * ScriptedSocialNetwork, which answers at once. For the local one a test initialises it, calls
 * Tick to deliver the waiting callback, starts a login or share, and answers the prompt that
 * appears in _prompts. The result callback runs during that answer, so it can be checked on the
 * next line. xUnit builds a new instance per test, so the queue, the network and the recorded
 * flags start fresh.
 */
using Botyard.Engine.Services;
using Botyard.Game.Platform;

namespace Botyard.Tests.Services;

public sealed class SocialNetworkTests
{
    private readonly ServicePromptQueue _prompts = new();
    /// <summary>
    /// Records the visibility callbacks in order: false when a prompt covers the game, true once it
    /// is answered.
    /// </summary>
    private readonly List<bool> _gameShown = new();
    private readonly LocalSocialNetwork _network;
    private bool _initComplete;

    public SocialNetworkTests()
    {
        _network = new LocalSocialNetwork(GameServiceSettings.Defaults with { SocialUserId = "player-1" }, _prompts, PromptTexts.English);
    }

    /// <summary>
    /// Brings the network to its ready state. The tick is needed because initialising completes on
    /// a later frame, and a login or share before that fails.
    /// </summary>
    private void Initialise()
    {
        _network.Initialise(() => _initComplete = true, _gameShown.Add);
        _network.Tick(0.02f);
    }

    [Fact]
    public void InitialisingCompletesOnTheNextFrame()
    {
        _network.Initialise(() => _initComplete = true, _gameShown.Add);
        Assert.False(_initComplete);
        Assert.False(_network.IsInitialized);

        _network.Tick(0.02f);
        Assert.True(_initComplete);
        Assert.True(_network.IsInitialized);
    }

    [Fact]
    public void ALoginAcceptedGivesATokenWithTheAskedPermissions()
    {
        Initialise();
        LoginResult? result = null;
        _network.LogInWithReadPermissions(["public_profile", "email"], r => result = r);

        var prompt = Assert.Single(_prompts.Pending);
        Assert.Contains("public_profile, email", prompt.Text);
        Assert.Equal(["Sign in", "Cancel"], prompt.Choices);
        // While the question is open only the hiding has been reported and no result exists; both
        // change inside Answer.
        Assert.Equal([false], _gameShown);
        Assert.Null(result);

        // The answer is an index into Choices, so 0 picks "Sign in".
        prompt.Answer(0);
        Assert.NotNull(result);
        Assert.False(result.Cancelled);
        Assert.Equal("", result.Error);
        Assert.True(_network.IsLoggedIn);
        Assert.Equal("player-1", _network.CurrentAccessToken!.UserId);
        Assert.Equal(["public_profile", "email"], _network.CurrentAccessToken.Permissions);
        Assert.Equal([false, true], _gameShown);
        Assert.Null(_prompts.Current);
    }

    [Fact]
    public void ALoginDeclinedIsCancelled()
    {
        Initialise();
        LoginResult? result = null;
        _network.LogInWithReadPermissions(["public_profile"], r => result = r);
        // The declining index is read from the prompt itself, so this test does not depend on the
        // order of the buttons.
        _prompts.Current!.Answer(_prompts.Current.DeclineChoice);

        Assert.True(result!.Cancelled);
        Assert.False(_network.IsLoggedIn);
        Assert.Equal([false, true], _gameShown);
    }

    /// <summary>
    /// Choice 0 shares and choice 1 cancels. Both leave the error and the post id empty, so only
    /// Cancelled tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "")]
    public void AShareAsksWithTheTitleAndLink(int choice, bool cancelled, string postId)
    {
        Initialise();
        ShareResult? result = null;
        _network.ShareLink("https://botyard.example/store", "I completed the 3th mission!Can you do it ? ", "", r => result = r);

        var prompt = _prompts.Current!;
        Assert.Contains("https://botyard.example/store", prompt.Text);
        Assert.Contains("I completed the 3th mission!", prompt.Text);
        prompt.Answer(choice);

        Assert.Equal(cancelled, result!.Cancelled);
        Assert.Equal("", result.Error);
        Assert.Equal(postId, result.PostId);
    }

    [Fact]
    public void CallsBeforeInitialisingFailWithAnErrorOnTheNextFrame()
    {
        LoginResult? login = null;
        ShareResult? share = null;
        _network.LogInWithReadPermissions(["email"], r => login = r);
        _network.ShareLink("https://botyard.example/store", "title", "", r => share = r);
        // The failure is not reported inside the call; both errors wait for the Tick below, just
        // as a successful start does.
        Assert.Null(login);

        _network.Tick(0.02f);
        Assert.NotEqual("", login!.Error);
        Assert.NotEqual("", share!.Error);
        // No question may reach the player when the network is not ready.
        Assert.Empty(_prompts.Pending);
    }

    [Fact]
    public void TheQuestionsSpeakTheDeviceLanguage()
    {
        // A second network with Russian texts uses the same queue, so its prompt is found in
        // _prompts. It is started without a visibility callback, which the login has to cope with.
        var network = new LocalSocialNetwork(GameServiceSettings.Defaults, _prompts, PromptTexts.For(DeviceLanguage.Russian));
        network.Initialise(() => { }, null);
        network.Tick(0.02f);
        network.LogInWithReadPermissions(["email"], _ => { });
        Assert.Equal(["Войти", "Отмена"], _prompts.Current!.Choices);
    }

    public static TheoryData<ShareResult> ShareOutcomes => new()
    {
        ShareResult.Shared(),
        ShareResult.Shared("post-42"),
        ShareResult.WasCancelled,
        ShareResult.Failed("network down"),
    };

    /// <summary>
    /// The scripted network needs neither Initialise nor Tick: the callback has run by the time
    /// ShareLink returns. It hands back the prepared outcome and records the link, title and
    /// description it was given.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShareOutcomes))]
    public void TheScriptedNetworkAnswersAShareAtOnce(ShareResult outcome)
    {
        var network = new ScriptedSocialNetwork { NextShare = outcome };
        ShareResult? result = null;
        network.ShareLink("https://botyard.example/store", "title", "", r => result = r);
        Assert.Equal(outcome, result);
        Assert.Equal(("https://botyard.example/store", "title", ""), Assert.Single(network.Shares));
    }

    /// <summary>
    /// Each scripted answer sets exactly one of the three flags: SignIn logs in, Cancel marks the
    /// result as cancelled, Fail fills the error. The asked permissions are recorded in all three
    /// cases, even when no login follows.
    /// </summary>
    [Theory]
    [InlineData(ScriptedSocialNetwork.LoginAnswer.SignIn, false, false, true)]
    [InlineData(ScriptedSocialNetwork.LoginAnswer.Cancel, true, false, false)]
    [InlineData(ScriptedSocialNetwork.LoginAnswer.Fail, false, true, false)]
    public void TheScriptedNetworkAnswersALoginAtOnce(ScriptedSocialNetwork.LoginAnswer answer, bool cancelled, bool error, bool loggedIn)
    {
        var network = new ScriptedSocialNetwork { NextLogin = answer };
        LoginResult? result = null;
        network.LogInWithReadPermissions(["public_profile", "email"], r => result = r);
        Assert.Equal(cancelled, result!.Cancelled);
        Assert.Equal(error, result.Error != "");
        Assert.Equal(loggedIn, network.IsLoggedIn);
        Assert.Equal(["public_profile", "email"], network.LastRequestedPermissions);
    }
}
