using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Content.Battle.Hud;

/// <summary>The battle's main camera: high over the field, pitched down like a strategy game's, panned by <see cref="MoveCamTestMode"/>.</summary>
public static class BattleCamera
{
    public const string TemplateName = "battleCamera";
    public const float Pitch = 52f;
    public const float Height = 22f;
    public const float MinZoomHeight = 9f;
    public const float MaxZoomHeight = 38f;

    public static GameObject Build()
    {
        var go = new GameObject(TemplateName) { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 600f;
        go.transform.position = new Vector3(0f, Height, -15f);
        go.transform.eulerAngles = new Vector3(Pitch, 0f, 0f);
        var move = go.AddComponent<MoveCamTestMode>();
        // Close enough to tell robot parts apart, far enough to see most of a big map.
        (move.minHeight, move.maxHeight) = (MinZoomHeight, MaxZoomHeight);
        return go;
    }
}
