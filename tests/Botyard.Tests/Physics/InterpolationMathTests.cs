/*
 * Checks the pose arithmetic behind drawing between steps, with no scene or clock involved.
 * PoseBlend.Between mixes two poses by a fraction, while PoseBlend.From builds the rigid move that
 * takes one pose to another and can then be applied to points, rotations and whole matrices.
 * Results are compared within small tolerances, since they pass through float rotations.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

public class InterpolationMathTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 2.5f, 22.5f)]
    [InlineData(0.5f, 5f, 45f)]
    [InlineData(1f, 10f, 90f)]
    [InlineData(-1f, 0f, 0f)] // outside 0..1 is held at the ends
    [InlineData(3f, 10f, 90f)]
    public void PositionIsLerpedAndRotationSlerped(float alpha, float x, float yaw)
    {
        // A fraction of 0.25 gives a quarter of both ways: 2.5 of 10 units and 22.5 of 90 degrees.
        var (p, q) = PoseBlend.Between(Vector3.Zero, Quaternion.Identity, new Vector3(10, 0, 0), Rotations.FromEuler(0, 90, 0), alpha);
        AssertNear(new Vector3(x, 0, 0), p);
        Assert.Equal(yaw, Rotations.Angle(Quaternion.Identity, q), 2);
        Assert.Equal(1f, q.Length(), 5);
    }

    [Fact]
    public void RotationTakesTheShortWayEvenAcrossTheSignOfTheQuaternion()
    {
        var from = Rotations.FromEuler(0, 170, 0);
        // From 170 to -170 is 20 degrees across the back, so halfway is 10 from the start. Mixing
        // towards the negated quaternion without minding its sign would go the long way round.
        var to = -Rotations.FromEuler(0, -170, 0); // the same turn written with the other sign
        var (_, half) = PoseBlend.Between(Vector3.Zero, from, Vector3.Zero, to, 0.5f);
        Assert.Equal(10f, Rotations.Angle(from, half), 2);
        // Headings of 180 and -180 are the same, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(Rotations.ToEuler(half).Y), 1);
    }

    [Fact]
    public void TheMoveTakesThePoseAndWhateverItCarriesToTheDrawnPose()
    {
        var at = new Vector3(1, 2, 3);
        var atTurn = Rotations.FromEuler(10, 40, 0);
        var drawn = new Vector3(-4, 0, 7);
        var drawnTurn = Rotations.FromEuler(0, -60, 20);
        var blend = PoseBlend.From(at, atTurn, drawn, drawnTurn);

        AssertNear(drawn, blend.Apply(at));
        Assert.True(Rotations.Angle(drawnTurn, blend.Apply(atTurn)) < 0.01f);
        // A point held one unit ahead of the body stays one unit ahead of it.
        var carried = at + Vector3.Transform(Vector3.UnitZ, atTurn);
        AssertNear(drawn + Vector3.Transform(Vector3.UnitZ, drawnTurn), blend.Apply(carried));
        // The matrix does to a whole world matrix what Apply does to a point.
        var world = Matrix4x4.CreateFromQuaternion(atTurn) * Matrix4x4.CreateTranslation(at);
        // System.Numerics multiplies row vectors, so the left matrix acts first: the body's own
        // pose, then the move.
        AssertNear(drawn, (world * blend.Matrix).Translation);
    }

    [Fact]
    public void NoMoveChangesNothing()
    {
        var p = new Vector3(3, -2, 8);
        Assert.Equal(p, PoseBlend.None.Apply(p));
        var same = PoseBlend.From(p, Quaternion.Identity, p, Quaternion.Identity);
        AssertNear(p, same.Apply(p));
        Assert.True(same.Matrix.IsIdentity || Vector3.Distance(Vector3.Transform(Vector3.One, same.Matrix), Vector3.One) < 1e-5f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
