using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;

namespace Botyard.Game.Content.Map;

/// <summary>
/// The way the campaign travels: a faint dotted line from each sun to the next, drawn when the
/// map starts, so the star systems read as stops of one journey.
/// </summary>
public sealed class JourneyRoute : Behaviour
{
    public Transform[] stops = [];
    public float spacing = 9f;
    /// <summary>How far from each sun's centre the line stops, so it meets the outer orbits, not the sun.</summary>
    public float clearance = 110f;
    public Color color = new(0.55f, 0.5f, 0.3f);

    protected override void Start()
    {
        var scene = gameObject.Scene;
        if (scene is null) return;
        var material = new Material(color) { name = "route", lit = false };
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var from = stops[i].position;
            var to = stops[i + 1].position;
            var along = to - from;
            var length = along.Length();
            if (length <= 2 * clearance) continue;
            var step = along / length;
            for (var d = clearance; d <= length - clearance; d += spacing)
            {
                var dot = scene.CreateObject("routeDot", transform);
                dot.transform.position = from + step * d - new Vector3(0f, 2f, 0f);
                dot.transform.localScale = new Vector3(2.2f, 0.5f, 2.2f);
                var r = dot.AddComponent<MeshRenderer>();
                r.primitive = Primitive.Sphere;
                r.material = material;
            }
        }
    }
}
