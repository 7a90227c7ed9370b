using System.ComponentModel;
using System.Diagnostics;
using Botyard.Engine.Core;

namespace Botyard.Engine.Services;

/// <summary>
/// Opens web links in the system browser through xdg-open. Only absolute http and https links pass;
/// the link is handed over as one argument, never through a shell. A machine without xdg-open, or
/// whose xdg-open finds no browser (it says so by ending at once with an error), opens nothing.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>How long xdg-open is given to fail; one still running by then is opening the browser.</summary>
    private const int QuickFailMilliseconds = 1000;

    private readonly Log _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="start">Starts the process and throws when it fails; tests give their own to see what would run.</param>
    public LinkOpener(Log log, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        _start = start ?? StartAndWatch;
    }

    private static void StartAndWatch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        if (process is not null && process.WaitForExit(QuickFailMilliseconds) && process.ExitCode != 0)
            throw new InvalidOperationException($"xdg-open found no way to open it (exit code {process.ExitCode})");
    }

    /// <summary>True when the browser was asked to open the link.</summary>
    public bool Open(string? link)
    {
        if (!IsWebLink(link, out var uri))
        {
            _log.Write($"Refused to open a link that is not an http or https address: \"{link}\"");
            return false;
        }

        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            _log.Write($"Could not open {uri.AbsoluteUri} in the browser: {e.Message}");
            return false;
        }
    }

    public static bool IsWebLink(string? link, out Uri uri)
    {
        uri = null!;
        // Whitespace and control characters have no place in a link the game opens; refusing them
        // keeps odd text from ever reaching the opener's own scripts.
        if (string.IsNullOrEmpty(link) || link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
