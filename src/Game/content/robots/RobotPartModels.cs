using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Robots;

/// <summary>
/// The 24 robot parts as models: legs stand on the ground at their origin, bodies and heads sit
/// with their origin on the "pointPivot1" of the part below. Forward is +z. Each part has one
/// "sideColor" group whose stripes take the owner's colour (<see cref="ModelKit.SetSideColor"/>).
/// Only the looks: the battle adds the robot's components, collider and agent on top.
/// </summary>
public static class RobotPartModels
{
    /// <summary>The point on legs and bodies where the next part is attached.</summary>
    public const string PivotName = "pointPivot1";

    /// <summary>
    /// Puts the point where the next part sits on <paramref name="model"/>, at <paramref name="height"/>. It keeps room
    /// for that part, so a recycled robot's legs and body take their next part without making a list for it.
    /// </summary>
    internal static GameObject Pivot(GameObject model, float height)
    {
        ModelKit.Empty(model, PivotName, new Vector3(0f, height, 0f)).transform.KeepRoomForChildren(1);
        return model;
    }

    /// <summary>Every body has a static mount and the moving weapon under it, which the attack clips drive.</summary>
    public const string GunMountName = "gunMount";
    public const string GunName = "gun";
    public const string GunPath = GunMountName + "/" + GunName;

    public const int PartsPerKind = 8;

    /// <summary>
    /// For the robot's collider and agent: this radius covers the core of every robot; the widest
    /// legs (tracks, the spider's feet) reach out to 0.7 units, so robots may overlap a little at
    /// their edges. An assembled robot stands 1.2 to 2 units tall.
    /// </summary>
    public const float RobotRadius = 0.45f;
    public const float RobotHeight = 1.7f;

    public static IReadOnlyList<string> Names { get; } =
        new[] { "nogi", "telo", "golova" }.SelectMany(kind => Enumerable.Range(1, PartsPerKind).Select(n => kind + n)).ToArray();

    /// <summary>A fresh detached model of the part ("nogi1" … "golova8").</summary>
    public static GameObject Build(string partName)
    {
        if (!TryParse(partName, out var kind, out var number))
            throw new ArgumentException($"\"{partName}\" is not a robot part: expected nogi1 … nogi8, telo1 … telo8 or golova1 … golova8", nameof(partName));
        var model = kind switch
        {
            "nogi" => LegsModels.Build(number),
            "telo" => BodyModels.Build(number),
            _ => HeadModels.Build(number),
        };
        model.name = partName;
        return model;
    }

    public static void RegisterAll()
    {
        foreach (var name in Names)
        {
            var part = name;
            Templates.Register(part, () => Build(part));
        }
    }

    private static bool TryParse(string name, out string kind, out int number)
    {
        foreach (var k in new[] { "nogi", "telo", "golova" })
            if (name.StartsWith(k, StringComparison.Ordinal) && int.TryParse(name.AsSpan(k.Length), out number) &&
                number is >= 1 and <= PartsPerKind && name.Length == k.Length + 1)
            {
                kind = k;
                return true;
            }
        kind = "";
        number = 0;
        return false;
    }
}
