using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;
using Botyard.Game.Content;
using Botyard.Game.Content.Heroy;
using Botyard.Game.Content.Shop;
using Botyard.Game.Platform;
using Botyard.Game.Shop;
using Botyard.Game.Shop.IAP;
using Botyard.Game.State;

namespace Botyard.Tests.Shop;

/// <summary>
/// A base-like scene with the hero-skill panel, the shop, the reward window, the rate-us panel and the
/// two video buttons, from their templates, over a store with a first-game save and scripted SDKs.
/// A test may first store values of an earlier game (<see cref="Stored"/>), then <see cref="Open"/> the scene.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "ShopTest";

    public ShopFixture(MemorySettingsStore? store = null, string? lang = null)
    {
        Global.ResetToInitialValues();
        InAppManager.ForgetConnection();
        Language.lang = lang;
        Store = store ?? new MemorySettingsStore();
        Host = new GameHost(new GameHostOptions { Settings = Store, Sdks = Sdks, App = App, ServiceSettings = GameServiceSettings.Defaults, RethrowErrors = true });
        Host.Scenes.Register(SceneName, scene =>
        {
            Skills = Panel(scene, HeroSkillsPanel.TemplateName);
            Shop = Panel(scene, ShopPanel.TemplateName);
            Reward = Panel(scene, RewardWindowView.TemplateName);
            Estimate = Panel(scene, EstimatePanelView.TemplateName);
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            CoinsVideo = VideoRewardButton.Create(canvas.transform, "coinsVideo", RewardedVideoBtnClick.isTypeEnum.coins, Reward);
            CoinsVideo.rectTransform.Place(Vector2.Zero, new Vector2(20, 20), VideoRewardButton.Size);
            DiamondVideo = VideoRewardButton.Create(canvas.transform, "diamondVideo", RewardedVideoBtnClick.isTypeEnum.diamond, Reward);
            DiamondVideo.rectTransform.Place(Vector2.Zero, new Vector2(20, 100), VideoRewardButton.Size);
        });
        if (store is null)
        {
            new SaveLoadData().saveFirstGameParameters();
            Global.ResetToInitialValues();
        }
    }

    public MemorySettingsStore Store { get; }
    public ScriptedServiceSdks Sdks { get; } = new(GameServiceSettings.Defaults);
    public ScriptedApplicationServices App { get; } = new();
    public GameHost Host { get; }
    public GameObject Skills { get; private set; } = null!;
    public GameObject Shop { get; private set; } = null!;
    public GameObject Reward { get; private set; } = null!;
    public GameObject Estimate { get; private set; } = null!;
    public RewardedVideoBtnClick CoinsVideo { get; private set; } = null!;
    public RewardedVideoBtnClick DiamondVideo { get; private set; } = null!;
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>What a restarted program would read.</summary>
    public MemorySettingsStore Saved => Store.Reopen();

    /// <summary>Values of an earlier game, saved to the store before the scene opens.</summary>
    public void Stored(int? stars = null, int? money = null, int? diamond = null, string? cards = null)
    {
        if (stars is { } s) Store.SetInt("starsCount", s);
        if (money is { } m) Store.SetInt("money", m);
        if (diamond is { } d) Store.SetInt("diamond", d);
        if (cards is not null) Store.SetString("cardDictionary", cards);
        Store.Save();
    }

    /// <summary>Opens the scene with every panel hidden, as the base does, and loads the card list as the base does.</summary>
    public void Open()
    {
        Host.Scenes.LoadSceneNow(SceneName);
        new SaveLoadData().LoadCard();
        Step();
    }

    public void Show(GameObject panel)
    {
        panel.SetActive(true);
        Step();
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    /// <summary>A press and release at the middle of a control, a frame each.</summary>
    public void Tap(GameObject control)
    {
        Host.Ui.Layout();
        var rt = control.rectTransform;
        Assert.True(rt.isPlaced && control.activeInHierarchy, $"{control.name} is not on the screen");
        var at = rt.rect.center;
        Host.Input.PressPointer(at);
        Step();
        Host.Input.ReleasePointer(at);
        Step();
    }

    public void Tap(Component control) => Tap(control.gameObject);

    public heroyStateBtn Skill(heroyStateBtn.stateTypeEnum kind, int slot) =>
        Skills.GetComponentsInChildren<heroyStateBtn>(includeInactive: true).Single(s => s.stateType == kind && s.thisTypeSkillNumber == slot);

    public IEnumerable<ShopItemManager> Items => Shop.GetComponentsInChildren<ShopItemManager>(includeInactive: true);

    public ShopItemManager Item(ShopItemManager.cardClassEnum cls, ShopItemManager.cardTypeEnum type) =>
        Items.Single(i => i.cardClass == cls && i.cardType == type);

    public ShopItemManager Pack(ShopItemManager.cardTypeEnum type, int amount) =>
        Items.Single(i => i.cardType == type && i.cardEffectValue == amount);

    public static string TextOf(GameObject root, string name) => root.transform.FindDeep(name)!.gameObject.GetComponent<Text>()!.text;

    private static GameObject Panel(Scene scene, string template)
    {
        var panel = scene.Instantiate(Templates.Get(template), Vector3.Zero, Quaternion.Identity);
        panel.SetActive(false);
        return panel;
    }

    public void Dispose()
    {
        Host.Dispose();
        Global.ResetToInitialValues();
        InAppManager.ForgetConnection();
        Language.lang = null;
    }
}
