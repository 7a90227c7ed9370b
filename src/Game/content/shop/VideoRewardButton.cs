using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>The base's two video buttons: a play sign, the reward's picture and a caption; grey until a video is ready.</summary>
public static class VideoRewardButton
{
    public static readonly Vector2 Size = new(260, 64);

    /// <summary>Makes <paramref name="button"/> play a video for coins or diamonds and show the reward in <paramref name="window"/>.</summary>
    public static RewardedVideoBtnClick Attach(Button button, RewardedVideoBtnClick.isTypeEnum type, GameObject? window)
    {
        var click = button.gameObject.AddComponent<RewardedVideoBtnClick>();
        click.rewardedWindow = window;
        button.onClick.AddListener(type == RewardedVideoBtnClick.isTypeEnum.diamond ? click.rewardBtnClickDiamond : click.rewardBtnClickMoney);
        return click;
    }

    /// <summary>A whole video button of the given kind under <paramref name="parent"/>.</summary>
    public static RewardedVideoBtnClick Create(Transform parent, string name, RewardedVideoBtnClick.isTypeEnum type, GameObject? window)
    {
        var diamonds = type == RewardedVideoBtnClick.isTypeEnum.diamond;
        Func<string> caption = diamonds ? Language.videoDiamondsTxt : Language.videoCoinsTxt;
        var button = UiFactory.CreateButton(parent, name, caption(), null, Size, EndingLook.Video);
        var label = EndingLook.Outlined(ButtonLabels.Sized(button, 22));
        label.rectTransform.Stretch(104, 2, 10, 2);
        LocalizedLabel.On(label, caption);
        Icon(button.transform, "play", EndingIcons.Play, 10);
        Icon(button.transform, "reward", diamonds ? ShopPictures.Gem : ShopPictures.Coin, 56);
        return Attach(button, type, window);
    }

    private static void Icon(Transform button, string name, Sprite sprite, float x)
    {
        var image = UiFactory.CreateImage(button, name, sprite, new Vector2(40, 40));
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(40, 40));
        image.raycastTarget = false;
    }
}
