namespace Botyard.Game.Content.Missions;

/// <summary>The grounds, obstacles and landmarks the mission layouts place.</summary>
public static class MissionTemplates
{
    public static void RegisterAll()
    {
        MissionGround.RegisterAll();
        MissionObstacles.RegisterAll();
        MissionLandmarks.RegisterAll();
    }
}
