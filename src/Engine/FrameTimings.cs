using System.Diagnostics;

namespace Botyard.Engine;

/// <summary>How long each stage of the last frame took, for the debug overlay and benches.</summary>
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

    /// <summary>Milliseconds since <paramref name="start"/>, a <see cref="Stopwatch.GetTimestamp"/>; <paramref name="start"/> moves on to now.</summary>
    internal static double Lap(ref long start)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - start) * 1000.0 / Stopwatch.Frequency;
        start = now;
        return ms;
    }
}
