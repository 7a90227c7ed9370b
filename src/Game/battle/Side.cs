namespace Botyard.Game.Battle;

/// <summary>
/// A side of the battle, in the one numbering the game reasons in. The objects keep their own
/// numberings (a flag's, a factory's, a robot's, a plant's, an opponent controller's), because
/// layouts and saved data use them; <see cref="Sides"/> converts between them and this one.
/// </summary>
public enum Side { Free = 0, My = 1, Enemy1 = 2, Enemy2 = 3, Enemy3 = 4, Enemy4 = 5 }
