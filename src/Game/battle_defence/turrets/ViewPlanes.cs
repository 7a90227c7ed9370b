using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// The six planes of a camera's view (left, right, bottom, top, near, far), normals pointing in,
/// and the test whether a world box is at least partly inside them.
/// </summary>
public static class ViewPlanes
{
    public static Plane[] Calculate(Camera cam, ScreenSize screen)
    {
        var t = cam.transform;
        var p = t.position;
        var f = t.forward;
        var r = t.right;
        var u = t.up;
        var planes = new Plane[6];
        if (cam.orthographic)
        {
            var h = cam.orthographicSize;
            var w = h * screen.Aspect;
            planes[0] = Through(p - r * w, r);
            planes[1] = Through(p + r * w, -r);
            planes[2] = Through(p - u * h, u);
            planes[3] = Through(p + u * h, -u);
        }
        else
        {
            var tanV = MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
            var tanH = tanV * screen.Aspect;
            planes[0] = Side(p, f, Vector3.Cross(u, f - r * tanH));
            planes[1] = Side(p, f, Vector3.Cross(f + r * tanH, u));
            planes[2] = Side(p, f, Vector3.Cross(f - u * tanV, r));
            planes[3] = Side(p, f, Vector3.Cross(r, f + u * tanV));
        }
        planes[4] = Through(p + f * cam.nearClipPlane, f);
        planes[5] = Through(p + f * cam.farClipPlane, -f);
        return planes;
    }

    /// <summary>False only when the box lies entirely outside one of the planes.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds box)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            // The box's corner farthest along the inward normal.
            var corner = new Vector3(n.X >= 0 ? box.max.X : box.min.X, n.Y >= 0 ? box.max.Y : box.min.Y, n.Z >= 0 ? box.max.Z : box.min.Z);
            if (Vector3.Dot(n, corner) + plane.D < 0f) return false;
        }
        return true;
    }

    private static Plane Side(Vector3 eye, Vector3 forward, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        // Inward is toward the middle of the view.
        if (Vector3.Dot(normal, forward) < 0f) normal = -normal;
        return Through(eye, normal);
    }

    private static Plane Through(Vector3 point, Vector3 inward)
    {
        var n = Vector3.Normalize(inward);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
