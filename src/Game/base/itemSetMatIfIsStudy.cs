using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Base;

/// <summary>
/// Shows a part model in one material before research and another after. A model built of many
/// shapes takes the material on every shape; with no <see cref="currentMat"/> a researched model
/// shows its own colours.
/// </summary>
public sealed class itemSetMatIfIsStudy : Behaviour
{
    public Material? notStudyMat;
    public Material? currentMat;
    public upgradeBuildItemName.nameEnum change;

    private readonly List<(MeshRenderer renderer, Material own)> _renderers = new();
    private bool? _shownStudied;

    protected override void Start()
    {
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) _renderers.Add((r, r.material));
    }

    protected override void Update()
    {
        var studied = PartResearch.IsStudied((int)change);
        if (_shownStudied == studied) return;
        _shownStudied = studied;
        foreach (var (renderer, own) in _renderers)
            renderer.material = (studied ? currentMat ?? own : notStudyMat ?? own);
    }
}
