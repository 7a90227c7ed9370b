/*
 * Adds the selection controls to the battle screen and builds the box they use: a tinted panel
 * with four thin strips as its frame. The strips are anchored to the box's edges, so the frame
 * follows when the box is resized.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle;
using Botyard.Game.Battle.Hud;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The selection box's look (a pale green frame over a faint fill) and the controls that draw it.</summary>
public static class SelectionBox
{
    public static readonly Color Fill = new(0.45f, 1f, 0.5f, 0.14f);
    public static readonly Color Edge = new(0.55f, 1f, 0.6f, 0.9f);
    public const float EdgeWidth = 2f;

    /// <summary>
    /// Without a minimap the controls are still built, and their minimap stays null.
    /// </summary>
    public static SelectionControls AddTo(GameObject hud, MinimapPainter? minimap)
    {
        var controls = hud.AddComponent<SelectionControls>();
        var box = UiFactory.CreatePanel(hud.transform, "selectionBox", Fill);
        // The box and its edges ignore the pointer, so they do not catch hits while a selection is
        // being drawn.
        box.raycastTarget = false;
        // The bottom strip borrows the top strip's thickness, then moves its anchors to y = 1, the
        // lower edge.
        foreach (var (name, place) in new (string, System.Action<RectTransform>)[]
        {
            ("top", r => r.StretchTop(EdgeWidth)),
            ("bottom", r => { r.StretchTop(EdgeWidth); r.anchorMin = new(0f, 1f); r.anchorMax = new(1f, 1f); r.pivot = new(0.5f, 1f); r.anchoredPosition = System.Numerics.Vector2.Zero; }),
            ("left", r => { r.anchorMin = new(0f, 0f); r.anchorMax = new(0f, 1f); r.pivot = new(0f, 0.5f); r.sizeDelta = new(EdgeWidth, 0f); r.anchoredPosition = System.Numerics.Vector2.Zero; }),
            ("right", r => { r.anchorMin = new(1f, 0f); r.anchorMax = new(1f, 1f); r.pivot = new(1f, 0.5f); r.sizeDelta = new(EdgeWidth, 0f); r.anchoredPosition = System.Numerics.Vector2.Zero; }),
        })
        {
            var edge = UiFactory.CreatePanel(box.transform, name, Edge);
            edge.raycastTarget = false;
            place(edge.rectTransform);
        }
        // Hidden until there is a selection to draw.
        box.gameObject.SetActive(false);
        controls.box = box;
        controls.minimap = minimap;
        return controls;
    }
}
