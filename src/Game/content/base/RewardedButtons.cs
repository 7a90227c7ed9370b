/*
 * Builds a canvas holding the two advert buttons and returns its root object. Build makes both
 * through Button, varying only name, icon, position and reward type, then hands the pair to a
 * hideInUpgradeBuild component. Button leaves each one disabled and passes it with its type to
 * VideoRewardButton.Attach.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Base;

/// <summary>
/// "rewardedVideoBtns": the two buttons of the base that pay for watching an advert, coins
/// ("rewardBtnMoney") and diamonds ("rewardBtnDiamond"), on the left of the screen, inert until
/// the advertising service has a video ready.
/// </summary>
public static class RewardedButtons
{
    public const string TemplateName = "rewardedVideoBtns";
    public const string MoneyButton = "rewardBtnMoney";
    public const string DiamondButton = "rewardBtnDiamond";
    public static readonly Vector2 ButtonSize = new(150, 64);

    public static GameObject Build()
    {
        var canvas = UiFactory.CreateCanvas(null, TemplateName, 2);
        // The offsets, -36 and 40, lie 76 apart; with a height of 64 that leaves a gap of 12
        // between the buttons.
        Button(canvas.transform, MoneyButton, EndingIcons.Coin, new Vector2(16, -36), RewardedVideoBtnClick.isTypeEnum.coins);
        Button(canvas.transform, DiamondButton, EndingIcons.Gem, new Vector2(16, 40), RewardedVideoBtnClick.isTypeEnum.diamond);
        // Both are looked up by the names given above, so a renamed button would put a null in
        // this list instead of raising an error here.
        canvas.gameObject.AddComponent<Game.Base.hideInUpgradeBuild>().objects =
            [canvas.transform.Find(MoneyButton)?.gameObject, canvas.transform.Find(DiamondButton)?.gameObject];
        return canvas.gameObject;
    }

    private static void Button(Transform root, string name, Sprite reward, Vector2 at, RewardedVideoBtnClick.isTypeEnum type)
    {
        var button = UiFactory.CreateButton(root, name, "", null, ButtonSize, BaseLook.Video);
        button.rectTransform.Place(new Vector2(0, 0.5f), at, ButtonSize);
        button.interactable = false;
        var label = ButtonLabels.LabelOf(button);
        // The text starts at 74, clear of the two icons: the video sign covers 8 to 38 and the
        // reward 40 to 70.
        label.rectTransform.Stretch(74, 4, 6, 4);
        LocalizedLabel.On(label, Language.rewardedVideoTxt);
        var video = UiFactory.CreateImage(button.transform, "video", BaseIcons.Video, new Vector2(30, 30));
        video.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(30, 30));
        video.raycastTarget = false;
        var icon = UiFactory.CreateImage(button.transform, "reward", reward, new Vector2(30, 30));
        icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(30, 30));
        icon.raycastTarget = false;
        Shop.VideoRewardButton.Attach(button, type, null);
    }
}
