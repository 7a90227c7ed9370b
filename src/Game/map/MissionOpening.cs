using Botyard.Game.State;

namespace Botyard.Game.Map;

/// <summary>
/// Which missions a player may start: the first battle and the solo missions always, every later
/// battle once the battle before it has earned a star.
/// </summary>
public static class MissionOpening
{
    public const int LastBattleMission = 10;
    public const int SoloMission1 = 1001;
    public const int SoloMission2 = 1002;

    /// <summary>True or false for a mission number the rule knows; null for any other (0 included: it is no mission).</summary>
    public static bool? IsOpen(int missionNumber, SaveLoadData store) => missionNumber switch
    {
        1 or SoloMission1 or SoloMission2 => true,
        >= 2 and <= LastBattleMission => store.getStarsCountInMission(missionNumber - 1) >= 1,
        _ => null,
    };
}
