using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;
using Botyard.Engine;

namespace Botyard.Game.Battle.Hud;

/// <summary>A tap on the minimap's ground brings the camera to look at that spot, at its own height and angle.</summary>
public sealed class MinimapJump : Behaviour, IPointerClickHandler
{
    public MinimapPainter? painter;

    public void OnPointerClick()
    {
        var ground = painter?.ground;
        var cam = Camera.main;
        if (ground is null || cam is null) return;
        var rt = ground.rectTransform;
        var local = (GameHost.Current.Input.pointerPosition - rt.rect.position) / MathF.Max(rt.scale, 1e-6f);
        LookAt(cam, painter!.ToWorld(local));
    }

    /// <summary>Moves the camera sideways so that the middle of its view falls on <paramref name="spot"/>; any glide ends.</summary>
    public static void LookAt(Camera cam, Vector3 spot)
    {
        var t = cam.transform;
        var p = t.position;
        var f = t.forward;
        var ahead = f.Y < -0.05f ? new Vector3(f.X, 0f, f.Z) * ((p.Y - spot.Y) / -f.Y) : Vector3.Zero;
        t.position = new Vector3(spot.X - ahead.X, p.Y, spot.Z - ahead.Z);
        if (cam.GetComponent<MoveCamTestMode>() is { } move) move.targetPosition = Vector3.Zero;
    }
}
