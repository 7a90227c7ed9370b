using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>Spins its object half a degree a frame about its own vertical axis.</summary>
public sealed class rotateAxesY : Behaviour
{
    public const float DegreesPerFrame = 0.5f;

    protected override void Update() =>
        transform.localRotation = transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerFrame * MathF.PI / 180f);
}
