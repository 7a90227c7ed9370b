namespace Botyard.Engine.Services;

/// <summary>The social-network SDK as the game calls it. Answers come later, through the callbacks.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called when initialising ends; <see cref="IsInitialized"/> tells whether it worked.</param>
    /// <param name="onHideGame">Called with false when the network's own screens cover the game, true when it is shown again.</param>
    void Initialise(Action onInitComplete, Action<bool>? onHideGame);

    /// <summary>Reports that the app was started or brought back.</summary>
    void ActivateApp();

    bool IsLoggedIn { get; }

    AccessToken? CurrentAccessToken { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> callback);

    void ShareLink(string url, string title, string description, Action<ShareResult> callback);
}
