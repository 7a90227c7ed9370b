using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Battle.Menu;
using Botyard.Game.Content.Battle.Menu;

namespace Botyard.Game.Content.Base;

/// <summary>
/// The upgrade window's live preview: a small stage that rides on the camera behind the window's
/// see-through frame (as the battle's assembly window does) and turns whatever stands on its
/// turntable, the window's preview anchor.
/// </summary>
public static class UpgradePreviewStage
{
    // Where the model stands, below the frame's middle, in frame heights.
    private const float Feet = -0.3f;

    public static void Build(GameObject window, RectTransform frame, LobbyManager lobby)
    {
        var rig = new GameObject("upgradePreviewRig");
        rig.transform.SetParent(window.transform, false);
        rig.SetActive(false);

        var backdrop = Shape(rig.transform, "Backdrop", Primitive.Box, new Material(new Color(0.12f, 0.16f, 0.23f)) { name = "upgradeBackdrop", lit = false });
        backdrop.transform.localScale = new Vector3(3.2f, 1.04f, 0.01f);

        var stage = new GameObject("Stage");
        stage.transform.SetParent(rig.transform, false);
        stage.transform.localRotation = Rotations.FromEuler(-22f, 0f, 0f);
        var floor = Shape(stage.transform, "Floor", Primitive.Cylinder, new Material(new Color(0.22f, 0.26f, 0.32f)) { name = "upgradeStageFloor" });
        floor.transform.localScale = new Vector3(0.9f, 0.01f, 0.9f);
        floor.transform.localPosition = new Vector3(0f, Feet - 0.01f, 0f);

        var turntable = new GameObject("rawRenderPointCreate");
        turntable.transform.SetParent(stage.transform, false);
        turntable.transform.localPosition = new Vector3(0f, Feet, 0f);

        var preview = window.AddComponent<MenuPreviewFrame>();
        preview.frame = frame;
        preview.rig = rig;
        preview.turntable = turntable.transform;
        preview.backdrop = backdrop.transform;
        preview.depth = 4f;
        lobby.rawRenderPointCreate = turntable.transform;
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
}
