namespace Botyard.Engine.Services;

/// <summary>
/// The desktop's purchase service: a store of the products priced in <see cref="ServiceSettings.ProductPrices"/>;
/// a purchase asks the player to confirm through a <see cref="ServicePrompt"/>, then says it went through;
/// nothing is charged.
/// The connection is made on the next frame, as a real store answers later.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    private readonly ServiceSettings _settings;
    private readonly ServicePromptQueue _prompts;
    private readonly PromptTexts _texts;
    private readonly DeferredCalls _deferred = new();

    public LocalPurchaseService(ServiceSettings settings, ServicePromptQueue prompts, PromptTexts texts)
    {
        _settings = settings;
        _prompts = prompts;
        _texts = texts;
    }

    public string StoreName => _settings.PurchaseStoreName;

    public void Initialise(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
    {
        var store = new PurchaseStore(products, StoreName, _settings.ProductPrices, listener, Confirm, _settings.ProductTitles);
        _deferred.Add(() =>
        {
            if (store.HasProductsForSale) listener.OnInitialized(store, store);
            else listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
        });
    }

    /// <summary>Gives the answers due this frame; the host calls it every frame.</summary>
    public void Tick(float realSeconds) => _deferred.Run();

    // As a store's own sheet: the product and its price, then a word that the purchase went through.
    private void Confirm(Product product, Action<bool> answer)
    {
        var title = product.LocalizedTitle.Length > 0 ? product.LocalizedTitle : product.Id;
        _prompts.Ask(string.Format(_texts.PurchaseQuestion, title, product.LocalizedPriceText), _texts.PurchaseChoices, choice =>
        {
            var bought = choice == 0;
            answer(bought);
            if (bought) _prompts.Ask(string.Format(_texts.PurchaseDone, title), _texts.PurchaseDoneChoices, _ => { });
        });
    }
}
