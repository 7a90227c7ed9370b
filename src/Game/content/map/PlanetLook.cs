/*
 * Start runs once and reads the settings then, so they must be in place before it. It paints the
 * surface onto the body child, shows or hides and tints the ring group, then has DrawOrbit lay the
 * dots. Paint weighs `color` against `detail` for each pixel by surface kind and leaves the pixel
 * writing to Raster. The planet number seeds the random draws, so a planet keeps its picture from
 * run to run.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Map;

namespace Botyard.Game.Content.Map;

/// <summary>
/// How one planet looks, a scene setting: its surface kind and colours, rings, and the dotted
/// line of its orbit around its sun. The surface picture is painted when the planet starts.
/// </summary>
public sealed class PlanetLook : Behaviour
{
    public enum surfaceEnum { rocky, gas, ice, lava, ocean }

    public surfaceEnum surface;
    public Color color = new(0.6f, 0.55f, 0.5f);
    public Color detail = new(0.4f, 0.35f, 0.3f);
    public bool rings;
    public Color ringColor = new(0.8f, 0.75f, 0.62f);
    public int orbitDots = 72;
    public Color orbitColor = new(0.3f, 0.36f, 0.52f);

    private const int TextureWidth = 128;
    private const int TextureHeight = 64;

    protected override void Start()
    {
        var seed = GetComponent<planetName>()?.planetNumber ?? 0;
        if (transform.Find(PlanetModel.BodyName)?.gameObject.GetComponent<MeshRenderer>() is { } body)
            body.material.texture = Paint(seed);
        if (transform.Find(PlanetModel.RingsName)?.gameObject is { } ringGroup)
        {
            ringGroup.SetActive(rings);
            // Inactive children are included so the tint also reaches rings that have just been
            // hidden.
            foreach (var r in ringGroup.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.material.color = ringColor;
        }
        DrawOrbit();
    }

    private void DrawOrbit()
    {
        var sun = GetComponent<PlanetMove>()?.sun;
        var scene = gameObject.Scene;
        if (sun is null || scene is null || orbitDots <= 0) return;
        var offset = transform.position - sun.position;
        // Only the flat distance counts, since the dots lie in the horizontal plane at the sun's
        // height.
        var radius = new Vector2(offset.X, offset.Z).Length();
        if (radius < 1f) return;
        // The line is not made a child of the planet, so the planet's own motion, turn and scale
        // do not carry the dots along.
        var line = scene.CreateObject(name + "Orbit");
        line.transform.position = sun.position;
        var material = new Material(orbitColor) { name = "orbit", lit = false };
        for (var i = 0; i < orbitDots; i++)
        {
            // Dot 0 lies at +Z; with 72 dots the step is 5 degrees, so dot 18 lies at +X.
            var rad = i * MathF.Tau / orbitDots;
            var dot = scene.CreateObject("dot", line.transform);
            dot.transform.localPosition = new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius);
            dot.transform.localScale = new Vector3(0.9f);
            var r = dot.AddComponent<MeshRenderer>();
            r.primitive = Primitive.Box;
            // One material for the whole line: it is one thing.
            r.material = material;
        }
    }

    private Texture2D Paint(int seed)
    {
        var t = new Texture2D(TextureWidth, TextureHeight, name + "Surface");
        // The order of draws matters: taking another value before the phase or the spots would
        // change the pictures of existing planets.
        var random = new Random(seed * 7919 + 17);
        var phase = (float)random.NextDouble() * 10f;
        var spots = Enumerable.Range(0, 14).Select(_ => (x: random.Next(TextureWidth), y: random.Next(8, TextureHeight - 8), r: 2f + 6f * (float)random.NextDouble())).ToArray();
        for (var y = 0; y < TextureHeight; y++)
            for (var x = 0; x < TextureWidth; x++)
            {
                var v = y / (float)TextureHeight;
                var u = x / (float)TextureWidth;
                // k is the share of `detail`: 0 gives `color`, 1 gives `detail`. Noise stays
                // within 0 to 1. Ice caps fill rows 0 to 10 and 54 to 63 of the 64. The sixth
                // power thins lava to veins: 0.9 becomes about 0.53, but 0.5 only about 0.016.
                var k = surface switch
                {
                    surfaceEnum.gas => 0.5f + 0.5f * MathF.Sin(v * 26f + MathF.Sin(u * MathF.Tau * 2f + phase) * 0.9f),
                    surfaceEnum.ice => v < 0.16f || v > 0.84f ? 1f : 0.25f * Noise(u, v, phase),
                    surfaceEnum.ocean => Noise(u, v, phase) > 0.62f ? 1f : 0f,
                    surfaceEnum.lava => MathF.Pow(MathF.Abs(MathF.Sin(u * 19f + phase) * MathF.Cos(v * 13f + u * 5f)), 6f),
                    _ => 0.35f * Noise(u, v, phase),
                };
                t.SetPixel(x, y, Raster.Mix(color, detail, Math.Clamp(k, 0f, 1f)));
            }
        // Spots go on after the base, the dark disc first, so the smaller, shifted one leaves a
        // rim of it showing.
        if (surface == surfaceEnum.rocky)
            foreach (var (sx, sy, sr) in spots)
            {
                Raster.FillDisc(t, new Vector2(sx, sy), sr, Raster.Shade(detail, 0.85f));
                Raster.FillDisc(t, new Vector2(sx + 0.6f, sy + 0.6f), sr * 0.7f, Raster.Mix(color, detail, 0.45f));
            }
        t.Apply();
        return t;
    }

    // Soft, tiling-free value noise from a few waves: enough for continents and ice.
    private static float Noise(float u, float v, float phase) =>
        0.5f + 0.25f * MathF.Sin(u * MathF.Tau * 3f + phase) * MathF.Cos(v * 9f + phase * 0.7f)
             + 0.25f * MathF.Sin(u * MathF.Tau * 5f - v * 7f + phase * 1.3f);
}
