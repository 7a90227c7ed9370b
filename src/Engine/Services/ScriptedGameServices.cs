namespace Botyard.Engine.Services;

/// <summary>Game services of tests: every sign-in answers at once with <see cref="SignInSucceeds"/>.</summary>
public sealed class ScriptedGameServices : IGameServices
{
    public bool SignInSucceeds { get; set; } = true;

    public int AuthenticateCount { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> callback)
    {
        AuthenticateCount++;
        IsAuthenticated = SignInSucceeds;
        callback(SignInSucceeds);
    }
}
