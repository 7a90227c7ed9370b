using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>The button that shows how many robots are selected and brings the camera to them.</summary>
public sealed class robotSelectCountBtn : Behaviour
{
    public Text? countTxt;

    protected override void Update()
    {
        if (countTxt is not null) countTxt.text = Global.myRobotsSelectCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void btnClick()
    {
        var scene = gameObject.Scene;
        var cam = Camera.main;
        if (scene is null || cam is null) return;
        var camMove = cam.GetComponent<MoveCamTestMode>() ?? scene.FindObjectOfType<MoveCamTestMode>();
        foreach (var robot in scene.FindAllWithTag("robot"))
        {
            if (!robot.IsAlive()) continue;
            var manager = robot.GetComponent<RobotManager>();
            if (manager is null || !manager.isSelect || manager.changeRobot != RobotManager.changeRobotEnum.my) continue;
            var at = robot.transform.position;
            var camTransform = cam.transform;
            camTransform.position = new System.Numerics.Vector3(at.X, camTransform.position.Y, at.Z - 15f);
            // A jump, not a flight: any glide in progress would pull the camera away again.
            if (camMove is not null) camMove.targetPosition = System.Numerics.Vector3.Zero;
        }
    }
}
