using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>
/// The on-screen joystick: a press on its base grabs the knob, dragging deflects it up to the base's
/// rim, letting go springs it back. Its deflection stands in for the named axes while it is held.
/// </summary>
public sealed class HeroJoystick : Behaviour
{
    /// <summary>The knob, moved with the pointer inside the base.</summary>
    public RectTransform? knob;

    public bool isHeld { get; private set; }
    public Vector2 deflection { get; private set; }

    private RectTransform? _base;

    protected override void Start() => _base = GetComponent<RectTransform>();

    public float Axis(string name) => name switch
    {
        HeroInput.HorizontalAxis => deflection.X,
        HeroInput.VerticalAxis => deflection.Y,
        _ => 0f,
    };

    protected override void Update()
    {
        if (_base is null || !_base.isPlaced) return;
        var input = GameHost.Current.Input;
        var pointer = input.pointerPosition;
        var rect = _base.rect;
        if (input.GetPointerDown() && rect.Contains(pointer)) isHeld = true;
        if (isHeld && !input.GetPointer()) isHeld = false;

        if (isHeld)
        {
            var centre = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
            var reach = MathF.Max(1f, rect.width / 2f);
            var offset = (pointer - centre) / reach;
            if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
            // Screen y grows downward; pushing the knob up walks forward.
            deflection = new Vector2(offset.X, -offset.Y);
        }
        else deflection = Vector2.Zero;

        if (knob is not null) knob.anchoredPosition = new Vector2(deflection.X, -deflection.Y) * (rect.width / 2f / MathF.Max(_base.scale, 1e-3f));
    }
}
