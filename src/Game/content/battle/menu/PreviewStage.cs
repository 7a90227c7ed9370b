using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// The little studio the preview robot stands in: a backdrop that fills the window's frame and a
/// turntable tilted a little toward the viewer. One unit of the stage is the frame's height; the
/// stage rides on the camera once the window shows (<see cref="MenuPreviewFrame"/>).
/// </summary>
public static class PreviewStage
{
    /// <summary>Robot units to stage units: a robot 1.2 to 2 high fills up to two thirds of the frame.</summary>
    public const float robotScale = 0.37f;

    // Where the robot's feet stand, below the frame's middle.
    private const float Feet = -0.27f;

    private static Texture2D? _backdrop;
    private static readonly object Gate = new();

    public static void Build(Transform window, robotBuildMenuManager menu, MenuPreviewFrame preview)
    {
        var rig = new GameObject("PreviewRig");
        rig.transform.SetParent(window, false);
        rig.SetActive(false);

        var backdrop = Shape(rig.transform, "Backdrop", Primitive.Box, new Material(Color.white, Backdrop()) { name = "menuBackdrop", lit = false });
        backdrop.transform.localScale = new Vector3(0.66f, 1.04f, 0.01f);

        var stage = new GameObject("Stage");
        stage.transform.SetParent(rig.transform, false);
        // Tilted about the robot's middle, so the viewer looks a little down on it without it growing.
        stage.transform.localRotation = Rotations.FromEuler(-18f, 0f, 0f);

        var rim = Shape(stage.transform, "Rim", Primitive.Cylinder, new Material(MenuPalette.frame) { name = "menuStageRim", lit = false });
        rim.transform.localScale = new Vector3(0.54f, 0.006f, 0.54f);
        rim.transform.localPosition = new Vector3(0f, Feet - 0.018f, 0f);
        var floor = Shape(stage.transform, "Floor", Primitive.Cylinder, new Material(new Color(0.2f, 0.24f, 0.3f)) { name = "menuStageFloor" });
        floor.transform.localScale = new Vector3(0.51f, 0.01f, 0.51f);
        floor.transform.localPosition = new Vector3(0f, Feet - 0.01f, 0f);

        var turntable = new GameObject("pointCreate3dPreview");
        turntable.transform.SetParent(stage.transform, false);
        turntable.transform.localPosition = new Vector3(0f, Feet, 0f);
        turntable.transform.localScale = new Vector3(robotScale, robotScale, robotScale);

        menu.pointCreate3dPreview = turntable;
        preview.rig = rig;
        preview.turntable = turntable.transform;
        preview.backdrop = backdrop.transform;
    }

    private static GameObject Shape(Transform parent, string name, Primitive primitive, Material material)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.material = material;
        return o;
    }

    // A night-blue studio wall, lighter at the top, with a faint blueprint grid.
    private static Texture2D Backdrop()
    {
        lock (Gate)
        {
            if (_backdrop is not null) return _backdrop;
            const int w = 64, h = 96;
            var t = new Texture2D(w, h, "menuBackdrop");
            var top = new Color(0.2f, 0.27f, 0.38f);
            var bottom = new Color(0.06f, 0.08f, 0.12f);
            var grid = new Color(0.35f, 0.5f, 0.75f);
            for (var y = 0; y < h; y++)
            {
                var row = Color.Lerp(top, bottom, y / (float)(h - 1));
                for (var x = 0; x < w; x++)
                {
                    var onGrid = x % 8 == 0 || y % 8 == 0;
                    t.SetPixel(x, y, onGrid ? Color.Lerp(row, grid, 0.18f) : row);
                }
            }
            t.Apply();
            return _backdrop = t;
        }
    }
}
