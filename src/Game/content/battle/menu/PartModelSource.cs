using Botyard.Engine.Core;
using Botyard.Game.Content.Robots;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>The preview's part models: the battle's own, striped in the player's colour.</summary>
internal static class PartModelSource
{
    private static readonly Color MySide = new(0.2f, 0.45f, 1f);

    public static GameObject Build(string part)
    {
        var model = RobotPartModels.Build(part);
        ModelKit.SetSideColor(model, MySide);
        return model;
    }
}
