/*
 * Runs the game's purchase component against a scripted store, from connecting and registering
 * products to crediting and saving coins or diamonds. The Manager helper opens the fixture's
 * scene, adds the component and runs a frame, so a test that scripts the store's answer does so
 * before calling it. Tests then call the component directly and compare log entries, the static
 * balances in Global and the values read back from a reopened store. The confirmation test builds
 * its own host over the local SDKs instead, because there a purchase waits for an answer to a
 * prompt.
 */
using Botyard.Engine.Services;
using Botyard.Game.Platform;
using Botyard.Game.Shop.IAP;
using Botyard.Game.State;

namespace Botyard.Tests.Shop;

/// <summary>
/// Balances, language and the store connection are static, and xUnit does not run tests of one
/// collection in parallel, so they cannot disturb each other here.
/// </summary>
[Collection("GlobalState")]
public class InAppTests
{
    /// <summary>
    /// Opening comes first because there is no active scene to add an object to before it. The
    /// connection has been tried by the time this returns, which is why callers can read the
    /// controller straight away.
    /// </summary>
    private static InAppManager Manager(ShopFixture f)
    {
        f.Open();
        var manager = f.Host.ActiveScene!.CreateObject("iap").AddComponent<InAppManager>();
        f.Step();
        return manager;
    }

    [Fact]
    public void TheElevenProductsAreRegisteredInOrderWithTheirStoreIds()
    {
        using var f = new ShopFixture();
        Manager(f);
        var products = f.Sdks.Purchases.Controller!.Products;

        // Sequence equality also checks the order, so registering the same eleven ids in another
        // order fails here.
        Assert.Equal(
            ["diamond_1000", "money_1000", "money_100000", "diamond_110", "money_12000", "diamond_2500",
             "diamond_250", "money_30000", "money_5000", "diamond_50", "diamond_500"],
            products.Select(p => p.Id));
        // The store's own id is the game's id with a prefix: "diamond_50" is sold as
        // "gp_diamond_50".
        Assert.All(products, p => Assert.Equal("gp_" + p.Id, p.StoreSpecificId));
        Assert.All(products, p => Assert.Equal(ProductType.Consumable, p.Definition.Type));
        Assert.Contains("OnInitialized: Completed!", f.Log);
    }

    [Fact]
    public void BuyingBeforeTheStoreAnsweredChangesNothing()
    {
        using var f = new ShopFixture();
        // Has to be set before the manager exists, since the connection is attempted while the
        // helper runs.
        f.Sdks.Purchases.InitialiseAtOnce = false;
        var manager = Manager(f);

        manager.BuyProductID("money_1000");

        Assert.Contains("BuyProductID FAIL. Not initialized.", f.Log);
        Assert.Equal(0, Global.money);
        // Without a connection the price is an empty string, not null and not an exception.
        Assert.Equal("", manager.productPrice("money_1000"));
    }

    /// <summary>
    /// The number in an id is not necessarily the amount paid: "money_1000" credits 1500 coins. A
    /// first game starts with 10 diamonds, so "diamond_50" ends at 60 and coin packs leave 10.
    /// </summary>
    [Theory]
    [InlineData("money_1000", 1500, 10)]
    [InlineData("money_100000", 100000, 10)]
    [InlineData("diamond_50", 0, 60)]
    [InlineData("diamond_2500", 0, 2510)]
    public void APurchaseCreditsItsPackAndSaves(string product, int money, int diamond)
    {
        using var f = new ShopFixture();
        var manager = Manager(f);

        manager.BuyProductID(product);

        Assert.Contains($"Purchasing product asychronously: '{product}'", f.Log);
        Assert.Contains($"ProcessPurchase: PASS. Product: '{product}'", f.Log);
        Assert.Equal((money, diamond), (Global.money, Global.diamond));
        // Saved reopens the store, so a balance changed only in memory would fail this.
        Assert.Equal((money, diamond), (f.Saved.GetInt("money"), f.Saved.GetInt("diamond")));
    }

    [Fact]
    public void AnUnknownProductCreditsNothingButStillSaves()
    {
        using var f = new ShopFixture();
        var manager = Manager(f);
        // A product the store knows and the game does not, delivered to the game's listener.
        var other = new ScriptedPurchaseService();
        // The product has to come from a second store, because the game's own registration does
        // not include "gold_bar".
        other.Prices["gold_bar"] = "$1";
        other.Initialise([new ProductDefinition("gold_bar", ProductType.Consumable)], manager);
        // Set in memory only, and different from the loaded balance, so finding 70 in the store
        // later proves that the save ran although nothing was credited.
        Global.money = 70;

        var result = manager.ProcessPurchase(other.Controller!.WithId("gold_bar")!);

        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal((70, 10), (Global.money, Global.diamond));
        Assert.Equal(70, f.Saved.GetInt("money"));
    }

    [Fact]
    public void AProductNotForSaleIsNotBought()
    {
        using var f = new ShopFixture();
        // Two ways of not being for sale: "diamond_500" is registered but has no price,
        // "diamond_7" was never registered. Both must end in the same message, hence the count of
        // 2.
        f.Sdks.Purchases.Prices.Remove("diamond_500");
        var manager = Manager(f);

        manager.BuyProductID("diamond_500");
        manager.BuyProductID("diamond_7");

        Assert.Equal(2, f.Log.Count(l => l == "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.Equal(10, Global.diamond);
    }

    [Fact]
    public void AFailedConnectionIsLoggedByItsReason()
    {
        using var f = new ShopFixture();
        f.Sdks.Purchases.InitialiseFailure = InitializationFailureReason.PurchasingUnavailable;
        var manager = Manager(f);

        manager.BuyProductID("money_1000");

        Assert.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable", f.Log);
        Assert.Contains("BuyProductID FAIL. Not initialized.", f.Log);
    }

    /// <summary>
    /// The first row is neither connected nor on Apple, yet reports the missing connection, so that
    /// check comes before the one of the platform.
    /// </summary>
    [Theory]
    [InlineData(false, false, "RestorePurchases FAIL. Not initialized.")]
    [InlineData(true, false, "RestorePurchases FAIL. Not supported on this platform. Current = Linux")]
    [InlineData(true, true, "RestorePurchases continuing: True. If no further messages, no purchases available to restore.")]
    public void RestoringIsForApplePlatformsOnly(bool connected, bool apple, string line)
    {
        using var f = new ShopFixture();
        f.Sdks.Purchases.InitialiseAtOnce = connected;
        f.App.IsApple = apple;
        var manager = Manager(f);

        manager.RestorePurchases();

        Assert.Contains(line, f.Log);
        // The start of a restore is logged only when both conditions hold; a refused call must
        // stop before it.
        Assert.Equal(apple && connected, f.Log.Contains("RestorePurchases started ..."));
    }

    [Theory]
    [InlineData("English", "Buy 5000 coins for $2.99?", "Buy|Cancel", "Purchase complete: 5000 coins.", "OK")]
    [InlineData("Russian", "Купить 5000 монет за $2.99?", "Купить|Отмена", "Покупка совершена: 5000 монет.", "ОК")]
    public void OnTheComputerAPurchaseIsConfirmedAndReportedAsAStoreWould(string language, string question, string choices, string done, string doneChoices)
    {
        // No ShopFixture is used here, so the static balances and connection are cleared by hand
        // before the host is built.
        Global.ResetToInitialValues();
        InAppManager.ForgetConnection();
        var settings = GameServiceSettings.For(language);
        var log = new Botyard.Engine.Core.Log();
        var sdks = new LocalServiceSdks(settings, log, language);
        using var host = new Botyard.Engine.GameHost(new Botyard.Engine.GameHostOptions { Sdks = sdks, ServiceSettings = settings, Log = log, RethrowErrors = true });
        host.Scenes.Register("buy", scene => scene.CreateObject("iap").AddComponent<InAppManager>());
        host.Scenes.LoadSceneNow("buy");
        host.RunFrames(2);
        var manager = host.ActiveScene!.Find("iap")!.GetComponent<InAppManager>()!;
        Assert.True(InAppManager.IsInitialized());

        manager.BuyProductID("money_5000");
        host.RunFrames(1);

        var prompt = sdks.Prompts.Current!;
        Assert.Equal((question, choices), (prompt.Text, string.Join("|", prompt.Choices)));
        // Asking must not credit anything yet. Answer(0) takes the first choice, the buying one,
        // and the 5000 coins arrive at once, without another frame.
        Assert.Equal(0, Global.money);
        prompt.Answer(0);
        Assert.Equal(5000, Global.money);
        var receipt = sdks.Prompts.Current!;
        Assert.Equal((done, doneChoices), (receipt.Text, string.Join("|", receipt.Choices)));
        // The receipt replaced the question as the current prompt. Closing it leaves no prompt and
        // must not credit a second time.
        receipt.Answer(0);
        Assert.Null(sdks.Prompts.Current);
        Assert.Equal(5000, Global.money);
        InAppManager.ForgetConnection();
        Global.ResetToInitialValues();
    }

    [Fact]
    public void AnErrorOfTheStoreDuringAPurchaseIsLoggedAndCreditsNothing()
    {
        using var f = new ShopFixture();
        var manager = Manager(f);
        // Called after the helper, so the broken store takes the place of the working connection.
        manager.OnInitialized(new BrokenStore(), new BrokenStore());

        manager.BuyProductID("money_1000");

        Assert.Contains("BuyProductID: FAIL. Exception during purchase. the store went away", f.Log);
        Assert.Equal(0, Global.money);
    }

    /// <summary>
    /// Fails at the product lookup, before a purchase could be started, and its message must appear
    /// in the log. The other members do nothing.
    /// </summary>
    private sealed class BrokenStore : IPurchaseController, IPurchaseExtensions
    {
        public IReadOnlyList<Product> Products => [];
        public Product? WithId(string productId) => throw new InvalidOperationException("the store went away");
        public void InitiatePurchase(Product product) { }
        public void ConfirmPendingPurchase(Product product) { }
        public void RestoreTransactions(Action<bool> callback) { }
    }
}
