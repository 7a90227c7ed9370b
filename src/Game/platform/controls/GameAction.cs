namespace Botyard.Game.Platform;

/// <summary>What a key can do in the game. The names are the ones written in the settings file.</summary>
public enum GameAction
{
    PanLeft, PanRight, PanUp, PanDown, ZoomIn, ZoomOut,
    Back, Settings, Pause, SpeedUp, SpeedDown, Fullscreen,
    Group1, Group2, Group3, Group4, Group5, Group6, Group7, Group8, Group9,
    BoxSelect, SelectionAdd, GroupStore, GroupAdd,
    DebugOverlay,
    HeroFire,
}
