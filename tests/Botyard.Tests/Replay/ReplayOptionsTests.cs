/*
 * Runs argument lists through DesktopOptionsParser and checks the ParseOutcome that comes back, so
 * no window or scene is opened here. xUnit builds a new instance for each case, so the constructor
 * writes a small file before it and Dispose removes it afterwards. The accepted cases read
 * Options; the refused ones read ShouldRun, ExitCode and Error.
 */
using Botyard.Desktop.CommandLine;

namespace Botyard.Tests.Replay;

/// <summary>--replay and --verify on the command line: a file that is there, and mistakes stopped before anything opens.</summary>
public sealed class ReplayOptionsTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"botyard-options-{Environment.ProcessId}-{Guid.NewGuid():N}.byreplay");

    /// <summary>
    /// Three bytes are enough: the accepted cases pass with them, so the parser does not demand a
    /// valid recording.
    /// </summary>
    public ReplayOptionsTests() => File.WriteAllBytes(_file, [1, 2, 3]);

    private static ParseOutcome Parse(params string[] args) => DesktopOptionsParser.Parse(args, ["Preloader", "Mission1"]);

    [Fact]
    public void AReplayIsPlayedInTheWindow_OrVerifiedHeadless()
    {
        var watch = Parse("--replay", _file).Options!;
        Assert.Equal((_file, false), (watch.ReplayPath, watch.Verify));
        var verify = Parse("--replay", _file, "--verify").Options!;
        Assert.Equal((_file, true), (verify.ReplayPath, verify.Verify));
    }

    [Theory]
    [InlineData("no file", "botyard: --replay '/nowhere/battle.byreplay': no such file (see --help)")]
    [InlineData("a folder", "botyard: --replay needs a replay file, not '/tmp' (see --help)")]
    [InlineData("verify alone", "botyard: --verify checks a replay: give it one with --replay FILE (see --help)")]
    [InlineData("with a scene", "botyard: --replay plays the scene it recorded: leave out --scene (see --help)")]
    public void MistakesStopWithOneLine_AndExitCode2(string what, string message)
    {
        // Labels stand for the argument lists because an attribute takes constants, and the last
        // case needs the path made for this instance.
        var outcome = what switch
        {
            "no file" => Parse("--replay", "/nowhere/battle.byreplay"),
            "a folder" => Parse("--replay", "/tmp"),
            "verify alone" => Parse("--verify"),
            _ => Parse("--replay", _file, "--scene", "Mission1"),
        };
        Assert.False(outcome.ShouldRun);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal(message, outcome.Error);
    }

    public void Dispose() => File.Delete(_file);
}
