/*
 * Turns service callbacks into short texts in a list, so a test can compare a whole sequence with
 * one assertion. One listener takes rewarded-video notifications, the other purchase
 * notifications; the second also keeps the controller it is given and supplies the result of
 * ProcessPurchase. Tests clear the list themselves when they want to leave out setup events.
 */
using Botyard.Engine.Services;

namespace Botyard.Tests.Services;

/// <summary>Writes down each rewarded-video notification as a short text, in order.</summary>
internal sealed class RecordingAdListener : IRewardedVideoListener
{
    public List<string> Events { get; } = new();

    public void onRewardedVideoLoaded(bool precache) => Events.Add("loaded");
    public void onRewardedVideoFailedToLoad() => Events.Add("failedToLoad");
    public void onRewardedVideoShowFailed() => Events.Add("showFailed");
    public void onRewardedVideoShown() => Events.Add("shown");
    public void onRewardedVideoFinished(double amount, string name) => Events.Add($"finished({amount},{name})");
    /// <summary>
    /// A bool is written with a capital, so the expected texts read closed(True) and closed(False).
    /// </summary>
    public void onRewardedVideoClosed(bool finished) => Events.Add($"closed({finished})");
    public void onRewardedVideoExpired() => Events.Add("expired");
    public void onRewardedVideoClicked() => Events.Add("clicked");
}

/// <summary>Writes down what the purchase service tells the game.</summary>
internal sealed class RecordingPurchaseListener : IPurchaseListener
{
    public List<string> Events { get; } = new();
    public IPurchaseController? Controller { get; private set; }
    public IPurchaseExtensions? Extensions { get; private set; }
    /// <summary>
    /// ProcessPurchase returns this, so a test sets it before the purchase is confirmed.
    /// </summary>
    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

    public void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions)
    {
        Controller = controller;
        Extensions = extensions;
        Events.Add("initialized");
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => Events.Add($"initializeFailed({reason})");

    public PurchaseProcessingResult ProcessPurchase(Product product)
    {
        Events.Add($"process({product.Id})");
        return Answer;
    }

    /// <summary>
    /// Uses the store's id where ProcessPurchase writes the product id: one product gives
    /// process(money_1000) but failed(gp_money_1000,UserCancelled).
    /// </summary>
    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Events.Add($"failed({product.StoreSpecificId},{reason})");
}
