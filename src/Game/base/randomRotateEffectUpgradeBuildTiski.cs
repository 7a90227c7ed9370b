using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Base;

/// <summary>Now and then turns its object a little about the vertical and back, so the part buildings never stand still.</summary>
public sealed class randomRotateEffectUpgradeBuildTiski : Behaviour
{
    public Vector3 startRotation;

    /// <summary>Steps of 0.02 s in each half of a turn: away, then back.</summary>
    public const int HalfSteps = 50;

    protected override void Start()
    {
        startRotation = transform.localEulerAngles;
        StartRoutine(Turns());
    }

    private IEnumerator Turns()
    {
        while (true)
        {
            // Whole seconds, 5 … 29: the upper bound is left out.
            yield return new WaitSeconds(GameRandom.Range(5, 30));
            var target = transform.localEulerAngles.Y - GameRandom.Range(-45f, 45f);
            for (var i = 0; i < 2 * HalfSteps; i++)
            {
                yield return new WaitSeconds(0.02f);
                var t = Math.Clamp(Time.deltaTime, 0f, 1f);
                var e = transform.localEulerAngles;
                transform.localEulerAngles = i < HalfSteps
                    ? e with { Y = e.Y + (target - e.Y) * t }
                    : e + (startRotation - e) * t;
            }
        }
    }
}
