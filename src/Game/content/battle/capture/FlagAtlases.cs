using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Capture;

/// <summary>
/// The two pictures a flag moves its materials over. Each key's cell is painted where the flag's
/// offset for that key points (u to the right, v downward, as the renderer samples), so the cell a
/// flag selects is the one the player sees. Made once and shared by every flag.
/// </summary>
public static class FlagAtlases
{
    public const int RingCell = 64;
    public const int RingCells = 8;
    public const int ClothCell = 64;
    public const int ClothCells = 4;

    /// <summary>The part of the atlas one material shows.</summary>
    public static readonly Vector2 RingScale = new(1f / RingCells);
    public static readonly Vector2 ClothScale = new(1f / ClothCells);

    private static readonly Color Track = new(0.16f, 0.17f, 0.2f, 0.85f);
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Outline = new(0.08f, 0.08f, 0.1f);

    private static readonly Lazy<Texture2D> RingTexture = new(MakeRing);
    private static readonly Lazy<Texture2D> ClothTexture = new(MakeCloth);

    /// <summary>Progress rings: for each side 1 to 8 lit segments of eight with the number in the middle, and a grey "free" ring.</summary>
    public static Texture2D Ring => RingTexture.Value;

    /// <summary>Cloths: grey for "free", then one per owner in its colour with a white emblem.</summary>
    public static Texture2D Cloth => ClothTexture.Value;

    /// <summary>The top left pixel of the cell an offset points at.</summary>
    public static (int x, int y) CellPixel(Vector2 offset, int size) =>
        ((int)MathF.Round(offset.X * size), (int)MathF.Round(offset.Y * size));

    private static Texture2D MakeRing()
    {
        // Smooth sampling is safe here: every ring keeps a clear margin, so neighbouring cells never bleed in.
        var t = new Texture2D(RingCell * RingCells, RingCell * RingCells, "flagProgressAtlas");
        t.Fill(Clear);
        foreach (var (key, offset) in flag.RingAtlas)
        {
            var (x, y) = CellPixel(offset, t.width);
            var (color, lit) = RingKey(key);
            PaintRing(t, x, y, color, lit);
        }
        t.Apply();
        return t;
    }

    /// <summary>"free" → grey, none lit; "red3" → red, three lit.</summary>
    private static (Color color, int lit) RingKey(string key)
    {
        for (var side = 0; side < flag.RingColors.Length; side++)
            if (key.StartsWith(flag.RingColors[side], StringComparison.Ordinal))
                return (CaptureColors.Capturing[side], int.Parse(key.AsSpan(flag.RingColors[side].Length)));
        return (CaptureColors.Free, 0);
    }

    private static void PaintRing(Texture2D t, int x0, int y0, Color color, int lit)
    {
        const float outer = RingCell / 2f - 2f;
        const float inner = outer - 10f;
        var centre = RingCell / 2f - 0.5f;
        for (var py = 0; py < RingCell; py++)
            for (var px = 0; px < RingCell; px++)
            {
                float dx = px - centre, dy = py - centre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Clockwise from the top of the picture, in eighths.
                var turn = MathF.Atan2(dx, -dy) / MathF.Tau;
                if (turn < 0f) turn += 1f;
                var segment = turn * flag.FullProgress;
                var along = (segment - MathF.Floor(segment)) * (MathF.Tau * r / flag.FullProgress);
                // How much of the pixel the ring covers, so that its edges and the gaps between segments are smooth.
                var cover = Math.Clamp(outer + 0.5f - r, 0f, 1f) * Math.Clamp(r - inner + 0.5f, 0f, 1f) * Math.Clamp(along - 1f, 0f, 1f);
                if (cover <= 0f) continue;
                var c = (int)segment < lit ? color : Track;
                t.SetPixel(x0 + px, y0 + py, new Color(c.r, c.g, c.b, c.a * cover));
            }
        // The number sits between the pole's foot and the ring, on the side nearest the camera.
        var numberY = y0 + RingCell / 2 + 11;
        if (lit == 0)
        {
            t.FillRect(x0 + RingCell / 2 - 5, numberY - 1, 10, 3, CaptureColors.Free);
            return;
        }
        PixelDigits.DrawCentred(t, lit, x0 + RingCell / 2, numberY, 3, Color.white, Outline);
    }

    private static Texture2D MakeCloth()
    {
        var t = new Texture2D(ClothCell * ClothCells, ClothCell * ClothCells, "flagClothAtlas") { pointFilter = true };
        t.Fill(CaptureColors.Free);
        foreach (var (key, offset) in flag.ClothAtlas)
        {
            var (x, y) = CellPixel(offset, t.width);
            PaintCloth(t, x, y, ClothColor(key), key != "free");
        }
        t.Apply();
        return t;
    }

    public static Color ClothColor(string key) => key switch
    {
        "my" => CaptureColors.My,
        "enemy1" => CaptureColors.Enemy1,
        "enemy2" => CaptureColors.Enemy2,
        "enemy3" => CaptureColors.Enemy3,
        _ => CaptureColors.Free,
    };

    private static void PaintCloth(Texture2D t, int x0, int y0, Color color, bool owned)
    {
        t.FillRect(x0, y0, ClothCell, ClothCell, color);
        var dark = new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f);
        // A hem along the top and bottom edges, and a diamond in the middle: white for an owner, darker when free.
        t.FillRect(x0, y0, ClothCell, 5, dark);
        t.FillRect(x0, y0 + ClothCell - 5, ClothCell, 5, dark);
        var mark = owned ? Color.white : dark;
        const int half = 16;
        var c = ClothCell / 2;
        for (var dy = -half; dy <= half; dy++)
        {
            var w = half - Math.Abs(dy);
            t.FillRect(x0 + c - w, y0 + c + dy, 2 * w, 1, mark);
        }
        if (owned) t.FillRect(x0 + c - 5, y0 + c - 5, 10, 10, color);
    }
}
