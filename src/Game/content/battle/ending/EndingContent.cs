using Botyard.Game.Battle.Ending;
namespace Botyard.Game.Content.Battle.Ending;

/// <summary>The templates of the end of a battle and of the tutorial.</summary>
public static class EndingContent
{
    public static void RegisterAll()
    {
        Templates.Register(EndWindow.TemplateName, EndWindow.Build);
        Templates.Register(LeaveMissionButton.TemplateName, LeaveMissionButton.Build);
        Templates.Register(TaskLine.TemplateName, TaskLine.Build);
        Templates.Register(LessonMarker.TemplateName, LessonMarker.Build);
        Templates.Register(LessonMarker.GuideTemplateName, LessonMarker.BuildGuide);
    }
}
