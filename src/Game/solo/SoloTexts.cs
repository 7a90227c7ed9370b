using System.Globalization;

namespace Botyard.Game.soloMissions;

/// <summary>How the solo counters write their numbers: "12 X".</summary>
public static class SoloTexts
{
    public static string Counter(int value) => value.ToString(CultureInfo.InvariantCulture) + " X";

    /// <summary>The hero's hit points as the bar shows them: "35/60".</summary>
    public static string HitPoints(int hp, int maxHp) =>
        hp.ToString(CultureInfo.InvariantCulture) + "/" + maxHp.ToString(CultureInfo.InvariantCulture);
}
