/*
 * Checks the geometry of the battle UI at several window sizes and in two language settings. Each
 * theory sets the screen size after the fixture is built, steps frames so that the texts are
 * filled in, then hands a root object to AssertLegible, which measures the visible texts against
 * the screen and their own boxes. AssertNoOverlap adds checks between named blocks of the end
 * window. Both helpers run Ui.Layout first, because the rectangles they read must match the
 * current screen size.
 */
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.State;
using Botyard.Tests.Battle.Quests;

namespace Botyard.Tests.Battle.Ending;

/// <summary>The end window, the leave panel and the task line fit the window and stay legible, in both languages.</summary>
[Collection("GlobalState")]
public class EndBattleLayoutTests
{
    /// <summary>
    /// Null leaves Language.lang unset, which gives the English texts. 720x900 is the one window
    /// taller than it is wide.
    /// </summary>
    public static TheoryData<string?, int, int> Windows => new()
    {
        { null, 1280, 720 }, { "rus", 1280, 720 },
        { null, 800, 480 }, { "rus", 800, 480 },
        { "rus", 1024, 768 }, { "rus", 720, 900 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheEndWindowAndTheLeavePanelFit(string? lang, int width, int height)
    {
        using var f = new EndBattleFixture(lang);
        f.Host.Screen.width = width;
        f.Host.Screen.height = height;
        // A social login and a loaded video bring up the two optional buttons, so the window is
        // measured at its fullest, with a six-digit amount of coins.
        f.Stored(snLogin: 1);
        f.Sdks.Advertising.SetLoaded(AdKinds.RewardedVideo, true);
        var menu = f.Show(win: false, money: 123456, exp: 99999);
        f.Step();
        Assert.True(menu.rewardedBtn!.activeSelf && menu.snBtn!.activeSelf);
        AssertLegible(f.Host, menu.window!);
        AssertNoOverlap(f.Host, menu.window!, ["currentStateTxt", "stars", "moneyCard", "expCard", "actions", "endBtn"]);

        menu.gameObject.SetActive(false);
        f.Leave.openExitWindow();
        f.Step();
        AssertLegible(f.Host, f.Leave.exitGamePanel!);
        var exit = f.Named(f.LeaveObject, "exitBtn").rectTransform.rect;
        Assert.True(exit.x >= 0 && exit.xMax <= width && exit.y >= 0 && exit.width >= 28, $"the leave button at {exit} is off the screen or too small to tap");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryTaskOfTheTutorialFitsTheTaskLine(string? lang, int width, int height)
    {
        using var f = new QuestFixture(lang: lang);
        f.Host.Screen.width = width;
        f.Host.Screen.height = height;
        for (var quest = 1; quest <= 5; quest++)
        {
            // Setting the number is enough: the next step lets the quest write its line, which
            // must equal the text Language builds from the same number and counter.
            f.Quest.currentQuest = quest;
            f.Step();
            Assert.Equal(Language.questDiscript(1, quest, f.Quest.currentMissionItemCounter), f.Quest.tasksTxt!.text);
            AssertLegible(f.Host, f.Quest.tasksTxt.transform.parent!.gameObject);
        }
    }

    /// <summary>
    /// Requires at least one active, non-empty text under the root, so a hidden or blank panel
    /// cannot pass. Half a pixel of tolerance absorbs rounding, and the minimum of 11 applies to
    /// the font size the layout reports for this box and scale.
    /// </summary>
    private static void AssertLegible(Engine.GameHost host, Engine.Core.GameObject root)
    {
        host.Ui.Layout();
        var screen = new UiRect(0, 0, host.Screen.width, host.Screen.height);
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            var rt = t.rectTransform;
            Assert.True(rt.isPlaced, $"{t.name} is not placed");
            Assert.True(rt.rect.x >= -0.5f && rt.rect.y >= -0.5f && rt.rect.xMax <= screen.width + 0.5f && rt.rect.yMax <= screen.height + 0.5f,
                $"{t.name} at {rt.rect} leaves the {screen.width}x{screen.height} window");
            var layout = t.Layout(rt.rect.width, rt.rect.height, rt.scale, host.Ui.TextMeasurer);
            Assert.True(layout.width <= rt.rect.width + 0.5f, $"{t.name} \"{t.text}\" runs past its box");
            Assert.True(layout.height <= rt.rect.height + 0.5f, $"{t.name} \"{t.text}\" runs below its box");
            Assert.True(layout.fontSize >= 11f, $"{t.name} \"{t.text}\" is {layout.fontSize} px, too small to read");
        }
    }

    private static void AssertNoOverlap(Engine.GameHost host, Engine.Core.GameObject window, string[] names)
    {
        host.Ui.Layout();
        var rects = names.Select(n => (n, window.transform.FindDeep(n)!.gameObject.rectTransform.rect)).ToList();
        var inside = window.rectTransform.rect;
        foreach (var (n, r) in rects)
            Assert.True(r.x >= inside.x - 0.5f && r.xMax <= inside.xMax + 0.5f && r.y >= inside.y - 0.5f && r.yMax <= inside.yMax + 0.5f, $"{n} leaves the window");
        // Starting j at i + 1 compares each pair once and no block with itself: six names give 15
        // comparisons.
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].n} overlaps {rects[j].n}");
    }
}
