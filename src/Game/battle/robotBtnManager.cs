/*
 * Copies Global.isRobotSelect onto the cancel button's active state each frame, calling SetActive
 * only when the two differ and doing nothing without a live button.
 */
using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>Shows the cancel button only while a selection exists.</summary>
public sealed class robotBtnManager : Behaviour
{
    public GameObject? robotSelectCancelBtn;

    protected override void Update()
    {
        if (robotSelectCancelBtn is null || !robotSelectCancelBtn.IsAlive()) return;
        if (robotSelectCancelBtn.activeSelf != Global.isRobotSelect) robotSelectCancelBtn.SetActive(Global.isRobotSelect);
    }
}
