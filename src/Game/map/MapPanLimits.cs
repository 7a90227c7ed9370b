using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Map;

/// <summary>
/// Keeps the overview's pans on the journey: the camera (looking straight down) may slide only so
/// far that the star systems still fill the view, however large the window. Where the systems fit
/// the view with room to spare, the view stays near their middle. It acts after the drag and the
/// glide of the same frame, so the map is never drawn past the limit.
/// </summary>
public sealed class MapPanLimits : Behaviour
{
    /// <summary>How far around each sun its planets and orbits reach.</summary>
    public float systemReach = 100f;
    /// <summary>The share of half the view that may show empty sky beyond the outermost systems.</summary>
    public float slackShare = 0.35f;

    private Vector2 _min, _max;
    private bool _measured;

    protected override void LateUpdate()
    {
        // Flights down to a sun and back up are the map's own; the limits are for the player's pans.
        if (Global.isCameraMoveBlocked || !Measure()) return;
        var clamped = Clamp(transform.position);
        if (clamped != transform.position) transform.position = clamped;
        // A glide into the limit ends there rather than pressing against it (a zero target is no glide).
        if (GetComponent<MoveCamTestMode>() is { } pan && pan.targetPosition != Vector3.Zero)
            pan.targetPosition = Clamp(pan.targetPosition);
    }

    /// <summary>The nearest camera position to <paramref name="position"/>, at its height, whose view keeps to the limits.</summary>
    public Vector3 Clamp(Vector3 position)
    {
        if (!Measure()) return position;
        var half = HalfView(position.Y);
        return new Vector3(ClampAxis(position.X, _min.X, _max.X, half.X), position.Y, ClampAxis(position.Z, _min.Y, _max.Y, half.Y));
    }

    private float ClampAxis(float value, float min, float max, float half)
    {
        var slack = half * slackShare;
        var lo = min + half - slack;
        var hi = max - half + slack;
        // The systems are narrower than the view: it keeps them in its middle.
        if (lo > hi) lo = hi = (min + max) * 0.5f;
        return Math.Clamp(value, lo, hi);
    }

    /// <summary>Half the ground the camera sees, across (x) and up the screen (z), from this height over the plane of the suns.</summary>
    private Vector2 HalfView(float height)
    {
        var camera = GetComponent<Camera>();
        var fov = camera?.fieldOfView ?? 60f;
        var screen = gameObject.Scene?.Host.Screen ?? GameHost.Current.Screen;
        var up = MathF.Max(0f, height) * MathF.Tan(fov * MathF.PI / 360f);
        return new Vector2(up * screen.Aspect, up);
    }

    private bool Measure()
    {
        if (_measured) return true;
        var scene = gameObject.Scene;
        if (scene is null) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var sun in scene.TaggedView("sun"))
        {
            var p = sun.transform.position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        if (min.X > max.X) return false;
        (_min, _max) = (min - new Vector2(systemReach), max + new Vector2(systemReach));
        return _measured = true;
    }
}
