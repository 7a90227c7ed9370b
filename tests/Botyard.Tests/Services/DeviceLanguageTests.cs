/*
 * Checks how DeviceLanguage turns locale variables or an override code into Russian or English.
 * The environment is passed in as a lookup function, so the machine's own locale has no effect on
 * the results. The first theory sets the three variables, the second puts an override against
 * LANG, and the last test expects an exception for a code that is not accepted.
 */
using Botyard.Engine.Services;

namespace Botyard.Tests.Services;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// The language part decides, whatever its case or region: RU_ua gives Russian, uk_UA gives
    /// English. LC_ALL comes before LC_MESSAGES, and that before LANG; C.UTF-8 counts as a set
    /// value, so the Russian LANG behind it is not reached.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData(null, null, "ru", "Russian")]
    [InlineData(null, null, "RU_ua.KOI8-U", "Russian")]
    [InlineData(null, null, "en_US.UTF-8", "English")]
    [InlineData(null, null, "uk_UA.UTF-8", "English")]
    [InlineData(null, null, "C", "English")]
    [InlineData(null, null, null, "English")]
    [InlineData(null, "ru_RU.UTF-8", "en_US.UTF-8", "Russian")]
    [InlineData("en_GB.UTF-8", "ru_RU.UTF-8", "ru_RU.UTF-8", "English")]
    [InlineData("ru_RU.UTF-8", "en_US", "en_US", "Russian")]
    [InlineData("", "", "ru_RU.UTF-8", "Russian")]
    [InlineData("", "C.UTF-8", "ru_RU.UTF-8", "English")]
    public void TheFirstNonEmptyLocaleVariableDecides(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var language = new DeviceLanguage(environment: name => environment.GetValueOrDefault(name));
        Assert.Equal(expected, language.Name);
        Assert.Equal(expected == "Russian", language.IsRussian);
    }

    [Theory]
    [InlineData("ru", "en_US.UTF-8", "Russian")]
    [InlineData("RU", "en_US.UTF-8", "Russian")]
    [InlineData("en", "ru_RU.UTF-8", "English")]
    public void AnOverrideWinsOverTheEnvironment(string overrideCode, string lang, string expected)
    {
        var language = new DeviceLanguage(overrideCode, name => name == "LANG" ? lang : null);
        Assert.Equal(expected, language.Name);
    }

    [Fact]
    public void AnUnknownOverrideIsRejected() =>
        Assert.Throws<ArgumentException>(() => new DeviceLanguage("de", _ => null));
}
