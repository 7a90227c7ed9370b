namespace Botyard.Engine.Services;

/// <summary>
/// The language the player's system speaks, as the platform names it ("Russian", "English"): the first
/// non-empty of LC_ALL, LC_MESSAGES, LANG, the order in which POSIX looks them up. An override
/// ("ru" or "en", the desktop's --lang) wins over the environment.
/// </summary>
public sealed class DeviceLanguage
{
    public const string Russian = "Russian";
    public const string English = "English";

    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public DeviceLanguage(string? overrideCode = null, Func<string, string?>? environment = null)
    {
        Name = overrideCode switch
        {
            null or "" => FromEnvironment(environment ?? Environment.GetEnvironmentVariable),
            _ when overrideCode.Equals("ru", StringComparison.OrdinalIgnoreCase) => Russian,
            _ when overrideCode.Equals("en", StringComparison.OrdinalIgnoreCase) => English,
            _ => throw new ArgumentException($"unknown language '{overrideCode}' (expected ru or en)", nameof(overrideCode)),
        };
    }

    public string Name { get; }

    public bool IsRussian => Name == Russian;

    private static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (var variable in Variables)
        {
            var locale = environment(variable);
            if (!string.IsNullOrEmpty(locale)) return LanguageCode(locale) == "ru" ? Russian : English;
        }
        return English;
    }

    // "ru_RU.UTF-8@euro" -> "ru"
    private static string LanguageCode(string locale) =>
        locale.Split('_', '.', '@', '-')[0].ToLowerInvariant();
}
