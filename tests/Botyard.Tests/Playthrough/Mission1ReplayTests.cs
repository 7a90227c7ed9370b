/*
 * Plays the fixture's recording back in fresh hosts and in a child process, and checks where
 * playback ends, how many hashes it compared and where it first differs. The class fixture makes
 * one recording for all the tests here, so they must leave its bytes unchanged. Damaged files are
 * derived from those bytes: WithFirstTapMoved alters a tap at the place PressOffset finds, and
 * NextHashFrame predicts the frame that must expose it. RunVerify gives the same checks to the
 * built desktop program through a temporary file.
 */
using System.Diagnostics;
using Botyard.Engine.Replay;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The Mission1 win replayed: the same input in a fresh host gives the same battle, frame for
/// frame, in this process and in another; a changed input is caught at the next hash; a cut-off
/// file plays to its last whole frame; another format version is refused.
/// </summary>
[Collection("GlobalState")]
public class Mission1ReplayTests(RecordedMission1 recorded) : IClassFixture<RecordedMission1>
{
    [Fact]
    public void TheWinReplaysWithEveryHashEqualInTwoHostsOneAfterTheOther()
    {
        // The second pass matters: it would diverge if the first host left behind static state
        // that the battle reads.
        for (var run = 0; run < 2; run++)
        {
            using var host = RecordedMission1.NewHost();
            using var playback = RecordedMission1.Verify(host, recorded.Bytes);
            Assert.Null(playback.Divergence);
            Assert.Equal(ReplayEnding.Finished, playback.Ending);
            Assert.Equal(recorded.Frames, playback.Frame);
            // Integer division: frames after the last full interval add no hash to the count.
            Assert.Equal(recorded.Frames / ReplayFormat.HashInterval, playback.HashesCompared);
            // The return button was recorded too: the replayed battle goes back to the base with the same reward.
            Assert.Equal(recorded.Reward, host.Settings.GetInt("money"));
        }
    }

    [Fact]
    public void TheWinReplaysInAnotherProcessAndAChangedTapDivergesThereToo()
    {
        var file = Path.Combine(Path.GetTempPath(), $"botyard-replay-{Environment.ProcessId}.byreplay");
        try
        {
            File.WriteAllBytes(file, recorded.Bytes);
            var (code, output, error) = RunVerify(file);
            Assert.True(code == 0, $"exit {code}: {output}{error}");
            Assert.StartsWith("replay matches: Mission1, " + recorded.Frames + " frames", output.Trim());

            var (changed, frame) = WithFirstTapMoved(from: 3);
            File.WriteAllBytes(file, changed);
            (code, output, error) = RunVerify(file);
            Assert.Equal(1, code);
            // The " (" after the number makes the match exact; without it, frame 12 would also
            // accept frame 120. A divergence goes to the error stream with exit code 1, a match to
            // standard output with 0.
            Assert.StartsWith($"replay diverges at frame {NextHashFrame(frame)} (", error.Trim());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void OneBitOfOneTapChangedDivergesAtTheFirstHashAfterIt()
    {
        var (changed, frame) = WithFirstTapMoved(from: 3);
        using var host = RecordedMission1.NewHost();
        using var playback = RecordedMission1.Verify(host, changed);
        Assert.NotNull(playback.Divergence);
        Assert.Equal(NextHashFrame(frame), playback.Divergence!.Frame);
        // The count includes the hash that failed, so this also shows that no later one was
        // compared.
        Assert.Equal(NextHashFrame(frame) / ReplayFormat.HashInterval, playback.HashesCompared);
    }

    [Fact]
    public void ACutOffReplayPlaysToItsLastWholeFrameInTheStateTheFullOneHadThere()
    {
        var cut = recorded.Bytes[..(recorded.Bytes.Length * 3 / 5)];
        ulong[] atCut;
        int frames;
        using (var host = RecordedMission1.NewHost())
        using (var playback = RecordedMission1.Verify(host, cut))
        {
            Assert.Equal(ReplayEnding.CutOff, playback.Ending);
            Assert.Null(playback.Divergence);
            frames = playback.Frame;
            // Three fifths of the bytes is not three fifths of the frames, since records differ in
            // size; hence the wide range.
            Assert.InRange(frames, recorded.Frames / 3, recorded.Frames - 1);
            atCut = host.Replays.HashNow().ToArray();
        }
        // The uncut recording is stepped by hand here, because its state is needed at the frame
        // where the cut one stopped, not at its end.
        using (var host = RecordedMission1.NewHost())
        using (var playback = new ReplayPlayback(host, new ReplayReader(new MemoryStream(recorded.Bytes))))
        {
            for (var i = 0; i < frames; i++) Assert.True(playback.StepFrame());
            Assert.Equal(atCut, host.Replays.HashNow().ToArray());
        }
    }

    [Theory]
    [InlineData("another version", "the replay has format version 2; this game plays version 1")]
    [InlineData("not a replay", "this is not a Botyard replay")]
    [InlineData("empty", "this is not a Botyard replay")]
    [InlineData("start cut off", "the replay has no start record")]
    public void AReplayThatCannotBePlayedIsRefusedWithItsReason(string what, string message)
    {
        // The last case keeps 14 bytes: enough to be recognised as a replay of the right version,
        // too few for the start record. A new format version means changing both the expected
        // message and the byte Bump writes.
        var bytes = what switch
        {
            "another version" => Bump(recorded.Bytes),
            "not a replay" => "SQLite format 3\0 and then some"u8.ToArray(),
            "empty" => [],
            _ => recorded.Bytes[..14],
        };
        var e = Assert.Throws<ReplayDamagedException>(() => new ReplayReader(new MemoryStream(bytes)));
        Assert.Equal(message, e.Message);

        var file = Path.Combine(Path.GetTempPath(), $"botyard-bad-{Environment.ProcessId}-{what.Replace(' ', '-')}.byreplay");
        try
        {
            File.WriteAllBytes(file, bytes);
            var (code, line) = Botyard.Desktop.Replay.ReplayVerification.Run(file);
            Assert.Equal(2, code);
            Assert.Equal($"botyard: {Path.GetFileName(file)}: {message}", line);
        }
        finally
        {
            File.Delete(file);
        }

        static byte[] Bump(byte[] b)
        {
            var copy = b.ToArray();
            copy[8] = 2;
            return copy;
        }
    }

    /// <summary>
    /// Rounds up to a multiple of the interval; a frame already on one stays. With an interval of
    /// 10, say, frame 3 gives 10, 10 gives 10 and 11 gives 20.
    /// </summary>
    private static int NextHashFrame(int frame) => (frame + ReplayFormat.HashInterval - 1) / ReplayFormat.HashInterval * ReplayFormat.HashInterval;

    /// <summary>The replay with one bit flipped in the first press of the pointer at or after frame <paramref name="from"/>: the tap lands at the screen's left edge.</summary>
    private (byte[] file, int frame) WithFirstTapMoved(int from)
    {
        var records = ReplayRecords.Parse(recorded.Bytes);
        var frame = 0;
        for (var i = 0; i < records.Records.Count; i++)
        {
            var (kind, payload) = records.Records[i];
            if (kind != ReplayRecordKind.Frame) continue;
            // Only frame records count, so the first frame is 1, in step with the frame numbers
            // playback reports.
            frame++;
            if (frame < from || PressOffset(payload) is not { } at) continue;
            // Skips the kind byte, then three bytes to the highest one of the little-endian float.
            // Clearing that exponent bit divides x by 2^128: 640 becomes about 1.9e-36. This holds
            // only for x of 2 or more; below that the bit is clear, and flipping it makes x
            // larger.
            payload[at + 1 + 3] ^= 0x40; // bit 30 of the press's x: the top bit of its exponent
            return (records.ToFile(), frame);
        }
        throw new InvalidOperationException("the replay has no press of the pointer");
    }

    /// <summary>Where the frame's first press of the pointer starts: after dt and the event count, each event is its kind and its values.</summary>
    private static int? PressOffset(byte[] frame)
    {
        var r = new ByteReader();
        r.Reset(frame, frame.Length);
        r.Float();
        // The count is read once, in the initialiser; reading it in the condition would consume
        // event bytes on each pass.
        for (int i = 0, n = r.Count(); i < n; i++)
        {
            // Taken before the kind is read, so the offset returned points at the kind byte and
            // the caller adds 1 to reach x.
            var at = r.Position;
            switch ((InputEventKind)r.Byte())
            {
                case InputEventKind.Press: return at;
                case InputEventKind.Move or InputEventKind.Release: r.Vector2(); r.Byte(); break;
                case InputEventKind.Scroll: r.Float(); break;
                case InputEventKind.KeyDown or InputEventKind.KeyUp: r.Count(); break;
                case InputEventKind.Axis: r.Text(); r.Float(); break;
                case InputEventKind.Screen: r.Int(); r.Int(); break;
                // Events carry no length, so an unknown kind cannot be stepped over and the search
                // gives up. A new kind needs a case here that reads exactly its values.
                default: return null;
            }
        }
        return null;
    }

    private static (int code, string output, string error) RunVerify(string file)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "botyard.dll");
        Assert.True(File.Exists(program), $"the desktop program is not built at {program}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "exec", program, "--replay", file, "--verify" }) start.ArgumentList.Add(a);
        // Verifying needs no display: the child has none.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs; if one pipe filled up unread, the child
        // would block and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the verifying program did not end");
        return (process.ExitCode, output.Result, error.Result);
    }
}
