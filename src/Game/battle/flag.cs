using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>A capture flag: robots standing on it push its progress; it passes its side to its buildings.</summary>
public sealed class flag : Behaviour
{
    public enum changeFlagEnum { free = 0, my = 1, enemy1 = 2, enemy2 = 3, enemy3 = 4, enemy4 = 5 }

    public adamantiyBuildManager? adamantiyBuild;
    public changeFlagEnum changeFlag;

    public void collisionFlag(string change) { }
}
