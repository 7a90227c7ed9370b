using System.Diagnostics;

namespace Botyard.Engine.Replay;

/// <summary>A battle whose replay ended without its end window: the window was closed, or the process died.</summary>
public sealed record ResumableBattle(string Path, string Scene, int Frames, double Seconds);

/// <summary>
/// Resuming an interrupted battle: its replay is played in this host, headless and as fast as it
/// goes, from its start to its last whole frame, and then the battle is the player's again. The
/// catch-up takes the host's frames (a few dozen milliseconds of replay each, so the window stays
/// alive and shows the battle racing by); the player's own input is not heard until it is done.
/// Playing it records it again, so the new replay holds the whole battle.
/// </summary>
public sealed class ReplayResume
{
    /// <summary>Wall-clock milliseconds of catch-up in one frame of the window.</summary>
    public const double SliceMilliseconds = 30;

    private readonly GameHost _host;
    private ResumableBattle? _pending;
    private ReplayPlayback? _playback;
    private bool _inside;
    private int _liveWidth, _liveHeight;

    internal ReplayResume(GameHost host) => _host = host;

    /// <summary>Where the replays are; without it nothing can be resumed.</summary>
    public ReplayFolder? Folder { get; set; }

    public bool IsCatchingUp => _pending is not null || _playback is not null;

    /// <summary>The battle being caught up with, while it is.</summary>
    public ResumableBattle? Battle { get; private set; }

    /// <summary>0 to 1 through the catch-up.</summary>
    public float Progress => Battle is { Frames: > 0 } b && _playback is { } p ? Math.Clamp(p.Frame / (float)b.Frames, 0f, 1f) : 0f;

    /// <summary>The last replay, when it is of a battle that was interrupted and not yet declined.</summary>
    public ResumableBattle? Find()
    {
        if (Folder?.Latest() is not { } path || ReplayFolder.IsDeclined(path)) return null;
        try
        {
            var survey = ReplayReader.Survey(path);
            if (survey.Ending == ReplayEnding.Finished || survey.Frames == 0) return null;
            return new ResumableBattle(path, survey.Start.Scene, survey.Frames, survey.Seconds);
        }
        catch (Exception e) when (e is ReplayDamagedException or IOException or UnauthorizedAccessException)
        {
            _host.Log.Write($"replay: the last battle cannot be resumed: {e.Message}");
            return null;
        }
    }

    /// <summary>The player said no: the replay stays, but is not offered again.</summary>
    public void Decline(ResumableBattle battle) => Folder?.MarkDeclined(battle.Path);

    /// <summary>Starts the catch-up at the beginning of the next frame (scenes are not replaced in the middle of one).</summary>
    public void Begin(ResumableBattle battle)
    {
        if (IsCatchingUp) return;
        _pending = battle;
        Battle = battle;
    }

    /// <summary>Plays the whole catch-up now (tests, tools).</summary>
    public void RunToEnd()
    {
        while (IsCatchingUp) TakeFrame(double.PositiveInfinity);
    }

    /// <summary>Called at the start of each frame; true when the catch-up took the frame.</summary>
    internal bool TakeFrame(double sliceMilliseconds = SliceMilliseconds)
    {
        if (_inside || !IsCatchingUp) return false;
        _inside = true;
        try
        {
            // What the player did meanwhile is not part of the battle being replayed.
            _host.Input.Muted = true;
            _host.Input.DiscardReported();
            if (_pending is { } battle)
            {
                _pending = null;
                _liveWidth = _host.Screen.width;
                _liveHeight = _host.Screen.height;
                _host.Log.Write($"replay: resuming {battle.Scene} from {battle.Path}");
                _playback = new ReplayPlayback(_host, ReplayReader.Open(battle.Path));
            }
            var clock = Stopwatch.StartNew();
            while (_playback!.StepFrame())
                if (clock.Elapsed.TotalMilliseconds >= sliceMilliseconds) return true;
            Finish();
            return true;
        }
        catch (Exception e) when (e is ReplayDamagedException or IOException or UnauthorizedAccessException)
        {
            _host.Log.Write($"replay: the battle cannot be resumed: {e.Message}");
            Finish();
            return true;
        }
        finally
        {
            _inside = false;
        }
    }

    private void Finish()
    {
        if (_playback is { } p)
        {
            _host.Log.Write(p.Divergence is { } d
                ? $"replay: resumed at frame {p.Frame}, but the battle went its own way ({d})"
                : $"replay: resumed at frame {p.Frame} of {Battle?.Frames}, {p.Seconds:0.0} s into the battle");
            p.Dispose();
            // The window is as large as it is now, whatever it was when the battle was recorded.
            _host.Screen.width = _liveWidth;
            _host.Screen.height = _liveHeight;
        }
        _playback = null;
        _pending = null;
        Battle = null;
        _host.Input.Muted = false;
        // Also after a replay that failed half-way through putting the host back.
        _host.Replays.Game?.HandedOver(_host);
    }
}
