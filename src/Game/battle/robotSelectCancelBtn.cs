using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>Ends the player's robot selection; each robot drops its own mark in its next frame.</summary>
public sealed class robotSelectCancelBtn : Behaviour
{
    public void cancelBtnClick()
    {
        Global.isRobotSelect = false;
        Global.myRobotsSelectCount = 0;
    }
}
