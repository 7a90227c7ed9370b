/*
 * Registers and builds two objects for a solo mission, one carrying the GameManager script and one
 * the main camera with its CameraMove script.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.soloMissions;

namespace Botyard.Game.Content.Solo;

/// <summary>The solo mission's controller object and its following camera.</summary>
public static class SoloControllers
{
    public const string GameManagerName = "soloGameManager";
    public const string CameraName = "soloCamera";

    public static void RegisterAll()
    {
        Templates.Register(GameManagerName, BuildGameManager);
        Templates.Register(CameraName, BuildCamera);
    }

    public static GameObject BuildGameManager()
    {
        // The object's name comes from GameManager.ObjectName, while GameManagerName is only the
        // key it is registered under.
        var go = new GameObject(GameManager.ObjectName);
        go.AddComponent<GameManager>();
        return go;
    }

    public static GameObject BuildCamera()
    {
        var go = new GameObject(CameraName) { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 400f;
        // Starts at the pitch CameraMove defines, so the angle is kept in one place.
        go.transform.eulerAngles = new Vector3(CameraMove.Pitch, 0f, 0f);
        go.AddComponent<CameraMove>();
        return go;
    }
}
