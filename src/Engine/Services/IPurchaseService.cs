namespace Botyard.Engine.Services;

/// <summary>The in-app purchase service as the game calls it.</summary>
public interface IPurchaseService
{
    /// <summary>The store the products are sold in; their store-specific ids are those for this name.</summary>
    string StoreName { get; }

    /// <summary>Connects to the store; the answer comes to the listener, which then hears of every purchase.</summary>
    void Initialise(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener);
}

/// <summary>The game's side of the purchase service; called on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase went through: credit it and say whether it is complete.</summary>
    PurchaseProcessingResult ProcessPurchase(Product product);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>The connected store: its products and purchases.</summary>
public interface IPurchaseController
{
    IReadOnlyList<Product> Products { get; }

    /// <summary>The product with this id, or null.</summary>
    Product? WithId(string productId);

    /// <summary>Starts a purchase; the outcome goes to the listener.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Completes a purchase that the listener left pending.</summary>
    void ConfirmPendingPurchase(Product product);
}

/// <summary>Store-specific extras: restoring earlier transactions (Apple's stores).</summary>
public interface IPurchaseExtensions
{
    void RestoreTransactions(Action<bool> callback);
}
