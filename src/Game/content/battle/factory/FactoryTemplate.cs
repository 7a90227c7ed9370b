/*
 * Turns the plain factory model into a working one by adding components to it and linking them.
 * RobotBuildManager on the root and robotBuildLift on the lift object hold references to each
 * other, and their points are found in the model by name path. Robot parts and income numbers come
 * from the template registry by name, so renaming a template or a model node breaks the link
 * without a compile error. RegisterAll registers the factory together with the numbers it refers
 * to.
 */
using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Game.Battle.Factory;
using Botyard.Game.Battle;
using Botyard.Game.Content.Buildings;

namespace Botyard.Game.Content.Battle.Factory;

/// <summary>
/// The working robot factory "robotBuild": the factory model with its queue and income, the lift that
/// builds on its animation, a trigger over the lift platform, and a box for taps and for paths to go round.
/// The scene gives it its side, its Canvas3d and, if it wants, other points.
/// </summary>
public static class FactoryTemplate
{
    public const string TemplateName = "robotBuild";
    public const string PickName = "pickBox";

    public static void RegisterAll()
    {
        Templates.Register(TemplateName, Build);
        FloatingIncomeNumbers.RegisterAll();
    }

    public static GameObject Build()
    {
        var root = FactoryModel.Build();
        root.name = TemplateName;
        root.tag = "robotBuild";

        // Taps find the factory through a direct child, whose parent carries the tag.
        var pick = new GameObject(PickName);
        // Has to hang directly under the root: a deeper child would have a parent without the tag.
        pick.transform.SetParent(root.transform, worldPositionStays: false);
        var box = pick.AddComponent<BoxCollider>();
        // Raised by half the height, so the box stands on the ground from 0 to HallHeight. The
        // navigation obstacle copies it, which keeps the tappable and the blocked area the same.
        box.center = new Vector3(0f, FactoryModel.HallHeight / 2f, 0f);
        box.size = new Vector3(FactoryModel.HallWidth, FactoryModel.HallHeight, FactoryModel.HallDepth);
        var obstacle = root.AddComponent<NavObstacle>();
        obstacle.center = box.center;
        obstacle.size = box.size;

        var snd = root.AddComponent<AudioSource>();
        var factory = root.AddComponent<RobotBuildManager>();
        factory.snd = snd;
        factory.changeBuild = RobotBuildManager.changeBuildEnum.free;
        factory.uiPoint = Child(root, "uiPoint");
        factory.flagPoint = Child(root, "flagPoint");
        // This point lies under the lift's platform, so it travels with the platform instead of
        // staying fixed to the hall.
        factory.pointCreateRobot = Child(root, $"{FactoryModel.LiftName}/{FactoryModel.PlatformName}/{FactoryModel.CreatePointName}");
        factory.sndLiftMove = SoundSynth.Get("liftHum");
        factory.sndLiftDown = SoundSynth.Get("click");
        factory.sndRobotCreate = SoundSynth.Get("pickUp");
        SetParts(factory);
        factory.adamantiy3dImg = Templates.Find(FloatingIncomeNumbers.Adamantiy);
        factory.oil3dImg = Templates.Find(FloatingIncomeNumbers.Oil);
        factory.microchip3dImg = Templates.Find(FloatingIncomeNumbers.Microchip);
        factory.plasma3dImg = Templates.Find(FloatingIncomeNumbers.Plasma);
        MinimapMarkers.Give(factory);
        root.AddComponent<FactorySidePaint>();

        // The lift must be in the model: without it the next line fails. The points looked up
        // through Child alone simply stay null when missing.
        var liftObj = Child(root, FactoryModel.LiftName)!;
        var lift = liftObj.AddComponent<robotBuildLift>();
        // A source of its own, separate from the one in factory.snd, so lift and factory sounds do
        // not share one player.
        liftObj.AddComponent<AudioSource>();
        var zone = liftObj.AddComponent<BoxCollider>();
        // As a trigger it notices what is on the platform without pushing it away.
        zone.isTrigger = true;
        // The zone node is a direct child of the lift, so its local position is already in the
        // space the collider's centre uses.
        zone.center = Child(root, $"{FactoryModel.LiftName}/{FactoryModel.LiftZoneName}")!.transform.localPosition;
        zone.size = new Vector3(FactoryModel.LiftZoneWidth, FactoryModel.LiftZoneHeight, FactoryModel.LiftZoneDepth);
        lift.robotBuild = factory;
        lift.targetPoint = Child(root, "targetPoint");
        lift.animController = FactoryModel.LiftController();
        lift.sndLiftMove = SoundSynth.Get("liftHum");
        // Closes the loop opened by lift.robotBuild; both directions are needed for either side to
        // reach the other.
        factory.lift = lift;
        return root;
    }

    /// <summary>The robot part templates by number; a part whose template is not there stays empty.</summary>
    public static void SetParts(RobotBuildManager f)
    {
        // Builds the template name from kind and number: T("Nogi", 3) looks for "robotNogi3". Find
        // is used so that a missing part gives null.
        GameObject? T(string kind, int n) => Templates.Find($"robot{kind}{n}");
        (f.nogi1Obj, f.nogi2Obj, f.nogi3Obj, f.nogi4Obj) = (T("Nogi", 1), T("Nogi", 2), T("Nogi", 3), T("Nogi", 4));
        (f.nogi5Obj, f.nogi6Obj, f.nogi7Obj, f.nogi8Obj) = (T("Nogi", 5), T("Nogi", 6), T("Nogi", 7), T("Nogi", 8));
        (f.telo1Obj, f.telo2Obj, f.telo3Obj, f.telo4Obj) = (T("Telo", 1), T("Telo", 2), T("Telo", 3), T("Telo", 4));
        (f.telo5Obj, f.telo6Obj, f.telo7Obj, f.telo8Obj) = (T("Telo", 5), T("Telo", 6), T("Telo", 7), T("Telo", 8));
        (f.golova1Obj, f.golova2Obj, f.golova3Obj, f.golova4Obj) = (T("Golova", 1), T("Golova", 2), T("Golova", 3), T("Golova", 4));
        (f.golova5Obj, f.golova6Obj, f.golova7Obj, f.golova8Obj) = (T("Golova", 5), T("Golova", 6), T("Golova", 7), T("Golova", 8));
    }

    /// <summary>
    /// Takes a path with slashes from the root down and gives null when a step is not found.
    /// </summary>
    private static GameObject? Child(GameObject root, string path) => root.transform.Find(path)?.gameObject;
}
