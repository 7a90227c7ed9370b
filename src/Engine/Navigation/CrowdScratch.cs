namespace Botyard.Engine.Navigation;

internal sealed partial class Crowd
{
    /// <summary>
    /// What steering one agent keeps while it works: its nearest few, the neighbours it could meet, the touching ones.
    /// One per thread, so that agents can be steered side by side.
    /// </summary>
    private sealed class Scratch
    {
        /// <summary>The nearest few of the agent being steered, nearest first: <see cref="Near"/>.</summary>
        public readonly int[] Nearest = new int[MaxNeighbours];
        public int NearCount;
        /// <summary>The neighbours that could touch the agent being steered within the avoidance horizon at any pace it might pick.</summary>
        public readonly Ahead[] Ahead = new Ahead[MaxNeighbours];
        public int AheadCount;
        /// <summary>The neighbour search's few found so far.</summary>
        public readonly float[] BestDistance = new float[MaxNeighbours];
        public readonly int[] BestIndex = new int[MaxNeighbours];

        /// <summary>
        /// Made last, so that it lies between this thread's scratch and the next one's: threads writing counts and
        /// arrays on one cache line would keep taking it from each other.
        /// </summary>
        private readonly byte[] _apart = new byte[128];

        public ReadOnlySpan<int> Near => new(Nearest, 0, NearCount);
    }
}
