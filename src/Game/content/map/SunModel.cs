/*
 * Builds the sun template in code: a sphere with a renderer, a sphere collider and an empty child
 * named flares that holds 24 thin blocks. SunLook later finds that child by name, repaints ball
 * and flares from its own fields in Start, and turns the child in Update. Renaming the child would
 * leave the flares unpainted and still.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Rendering;
using Botyard.Game.Map;

namespace Botyard.Game.Content.Map;

/// <summary>A sun of the map: a glowing ball with a ring of flares, picked through its sphere volume.</summary>
public static class SunModel
{
    public const string TemplateName = "mapSun";
    private const int Flares = 24;

    public static GameObject Build()
    {
        var root = ModelKit.Root(TemplateName);
        root.tag = "sun";
        var ball = root.AddComponent<MeshRenderer>();
        ball.primitive = Primitive.Sphere;
        ball.material = new Material(new Color(1f, 0.85f, 0.4f)) { name = "sun", lit = false };
        root.AddComponent<SphereCollider>().radius = 0.5f;
        root.AddComponent<SunManager>();
        var flares = ModelKit.Empty(root, "flares", Vector3.Zero);
        for (var i = 0; i < Flares; i++)
        {
            var angle = i * 360f / Flares;
            var rad = angle * MathF.PI / 180f;
            var length = i % 2 == 0 ? 0.22f : 0.13f;
            // The inner end stays 0.56 from the centre, outside the 0.5 collider radius, whatever
            // the length. Flare 6 has angle 90 and length 0.22, so it centres at x = 0.67 and
            // spans 0.56 to 0.78; the same angle as yaw points its long z side outward.
            var at = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * (0.56f + length / 2f);
            ModelKit.Block(flares, "flare", new Color(1f, 0.65f, 0.2f), at, new Vector3(0.05f, 0.02f, length), new Vector3(0f, angle, 0f), lit: false);
        }
        root.AddComponent<SunLook>();
        return root;
    }
}

/// <summary>The colour of a sun and its flares, a scene setting; the flares turn slowly.</summary>
public sealed class SunLook : Behaviour
{
    public Color color = new(1f, 0.85f, 0.4f);
    public Color flareColor = new(1f, 0.65f, 0.2f);
    public float flareDegreesPerSecond = 6f;

    private Transform? _flares;

    protected override void Start()
    {
        // Colours are applied once here, so later changes to the fields do not reach the
        // materials.
        if (GetComponent<MeshRenderer>() is { } ball) ball.material.color = color;
        _flares = transform.Find("flares");
        if (_flares is null) return;
        foreach (var r in _flares.gameObject.GetComponentsInChildren<MeshRenderer>()) r.material.color = flareColor;
    }

    protected override void Update()
    {
        if (_flares is not null) _flares.localEulerAngles += new Vector3(0f, flareDegreesPerSecond * Time.deltaTime, 0f);
    }
}
