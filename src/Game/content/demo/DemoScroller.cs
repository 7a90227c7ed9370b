using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Demo;

/// <summary>Slides its renderer's texture along u, as flags and bars move their offset in an atlas.</summary>
public sealed class DemoScroller : Behaviour
{
    public float unitsPerSecond = 0.25f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer is null) return;
        var m = _renderer.material;
        m.textureOffset = new Vector2((m.textureOffset.X + unitsPerSecond * Time.deltaTime) % 1f, m.textureOffset.Y);
    }
}
