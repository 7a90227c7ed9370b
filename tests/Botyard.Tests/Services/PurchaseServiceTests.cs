/*
 * Drives LocalPurchaseService through connecting, asking and answering, and checks what it reports
 * to a RecordingPurchaseListener. After Initialise, the next Tick delivers the controller, through
 * which purchases start. An accepted request puts a question in the prompt queue, and answering it
 * leads to ProcessPurchase or OnPurchaseFailed inside the same call. The last two tests use
 * ScriptedPurchaseService, which works without ticks or prompts.
 */
using Botyard.Engine.Services;
using Botyard.Game.Platform;

namespace Botyard.Tests.Services;

public sealed class PurchaseServiceTests
{
    /// <summary>
    /// With the default settings the first two can be bought and money_777 cannot, so it serves the
    /// tests of an unavailable product.
    /// </summary>
    private static readonly ProductDefinition[] Products =
    [
        Consumable("diamond_1000"),
        Consumable("money_1000"),
        Consumable("money_777"),
    ];

    private readonly ServicePromptQueue _prompts = new();
    private readonly RecordingPurchaseListener _listener = new();
    private readonly LocalPurchaseService _service;

    public PurchaseServiceTests() => _service = new LocalPurchaseService(GameServiceSettings.Defaults, _prompts, PromptTexts.English);

    private static ProductDefinition Consumable(string id) =>
        new(id, ProductType.Consumable, new Dictionary<string, string> { ["GooglePlay"] = "gp_" + id });

    /// <summary>
    /// Must run before a purchase, since the controller arrives in the tick. The initialized event
    /// is cleared so that later lists hold purchase events alone.
    /// </summary>
    private IPurchaseController Connect()
    {
        _service.Initialise(Products, _listener);
        _service.Tick(0.02f);
        _listener.Events.Clear();
        return _listener.Controller!;
    }

    [Fact]
    public void TheStoreConnectsOnTheNextFrameWithItsPricesAndIds()
    {
        _service.Initialise(Products, _listener);
        Assert.Empty(_listener.Events);

        _service.Tick(0.02f);
        Assert.Equal(["initialized"], _listener.Events);
        var money = _listener.Controller!.WithId("money_1000")!;
        Assert.Equal("gp_money_1000", money.StoreSpecificId);
        Assert.Equal("$0.99", money.LocalizedPriceText);
        Assert.True(money.AvailableToPurchase);
        Assert.Equal(ProductType.Consumable, money.Definition.Type);
        Assert.False(_listener.Controller.WithId("money_777")!.AvailableToPurchase);
        // An unknown id gives null, unlike money_777, which is found but not available.
        Assert.Null(_listener.Controller.WithId("money_2000"));
    }

    [Fact]
    public void AConfirmedPurchaseIsProcessed()
    {
        var store = Connect();
        store.InitiatePurchase(store.WithId("diamond_1000")!);

        var prompt = Assert.Single(_prompts.Pending);
        Assert.Contains("diamond_1000", prompt.Text);
        Assert.Contains("$12.99", prompt.Text);
        Assert.Empty(_listener.Events);

        // Choice 0 confirms; choice 1, used in the next test, cancels.
        prompt.Answer(0);
        Assert.Equal(["process(diamond_1000)"], _listener.Events);
    }

    [Fact]
    public void ADeclinedPurchaseFailsAsCancelledByTheUser()
    {
        var store = Connect();
        store.InitiatePurchase(store.WithId("money_1000")!);
        _prompts.Current!.Answer(1);
        Assert.Equal(["failed(gp_money_1000,UserCancelled)"], _listener.Events);
        // Nothing bought, nothing to report.
        Assert.Null(_prompts.Current);
    }

    [Fact]
    public void AProductTheStoreDoesNotSellFails()
    {
        var store = Connect();
        store.InitiatePurchase(store.WithId("money_777")!);
        // The failure arrives inside InitiatePurchase, and the player is not asked.
        Assert.Equal(["failed(gp_money_777,ProductUnavailable)"], _listener.Events);
        Assert.Empty(_prompts.Pending);
    }

    [Fact]
    public void OnePurchaseAtATimeAndAPendingOneBlocksItsProduct()
    {
        var store = Connect();
        var money = store.WithId("money_1000")!;
        store.InitiatePurchase(money);
        // The question about money_1000 is still open, so even a different product is turned away.
        store.InitiatePurchase(store.WithId("diamond_1000")!);
        Assert.Equal(["failed(gp_diamond_1000,ExistingPurchasePending)"], _listener.Events);

        // Set before the answer, because ProcessPurchase returns this value while the prompt is
        // being answered. With Pending the purchase stays open after its prompt is gone, and the
        // same product is refused until ConfirmPendingPurchase.
        _listener.Answer = PurchaseProcessingResult.Pending;
        _prompts.Current!.Answer(0);
        store.InitiatePurchase(money);
        Assert.Equal("failed(gp_money_1000,ExistingPurchasePending)", _listener.Events[^1]);

        store.ConfirmPendingPurchase(money);
        store.InitiatePurchase(money);
        Assert.NotNull(_prompts.Current);
    }

    [Fact]
    public void AStoreWithNothingForSaleFailsToConnect()
    {
        // Without prices no product is for sale, so the tick reports a failure instead of a
        // controller.
        var service = new LocalPurchaseService(GameServiceSettings.Defaults with { ProductPrices = new Dictionary<string, string>() }, _prompts, PromptTexts.English);
        service.Initialise(Products, _listener);
        service.Tick(0.02f);
        Assert.Equal(["initializeFailed(NoProductsAvailable)"], _listener.Events);
    }

    [Theory]
    [InlineData(true, "process(money_1000)")]
    [InlineData(false, "failed(gp_money_1000,UserCancelled)")]
    public void TheScriptedStoreAnswersAtOnce(bool confirm, string expected)
    {
        var service = new ScriptedPurchaseService(GameServiceSettings.ProductPrices) { ConfirmPurchases = confirm };
        service.Initialise(Products, _listener);
        var store = _listener.Controller!;
        store.InitiatePurchase(store.WithId("money_1000")!);
        Assert.Equal(["initialized", expected], _listener.Events);
    }

    [Fact]
    public void TheScriptedStoreCanHoldItsConnection()
    {
        // The connection waits for CompleteInitialise instead of being made inside Initialise.
        var service = new ScriptedPurchaseService(GameServiceSettings.ProductPrices) { InitialiseAtOnce = false };
        service.Initialise(Products, _listener);
        Assert.Empty(_listener.Events);
        service.CompleteInitialise();
        Assert.Equal(["initialized"], _listener.Events);
        Assert.Same(_listener.Controller, service.Controller);
    }
}
