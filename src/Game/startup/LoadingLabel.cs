using System.Globalization;
using Botyard.Game.State;

namespace Botyard.Game.Startup;

/// <summary>What the loading screen calls the scene it is loading.</summary>
public static class LoadingLabel
{
    public const int BattleMissions = 10;

    /// <summary>The label for a scene, or null for a scene the loading screen does not name (the label stays).</summary>
    public static string? For(string sceneName)
    {
        switch (sceneName)
        {
            case "Lobby": return Language.baseTxt();
            case "Map": return Language.mapTxt();
            case "MissionSolo1": return Language.missionTxt() + " 1";
            case "MissionSolo2": return Language.missionTxt() + " 2";
        }
        for (var number = 1; number <= BattleMissions; number++)
            if (sceneName == BattleMission(number))
                return Language.missionTxt() + " " + number.ToString(CultureInfo.InvariantCulture);
        return null;
    }

    public static string BattleMission(int number) => "Mission" + number.ToString(CultureInfo.InvariantCulture);
}
