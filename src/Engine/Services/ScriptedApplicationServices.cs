namespace Botyard.Engine.Services;

/// <summary>Application services of tests: a chosen language and platform, links recorded instead of opened.</summary>
public sealed class ScriptedApplicationServices : ApplicationServicesBase
{
    private readonly List<string> _openedUrls = new();

    public string Language { get; set; } = DeviceLanguage.English;
    public string Platform { get; set; } = "Linux";
    public bool IsApple { get; set; }

    /// <summary>Every link the game asked to open, in order (refused ones too).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    protected override string DeviceLanguageName => Language;
    public override string PlatformName => Platform;
    public override bool IsApplePlatform => IsApple;

    public override bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return LinkOpener.IsWebLink(url, out _);
    }
}
