/*
 * Fills a scene with a motionless sample battle so that the battle screen can be looked at without
 * playing. Build lays the ground, places the camera, adds factories, plants and squads, and then
 * puts the interface on top. Small preview components hold each factory's and robot's side in
 * fields with the names SideOf looks for. The templates used here must be registered before Build
 * runs.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Hud;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence;
using Botyard.Game.Content.Buildings;
using Botyard.Game.Content.Robots;
using Botyard.Game.State;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>
/// A still field for looking at the battle screen: ground, factories and plants of several sides,
/// robots in their colours, the battle camera, the screen and a floating label. The pieces carry
/// only their side (no behaviour), so the picture stays put.
/// </summary>
public static class HudPreview
{
    public const string Name = "HudPreview";

    public static void Build(Scene scene)
    {
        PreviewSet.Sun(scene, 1f, pitch: 55f);
        PreviewSet.Ground(scene, new Vector3(12f, 1f, 10f));

        var camera = scene.Instantiate(Templates.Get(BattleCamera.TemplateName));
        // Replaces the template's own position to start above the player's corner, keeping the
        // template's height and pitch. The start lies inside the borders set below.
        camera.transform.position = new Vector3(-22f, BattleCamera.Height, -48f);
        var move = camera.GetComponent<MoveCamTestMode>()!;
        (move.leftBorder, move.rightBorder, move.downBorder, move.upBorder) = (-55f, 55f, -65f, 25f);

        // Side and colour are passed separately and nothing checks that they agree, so keep each
        // pair matched.
        Factory(scene, new Vector3(-30f, 0f, -32f), RobotBuildManager.changeBuildEnum.my, SidePalette.My);
        Factory(scene, new Vector3(34f, 0f, 32f), RobotBuildManager.changeBuildEnum.enemy1, SidePalette.Enemy1);
        Plant(scene, "adamantiyBuild", new Vector3(-8f, 0f, -14f), HudIcons.Adamantiy);
        Plant(scene, "oilBuild", new Vector3(14f, 0f, -30f), HudIcons.Oil);
        Plant(scene, "microchipBuild", new Vector3(-40f, 0f, 20f), HudIcons.Microchip);
        Plant(scene, "plasmaBuild", new Vector3(40f, 0f, -18f), HudIcons.Plasma);

        Squad(scene, RobotManager.changeRobotEnum.my, SidePalette.My, new Vector3(-24f, 0f, -24f), 6);
        Squad(scene, RobotManager.changeRobotEnum.enemy1, SidePalette.Enemy1, new Vector3(-14f, 0f, -22f), 3);
        Squad(scene, RobotManager.changeRobotEnum.enemy1, SidePalette.Enemy1, new Vector3(28f, 0f, 24f), 5);
        Squad(scene, RobotManager.changeRobotEnum.enemy2, SidePalette.Enemy2, new Vector3(-38f, 0f, 30f), 3);

        scene.Instantiate(Templates.Get(BattleLayers.Canvas3dName));
        scene.Instantiate(Templates.Get(BattleLayers.SoundManagerName));
        scene.Instantiate(Templates.Get(BattleHud.TemplateName));

        // Something selected, so the selection buttons show.
        Global.isRobotSelect = true;
        // These are static values, so they stay set after the preview until other code changes
        // them.
        Global.myRobotsSelectCount = 3;
    }

    private static void Factory(Scene scene, Vector3 at, RobotBuildManager.changeBuildEnum side, Color color)
    {
        var factory = scene.Instantiate(Templates.Get(FactoryModel.TemplateName), at, Quaternion.Identity);
        factory.tag = "robotBuild";
        // With no RobotBuildManager to read, SideOf.Name falls back to the public enum field
        // called changeBuild; renaming that field would lose the side.
        factory.AddComponent<PreviewBuilding>().changeBuild = side;
        ModelKit.SetSideColor(factory, color);
    }

    private static void Plant(Scene scene, string tag, Vector3 at, Color color)
    {
        // The tag serves as the object's name too. No side component is added, so the colour here
        // stands for the resource, not an owner.
        var plant = scene.CreateObject(tag);
        plant.tag = tag;
        plant.transform.position = at;
        ModelKit.Block(plant, "hall", ModelKit.Concrete, new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.4f, 4f));
        ModelKit.Disc(plant, "tank", color, new Vector3(0f, 3f, 0f), 2.4f, 1.4f);
    }

    private static void Squad(Scene scene, RobotManager.changeRobotEnum side, Color color, Vector3 around, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Models cycle through 1, 2, 3 while the robots fill rows of three, 2.6 units apart.
            // For i = 4 that gives model 2 at offset (2.6, 0, 2.6), the middle of the second row.
            var n = i % 3 + 1;
            var legs = scene.Instantiate(Templates.Get("nogi" + n), around + new Vector3(i % 3 * 2.6f, 0f, i / 3 * 2.6f), Quaternion.Identity);
            legs.tag = "robot";
            // The parts stack: the body hangs on the legs' pivot and the head on the body's, so
            // the body must exist before the head.
            var body = Behaviour.Instantiate(Templates.Get("telo" + n), legs.transform.Find(RobotPartModels.PivotName));
            Behaviour.Instantiate(Templates.Get("golova" + n), body.transform.Find(RobotPartModels.PivotName));
            legs.AddComponent<PreviewRobot>().changeRobot = side;
            // Colouring comes after assembly and starts from the legs, the root of the finished
            // robot.
            ModelKit.SetSideColor(legs, color);
        }
    }
}
