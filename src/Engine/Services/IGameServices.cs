namespace Botyard.Engine.Services;

/// <summary>The platform's game services (player sign-in).</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in; the callback says whether it worked.</summary>
    void Authenticate(Action<bool> callback);
}
