using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// The three turrets on their platforms at a player's flag, each firing at a stand-in robot, and an
/// empty platform on the right with the construction menu open on it (the laser chosen, one figure
/// short). The stand-ins are robot models tagged "robot" with a body and no robot logic, so they
/// take the hits and never fall.
/// </summary>
public static class TurretPreview
{
    public const string Name = "TurretPreview";

    public static readonly Vector3[] TurretSpots = { new(-3f, 0f, 1f), new(2.5f, 0f, 1f), new(8f, 0f, 1f) };
    public static readonly Vector3[] TargetSpots = { new(-1.5f, 0f, 9f), new(4f, 0f, 7.5f), new(7.5f, 0f, 12f) };
    public static readonly Vector3 EmptySpot = new(-7.5f, 0f, 5f);

    public static void Build(Scene scene)
    {
        GameHost.Current.Physics.queriesHitTriggers = false;
        Global.turel1Study = true;
        Global.turel2Study = true;
        Global.turel3Study = false;
        Global.adamantiy = 300;
        Global.microchip = 100;
        Global.oil = 500;
        Global.plasma = 250;

        PreviewSet.Camera(scene, 55f, new Vector3(1f, 8f, -10.5f), new Vector3(1f, 0.5f, 3f));
        PreviewSet.Sun(scene, 1.05f);
        var ground = PreviewSet.Ground(scene, new Vector3(6f, 1f, 6f));
        var solid = ground.AddComponent<BoxCollider>();
        solid.size = new Vector3(60f, 1f, 60f);
        solid.center = new Vector3(0f, -0.5f, 0f);

        UiFactory.CreateWorldCanvas(scene, "Canvas3d");

        scene.Instantiate(Templates.Get(TurelCreateMenuTemplate.TemplateName));

        var flagObject = scene.CreateObject("flag");
        var playerFlag = flagObject.AddComponent<flag>();
        // The flag works its side out of the progress every frame: the player's needs it full.
        playerFlag.changeFlag = flag.changeFlagEnum.my;
        playerFlag.myVal = flag.FullProgress;

        var driver = scene.CreateObject("previewDriver").AddComponent<TurretPreviewDriver>();
        for (var i = 0; i < 3; i++)
        {
            var platform = scene.Instantiate(Templates.Get(TurelPlatform.TemplateName), TurretSpots[i], Quaternion.Identity);
            var point = platform.GetComponentInChildren<pointCreateTurel>()!;
            point.flagGO = playerFlag;
            point.createTurel(i + 1);
            driver.turrets.Add(point.GetComponentInChildren<turelManager>()!);
            driver.targets.Add(StandIn(scene, TargetSpots[i], i));
        }
        var empty = scene.Instantiate(Templates.Get(TurelPlatform.TemplateName), EmptySpot, Quaternion.Identity);
        driver.emptyPoint = empty.GetComponentInChildren<pointCreateTurel>();
        driver.emptyPoint!.flagGO = playerFlag;
    }

    /// <summary>A robot's looks in red, tagged "robot", with the body that shells and missiles run into.</summary>
    private static GameObject StandIn(Scene scene, Vector3 at, int index)
    {
        var legs = scene.Instantiate(Templates.Get("nogi" + (index + 1)), at, Rotations.FromEuler(0f, 180f, 0f));
        var body = Behaviour.Instantiate(Templates.Get("telo" + (index + 1)), legs.transform.Find("pointPivot1"));
        Behaviour.Instantiate(Templates.Get("golova" + (index + 1)), body.transform.Find("pointPivot1"));
        legs.name = "standInRobot";
        legs.tag = "robot";
        var box = legs.AddComponent<BoxCollider>();
        box.size = new Vector3(1.2f, 2f, 1.2f);
        box.center = new Vector3(0f, 1f, 0f);
        legs.AddComponent<Rigidbody>().isKinematic = true;
        ModelKit.SetSideColor(legs, TurelSidePaint.ColorOf(flag.changeFlagEnum.enemy1));
        return legs;
    }
}
