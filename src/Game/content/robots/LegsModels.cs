/*
 * Builds the eight kinds of robot legs from simple ModelKit shapes, standing on the ground at y 0
 * with +z forward. Build picks a private method by number; the method opens a named root, adds the
 * shapes and finishes by passing the root through RobotPartModels.Pivot, which adds the attachment
 * point for the body and hands the same root back. The pivot height is typed in by hand to match
 * the top of the uppermost central shape, so changing that shape means changing the height too.
 * Left and right halves come from a loop over -1 and 1 that mirrors x, and legs set in a ring come
 * from an angle.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Robots;

/// <summary>
/// Legs: a robot's root, standing on the ground at the origin, with "pointPivot1" on top where
/// the body sits. Each kind moves in its own way, so a player tells them apart from afar.
/// </summary>
internal static class LegsModels
{
    /// <summary>
    /// The last arm takes 8 and also any number outside 1 to 7, so a wrong number gives the tripod.
    /// The caller, RobotPartModels.Build, has already refused names outside nogi1 to nogi8.
    /// </summary>
    public static GameObject Build(int number) => number switch
    {
        1 => Stompers(),
        2 => Tracks(),
        3 => Wheels(),
        4 => Spider(),
        5 => HoverDisc(),
        6 => BallWheel(),
        7 => Walker(),
        _ => Tripod(),
    };

    /// <summary>Two stubby legs with big feet: the plain starting legs.</summary>
    private static GameObject Stompers()
    {
        var m = Root("nogi1");
        Block(m, "hip", Gunmetal, new(0f, 0.5f, 0f), new(0.6f, 0.16f, 0.34f));
        foreach (var s in new[] { -1f, 1f })
        {
            Block(m, "thigh", Steel, new(s * 0.2f, 0.35f, 0f), new(0.18f, 0.24f, 0.22f));
            Ball(m, "knee", DarkMetal, new(s * 0.2f, 0.23f, 0.03f), 0.17f);
            Block(m, "shin", Steel, new(s * 0.2f, 0.13f, 0f), new(0.2f, 0.18f, 0.24f));
            Block(m, "foot", DarkMetal, new(s * 0.2f, 0.04f, 0.05f), new(0.26f, 0.08f, 0.4f));
            SideShape(m, Primitive.Box, new(s * 0.295f, 0.35f, 0f), new(0.02f, 0.16f, 0.16f));
        }
        SideShape(m, Primitive.Box, new(0f, 0.5f, 0.175f), new(0.5f, 0.06f, 0.02f));
        // The hip block is centred at 0.5 and is 0.16 tall, so its top is at 0.5 + 0.08 = 0.58,
        // where the body sits without a gap.
        return RobotPartModels.Pivot(m, 0.58f);
    }

    /// <summary>Two rubber tracks with road wheels and fenders under a low chassis.</summary>
    private static GameObject Tracks()
    {
        var m = Root("nogi2");
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s * 0.27f;
            Block(m, "track", Rubber, new(x, 0.17f, 0f), new(0.2f, 0.3f, 0.76f));
            // The rollers round off the track's square ends: they are as thick as the block is
            // tall, 0.3, and centred on its end faces at z 0.38 and -0.38. They carry the track's
            // full length out to 0.53 each way.
            CylinderAlongX(m, "roller", Rubber, new(x, 0.17f, 0.38f), 0.3f, 0.2f);
            CylinderAlongX(m, "roller", Rubber, new(x, 0.17f, -0.38f), 0.3f, 0.2f);
            // Adding s * 0.1 moves each wheel from the track's middle to its outer face, at x 0.37
            // on the right, so half of its 0.03 width shows on either side.
            foreach (var z in new[] { -0.26f, 0f, 0.26f })
                CylinderAlongX(m, "wheel", Steel, new(x + s * 0.1f, 0.17f, z), 0.18f, 0.03f);
            SideShape(m, Primitive.Box, new(x, 0.345f, 0f), new(0.25f, 0.04f, 0.7f));
        }
        Block(m, "chassis", Gunmetal, new(0f, 0.34f, 0f), new(0.34f, 0.22f, 0.62f));
        Block(m, "deck", Steel, new(0f, 0.47f, 0f), new(0.42f, 0.04f, 0.5f));
        return RobotPartModels.Pivot(m, 0.49f);
    }

    /// <summary>A four-wheeled buggy with headlights.</summary>
    private static GameObject Wheels()
    {
        var m = Root("nogi3");
        Block(m, "chassis", Steel, new(0f, 0.32f, 0f), new(0.42f, 0.14f, 0.72f));
        foreach (var z in new[] { -0.26f, 0.26f })
        {
            CylinderAlongX(m, "axle", DarkMetal, new(0f, 0.2f, z), 0.06f, 0.66f);
            foreach (var s in new[] { -1f, 1f })
            {
                // The axle height of 0.2 is half the tyre's 0.4 diameter, which puts the tread on
                // the ground. A different tyre size needs a new height for the axle, tyre and hub
                // alike.
                CylinderAlongX(m, "tyre", Rubber, new(s * 0.3f, 0.2f, z), 0.4f, 0.14f);
                CylinderAlongX(m, "hub", LightMetal, new(s * 0.375f, 0.2f, z), 0.2f, 0.02f);
                SideShape(m, Primitive.Box, new(s * 0.3f, 0.42f, z), new(0.18f, 0.03f, 0.34f));
            }
        }
        Disc(m, "column", Gunmetal, new(0f, 0.44f, 0f), 0.24f, 0.12f);
        foreach (var s in new[] { -1f, 1f })
            Ball(m, "headlight", AmberGlow, new(s * 0.13f, 0.33f, 0.36f), 0.07f, lit: false);
        return RobotPartModels.Pivot(m, 0.5f);
    }

    /// <summary>A round hub on four jointed legs, knees high like a spider's.</summary>
    private static GameObject Spider()
    {
        var m = Root("nogi4");
        Ball(m, "hub", Gunmetal, new(0f, 0.45f, 0f), 0.34f);
        Disc(m, "saddle", Steel, new(0f, 0.6f, 0f), 0.3f, 0.06f);
        for (var i = 0; i < 4; i++)
        {
            // Starting at 45 degrees and stepping by 90 puts the legs on the diagonals, leaving
            // straight ahead and the sides clear. The first foot lands near x 0.44, z 0.44.
            var a = MathF.PI / 4f + i * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var hip = new Vector3(0f, 0.47f, 0f) + dir * 0.14f;
            // The knee is higher than both hip and foot, which gives the arched leg. At 0.62 it is
            // almost level with the pivot at 0.63, but 0.4 out from the centre, so a wide body
            // could touch it.
            var knee = new Vector3(0f, 0.62f, 0f) + dir * 0.4f;
            var foot = new Vector3(0f, 0.04f, 0f) + dir * 0.62f;
            Strut(m, "thigh", Steel, hip, knee, 0.07f);
            Strut(m, "shin", DarkMetal, knee, foot, 0.055f);
            Ball(m, "foot", DarkMetal, foot, 0.09f);
            Shape(SideGroup(m), "knee", Primitive.Sphere, SideNeutral, knee, new Vector3(0.11f));
        }
        return RobotPartModels.Pivot(m, 0.63f);
    }

    /// <summary>A floating disc over a glowing thruster.</summary>
    private static GameObject HoverDisc()
    {
        var m = Root("nogi5");
        Disc(m, "disc", Gunmetal, new(0f, 0.3f, 0f), 0.8f, 0.12f);
        SideShape(m, Primitive.Cylinder, new(0f, 0.3f, 0f), new(0.85f, 0.025f, 0.85f));
        // Half a turn about x flips the cone so that it narrows downwards, towards the glow.
        Shape(m, "thruster", Primitive.Cone, Steel, new(0f, 0.17f, 0f), new(0.42f, 0.18f, 0.42f), new(180f, 0f, 0f));
        Shape(m, "glow", Primitive.Sphere, CyanGlow, new(0f, 0.05f, 0f), new(0.36f, 0.05f, 0.36f), lit: false);
        for (var i = 0; i < 3; i++)
        {
            // The three jets are 120 degrees apart, and the added quarter turn puts the first at
            // 90 degrees, straight ahead on +z; the others follow at 210 and 330, so the ring is
            // even left to right.
            var a = i * MathF.PI * 2f / 3f + MathF.PI / 2f;
            Ball(m, "jet", CyanGlow, new(MathF.Cos(a) * 0.3f, 0.23f, MathF.Sin(a) * 0.3f), 0.08f, lit: false);
        }
        Disc(m, "column", Steel, new(0f, 0.42f, 0f), 0.22f, 0.14f);
        return RobotPartModels.Pivot(m, 0.49f);
    }

    /// <summary>One big ball held in a fork, like a unicycle.</summary>
    private static GameObject BallWheel()
    {
        var m = Root("nogi6");
        Ball(m, "ball", DarkMetal, new(0f, 0.26f, 0f), 0.52f);
        // The band is 0.54 across against the ball's 0.52, so it stands 0.01 proud instead of
        // vanishing inside. The quarter turn about z makes it run over the ball from front to
        // back.
        SideShape(m, Primitive.Cylinder, new(0f, 0.26f, 0f), new(0.54f, 0.03f, 0.54f), new(0f, 0f, 90f));
        foreach (var s in new[] { -1f, 1f })
        {
            // The lower ends sit at x 0.29, just beyond the ball's radius of 0.26, and the upper
            // ends lean in to 0.17 so that they finish inside the crown, which reaches 0.22.
            Strut(m, "fork", Gunmetal, new(s * 0.29f, 0.26f, 0f), new(s * 0.17f, 0.64f, 0f), 0.07f);
            Ball(m, "bearing", Steel, new(s * 0.29f, 0.26f, 0f), 0.11f);
        }
        Block(m, "crown", Steel, new(0f, 0.64f, 0f), new(0.44f, 0.08f, 0.24f));
        return RobotPartModels.Pivot(m, 0.68f);
    }

    /// <summary>Two long legs with backward knees and clawed feet.</summary>
    private static GameObject Walker()
    {
        var m = Root("nogi7");
        Block(m, "pelvis", Gunmetal, new(0f, 0.74f, 0f), new(0.46f, 0.12f, 0.26f));
        SideShape(m, Primitive.Box, new(0f, 0.74f, 0.135f), new(0.36f, 0.05f, 0.02f));
        foreach (var s in new[] { -1f, 1f })
        {
            var hip = new Vector3(s * 0.22f, 0.72f, 0f);
            // The knee is 0.17 ahead of the hip and the ankle 0.08 behind it, which makes the bent
            // leg. Thigh, shin and the joint shapes share these points, so moving one keeps the
            // leg joined.
            var knee = new Vector3(s * 0.24f, 0.44f, 0.17f);
            var ankle = new Vector3(s * 0.24f, 0.1f, -0.08f);
            Ball(m, "hip", DarkMetal, hip, 0.15f);
            Strut(m, "thigh", Steel, hip, knee, 0.11f);
            Shape(SideGroup(m), "knee", Primitive.Sphere, SideNeutral, knee, new Vector3(0.13f));
            Strut(m, "shin", Gunmetal, knee, ankle, 0.08f);
            Ball(m, "ankle", DarkMetal, ankle, 0.09f);
            // The two toes spread 0.06 to either side of the ankle's x of 0.24 and point forward,
            // while the spur points back, so the foot reaches both ways from the ankle.
            Strut(m, "toe", DarkMetal, ankle, new(s * 0.18f, 0.02f, 0.16f), 0.05f);
            Strut(m, "toe", DarkMetal, ankle, new(s * 0.30f, 0.02f, 0.16f), 0.05f);
            Strut(m, "spur", DarkMetal, ankle, new(s * 0.24f, 0.02f, -0.22f), 0.05f);
        }
        return RobotPartModels.Pivot(m, 0.8f);
    }

    /// <summary>A hub on three splayed telescopic legs.</summary>
    private static GameObject Tripod()
    {
        var m = Root("nogi8");
        Disc(m, "hub", Gunmetal, new(0f, 0.55f, 0f), 0.38f, 0.14f);
        Disc(m, "pole", DarkMetal, new(0f, 0.33f, 0f), 0.08f, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            // A start of 90 degrees points the first leg straight ahead, and the other two follow
            // at 210 and 330 degrees.
            var a = MathF.PI / 2f + i * MathF.PI * 2f / 3f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var top = new Vector3(0f, 0.52f, 0f) + dir * 0.15f;
            var foot = new Vector3(0f, 0.03f, 0f) + dir * 0.48f;
            Strut(m, "leg", Steel, top, foot, 0.065f);
            // The sleeve covers the leg from 20 to 50 percent of its length and is thicker, 0.1
            // against 0.065, so it encloses the leg. Taking its ends from top and foot keeps it in
            // line if either moves.
            Strut(SideGroup(m), "sleeve", SideNeutral, Vector3.Lerp(top, foot, 0.2f), Vector3.Lerp(top, foot, 0.5f), 0.1f);
            Disc(m, "pad", DarkMetal, foot, 0.15f, 0.04f);
        }
        return RobotPartModels.Pivot(m, 0.62f);
    }
}
