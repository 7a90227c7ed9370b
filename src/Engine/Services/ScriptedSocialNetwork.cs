/*
 * Plays a social network without any waiting: each request records what was asked, updates the
 * state, and then runs the callback before returning. The Next properties are not used up by a
 * call, so an outcome repeats until the test sets another. Login state is just the presence of
 * CurrentAccessToken.
 */
namespace Botyard.Engine.Services;

/// <summary>The social network of tests: answers inside each call with the configured outcome.</summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    private readonly List<(string Url, string Title, string Description)> _shares = new();

    public bool InitialiseSucceeds { get; set; } = true;

    /// <summary>The answer to the next logins; a signed-in answer grants the requested permissions.</summary>
    public LoginAnswer NextLogin { get; set; } = LoginAnswer.SignIn;

    public string UserId { get; set; } = "test-user";

    public string LoginError { get; set; } = "login failed";

    /// <summary>The answer to the next shares.</summary>
    public ShareResult NextShare { get; set; } = ShareResult.Shared();

    public bool IsInitialized { get; private set; }

    public int InitialiseCount { get; private set; }

    public int ActivationCount { get; private set; }

    /// <summary>
    /// Only stored here; a test invokes it to play the game being hidden or shown.
    /// </summary>
    public Action<bool>? OnHideGame { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken != null;

    /// <summary>
    /// Settable, so a test can start signed in or drop the session without a login call.
    /// </summary>
    public AccessToken? CurrentAccessToken { get; set; }

    public IReadOnlyList<string>? LastRequestedPermissions { get; private set; }

    public IReadOnlyList<(string Url, string Title, string Description)> Shares => _shares;

    public void Initialise(Action onInitComplete, Action<bool>? onHideGame)
    {
        InitialiseCount++;
        OnHideGame = onHideGame;
        // Set before the callback, which can then read the outcome; the callback runs on failure
        // too.
        IsInitialized = InitialiseSucceeds;
        onInitComplete();
    }

    public void ActivateApp() => ActivationCount++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> callback)
    {
        // Copied, so later changes to the caller's list do not alter the record.
        LastRequestedPermissions = permissions.ToArray();
        switch (NextLogin)
        {
            case LoginAnswer.SignIn:
                // Stored before the callback, so IsLoggedIn is already true inside it. The other
                // two answers leave an earlier token in place.
                CurrentAccessToken = new AccessToken(UserId, permissions.ToArray());
                callback(LoginResult.SignedIn(CurrentAccessToken));
                break;
            case LoginAnswer.Cancel:
                callback(LoginResult.WasCancelled);
                break;
            default:
                callback(LoginResult.Failed(LoginError));
                break;
        }
    }

    public void ShareLink(string url, string title, string description, Action<ShareResult> callback)
    {
        // Recorded whatever the outcome, so cancelled or failed shares are listed too.
        _shares.Add((url, title, description));
        callback(NextShare);
    }

    public enum LoginAnswer { SignIn, Cancel, Fail }
}
