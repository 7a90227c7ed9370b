namespace Botyard.Engine.Replay;

/// <summary>Where and how a replay first differed from the recording.</summary>
public sealed record ReplayDivergence(int Frame, string Part, bool OtherHashSeed = false)
{
    public override string ToString() =>
        $"replay diverges at frame {Frame} ({Part} differs first)" + (OtherHashSeed ? "; it was recorded under another process hash seed" : "");
}

/// <summary>
/// Plays a replay in a host: puts the host where the recording began, loads the scene, and then,
/// frame by frame, reports the recorded input again and steps with the recorded frame time,
/// comparing every recorded hash with the host's own. The host must have the game's scenes and
/// its <see cref="IReplayGame"/>; its store is overwritten with the replay's starting progress.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly GameHost _host;
    private readonly ReplayReader _reader;

    public ReplayPlayback(GameHost host, ReplayReader reader)
    {
        _host = host;
        _reader = reader;
        host.Replays.Restore(reader.Start);
    }

    public ReplayStart Start => _reader.Start;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Hashes compared so far, all equal unless <see cref="Divergence"/> is set.</summary>
    public int HashesCompared { get; private set; }

    /// <summary>The first hash that differed; playback goes on, the rest is not compared.</summary>
    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>Set once the replay has no more frames.</summary>
    public bool AtEnd { get; private set; }

    /// <summary>How the recording ended; <see cref="ReplayEnding.CutOff"/> for a file that stops short.</summary>
    public ReplayEnding Ending => _reader.Ending;

    /// <summary>Seconds of play so far, by the recorded frame times.</summary>
    public double Seconds { get; private set; }

    /// <summary>Plays one recorded frame; false at the end of the replay.</summary>
    public bool StepFrame()
    {
        if (AtEnd) return false;
        while (true)
        {
            switch (_reader.Next())
            {
                case ReplayRecordKind.Frame:
                    PlayFrame(_reader.Payload);
                    return true;
                case ReplayRecordKind.Hash:
                    Compare(_reader.Payload);
                    break;
                case null:
                    AtEnd = true;
                    return false;
                default:
                    throw new ReplayDamagedException("a second start record in the middle of the replay");
            }
        }
    }

    /// <summary>Plays to the end, or to the first divergence when <paramref name="stopAtDivergence"/>.</summary>
    public void PlayToEnd(bool stopAtDivergence = true)
    {
        while (StepFrame())
            if (stopAtDivergence && Divergence is not null) return;
        // A hash after the last frame is compared as well.
    }

    private void PlayFrame(ByteReader r)
    {
        var dt = r.Float();
        var count = r.Count();
        // The recorded input is heard even while the window's own is not.
        var muted = _host.Input.Muted;
        _host.Input.Muted = false;
        InputTape.Replay(r, count, _host.Input, _host.Screen);
        _host.Input.Muted = muted;
        _host.Step(dt);
        Frame++;
        Seconds += dt;
    }

    private bool OtherHashSeed => Start.HashSeed != Physics.ProcessHashSeed.Current;

    private void Compare(ByteReader r)
    {
        var frame = r.Int();
        var count = r.Count();
        if (Divergence is not null) return;
        HashesCompared++;
        var live = _host.Replays.LastHash;
        if (live is null || _host.Replays.LastHashFrame != frame)
        {
            Divergence = new ReplayDivergence(frame, "the battle's course", OtherHashSeed);
            return;
        }
        var names = live.Names;
        if (count != names.Count)
        {
            Divergence = new ReplayDivergence(frame, $"the state's parts ({count} recorded, {names.Count} now)", OtherHashSeed);
            return;
        }
        var results = live.Results;
        for (var i = 0; i < count; i++)
        {
            if (r.ULong() == results[i]) continue;
            Divergence = new ReplayDivergence(frame, names[i], OtherHashSeed);
            return;
        }
    }

    public void Dispose() => _reader.Dispose();
}
