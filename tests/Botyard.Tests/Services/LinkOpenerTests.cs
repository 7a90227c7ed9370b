/*
 * Checks which links LinkOpener hands to xdg-open and which it refuses. The opener gets a delegate
 * that stores the ProcessStartInfo in a list instead of starting it, so no process runs. Accepted
 * links leave one entry there and an empty log; refused links leave the list empty and one log
 * line.
 */
using System.Diagnostics;
using Botyard.Engine.Core;
using Botyard.Engine.Services;

namespace Botyard.Tests.Services;

public sealed class LinkOpenerTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    private LinkOpener Opener() => new(_log, _started.Add);

    /// <summary>
    /// The link is passed on in normalised form: scheme and host become lower case while the path
    /// keeps its case, and quotes and backticks are percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("https://botyard.example/privacy", "https://botyard.example/privacy")]
    [InlineData("http://botyard.example/a?b=1&c=$(id);x", "http://botyard.example/a?b=1&c=$(id);x")]
    [InlineData("HTTPS://Botyard.Example/Page", "https://botyard.example/Page")]
    [InlineData("https://botyard.example/\"quoted\"`tick`", "https://botyard.example/%22quoted%22%60tick%60")]
    public void AWebLinkGoesToXdgOpenAsOneArgument(string link, string passed)
    {
        Assert.True(Opener().Open(link));

        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The link travels in ArgumentList without a shell, so $(id) and ; reach the program as
        // plain text within one argument.
        Assert.Equal("", info.Arguments);
        Assert.Equal(passed, Assert.Single(info.ArgumentList));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:player@botyard.example")]
    [InlineData("ftp://botyard.example/file")]
    [InlineData("/privacy")]
    [InlineData("botyard.example/privacy")]
    [InlineData("; rm -rf ~")]
    [InlineData("$(reboot)")]
    [InlineData("`id`")]
    [InlineData("https://botyard.example/ && rm -rf ~")]
    [InlineData("https://botyard.example/\nhttps://other.example/")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingElseIsRefusedWithALogLine(string? link)
    {
        Assert.False(Opener().Open(link));

        Assert.Empty(_started);
        Assert.Contains("Refused", Assert.Single(_log.Lines));
    }

    [Fact]
    public void AMissingOpenerIsLoggedNotThrown()
    {
        // Process.Start throws this exception type when the program is not found; Open turns it
        // into false and a log line.
        var opener = new LinkOpener(_log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://botyard.example/"));
        Assert.Contains("Could not open", Assert.Single(_log.Lines));
    }
}
