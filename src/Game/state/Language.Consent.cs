namespace Botyard.Game.State;

/// <summary>What the consent panel tells a player who cannot go on yet.</summary>
public static partial class Language
{
    /// <summary>Start was pressed with a box left empty: which one is needed.</summary>
    public static string consentMissingTxt(bool myPolicyMissing, bool gdprPolicyMissing) => (myPolicyMissing, gdprPolicyMissing) switch
    {
        (true, true) => Pick("Чтобы начать, отметьте оба поля «" + IAgreeTxt() + "»",
            "To start, tick both \u201c" + IAgreeTxt() + "\u201d boxes"),
        (true, false) => Pick("Чтобы начать, отметьте «" + IAgreeTxt() + "» под «" + myPolicyTxt() + "»",
            "To start, tick \u201c" + IAgreeTxt() + "\u201d under \u201c" + myPolicyTxt() + "\u201d"),
        (false, true) => Pick("Чтобы начать, отметьте «" + IAgreeTxt() + "» под «" + GDPRPolicyTxt() + "»",
            "To start, tick \u201c" + IAgreeTxt() + "\u201d under \u201c" + GDPRPolicyTxt() + "\u201d"),
        _ => "",
    };

    /// <summary>A policy link the computer could not open; the link itself follows on the next line.</summary>
    public static string linkNotOpenedTxt() => Pick("Не удалось открыть ссылку: браузер не найден. Откройте её сами:",
        "The link could not be opened: no web browser was found. Open it yourself:");
}
