/*
 * Makes the templates for the models shown in the window's preview. Register stores a builder for
 * each part, and Wire later fetches the finished templates into the menu manager, so Register must
 * run first. Build takes the part's model and adds the container that holds its joining point.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;

namespace Botyard.Game.Content.Battle.Menu;

/// <summary>
/// The preview templates "previewNogi1" … "previewGolova3": the plain part models, with the point
/// containers that tell the window where the next part sits.
/// </summary>
public static class PreviewModels
{
    public static readonly string[] parts = ["nogi1", "nogi2", "nogi3", "telo1", "telo2", "telo3", "golova1", "golova2", "golova3"];

    /// <summary>"nogi2" → "previewNogi2".</summary>
    public static string TemplateName(string part) => "preview" + char.ToUpperInvariant(part[0]) + part[1..];

    public static void Register()
    {
        foreach (var part in parts)
        {
            // The key and the builder use the same part name, so a lookup for "telo1" under
            // "previewTelo1" builds telo1.
            var name = part;
            Templates.Register(TemplateName(name), () => Build(name));
        }
    }

    public static GameObject Build(string part)
    {
        var model = PartModelSource.Build(part);
        // Searched at any depth below the model's root; a model without such a child gives null,
        // and point1 then stays null.
        var point = model.transform.FindDeep("pointPivot1")?.gameObject;
        // Only nogi and telo get a container, since a golova is the top piece and carries no
        // further part.
        if (part.StartsWith("nogi", StringComparison.Ordinal)) model.AddComponent<nogiUIPointContainer>().point1 = point;
        else if (part.StartsWith("telo", StringComparison.Ordinal)) model.AddComponent<teloUIPointContainer>().point1 = point;
        return model;
    }

    /// <summary>
    /// Fills the nine model fields; a part added to the list above needs a field and a line here as
    /// well.
    /// </summary>
    public static void Wire(robotBuildMenuManager menu)
    {
        menu.nogi1Obj = Templates.Get(TemplateName("nogi1"));
        menu.nogi2Obj = Templates.Get(TemplateName("nogi2"));
        menu.nogi3Obj = Templates.Get(TemplateName("nogi3"));
        menu.telo1Obj = Templates.Get(TemplateName("telo1"));
        menu.telo2Obj = Templates.Get(TemplateName("telo2"));
        menu.telo3Obj = Templates.Get(TemplateName("telo3"));
        menu.golova1Obj = Templates.Get(TemplateName("golova1"));
        menu.golova2Obj = Templates.Get(TemplateName("golova2"));
        menu.golova3Obj = Templates.Get(TemplateName("golova3"));
    }
}
