/*
 * Prices the registered products once, at construction, then runs purchases one at a time.
 * InitiatePurchase refuses or asks through _confirm, and the answer goes to the listener as a
 * failure or as a purchase to process. A product the listener leaves Pending cannot be bought
 * again until ConfirmPendingPurchase releases it.
 */
namespace Botyard.Engine.Services;

/// <summary>
/// The store behind both purchase stand-ins; they differ only in how the player confirms
/// (a prompt on the desktop, a configured answer in tests).
/// </summary>
internal sealed class PurchaseStore : IPurchaseController, IPurchaseExtensions
{
    private readonly IPurchaseListener _listener;
    private readonly Action<Product, Action<bool>> _confirm;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    /// <summary>
    /// Blocks purchases of all products while a question is open; _pending blocks only its own
    /// product.
    /// </summary>
    private bool _confirming;

    public PurchaseStore(IReadOnlyList<ProductDefinition> definitions, string storeName, IReadOnlyDictionary<string, string> prices,
        IPurchaseListener listener, Action<Product, Action<bool>> confirm, IReadOnlyDictionary<string, string>? titles = null)
    {
        // Having a price is what puts a product on sale; without one it is still listed, but
        // unavailable.
        Products = definitions
            .Select(d => prices.TryGetValue(d.Id, out var price)
                ? new Product(d, d.StoreSpecificIdFor(storeName), price, availableToPurchase: true, titles?.GetValueOrDefault(d.Id) ?? "")
                : new Product(d, d.StoreSpecificIdFor(storeName), "", availableToPurchase: false, titles?.GetValueOrDefault(d.Id) ?? ""))
            .ToArray();
        _listener = listener;
        _confirm = confirm;
    }

    public IReadOnlyList<Product> Products { get; }

    public bool HasProductsForSale => Products.Any(p => p.AvailableToPurchase);

    public IReadOnlyCollection<string> PendingProductIds => _pending;

    public Product? WithId(string productId) => Products.FirstOrDefault(p => p.Id == productId);

    public void InitiatePurchase(Product product)
    {
        // Product has no equality of its own, so Contains compares references and an equal-looking
        // product from another store is refused.
        if (!Products.Contains(product) || !product.AvailableToPurchase)
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
        else if (_confirming || _pending.Contains(product.Id))
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
        else
        {
            // Set before asking, because _confirm may answer inside the call; set afterwards, it
            // would stay true and block later purchases.
            _confirming = true;
            _confirm(product, confirmed =>
            {
                // Cleared before the listener runs, so its callback can start another purchase.
                _confirming = false;
                if (!confirmed) _listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                else if (_listener.ProcessPurchase(product) == PurchaseProcessingResult.Pending) _pending.Add(product.Id);
            });
        }
    }

    /// <summary>
    /// Works only once ProcessPurchase has returned, as the id is added after that. An id that is
    /// not pending is ignored.
    /// </summary>
    public void ConfirmPendingPurchase(Product product) => _pending.Remove(product.Id);

    // Consumables are all this game sells, and a store keeps no consumable to restore.
    public void RestoreTransactions(Action<bool> callback) => callback(true);
}
