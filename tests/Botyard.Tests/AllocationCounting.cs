namespace Botyard.Tests;

/// <summary>
/// Test classes that count the bytes their own thread allocates run alone, after the others. A collection that another
/// test's thread starts in the middle of the counted work retires this thread's allocation buffer, and the unused rest
/// of that buffer counts as allocated: with tests that allocate hundreds of kilobytes a step running beside them, even a
/// few tries in a row could all be hit.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "AllocationCounting";
}
