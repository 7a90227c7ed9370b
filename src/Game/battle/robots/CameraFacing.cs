using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Battle.Robots;

/// <summary>
/// The turn about the vertical that faces a marker the way the camera looks (the camera's yaw; none without a camera),
/// worked out again only when the camera has turned: a battle asks it for every robot every frame.
/// </summary>
internal struct CameraFacing
{
    private Quaternion _camera;
    private bool _hadCamera;
    private bool _known;
    private Quaternion _facing;

    public Quaternion Of(Camera? camera)
    {
        var has = camera is not null;
        var turn = has ? camera!.transform.rotation : Quaternion.Identity;
        if (_known && has == _hadCamera && SameBits(turn, _camera)) return _facing;
        var yaw = has ? Rotations.ToEuler(turn).Y : 0f;
        (_camera, _hadCamera, _known, _facing) = (turn, has, true, Rotations.FromEuler(new Vector3(0f, yaw, 0f)));
        return _facing;
    }

    // Bit for bit, so that a turn of −0 is not taken for one of 0: the answer must be the one worked out afresh.
    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
