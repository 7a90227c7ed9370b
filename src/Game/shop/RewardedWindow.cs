using System.Globalization;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.Shop;

/// <summary>The small window that shows what a rewarded video paid: the coin or diamond picture and the amount.</summary>
public sealed class RewardedWindow : Behaviour
{
    public enum RewardTypeEnum { coins = 0, diamond = 1 }

    public RewardTypeEnum rewardType;
    public Text? rewardCountTxt;
    public Image? typeImg;
    public Sprite? coinsSpr, diamondSpr;

    public void Show(RewardTypeEnum type, int amount)
    {
        rewardType = type;
        if (rewardCountTxt is not null) rewardCountTxt.text = amount.ToString(CultureInfo.InvariantCulture);
        Update();
    }

    protected override void Update()
    {
        if (typeImg is not null) typeImg.sprite = rewardType == RewardTypeEnum.diamond ? diamondSpr : coinsSpr;
    }

    public void closeBtnClick() => gameObject.SetActive(false);
}
