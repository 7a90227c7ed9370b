using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

/// <summary>
/// The settings window, opened by the gear or the settings key on every scene: language, sound,
/// window, camera and the key table. Every change is in force at once and written to the settings
/// file. While it is open a battle or solo mission stands still and the world beneath hears no key
/// and no click; choosing a key for an action takes the next key pressed.
/// </summary>
public sealed partial class SettingsMenu : InputAnswerer
{
    public static readonly (int w, int h)[] WindowSizes = [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];
    public const float VolumeStep = 0.1f;
    public const float PanSpeedStep = 0.25f;

    public GameObject? window;
    public Text? statusTxt;

    /// <summary>Whether opening the menu stops game time (battles and solo missions).</summary>
    public bool pausesGame;

    /// <summary>The action and slot waiting for a key, while the player chooses one.</summary>
    public (GameAction action, int slot)? choosing { get; private set; }

    public bool isOpen => window is not null && window.activeSelf;

    private readonly List<(Text text, Func<string> value)> _texts = new();
    private readonly List<(GameAction action, Text name, Text[] keys)> _keyRows = new();
    private (bool touch, bool camera) _blockedBefore;

    // Under the service prompts, above every window of the game.
    public override int answerOrder => 50;

    private GameHost Host => gameObject.Scene?.Host ?? GameHost.Current;
    private PlayerSettings Settings => Host.PlayerSettings;

    protected override void AnswerInput(InputState input)
    {
        if (choosing is { } wanted)
        {
            TakeKey(input, wanted.action, wanted.slot);
            return;
        }
        if (Controls.Down(GameAction.Settings))
        {
            Controls.Use(GameAction.Settings);
            if (isOpen) Close();
            else Open();
            return;
        }
        if (!isOpen) return;
        if (Controls.Down(GameAction.Back))
        {
            Controls.Use(GameAction.Back);
            Close();
            return;
        }
        // The world beneath hears no key while the menu is open; its own buttons work by the pointer.
        input.UseAllKeys();
    }

    protected override void Update()
    {
        if (!isOpen) return;
        Refresh();
    }

    /// <summary>Every text of the window again: a language switch shows at once.</summary>
    public void Refresh()
    {
        foreach (var (text, value) in _texts) text.text = value();
        foreach (var (action, name, keys) in _keyRows)
        {
            name.text = Language.actionName(action.ToString());
            var chords = KeyBindings.Of(Settings, action);
            for (var i = 0; i < keys.Length; i++)
            {
                var waiting = choosing is { } c && c.action == action && c.slot == i;
                keys[i].text = waiting ? "…" : i < chords.Count ? KeyNames.Of(chords[i]) : "—";
            }
        }
        if (choosing is { } w && statusTxt is not null) statusTxt.text = Language.settingsPressKey(Language.actionName(w.action.ToString()));
    }

    public void Open()
    {
        if (window is null || isOpen) return;
        window.SetActive(true);
        if (statusTxt is not null) statusTxt.text = "";
        _blockedBefore = (Global.isTouchBlocked, Global.isCameraMoveBlocked);
        Global.isTouchBlocked = true;
        Global.isCameraMoveBlocked = true;
        if (pausesGame) Host.Time.Hold(this);
        Refresh();
    }

    public void Close()
    {
        if (window is null || !isOpen) return;
        choosing = null;
        window.SetActive(false);
        (Global.isTouchBlocked, Global.isCameraMoveBlocked) = _blockedBefore;
        Host.Time.LetGo(this);
    }

    protected override void OnDestroy() => Host.Time.LetGo(this);

    // ---- changes, each saved at once ----

    public void CycleLanguage()
    {
        Settings.language = Settings.language switch { "auto" => "ru", "ru" => "en", _ => "auto" };
        Settings.setForThisRun.Remove("language");
        LanguageChoice.Apply(Host);
        Save();
    }

    public void StepVolume(int by)
    {
        Settings.volume = MathF.Round(Math.Clamp(Settings.volume + by * VolumeStep, 0f, 1f), 2);
        if (by > 0) Settings.mute = false;
        Save();
    }

    public void ToggleMute()
    {
        Settings.mute = !Settings.mute;
        Save();
    }

    public void ToggleFullscreen()
    {
        Settings.fullscreen = !Settings.fullscreen;
        Settings.setForThisRun.Remove("fullscreen");
        Save();
    }

    /// <summary>The next or the previous of the usual window sizes.</summary>
    public void StepWindowSize(int by)
    {
        var current = (Settings.windowWidth, Settings.windowHeight);
        var at = Array.IndexOf(WindowSizes, current);
        if (at < 0)
        {
            // An odd size (a window dragged by hand) steps to the nearest usual one on that side.
            at = Array.FindIndex(WindowSizes, s => s.w * s.h >= current.Item1 * current.Item2);
            if (at < 0) at = WindowSizes.Length;
            at = by > 0 ? at : at - 1;
        }
        else at += by;
        (Settings.windowWidth, Settings.windowHeight) = WindowSizes[Math.Clamp(at, 0, WindowSizes.Length - 1)];
        Settings.setForThisRun.Remove("window");
        Save();
    }

    public void StepPanSpeed(int by)
    {
        Settings.panSpeed = Math.Clamp(Settings.panSpeed + by * PanSpeedStep, PlayerSettings.MinPanSpeed, PlayerSettings.MaxPanSpeed);
        Save();
    }

    public void ToggleEdgeScroll()
    {
        Settings.edgeScroll = !Settings.EdgeScrollOn;
        Save();
    }

    /// <summary>The next key pressed goes to this action's slot (0 its first key, 1 its second).</summary>
    public void ChooseKey(GameAction action, int slot) => choosing = (action, slot);

    public void ResetKeys()
    {
        choosing = null;
        KeyBindings.ResetToDefaults(Settings);
        Save();
        if (statusTxt is not null) statusTxt.text = Language.settingsResetKeys();
    }

    private void TakeKey(InputState input, GameAction action, int slot)
    {
        var held = KeyChord.Held(input);
        var modifierAction = KeyBindings.IsModifier(action);
        foreach (var key in input.keysDown)
        {
            // A modifier on its own waits for the key it goes with, unless the action is a modifier itself.
            if (KeyNames.IsModifier(key) && !modifierAction) continue;
            if (key == Key.Escape && held == KeyModifiers.None)
            {
                choosing = null;
                if (statusTxt is not null) statusTxt.text = "";
                break;
            }
            var chord = modifierAction ? new KeyChord(key) : new KeyChord(key, held);
            var swapped = KeyBindings.Rebind(Settings, action, slot, chord);
            choosing = null;
            Save();
            if (statusTxt is not null)
                statusTxt.text = swapped is { } other
                    ? Language.settingsKeySwapped(KeyNames.Of(chord), Language.actionName(other.ToString()))
                    : Language.settingsKeySet(KeyNames.Of(chord), Language.actionName(action.ToString()));
            break;
        }
        // Choosing a key takes the whole keyboard: nothing beneath acts on it.
        input.UseAllKeys();
    }

    private void Save()
    {
        Settings.Clamp();
        KeyBindings.WriteAll(Settings);
        Settings.Changed();
        Host.PlayerSettingsStore.Save(Settings);
        Refresh();
    }

    private static string OnOff(bool on) => on ? Language.settingsOn() : Language.settingsOff();

    private string LanguageValue() => Settings.language switch
    {
        "ru" => "Русский",
        "en" => "English",
        _ => Language.settingsLanguageAuto(),
    };
}
