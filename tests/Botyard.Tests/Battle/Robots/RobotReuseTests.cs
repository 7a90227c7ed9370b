using System.Numerics;
using Botyard.Engine.Animation;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Game.Battle;

namespace Botyard.Tests.Battle.Robots;

/// <summary>
/// A destroyed robot's legs, body and head go back to their own spares and make a later robot: it is the same
/// objects, and nothing of the last life (hit points, path, attack, another body) reaches the new one.
/// </summary>
[Collection("GlobalState")]
public class RobotReuseTests
{
    [Fact]
    public void ARobotBuiltFromADestroyedOnesPartsStartsAsAFreshOne()
    {
        using var f = new RobotFixture();
        var fresh = f.Robot(RobotManager.changeRobotEnum.my, new Vector3(-10f, 0f, 0f), "nogi2", "telo2", "golova1");
        var first = f.Robot(RobotManager.changeRobotEnum.enemy1, new Vector3(5f, 0f, 0f), "nogi2", "telo2", "golova1", released: true);
        var body = first.GetComponentInChildren<teloAnimManager>()!;
        var head = body.transform.Find("pointPivot1")!.GetChild(0).gameObject;
        // A life that leaves marks: a walk under way, the body attacking, blows taken.
        first.researchPathFreeMove(new Vector3(20f, 0f, 10f));
        body.setAttak(true);
        f.Step();
        first.takingDamage(first.hp + 5);
        f.Step();
        f.Step();
        Assert.False(first.gameObject.IsAlive());

        // One whole frame later the parts are handed out again, first to the next robot of the same parts.
        f.Step();
        var second = f.Robot(RobotManager.changeRobotEnum.my, new Vector3(-5f, 0f, 5f), "nogi2", "telo2", "golova1");
        Assert.Same(first, second);
        Assert.Equal(1, second.gameObject.Life);
        var secondBody = second.GetComponentInChildren<teloAnimManager>()!;
        Assert.Same(body, secondBody);
        var pivot = second.transform.Find("pointPivot1")!;
        Assert.Equal(1, pivot.childCount);
        Assert.Same(head, secondBody.transform.Find("pointPivot1")!.GetChild(0).gameObject);

        Assert.Equal(RobotManager.changeRobotEnum.my, second.changeRobot);
        Assert.Equal((fresh.hp, fresh.maxHp, fresh.damage), (second.hp, second.maxHp, second.damage));
        Assert.Null(second.targetVrag);
        Assert.False(second.isMove);
        var agent = second.GetComponent<NavMeshAgent>()!;
        Assert.False(agent.enabled);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(secondBody.GetComponent<Animator>()!.GetBool("isAttak"));
        Assert.Equal(new Vector3(-5f, 0f, 5f), second.transform.position);
    }
}
