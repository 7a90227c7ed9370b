using Botyard.Engine.Input;

namespace Botyard.Game.soloMissions;

/// <summary>
/// Where the hero's controls are read, in one place: the named axes (the window feeds them from
/// W/A/S/D and the arrows), the on-screen joystick while it is held, and the fire key.
/// </summary>
public static class HeroInput
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The keys that hold the attack button down.</summary>
    public static readonly Key[] FireKeys = [Key.Space];

    /// <summary>The joystick's deflection while a pointer drags its knob, otherwise the named axis.</summary>
    public static float Axis(string name, HeroJoystick? joystick) =>
        joystick is { isHeld: true } ? joystick.Axis(name) : GameInput.GetAxis(name);

    public static bool FireHeld() => FireKeys.Any(GameInput.GetKey);
}
