namespace Botyard.Game.Battle.Ending;

/// <summary>
/// The spendable star total grows with the stars the missions keep: by one whenever a won mission
/// raises its own stars (it had 2 or fewer). A lost mission keeps its stars and adds nothing, so
/// losing again and again cannot buy hero skills.
/// </summary>
public static class StarTotal
{
    public const int MaxMissionStars = 3;

    public static bool Grows(bool isWin, int storedMissionStars) => isWin && storedMissionStars < MaxMissionStars;
}
