using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Rendering;
using Botyard.Game.BattleDefence.Panning;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle.Hud;

/// <summary>The part of the ground plane (x, z) the minimap shows.</summary>
public readonly record struct MinimapBounds(float minX, float minZ, float maxX, float maxZ)
{
    public float width => maxX - minX;
    public float depth => maxZ - minZ;

    public bool IsUsable => float.IsFinite(width) && float.IsFinite(depth) && width > 0.01f && depth > 0.01f;

    public MinimapBounds Include(Vector3 p) => new(MathF.Min(minX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxX, p.X), MathF.Max(maxZ, p.Z));

    private static readonly MinimapBounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>A square of 100 around the origin, for a scene that says nothing about its ground.</summary>
    public static readonly MinimapBounds Fallback = new(-50f, -50f, 50f, 50f);

    /// <summary>
    /// The walkable ground (every navigation surface), else an object named "Ground", else the
    /// camera's borders moved forward by how far ahead the camera looks, else <see cref="Fallback"/>.
    /// </summary>
    public static MinimapBounds Of(Scene scene)
    {
        if (GroundEdge.Of(scene) is { } g) return new MinimapBounds(g.minX, g.minZ, g.maxX, g.maxZ);
        if (FromCameraBorders(scene) is { IsUsable: true } borders) return borders;
        return Fallback;
    }

    private static MinimapBounds FromCameraBorders(Scene scene)
    {
        var cam = Camera.FindMain(scene);
        var move = cam?.GetComponent<MoveCamTestMode>() ?? scene.FindObjectOfType<MoveCamTestMode>();
        if (cam is null || move is null || !move.IsBounded) return Empty;
        // The borders hold the camera; the ground it sees lies ahead of it.
        var f = cam.transform.forward;
        var ahead = f.Y < -0.05f ? cam.transform.position.Y / -f.Y * new Vector2(f.X, f.Z).Length() : 0f;
        return new MinimapBounds(move.leftBorder, move.downBorder + ahead, move.rightBorder, move.upBorder + ahead);
    }
}
