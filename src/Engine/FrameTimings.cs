using System.Diagnostics;

namespace Botyard.Engine;

/// <summary>The stages of a frame, in the order the host runs them.</summary>
public enum FrameStage { Physics, Starts, Interface, Updates, Routines, Navigation, Animation, End }

/// <summary>How long each stage of the last frame took and what it put on the heap, for the debug overlay and benches.</summary>
public sealed class FrameTimings
{
    public double PhysicsMilliseconds { get; internal set; }
    public double NavigationMilliseconds { get; internal set; }
    /// <summary>Start of new components.</summary>
    public double StartsMilliseconds { get; internal set; }
    /// <summary>The interface's layout and pointer events.</summary>
    public double InterfaceMilliseconds { get; internal set; }
    /// <summary>Update of every active behaviour.</summary>
    public double UpdatesMilliseconds { get; internal set; }
    /// <summary>Routines resumed.</summary>
    public double RoutinesMilliseconds { get; internal set; }
    public double AnimationMilliseconds { get; internal set; }
    /// <summary>LateUpdate, destroys and the end of the frame.</summary>
    public double EndMilliseconds { get; internal set; }

    private readonly long[] _bytes = new long[Enum.GetValues<FrameStage>().Length];
    private long _allocated;

    /// <summary>Bytes the stage allocated on the frame's thread in the last frame.</summary>
    public long BytesOf(FrameStage stage) => _bytes[(int)stage];

    /// <summary>A <see cref="Stopwatch.GetTimestamp"/> for the first <see cref="Lap"/>, which also counts bytes from here.</summary>
    internal long Begin()
    {
        _allocated = GC.GetAllocatedBytesForCurrentThread();
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Milliseconds since <paramref name="start"/>, which moves on to now; the bytes since the last lap go to <paramref name="stage"/>.</summary>
    internal double Lap(ref long start, FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)stage] = allocated - _allocated;
        _allocated = allocated;
        var ms = (now - start) * 1000.0 / Stopwatch.Frequency;
        start = now;
        return ms;
    }
}
