namespace Botyard.Engine.Services;

/// <summary>
/// The purchase service of tests: connects inside <see cref="Initialise"/> (or when the test says so) and
/// answers each purchase at once, confirmed or declined as <see cref="ConfirmPurchases"/> says.
/// </summary>
public sealed class ScriptedPurchaseService(IReadOnlyDictionary<string, string>? prices = null) : IPurchaseService
{
    private readonly List<(PurchaseStore Store, IPurchaseListener Listener)> _waiting = new();

    public string StoreName { get; set; } = "GooglePlay";

    /// <summary>The store's price texts; a product missing here is not for sale.</summary>
    public Dictionary<string, string> Prices { get; } = new(prices ?? new Dictionary<string, string>());

    /// <summary>False to hold the connection until <see cref="CompleteInitialise"/>.</summary>
    public bool InitialiseAtOnce { get; set; } = true;

    /// <summary>Set to make the next connections fail with this reason.</summary>
    public InitializationFailureReason? InitialiseFailure { get; set; }

    public bool ConfirmPurchases { get; set; } = true;

    public int InitialiseCount { get; private set; }

    /// <summary>The controller of the last connection made.</summary>
    public IPurchaseController? Controller { get; private set; }

    public void Initialise(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
    {
        InitialiseCount++;
        _waiting.Add((new PurchaseStore(products, StoreName, Prices, listener, (_, answer) => answer(ConfirmPurchases)), listener));
        if (InitialiseAtOnce) CompleteInitialise();
    }

    /// <summary>Answers every connection asked for so far.</summary>
    public void CompleteInitialise()
    {
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (store, listener) in waiting)
        {
            if (InitialiseFailure is { } reason) listener.OnInitializeFailed(reason);
            else
            {
                Controller = store;
                listener.OnInitialized(store, store);
            }
        }
    }
}
