using System.Numerics;
using Botyard.Engine.Core;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Missions;

/// <summary>
/// The ground of a mission, one look per kind of planet: a 10 × 10 field at scale 1 (the layout scales
/// it), walkable, solid for taps and orders, with a few darker patches so that a pan can be seen.
/// Around it lies a wide apron of darker land (<see cref="Solids.Apron"/>).
/// </summary>
public static class MissionGround
{
    public const string TemplateName = "missionGround";

    /// <summary>Planet looks by template suffix: the field's colour and the colour of its patches.</summary>
    public static readonly (string suffix, Color field, Color patch)[] Looks =
    [
        ("Meadow", new(0.40f, 0.50f, 0.33f), new(0.34f, 0.43f, 0.28f)),
        ("Sand", new(0.62f, 0.53f, 0.36f), new(0.56f, 0.47f, 0.31f)),
        ("Rust", new(0.62f, 0.36f, 0.24f), new(0.52f, 0.29f, 0.20f)),
        ("Ash", new(0.36f, 0.35f, 0.36f), new(0.27f, 0.26f, 0.28f)),
        ("Frost", new(0.55f, 0.62f, 0.68f), new(0.50f, 0.57f, 0.64f)),
    ];

    public static string NameOf(string suffix) => TemplateName + suffix;

    public static void RegisterAll()
    {
        Templates.Register(TemplateName, () => Build(TemplateName, Looks[0].field, Looks[0].patch));
        foreach (var (suffix, field, patch) in Looks)
        {
            var name = NameOf(suffix);
            Templates.Register(name, () => Build(name, field, patch));
        }
    }

    public static GameObject Build(string name, Color field, Color patch)
    {
        var g = Solids.Field(name, field);
        // Patches a hair above the field, scaled with it; flat so they never trip a path.
        foreach (var (x, z, d) in new[] { (-2.6f, 1.8f, 2.2f), (2.9f, -2.2f, 1.8f), (0.6f, 3.3f, 1.3f), (-3.4f, -3.1f, 1.5f), (3.6f, 3.2f, 1.1f) })
            Disc(g, "patch", patch, new Vector3(x, 0.003f, z), d, 0.002f);
        Solids.Apron(g, new Color(patch.r * 0.85f, patch.g * 0.85f, patch.b * 0.85f));
        return g;
    }
}
