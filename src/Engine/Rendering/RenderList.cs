using System.Runtime.CompilerServices;

namespace Botyard.Engine.Rendering;

/// <summary>
/// The renderers and lights living in a host's scenes, kept as they attach and detach so the
/// backend never walks the whole hierarchy to find what to draw. One list per host.
/// </summary>
public sealed class RenderList
{
    private static readonly ConditionalWeakTable<GameHost, RenderList> Lists = new();

    private readonly List<MeshRenderer> _renderers = new();
    private readonly Dictionary<MeshRenderer, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly List<Light> _lights = new();

    public static RenderList Of(GameHost host) => Lists.GetValue(host, _ => new RenderList());

    /// <summary>Every attached renderer, visible or not, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The first shining light, the one the backend uses as the sun.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in _lights)
                if (l.isShining) return l;
            return null;
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (_index.ContainsKey(r)) return;
        _index[r] = _renderers.Count;
        _renderers.Add(r);
    }

    // Swap with the last one: removal stays cheap when a battle destroys hundreds of shells.
    internal void Remove(MeshRenderer r)
    {
        if (!_index.Remove(r, out var i)) return;
        var last = _renderers.Count - 1;
        if (i != last)
        {
            var moved = _renderers[last];
            _renderers[i] = moved;
            _index[moved] = i;
        }
        _renderers.RemoveAt(last);
    }

    internal void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);
}
