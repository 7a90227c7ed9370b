using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

public sealed partial class RobotManager
{
    /// <summary>One blow at the target, from the body's attack animation. Every blow ends the engagement.</summary>
    public void attak()
    {
        if (!targetVrag.IsAlive())
        {
            targetVrag = null;
            return;
        }
        var target = targetVrag!;
        navAgent?.SetDestination(target.transform.position);

        if (target.CompareTag("robot") && target.GetComponent<RobotManager>() is { } robot)
        {
            var kill = robot.hp - damage <= 0;
            if (changeRobot == changeRobotEnum.my)
            {
                if (kill)
                {
                    Global.exp += robot.expThisRobotSummary;
                    robot.takingDamage(damage);
                    targetClear();
                }
                else
                {
                    robot.takingDamage(damage);
                }
            }
            else
            {
                robot.takingDamage(damage);
                if (kill) targetClear();
            }
        }
        else if (target.CompareTag("turel"))
        {
            target.GetComponent<turelManager>()?.takingDamage(damage);
        }

        targetVrag = null;
        isAttak = false;
    }

    /// <summary>A hit: a small burst above the robot, the damage taken whole, the bar shown.</summary>
    public void takingDamage(int damageVal)
    {
        if (damagePs is not null)
        {
            var burst = Instantiate(damagePs, transform.position, Quaternion.Identity, transform);
            burst.transform.position += new Vector3(0f, 3f, 0f);
            burst.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            burst.transform.SetParent(null);
        }
        hp -= damageVal;
        hpShow();
    }

    public void hpShow() => SetBarAlpha(1f);

    public void targetClear() => targetVrag = null;

    /// <summary>The player tapped this robot: an enemy shows its bar, one of ours joins the selection.</summary>
    public void clickSelect()
    {
        if (changeRobot != changeRobotEnum.my)
        {
            hpShow();
            return;
        }
        psSelect?.SetActive(true);
        if (!isSelect) Global.myRobotsSelectCount += 1;
        isSelect = true;
        Global.isRobotSelect = true;
    }

    /// <summary>A selected robot of ours that is gone no longer counts; the last one ends the selection.</summary>
    private void LeaveSelection()
    {
        if (!isSelect || changeRobot != changeRobotEnum.my) return;
        isSelect = false;
        Global.myRobotsSelectCount = Math.Max(0, Global.myRobotsSelectCount - 1);
        if (Global.myRobotsSelectCount == 0) Global.isRobotSelect = false;
    }
}
