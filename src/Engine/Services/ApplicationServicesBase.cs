namespace Botyard.Engine.Services;

/// <summary>The quit request shared by the desktop and the scripted services.</summary>
public abstract class ApplicationServicesBase : IApplicationServices
{
    public abstract string SystemLanguage { get; }
    public abstract string PlatformName { get; }
    public abstract bool IsApplePlatform { get; }
    public abstract bool OpenUrl(string url);

    public bool IsQuitRequested { get; private set; }

    public event Action? QuitRequested;

    public void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }
}
