/*
 * Supplies the goal, portal, control and fire texts of the solo missions, each fetched through
 * Pick so that it follows the lang set at the moment of the call.
 */
namespace Botyard.Game.State;

/// <summary>The texts of the solo missions.</summary>
public static partial class Language
{
    public static string soloGoalTxt() => Pick("Соберите все кристаллы", "Collect all the crystals");
    public static string soloPortalOpenTxt() => Pick("Портал открыт! Войдите в него", "The portal is open! Step into it");
    public static string soloControlsTxt() => Pick("W A S D или стрелки — идти,  Пробел — огонь", "W A S D or arrows to move,  Space to fire");
    public static string soloAttakTxt() => Pick("Огонь", "Fire");
}
