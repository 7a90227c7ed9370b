using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The body of a robot: plays its attack and forwards each blow to the robot.</summary>
public sealed class teloAnimManager : Behaviour
{
    public enum teloNameEnum { telo1 = 0, telo2 = 1, telo3 = 2, telo4 = 3, telo5 = 4, telo6 = 5, telo7 = 6, telo8 = 7 }

    public teloNameEnum teloName;
    public GameObject? nogiObj;

    public void setAttak(bool val) { }

    public void attak() { }

    public void sndStartAttak() { }

    public void sndStop() { }
}
