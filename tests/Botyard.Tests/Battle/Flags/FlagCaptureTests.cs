/*
 * Pins down the capture rules of a flag by feeding it contacts directly, without physics. Each
 * side has a progress value up to 8 and a timer of its own; every 101 contacts by a side make one
 * step, which lowers a rival's progress if there is any and otherwise raises its own. Contacts
 * change progress at once, while the owner and isFree are checked after a Frame. Progress lists
 * the values in the order my, enemy1, enemy2, enemy3.
 */
using System.Numerics;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

[Collection("GlobalState")]
public class FlagCaptureTests : CaptureFixture
{
    /// <summary>
    /// After 100 contacts the timer is still just under or at 1; the next contact resets it to 0
    /// and makes the step. Eight steps therefore take 8 x 101 = 808 contacts.
    /// </summary>
    private const int StepContacts = 101;

    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(201, 1)]
    [InlineData(202, 2)]
    [InlineData(807, 7)]
    [InlineData(808, 8)]
    [InlineData(5000, 8)]
    public void OnePlayerRobotOnAFreeFlagRaisesTheProgressEvery101Contacts(int contacts, int progress)
    {
        var f = NewFlag();
        Frame();
        Contacts(f, "my", contacts);
        Frame();
        Assert.Equal([progress, 0, 0, 0], Progress(f));
        Assert.Equal(progress == 8 ? flag.changeFlagEnum.my : flag.changeFlagEnum.free, f.changeFlag);
        // isFree and the owner differ on purpose here: with progress from 1 to 7 the owner is
        // still free, but isFree is already false.
        Assert.Equal(progress == 0, f.isFree);
    }

    [Fact]
    public void AnEnemyFlagTakes808ContactsToNeutraliseAnd808MoreToOwn()
    {
        var f = NewFlag();
        f.enemy1Val = 8;
        Frame();
        Assert.Equal(flag.changeFlagEnum.enemy1, f.changeFlag);

        // Seven steps bring enemy1 from 8 to 1 and leave 100 contacts on the timer, so a single
        // further contact makes the eighth step. The holder keeps the flag until its progress is
        // 0.
        Contacts(f, "my", 807);
        Frame();
        Assert.Equal([0, 1, 0, 0], Progress(f));
        Assert.Equal(flag.changeFlagEnum.enemy1, f.changeFlag);

        Contacts(f, "my", 1);
        Frame();
        Assert.Equal([0, 0, 0, 0], Progress(f));
        Assert.Equal(flag.changeFlagEnum.free, f.changeFlag);
        Assert.True(f.isFree);

        Contacts(f, "my", 808);
        Frame();
        Assert.Equal([8, 0, 0, 0], Progress(f));
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
    }

    [Fact]
    public void TwoSidesOnAFlagHeldByAThirdBothLowerTheHolderAndNeitherGrows()
    {
        var f = NewFlag();
        f.enemy1Val = 3;
        Frame();
        // A player robot and an enemy2 robot stand on it together, one contact each per step.
        for (var i = 0; i < StepContacts; i++)
        {
            f.collisionFlag("my");
            f.collisionFlag("enemy2");
        }
        Assert.Equal([0, 1, 0, 0], Progress(f));

        for (var i = 0; i < StepContacts; i++)
        {
            f.collisionFlag("my");
            f.collisionFlag("enemy2");
        }
        // The player's step took enemy1 to 0; enemy2's step, with my and enemy1 at 0, grew its own.
        Assert.Equal([0, 0, 1, 0], Progress(f));

        Contacts(f, "my", StepContacts);
        Assert.Equal([0, 0, 0, 0], Progress(f));
    }

    [Fact]
    public void AnEnemy2RobotLowersMyProgressBeforeEnemy1s()
    {
        var f = NewFlag();
        f.myVal = 2;
        f.enemy1Val = 2; // a state the rules never reach, to show the order
        Contacts(f, "enemy2", StepContacts);
        Assert.Equal([1, 2, 0, 0], Progress(f));
    }

    [Fact]
    public void AnEnemy1RobotLowersEnemy2BeforeEnemy3OnceMyIsAtZero()
    {
        var f = NewFlag();
        f.enemy2Val = 1;
        f.enemy3Val = 1;
        // The three rounds show the order: enemy2 drops to 0, then enemy3, and only with no rival
        // left does enemy1 gain its first point.
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 0, 0, 1], Progress(f));
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 0, 0, 0], Progress(f));
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 1, 0, 0], Progress(f));
    }

    [Fact]
    public void AnOwnerUnderAttackKeepsTheFlagAndItsPlantKeepsProducingForIt()
    {
        var f = NewFlag();
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        // The plant starts as free, so finding it on the player's side later proves that the flag
        // set it.
        plant.changeBuild = adamantiyBuildManager.changeBuildEnum.free;
        f.adamantiyBuild = plant;
        f.myVal = 8;
        Frame();

        // Three steps take the owner from 8 to 5. Ownership needs 8 to be won but is kept at any
        // value above 0.
        Contacts(f, "enemy1", 3 * StepContacts);
        Frame();
        Assert.Equal([5, 0, 0, 0], Progress(f));
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
        Assert.False(f.isFree);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, plant.changeBuild);

        // The amount is static, so the test compares with the value read just before and does not
        // assume a start at zero.
        var before = Game.State.Global.adamantiy;
        plant.addResurce();
        Assert.Equal(before + Game.State.Global.ABLvl0_addAdamantiy, Game.State.Global.adamantiy);

        // Its own robots push it back up.
        Contacts(f, "my", 3 * StepContacts);
        Assert.Equal([8, 0, 0, 0], Progress(f));
    }

    [Fact]
    public void AFullOwnerOnItsFlagOnlyResetsItsTimerEvery101Contacts()
    {
        var f = NewFlag();
        f.myVal = 8;
        Contacts(f, "my", 100);
        Assert.InRange(f.myValTimer, 0.99f, 1f);
        Contacts(f, "my", 1);
        Assert.Equal(0f, f.myValTimer);
        Assert.Equal(8, f.myVal);
    }

    [Fact]
    public void TheTimerKeepsItsValueBetweenContactsAndFrames()
    {
        var f = NewFlag();
        // 60 + 41 = 101 contacts make exactly one step, though ten frames without contact lie
        // between them.
        Contacts(f, "enemy3", 60);
        Frame(10);
        Contacts(f, "enemy3", 41);
        Assert.Equal([0, 0, 0, 1], Progress(f));
        Assert.Equal(0f, f.enemy3ValTimer);
    }

    [Theory]
    [InlineData("enemy4")]
    [InlineData("free")]
    [InlineData("")]
    [InlineData("My")]
    public void AContactWithAnUnknownSideDoesNothing(string side)
    {
        var f = NewFlag();
        f.enemy1Val = 4;
        // For a known rival, 1000 contacts would be nine steps, enough to wipe out enemy1's 4
        // points. The timers must stay at 0 as well, so an unknown side leaves no trace.
        Contacts(f, side, 1000);
        Assert.Equal([0, 4, 0, 0], Progress(f));
        Assert.Equal([0f, 0f, 0f, 0f], new[] { f.myValTimer, f.enemy1ValTimer, f.enemy2ValTimer, f.enemy3ValTimer });
    }

    [Theory]
    [InlineData("my", flag.changeFlagEnum.my)]
    [InlineData("enemy1", flag.changeFlagEnum.enemy1)]
    [InlineData("enemy2", flag.changeFlagEnum.enemy2)]
    [InlineData("enemy3", flag.changeFlagEnum.enemy3)]
    public void EachSideOwnsAFreeFlagAfter808Contacts(string side, flag.changeFlagEnum owner)
    {
        var f = NewFlag();
        Contacts(f, side, 808);
        Frame();
        Assert.Equal(owner, f.changeFlag);
        Assert.Equal(8, Progress(f).Max());
    }

    [Fact]
    public void AFlagSetUpFullStartsOwnedByThatSide()
    {
        var f = NewFlag();
        f.enemy2Val = 8;
        Frame();
        Assert.Equal(flag.changeFlagEnum.enemy2, f.changeFlag);
        Assert.False(f.isFree);
    }

    [Fact]
    public void AFlagSetToASideWithoutProgressIsFreeAtItsFirstFrame()
    {
        var f = NewFlag();
        // The owner is worked out from progress on each frame, so a side set by hand with all
        // progress at 0 does not last.
        f.changeFlag = flag.changeFlagEnum.enemy1;
        Frame();
        Assert.Equal(flag.changeFlagEnum.free, f.changeFlag);
        Assert.True(f.isFree);
    }
}
