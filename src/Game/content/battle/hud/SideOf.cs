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
        if (obj.GetComponent<RobotManager>() is { } robot) return robot.changeRobot.ToString();
        if (obj.GetComponent<RobotBuildManager>() is { } factory) return factory.changeBuild.ToString();
        if (obj.GetComponent<turelManager>() is { } turret) return turret.flagGO?.changeFlag.ToString() ?? "free";
        foreach (var c in obj.Components)
        {
            if (c is not Behaviour) continue;
            var field = FieldByType.GetOrAdd(c.GetType(), FindSideField);
            if (field?.GetValue(c) is Enum side) return side.ToString();
        }
        return null;
    }

    private static FieldInfo? FindSideField(Type type)
    {
        foreach (var name in SideFields)
            if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { FieldType.IsEnum: true } f) return f;
        return null;
    }
}
