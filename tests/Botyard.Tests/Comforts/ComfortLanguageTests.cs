/*
 * Checks the Russian and English wording of the settings window, the pause label and the action
 * names. The settings texts are rows of a method name and two expected strings, passed to a shared
 * helper, while the action names are read from Language after its static lang field is set. That
 * field outlives a test, so the class joins the GlobalState collection and clears it afterwards.
 */
using Botyard.Game.State;

namespace Botyard.Tests.Comforts;

[Collection("GlobalState")]
public sealed class ComfortLanguageTests : IDisposable
{
    public static TheoryData<string, string, string> Texts => new()
    {
        { "settingsTitle", "Настройки", "Settings" },
        { "settingsLanguage", "Язык", "Language" },
        { "settingsLanguageAuto", "Как в системе", "As the system" },
        { "settingsVolume", "Громкость", "Volume" },
        { "settingsMute", "Без звука", "Mute" },
        { "settingsFullscreen", "Во весь экран", "Fullscreen" },
        { "settingsWindowSize", "Размер окна", "Window size" },
        { "settingsPanSpeed", "Скорость камеры", "Camera pan speed" },
        { "settingsEdgeScroll", "Камера у края экрана", "Edge scrolling" },
        { "settingsKeys", "Клавиши", "Keys" },
        { "settingsResetKeys", "Клавиши по умолчанию", "Default keys" },
        { "settingsClose", "Закрыть", "Close" },
        { "settingsOn", "вкл", "on" },
        { "settingsOff", "выкл", "off" },
        { "settingsNoKey", "нет", "none" },
        { "gamePaused", "Пауза", "Paused" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryTextInBothLanguages(string method, string russian, string english)
    {
        State.BothLanguages.Assert(method, russian, english);
    }

    [Theory]
    [InlineData("Pause", "Пауза", "Pause")]
    [InlineData("Group7", "Группа 7", "Group 7")]
    [InlineData("BoxSelect", "Рамка выбора (держать)", "Selection box (hold)")]
    public void EveryActionHasANameInBothLanguages(string action, string russian, string english)
    {
        // Language.actionName takes no language argument, so the static must be set before each
        // lookup.
        Language.lang = "rus";
        Assert.Equal(russian, Language.actionName(action));
        // No action falls through to its bare name: the Russian list has them all.
        foreach (var each in Enum.GetNames<Botyard.Game.Platform.GameAction>()) Assert.NotEqual(each, Language.actionName(each));
        Language.lang = "eng";
        Assert.Equal(english, Language.actionName(action));
    }

    /// <summary>
    /// xUnit creates and disposes an instance for each theory row, so lang returns to null even
    /// after a failed assert.
    /// </summary>
    public void Dispose() => Language.lang = null;
}
