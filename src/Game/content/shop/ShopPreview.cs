using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Content.Battle.Ending;
using Botyard.Game.Content.Heroy;
using Botyard.Game.Content.Startup;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.State;

namespace Botyard.Game.Content.Shop;

/// <summary>
/// A look at the base's monetisation panels on their own: buttons that open the hero skills, the shop
/// and the rate-us panel, and the two video buttons. A save without stars gets a few, and some coins,
/// so that every panel can be tried from a fresh start.
/// </summary>
public static class ShopPreview
{
    public const string Name = "ShopPreview";
    public const int GiftStars = 6, GiftCoins = 2000;

    private static readonly Vector2 ButtonSize = new(300, 72);

    public static void Build(Scene scene)
    {
        // Opened on its own, without the loading scene that picks the language.
        Language.lang ??= GameHost.Current.App.SystemLanguage == DeviceLanguage.Russian ? "rus" : "eng";

        scene.CreateObject("GameManager").AddComponent<PreviewGift>();

        var root = StandInPage.Create(scene, Language.baseTxt(), Language.shopTxt() + " · " + Language.skillTxt());
        var skills = Hidden(scene, HeroSkillsPanel.TemplateName);
        var shop = Hidden(scene, ShopPanel.TemplateName);
        var reward = Hidden(scene, RewardWindowView.TemplateName);
        var estimate = Hidden(scene, EstimatePanelView.TemplateName);

        var column = UiFactory.CreateElement(root, "buttons");
        column.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(ButtonSize.X * 2 + 40, 4 * ButtonSize.Y + 3 * 24));
        Open(column.transform, "heroStateBtn", Language.skillTxt, skills, 0, 0);
        Open(column.transform, "shopBtn", Language.shopTxt, shop, 1, 0);
        Open(column.transform, "estimateBtn", Language.estimateTxt, estimate, 0, 1);

        var coins = VideoRewardButton.Create(column.transform, "rewardedCoinsBtn", RewardedVideoBtnClick.isTypeEnum.coins, reward);
        coins.rectTransform.Place(Vector2.Zero, Cell(0, 2), VideoRewardButton.Size);
        var diamonds = VideoRewardButton.Create(column.transform, "rewardedDiamondBtn", RewardedVideoBtnClick.isTypeEnum.diamond, reward);
        diamonds.rectTransform.Place(Vector2.Zero, Cell(1, 2), VideoRewardButton.Size);

        var wallet = root.gameObject.AddComponent<WalletLabel>();
        var purse = UiFactory.CreateText(root, "wallet", "", 26, EndingLook.TextMain);
        purse.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 40));
        wallet.moneyTxt = purse;
    }

    private static GameObject Hidden(Scene scene, string template)
    {
        var panel = scene.Instantiate(Templates.Get(template), Vector3.Zero, Quaternion.Identity);
        panel.name = template;
        panel.SetActive(false);
        return panel;
    }

    private static void Open(Transform parent, string name, Func<string> label, GameObject panel, int column, int row)
    {
        var button = UiFactory.CreateButton(parent, name, label(), () =>
        {
            panel.SetActive(true);
            Global.isCameraMoveBlocked = true;
        }, ButtonSize, StartupLook.Confirm);
        button.rectTransform.Place(Vector2.Zero, Cell(column, row), ButtonSize);
        LocalizedLabel.On(ButtonLabels.Sized(button, 28), label);
    }

    private static Vector2 Cell(int column, int row) => new(column * (ButtonSize.X + 40), row * (ButtonSize.Y + 24));

    /// <summary>Loads the save as the base does, once the save store has loaded or made it; then the gift.</summary>
    private sealed class PreviewGift : Behaviour
    {
        protected override void Start()
        {
            var save = SaveLoadData.Of(gameObject);
            save.LoadCard();
            save.loadHeroState();
            if (Global.starsCount > 0 || Global.money >= GiftCoins) return;
            Global.starsCount = GiftStars;
            Global.money = GiftCoins;
            save.saveGameMainParameters();
        }
    }
}
