using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Botyard.Game.State;

namespace Botyard.Game.Shop.IAP;

/// <summary>
/// The game's connection to the in-app purchase service. Every shop item adds one; the first to start
/// connects, and the connection is then shared by all of them. Purchases are credited by the manager
/// that connected, when the store confirms them, and saved at once.
/// </summary>
public sealed class InAppManager : Behaviour, IPurchaseListener
{
    public const string addDiamond1000 = "diamond_1000";
    public const string addMoney1000 = "money_1000";
    public const string addMoney100000 = "money_100000";
    public const string addDiamond110 = "diamond_110";
    public const string addMoney12000 = "money_12000";
    public const string addDiamond2500 = "diamond_2500";
    public const string addDiamond250 = "diamond_250";
    public const string addMoney30000 = "money_30000";
    public const string addMoney5000 = "money_5000";
    public const string addDiamond50 = "diamond_50";
    public const string addDiamond500 = "diamond_500";

    public const string addDiamond1000GooglePlay = "gp_diamond_1000";
    public const string addMoney1000GooglePlay = "gp_money_1000";
    public const string addMoney100000GooglePlay = "gp_money_100000";
    public const string adddiamond110GooglePlay = "gp_diamond_110";
    public const string addMoney12000GooglePlay = "gp_money_12000";
    public const string addDiamond2500GooglePlay = "gp_diamond_2500";
    public const string addDiamond250GooglePlay = "gp_diamond_250";
    public const string addMoney30000GooglePlay = "gp_money_30000";
    public const string addMoney5000GooglePlay = "gp_money_5000";
    public const string addDiamond50GooglePlay = "gp_diamond_50";
    public const string addDiamond500GooglePlay = "gp_diamond_500";

    public static IPurchaseController? m_StoreController;
    public static IPurchaseExtensions? m_StoreExtensionProvider;

    // The service the shared connection was made with: a new host (a test, a restart of the engine)
    // brings its own service, and a connection to another one is no connection at all.
    private static IPurchaseService? s_connectedService;

    public SaveLoadData? saveLoad;

    private IPurchaseService? _askedService;

    private static IPurchaseService Service => GameHost.Current.Sdks.Purchases;

    protected override void Start()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        if (!ReferenceEquals(s_connectedService, Service)) ForgetConnection();
        if (m_StoreController is null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        _askedService = Service;
        Service.Initialise(InAppProducts.Definitions(), this);
    }

    public static bool IsInitialized() =>
        m_StoreController is not null && m_StoreExtensionProvider is not null && ReferenceEquals(s_connectedService, Service);

    public void BuyProductID(string productId)
    {
        try
        {
            if (!IsInitialized())
            {
                GameLog.Write("BuyProductID FAIL. Not initialized.");
                return;
            }
            var product = m_StoreController!.WithId(productId);
            if (product is { AvailableToPurchase: true })
            {
                GameLog.Write(string.Format("Purchasing product asychronously: '{0}'", product.Id));
                m_StoreController.InitiatePurchase(product);
            }
            else
            {
                GameLog.Write("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            }
        }
        catch (Exception e)
        {
            GameLog.Write("BuyProductID: FAIL. Exception during purchase. " + e.Message);
        }
    }

    /// <summary>The store's price text of the product, as the player's store shows it; empty when it gives none.</summary>
    public string productPrice(string productName) =>
        IsInitialized() ? m_StoreController!.WithId(productName)?.LocalizedPriceText ?? "" : "";

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            GameLog.Write("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var app = GameHost.Current.App;
        if (app.IsApplePlatform)
        {
            GameLog.Write("RestorePurchases started ...");
            m_StoreExtensionProvider!.RestoreTransactions(result =>
                GameLog.Write("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore."));
        }
        else
        {
            GameLog.Write("RestorePurchases FAIL. Not supported on this platform. Current = " + app.PlatformName);
        }
    }

    public void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions)
    {
        GameLog.Write("OnInitialized: Completed!");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        s_connectedService = _askedService ?? Service;
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        GameLog.Write("OnInitializeFailed InitializationFailureReason:" + reason);

    public PurchaseProcessingResult ProcessPurchase(Product product)
    {
        GameLog.Write(string.Format("ProcessPurchase: PASS. Product: '{0}'", product.Id));
        switch (InAppProducts.WithId(product.Id))
        {
            case { Currency: InAppProducts.Currency.money } pack: Global.money += pack.Credit; break;
            case { Currency: InAppProducts.Currency.diamond } pack: Global.diamond += pack.Credit; break;
        }
        // Saved whatever was bought: the store counts the purchase as done from here on.
        (saveLoad ??= SaveLoadData.Of(gameObject)).saveGameMainParameters();
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) =>
        GameLog.Write(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, reason));

    /// <summary>Drops the shared connection, so that the next manager to start connects again.</summary>
    public static void ForgetConnection()
    {
        m_StoreController = null;
        m_StoreExtensionProvider = null;
        s_connectedService = null;
    }
}
