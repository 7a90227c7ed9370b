/*
 * Ties each robot bar, marker and effect name to the method that builds it. RobotContent registers
 * these before the parts, and RobotPartTemplates.Legs then looks up all eight by the same
 * constants to fill a robot's fields.
 */
namespace Botyard.Game.Content.Battle.Robots;

/// <summary>The names of the robots' bars, markers and effects, and their registration.</summary>
public static class RobotEffectTemplates
{
    public const string HpBar = "robotHpBar";
    public const string MarkerMy = "robotMarkerMy";
    public const string MarkerEnemy1 = "robotMarkerEnemy1";
    public const string MarkerEnemy2 = "robotMarkerEnemy2";
    public const string MarkerEnemy3 = "robotMarkerEnemy3";
    public const string MoveMarker = "robotMoveMarker";
    public const string DamageEffect = "robotDamageEffect";
    public const string DestroyEffect = "robotDestroyEffect";

    public static void RegisterAll()
    {
        Templates.RegisterRecycled(HpBar, RobotMarks.HpBar);
        // The side markers share one builder and differ only in name and colour. The bar and the
        // effects write their root names as literals in their builders, so a renamed constant must
        // be changed there too.
        Templates.RegisterRecycled(MarkerMy, () => RobotMarks.SideMarker(MarkerMy, SideColors.My));
        Templates.RegisterRecycled(MarkerEnemy1, () => RobotMarks.SideMarker(MarkerEnemy1, SideColors.Enemy1));
        Templates.RegisterRecycled(MarkerEnemy2, () => RobotMarks.SideMarker(MarkerEnemy2, SideColors.Enemy2));
        Templates.RegisterRecycled(MarkerEnemy3, () => RobotMarks.SideMarker(MarkerEnemy3, SideColors.Enemy3));
        Templates.RegisterRecycled(MoveMarker, RobotEffects.MoveMarker);
        Templates.RegisterRecycled(DamageEffect, RobotEffects.DamageBurst);
        Templates.RegisterRecycled(DestroyEffect, RobotEffects.DestroyBurst);
    }
}
