/*
 * Paints a mission's layout as a square picture seen from above. Of fills the texture and, when
 * the scene has a layout, hands both to Draw, which finds the ground, makes a View that turns
 * ground x and z into pixels, and paints layer by layer. Category sorts objects by what their
 * templates carry, Footprints projects their obstacle blocks, and SideOf finds who holds them.
 * Later paint covers earlier paint, so the order of the passes matters. Templates must be
 * registered first: a block or building whose template is not found is left out.
 */
using System.Numerics;
using System.Text.Json;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Hud;
using Botyard.Game.Content.Layout;
using Botyard.Game.Content.Missions;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The battlefield of a mission seen from above, drawn from its layout: the ground, what stands in
/// the way, the factories in their sides' colours, the plants in their resources' colours, the
/// flags and the guards. North (+z) is at the top, as in the battle.
/// </summary>
public static class MissionPictures
{
    public const int Size = 256;
    /// <summary>
    /// Pixels kept free along each edge: the longer side of the ground spans 256 - 2 * 8 = 240
    /// pixels.
    /// </summary>
    private const float Margin = 8f;

    private static readonly Color Space = new(0.04f, 0.05f, 0.08f);
    private static readonly Color Platform = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Rim = new(0.05f, 0.05f, 0.06f);
    /// <summary>
    /// Matched against the template's tag, not its name. A tag added only here would get its side's
    /// colour in Building, as it has no resource colour there.
    /// </summary>
    private static readonly string[] BuildingTags = ["robotBuild", "adamantiyBuild", "microchipBuild", "oilBuild", "plasmaBuild"];

    /// <summary>The picture of a mission's scene; a plain field when the scene has no layout.</summary>
    public static Sprite Of(string sceneName)
    {
        var t = new Texture2D(Size, Size, "map " + sceneName);
        t.Fill(Space);
        if (SceneLayouts.Has(sceneName)) Draw(t, SceneLayouts.Load(sceneName));
        t.Apply();
        return Sprite.Create(t, "map " + sceneName);
    }

    /// <summary>The picture for a number that is no battle: a field the picture of the coming mission.</summary>
    public static Sprite Unknown()
    {
        var t = new Texture2D(Size, Size, "map0");
        var c = new Vector2(Size / 2f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Measured from the pixel's centre: about 0 in the middle, 1 at the middle of an
                // edge and 1.41 in a corner. The Max below stops the corners from glowing, since
                // squaring a negative value would make it positive again.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (Size / 2f);
                var glow = MathF.Max(0f, 1f - d);
                t.SetPixel(x, y, Raster.Mix(Space, new Color(0.35f, 0.3f, 0.6f), glow * glow));
            }
        // A crystal in the middle: what the solo missions are about.
        Raster.FillConvex(t, [new(128, 58), new(170, 118), new(128, 198), new(86, 118)], new Color(0.45f, 0.9f, 1f));
        // Two facets laid over the whole crystal, lighter at the upper right and darker at the
        // lower left. The parts they leave uncovered keep the base colour.
        Raster.FillConvex(t, [new(128, 58), new(170, 118), new(128, 128)], new Color(0.75f, 0.97f, 1f));
        Raster.FillConvex(t, [new(86, 118), new(128, 128), new(128, 198)], new Color(0.25f, 0.62f, 0.85f));
        t.Apply();
        return Sprite.Create(t, "map0");
    }

    private static void Draw(Texture2D t, SceneLayout layout)
    {
        // The first ground in the layout sets the view; it is null when there is none, and each
        // step below has a fallback for that.
        var ground = layout.objects.FirstOrDefault(IsGround);
        // Takes x and z and drops the height: [3, 1, 4] gives (3, 4). With fewer than three
        // numbers the first serves both ways.
        var groundScale = ground?.scale is { } s ? new Vector2(s[0], s.Length > 2 ? s[2] : s[0]) : new Vector2(10f);
        var groundAt = ground?.position is { } p ? new Vector2(p[0], p.Length > 2 ? p[2] : 0f) : Vector2.Zero;
        var surface = ground is null ? null : Templates.Get(ground.template).GetComponent<NavSurface>();
        // Half the field's extent along x and z. Without a ground this is 10 * 5 = 50, a field of
        // 100 by 100 around the origin.
        var half = groundScale * (surface is null ? new Vector2(5f) : new Vector2(surface.size.X, surface.size.Z) / 2f);
        var view = new View(groundAt - half, groundAt + half, Size, Margin);

        var field = ground is not null && Templates.Get(ground.template).GetComponent<MeshRenderer>() is { } plane
            ? plane.material.color
            : MissionGround.Looks[0].field;
        Raster.FillConvex(t, view.Rect(groundAt - half, groundAt + half), field);
        DrawGrid(t, view, groundAt - half, groundAt + half, Raster.Shade(field, 0.9f));

        var obstacle = Raster.Shade(field, 0.55f);
        // Layers from the ground up, so buildings and flags are never hidden under rocks.
        foreach (var o in layout.objects)
            if (Category(o) == Kind.Obstacle) Footprints(t, view, o, obstacle);
        // Found by template name and drawn from its position alone: a square 2.8 ground units
        // wide, whatever its rotation or scale.
        foreach (var o in layout.objects)
            if (o.template == "turelsPlatform") Raster.FillConvex(t, view.Square(At(o), 1.4f), Platform);
        foreach (var o in layout.objects)
            if (Category(o) == Kind.Building) Building(t, view, o);
        // Flags and guards are painted last. Their radii are in pixels, not ground units, so they
        // stay readable on a large field where everything else shrinks.
        foreach (var o in layout.objects)
        {
            if (o.template == "flag")
            {
                // The larger dark disc goes first, leaving a rim of 1.2 pixels around the coloured
                // one.
                Raster.FillDisc(t, view.Pixel(At(o)), 4.2f, Rim);
                Raster.FillDisc(t, view.Pixel(At(o)), 3f, SidePalette.Of(SideOf(o) ?? "free"));
            }
            else if (o.template == "standingRobot")
            {
                Raster.FillDisc(t, view.Pixel(At(o)), 2.2f, SidePalette.Of(SideOf(o)));
            }
        }
    }

    private enum Kind { None, Ground, Obstacle, Building }

    /// <summary>
    /// The order of the tests settles templates that fit more than one kind: a navigation surface
    /// is ground even if it holds obstacles, and a building tag wins over the obstacle blocks that
    /// Footprints needs buildings to have.
    /// </summary>
    private static Kind Category(LayoutObject o)
    {
        if (IsGround(o)) return Kind.Ground;
        var template = Templates.Find(o.template);
        if (template is null) return Kind.None;
        if (BuildingTags.Contains(template.tag)) return Kind.Building;
        return template.GetComponentsInChildren<NavObstacle>(includeInactive: true).Count > 0 ? Kind.Obstacle : Kind.None;
    }

    /// <summary>The walkable field of a layout: an object whose template is a navigation surface.</summary>
    private static bool IsGround(LayoutObject o) =>
        Templates.Find(o.template) is { } t && t.GetComponent<NavSurface>() is not null;

    private static void Building(Texture2D t, View view, LayoutObject o)
    {
        var template = Templates.Get(o.template);
        var side = SidePalette.Of(SideOf(o) ?? "free");
        // A plant's face shows its resource. A factory falls to the default and wears its side's
        // colour, which is why it needs no dot below.
        var face = template.tag switch
        {
            "adamantiyBuild" => HudIcons.Adamantiy,
            "microchipBuild" => HudIcons.Microchip,
            "oilBuild" => HudIcons.Oil,
            "plasmaBuild" => HudIcons.Plasma,
            _ => side,
        };
        // The rims of all blocks are painted before any face, so no dark line is left between
        // blocks that touch.
        Footprints(t, view, o, Rim, grow: 0.7f);
        Footprints(t, view, o, face);
        // A plant also shows who holds it: a dot of its side's colour in the middle.
        if (template.tag != "robotBuild") Raster.FillDisc(t, view.Pixel(At(o)), 3.2f, side);
    }

    /// <summary>The ground plan of every block of an object's template, turned and scaled as the layout places it.</summary>
    private static void Footprints(Texture2D t, View view, LayoutObject o, Color color, float grow = 0f)
    {
        var template = Templates.Get(o.template);
        // System.Numerics applies these from left to right: scale, turn, then move. With scale 2,
        // no turn and position (10, 0, 0), the point (1, 0, 1) lands on (12, 0, 2); moving first
        // would scale the position too.
        var place = Matrix4x4.CreateScale(Scale(o)) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(Vector(o.rotation))) * Matrix4x4.CreateTranslation(Vector(o.position));
        // Reserved once outside the loop and refilled for each block, because stack memory is only
        // given back when the method returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var block in template.GetComponentsInChildren<NavObstacle>(includeInactive: true))
        {
            var bt = block.transform;
            // Widens the plan on each side along x and z, before any scaling: a block 4 wide with
            // grow 0.7 reaches 2.7 from its centre.
            var h = block.size / 2f + new Vector3(grow, 0f, grow);
            var c = block.center;
            // The corners follow the outline in turn, as a convex fill needs; swapping two would
            // make the edges cross.
            ReadOnlySpan<Vector3> local = [c + new Vector3(-h.X, 0, -h.Z), c + new Vector3(h.X, 0, -h.Z), c + new Vector3(h.X, 0, h.Z), c + new Vector3(-h.X, 0, h.Z)];
            for (var i = 0; i < 4; i++)
            {
                // Goes from the block's space to that of the template's root, which takes the
                // root's own placement out before the layout's is applied.
                var inTemplate = template.transform.InverseTransformPoint(bt.TransformPoint(local[i]));
                var world = Vector3.Transform(inTemplate, place);
                corners[i] = view.Pixel(new Vector2(world.X, world.Z));
            }
            Raster.FillConvex(t, corners, color);
        }
    }

    private static void DrawGrid(Texture2D t, View view, Vector2 min, Vector2 max, Color line)
    {
        const float step = 10f;
        // Starts at the first multiple of 10 inside the field, so lines sit on round ground
        // coordinates and not at steps from the edge: a minimum of -47 gives -40.
        for (var x = MathF.Ceiling(min.X / step) * step; x <= max.X; x += step)
            Raster.FillConvex(t, view.Rect(new Vector2(x - 0.15f, min.Y), new Vector2(x + 0.15f, max.Y)), line);
        for (var z = MathF.Ceiling(min.Y / step) * step; z <= max.Y; z += step)
            Raster.FillConvex(t, view.Rect(new Vector2(min.X, z - 0.15f), new Vector2(max.X, z + 0.15f)), line);
    }

    private static string? SideOf(LayoutObject o)
    {
        if (o.set is null) return null;
        // The first matching key with a string value wins. Build and flag keys match by their
        // ending, whatever stands before it, while the robot's key must match whole. Null means
        // that no side is named, which buildings and flags show as "free".
        foreach (var (key, value) in o.set)
            if ((key.EndsWith(".changeBuild", StringComparison.Ordinal) || key.EndsWith(".changeFlag", StringComparison.Ordinal) || key == "StandingRobot.side")
                && value.ValueKind == JsonValueKind.String)
                return value.GetString();
        return null;
    }

    private static Vector2 At(LayoutObject o) => o.position is { } p ? new Vector2(p[0], p.Length > 2 ? p[2] : 0f) : Vector2.Zero;

    private static Vector3 Vector(float[]? v) => v is null ? Vector3.Zero : LayoutBuilder.ToVector(v);

    /// <summary>
    /// A missing scale leaves the size as it is, and a single number scales all three axes: [2]
    /// gives (2, 2, 2).
    /// </summary>
    private static Vector3 Scale(LayoutObject o) => o.scale switch
    {
        null => Vector3.One,
        { Length: 1 } s => new Vector3(s[0]),
        var s => LayoutBuilder.ToVector(s),
    };

    /// <summary>Ground (x, z) to picture pixels: the ground fitted inside the margin, +z at the top.</summary>
    private readonly struct View(Vector2 min, Vector2 max, int size, float margin)
    {
        /// <summary>
        /// One scale for both axes, set by the longer side, so shapes keep their proportions. A
        /// field of 100 by 60 gets 240 / 100 = 2.4 pixels per unit, and its short side takes 144
        /// pixels.
        /// </summary>
        private readonly float _scale = (size - 2 * margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        private readonly Vector2 _centre = (min + max) / 2f;

        /// <summary>
        /// Ground z is subtracted because pixel rows count downwards. At 2.4 pixels per unit around
        /// the origin, (10, 20) becomes (152, 80).
        /// </summary>
        public Vector2 Pixel(Vector2 ground) =>
            new(size / 2f + (ground.X - _centre.X) * _scale, size / 2f - (ground.Y - _centre.Y) * _scale);

        public Vector2[] Rect(Vector2 a, Vector2 b) => [Pixel(a), Pixel(new Vector2(b.X, a.Y)), Pixel(b), Pixel(new Vector2(a.X, b.Y))];

        public Vector2[] Square(Vector2 at, float half) => Rect(at - new Vector2(half), at + new Vector2(half));
    }
}
