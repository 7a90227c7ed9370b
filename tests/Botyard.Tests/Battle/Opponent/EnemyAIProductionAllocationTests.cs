using Botyard.Game.BattleDefence;
using Side = Botyard.Game.BattleDefence.EnemyAIManager.changeEnum;
using Task = Botyard.Game.BattleDefence.EnemyAIManager.currentTaskCreateEnum;

namespace Botyard.Tests.Battle.Opponent;

// Counts its own thread's bytes, and reads the game's prices: it runs alone, with nothing beside it.
[Collection(AllocationCounting.Name)]
public class EnemyAIProductionAllocationTests
{
    /// <summary>
    /// An opponent decides to build again and again all battle long: each decision starts a production routine, and
    /// after the first of each kind that puts nothing on the heap. The side owns a plant and no turret point, so each
    /// turret scan gives up; each robot task is given up at its first attempt, as if its robots were already paid for.
    /// </summary>
    [Fact]
    public void DecisionsToBuildAllocateNothingAfterTheFirstOfEachKind()
    {
        var f = new EnemyAIFixture();
        var ai = f.Opponent(Side.enemy1);
        f.Plant("oilBuild", 1);
        var decided = new Dictionary<Task, int> { [Task.robotCreate] = 0, [Task.defenceCreate] = 0 };
        var bytesAfterFirst = new Dictionary<Task, long> { [Task.robotCreate] = 0, [Task.defenceCreate] = 0 };

        for (var frame = 0; frame < 5000; frame++)
        {
            var wasFree = ai.currentTaskCreate == Task.free;
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.RunFrames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!wasFree || ai.currentTaskCreate == Task.free) continue;
            var task = ai.currentTaskCreate;
            if (decided[task]++ > 0) bytesAfterFirst[task] += allocated;
            ai.robotCreateCount = 0;
        }

        Assert.True(decided[Task.robotCreate] >= 5, $"{decided[Task.robotCreate]} robot tasks");
        Assert.True(decided[Task.defenceCreate] >= 5, $"{decided[Task.defenceCreate]} turret tasks");
        Assert.Equal(0, bytesAfterFirst[Task.robotCreate]);
        Assert.Equal(0, bytesAfterFirst[Task.defenceCreate]);
    }
}
