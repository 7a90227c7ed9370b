using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>A capture flag: robots standing on it push its progress; it passes its side to its buildings.</summary>
public sealed class flag : Behaviour
{
    public enum changeFlagEnum { free = 0, my = 1, enemy1 = 2, enemy2 = 3, enemy3 = 4, enemy4 = 5 }

    public changeFlagEnum changeFlag;
    public int myVal;
    public int enemy1Val;
    public int enemy2Val;
    public int enemy3Val;

    public void collisionFlag(string change) { }
}
