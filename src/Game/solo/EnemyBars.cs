using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The world-space bars of monsters, turrets and boxes: unseen at rest, shown at full strength by a
/// hit, fading by a hundredth a frame.
/// </summary>
public static class EnemyBars
{
    public const float FadePerFrame = 0.01f;

    public static void Flash(Image? bar, Image? background)
    {
        if (bar is not null) bar.color = bar.color with { a = 1f };
        if (background is not null) background.color = background.color with { a = 1f };
    }

    /// <summary>One frame of the bars: both fade a little, and the fill shows what is left.</summary>
    public static void Show(Image? bar, Image? background, float hp, float hpMax)
    {
        Fade(bar);
        Fade(background);
        if (bar is not null) bar.fillAmount = hpMax > 0f ? Math.Clamp(hp, 0f, hpMax) / hpMax : 0f;
    }

    private static void Fade(Image? image)
    {
        if (image is not null && image.color.a > 0f) image.color = image.color with { a = image.color.a - FadePerFrame };
    }

    /// <summary>A killed enemy's experience, for the player and for the mission's tally: a twentieth of its strength.</summary>
    public static void Reward(int hpMax, GameManager? gameManager)
    {
        var exp = hpMax / 20;
        State.Global.exp += exp;
        if (gameManager is not null) gameManager.expCollected += exp;
    }

    /// <summary>A death or impact effect where the enemy was, removed after its time.</summary>
    public static void Effect(GameObject? template, System.Numerics.Vector3 at, float seconds)
    {
        if (template is null) return;
        var fx = Behaviour.Instantiate(template, at, System.Numerics.Quaternion.Identity);
        Behaviour.Destroy(fx, seconds);
    }
}
