namespace Botyard.Engine.Services;

/// <summary>A registered product as the store knows it: its store id, price text and whether it is on sale.</summary>
public sealed class Product
{
    internal Product(ProductDefinition definition, string storeSpecificId, string localizedPriceText, bool availableToPurchase, string localizedTitle = "")
    {
        LocalizedTitle = localizedTitle;
        Definition = definition;
        StoreSpecificId = storeSpecificId;
        LocalizedPriceText = localizedPriceText;
        AvailableToPurchase = availableToPurchase;
    }

    public ProductDefinition Definition { get; }

    public string Id => Definition.Id;

    public string StoreSpecificId { get; }

    /// <summary>The price as the store shows it to this player, e.g. "$0.99"; empty when the store gives none.</summary>
    public string LocalizedPriceText { get; }

    public bool AvailableToPurchase { get; }

    /// <summary>The product's name as the store shows it to this player, e.g. "1500 coins"; empty when it gives none.</summary>
    public string LocalizedTitle { get; }
}
