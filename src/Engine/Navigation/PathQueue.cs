namespace Botyard.Engine.Navigation;

/// <summary>
/// Agents waiting for a path, searched in turn within a budget of cells per frame. A search that needs
/// more than one query's budget carries on over the next frames (its agent stays pending) while the
/// others go on; when too many are carried already, it goes back to the end of the queue.
/// </summary>
internal sealed class PathQueue
{
    private GridPathfinder _finder = new();
    private readonly List<(NavMeshAgent Agent, int Ticket, GridPathfinder Finder)> _carried = new();
    private readonly Stack<GridPathfinder> _spare = new();
    private readonly Queue<(NavMeshAgent Agent, int Ticket)> _queue = new();

    /// <summary>Searches run in the last <see cref="Run"/>, and the cells they expanded.</summary>
    public int LastSearches { get; private set; }
    public int LastExpanded { get; private set; }

    public int Count => _queue.Count + _carried.Count;

    public void Enqueue(NavMeshAgent agent)
    {
        agent.QueueTicket++;
        agent.Queued = true;
        _queue.Enqueue((agent, agent.QueueTicket));
    }

    public static void Cancel(NavMeshAgent agent)
    {
        // The entry stays in the queue and is skipped when its ticket no longer matches.
        agent.QueueTicket++;
        agent.Queued = false;
    }

    /// <summary>Carries on the long searches, then runs queued ones, until the frame's budget is spent.</summary>
    public void Run(NavGrid grid, NavSettings settings)
    {
        LastSearches = 0;
        LastExpanded = 0;
        var budget = Math.Max(1, settings.NodeBudgetPerFrame);
        var slice = Math.Max(1, settings.NodeBudgetPerQuery);
        for (var i = 0; i < _carried.Count && budget > 0; i++)
        {
            var (agent, ticket, finder) = _carried[i];
            if (ticket != agent.QueueTicket || !agent.Queued || !agent.IsWalking)
            {
                Drop(i--);
                continue;
            }
            if ((finder.Stale || finder.Destination != agent.destination) && !finder.Begin(grid, agent.transform.position, agent.destination, settings))
            {
                agent.Queued = false;
                agent.PathFound(NavPathStatus.PathInvalid);
                Drop(i--);
                continue;
            }
            var done = finder.Run(slice);
            Tally(finder);
            budget -= Math.Max(1, finder.LastExpanded);
            if (!done) continue;
            agent.Queued = false;
            agent.PathFound(finder.Finish(agent.PathPoints));
            Drop(i--);
        }

        // Entries put back during this loop wait for the next frame.
        var entries = _queue.Count;
        while (entries-- > 0 && (budget > 0 || LastSearches == 0))
        {
            var (agent, ticket) = _queue.Dequeue();
            if (ticket != agent.QueueTicket || !agent.Queued) continue;
            if (!agent.IsWalking)
            {
                agent.Queued = false;
                continue;
            }
            if (agent.NeedsPlacement) agent.Place(grid, settings);
            if (!_finder.Begin(grid, agent.transform.position, agent.destination, settings))
            {
                agent.Queued = false;
                agent.PathFound(NavPathStatus.PathInvalid);
                LastSearches++;
                continue;
            }
            var done = _finder.Run(slice);
            Tally(_finder);
            budget -= Math.Max(1, _finder.LastExpanded);
            if (!done)
            {
                if (_carried.Count < Math.Max(1, settings.SearchesCarriedOver))
                {
                    _carried.Add((agent, agent.QueueTicket, _finder));
                    _finder = _spare.Count > 0 ? _spare.Pop() : new GridPathfinder();
                }
                else
                {
                    // No room to carry it: it waits its turn again.
                    _finder.Abandon();
                    _queue.Enqueue((agent, ticket));
                }
                continue;
            }
            agent.Queued = false;
            agent.PathFound(_finder.Finish(agent.PathPoints));
        }
    }

    private void Tally(GridPathfinder finder)
    {
        LastSearches++;
        LastExpanded += finder.LastExpanded;
    }

    private void Drop(int carried)
    {
        var finder = _carried[carried].Finder;
        finder.Abandon();
        _spare.Push(finder);
        _carried.RemoveAt(carried);
    }
}
