/*
 * Start records where the object stands, then a routine places it each frame at a sine offset from
 * that point while turning it about y.
 */
using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.Content.Demo;

/// <summary>Swings its object from side to side in a routine, a step every frame.</summary>
public sealed class DemoMover : Behaviour
{
    public float halfWidth = 3f;
    public float secondsPerSwing = 3f;

    private Vector3 _centre;

    protected override void Start()
    {
        _centre = transform.position;
        StartRoutine(Swing());
    }

    private IEnumerator Swing()
    {
        var t = 0f;
        while (true)
        {
            t += Time.deltaTime;
            // One full there-and-back takes secondsPerSwing: with the defaults x is 3 at 0.75 s, 0
            // at 1.5 s and -3 at 2.25 s.
            var x = MathF.Sin(t * MathF.Tau / secondsPerSwing) * halfWidth;
            transform.position = _centre + new Vector3(x, 0f, 0f);
            transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
            yield return WaitFrame.Instance;
        }
    }
}
