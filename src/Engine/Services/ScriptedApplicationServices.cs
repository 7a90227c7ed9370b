namespace Botyard.Engine.Services;

/// <summary>Application services of tests: a chosen language and platform, links recorded instead of opened.</summary>
public sealed class ScriptedApplicationServices : ApplicationServicesBase
{
    private readonly List<string> _openedUrls = new();

    public string Language { get; set; } = DeviceLanguage.English;
    public string Platform { get; set; } = "Linux";
    public bool IsApple { get; set; }

    /// <summary>False plays a machine without a browser: every link fails to open.</summary>
    public bool BrowserAvailable { get; set; } = true;

    /// <summary>Every link the game asked to open, in order (refused ones too).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    protected override string DeviceLanguageName => Language;
    public override string PlatformName => Platform;
    public override bool IsApplePlatform => IsApple;

    public override bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return BrowserAvailable && LinkOpener.IsWebLink(url, out _);
    }
}
