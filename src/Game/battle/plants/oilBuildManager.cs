using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>A resource plant: delivers to whoever owns its flag.</summary>
public sealed class oilBuildManager : Behaviour
{
    public enum changeBuildEnum { my = 0, enemy1 = 1, enemy2 = 2, enemy3 = 3, free = 4 }

    public GameObject? flagPoint;
    public changeBuildEnum changeBuild;
}
