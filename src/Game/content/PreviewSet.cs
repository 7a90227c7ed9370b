using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content;

/// <summary>What every preview scene stands on: its camera, a sun, and a grass ground.</summary>
public static class PreviewSet
{
    public static readonly Color Grass = new(0.42f, 0.55f, 0.36f);

    /// <summary>The scene's main camera at <paramref name="at"/>, looking at <paramref name="lookAt"/>.</summary>
    public static GameObject Camera(Scene scene, float fieldOfView, Vector3 at, Vector3 lookAt)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Engine.Core.Camera>().fieldOfView = fieldOfView;
        camera.transform.position = at;
        camera.transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>A sun from the south-west, high in the sky unless the preview says otherwise.</summary>
    public static void Sun(Scene scene, float intensity, float pitch = 50f, float yaw = -30f)
    {
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>().intensity = intensity;
        sun.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
    }

    /// <summary>A flat ground, ten units a side for every unit of <paramref name="scale"/>.</summary>
    public static GameObject Ground(Scene scene, Vector3 scale, Color? color = null, string materialName = "ground")
    {
        var ground = scene.CreateObject("Ground");
        var r = ground.AddComponent<MeshRenderer>();
        r.primitive = Primitive.Plane;
        r.material = new Material(color ?? Grass) { name = materialName };
        ground.transform.localScale = scale;
        return ground;
    }
}
