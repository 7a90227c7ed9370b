/*
 * Supplies the wording for the settings menu, the pause and speed notices and the names of key
 * actions. Each method hands a Russian and an English text to Pick and returns its choice, so the
 * wording is worked out anew on each call and a string the caller keeps does not change by itself.
 * The key messages insert the names they are given, while actionName turns an action's identifier
 * into readable words.
 */
namespace Botyard.Game.State;

/// <summary>Texts of the desktop comforts: the settings menu, pause and speed, key names.</summary>
public static partial class Language
{
    public static string settingsTitle() => Pick("Настройки", "Settings");
    public static string settingsLanguage() => Pick("Язык", "Language");
    public static string settingsLanguageAuto() => Pick("Как в системе", "As the system");
    public static string settingsVolume() => Pick("Громкость", "Volume");
    public static string settingsMute() => Pick("Без звука", "Mute");
    public static string settingsFullscreen() => Pick("Во весь экран", "Fullscreen");
    public static string settingsWindowSize() => Pick("Размер окна", "Window size");
    public static string settingsPanSpeed() => Pick("Скорость камеры", "Camera pan speed");
    public static string settingsEdgeScroll() => Pick("Камера у края экрана", "Edge scrolling");
    public static string settingsKeys() => Pick("Клавиши", "Keys");
    public static string settingsResetKeys() => Pick("Клавиши по умолчанию", "Default keys");
    public static string settingsClose() => Pick("Закрыть", "Close");
    public static string settingsOn() => Pick("вкл", "on");
    public static string settingsOff() => Pick("выкл", "off");
    /// <summary>
    /// The action goes into the sentence as given: "PanLeft" would show as that identifier, while
    /// actionName("PanLeft") gives "Camera left".
    /// </summary>
    public static string settingsPressKey(string action) => Pick($"Нажмите клавишу для «{action}» (Escape — отмена)", $"Press a key for \"{action}\" (Escape cancels)");
    public static string settingsKeySwapped(string key, string other) => Pick($"{key} была у «{other}»: клавиши поменялись местами", $"{key} was taken by \"{other}\": the keys were swapped");
    /// <summary>
    /// The key comes first in the parameters but last in the text; both are strings, so the
    /// compiler does not catch a swap.
    /// </summary>
    public static string settingsKeySet(string key, string action) => Pick($"«{action}»: {key}", $"\"{action}\": {key}");
    public static string settingsNoKey() => Pick("нет", "none");

    public static string gamePaused() => Pick("Пауза", "Paused");
    public static string gameSpeed(int times) => Pick($"Скорость {times}×", $"Speed {times}×");

    /// <summary>
    /// The exact names are tried first, so "GroupStore" and "GroupAdd" must stay above the prefix
    /// case, which would turn them into "Group Store" and "Group Add". That case keeps whatever
    /// follows the five letters: "Group3" gives "Group 3". An unknown action comes back unchanged,
    /// but null throws at StartsWith.
    /// </summary>
    public static string actionName(string action) => action switch
    {
        "PanLeft" => Pick("Камера влево", "Camera left"),
        "PanRight" => Pick("Камера вправо", "Camera right"),
        "PanUp" => Pick("Камера вперёд", "Camera forward"),
        "PanDown" => Pick("Камера назад", "Camera back"),
        "ZoomIn" => Pick("Приблизить", "Zoom in"),
        "ZoomOut" => Pick("Отдалить", "Zoom out"),
        "Back" => Pick("Назад, закрыть окно", "Back, close a window"),
        "Settings" => Pick("Настройки", "Settings"),
        "Pause" => Pick("Пауза", "Pause"),
        "SpeedUp" => Pick("Быстрее", "Faster"),
        "SpeedDown" => Pick("Медленнее", "Slower"),
        "Fullscreen" => Pick("Во весь экран", "Fullscreen"),
        "BoxSelect" => Pick("Рамка выбора (держать)", "Selection box (hold)"),
        "SelectionAdd" => Pick("Добавить к выбору (держать)", "Add to selection (hold)"),
        "GroupStore" => Pick("Запомнить группу (держать)", "Store a group (hold)"),
        "GroupAdd" => Pick("Добавить в группу (держать)", "Add to a group (hold)"),
        "DebugOverlay" => Pick("Отладочные сведения", "Debug figures"),
        "HeroFire" => Pick("Выстрел героя", "Hero: fire"),
        _ when action.StartsWith("Group", StringComparison.Ordinal) => Pick("Группа ", "Group ") + action["Group".Length..],
        _ => action,
    };
}
