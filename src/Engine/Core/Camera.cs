using System.Numerics;

namespace Botyard.Engine.Core;

/// <summary>
/// A perspective (or orthographic) view through the object's +z. Screen points are pixels with
/// (0, 0) at the top left of the window and y growing downward.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.45f, 0.62f, 0.82f);
    /// <summary>Cameras draw in rising depth order; the lowest enabled one is the main camera unless one is tagged "MainCamera".</summary>
    public float depth;
    public bool enabled = true;

    /// <summary>The scene's main camera: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main => FindMain(GameHost.Current.Scenes.ActiveScene);

    public static Camera? FindMain(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var o in scene.TaggedView("MainCamera"))
            if (o.activeInHierarchy && o.GetComponent<Camera>() is { enabled: true } c) return c;
        return scene.FindObjectOfType<Camera>();
    }

    private ScreenSize ScreenOf => gameObject.Scene?.Host.Screen ?? GameHost.Current.Screen;

    private float TanHalf => MathF.Tan(fieldOfView * MathF.PI / 360f);

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var s = ScreenOf;
        var nx = 2f * screen.X / s.width - 1f;
        var ny = 1f - 2f * screen.Y / s.height;
        var t = transform;
        if (orthographic)
        {
            var origin = t.position + t.right * (nx * orthographicSize * s.Aspect) + t.up * (ny * orthographicSize);
            return new Ray(origin, t.forward);
        }
        var dir = t.forward + t.right * (nx * TanHalf * s.Aspect) + t.up * (ny * TanHalf);
        return new Ray(t.position, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Pixels (x, y) and the distance in front of the camera (z; negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Projection().Project(world);

    /// <summary>The view as it stands now, for projecting many points with the arithmetic of <see cref="WorldToScreenPoint"/>.</summary>
    internal ScreenProjection Projection() => new(this, ScreenOf);

    /// <summary>Viewport coordinates: (0, 0) bottom left, (1, 1) top right, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        var s = ScreenOf;
        return new Vector3(p.X / s.width, 1f - p.Y / s.height, p.Z);
    }

    /// <summary>True when the point is in front of the camera and inside the window.</summary>
    public bool IsVisible(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z > 0 && v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1;
    }
}
