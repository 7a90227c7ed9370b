using System.Collections;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Opponent;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// The two production tasks as routine objects the opponent keeps and begins again, rather than iterator methods,
/// which would put a new enumerator on the heap at every decision to build, all battle long. A task's last frame
/// can overlap the next task's first (a turret scan ends a frame after it frees the side), so each kind keeps the
/// few it has made and begins one whose routine has ended, making another only when all are still running.
/// </summary>
public sealed partial class EnemyAIManager
{
    [OwnedByCopy] private List<ProductionRoutine> _robotRoutines = new();
    [OwnedByCopy] private List<ProductionRoutine> _defenceRoutines = new();

    private IEnumerator robotCreateRoutine() => Ended(_robotRoutines) ?? Made(_robotRoutines, new RobotCreate(this));

    private IEnumerator defenceCreateRoutine()
    {
        if (Ended(_defenceRoutines) is { } ended) return ended;
        // The second for the frame a scan that freed the side overlaps the next one, made with the first.
        if (_defenceRoutines.Count == 0) _defenceRoutines.Add(new DefenceCreate(this));
        return Made(_defenceRoutines, new DefenceCreate(this));
    }

    private static ProductionRoutine? Ended(List<ProductionRoutine> made)
    {
        foreach (var routine in made)
            if (routine.Ended) return routine.Begin();
        return null;
    }

    private static ProductionRoutine Made(List<ProductionRoutine> made, ProductionRoutine routine)
    {
        made.Add(routine);
        return routine.Begin();
    }

    /// <summary>A routine of steps numbered from 0; a step that throws leaves it ended, as an iterator is.</summary>
    private abstract class ProductionRoutine : IEnumerator
    {
        private const int Done = -1, Stepping = -2;
        private int _step = Done;

        /// <summary>True until begun, and again once its routine has ended.</summary>
        public bool Ended => _step == Done;

        public ProductionRoutine Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            // Not begun again from inside its own step; ended by a step that ends it or throws.
            var step = _step;
            _step = Stepping;
            try { return Step(step); }
            finally { if (_step == Stepping) _step = Done; }
        }

        /// <summary>Runs a step and says what to wait for before the next one, or returns false at the end.</summary>
        protected abstract bool Step(int step);

        protected bool Next(int step, object wait)
        {
            _step = step;
            Current = wait;
            return true;
        }

        public void Reset() => Begin();
    }

    /// <summary>Keeps trying once a second until the task's robots are paid for, then gives a new order.</summary>
    private sealed class RobotCreate(EnemyAIManager side) : ProductionRoutine
    {
        private const int Attempt = 1, Order = 2;
        private static readonly WaitSeconds BetweenAttempts = WaitSeconds.Of(RobotAttemptSeconds);

        protected override bool Step(int step)
        {
            switch (step)
            {
                case Attempt:
                    var (nogi, telo, golova) = side.drawParts();
                    side.orderRobot(nogi, telo, golova);
                    goto case 0;
                case 0:
                    return side.robotCreateCount > 0 ? Next(Attempt, BetweenAttempts) : Next(Order, WaitFrame.Instance);
                default:
                    side.currentTaskCreate = currentTaskCreateEnum.free;
                    side.stateSwitchRobotsTask();
                    return false;
            }
        }
    }

    /// <summary>
    /// Scans the turret points every two seconds for an empty one of the side's own flags and builds the
    /// first turret kind there; gives up when a scan finds no own empty point at all.
    /// </summary>
    private sealed class DefenceCreate(EnemyAIManager side) : ProductionRoutine
    {
        private const int Scan = 1, Point = 2, Last = 3;
        private static readonly WaitSeconds BetweenScans = WaitSeconds.Of(DefenceScanSeconds);
        private static readonly WaitSeconds BetweenPoints = WaitSeconds.Of(DefencePointSeconds);
        private bool _isTurelPointFree;
        private List<GameObject>.Enumerator _points;

        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    _isTurelPointFree = false;
                    return Next(Scan, BetweenScans);
                case Scan:
                    side._turelPoints.Clear();
                    var points = side.gameObject.Scene?.FindAllWithTag(TurelPointTag, side._turelPoints) ?? side._turelPoints;
                    _points = points.GetEnumerator();
                    return NextPoint();
                case Point:
                    return TryPoint(_points.Current) ? Next(Last, WaitFrame.Instance) : NextPoint();
                default:
                    _points = default;
                    return false;
            }
        }

        private bool NextPoint()
        {
            if (_points.MoveNext()) return Next(Point, BetweenPoints);
            if (_isTurelPointFree) return Next(Scan, BetweenScans);
            side.currentTaskCreate = currentTaskCreateEnum.free;
            side.defenceCreateCorutine = null;
            return Next(Last, WaitFrame.Instance);
        }

        /// <summary>Builds the first turret kind on the point if it is an empty one of the side's own flags and paid for.</summary>
        private bool TryPoint(GameObject point)
        {
            if (!point.IsAlive() || point.GetComponent<pointCreateTurel>() is not { } builder) return false;
            if (builder.flagGO is not { } pointFlag || !pointFlag.IsAlive() || pointFlag.changeFlag != OpponentSide.FlagValue(side.change)) return false;
            if (point.transform.childCount > 0) return false;
            _isTurelPointFree = true;
            if (GameRandom.Range(1, side.turelMaxItemSelect) != 1) return false;
            if (!side.Affords(BattlePrice.Turel1)) return false;
            side.Pay(BattlePrice.Turel1);
            builder.createTurel(1);
            side.lastTurelPoint = point;
            side.currentTaskCreate = currentTaskCreateEnum.free;
            side.defenceCreateCorutine = null;
            return true;
        }
    }
}
