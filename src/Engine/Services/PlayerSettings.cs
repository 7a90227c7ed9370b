using Botyard.Engine.Input;

namespace Botyard.Engine.Services;

/// <summary>
/// How the player likes the program: language, sound, window, camera and keys. Kept apart from the
/// game's progress, in a file of its own. The key table maps an action's name to its chords; the game
/// names the actions and their defaults.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinPanSpeed = 0.25f;
    public const float MaxPanSpeed = 3f;
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;

    /// <summary>"auto" (the system's), "ru" or "en".</summary>
    public string language = "auto";
    /// <summary>0 to 1.</summary>
    public float volume = 1f;
    public bool mute;
    public bool fullscreen;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    /// <summary>The window's top-left corner on the desktop; null lets the desktop place it.</summary>
    public int? windowX;
    public int? windowY;
    /// <summary>Multiplies the camera's key and edge panning, from <see cref="MinPanSpeed"/> to <see cref="MaxPanSpeed"/>.</summary>
    public float panSpeed = 1f;
    /// <summary>Pointer at the window's edge pans the camera; null: on in fullscreen only.</summary>
    public bool? edgeScroll;
    /// <summary>Action name → its chords; an action missing here has its defaults.</summary>
    public Dictionary<string, List<KeyChord>> keys = new();

    /// <summary>
    /// Fields the command line set for this run only ("language", "fullscreen", "window"): saving
    /// keeps the file's own values for them, until the player changes one in the menu.
    /// </summary>
    public HashSet<string> setForThisRun = new();

    /// <summary>Counts changes, so that readers (the window, the sound) can apply a change once.</summary>
    public int version { get; private set; }

    public bool EdgeScrollOn => edgeScroll ?? fullscreen;

    /// <summary>Call after changing a field.</summary>
    public void Changed() => version++;

    public PlayerSettings Clone()
    {
        var copy = (PlayerSettings)MemberwiseClone();
        copy.keys = keys.ToDictionary(p => p.Key, p => p.Value.ToList());
        copy.setForThisRun = setForThisRun.ToHashSet();
        return copy;
    }

    /// <summary>Puts every value inside its range, so a hand-edited file cannot break the program.</summary>
    public void Clamp()
    {
        if (language is not ("auto" or "ru" or "en")) language = "auto";
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        panSpeed = float.IsFinite(panSpeed) ? Math.Clamp(panSpeed, MinPanSpeed, MaxPanSpeed) : 1f;
        windowWidth = Math.Clamp(windowWidth, MinWindowWidth, 16384);
        windowHeight = Math.Clamp(windowHeight, MinWindowHeight, 16384);
    }
}
