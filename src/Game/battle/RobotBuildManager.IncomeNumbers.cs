using System.Collections;
using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

public sealed partial class RobotBuildManager
{
    /// <summary>The factory's own floating numbers, started again for every income once the last ones have ended.</summary>
    [OwnedByCopy] private IncomeNumbers? _incomeNumbers;

    // A copy shows its incomes with numbers of its own.
    protected override void OnCopied(CopyMap map) => _incomeNumbers = null;

    protected override void OnReused(Component template, CopyMap map) { }

    /// <summary>
    /// The player's income as floating numbers, one resource every <see cref="FloatingNumberSeconds"/>, read as the
    /// first appears. A routine object the factory keeps rather than an iterator method, which would be a new
    /// enumerator every few seconds all battle long. Numbers begun and not yet ended (still rising, or stopped with
    /// their factory hidden) are never begun again: the next income takes new ones.
    /// </summary>
    private sealed class IncomeNumbers(RobotBuildManager factory) : IEnumerator
    {
        private static readonly WaitSeconds Between = WaitSeconds.Of(FloatingNumberSeconds);
        private (int adamantiy, int oil, int microchip, int plasma)? _income;
        private const int Done = 5;
        private int _step = Done;

        /// <summary>True until begun, and again once its last number has risen and its routine has ended.</summary>
        public bool Ended => _step >= Done;

        public IncomeNumbers Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    _income = Income(Global.mainBuildLvl);
                    factory.FloatingNumber(factory.adamantiy3dImg, _income?.adamantiy);
                    Current = Between;
                    return true;
                case 1:
                    factory.FloatingNumber(factory.oil3dImg, _income?.oil);
                    return true;
                case 2:
                    factory.FloatingNumber(factory.microchip3dImg, _income?.microchip);
                    return true;
                case 3:
                    factory.FloatingNumber(factory.plasma3dImg, _income?.plasma);
                    Current = WaitFrame.Instance;
                    return true;
                default:
                    _step = Done;
                    return false;
            }
        }

        public void Reset() => Begin();
    }
}
