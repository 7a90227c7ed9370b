using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle;

/// <summary>
/// Every side numbering of the battle and the conversions between them, here and nowhere else.
/// <list type="bullet">
/// <item>flag: free 0, my 1, enemy1 2, enemy2 3, enemy3 4, enemy4 5 (the same as <see cref="Side"/>)</item>
/// <item>factory: free 0, my 1, enemy1 2, enemy2 3, enemy3 4</item>
/// <item>robot: my 0, enemy1 1, enemy2 2, enemy3 3</item>
/// <item>resource plant: my 0, enemy1 1, enemy2 2, enemy3 3, free 4</item>
/// <item>opponent controller: enemy1 0, enemy2 1, enemy3 2</item>
/// <item>names: "free", "my", "enemy1" … "enemy4", as flags tell buildings their owner</item>
/// </list>
/// A side that a numbering lacks converts to null.
/// </summary>
public static class Sides
{
    public static Side Of(flag.changeFlagEnum side) => side switch
    {
        flag.changeFlagEnum.my => Side.My,
        flag.changeFlagEnum.enemy1 => Side.Enemy1,
        flag.changeFlagEnum.enemy2 => Side.Enemy2,
        flag.changeFlagEnum.enemy3 => Side.Enemy3,
        flag.changeFlagEnum.enemy4 => Side.Enemy4,
        _ => Side.Free,
    };

    public static flag.changeFlagEnum ToFlag(Side side) => side switch
    {
        Side.My => flag.changeFlagEnum.my,
        Side.Enemy1 => flag.changeFlagEnum.enemy1,
        Side.Enemy2 => flag.changeFlagEnum.enemy2,
        Side.Enemy3 => flag.changeFlagEnum.enemy3,
        Side.Enemy4 => flag.changeFlagEnum.enemy4,
        _ => flag.changeFlagEnum.free,
    };

    public static Side Of(RobotBuildManager.changeBuildEnum side) => side switch
    {
        RobotBuildManager.changeBuildEnum.my => Side.My,
        RobotBuildManager.changeBuildEnum.enemy1 => Side.Enemy1,
        RobotBuildManager.changeBuildEnum.enemy2 => Side.Enemy2,
        RobotBuildManager.changeBuildEnum.enemy3 => Side.Enemy3,
        _ => Side.Free,
    };

    public static RobotBuildManager.changeBuildEnum? ToFactory(Side side) => side switch
    {
        Side.Free => RobotBuildManager.changeBuildEnum.free,
        Side.My => RobotBuildManager.changeBuildEnum.my,
        Side.Enemy1 => RobotBuildManager.changeBuildEnum.enemy1,
        Side.Enemy2 => RobotBuildManager.changeBuildEnum.enemy2,
        Side.Enemy3 => RobotBuildManager.changeBuildEnum.enemy3,
        _ => null,
    };

    public static Side Of(RobotManager.changeRobotEnum side) => side switch
    {
        RobotManager.changeRobotEnum.my => Side.My,
        RobotManager.changeRobotEnum.enemy1 => Side.Enemy1,
        RobotManager.changeRobotEnum.enemy2 => Side.Enemy2,
        _ => Side.Enemy3,
    };

    public static RobotManager.changeRobotEnum? ToRobot(Side side) => side switch
    {
        Side.My => RobotManager.changeRobotEnum.my,
        Side.Enemy1 => RobotManager.changeRobotEnum.enemy1,
        Side.Enemy2 => RobotManager.changeRobotEnum.enemy2,
        Side.Enemy3 => RobotManager.changeRobotEnum.enemy3,
        _ => null,
    };

    /// <summary>A resource plant's side number (each plant has an enum of its own with these numbers).</summary>
    public static Side OfPlant(int side) => side switch
    {
        0 => Side.My,
        1 => Side.Enemy1,
        2 => Side.Enemy2,
        3 => Side.Enemy3,
        _ => Side.Free,
    };

    public static int? ToPlant(Side side) => side switch
    {
        Side.My => 0,
        Side.Enemy1 => 1,
        Side.Enemy2 => 2,
        Side.Enemy3 => 3,
        Side.Free => 4,
        _ => null,
    };

    public static Side Of(EnemyAIManager.changeEnum side) => side switch
    {
        EnemyAIManager.changeEnum.enemy1 => Side.Enemy1,
        EnemyAIManager.changeEnum.enemy2 => Side.Enemy2,
        _ => Side.Enemy3,
    };

    public static EnemyAIManager.changeEnum? ToOpponent(Side side) => side switch
    {
        Side.Enemy1 => EnemyAIManager.changeEnum.enemy1,
        Side.Enemy2 => EnemyAIManager.changeEnum.enemy2,
        Side.Enemy3 => EnemyAIManager.changeEnum.enemy3,
        _ => null,
    };

    // Spelled out rather than Enum.ToString, which the minimap would pay for every robot a few times a second.
    public static string Name(Side side) => side switch
    {
        Side.My => "my",
        Side.Enemy1 => "enemy1",
        Side.Enemy2 => "enemy2",
        Side.Enemy3 => "enemy3",
        Side.Enemy4 => "enemy4",
        _ => "free",
    };

    /// <summary>The side a name stands for; null for a name that is no side.</summary>
    public static Side? Parse(string name) => name switch
    {
        "free" => Side.Free,
        "my" => Side.My,
        "enemy1" => Side.Enemy1,
        "enemy2" => Side.Enemy2,
        "enemy3" => Side.Enemy3,
        "enemy4" => Side.Enemy4,
        _ => null,
    };

    /// <summary>The opponent controller that plays <paramref name="side"/>, among the three a building found.</summary>
    public static EnemyAIManager? ControllerOf(Side side, EnemyAIManager? enemy1, EnemyAIManager? enemy2, EnemyAIManager? enemy3) => side switch
    {
        Side.Enemy1 => enemy1,
        Side.Enemy2 => enemy2,
        Side.Enemy3 => enemy3,
        _ => null,
    };

    /// <summary>Whichever of the five side values matches <paramref name="side"/> (free, my, enemy1…3).</summary>
    public static T ForSide<T>(Side side, T free, T my, T enemy1, T enemy2, T enemy3) => side switch
    {
        Side.My => my,
        Side.Enemy1 => enemy1,
        Side.Enemy2 => enemy2,
        Side.Enemy3 => enemy3,
        _ => free,
    };
}
