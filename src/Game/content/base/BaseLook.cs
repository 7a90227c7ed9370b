/*
 * Keeps the base screen's palette in one place: the panel and HUD builders read these fields while
 * they build, so an edit here recolours the widgets that use the field, wherever they are made.
 */
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Base;

/// <summary>The base screen's colours: steel-blue panels with amber accents, like the battle's windows.</summary>
public static class BaseLook
{
    /// <summary>
    /// An alpha of 0.9 lets a little of the base show through the HUD frames and the windows filled
    /// with this colour.
    /// </summary>
    public static readonly Color Panel = new(0.09f, 0.11f, 0.15f, 0.9f);
    public static readonly Color PanelRim = new(0.32f, 0.42f, 0.56f, 1f);
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);
    public static readonly Color Text = new(0.95f, 0.96f, 0.98f);
    public static readonly Color TextSoft = new(0.7f, 0.76f, 0.85f);
    public static readonly Color MapButton = new(0.2f, 0.55f, 0.32f);
    public static readonly Color Button = new(0.24f, 0.4f, 0.65f);
    public static readonly Color Close = new(0.6f, 0.2f, 0.2f);
    public static readonly Color Buy = new(0.2f, 0.55f, 0.3f);
    public static readonly Color ExpBar = new(0.35f, 0.8f, 1f);
    public static readonly Color ExpTrack = new(0.05f, 0.07f, 0.1f, 0.95f);
    public static readonly Color Social = new(0.23f, 0.35f, 0.62f);
    public static readonly Color Video = new(0.55f, 0.22f, 0.5f);
}
