/*
 * Holds the shared palette that the scene builders read while they create their elements; nothing
 * here runs beyond the static initialisers. Channels go from 0 to 1, and a fourth value is the
 * opacity.
 */
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Startup;

/// <summary>Colours and sizes of the start-up screens and stand-in pages, in one place so they stay alike.</summary>
public static class StartupLook
{
    public const string GameTitle = "Botyard";

    public static readonly Color Backdrop = new(0.055f, 0.065f, 0.095f);
    public static readonly Color Band = new(0.09f, 0.105f, 0.15f);
    public static readonly Color Accent = new(1f, 0.7f, 0.22f);
    public static readonly Color TextMain = new(0.95f, 0.95f, 0.96f);
    public static readonly Color TextSoft = new(0.76f, 0.8f, 0.88f);
    public static readonly Color Link = new(0.45f, 0.72f, 1f);
    public static readonly Color BarFrame = new(0.2f, 0.23f, 0.3f);
    public static readonly Color BarTrack = new(0.09f, 0.1f, 0.14f);
    public static readonly Color BarFill = new(0.36f, 0.78f, 0.42f);
    /// <summary>
    /// At 0.88 opacity, 12 percent of the loading screen still shows through.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.88f);
    public static readonly Color Window = new(0.125f, 0.145f, 0.2f, 1f);
    /// <summary>
    /// Must stay above ConfirmColors, which copies it: static fields initialise in textual order,
    /// so below it the button would get an unset colour.
    /// </summary>
    public static readonly Color Confirm = new(0.24f, 0.6f, 0.34f);
    /// <summary>
    /// Also read by ConfirmColors, so the same order applies.
    /// </summary>
    public static readonly Color Disabled = new(0.36f, 0.38f, 0.42f, 0.85f);

    /// <summary>State colours of a confirming button with a white face.</summary>
    public static readonly Engine.Ui.ColorBlock ConfirmColors = new(
        Confirm,
        new Color(0.3f, 0.7f, 0.41f),
        new Color(0.18f, 0.47f, 0.27f),
        Disabled);
    public static readonly Color CheckBox = new(0.9f, 0.92f, 0.95f);
    public static readonly Color CheckMark = new(0.22f, 0.68f, 0.32f);
}
