/*
 * Declares the command-line options, lets System.CommandLine split the arguments, then checks the
 * values in turn and returns one ParseOutcome. The first problem ends the parse through Fail, so a
 * user sees one mistake at a time. Library errors come first, then stray words, then help or
 * version text, and only then the checks on single values. The options record is built up by
 * copying, and order matters where one option reads another: --screenshot needs --frames settled,
 * and --replay needs --scene. The disk is asked only whether paths exist.
 */
using System.CommandLine;
using System.Globalization;

namespace Botyard.Desktop.CommandLine;

/// <summary>
/// Turns the program's arguments into <see cref="DesktopOptions"/>. Pure: it opens no window and
/// touches no file, so every mistake is reported before anything starts.
/// </summary>
internal static class DesktopOptionsParser
{
    private const string Program = "botyard";

    /// <param name="knownScenes">Scene names the game has; a --scene outside them is an error.</param>
    public static ParseOutcome Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> knownScenes)
    {
        var lang = new Option<string?>("--lang") { Description = "Language of the game's texts: ru or en (default: from the locale)", HelpName = "ru|en" };
        // Another value becomes an entry in result.Errors and is reported below, so Language ends
        // up as ru, en or null.
        lang.AcceptOnlyFromAmong("ru", "en");
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the settings database and the log (default: $XDG_DATA_HOME/botyard)", HelpName = "DIR" };
        var scene = new Option<string?>("--scene") { Description = "Scene to open (default: Preloader, or Demo when there is none)", HelpName = "NAME" };
        var window = new Option<string?>("--window") { Description = $"Window size in pixels (default: {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the whole screen" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then quit", HelpName = "FILE" };
        // Read as text: a number that does not parse gets our message, not the parser's type names.
        var frames = new Option<string?>("--frames") { Description = $"Frames to draw before quitting (default with --screenshot: {DesktopOptions.DefaultScreenshotFrames})", HelpName = "N" };

        var replay = new Option<string?>("--replay") { Description = "Play a recorded battle in the window (pause, 1x to 16x, a timeline)", HelpName = "FILE" };
        var verify = new Option<bool>("--verify") { Description = "With --replay: play it headless, compare its state hashes, exit 0 (same), 1 (diverges) or 2 (unreadable)" };

        var root = new RootCommand("Botyard: a 3D real-time strategy game about building and fighting robots.")
        {
            lang, dataDir, scene, window, fullscreen, screenshot, frames, replay, verify,
        };

        var result = root.Parse(args.ToArray());
        if (result.Errors.Count > 0) return Fail(result.Errors[0].Message);
        // --help wins over a mistake next to it in the parser; a mistake must not end in success.
        if (result.UnmatchedTokens.Count > 0) return Fail($"unrecognized command or argument '{result.UnmatchedTokens[0]}'");

        // --help and --version carry their own actions; run them into a buffer so this stays pure.
        if (result.Action is not null)
        {
            // The root command is given no action of its own, so an ordinary command line skips
            // this block. Both streams share one buffer: on code 0 its text becomes Output,
            // otherwise it becomes the error message.
            var output = new StringWriter(CultureInfo.InvariantCulture);
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return code == 0 ? ParseOutcome.Print(output.ToString()) : Fail(output.ToString().Trim());
        }

        // An option left out gives null, or false for a switch, so the null tests below skip
        // whatever was not given.
        var options = new DesktopOptions
        {
            Language = result.GetValue(lang),
            DataDirectory = result.GetValue(dataDir),
            Scene = result.GetValue(scene),
            Fullscreen = result.GetValue(fullscreen),
        };

        if (result.GetValue(frames) is { } framesText)
        {
            // NumberStyles.None takes digits only, so -5, +5 and 1,000 are refused, as is
            // 3000000000, which overflows int. 0 parses and is stopped by n <= 0.
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                return Fail($"--frames wants a positive whole number of frames, not '{framesText}'");
            options = options with { Frames = n };
        }

        if (options.DataDirectory is { } dir)
        {
            if (string.IsNullOrWhiteSpace(dir)) return Fail("--data-dir needs a folder name");
            // A folder that does not exist yet passes here; UsablePaths.Check creates it when it
            // tests that the folder can be written.
            if (File.Exists(dir)) return Fail($"--data-dir '{dir}' is a file, not a folder");
        }

        if (options.Scene is { } name && !knownScenes.Contains(name))
            return Fail($"unknown scene '{name}' (scenes: {string.Join(", ", knownScenes.Order(StringComparer.Ordinal))})");

        if (result.GetValue(window) is { } size)
        {
            if (!TryParseSize(size, out var w, out var h)) return Fail($"--window wants WIDTHxHEIGHT in pixels, e.g. 1280x720, not '{size}'");
            // WindowSizeGiven tells a size typed by the user from the defaults, even when the
            // numbers are equal.
            options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
        }

        if (result.GetValue(screenshot) is { } file)
        {
            if (string.IsNullOrWhiteSpace(file) || Directory.Exists(file)) return Fail($"--screenshot needs a file name, not '{file}'");
            if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot writes PNG pictures: give a .png file name, not '{file}'");
            // The path is made absolute so that a bare shot.png still has a folder part when
            // UsablePaths.Check takes one from it. Frames read above win: --frames 5 stays 5, and
            // without it the default count applies.
            options = options with { ScreenshotPath = Path.GetFullPath(file), Frames = options.Frames ?? DesktopOptions.DefaultScreenshotFrames };
        }

        if (result.GetValue(replay) is { } replayFile)
        {
            if (string.IsNullOrWhiteSpace(replayFile) || Directory.Exists(replayFile)) return Fail($"--replay needs a replay file, not '{replayFile}'");
            if (!File.Exists(replayFile)) return Fail($"--replay '{replayFile}': no such file");
            if (options.Scene is not null) return Fail("--replay plays the scene it recorded: leave out --scene");
            // Verify is set only together with ReplayPath, the pair Program.Main tests for a
            // headless run.
            options = options with { ReplayPath = Path.GetFullPath(replayFile), Verify = result.GetValue(verify) };
        }
        else if (result.GetValue(verify))
        {
            return Fail("--verify checks a replay: give it one with --replay FILE");
        }

        return ParseOutcome.Run(options);
    }

    private static ParseOutcome Fail(string message) =>
        ParseOutcome.Fail($"{Program}: {OneLine(message)} (see --help)");

    /// <summary>
    /// A null separator splits on whitespace, line breaks included, so a message spread over
    /// several lines is joined into the single line that Error promises. Runs of spaces inside a
    /// quoted value shrink to one as well.
    /// </summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>"1280x720" (also with × or X); each side from 64 to 16384 pixels.</summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first so that both have a value when the text does not split in two. Use them only
        // when the result is true: 32x720 returns false yet leaves 32 and 720 behind.
        width = height = 0;
        // Trim forgives blanks around the whole text only. 1280 x 720 fails because
        // NumberStyles.None refuses the inner spaces, and 1x2x3 fails for having three parts.
        var parts = text.Trim().Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
