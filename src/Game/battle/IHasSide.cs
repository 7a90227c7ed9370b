namespace Botyard.Game.Battle;

/// <summary>A battle object that belongs to a side: the minimap and the markers read its owner through this.</summary>
public interface IHasSide
{
    Side BattleSide { get; }
}
