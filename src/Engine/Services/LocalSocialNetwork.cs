namespace Botyard.Engine.Services;

/// <summary>
/// The desktop's social network: a login or a share asks the player through a <see cref="ServicePrompt"/>,
/// and the game is reported hidden while the question is up, as behind the network's own dialog.
/// Initialising completes on the next frame.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    private readonly ServiceSettings _settings;
    private readonly ServicePromptQueue _prompts;
    private readonly PromptTexts _texts;
    private readonly DeferredCalls _deferred = new();
    private Action<bool>? _onHideGame;

    public LocalSocialNetwork(ServiceSettings settings, ServicePromptQueue prompts, PromptTexts texts)
    {
        _settings = settings;
        _prompts = prompts;
        _texts = texts;
    }

    public bool IsInitialized { get; private set; }

    public int ActivationCount { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken != null;

    public AccessToken? CurrentAccessToken { get; private set; }

    public void Initialise(Action onInitComplete, Action<bool>? onHideGame)
    {
        _onHideGame = onHideGame;
        _deferred.Add(() =>
        {
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp() => ActivationCount++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> callback)
    {
        if (!IsInitialized)
        {
            _deferred.Add(() => callback(LoginResult.Failed("The social network is not initialised.")));
            return;
        }
        var granted = permissions.ToArray();
        Ask(string.Format(_texts.LoginQuestion, string.Join(", ", granted)), _texts.LoginChoices, choice =>
        {
            if (choice != 0)
            {
                callback(LoginResult.WasCancelled);
                return;
            }
            CurrentAccessToken = new AccessToken(_settings.SocialUserId, granted);
            callback(LoginResult.SignedIn(CurrentAccessToken));
        });
    }

    public void ShareLink(string url, string title, string description, Action<ShareResult> callback)
    {
        if (!IsInitialized)
        {
            _deferred.Add(() => callback(ShareResult.Failed("The social network is not initialised.")));
            return;
        }
        var question = string.Format(_texts.ShareQuestion, title, url);
        if (!string.IsNullOrEmpty(description)) question += "\n" + description;
        // A share through the network's dialog gives no post id back, only that it went through.
        Ask(question, _texts.ShareChoices, choice => callback(choice == 0 ? ShareResult.Shared() : ShareResult.WasCancelled));
    }

    /// <summary>Gives the answers due this frame; the host calls it every frame.</summary>
    public void Tick(float realSeconds) => _deferred.Run();

    private void Ask(string question, IReadOnlyList<string> choices, Action<int> onAnswer)
    {
        _onHideGame?.Invoke(false);
        _prompts.Ask(question, choices, choice =>
        {
            _onHideGame?.Invoke(true);
            onAnswer(choice);
        });
    }
}
