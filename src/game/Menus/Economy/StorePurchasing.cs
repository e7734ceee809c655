using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The game's wrapper around the purchase service, on the store's panel: it starts the purchase a card
/// asks for, recognises the answer and passes a success to the one receiver registered last (the card
/// tapped last). It grants nothing itself. Only one purchase is tracked at a time: an answer for any
/// product but the one asked for last is logged as unrecognised and pays no one.
/// </summary>
public sealed class StorePurchasing : GameComponent
{
    public const string ObjectName = "panel_store";

    private StoreCatalogue? _catalogue;
    private IPurchaseService? _service;
    private Action? _onPurchaseConsumable;
    private Action<PurchaseResult>? _onDone;

    /// <summary>The index of the product whose purchase was started last.</summary>
    public int CurrentProductIndex { get; private set; }

    public bool IsInitialized => _service is not null && _catalogue is not null;

    protected override void Awake()
    {
        _onDone = OnPurchaseDone;
        try
        {
            _catalogue = StoreCatalogue.Shipped;
        }
        catch (InvalidDataException e)
        {
            World.Log.Warning("OnInitializeFailed InitializationFailureReason: " + e.Message);
            return;
        }
        _service = World.Service<IPurchaseService>();
        World.Log.Debug(_service is null ? "OnInitializeFailed InitializationFailureReason: NoPurchaseService" : "OnInitialized: PASS");
    }

    /// <summary>The receiver of the next successful purchase; it replaces the earlier one.</summary>
    public void SetConsumableReceiver(Action receiver) => _onPurchaseConsumable = receiver;

    /// <summary>Buys product <paramref name="index"/>, its checkout showing <paramref name="name"/> and <paramref name="goods"/>.</summary>
    public void BuyConsumable(int index, string name = "", string goods = "")
    {
        CurrentProductIndex = index;
        if (!IsInitialized) return; // as the phone's store before it is ready: nothing at all
        if (index is < 0 or >= StoreCatalogue.ProductCount)
        {
            World.Log.Debug("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            OnPurchaseFailed("", PurchaseResult.Unavailable);
            return;
        }
        var product = _catalogue!.ByIndex(index);
        World.Log.Debug($"Purchasing product asychronously: '{product.Id}'");
        _service!.Purchase(new PurchaseOffer(product.Id, name.Length > 0 ? name : product.Id, goods, product.Price), _onDone!);
    }

    private void OnPurchaseDone(PurchaseResult result)
    {
        if (!result.Succeeded)
        {
            OnPurchaseFailed(result.ProductId, result.Reason);
            return;
        }
        if (IsInitialized && string.Equals(result.ProductId, _catalogue!.ByIndex(CurrentProductIndex).Id, StringComparison.Ordinal))
        {
            // taken out first: one success pays its receiver once
            var receiver = _onPurchaseConsumable;
            _onPurchaseConsumable = null;
            receiver?.Invoke();
            World.Log.Debug(result.ProductId + " Buyed!");
            return;
        }
        World.Log.Debug($"ProcessPurchase: FAIL. Unrecognized product: '{result.ProductId}'");
    }

    private void OnPurchaseFailed(string productId, string reason) =>
        World.Log.Debug($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
}
