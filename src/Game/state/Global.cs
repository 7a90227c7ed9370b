using Botyard.Engine.Core;

namespace Botyard.Game.State;

/// <summary>
/// The game state shared by every scene for the whole run: the player's progress (copied to and from
/// the settings store by <see cref="SaveLoadData"/>), the battle in progress, the flags by which
/// controllers tell one another about open windows and camera moves, and the balance tables.
/// Fields are read and written directly by name; nothing locks or notifies, the next reader sees a change.
/// </summary>
public static partial class Global
{
    public static bool isGooglePlayActivate;
    public static bool isVexloActive;
    public static bool isSocnetActive;
    public static bool isFirstGame;

    public static int diamond;
    public static int money;
    public static int exp;
    public static int lvl;
    public static int starsCount;

    // Cards applied for the next battle; the battle start turns them into the active bonuses below.
    public static int cardApply;
    public static int cardTurelAttakBonus;
    public static int cardTurelDefenceBonus;
    public static int cardRobotAttakBonus;
    public static int cardRobotDefenceBonus;
    public static int cardRobotSpeedBonus;
    public static int cardResurceBonus;

    // Building levels 0 … 5.
    public static int mainBuildLvl;
    public static int adamantiyBuildLvl;
    public static int microchipBuildLvl;
    public static int oilBuildLvl;
    public static int plasmaBuildLvl;

    // Turret kinds: −1 not yet available, 0 … 5 after.
    public static int turel1Lvl;
    public static int turel2Lvl;
    public static int turel3Lvl;

    public static bool turel1Study;
    public static bool turel2Study;
    public static bool turel3Study;

    public static bool nogi1Study, nogi2Study, nogi3Study, nogi4Study, nogi5Study, nogi6Study, nogi7Study, nogi8Study;
    public static bool telo1Study, telo2Study, telo3Study, telo4Study, telo5Study, telo6Study, telo7Study, telo8Study;
    public static bool golova1Study, golova2Study, golova3Study, golova4Study, golova5Study, golova6Study, golova7Study, golova8Study;

    // Part levels: −1 before research, 0 … 5 after.
    public static int telo1Lvl, telo2Lvl, telo3Lvl, telo4Lvl, telo5Lvl, telo6Lvl, telo7Lvl, telo8Lvl;
    public static int nogi1Lvl, nogi2Lvl, nogi3Lvl, nogi4Lvl, nogi5Lvl, nogi6Lvl, nogi7Lvl, nogi8Lvl;
    public static int golova1Lvl, golova2Lvl, golova3Lvl, golova4Lvl, golova5Lvl, golova6Lvl, golova7Lvl, golova8Lvl;

    public static bool IsPointerOverUI;

    // Sums of the bought hero skill values per category, rebuilt whenever the skill map is loaded.
    public static float heroStateAllHpPercent;
    public static float heroStateAllDamagePercent;
    public static float heroStateAllSpeedPercent;

    // Active bonuses of the battle in progress; they keep their values until the next battle starts.
    public static int TurelAttakBonus;
    public static int TurelDefenceBonus;
    public static int RobotAttakBonus;
    public static int RobotDefenceBonus;
    public static int RobotSpeedBonus;
    public static int ResurceBonus;

    /// <summary>Hero skills: category ("hp", "damage", "speed") → skill slot → value (0 while not bought).</summary>
    public static Dictionary<string, Dictionary<int, int>> heroStateDictionary;

    /// <summary>The player's cards: card id → record of "cardClass", "cardType", "cardCount", "cardValue".</summary>
    public static Dictionary<int, Dictionary<string, string>> cardDictionary;

    public static bool isTouchBlocked;
    public static bool isCameraMoveBlocked;
    public static bool isUpgradeBuildSelect;
    public static bool isRobotBuildMenuActive;
    public static bool isRobotSelect;
    public static bool isCameraMove;

    // Battle resources of the player.
    public static int adamantiy;
    public static int oil;
    public static int microchip;
    public static int plasma;

    public static int myRobotsSelectCount;
    public static GameObject? myRobotSelectObj;

    static Global() => ResetToInitialValues();

    /// <summary>
    /// Puts every field back to the value it has when the program starts, before any save is loaded.
    /// The game never needs this (its state lives for the whole run); tests do, to start each case clean.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(heroStateDictionary), nameof(cardDictionary))]
    public static void ResetToInitialValues()
    {
        isGooglePlayActivate = false;
        isVexloActive = false;
        isSocnetActive = false;
        isFirstGame = false;

        diamond = 0;
        money = 0;
        exp = 0;
        lvl = 1;
        starsCount = 0;

        cardApply = 0;
        cardTurelAttakBonus = 0;
        cardTurelDefenceBonus = 0;
        cardRobotAttakBonus = 0;
        cardRobotDefenceBonus = 0;
        cardRobotSpeedBonus = 0;
        cardResurceBonus = 0;

        mainBuildLvl = 0;
        adamantiyBuildLvl = 0;
        microchipBuildLvl = 0;
        oilBuildLvl = 0;
        plasmaBuildLvl = 0;

        turel1Lvl = -1;
        turel2Lvl = -1;
        turel3Lvl = -1;

        turel1Study = turel2Study = turel3Study = false;

        nogi1Study = nogi2Study = nogi3Study = nogi4Study = nogi5Study = nogi6Study = nogi7Study = nogi8Study = false;
        telo1Study = telo2Study = telo3Study = telo4Study = telo5Study = telo6Study = telo7Study = telo8Study = false;
        golova1Study = golova2Study = golova3Study = golova4Study = golova5Study = golova6Study = golova7Study = golova8Study = false;

        telo1Lvl = telo2Lvl = telo3Lvl = telo4Lvl = telo5Lvl = telo6Lvl = telo7Lvl = telo8Lvl = 0;
        nogi1Lvl = nogi2Lvl = nogi3Lvl = nogi4Lvl = nogi5Lvl = nogi6Lvl = nogi7Lvl = nogi8Lvl = 0;
        golova1Lvl = golova2Lvl = golova3Lvl = golova4Lvl = golova5Lvl = golova6Lvl = golova7Lvl = golova8Lvl = 0;

        IsPointerOverUI = false;

        heroStateAllHpPercent = 0f;
        heroStateAllDamagePercent = 0f;
        heroStateAllSpeedPercent = 0f;

        TurelAttakBonus = 0;
        TurelDefenceBonus = 0;
        RobotAttakBonus = 0;
        RobotDefenceBonus = 0;
        RobotSpeedBonus = 0;
        ResurceBonus = 0;

        heroStateDictionary = new Dictionary<string, Dictionary<int, int>>();
        cardDictionary = new Dictionary<int, Dictionary<string, string>>();

        isTouchBlocked = false;
        isCameraMoveBlocked = false;
        isUpgradeBuildSelect = false;
        isRobotBuildMenuActive = false;
        isRobotSelect = false;
        isCameraMove = false;

        adamantiy = 1000;
        oil = 1000;
        microchip = 1000;
        plasma = 1000;

        myRobotsSelectCount = 0;
        myRobotSelectObj = null;
    }
}
