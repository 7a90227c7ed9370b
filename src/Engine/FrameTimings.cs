namespace Botyard.Engine;

/// <summary>How long the last frame's physics steps and navigation took, for the debug overlay and benches.</summary>
public sealed class FrameTimings
{
    public double PhysicsMilliseconds { get; internal set; }
    public double NavigationMilliseconds { get; internal set; }
}
