using System.Globalization;

namespace Botyard.Engine.Services;

/// <summary>
/// How a stored value reads as the other type: both stores keep ints and texts as they were set
/// and convert on reading, so a text key read as an int is 0 unless it parses.
/// </summary>
internal static class SettingValues
{
    public static int AsInt(object value) => value switch
    {
        int i => i,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
        _ => 0,
    };

    public static string AsText(object value) => value switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
