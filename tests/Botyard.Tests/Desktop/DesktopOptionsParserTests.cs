/*
 * Checks how command line arguments become options, printed text or an error. Parse hands the
 * arguments and a fixed list of scene names to the parser and returns its outcome. A good line
 * gives Options, help and version give Output with exit code 0, and a bad line gives a one-line
 * Error with exit code 2.
 */
using Botyard.Desktop.CommandLine;

namespace Botyard.Tests.Desktop;

public class DesktopOptionsParserTests
{
    /// <summary>
    /// The parser accepts only scene names from the list it is given, so Mission1 passes and
    /// Nowhere is refused.
    /// </summary>
    private static readonly string[] Scenes = ["Demo", "Preloader", "Mission1"];

    private static ParseOutcome Parse(params string[] args) => DesktopOptionsParser.Parse(args, Scenes);

    [Fact]
    public void NoArgumentsRunsWithTheDefaults()
    {
        var o = Parse().Options!;
        // The expected object is a separate instance, so this relies on options being compared by
        // value.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var o = Parse("--lang", "ru", "--data-dir", "/tmp/by", "--scene", "Mission1", "--window", "800x600",
            "--fullscreen", "--screenshot", "shots/a.png", "--frames", "5").Options!;
        Assert.Equal("ru", o.Language);
        Assert.Equal("/tmp/by", o.DataDirectory);
        Assert.Equal("Mission1", o.Scene);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen);
        // A relative path is made absolute from the current directory, so the expected value is
        // worked out the same way.
        Assert.Equal(Path.GetFullPath("shots/a.png"), o.ScreenshotPath);
        Assert.Equal(5, o.Frames);
    }

    [Fact]
    public void AScreenshotWithoutFramesDrawsTheDefaultNumber()
    {
        // Without arguments Frames stays null, so it is the screenshot option that brings in this
        // number.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, Parse("--screenshot", "x.png").Options!.Frames);
    }

    /// <summary>
    /// The rows that mix --help or --version with a bad option show that the error wins in either
    /// order. 99999999999 is a whole number but does not fit an int, and a size needs two positive
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "de")]
    [InlineData("--lang")]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x600")]
    [InlineData("--window", "800x-6")]
    [InlineData("--window", "axb")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--screenshot", "picture.jpg")]
    [InlineData("--data-dir", " ")]
    [InlineData("stray")]
    [InlineData("--help", "--bogus")]
    [InlineData("--bogus", "--help")]
    [InlineData("--version", "--lang", "de")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    public void ABadCommandLineStopsWithOneLineAndExitCodeTwo(params string[] args)
    {
        var outcome = Parse(args);
        Assert.False(outcome.ShouldRun);
        Assert.Equal(2, outcome.ExitCode);
        Assert.StartsWith("botyard: ", outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
        Assert.DoesNotContain('\t', outcome.Error);
        // Words for a player, not the runtime's type names.
        Assert.DoesNotContain("System.", outcome.Error);
        // .NET writes generic type names with a backtick and a count, as in Nullable`1.
        Assert.DoesNotContain("`1", outcome.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void HelpAndVersionPrintAndExitCleanly(string flag)
    {
        var outcome = Parse(flag);
        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // Trimmed first, so a lone line break does not pass as output.
        Assert.NotEmpty(outcome.Output.Trim());
        Assert.Empty(outcome.Error);
    }

    [Fact]
    public void HelpNamesEveryOption()
    {
        // The list is written by hand: a new option is checked here only once it is added.
        var help = Parse("--help").Output;
        foreach (var option in new[] { "--lang", "--data-dir", "--scene", "--window", "--fullscreen", "--screenshot", "--frames", "--version" })
            Assert.Contains(option, help);
    }

    /// <summary>
    /// The separator may be a small or capital x or the multiplication sign.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640X480", 640, 480)]
    [InlineData("1920×1080", 1920, 1080)]
    public void WindowSizesAcceptTheUsualSpellings(string text, int w, int h)
    {
        Assert.True(DesktopOptionsParser.TryParseSize(text, out var width, out var height));
        Assert.Equal((w, h), (width, height));
    }
}
