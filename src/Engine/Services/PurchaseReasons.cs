namespace Botyard.Engine.Services;

// The game logs these by name, so the names are part of what it writes.

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the game says after crediting a purchase: done, or keep it pending until confirmed.</summary>
public enum PurchaseProcessingResult { Complete, Pending }
