using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// The tree files a moving shape under a box stretched ahead of it by its velocity, so that it stays inside for a few
/// steps. A body that code moves (a walking robot) has no velocity in the library, so its last move stands in for it.
/// </summary>
internal sealed partial class PaddedShape : IDynamicTreeProxy
{
    /// <summary>World units per second the body last moved by code; zero for bodies the simulation moves.</summary>
    public JVector Drift;

    JVector IDynamicTreeProxy.Velocity => Velocity + Drift;

    /// <summary>
    /// A shape used again by a new body starts as a new one would: the lead of its last life would stretch its first
    /// box in the tree, and a copy recycled from an earlier scene would then be filed unlike one built afresh.
    /// </summary>
    public void Forget() => Drift = JVector.Zero;
}
