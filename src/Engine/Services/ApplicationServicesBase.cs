namespace Botyard.Engine.Services;

/// <summary>The quit request shared by the desktop and the scripted services.</summary>
public abstract class ApplicationServicesBase : IApplicationServices
{
    /// <summary>The player's choice, else the device's own language.</summary>
    public string SystemLanguage => ChosenLanguage ?? DeviceLanguageName;

    /// <summary>What the device itself speaks.</summary>
    protected abstract string DeviceLanguageName { get; }

    public string? ChosenLanguage { get; private set; }

    public void ChooseLanguage(string? name) => ChosenLanguage = name;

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
