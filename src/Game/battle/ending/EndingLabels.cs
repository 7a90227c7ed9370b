using Botyard.Game.State;

namespace Botyard.Game.Battle.Ending;

/// <summary>The few words of the end window and the leave panel that the game's text table has no entry for.</summary>
public static class EndingLabels
{
    private static bool IsRussian => Language.lang == "rus";

    public static string Coins() => IsRussian ? "Монеты" : "Coins";
    public static string Experience() => IsRussian ? "Опыт" : "Experience";
    public static string DoubleReward() => IsRussian ? "Награда x2" : "Reward x2";
    public static string Share() => IsRussian ? "Поделиться +5" : "Share +5";
    public static string Yes() => IsRussian ? "Да, выйти" : "Yes, leave";
    public static string No() => IsRussian ? "Остаться" : "Stay";
    public static string RewardLost() => IsRussian ? "Ресурсы и награда этой миссии будут потеряны." : "This mission's resources and reward will be lost.";
}
