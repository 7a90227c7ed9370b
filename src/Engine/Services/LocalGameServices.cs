namespace Botyard.Engine.Services;

/// <summary>The desktop's game services: the local player signs in on the next frame, or never when the setting says so.</summary>
public sealed class LocalGameServices(ServiceSettings settings) : IGameServices
{
    private readonly DeferredCalls _deferred = new();

    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> callback) => _deferred.Add(() =>
    {
        IsAuthenticated = settings.GameServicesSignIn;
        callback(IsAuthenticated);
    });

    public void Tick(float realSeconds) => _deferred.Run();
}
