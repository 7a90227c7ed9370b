using System.Numerics;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

[Collection("GlobalState")]
public class FlagCaptureTests : CaptureFixture
{
    private const int StepContacts = 101;

    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(201, 1)]
    [InlineData(202, 2)]
    [InlineData(807, 7)]
    [InlineData(808, 8)]
    [InlineData(5000, 8)]
    public void One_player_robot_on_a_free_flag_raises_the_progress_every_101_contacts(int contacts, int progress)
    {
        var f = NewFlag();
        Frame();
        Contacts(f, "my", contacts);
        Frame();
        Assert.Equal([progress, 0, 0, 0], Progress(f));
        Assert.Equal(progress == 8 ? flag.changeFlagEnum.my : flag.changeFlagEnum.free, f.changeFlag);
        Assert.Equal(progress == 0, f.isFree);
    }

    [Fact]
    public void An_enemy_flag_takes_808_contacts_to_neutralise_and_808_more_to_own()
    {
        var f = NewFlag();
        f.enemy1Val = 8;
        Frame();
        Assert.Equal(flag.changeFlagEnum.enemy1, f.changeFlag);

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
    public void Two_sides_on_a_flag_held_by_a_third_both_lower_the_holder_and_neither_grows()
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
    public void An_enemy2_robot_lowers_my_progress_before_enemy1s()
    {
        var f = NewFlag();
        f.myVal = 2;
        f.enemy1Val = 2; // a state the rules never reach, to show the order
        Contacts(f, "enemy2", StepContacts);
        Assert.Equal([1, 2, 0, 0], Progress(f));
    }

    [Fact]
    public void An_enemy1_robot_lowers_enemy2_before_enemy3_once_my_is_at_zero()
    {
        var f = NewFlag();
        f.enemy2Val = 1;
        f.enemy3Val = 1;
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 0, 0, 1], Progress(f));
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 0, 0, 0], Progress(f));
        Contacts(f, "enemy1", StepContacts);
        Assert.Equal([0, 1, 0, 0], Progress(f));
    }

    [Fact]
    public void An_owner_under_attack_keeps_the_flag_and_its_plant_keeps_producing_for_it()
    {
        var f = NewFlag();
        var plant = NewPlant("adamantiyBuild").GetComponent<adamantiyBuildManager>()!;
        plant.changeBuild = adamantiyBuildManager.changeBuildEnum.free;
        f.adamantiyBuild = plant;
        f.myVal = 8;
        Frame();

        Contacts(f, "enemy1", 3 * StepContacts);
        Frame();
        Assert.Equal([5, 0, 0, 0], Progress(f));
        Assert.Equal(flag.changeFlagEnum.my, f.changeFlag);
        Assert.False(f.isFree);
        Assert.Equal(adamantiyBuildManager.changeBuildEnum.my, plant.changeBuild);

        var before = Game.State.Global.adamantiy;
        plant.addResurce();
        Assert.Equal(before + Game.State.Global.ABLvl0_addAdamantiy, Game.State.Global.adamantiy);

        // Its own robots push it back up.
        Contacts(f, "my", 3 * StepContacts);
        Assert.Equal([8, 0, 0, 0], Progress(f));
    }

    [Fact]
    public void A_full_owner_on_its_flag_only_resets_its_timer_every_101_contacts()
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
    public void The_timer_keeps_its_value_between_contacts_and_frames()
    {
        var f = NewFlag();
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
    public void A_contact_with_an_unknown_side_does_nothing(string side)
    {
        var f = NewFlag();
        f.enemy1Val = 4;
        Contacts(f, side, 1000);
        Assert.Equal([0, 4, 0, 0], Progress(f));
        Assert.Equal([0f, 0f, 0f, 0f], new[] { f.myValTimer, f.enemy1ValTimer, f.enemy2ValTimer, f.enemy3ValTimer });
    }

    [Theory]
    [InlineData("my", flag.changeFlagEnum.my)]
    [InlineData("enemy1", flag.changeFlagEnum.enemy1)]
    [InlineData("enemy2", flag.changeFlagEnum.enemy2)]
    [InlineData("enemy3", flag.changeFlagEnum.enemy3)]
    public void Each_side_owns_a_free_flag_after_808_contacts(string side, flag.changeFlagEnum owner)
    {
        var f = NewFlag();
        Contacts(f, side, 808);
        Frame();
        Assert.Equal(owner, f.changeFlag);
        Assert.Equal(8, Progress(f).Max());
    }

    [Fact]
    public void A_flag_set_up_full_starts_owned_by_that_side()
    {
        var f = NewFlag();
        f.enemy2Val = 8;
        Frame();
        Assert.Equal(flag.changeFlagEnum.enemy2, f.changeFlag);
        Assert.False(f.isFree);
    }

    [Fact]
    public void A_flag_set_to_a_side_without_progress_is_free_at_its_first_frame()
    {
        var f = NewFlag();
        f.changeFlag = flag.changeFlagEnum.enemy1;
        Frame();
        Assert.Equal(flag.changeFlagEnum.free, f.changeFlag);
        Assert.True(f.isFree);
    }
}
