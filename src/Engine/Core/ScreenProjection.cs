using System.Numerics;

namespace Botyard.Engine.Core;

/// <summary>
/// A camera's view taken once, to project many points in a row (a layer of world elements) by the very arithmetic of
/// <see cref="Camera.WorldToScreenPoint"/>: the camera's position, axes and lens are read once instead of for every point.
/// </summary>
internal readonly struct ScreenProjection
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly bool _orthographic;
    private readonly float _orthographicSize, _tanHalf;
    private readonly ScreenSize _screen;

    public ScreenProjection(Camera camera, ScreenSize screen)
    {
        var t = camera.transform;
        _eye = t.position;
        _forward = t.forward;
        _right = t.right;
        _up = t.up;
        _orthographic = camera.orthographic;
        _orthographicSize = camera.orthographicSize;
        _tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        _screen = screen;
    }

    /// <summary>Pixels (x, y) and the distance in front of the camera (z; negative when behind).</summary>
    public Vector3 Project(Vector3 world)
    {
        var s = _screen;
        var d = world - _eye;
        var z = Vector3.Dot(d, _forward);
        float x, y;
        if (_orthographic)
        {
            x = Vector3.Dot(d, _right) / (_orthographicSize * s.Aspect);
            y = Vector3.Dot(d, _up) / _orthographicSize;
        }
        else
        {
            var zz = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
            x = Vector3.Dot(d, _right) / (zz * _tanHalf * s.Aspect);
            y = Vector3.Dot(d, _up) / (zz * _tanHalf);
        }
        return new Vector3((x + 1f) * 0.5f * s.width, (1f - y) * 0.5f * s.height, z);
    }
}
