using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.Map;
using Botyard.Game.State;

namespace Botyard.Game.Content.Map;

/// <summary>
/// A label beside the mouse pointer over a planet: its mission, and for a closed planet which
/// mission's star opens it, since a tap on a closed planet does nothing.
/// </summary>
public sealed class PlanetTooltip : Behaviour
{
    public static readonly Vector2 Offset = new(22, 18);

    public RectTransform? box;
    public Text? label;

    protected override void LateUpdate()
    {
        if (box is null || label is null) return;
        var text = TextUnderPointer();
        var shown = text is not null;
        if (box.gameObject.activeSelf != shown) box.gameObject.SetActive(shown);
        if (!shown) return;
        label.text = text!;
        var host = GameHost.Current;
        var scale = box.scale > 0f ? box.scale : 1f;
        var at = host.Input.pointerPosition + Offset * scale;
        // Near the right or bottom edge the label goes to the other side of the pointer.
        var size = box.sizeDelta * scale;
        if (at.X + size.X > host.Screen.width) at.X = host.Input.pointerPosition.X - Offset.X * scale - size.X;
        if (at.Y + size.Y > host.Screen.height) at.Y = host.Input.pointerPosition.Y - Offset.Y * scale - size.Y;
        box.screenPosition = at;
    }

    private static string? TextUnderPointer()
    {
        var host = GameHost.Current;
        if (host.Ui.IsPointerOverControl || Camera.main is not { } camera) return null;
        if (!host.Physics.Raycast(camera.ScreenPointToRay(host.Input.pointerPosition), out var hit, float.PositiveInfinity, Layers.AllLayers)) return null;
        var planet = hit.collider.gameObject;
        if (!planet.CompareTag("planet") || planet.GetComponent<planetName>() is not { } name) return null;
        var open = planet.GetComponent<planetManager>()?.isOpen ?? false;
        var tip = Language.MapTexts.planetTipTxt(name.planetNumber);
        return open ? tip : tip + "\n" + Language.MapTexts.planetClosedTipTxt(name.planetNumber);
    }
}
