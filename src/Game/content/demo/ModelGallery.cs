using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Content.Buildings;
using Botyard.Game.Content.Robots;

namespace Botyard.Game.Content.Demo;

/// <summary>
/// Every robot part and the factory on one ground, to judge the models by eye: from the front a row
/// of the eight heads, one of the bodies, one of the legs, and behind them the eight robots assembled
/// from parts of one number, in turn in four side colours. The factory stands at the back with a
/// robot on its lift. Part 1 is on the left.
/// </summary>
public static class ModelGallery
{
    public const string Name = "ModelGallery";

    private const float Spacing = 1.5f;

    private static readonly Color[] SideColors =
    {
        new(0.2f, 0.45f, 0.95f), new(0.9f, 0.2f, 0.2f), new(0.95f, 0.75f, 0.15f), new(0.3f, 0.8f, 0.3f),
    };

    public static void Build(Scene scene)
    {
        PreviewSet.Camera(scene, 50f, new Vector3(0f, 5.2f, 9.5f), new Vector3(0f, 1.2f, -2.2f));
        PreviewSet.Sun(scene, 1.1f, yaw: 150f);
        PreviewSet.Ground(scene, new Vector3(4f, 1f, 4f));

        var kinds = new[] { "nogi", "telo", "golova" };
        for (var row = 0; row < kinds.Length; row++)
            for (var n = 1; n <= RobotPartModels.PartsPerKind; n++)
                scene.Instantiate(Templates.Get(kinds[row] + n), Slot(n, row * 1.4f - 0.5f), Quaternion.Identity);

        for (var n = 1; n <= RobotPartModels.PartsPerKind; n++)
        {
            var robot = Assemble(scene, n, n, n, null);
            robot.transform.position = Slot(n, -2.2f);
            ModelKit.SetSideColor(robot, SideColors[(n - 1) % SideColors.Length]);
        }

        var factory = scene.Instantiate(Templates.Get(FactoryModel.TemplateName), new Vector3(0f, 0f, -9.5f), Quaternion.Identity);
        ModelKit.SetSideColor(factory, SideColors[0]);
        var rider = Assemble(scene, 1, 1, 1, factory.transform.FindDeep(FactoryModel.CreatePointName));
        ModelKit.SetSideColor(rider, SideColors[0]);
    }

    private static Vector3 Slot(int n, float z) => new((4.5f - n) * Spacing, 0f, z);

    /// <summary>Legs, body on the legs' pivot, head on the body's: the way the factory puts a robot together.</summary>
    private static GameObject Assemble(Scene scene, int legs, int body, int head, Transform? parent)
    {
        var root = parent is null ? scene.Instantiate(Templates.Get("nogi" + legs)) : Behaviour.Instantiate(Templates.Get("nogi" + legs), parent);
        var torso = Behaviour.Instantiate(Templates.Get("telo" + body), root.transform.Find(RobotPartModels.PivotName));
        Behaviour.Instantiate(Templates.Get("golova" + head), torso.transform.Find(RobotPartModels.PivotName));
        return root;
    }
}
