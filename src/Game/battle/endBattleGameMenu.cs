using Botyard.Engine.Core;

namespace Botyard.Game.Battle;

/// <summary>The end-of-battle window: outcome, reward, stars, the way back to the base.</summary>
public sealed class endBattleGameMenu : Behaviour
{
    public enum currentStateEnum { win = 0, lose = 1 }

    public currentStateEnum currentState;
    public int exp;
    public int money;
    public int missionNumber;
    public bool isWin;
}
