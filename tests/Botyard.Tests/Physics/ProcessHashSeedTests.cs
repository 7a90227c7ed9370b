using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// The physics library orders its pairs by System.HashCode, so a process that plays under a seed of
/// its own plays a battle its own way: under one such seed the campaign went apart from its solo
/// mission on and nearly ran out of Mission10's time. Every process plays as the desktop program does.
/// </summary>
public class ProcessHashSeedTests
{
    [Fact]
    public void ThisProcessHashesWithTheFixedSeedAsTheDesktopProgramDoes()
    {
        Assert.Equal(ProcessHashSeed.Fixed, ProcessHashSeed.Current);
        // xxHash32 of the two values 1 and 2 from the seed 0x426F7479, mixed as System.HashCode does
        // (seed + prime 5, + 8 bytes, one queue round for each value, the final avalanche), worked
        // through step by step outside .NET: 2096866945. A process that never fixed its seed gets
        // another number nearly always, and so does one that fixed it too late to count.
        Assert.Equal(2096866945, HashCode.Combine(1, 2));
    }
}
