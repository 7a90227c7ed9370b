using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Shop;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The pictures of the map made in code: the open and closed marks over the planets. Cards wear
/// the shop's pictures (ShopPictures), so a card looks the same wherever it is shown.
/// </summary>
public static class MapIcons
{
    public const int MarkSize = 64;

    private static readonly Color Rim = new(0.06f, 0.07f, 0.09f);
    private static readonly Color OpenFace = new(0.25f, 0.78f, 0.38f);
    private static readonly Color ClosedFace = new(0.42f, 0.44f, 0.5f);

    private static readonly Lazy<Sprite> OpenSprite = new(() => Raster.Paint("missionOpen", MarkSize, OpenPixel));
    private static readonly Lazy<Sprite> ClosedSprite = new(() => Raster.Paint("missionClosed", MarkSize, ClosedPixel));

    /// <summary>A green badge with a play sign: the mission can be started.</summary>
    public static Sprite OpenMark => OpenSprite.Value;

    /// <summary>A grey badge with a padlock: a star in the mission before opens it.</summary>
    public static Sprite ClosedMark => ClosedSprite.Value;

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
}
