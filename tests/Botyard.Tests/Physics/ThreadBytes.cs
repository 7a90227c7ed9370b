namespace Botyard.Tests.Physics;

/// <summary>
/// Bytes the test's own thread allocates in a piece of work. A collection that another test's thread starts meanwhile
/// retires this thread's allocation buffer, and the unused rest of that buffer counts as allocated; so a run of the
/// work in which a collection happened is measured again, a few times at most. What the work itself allocates shows
/// in every run.
/// </summary>
internal static class ThreadBytes
{
    public static long Of(Action work, int tries = 5)
    {
        long bytes = 0;
        for (var i = 0; i < tries; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) break;
        }
        return bytes;
    }
}
