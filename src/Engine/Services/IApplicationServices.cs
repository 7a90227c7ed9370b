namespace Botyard.Engine.Services;

/// <summary>What the game asks of the system it runs on.</summary>
public interface IApplicationServices
{
    /// <summary>The device language by its platform name, "Russian" or "English".</summary>
    string SystemLanguage { get; }

    /// <summary>The language the player chose in the settings ("Russian", "English"), or null for the device's own; <see cref="SystemLanguage"/> answers with it from then on.</summary>
    void ChooseLanguage(string? name);

    /// <summary>The platform's name, e.g. "Linux"; the game logs it and checks for Apple platforms.</summary>
    string PlatformName { get; }

    /// <summary>True on the phone and desktop platforms of Apple.</summary>
    bool IsApplePlatform { get; }

    /// <summary>Opens a web link in the system browser; false when it was refused or could not open.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the program to quit; the host ends the frame loop after the current frame.</summary>
    void Quit();

    bool IsQuitRequested { get; }

    /// <summary>Raised once, on the first quit request.</summary>
    event Action? QuitRequested;
}
