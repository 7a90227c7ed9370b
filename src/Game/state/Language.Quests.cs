namespace Botyard.Game.State;

/// <summary>The task lines of the later battles, each naming what this mission asks of the player.</summary>
public static partial class Language
{
    /// <summary>The task of missions 6 … 10 (each has one); the empty text for any other mission or quest.</summary>
    private static string laterMissionQuest(int missionNumber, int questNumber) => (missionNumber, questNumber) switch
    {
        (6, 1) => Pick("Захватите все три завода роботов двух противников: два на востоке и один на северо-западе",
            "Capture all three robot factories of your two opponents: two in the east and one in the north-west"),
        (7, 1) => Pick("Захватите свободный завод роботов в долине, а затем все заводы обоих противников",
            "Capture the free robot factory in the valley, then every factory of both opponents"),
        (8, 1) => Pick("Захватите заводы роботов трёх противников на севере, востоке и западе",
            "Capture the robot factories of all three opponents in the north, east and west"),
        (9, 1) => Pick("Удержите свой угол от ближнего противника и захватите все заводы роботов на ледяном поле",
            "Hold your corner against the nearest opponent and capture every robot factory on the frozen field"),
        (10, 1) => Pick("Последняя битва: захватите свободный завод к востоку от своего, а затем все пять заводов противников",
            "The last battle: take the free factory east of yours, then all five enemy robot factories"),
        _ => "",
    };
}
