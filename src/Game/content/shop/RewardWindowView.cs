/*
 * Builds the window that shows a video's reward on top of the frame ShopWindow supplies. Build
 * attaches a RewardedWindow to the root, gives it a coin and a gem picture, then lays out the
 * children and stores the ones it must update in its fields. The component has to come before the
 * layout, since the take button is bound to its closeBtnClick. ShopContent registers Build as a
 * template.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>The reward window "rewardedWindow": what a watched video paid, as a picture and an amount, and a button to take it.</summary>
public static class RewardWindowView
{
    public const string TemplateName = "rewardedWindow";
    /// <summary>Above the base's panels, below the advert overlay.</summary>
    public const int SortingOrder = 45;

    private static readonly Vector2 Size = new(460, 400);

    public static GameObject Build()
    {
        var (root, body) = ShopWindow.Create(TemplateName, SortingOrder, Size);
        var window = root.AddComponent<RewardedWindow>();
        // Set ahead of the layout because typeImg starts out with coinsSpr; 3 selects the largest
        // heap.
        window.coinsSpr = ShopPictures.CoinHeap(3);
        window.diamondSpr = ShopPictures.GemHeap(3);

        ShopWindow.TitleBand(body, Language.rewardTitleTxt, 64, 36, EndingIcons.Gold, TextAnchor.MiddleCenter);

        var caption = UiFactory.CreateText(body, "caption", Language.rewardReceivedTxt(), 22, EndingLook.TextSoft);
        caption.rectTransform.StretchTop(34, top: 76, left: 16, right: 16);
        caption.raycastTarget = false;
        LocalizedLabel.On(caption, Language.rewardReceivedTxt);

        // The picture covers y 118 to 246 and the amount 140 to 224, so both centre on 182; move
        // them together.
        var picture = UiFactory.CreateImage(body, "typeImg", window.coinsSpr, new Vector2(128, 128));
        picture.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-70, 118), new Vector2(128, 128));
        picture.raycastTarget = false;
        window.typeImg = picture;
        var amount = UiFactory.CreateText(body, "rewardCountTxt", "0", 56, EndingLook.TextMain, TextAnchor.MiddleLeft);
        amount.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(70, 140), new Vector2(150, 84));
        window.rewardCountTxt = EndingLook.Outlined(amount);

        var take = ShopWindow.Action(body, "closeBtn", Language.rewardTakeTxt, window.closeBtnClick, EndingLook.Return, new Vector2(280, 62), 28);
        take.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(280, 62));
        ClosesOnBack.On(root, take);
        return root;
    }
}
