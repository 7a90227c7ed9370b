using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;

namespace Botyard.Game.Platform;

/// <summary>The settings gear, drawn in code: a ring of eight teeth around a hole.</summary>
public static class SettingsIcons
{
    private const int Size = 64;
    private const float C = (Size - 1) * 0.5f;

    private static readonly Lazy<Sprite> GearSprite = new(MakeGear);

    public static Sprite Gear => GearSprite.Value;

    private static Sprite MakeGear()
    {
        var t = new Texture2D(Size, Size, "settingsGear");
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Four samples a pixel keep the edges smooth.
            var a = 0f;
            for (var s = 0; s < 4; s++) a += InGear(x + (s % 2) * 0.5f - 0.25f, y + (s / 2) * 0.5f - 0.25f) ? 0.25f : 0f;
            t.SetPixel(x, y, new Color(0.92f, 0.94f, 0.97f, a));
        }
        t.Apply();
        return Sprite.Create(t, "settingsGear");
    }

    private static bool InGear(float x, float y)
    {
        var dx = x - C;
        var dy = y - C;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < 9f) return false;
        if (r < 21f) return true;
        // Teeth: eight lobes out to 29 pixels.
        var angle = MathF.Atan2(dy, dx);
        var tooth = MathF.Cos(angle * 8f);
        return r < 29f && tooth > 0.35f;
    }
}
