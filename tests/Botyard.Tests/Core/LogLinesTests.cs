using Botyard.Engine.Core;
using Botyard.Tests.Physics;

namespace Botyard.Tests.Core;

[Collection(AllocationCounting.Name)]
public class LogLinesTests
{
    [Fact]
    public void ALongRunKeepsItsLastLinesInOrderWithTheirNumbers()
    {
        using var log = new Log();
        for (var i = 0; i < 10_003; i++)
        {
            if (i % 2 == 0) log.Write($"line {i}");
            else log.Debug("Robots count: ", i);
        }

        Assert.Equal(10_000, log.Lines.Count);
        Assert.Equal("Robots count: 3", log.Lines[0]);
        Assert.Equal("line 4", log.Lines[1]);
        Assert.Equal("line 10002", log.Lines[^1]);
        Assert.Equal("Robots count: 10001", log.Lines[^2]);
        Assert.Equal(5_000, log.Lines.Count(l => l.StartsWith("Robots count: ", StringComparison.Ordinal)));
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[10_000]);
    }

    [Fact]
    public void KeepingLinesAndCountsAllocatesNothingEvenPastTheRing()
    {
        using var log = new Log();
        var count = 0;
        // Each call once first, as a battle's first lines do, so that only the keeping is counted.
        log.Debug("Robots count: ", count++);
        log.Debug("Robot create");
        var allocated = ThreadBytes.Of(() =>
        {
            // A battle's worth of orders, each with an army size not seen before, and the lines of robots built.
            for (var i = 0; i < 25_000; i++)
            {
                log.Debug("Robots count: ", count++);
                log.Debug("Robot create");
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal($"Robots count: {count - 1}", log.Lines[^2]);
    }
}
