namespace Tidewatch.Platform;

/// <summary>What the store asks to buy: the product's identifier and what its checkout shows.</summary>
public readonly record struct PurchaseOffer(string ProductId, string Name, string Goods, string Price);

/// <summary>How one purchase ended: bought, or not with the service's reason.</summary>
public readonly record struct PurchaseResult(string ProductId, bool Succeeded, string Reason)
{
    public const string Cancelled = "UserCancelled";
    public const string Replaced = "ExistingPurchasePending";
    public const string Unavailable = "ProductUnavailable";

    public static PurchaseResult Bought(string productId) => new(productId, true, "");
    public static PurchaseResult Failed(string productId, string reason) => new(productId, false, reason);
}

/// <summary>
/// An in-app purchase service. Every purchase it starts is answered exactly once, on the game's main
/// loop; a new purchase started while one is still open answers the open one as failed first.
/// </summary>
public interface IPurchaseService
{
    void Purchase(PurchaseOffer offer, Action<PurchaseResult> onDone);
}
