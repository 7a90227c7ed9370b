/*
 * Sets up a small scene in which the assembly window can be seen without a real battle. Build
 * first fills the global state the window depends on, then places the camera, light and simple
 * shapes, and last makes a copy of the window canvas. A MenuPreviewDriver receives the canvas's
 * manager and the factory, and takes over from there.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Services;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Battle;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// A small scene to look at the assembly window: a battlefield corner seen from the battle camera,
/// a factory stand-in, and the window open with a robot being put together.
/// </summary>
public static class MenuPreviewScene
{
    public const string Name = "MenuPreview";

    public static void Build(Scene scene)
    {
        // Set before the canvas is copied below, because the labels read the language when they
        // show. Each device language other than Russian gives English.
        Language.lang = GameHost.Current.App.SystemLanguage == DeviceLanguage.Russian ? "rus" : "eng";
        Global.nogi1Study = Global.nogi2Study = Global.nogi3Study = true;
        // telo3Study is not set here, unlike the flags of the other eight parts.
        Global.telo1Study = Global.telo2Study = true;
        Global.golova1Study = Global.golova2Study = Global.golova3Study = true;
        // Global values, not scene values: they stay changed after this scene is gone.
        Global.adamantiy = 900;
        Global.oil = 400;
        Global.microchip = 150;
        Global.plasma = 600;

        var camera = PreviewSet.Camera(scene, 55f, new Vector3(0f, 16f, -14f), new Vector3(0f, 0f, 2f));
        PreviewSet.Sun(scene, 0.9f, yaw: -35f);

        Shape(scene, "Ground", Primitive.Plane, new Color(0.4f, 0.5f, 0.34f), Vector3.Zero, new Vector3(6f, 1f, 6f));
        var factory = Shape(scene, "robotBuild", Primitive.Box, new Color(0.55f, 0.58f, 0.64f), new Vector3(-4f, 1.5f, 3f), new Vector3(5f, 3f, 4f));
        factory.tag = "robotBuild";
        Shape(scene, "Lift", Primitive.Cylinder, new Color(0.2f, 0.45f, 1f), new Vector3(-4f, 0.1f, -0.5f), new Vector3(2.5f, 0.1f, 2.5f));
        Shape(scene, "Rock", Primitive.Sphere, new Color(0.45f, 0.42f, 0.4f), new Vector3(6f, 0.8f, 4f), new Vector3(2.5f, 1.6f, 2f));
        Shape(scene, "Crate", Primitive.Box, new Color(0.6f, 0.45f, 0.25f), new Vector3(5f, 0.5f, -3f), Vector3.One);
        // The factory is a plain box made into a working one by this component; it belongs to the
        // player's side and starts with a queue count of 1.
        var build = factory.AddComponent<RobotBuildManager>();
        build.changeBuild = RobotBuildManager.changeBuildEnum.my;
        build.robotsCreateQueue = 1;

        var windows = scene.Instantiate(Templates.Get(CanvasWindowTemplate.Name));
        windows.name = CanvasWindowTemplate.Name;
        // The manager is expected on the root of the copy, where CanvasWindowTemplate.Build adds
        // it.
        scene.CreateObject("MenuPreviewDriver").AddComponent<MenuPreviewDriver>().Set(windows.GetComponent<canvasWindowManager>()!, build);
    }

    /// <summary>
    /// Each shape gets a material of its own, so recolouring one leaves the others as they are.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, Primitive primitive, Color color, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = new Material(color) { name = name };
        o.transform.position = position;
        o.transform.localScale = scale;
        return o;
    }
}
