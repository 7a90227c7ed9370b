/*
 * Builds the texts for resuming an interrupted battle and for the replay viewer's bar. The methods
 * hand Pick both wordings and get back the one for the current lang, with numbers already
 * inserted. Only resumeBattleQuestion does more: it cuts the mission number out of a scene name.
 */
namespace Botyard.Game.State;

/// <summary>Texts of replays: the offer to resume an interrupted battle and the replay viewer's bar.</summary>
public static partial class Language
{
    /// <summary>The base's question after a battle that ended without its end window ("Mission1" … "Mission10", "MissionSolo1", "MissionSolo2").</summary>
    public static string resumeBattleQuestion(string scene)
    {
        // The solo prefix itself begins with "Mission", so it has to be tested first; otherwise
        // "MissionSolo1" would be asked about as Mission "Solo1".
        const string solo = "MissionSolo", battle = "Mission";
        if (scene.StartsWith(solo, StringComparison.Ordinal))
            return Pick($"Продолжить одиночную миссию {scene[solo.Length..]}?", $"Resume the solo mission {scene[solo.Length..]}?");
        // "Mission10" loses its first seven characters and leaves "10"; a name without the prefix
        // is shown whole.
        var n = scene.StartsWith(battle, StringComparison.Ordinal) ? scene[battle.Length..] : scene;
        return Pick($"Продолжить бой в Миссии {n}?", $"Resume the battle in Mission {n}?");
    }

    public static string resumeYes() => Pick("Да", "Yes");
    public static string resumeNo() => Pick("Нет", "No");
    /// <summary>
    /// The percentage is inserted as given, neither clamped nor scaled: 42 shows as "42%".
    /// </summary>
    public static string resumeCatchingUp(int percent) => Pick($"Возвращаемся в бой… {percent}%", $"Back into the battle… {percent}%");

    public static string replayPaused() => Pick("Пауза", "Paused");
    public static string replayEnded() => Pick("Запись окончена", "End of the replay");
    public static string replayMatches(int hashes) => Pick($"совпадает ({hashes} проверок)", $"matches ({hashes} checks)");
    public static string replayDiverges(int frame) => Pick($"расходится с кадра {frame}", $"diverges at frame {frame}");
    public static string replayHelp() => Pick("Пробел — пауза · 1–5 — скорость 1×…16× · → — кадр вперёд · щелчок по шкале — перейти",
        "Space pause · 1–5 speed 1×…16× · → one frame · click the bar to jump");
}
