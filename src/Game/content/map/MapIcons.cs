using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Shop;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The pictures of the map made in code: the open and closed marks over the planets, the card
/// faces of the five classes and the icons of the six card types.
/// </summary>
public static class MapIcons
{
    public const int MarkSize = 64;
    public const int IconSize = 48;
    public const int CardWidth = 72;
    public const int CardHeight = 96;

    private static readonly Color Rim = new(0.06f, 0.07f, 0.09f);
    private static readonly Color OpenFace = new(0.25f, 0.78f, 0.38f);
    private static readonly Color ClosedFace = new(0.42f, 0.44f, 0.5f);

    private static readonly Lazy<Sprite> OpenSprite = new(() => Raster.Paint("missionOpen", MarkSize, OpenPixel));
    private static readonly Lazy<Sprite> ClosedSprite = new(() => Raster.Paint("missionClosed", MarkSize, ClosedPixel));
    private static readonly Dictionary<int, Sprite> Faces = new();
    private static readonly Dictionary<int, Sprite> Icons = new();
    private static readonly object Gate = new();

    /// <summary>A green badge with a play sign: the mission can be started.</summary>
    public static Sprite OpenMark => OpenSprite.Value;

    /// <summary>A grey badge with a padlock: a star in the mission before opens it.</summary>
    public static Sprite ClosedMark => ClosedSprite.Value;

    /// <summary>The face of a card of class 1 … 5 (regular … legendary) in the class's caption colour; grey for none.</summary>
    public static Sprite CardFace(int cardClass)
    {
        lock (Gate)
        {
            var tint = cardClass is >= 1 and <= 5 ? CardKinds.ClassColors[cardClass] : ClosedFace;
            if (!Faces.TryGetValue(cardClass, out var s))
                Faces[cardClass] = s = Raster.Paint("cardFace" + cardClass, CardWidth, CardHeight, (x, y) => FacePixel(x, y, cardClass, tint));
            return s;
        }
    }

    /// <summary>The icon of a card type 0 … 5 (turret defence, turret attack, robot defence, robot attack, robot speed, resources).</summary>
    public static Sprite TypeIcon(int cardType)
    {
        lock (Gate)
        {
            if (!Icons.TryGetValue(cardType, out var s))
                Icons[cardType] = s = Raster.Paint("cardIcon" + cardType, IconSize, (x, y) => IconPixel(x, y, cardType));
            return s;
        }
    }

    private static Color OpenPixel(float x, float y)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(32, 32));
        if (d > 30) return Color.clear;
        if (d > 26) return Rim;
        // A play triangle pointing right.
        var inTriangle = x >= 24 && x <= 44 && MathF.Abs(y - 32) <= (44 - x) * 0.62f;
        return inTriangle ? Color.white : OpenFace;
    }

    private static Color ClosedPixel(float x, float y)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(32, 32));
        if (d > 30) return Color.clear;
        if (d > 26) return Rim;
        var body = x >= 21 && x <= 43 && y >= 30 && y <= 46;
        var keyhole = Vector2.Distance(new Vector2(x, y), new Vector2(32, 36)) < 2.6f || (MathF.Abs(x - 32) < 1.2f && y >= 36 && y <= 42);
        var shackle = y < 31 && y > 15 && MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(32, 26)) - 8f) < 2.4f && y <= 30;
        if (body) return keyhole ? Rim : new Color(0.95f, 0.8f, 0.3f);
        if (shackle) return new Color(0.86f, 0.87f, 0.9f);
        return ClosedFace;
    }

    // A rounded card in the class colour, darker toward the bottom, with one more notch per class in its top band.
    private static Color FacePixel(float x, float y, int cardClass, Color tint)
    {
        const float r = 8f;
        var cx = Math.Clamp(x, r, CardWidth - r);
        var cy = Math.Clamp(y, r, CardHeight - r);
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        if (d > r) return Color.clear;
        if (d > r - 2.5f || x < 2.5f || y < 2.5f || x > CardWidth - 2.5f || y > CardHeight - 2.5f) return Raster.Shade(tint, 0.55f);
        var k = y / CardHeight;
        var face = Raster.Mix(Raster.Mix(tint, Color.white, 0.25f), Raster.Shade(tint, 0.35f), k);
        for (var i = 0; i < cardClass; i++)
        {
            var px = CardWidth / 2f + (i - (cardClass - 1) / 2f) * 11f;
            if (Vector2.Distance(new Vector2(x, y), new Vector2(px, 86)) < 3.4f) return new Color(1f, 0.95f, 0.7f);
        }
        return face;
    }

    private static Color IconPixel(float x, float y, int cardType)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(24, 24));
        if (d > 23) return Color.clear;
        if (d > 20.5f) return Rim;
        var bg = new Color(0.1f, 0.12f, 0.17f);
        var ink = cardType switch
        {
            0 or 2 => new Color(0.45f, 0.75f, 1f),
            1 or 3 => new Color(1f, 0.45f, 0.3f),
            4 => new Color(0.5f, 1f, 0.55f),
            _ => new Color(1f, 0.82f, 0.3f),
        };
        return Glyph(x, y, cardType) ? ink : bg;
    }

    // Turrets are a tower, robots a round head; defence a shield over it, attack a blade, speed chevrons, resources a crystal.
    private static bool Glyph(float x, float y, int cardType) => cardType switch
    {
        0 => Shield(x, y) || Tower(x, y),
        1 => Tower(x, y) || Blade(x, y),
        2 => Shield(x, y) || Head(x, y),
        3 => Head(x, y) || Blade(x, y),
        4 => Chevron(x, y, 14) || Chevron(x, y, 24),
        _ => Crystal(x, y),
    };

    private static bool Tower(float x, float y) => (x >= 12 && x <= 22 && y >= 20 && y <= 38) || (x >= 10 && x <= 24 && y >= 16 && y <= 20 && ((int)x / 3) % 2 == 0);

    private static bool Head(float x, float y) => Vector2.Distance(new Vector2(x, y), new Vector2(17, 24)) < 7.5f && !(MathF.Abs(y - 23) < 1.6f && x > 12 && x < 22);

    private static bool Blade(float x, float y) => MathF.Abs((x - 28) - (38 - y)) < 2.2f && x > 28 && x < 39 || (MathF.Abs((x - 28) + (y - 38)) < 1.8f && x > 26 && x < 33);

    private static bool Shield(float x, float y)
    {
        if (x < 27 || x > 39 || y < 12 || y > 36) return false;
        var half = y < 24 ? 6f : 6f * (36 - y) / 12f;
        return MathF.Abs(x - 33) <= half && MathF.Abs(x - 33) >= half - 2.2f || (y < 14.2f && y > 12);
    }

    private static bool Chevron(float x, float y, float at) => MathF.Abs(MathF.Abs(y - 24) - (at + 10 - x)) < 2.6f && x >= at && x <= at + 10;

    private static bool Crystal(float x, float y)
    {
        var dx = MathF.Abs(x - 24);
        return y >= 10 && y <= 38 && dx <= (y < 18 ? (y - 10) * 1.3f : (38 - y) * 0.52f);
    }
}
