/*
 * Builds the panel that asks the player to rate the game. Build creates the window and adds the
 * Estimatepanel component first, because the store address, the question text and both button
 * clicks are tied to it; the stars and texts are then laid out in the window's body. The back key
 * is bound to the not-now button.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>The rate-us panel "estimatePanel": five stars, the question, and the rate and not-now buttons.</summary>
public static class EstimatePanelView
{
    public const string TemplateName = "estimatePanel";
    public const int SortingOrder = 40;

    private static readonly Vector2 Size = new(560, 360);

    public static GameObject Build()
    {
        var (root, body) = ShopWindow.Create(TemplateName, SortingOrder, Size);
        var panel = root.AddComponent<Estimatepanel>();
        panel.url = StorePage();

        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.CreateImage(body, "star" + (i + 1), EndingIcons.Star, new Vector2(64, 64));
            // Places the stars 76 apart around the middle one, with y growing by 8 per step
            // outwards: x runs -152, -76, 0, 76, 152 and y 50, 42, 34, 42, 50, which makes a
            // shallow arc.
            star.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2((i - 2) * 76, 34 + (i == 2 ? 0 : Math.Abs(i - 2) * 8)), new Vector2(64, 64));
            // The stars are only decoration, so they must not catch the pointer.
            star.raycastTarget = false;
        }

        var question = UiFactory.CreateText(body, "txt", Language.estimateTxt(), 32, EndingLook.TextMain);
        question.rectTransform.StretchTop(90, top: 130, left: 24, right: 24);
        question.resizeTextForBestFit = true;
        question.resizeTextMinSize = 16;
        question.resizeTextMaxSize = 32;
        panel.txt = EndingLook.Outlined(question);

        Answer(body, "yesBtn", Language.estimateYesTxt, panel.yesBtnClick, EndingLook.Return, 130);
        // The back key answers "not now", the answer that leaves the question for a later visit.
        ClosesOnBack.On(root, Answer(body, "noBtn", Language.estimateNoTxt, panel.noBtnClick, EndingLook.Stay, -130));
        return root;
    }

    /// <summary>
    /// The offset x is from the middle of the window; at 130 and -130 the 230-wide buttons leave a
    /// gap of 30. The button is returned so that the back key can be tied to it.
    /// </summary>
    private static Button Answer(Transform body, string name, Func<string> label, Action click, Color color, float x)
    {
        var button = ShopWindow.Action(body, name, label, click, color, new Vector2(230, 62), 28);
        button.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -28), new Vector2(230, 62));
        return button;
    }

    // The game's page in the store, a setting of the build.
    private static string StorePage() => GameHost.HasCurrent ? GameHost.Current.ServiceSettings.StorePageUrl : "";
}
