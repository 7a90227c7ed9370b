using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;
using Botyard.Game.State;

namespace Botyard.Game.Battle;

/// <summary>The controller of a battle mission: start state, taps on the world, the outcome check.</summary>
public sealed class GameManager : Behaviour
{
    public int roundExp;
    public int roundMoney;
    public int currentMissionNumber;
    public int startSceneAdamantiy;
    public int startSceneMicrochip;
    public int startSceneOil;
    public int startScenePlasma;
    public soundManager? sndMngr;
    public SaveLoadData? saveLoad;
    public GameObject? endGameMenu;
    public canvasWindowManager? CanvasWindow;
    public List<GameObject> vragObjList = new();
    public List<GameObject> myObjList = new();
    public GameObject? selectRobotCountBtnObj;
    public bool isMouseDown0;
    public Vector2 mouseStartPos;
}
