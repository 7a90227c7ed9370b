namespace Botyard.Engine.Navigation;

/// <summary>
/// How the walkable grid is baked and how much path searching a frame may do.
/// Cell size and agent radius take effect at the next bake.
/// </summary>
public sealed class NavSettings
{
    /// <summary>Side of one grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Obstacles are grown by this much so that agent centres keep clear of walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Cells one path search may expand; a longer one carries on in the next frames.</summary>
    public int NodeBudgetPerQuery { get; set; } = 10_000;

    /// <summary>Searches that may go on over several frames at once; a further long one waits its turn in the queue again.</summary>
    public int SearchesCarriedOver { get; set; } = 8;

    /// <summary>Cells all path searches of one frame may expand; the rest wait (pathPending) for the next frames.</summary>
    public int NodeBudgetPerFrame { get; set; } = 30_000;

    /// <summary>Over 1 the search prefers nodes toward the goal: far fewer expansions, paths a little longer before smoothing.</summary>
    public float HeuristicWeight { get; set; } = 1.25f;

    /// <summary>How far an agent that is switched on or warped may be moved to reach the walkable surface.</summary>
    public float PlacementRange { get; set; } = 10f;

    /// <summary>Seconds ahead agents look to steer around one another.</summary>
    public float AvoidanceTime { get; set; } = 1f;

    /// <summary>Extra gap agents try to keep beyond touching.</summary>
    public float AvoidanceMargin { get; set; } = 0.2f;

    /// <summary>
    /// An agent this close to its destination that bumps into a stopped agent nearer to it counts as
    /// arrived, so a group sent to one point settles around it instead of pushing forever.
    /// </summary>
    public float CrowdArrivalRange { get; set; } = 4f;

    /// <summary>
    /// Threads a big crowd's steering may spread over: 1 keeps it all on the calling thread (for stepping through it),
    /// 0 lets it use the workers there are. The crowd moves exactly the same either way.
    /// </summary>
    public int CrowdThreads { get; set; }
}
