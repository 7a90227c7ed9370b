using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Game.State;

namespace Botyard.Game.Base;

/// <summary>What a tap on the base does, and the camera's flights into a part building and back.</summary>
public sealed partial class LobbyManager
{
    /// <summary>Steps of a camera flight, and how much each step adds to the share of the way it closes.</summary>
    public const float FlightStepSeconds = 0.02f;
    public const float FlightStepGrowth = 0.01f;
    public const float FlightArrival = 0.1f;

    private static readonly string[] BaseTags =
    [
        "mainBuildLobby", "adamantiyBuildLobby", "microchipBuildLobby", "oilBuildLobby", "plasmaBuildLobby",
        "turelBaseLobby", "teloUpgradeBuild", "nogiUpgradeBuild", "golovaUpgradeBuild", "exitUpgradeBuild",
    ];

    /// <summary>
    /// The tests of the dispatch, one after another on the same object. A tap on a shape of a
    /// building counts as a tap on the building: the nearest ancestor that carries a base tag or a part answers.
    /// </summary>
    private void Dispatch(GameObject hit)
    {
        var h = Answering(hit);
        if (h.CompareTag("mainBuildLobby")) OpenFor(upgradeChangeItemEnum.mainBuild);
        if (h.CompareTag("adamantiyBuildLobby")) OpenFor(upgradeChangeItemEnum.adamantiyBuild);
        if (h.CompareTag("microchipBuildLobby")) OpenFor(upgradeChangeItemEnum.microchipBuild);
        if (h.CompareTag("oilBuildLobby")) OpenFor(upgradeChangeItemEnum.oilBuild);
        if (h.CompareTag("plasmaBuildLobby")) OpenFor(upgradeChangeItemEnum.plasmaBuild);
        if (h.CompareTag("turelBaseLobby"))
        {
            Global.isTouchBlocked = true;
            upgradeWindow?.SetActive(true);
            switch (h.GetComponent<turelBaseLobby>()?.change)
            {
                case turelBaseLobby.changeEnum.turel1: FillFor(upgradeChangeItemEnum.turel1); break;
                case turelBaseLobby.changeEnum.turel2: FillFor(upgradeChangeItemEnum.turel2); break;
                case turelBaseLobby.changeEnum.turel3: FillFor(upgradeChangeItemEnum.turel3); break;
            }
        }
        if (h.CompareTag("teloUpgradeBuild")) EnterUpgradeBuild(upgradeChangeItemEnum.teloUpgradeBuild);
        if (upgradeChangeItem == upgradeChangeItemEnum.teloUpgradeBuild) PickPart(h);
        if (h.CompareTag("nogiUpgradeBuild")) EnterUpgradeBuild(upgradeChangeItemEnum.nogiUpgradeBuild);
        if (upgradeChangeItem == upgradeChangeItemEnum.nogiUpgradeBuild) PickPart(h);
        if (h.CompareTag("golovaUpgradeBuild")) EnterUpgradeBuild(upgradeChangeItemEnum.golovaUpgradeBuild);
        if (upgradeChangeItem == upgradeChangeItemEnum.golovaUpgradeBuild) PickPart(h);
        if (h.CompareTag("exitUpgradeBuild")) LeaveUpgradeBuild();
    }

    /// <summary>Out of a part building by its exit sign or the back key: the buttons come back and the part's window closes with it.</summary>
    public void LeaveUpgradeBuild()
    {
        mapBtn?.SetActive(true);
        heroStateBtn?.SetActive(true);
        shopBtn?.SetActive(true);
        if (upgradeWindow is { activeSelf: true }) closeUpgradeWindow();
        ExitUpgradeBuild();
    }

    private static GameObject Answering(GameObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<upgradeBuildItemName>() is not null) return o;
            foreach (var tag in BaseTags)
                if (o.CompareTag(tag)) return o;
        }
        return hit;
    }

    private void OpenFor(upgradeChangeItemEnum item)
    {
        Global.isTouchBlocked = true;
        upgradeWindow?.SetActive(true);
        FillFor(item);
    }

    // Inside a part building the window stays open to further picks: the touch is not blocked.
    private void PickPart(GameObject h)
    {
        if (h.GetComponent<upgradeBuildItemName>() is not { } item) return;
        upgradeWindow?.SetActive(true);
        upgradeBuildItemClick(item.name);
    }

    private void EnterUpgradeBuild(upgradeChangeItemEnum building)
    {
        mapBtn?.SetActive(false);
        heroStateBtn?.SetActive(false);
        shopBtn?.SetActive(false);
        upgradeChangeItem = building;
        var (box, block, exit) = PartsOf(building);
        if (box is not null) box.enabled = false;
        Global.isCameraMoveBlocked = true;
        block?.SetActive(true);
        exit?.SetActive(true);
        StartRoutine(cameraMoveToBuild());
    }

    private (BoxCollider? box, GameObject? block, GameObject? exit) PartsOf(upgradeChangeItemEnum building) => building switch
    {
        upgradeChangeItemEnum.teloUpgradeBuild => (teloUpgradeBuildBoxCollider, teloUpgradeBuildBlockCollider, exitTeloBtn3dObj),
        upgradeChangeItemEnum.nogiUpgradeBuild => (nogiUpgradeBuildBoxCollider, nogiUpgradeBuildBlockCollider, exitNogiBtn3dObj),
        upgradeChangeItemEnum.golovaUpgradeBuild => (golovaUpgradeBuildBoxCollider, golovaUpgradeBuildBlockCollider, exitGolovaBtn3dObj),
        _ => (null, null, null),
    };

    public void ExitUpgradeBuild()
    {
        foreach (var sign in lvlImgObjects)
            if (sign.IsAlive()) sign.SetActive(true);
        if (teloUpgradeBuildBoxCollider is not null) teloUpgradeBuildBoxCollider.enabled = true;
        if (nogiUpgradeBuildBoxCollider is not null) nogiUpgradeBuildBoxCollider.enabled = true;
        if (golovaUpgradeBuildBoxCollider is not null) golovaUpgradeBuildBoxCollider.enabled = true;
        Global.isUpgradeBuildSelect = false;
        Global.isCameraMoveBlocked = false;
        upgradeChangeItem = upgradeChangeItemEnum.free;
        foreach (var building in new[] { upgradeChangeItemEnum.teloUpgradeBuild, upgradeChangeItemEnum.nogiUpgradeBuild, upgradeChangeItemEnum.golovaUpgradeBuild })
        {
            var (_, block, exit) = PartsOf(building);
            block?.SetActive(false);
            exit?.SetActive(false);
        }
        // A flight in that has not arrived yet must not go on pulling the camera against the flight out.
        StopAllRoutines();
        StartRoutine(cameraMoveToStartPosition());
    }

    public IEnumerator cameraMoveToBuild()
    {
        if (Global.isUpgradeBuildSelect) yield break;
        var signs = gameObject.Scene?.FindAllWithTag("lvlImg") ?? new List<GameObject>();
        lvlImgObjects = signs.ToArray();
        foreach (var sign in lvlImgObjects) sign.SetActive(false);
        var cam = Camera.main?.transform;
        if (cam is null) yield break;
        cameraStartPosition = cam.position;
        cameraStartRotation = cam.eulerAngles;
        Global.isUpgradeBuildSelect = true;
        (Vector3 position, Vector3 rotation)? target = upgradeChangeItem switch
        {
            upgradeChangeItemEnum.teloUpgradeBuild => (cameraTeloBuildPosition, cameraTeloBuildRotation),
            upgradeChangeItemEnum.nogiUpgradeBuild => (cameraNogiBuildPosition, cameraNogiBuildRotation),
            upgradeChangeItemEnum.golovaUpgradeBuild => (cameraGolovaBuildPosition, cameraGolovaBuildRotation),
            _ => null,
        };
        if (target is not { } goal) yield break;
        foreach (var step in Flight(cam, goal.position, goal.rotation)) yield return step;
    }

    public IEnumerator cameraMoveToStartPosition()
    {
        var cam = Camera.main?.transform;
        if (cam is null) yield break;
        foreach (var step in Flight(cam, cameraStartPosition, cameraStartRotation)) yield return step;
    }

    /// <summary>Each step closes a growing share of the remaining way, so the flight eases in and arrives in about 100 steps.</summary>
    private static IEnumerable<object> Flight(Transform cam, Vector3 position, Vector3 euler)
    {
        var goal = Rotations.FromEuler(euler);
        var t = 0.01f;
        while (true)
        {
            yield return new WaitSeconds(FlightStepSeconds);
            var share = Math.Clamp(t, 0f, 1f);
            cam.position = Vector3.Lerp(cam.position, position, share);
            cam.rotation = Quaternion.Normalize(Quaternion.Lerp(cam.rotation, goal, share));
            if (Vector3.Distance(cam.position, position) < FlightArrival) yield break;
            t += FlightStepGrowth;
        }
    }

    private static bool IsTurelStudied(turelBaseLobby.changeEnum kind) => kind switch
    {
        turelBaseLobby.changeEnum.turel1 => Global.turel1Study,
        turelBaseLobby.changeEnum.turel2 => Global.turel2Study,
        _ => Global.turel3Study,
    };

    /// <summary>A copy of the kind's model on every base of that kind.</summary>
    private void PlaceTurelModels(turelBaseLobby.changeEnum kind)
    {
        var model = kind switch
        {
            turelBaseLobby.changeEnum.turel1 => turel1Obj,
            turelBaseLobby.changeEnum.turel2 => turel2Obj,
            _ => turel3Obj,
        };
        if (model is null || gameObject.Scene is not { } scene) return;
        foreach (var turretBase in scene.FindAllWithTag("turelBaseLobby"))
            if (turretBase.GetComponent<turelBaseLobby>()?.change == kind)
                Instantiate(model, turretBase.transform);
    }
}
