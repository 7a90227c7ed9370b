using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>The player's robot selection as a whole: who is selected, and ending it at once (not in each robot's next frame).</summary>
public static class RobotSelection
{
    /// <summary>The player's living robots, in the scene's order.</summary>
    public static List<RobotManager> Mine(Scene scene) => scene.FindAllWithTag("robot")
        .Where(r => r.IsAlive() && !r.IsDestroying)
        .Select(r => r.GetComponent<RobotManager>())
        .OfType<RobotManager>()
        .Where(r => r.changeRobot == RobotManager.changeRobotEnum.my && r.hp > 0)
        .ToList();

    public static List<RobotManager> Selected(Scene scene) => Mine(scene).Where(r => r.isSelect).ToList();

    /// <summary>Nobody selected, from this frame on.</summary>
    public static void Clear(Scene scene)
    {
        foreach (var robot in Selected(scene))
        {
            robot.isSelect = false;
            robot.psSelect?.SetActive(false);
        }
        Global.myRobotsSelectCount = 0;
        Global.isRobotSelect = false;
    }

    /// <summary>Selects these robots, after ending the selection unless <paramref name="add"/>.</summary>
    public static void Select(Scene scene, IEnumerable<RobotManager> robots, bool add)
    {
        var chosen = robots.ToList();
        if (!add) Clear(scene);
        foreach (var robot in chosen) robot.clickSelect();
    }
}
