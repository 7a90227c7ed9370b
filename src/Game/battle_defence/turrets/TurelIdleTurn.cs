using System.Collections;
using System.Numerics;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// A turret's idle look-around: after a pause of 2 to 9 seconds it swings about the vertical axis
/// by a random angle, easing toward it for as many frames as the angle has degrees, then rests a frame.
/// A turret keeps one and begins it again whenever it has nothing to aim at, so looking around all battle
/// long puts nothing on the heap.
/// </summary>
public sealed class TurelIdleTurn : IEnumerator
{
    private Transform? _turned;
    private int _step;
    private int _frames;
    private int _frame;
    private Vector3 _goal;

    public object? Current { get; private set; }

    /// <summary>Starts the look-around over for <paramref name="turned"/>; hand the result to StartRoutine.</summary>
    public TurelIdleTurn Begin(Transform turned)
    {
        _turned = turned;
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = WaitSeconds.Of(GameRandom.Range(2, 10));
                return true;
            case 1:
                var a = GameRandom.Range(-180, 180);
                _goal = _turned!.eulerAngles + new Vector3(0f, a, 0f);
                _frames = Math.Abs(a);
                _frame = 0;
                _step = 2;
                goto case 2;
            case 2:
                if (_frame < _frames)
                {
                    _turned!.eulerAngles = Vector3.Lerp(_turned.eulerAngles, _goal, Time.deltaTime);
                    _frame++;
                }
                else _step = 3;
                Current = WaitFrame.Instance;
                return true;
            default:
                Current = null;
                _turned = null;
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("begin it again instead");
}
