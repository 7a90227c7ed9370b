using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Startup;
using Botyard.Game.State;

namespace Botyard.Game.Map;

/// <summary>
/// The mission window the map opens on an open planet: the mission's name, a picture of its
/// battlefield, the stars earned in it and the button that starts it through the loading scene.
/// </summary>
public sealed class mapWindow : Behaviour
{
    public SaveLoadData saveLoadData = new();
    public int planetNumber;
    public Text? missionNameTxt;
    public Text? startBtnTxt;
    public GameObject? startBtnObj;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public Image? mapImg;
    public Sprite? map0;
    public Sprite? map1;
    public Sprite? map2;
    public Sprite? map3;
    public Sprite? map4;
    public Sprite? map5;
    public Sprite? map6;
    public Sprite? map7;
    public Sprite? map8;
    public Sprite? map9;
    public Sprite? map10;

    protected override void Awake()
    {
        star1?.SetActive(false);
        star2?.SetActive(false);
        star3?.SetActive(false);
    }

    protected override void Update()
    {
        var showStart = planetNumber != 0;
        if (startBtnObj is not null && startBtnObj.activeSelf != showStart) startBtnObj.SetActive(showStart);
        if (startBtnTxt is not null) startBtnTxt.text = Language.startTxt();
        if (missionNameTxt is not null) missionNameTxt.text = Language.missionName(planetNumber);
    }

    /// <summary>The scene a mission number starts, or null for a number that starts none.</summary>
    public static string? SceneOf(int missionNumber) => missionNumber switch
    {
        >= 1 and <= MissionOpening.LastBattleMission => LoadingLabel.BattleMission(missionNumber),
        MissionOpening.SoloMission1 => "MissionSolo1",
        MissionOpening.SoloMission2 => "MissionSolo2",
        _ => null,
    };

    public void setMapSprite()
    {
        if (mapImg is not null) mapImg.sprite = PictureOf(planetNumber);
    }

    private Sprite? PictureOf(int missionNumber) => missionNumber switch
    {
        1 => map1,
        2 => map2,
        3 => map3,
        4 => map4,
        5 => map5,
        6 => map6,
        7 => map7,
        8 => map8,
        9 => map9,
        10 => map10,
        _ => map0,
    };

    public void starsSet()
    {
        if (planetNumber == 0)
        {
            ShowStars(0);
            return;
        }
        if (SceneOf(planetNumber) is null) return;
        var count = saveLoadData.getStarsCountInMission(planetNumber);
        // A negative count is no count the game writes: the stars stay as they were.
        if (count >= 0) ShowStars(count);
        if (planetNumber == 1)
            GameLog.Write("planet number: " + N(planetNumber) + "\nstars count: " + N(count));
    }

    private void ShowStars(int count)
    {
        star1?.SetActive(count >= 1);
        star2?.SetActive(count >= 2);
        star3?.SetActive(count >= 3);
    }

    public void startGameBtnClick()
    {
        if (SceneOf(planetNumber) is not { } scene) return;
        SceneHub.GoTo(scene);
    }

    public void closeWindowBtnClick() => gameObject.SetActive(false);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
