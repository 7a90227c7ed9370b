using System.Collections.Concurrent;
using System.Reflection;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>
/// The side a battle object belongs to, as the side's name ("my", "enemy1", … or "free"). Robots,
/// factories and turrets are read directly; any other building is read from its side field
/// ("changeBuild", "changeRobot" or "changeFlag"), so a new kind of building shows its owner without
/// the minimap knowing it.
/// </summary>
public static class SideOf
{
    private static readonly string[] SideFields = ["changeBuild", "changeRobot", "changeFlag"];
    private static readonly ConcurrentDictionary<Type, FieldInfo?> FieldByType = new();

    public static string? Name(GameObject obj)
    {
        if (obj.GetComponent<RobotManager>() is { } robot) return Robot(robot.changeRobot);
        if (obj.GetComponent<RobotBuildManager>() is { } factory) return Factory(factory.changeBuild);
        if (obj.GetComponent<turelManager>() is { } turret) return turret.flagGO is { } f ? Flag(f.changeFlag) : "free";
        foreach (var c in obj.Components)
        {
            if (c is not Behaviour) continue;
            var field = FieldByType.GetOrAdd(c.GetType(), FindSideField);
            if (field?.GetValue(c) is Enum side) return side.ToString();
        }
        return null;
    }

    // Named without Enum.ToString, which the minimap would otherwise pay for every robot a few times a second.
    private static string Robot(RobotManager.changeRobotEnum side) => side switch
    {
        RobotManager.changeRobotEnum.my => "my",
        RobotManager.changeRobotEnum.enemy1 => "enemy1",
        RobotManager.changeRobotEnum.enemy2 => "enemy2",
        RobotManager.changeRobotEnum.enemy3 => "enemy3",
        _ => "free",
    };

    private static string Factory(RobotBuildManager.changeBuildEnum side) => side switch
    {
        RobotBuildManager.changeBuildEnum.my => "my",
        RobotBuildManager.changeBuildEnum.enemy1 => "enemy1",
        RobotBuildManager.changeBuildEnum.enemy2 => "enemy2",
        RobotBuildManager.changeBuildEnum.enemy3 => "enemy3",
        _ => "free",
    };

    private static string Flag(flag.changeFlagEnum side) => side switch
    {
        flag.changeFlagEnum.my => "my",
        flag.changeFlagEnum.enemy1 => "enemy1",
        flag.changeFlagEnum.enemy2 => "enemy2",
        flag.changeFlagEnum.enemy3 => "enemy3",
        flag.changeFlagEnum.enemy4 => "enemy4",
        _ => "free",
    };

    private static FieldInfo? FindSideField(Type type)
    {
        foreach (var name in SideFields)
            if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { FieldType.IsEnum: true } f) return f;
        return null;
    }
}
