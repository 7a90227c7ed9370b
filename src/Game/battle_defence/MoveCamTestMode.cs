using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The battle camera: drag glide over the ground, arrow keys, map borders.</summary>
public sealed class MoveCamTestMode : Behaviour
{
    public float speed = 2f;
    public float touchSpeed = 0.5f;
    public float rightBorder;
    public float leftBorder;
    public float upBorder;
    public float downBorder;
    public Vector3 targetPosition;
}
