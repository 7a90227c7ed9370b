/*
 * Polls the owner held by the RobotBuildManager on the same object after each frame's updates, and
 * repaints only when it differs from the last one painted.
 */
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.Content;

namespace Botyard.Game.Battle.Factory;

/// <summary>Paints the factory's stripes in its owner's colour whenever the owner changes (flags hand factories over).</summary>
public sealed class FactorySidePaint : Behaviour
{
    public static readonly Color Free = new(0.6f, 0.6f, 0.6f);
    public static readonly Color My = new(0.2f, 0.45f, 1f);
    public static readonly Color Enemy1 = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Enemy2 = new(0.95f, 0.8f, 0.15f);
    public static readonly Color Enemy3 = new(0.7f, 0.3f, 0.9f);

    private RobotBuildManager? _factory;
    /// <summary>
    /// Null until the first paint, so it equals no owner and even a free factory gets painted once.
    /// </summary>
    private RobotBuildManager.changeBuildEnum? _painted;

    /// <summary>
    /// A side other than the four named, free included, falls through to grey.
    /// </summary>
    public static Color ColorOf(RobotBuildManager.changeBuildEnum side) => side switch
    {
        RobotBuildManager.changeBuildEnum.my => My,
        RobotBuildManager.changeBuildEnum.enemy1 => Enemy1,
        RobotBuildManager.changeBuildEnum.enemy2 => Enemy2,
        RobotBuildManager.changeBuildEnum.enemy3 => Enemy3,
        _ => Free,
    };

    protected override void Start() => _factory = GetComponent<RobotBuildManager>();

    protected override void LateUpdate()
    {
        // With no manager on the object, nothing is painted.
        if (_factory is null || _painted == _factory.changeBuild) return;
        _painted = _factory.changeBuild;
        ModelKit.SetSideColor(gameObject, ColorOf(_factory.changeBuild));
    }
}
