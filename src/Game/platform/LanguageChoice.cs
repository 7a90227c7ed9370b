using Botyard.Engine;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

/// <summary>The language the player picked in the settings, put in force for every text at once.</summary>
public static class LanguageChoice
{
    /// <summary>Tells the platform the choice ("auto" gives the device's own) and switches the texts.</summary>
    public static void Apply(GameHost host)
    {
        host.App.ChooseLanguage(host.PlayerSettings.language switch
        {
            "ru" => DeviceLanguage.Russian,
            "en" => DeviceLanguage.English,
            _ => null,
        });
        Restore(host);
    }

    /// <summary>The texts back in the language in force for this run (the command line's, the settings', else the device's).</summary>
    public static void Restore(GameHost host) => Language.lang = Of(host);

    /// <summary>A text in the language in force for this run, even while a replay holds the texts in the language it was recorded in.</summary>
    public static string InPlayersLanguage(GameHost host, Func<string> text)
    {
        var inForce = Language.lang;
        Language.lang = Of(host);
        try
        {
            return text();
        }
        finally
        {
            Language.lang = inForce;
        }
    }

    private static string Of(GameHost host) => host.App.SystemLanguage == DeviceLanguage.Russian ? "rus" : "eng";
}
