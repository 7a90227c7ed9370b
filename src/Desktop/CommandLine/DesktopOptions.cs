namespace Botyard.Desktop.CommandLine;

/// <summary>What the player asked for on the command line, checked and ready to use.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>"ru" or "en"; null lets the locale decide.</summary>
    public string? Language { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>The scene to open; null opens the default one.</summary>
    public string? Scene { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    /// <summary>True when --window was given: it wins over the settings file for this run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Full path of the PNG to write after <see cref="Frames"/> frames; null for a normal run.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to draw before the program ends by itself; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Full path of a replay to play instead of the game; null for a normal run.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With <see cref="ReplayPath"/>: play it headless and compare its hashes instead of showing it.</summary>
    public bool Verify { get; init; }
}
