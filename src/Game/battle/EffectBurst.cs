using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>
/// A short effect made of shapes (a robot's or a turret's hit, blast or wreck, a solo hero's): it grows
/// or shrinks from its starting size, may spin and rise, and removes itself.
/// </summary>
public sealed class EffectBurst : Behaviour
{
    /// <summary>Seconds from birth to removal.</summary>
    public float life = 0.5f;
    /// <summary>The size at the end, as a multiple of the size it started with.</summary>
    public float endScale = 2f;
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float spin;
    /// <summary>World units per second upward.</summary>
    public float rise;

    private Vector3 _startScale;
    private float _age;

    protected override void Start()
    {
        _startScale = transform.localScale;
        Destroy(gameObject, life);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        var t = Math.Clamp(_age / life, 0f, 1f);
        transform.localScale = _startScale * (1f + (endScale - 1f) * t);
        if (spin != 0f) transform.Rotate(new Vector3(0f, spin * Time.deltaTime, 0f), inWorldSpace: true);
        if (rise != 0f) transform.position += new Vector3(0f, rise * Time.deltaTime, 0f);
    }
}
