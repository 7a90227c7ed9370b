namespace Botyard.Game.Content.Battle.Robots;

/// <summary>Every robot template: parts, bars, markers and effects.</summary>
public static class RobotContent
{
    public static void RegisterAll()
    {
        RobotEffectTemplates.RegisterAll();
        RobotPartTemplates.RegisterAll();
    }
}
