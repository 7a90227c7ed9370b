namespace Botyard.Engine.Services;

public enum ProductType { Consumable, NonConsumable, Subscription }

/// <summary>
/// A product the game registers with the purchase service: its id, its type, and the id it has in
/// each store where that differs (store name → store-specific id).
/// </summary>
public sealed record ProductDefinition(string Id, ProductType Type, IReadOnlyDictionary<string, string> StoreSpecificIds)
{
    public ProductDefinition(string id, ProductType type) : this(id, type, new Dictionary<string, string>()) { }

    /// <summary>The id in the given store: its own one there, or the product id.</summary>
    public string StoreSpecificIdFor(string storeName) =>
        StoreSpecificIds.TryGetValue(storeName, out var id) ? id : Id;
}
