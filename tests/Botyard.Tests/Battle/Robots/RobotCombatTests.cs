/*
 * Covers a robot's fight from choosing to attack, through the blow, to its removal, and the
 * selection rings the player sees. Most tests place robots with RobotFixture, set targetVrag by
 * hand and then either step frames, so that Update decides, or call attak directly to test one
 * blow alone. A blow only lowers hp; the robot struck removes itself in its own next frame. The
 * selection is held in the static Global state, which robots compare with their own flag as they
 * update.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Battle.Robots;
using Botyard.Game.State;
using static Botyard.Game.Battle.RobotManager;

namespace Botyard.Tests.Battle.Robots;

[Collection("GlobalState")]
public class RobotCombatTests
{
    /// <summary>
    /// Reach depends on the body and on the kind of target, and the limit itself is outside. The
    /// body telo1 reaches 2 to a robot and 4 to a turret, so 1.9 attacks and 2 does not.
    /// </summary>
    [Theory]
    [InlineData("telo1", "robot", 1.9f, true)]
    [InlineData("telo1", "robot", 2f, false)]
    [InlineData("telo1", "turel", 3.9f, true)]
    [InlineData("telo1", "turel", 4f, false)]
    [InlineData("telo2", "robot", 5.9f, true)]
    [InlineData("telo2", "robot", 6f, false)]
    [InlineData("telo2", "turel", 7.9f, true)]
    [InlineData("telo3", "robot", 7.9f, true)]
    [InlineData("telo3", "turel", 10f, false)]
    [InlineData("telo3", "turel", 9.9f, true)]
    public void AttackStartsOnlyStrictlyInsideTheBodysReach(string telo, string targetTag, float distance, bool attacks)
    {
        using var field = new RobotFixture();
        var attacker = field.Robot(changeRobotEnum.my, Vector3.Zero, telo: telo);
        GameObject target = targetTag == "robot"
            ? field.Robot(changeRobotEnum.enemy1, new Vector3(distance, 0f, 0f)).gameObject
            : field.Turret(new Vector3(distance, 0f, 0f), flag.changeFlagEnum.enemy1).gameObject;
        attacker.targetVrag = target;
        field.Step();
        Assert.Equal(attacks, attacker.isAttak);
        // The two flags must be opposites: a robot that attacks is not free, and one out of reach
        // stays free.
        Assert.False(attacker.isFree == attacks);
        // The target lies along +X, so a robot that has turned to it has a yaw of 90 degrees.
        if (attacks) Assert.Equal(90f, attacker.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void ABodyWithoutAReachKeepsWhatItHadAndNoTargetMeansNoAttack()
    {
        using var field = new RobotFixture();
        var attacker = field.Robot(changeRobotEnum.my, Vector3.Zero, telo: "telo5");
        var target = field.Robot(changeRobotEnum.enemy1, new Vector3(1f, 0f, 0f));
        attacker.targetVrag = target.gameObject;
        field.Step();
        Assert.False(attacker.isAttak);
        // The target is only 1 away, yet telo5 neither starts nor ends an attack. Setting the flag
        // by hand shows that the frame leaves it alone, and only losing the target clears it.
        attacker.isAttak = true;
        field.Step();
        Assert.True(attacker.isAttak);

        attacker.targetVrag = null;
        field.Step();
        Assert.False(attacker.isAttak);
    }

    [Fact]
    public void ATargetThatIsDestroyedCountsAsNone()
    {
        using var field = new RobotFixture();
        var attacker = field.Robot(changeRobotEnum.my, Vector3.Zero);
        var target = field.Robot(changeRobotEnum.enemy1, new Vector3(1f, 0f, 0f));
        attacker.targetVrag = target.gameObject;
        field.Step();
        Assert.True(attacker.isAttak);
        Behaviour.Destroy(target.gameObject);
        field.Step(2);
        Assert.False(attacker.isAttak);
        Assert.Null(attacker.targetVrag);
        // Passes if it does not throw: an attack animation may still deliver its blow after the
        // target is gone.
        attacker.attak();
    }

    [Theory]
    // side of the striker, target hp over the blow, whether the player earns the target's experience
    [InlineData(changeRobotEnum.my, 0, true)]
    [InlineData(changeRobotEnum.my, -5, true)]
    [InlineData(changeRobotEnum.my, 1, false)]
    [InlineData(changeRobotEnum.enemy1, 0, false)]
    public void OnlyThePlayersKillingBlowEarnsExperience(changeRobotEnum side, int hpLeft, bool earns)
    {
        using var field = new RobotFixture();
        // A starting value other than zero shows that experience is added to the total and not
        // written over it.
        Global.exp = 100;
        var striker = field.Robot(side, Vector3.Zero);
        var target = field.Robot(side == changeRobotEnum.my ? changeRobotEnum.enemy2 : changeRobotEnum.my, new Vector3(1f, 0f, 0f));
        // Set from the striker's own damage so that the blow leaves exactly hpLeft: with -5 the
        // target starts 5 below the damage and ends at -5.
        target.hp = striker.damage + hpLeft;
        striker.targetVrag = target.gameObject;

        striker.attak();

        Assert.Equal(hpLeft, target.hp);
        Assert.Equal(earns ? 100 + target.expThisRobotSummary : 100, Global.exp);
        // The target is dropped after any blow, also when it survives with 1 hp, so the robot has
        // to find one again before it strikes again.
        Assert.Null(striker.targetVrag);
        Assert.False(striker.isAttak);
    }

    [Fact]
    public void ABlowOf30On20LeavesMinus10AndTheRobotGoesAtItsNextFrame()
    {
        using var field = new RobotFixture();
        var striker = field.Robot(changeRobotEnum.my, Vector3.Zero);
        var target = field.Robot(changeRobotEnum.enemy1, new Vector3(1f, 0f, 0f));
        striker.damage = 30;
        target.hp = 20;
        striker.targetVrag = target.gameObject;

        striker.attak();
        Assert.Equal(-10, target.hp);
        // hp is not held at zero, and the blow itself does not destroy the robot; the damage
        // effect appears at once, the destroy effect only with the removal.
        Assert.True(target.gameObject.IsAlive());
        Assert.Equal(1, field.Count(RobotEffectTemplates.DamageEffect));

        field.Step();
        Assert.False(target.gameObject.IsAlive());
        Assert.Equal(1, field.Count(RobotEffectTemplates.DestroyEffect));
    }

    [Fact]
    public void DestructionLeavesTheSidesListTellsTheTurretAndRemovesTheMarker()
    {
        using var field = new RobotFixture();
        var opponent = field.Opponent(EnemyAIManager.changeEnum.enemy1);
        var robot = field.Robot(changeRobotEnum.enemy1, Vector3.Zero);
        // Added by hand, so that the empty list below proves the robot took itself out.
        opponent.robots.Add(robot.gameObject);
        // Both are fetched now because they can no longer be reached through the robot once it is
        // destroyed.
        var marker = robot.marker!;
        var bar = robot.hpIndicator!;
        Assert.Same(opponent, robot.enemy1Manager);

        robot.hp = 0;
        field.Step();

        Assert.Empty(opponent.robots);
        Assert.False(marker.IsAlive());
        Assert.Equal(1, field.Count(RobotEffectTemplates.DestroyEffect));
        // The bar finishes its fade, then goes too.
        Assert.True(bar.IsAlive());
        // The bar outlives its robot by BarLingerSeconds. The destroy effect must also be gone by
        // then, so neither stays behind in the scene.
        field.Run(BarLingerSeconds + 0.1f);
        Assert.False(bar.IsAlive());
        Assert.Equal(0, field.Count(RobotEffectTemplates.DestroyEffect));
    }

    [Fact]
    public void NoEffectIsMadeWhileTheProgramQuits()
    {
        using var field = new RobotFixture();
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero);
        // Quitting reaches the robot as isQuitting. It is still removed at 0 hp, but creates
        // nothing new in a scene that is closing.
        field.Host.Quit();
        Assert.True(robot.isQuitting);
        robot.hp = 0;
        field.Step();
        Assert.False(robot.gameObject.IsAlive());
        Assert.Equal(0, field.Count(RobotEffectTemplates.DestroyEffect));
    }

    [Fact]
    public void TheBodysAttackAnimationDealsTheBlows()
    {
        using var field = new RobotFixture();
        var striker = field.Robot(changeRobotEnum.my, Vector3.Zero);
        var target = field.Robot(changeRobotEnum.enemy1, new Vector3(1.5f, 0f, 0f));
        var full = target.hp;
        striker.targetVrag = target.gameObject;

        // One pass of the attack loop, ending before the first search pass could pick the target again.
        field.Run(0.9f);

        // Nothing here calls attak: the loss of exactly one damage shows that the animation event
        // did, and did so once.
        Assert.Equal(full - striker.damage, target.hp);
        Assert.Null(striker.targetVrag);
        var body = striker.GetComponentInChildren<teloAnimManager>()!;
        Assert.Same(striker.gameObject, body.nogiObj);
    }

    [Fact]
    public void ABodyStillOnTheFactoryForwardsNoBlow()
    {
        using var field = new RobotFixture();
        var factory = field.Scene.CreateObject("factory");
        factory.tag = "robotBuild";
        var robot = field.Robot(changeRobotEnum.my, Vector3.Zero);
        robot.transform.SetParent(factory.transform);
        var body = robot.GetComponentInChildren<teloAnimManager>()!;
        // Cleared by hand so that a link made before the robot was put under the factory cannot
        // hide the result. While the parent has the robotBuild tag the link stays empty, and the
        // first frame after detaching restores it.
        body.nogiObj = null;
        field.Step();
        Assert.Null(body.nogiObj);
        robot.transform.SetParent(null);
        field.Step();
        Assert.Same(robot.gameObject, body.nogiObj);
    }

    [Fact]
    public void ATapSelectsThePlayersRobotOnceAndShowsAnEnemysBar()
    {
        using var field = new RobotFixture();
        var mine = field.Robot(changeRobotEnum.my, Vector3.Zero);
        var enemy = field.Robot(changeRobotEnum.enemy3, new Vector3(5f, 0f, 0f));
        Assert.False(mine.psSelect!.activeSelf);

        mine.clickSelect();
        mine.clickSelect();
        enemy.clickSelect();

        // The second tap on the same robot adds nothing, and the enemy's tap only brings its bar
        // to full opacity.
        Assert.Equal(1, Global.myRobotsSelectCount);
        Assert.True(Global.isRobotSelect);
        Assert.True(mine.isSelect && mine.psSelect.activeSelf);
        Assert.False(enemy.isSelect);
        Assert.Equal(1f, enemy.hpIndicator!.GetComponent<Botyard.Engine.Ui.Image>()!.color.a);

        Global.isRobotSelect = false;
        field.Step();
        Assert.False(mine.isSelect);
        Assert.False(mine.psSelect.activeSelf);
    }

    /// <summary>Changes the selection in its Update, between the Updates of the robots made before it and after it.</summary>
    private sealed class SelectionChanger : Behaviour
    {
        public Action? Change;

        protected internal override void Update()
        {
            // Runs once: the action is cleared afterwards, so later frames leave the selection as
            // it is.
            Change?.Invoke();
            Change = null;
        }
    }

    [Fact]
    public void ARingGoesWithItsSelectionWhenTheSelectionChangesBetweenTheRobotsUpdates()
    {
        using var field = new RobotFixture();
        var before = field.Robot(changeRobotEnum.my, Vector3.Zero);
        // The place in this order matters: objects update in the order they were made, so the
        // changer runs after one robot and before the other.
        var changer = field.Scene.CreateObject("changer").AddComponent<SelectionChanger>();
        var after = field.Robot(changeRobotEnum.my, new Vector3(5f, 0f, 0f));
        var unselected = field.Robot(changeRobotEnum.my, new Vector3(10f, 0f, 0f));
        before.clickSelect();
        after.clickSelect();
        field.Step();
        Assert.True(before.psSelect!.activeSelf && after.psSelect!.activeSelf);
        Assert.False(unselected.psSelect!.activeSelf);

        // The selection ends mid-frame: the robot after the change lets go at once, the one before it next frame.
        changer.Change = () => Global.isRobotSelect = false;
        field.Step();
        // This robot had already updated when the flag was cleared, so its ring lasts one frame
        // longer.
        Assert.True(before.isSelect && before.psSelect.activeSelf);
        Assert.False(after.isSelect || after.psSelect.activeSelf);
        field.Step();
        Assert.False(before.isSelect || before.psSelect.activeSelf);
        Assert.False(unselected.psSelect.activeSelf);

        // A new selection made mid-frame shows only its own rings and keeps them.
        before.clickSelect();
        // With add set to false the new selection replaces the old one. The second Step below
        // gives the robot that updates ahead of the changer a frame to see it.
        changer.Change = () => RobotSelection.Select(field.Scene, new[] { after }, add: false);
        field.Step();
        field.Step();
        Assert.Equal((false, true, false), (before.psSelect.activeSelf, after.psSelect.activeSelf, unselected.psSelect.activeSelf));
        Assert.Equal((false, true), (before.isSelect, after.isSelect));
        Assert.Equal(1, Global.myRobotsSelectCount);
    }
}
