using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Navigation;
using Botyard.Engine.Physics;
using Botyard.Game.Content.Solo;
using Botyard.Game.soloMissions;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// A player of a solo mission who has what a player has: the two axes (the joystick or W/A/S/D) to
/// steer the hero and the fire key. It plans its way over the navigation mesh as a player reads the
/// level, turns toward the next bend and runs, stops to shoot what hunts it, breaks the boxes on its
/// way, picks up what they drop and takes every crystal, then walks into the portal.
/// It needs only the game host, so the balance simulator (tools/Botyard.Balance) flies it too.
/// </summary>
internal sealed partial class SoloPilot(GameHost host)
{
    /// <summary>Enemies this near, in sight, are fought before the way goes on.</summary>
    public const float FightRange = 12f;
    /// <summary>Boxes are shot from this far.</summary>
    public const float BoxRange = 8f;
    /// <summary>Shooting this long at an enemy whose bar does not drop means the shots hit something on the way.</summary>
    public const float FutileSeconds = 4f;
    /// <summary>How long such an enemy is left alone while the hero walks on (and so finds another angle).</summary>
    public const float IgnoreSeconds = 6f;

    private readonly NavPath _path = new();
    private Vector3 _lastPosition;
    private float _stuckSeconds;
    private float _backingUp;
    private bool _firing;
    private Behaviour? _target;
    private int _targetHp;
    private float _futileSeconds;
    private readonly Dictionary<Behaviour, float> _ignoredUntil = new();

    private Scene Scene => host.ActiveScene!;
    public heroyManager Hero => Scene.Find(heroyManager.ObjectName)!.GetComponent<heroyManager>()!;
    public GameManager Manager => Scene.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!;

    public IEnumerable<Crystal> CrystalsLeft => Scene.FindObjectsOfType<Crystal>().Where(c => c._collider is { enabled: true });
    public IEnumerable<boxOfPandora> Boxes => Scene.FindObjectsOfType<boxOfPandora>().Where(b => !b.isCrashed);
    public IEnumerable<GameObject> Pickups => Scene.FindAllWithTag("coin").Concat(Scene.FindAllWithTag("hpPot").Where(_ => Hero.hp < Hero.maxHp));
    public IEnumerable<Behaviour> Enemies => Scene.FindObjectsOfType<Monster1>().Cast<Behaviour>().Concat(Scene.FindObjectsOfType<turelManager>());

    /// <summary>Plays one frame: fights, or goes for the nearest box, pick-up or crystal, or for the open portal.</summary>
    public void PlayFrame()
    {
        var hero = Hero;
        var at = Flat(hero.transform.position);
        if (Enemy(at) is { } enemy)
        {
            FollowBar(enemy);
            Aim(hero, enemy.transform.position, fire: true);
            return;
        }
        _target = null;
        if (Boxes.Select(b => b.gameObject).Where(b => Distance(at, b) < BoxRange && InSight(at, b.transform.position)).FirstOrDefault() is { } box)
        {
            Aim(hero, box.transform.position, fire: true);
            return;
        }
        Fire(false);
        var goal = Goal(at);
        if (goal is null) { Steer(0f, 0f); return; }
        Walk(hero, goal.Value);
    }

    public string Report()
    {
        var h = Hero;
        return $"t={host.Time.unscaledTime:0}s hero@{Flat(h.transform.position)} hp={h.hp}/{h.maxHp} crystals left={Manager.crystalsCounter} " +
            $"coins={Manager.coinsCollected} exp={Manager.expCollected} enemies={Enemies.Count()} boxes={Boxes.Count()}";
    }

    private Behaviour? Enemy(Vector3 at) => Enemies
        .Where(e => Distance(at, e.gameObject) < FightRange && !Ignored(e) && InSight(at, e.transform.position) && ShotClear(at, e.transform.position))
        .OrderBy(e => Distance(at, e.gameObject)).FirstOrDefault();

    /// <summary>
    /// Follows the bar of the enemy being shot: when it has not dropped for <see cref="FutileSeconds"/>
    /// (the shots burst on a rock's corner the sight line misses), the enemy is left alone for a while.
    /// </summary>
    private void FollowBar(Behaviour enemy)
    {
        var hp = Hp(enemy);
        if (enemy != _target || hp < _targetHp) (_target, _targetHp, _futileSeconds) = (enemy, hp, 0f);
        else if (_firing) _futileSeconds += host.Time.unscaledDeltaTime;
        if (_futileSeconds < FutileSeconds) return;
        _ignoredUntil[enemy] = host.Time.unscaledTime + IgnoreSeconds;
        _target = null;
    }

    private bool Ignored(Behaviour enemy) => _ignoredUntil.TryGetValue(enemy, out var until) && host.Time.unscaledTime < until;

    private static int Hp(Behaviour enemy) => enemy switch
    {
        Monster1 m => m.hp,
        turelManager t => t.hp,
        _ => 0,
    };

    /// <summary>
    /// The shot's own line, from the blaster on the right arm to the target, once the hero faces it:
    /// a rock beside the sight line may still stand in the way of the shot.
    /// </summary>
    private bool ShotClear(Vector3 at, Vector3 target)
    {
        var to = Flat(target) - at;
        if (to.LengthSquared() < 1e-4f) return true;
        var forward = Vector3.Normalize(to);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var muzzle = HeroModel.FirePointAt;
        var from = at + right * muzzle.X + forward * muzzle.Z + new Vector3(0f, muzzle.Y, 0f);
        var d = Flat(target) + right * muzzle.X + new Vector3(0f, muzzle.Y, 0f) - from;
        if (Vector3.Dot(d, forward) <= 0f) return true;
        return !host.Physics.Raycast(new Ray(from, Vector3.Normalize(d)), out _, d.Length(), SoloLayers.AutoCamHitMask, hitTriggers: false);
    }

    private Vector3? Goal(Vector3 at)
    {
        var things = Pickups.Select(p => p.transform.position)
            .Concat(Boxes.Select(b => b.transform.position))
            .Concat(CrystalsLeft.Select(c => c.transform.position)).ToList();
        if (things.Count > 0) return things.OrderBy(p => PathLength(at, p)).First();
        var portal = Manager.activatorPortal;
        return portal is { activeInHierarchy: true } ? portal.transform.position + new Vector3(0f, 0f, 0.3f) : null;
    }

    /// <summary>Along the mesh toward <paramref name="goal"/>: turn toward the next bend, run when facing it.</summary>
    private void Walk(heroyManager hero, Vector3 goal)
    {
        var at = Flat(hero.transform.position);
        var next = goal;
        if (NavMesh.CalculatePath(at, goal, NavMesh.AllAreas, _path) && _path.cornerCount > 1)
            next = _path.corners.Skip(1).FirstOrDefault(c => Vector3.Distance(Flat(c), at) > 0.8f, goal);

        // Against a wall for a while: back off turning, then try again.
        if (_backingUp > 0f)
        {
            _backingUp -= host.Time.unscaledDeltaTime;
            Steer(1f, -1f);
            return;
        }
        _stuckSeconds = Vector3.Distance(at, _lastPosition) < 0.05f ? _stuckSeconds + host.Time.unscaledDeltaTime : 0f;
        _lastPosition = at;
        if (_stuckSeconds > 1.5f)
        {
            _stuckSeconds = 0f;
            _backingUp = 0.6f;
        }

        var angle = SignedAngle(hero.transform.forward, Flat(next) - at);
        Steer(Math.Clamp(angle / 25f, -1f, 1f), MathF.Abs(angle) < 50f ? 1f : 0f);
    }

    /// <summary>Turns on the spot toward the point and holds fire once it faces it.</summary>
    private void Aim(heroyManager hero, Vector3 target, bool fire)
    {
        var angle = SignedAngle(hero.transform.forward, Flat(target) - Flat(hero.transform.position));
        Steer(Math.Clamp(angle / 15f, -1f, 1f), 0f);
        Fire(fire && MathF.Abs(angle) < 6f);
    }

    private void Steer(float h, float v)
    {
        host.Input.SetAxis(HeroInput.HorizontalAxis, h);
        host.Input.SetAxis(HeroInput.VerticalAxis, v);
    }

    public void Fire(bool on)
    {
        if (on == _firing) return;
        _firing = on;
        if (on) host.Input.PressKey(Key.Space);
        else host.Input.ReleaseKey(Key.Space);
    }

    public void Stop()
    {
        Steer(0f, 0f);
        Fire(false);
    }

    private float PathLength(Vector3 from, Vector3 to) =>
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path) && _path.cornerCount > 0 ? _path.length : Vector3.Distance(from, to) * 3f;

    private bool InSight(Vector3 from, Vector3 to)
    {
        var eye = from + new Vector3(0f, 1.2f, 0f);
        var d = Flat(to) + new Vector3(0f, 1.2f, 0f) - eye;
        return !host.Physics.Raycast(new Ray(eye, Vector3.Normalize(d)), out _, d.Length(), SoloLayers.AutoCamHitMask, hitTriggers: false);
    }

    private static float Distance(Vector3 at, GameObject o) => Vector3.Distance(at, Flat(o.transform.position));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Degrees to turn clockwise (seen from above) from <paramref name="forward"/> to face <paramref name="to"/>.</summary>
    public static float SignedAngle(Vector3 forward, Vector3 to)
    {
        var a = MathF.Atan2(forward.X, forward.Z);
        var b = MathF.Atan2(to.X, to.Z);
        var d = (b - a) * 180f / MathF.PI;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
