using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Shop;
using static Botyard.Game.Content.IconPainter;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// The shop's pictures: a card face per class in the class colour, an icon per card type (in its
/// group's colour), and coin and diamond heaps of three sizes for the currency packs.
/// </summary>
public static class ShopPictures
{
    private const int CardW = 96, CardH = 128, Icon = 64;
    private const float C = (Icon - 1) * 0.5f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color GoldDark = new(0.62f, 0.38f, 0.04f);
    private static readonly Color GoldLight = new(1f, 0.93f, 0.55f);
    private static readonly Color GemDark = new(0.05f, 0.35f, 0.2f);

    private static readonly Lazy<Sprite>[] Cards = Enumerable.Range(0, 6).Select(c => new Lazy<Sprite>(() => CardFace(c))).ToArray();
    private static readonly Lazy<Sprite>[] Types = Enumerable.Range(0, 6).Select(t => new Lazy<Sprite>(() => TypeIcon(t))).ToArray();
    private static readonly Lazy<Sprite>[] Coins = Enumerable.Range(1, 3).Select(n => new Lazy<Sprite>(() => Heap("shopCoins" + n, n, CoinPixel))).ToArray();
    private static readonly Lazy<Sprite>[] Gems = Enumerable.Range(1, 3).Select(n => new Lazy<Sprite>(() => Heap("shopGems" + n, n, GemPixel))).ToArray();
    private static readonly Lazy<Sprite> CoinSprite = new(() => Paint("shopCoin", Icon, Icon, (x, y) => CoinPixel(x, y, C, C, 29)));
    private static readonly Lazy<Sprite> GemSprite = new(() => Paint("shopGem", Icon, Icon, (x, y) => GemPixel(x, y, C, C, 29)));

    /// <summary>The face of a card of class 1 … 5 (0: a plain grey one).</summary>
    public static Sprite Card(int cardClass) => Cards[Math.Clamp(cardClass, 0, 5)].Value;

    /// <summary>The icon of card type 0 … 5 in the colour of its group; the shop and the map's card menu both show these.</summary>
    public static Sprite Type(int cardType) => Types[Math.Clamp(cardType, 0, 5)].Value;

    /// <summary>Attacks are red, defences blue, speed green, resources gold.</summary>
    public static Color TypeTint(int cardType) => cardType switch
    {
        1 or 3 => new Color(1f, 0.55f, 0.45f),
        0 or 2 => new Color(0.6f, 0.85f, 1f),
        4 => new Color(0.7f, 1f, 0.6f),
        _ => new Color(1f, 0.88f, 0.5f),
    };

    /// <summary>A heap of one, two or three coins.</summary>
    public static Sprite CoinHeap(int size) => Coins[Math.Clamp(size, 1, 3) - 1].Value;

    public static Sprite GemHeap(int size) => Gems[Math.Clamp(size, 1, 3) - 1].Value;

    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Gem => GemSprite.Value;

    /// <summary>Every picture field of a shop item, from this set.</summary>
    public static void Fill(ShopItemManager item)
    {
        item.cardImgRegular = Card(1);
        item.cardImgImproved = Card(2);
        item.cardImgUnique = Card(3);
        item.cardImgEpic = Card(4);
        item.cardImgLegendary = Card(5);
        item.turelDefenceImg = Type(0);
        item.turelAttakImg = Type(1);
        item.robotDefenceImg = Type(2);
        item.robotAttakImg = Type(3);
        item.robotSpeedImg = Type(4);
        item.resurceBonusImg = Type(5);
        item.smallMoney = CoinHeap(1);
        item.middleMoney = CoinHeap(2);
        item.bigMoney = CoinHeap(3);
        item.smallDiamond = GemHeap(1);
        item.middleDiamond = GemHeap(2);
        item.bigDiamond = GemHeap(3);
    }

    private static Sprite CardFace(int cardClass)
    {
        var tone = cardClass == 0 ? new Color(0.5f, 0.52f, 0.58f) : CardKinds.ClassColors[cardClass];
        var deep = Color.Lerp(tone, Color.black, 0.62f);
        var rim = Color.Lerp(tone, Color.white, 0.25f);
        return Paint("shopCard" + cardClass, CardW, CardH, (x, y) =>
        {
            if (!InRounded(x, y, 1, 1, CardW - 2, CardH - 2, 12)) return Color.clear;
            if (!InRounded(x, y, 5, 5, CardW - 6, CardH - 6, 9)) return rim;
            // A glow behind the icon's place, fading toward the card's foot.
            var glow = Math.Clamp(1f - Dist(x, y, CardW / 2f, CardH * 0.42f) / 46f, 0f, 1f);
            var face = Color.Lerp(deep, Color.Lerp(deep, tone, 0.55f), y / CardH);
            // Corner marks, one dot per class rank.
            for (var k = 0; k < cardClass; k++)
                if (Dist(x, y, 14 + k * 9, CardH - 15) < 3f) return rim;
            return Color.Lerp(face, tone, glow * 0.7f);
        });
    }

    private static Sprite TypeIcon(int type)
    {
        Func<float, float, Color> shape = type switch
        {
            0 => (x, y) => WithBadge(x, y, Turret, Shield),
            1 => (x, y) => WithBadge(x, y, Turret, Bolt),
            2 => (x, y) => WithBadge(x, y, Robot, Shield),
            3 => (x, y) => WithBadge(x, y, Robot, Bolt),
            4 => (x, y) => Chevrons(x, y) ? Color.white : Color.clear,
            _ => (x, y) => Crystal(x, y) ? Color.white : Color.clear,
        };
        var tint = TypeTint(type);
        return Paint("shopType" + type, Icon, Icon, (x, y) => shape(x, y).a > 0f ? tint : Color.clear);
    }

    // A figure with a badge at its lower right, cut apart by a thin gap so both read.
    private static Color WithBadge(float x, float y, Func<float, float, bool> figure, Func<float, float, bool> badge)
    {
        if (badge(x, y)) return Color.white;
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            if (badge(x + 2.5f * MathF.Cos(a), y + 2.5f * MathF.Sin(a))) return Color.clear;
        }
        return figure(x, y) ? Color.white : Color.clear;
    }

    // A turret: a wide foot, a body, a dome and a long barrel raised to the upper right.
    private static bool Turret(float x, float y)
    {
        var foot = InRounded(x, y, 4, 52, 42, 60, 3);
        var body = InRounded(x, y, 10, 36, 36, 53, 3);
        var dome = Dist(x, y, 23, 37) < 11 && y < 37;
        // Distance from the barrel's axis, from (23, 31) to (46, 12).
        var t = Math.Clamp(((x - 23) * 23 + (y - 31) * -19) / (23f * 23 + 19 * 19), 0f, 1f);
        var barrel = Dist(x, y, 23 + 23 * t, 31 - 19 * t) < 3.2f;
        return foot || body || dome || barrel;
    }

    // A robot: a head with two eyes cut out, a body below.
    private static bool Robot(float x, float y)
    {
        var head = InRounded(x, y, 12, 10, 36, 28, 4) && Dist(x, y, 19, 19) > 3 && Dist(x, y, 29, 19) > 3;
        var body = InRounded(x, y, 8, 31, 40, 56, 5);
        var antenna = Math.Abs(x - 24) < 1.5f && y > 4 && y < 10;
        return head || body || antenna;
    }

    // A shield badge at the lower right, hollow in the middle.
    private static bool Shield(float x, float y)
    {
        const float cx = 47, top = 30, mid = 44, bottom = 62;
        if (y < top || y > bottom) return false;
        var half = y < mid ? 15f : 15f * (bottom - y) / (bottom - mid);
        var inner = y < mid ? 9f : 9f * (bottom - 6 - y) / (bottom - 6 - mid);
        var dx = Math.Abs(x - cx);
        return dx <= half && !(dx < inner && y > top + 5 && y < bottom - 6);
    }

    // A lightning bolt at the lower right.
    private static bool Bolt(float x, float y)
    {
        var upper = y >= 28 && y <= 46 && Math.Abs(x - (56 - (y - 28) * 0.6f)) < 4.5f;
        var bar = y >= 42 && y <= 47 && x >= 38 && x <= 54;
        var lower = y >= 44 && y <= 62 && Math.Abs(x - (52 - (y - 44) * 0.6f)) < 4.5f;
        return upper || bar || lower;
    }

    private static bool Chevrons(float x, float y)
    {
        for (var k = 0; k < 3; k++)
        {
            var tip = 26f + k * 14f;
            var edge = tip - Math.Abs(y - C) * 0.8f;
            if (Math.Abs(y - C) < 22 && x <= edge && x >= edge - 8) return true;
        }
        return false;
    }

    private static bool Crystal(float x, float y)
    {
        var dx = Math.Abs(x - C);
        if (y < 6 || y > 58) return false;
        var half = y < 22 ? (y - 6) * 1.2f : 19f * (58 - y) / 36f;
        return dx <= half && !(Math.Abs(dx - half * 0.4f) < 1.2f && y > 22);
    }

    private static Sprite Heap(string name, int count, Func<float, float, float, float, float, Color> piece)
    {
        // Pieces from the back to the front: the last drawn wins where they overlap.
        var places = count switch
        {
            1 => new[] { (C, C, 26f) },
            2 => new[] { (C - 10, C - 6, 21f), (C + 10, C + 8, 21f) },
            _ => new[] { (C, C - 12, 18f), (C - 13, C + 9, 18f), (C + 13, C + 9, 18f) },
        };
        return Paint(name, Icon, Icon, (x, y) =>
        {
            for (var i = places.Length - 1; i >= 0; i--)
            {
                var (cx, cy, r) = places[i];
                var c = piece(x, y, cx, cy, r);
                if (c.a > 0) return c;
            }
            return Color.clear;
        });
    }

    private static Color CoinPixel(float x, float y, float cx, float cy, float r)
    {
        var d = Dist(x, y, cx, cy);
        if (d > r) return Color.clear;
        if (d > r * 0.9f) return GoldDark;
        if (d > r * 0.7f && d < r * 0.78f) return GoldDark;
        if (Math.Abs(x - cx) < r * 0.13f && Math.Abs(y - cy) < r * 0.4f) return GoldLight;
        return d < r * 0.7f ? Gold : new Color(0.95f, 0.72f, 0.16f);
    }

    private static Color GemPixel(float x, float y, float cx, float cy, float r)
    {
        var dx = Math.Abs(x - cx);
        var top = cy - r * 0.7f;
        var waist = cy - r * 0.2f;
        var bottom = cy + r * 0.9f;
        if (y < top || y > bottom) return Color.clear;
        var half = y < waist ? r * 0.55f + (y - top) * 0.9f : r * 0.95f * (bottom - y) / (bottom - waist);
        if (dx > half) return Color.clear;
        if (dx > half - r * 0.09f || Math.Abs(y - waist) < r * 0.05f) return GemDark;
        return y < waist ? new Color(0.55f, 1f, 0.72f) : dx < half * 0.45f ? new Color(0.3f, 0.9f, 0.55f) : new Color(0.15f, 0.7f, 0.4f);
    }
}
