using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Desktop.Rendering;

/// <summary>Where a transform is drawn this frame: a camera riding on a falling body glides with it.</summary>
internal static class DrawnPose
{
    public static (Vector3 position, Quaternion rotation) Of(Transform t, BodyInterpolation poses)
    {
        var position = t.position;
        var rotation = t.rotation;
        return poses.TryGetBlend(t, out var blend) ? (blend.Apply(position), blend.Apply(rotation)) : (position, rotation);
    }
}
