using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The adamantium plant: delivers its resource to the side of its flag.</summary>
public sealed class adamantiyBuildManager : Behaviour
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public changeBuildEnum changeBuild;
}
