using Botyard.Engine;
using Botyard.Engine.Core;

namespace Botyard.Game.Content;

/// <summary>
/// Object templates by name (robot parts, buildings, turrets, effects), in the library of the
/// running host: the game's catalogue fills it on first use, each template is built once there and
/// copied from then on. Two hosts share none of them.
/// </summary>
public static class Templates
{
    private static TemplateLibrary Library
    {
        get
        {
            var library = GameHost.Current.Templates;
            library.FillOnce(TemplateCatalogue.RegisterAll);
            return library;
        }
    }

    /// <summary>
    /// Registers a builder; a later registration of the same name replaces it (tests swap in their
    /// own), except while the game's catalogue registers, where two contents claiming one name is a bug.
    /// </summary>
    public static void Register(string name, Func<GameObject> build) => Library.Register(name, build);

    /// <summary>
    /// Registers a template made and destroyed by the hundred in a battle (a spark, a shell): a destroyed copy is
    /// kept and handed out again, reset to the template, so a long battle does not keep building them; and when more
    /// are alive at once than ever, a quarter more are built as spares, so that the battle soon builds none at all.
    /// </summary>
    public static void RegisterRecycled(string name, Func<GameObject> build) =>
        Library.Register(name, () => GameHost.Current.Objects.Recycle(build(), buildAhead: true));

    /// <summary>
    /// Registers a recycled template whose copies others aim at and keep (robots, turrets): a destroyed copy rests
    /// a whole frame before its next life, so every robot, turret and missile that looks each frame has let it go.
    /// </summary>
    public static void RegisterRecycledTarget(string name, Func<GameObject> build) =>
        Library.Register(name, () => GameHost.Current.Objects.Recycle(build(), restFrames: TargetRestFrames, buildAhead: true));

    /// <summary>Frames from a target's end to its next life: the frame of its end, then one whole frame.</summary>
    public const int TargetRestFrames = 2;

    public static bool Has(string name) => Library.Has(name);

    public static IReadOnlyCollection<string> Names => Library.Names;

    /// <summary>The template itself (detached; copy it, never put it in a scene).</summary>
    public static GameObject Get(string name) => Library.Get(name);

    /// <summary>The template if it exists, else null.</summary>
    public static GameObject? Find(string name) => Library.Find(name);
}
