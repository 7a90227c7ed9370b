using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// A turret's idle look-around: after a pause of 2 to 9 seconds it swings about the vertical axis
/// by a random angle, easing toward it for as many frames as the angle has degrees, then rests a frame.
/// </summary>
public static class TurelIdleTurn
{
    public static IEnumerator Run(Transform t)
    {
        yield return new WaitSeconds(GameRandom.Range(2, 10));
        var a = GameRandom.Range(-180, 180);
        var goal = t.eulerAngles + new Vector3(0f, a, 0f);
        for (var i = 0; i < Math.Abs(a); i++)
        {
            t.eulerAngles = Vector3.Lerp(t.eulerAngles, goal, Time.deltaTime);
            yield return WaitFrame.Instance;
        }
        yield return WaitFrame.Instance;
    }
}
