/*
 * Fills in the base class's abstract members from the injected language and link opener and from
 * operating-system checks.
 */
namespace Botyard.Engine.Services;

/// <summary>The application services of the desktop program.</summary>
public sealed class DesktopApplicationServices(DeviceLanguage language, LinkOpener links) : ApplicationServicesBase
{
    protected override string DeviceLanguageName => language.Name;

    /// <summary>
    /// Worked out once, at construction; a system that is none of the three, such as FreeBSD, gives
    /// "Desktop".
    /// </summary>
    public override string PlatformName { get; } =
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsWindows() ? "Windows" : "Desktop";

    public override bool IsApplePlatform => OperatingSystem.IsMacOS();

    public override bool OpenUrl(string url) => links.Open(url);
}
