using Botyard.Engine;
using Botyard.Game.Platform;

namespace Botyard.Game.soloMissions;

/// <summary>
/// Where the hero's controls are read, in one place: the on-screen joystick while it is held, else
/// the named axes (the window feeds them from W/A/S/D and the arrows), else the keys bound to the
/// camera's pan actions, so that rebound keys steer the hero too; and the fire action.
/// </summary>
public static class HeroInput
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    public static float Axis(string name, HeroJoystick? joystick)
    {
        if (joystick is { isHeld: true }) return joystick.Axis(name);
        var named = GameHost.Current.Input.GetAxis(name);
        if (named != 0f) return named;
        return name switch
        {
            HorizontalAxis => Controls.Axis(GameAction.PanLeft, GameAction.PanRight),
            VerticalAxis => Controls.Axis(GameAction.PanDown, GameAction.PanUp),
            _ => 0f,
        };
    }

    public static bool FireHeld() => Controls.Held(GameAction.HeroFire);
}
