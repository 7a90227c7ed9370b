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
        Language.lang = host.App.SystemLanguage == DeviceLanguage.Russian ? "rus" : "eng";
    }
}
