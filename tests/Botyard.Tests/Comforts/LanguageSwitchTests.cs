/*
 * Opens each listed scene, with or without one of its windows, in Russian, switches the settings
 * to English while it is showing, and then looks for Cyrillic letters in the visible texts.
 * Screens supplies pairs of scene and window, and Open brings the window up the way that scene
 * does it. The test depends on the static Language and Global state, so it resets both at the
 * start and again at the end.
 */
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Ending;
using Botyard.Game.Map;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Tests.Comforts;

/// <summary>Switching the language in the settings turns every text on the screen at once, in every scene and its windows.</summary>
[Collection("GlobalState")]
public sealed class LanguageSwitchTests
{
    private static void Press(Scene scene, string button) =>
        (scene.Find(button) ?? throw new Xunit.Sdk.XunitException("no " + button)).GetComponent<Button>()!.onClick.Invoke();

    public static TheoryData<string, string> Screens => new()
    {
        { "Lobby", "" },
        { "Lobby", "shop" },
        { "Lobby", "skills" },
        { "Map", "" },
        { "Map", "cards" },
        { "Map", "mission" },
        { "Mission1", "" },
        { "Mission1", "assembly" },
        { "Mission1", "leave" },
        { "Mission1", "end" },
        { "MissionSolo1", "" },
    };

    /// <summary>
    /// An empty window name matches no case, so the bare scene is tested.
    /// </summary>
    private static void Open(Scene scene, string window)
    {
        switch (window)
        {
            case "shop": Press(scene, "shopBtn"); break;
            case "skills": Press(scene, "heroStateBtn"); break;
            case "cards": Press(scene, "cardsBtn"); break;
            case "mission":
                // The window may still be inactive, so the search includes inactive objects. The
                // planet number is set before activation, so it is already there when the window
                // comes up.
                var mission = scene.FindObjectOfType<mapWindow>(includeInactive: true)!;
                mission.planetNumber = 2;
                mission.gameObject.SetActive(true);
                break;
            case "assembly": scene.FindObjectOfType<canvasWindowManager>()!.activateDeactivateWindow("robotBuildMenu", true); break;
            case "leave": scene.FindObjectOfType<returnToBaseBtn>()!.openExitWindow(); break;
            case "end": scene.FindObjectOfType<GameManager>()!.gameWin(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AfterSwitchingToEnglishNoRussianTextIsLeftOnTheScreen(string sceneName, string window)
    {
        Global.ResetToInitialValues();
        Language.lang = null;
        var app = new ScriptedApplicationServices { Language = DeviceLanguage.Russian };
        using var host = new GameHost(new GameHostOptions { Settings = new MemorySettingsStore(), App = app, RethrowErrors = true, Seed = 7 });
        GameScenes.RegisterAll(host.Scenes);
        host.MakeCurrent();
        new SaveLoadData().saveFirstGameParameters();
        host.PlayerSettings.language = "ru";
        // Changing the setting does not by itself switch the texts here: Apply carries it over,
        // and the assert on Language.lang below confirms "rus".
        LanguageChoice.Apply(host);
        var scene = host.Scenes.LoadSceneNow(sceneName);
        host.RunFrames(10, 1f / 60f);
        Open(scene, window);
        host.RunFrames(30, 1f / 60f);
        Assert.Equal("rus", Language.lang);
        // Guards against an empty pass: if the screen showed no Russian before the switch, finding
        // none afterwards would prove nothing.
        Assert.Contains(scene.FindObjectsOfType<Text>(), t => t.isActiveAndEnabled && t.text.Any(IsCyrillic));

        host.PlayerSettings.language = "en";
        LanguageChoice.Apply(host);
        // The scene is not reloaded, so the open texts themselves have to change within these
        // three frames.
        host.RunFrames(3, 1f / 60f);

        var russian = scene.FindObjectsOfType<Text>()
            .Where(t => t.isActiveAndEnabled && t.text.Any(IsCyrillic))
            .Select(t => $"{t.gameObject.name}: \"{t.text}\"")
            .ToList();
        Assert.True(russian.Count == 0, "still in Russian: " + string.Join("; ", russian));
        Global.ResetToInitialValues();
        Language.lang = null;
    }

    /// <summary>
    /// The range from А to я leaves out both forms of ё in Unicode, so they are named separately.
    /// </summary>
    private static bool IsCyrillic(char c) => c is >= 'А' and <= 'я' or 'ё' or 'Ё';
}
