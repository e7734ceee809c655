namespace Tidewatch.Platform;

/// <summary>
/// The purchase service of tests: it keeps each purchase open until the test answers it
/// (<see cref="Confirm"/>, <see cref="Cancel"/>), or answers at once when <see cref="AutoAnswer"/> is set.
/// </summary>
public sealed class NullPurchaseService : IPurchaseService
{
    private Action<PurchaseResult>? _pending;

    /// <summary>Answer every purchase at once: true bought, false cancelled, null keep it open.</summary>
    public bool? AutoAnswer { get; set; }

    /// <summary>Every offer asked for, in order.</summary>
    public List<PurchaseOffer> Offers { get; } = [];

    public PurchaseOffer? Open { get; private set; }

    public void Purchase(PurchaseOffer offer, Action<PurchaseResult> onDone)
    {
        if (Open is { } old) Answer(PurchaseResult.Failed(old.ProductId, PurchaseResult.Replaced));
        Offers.Add(offer);
        Open = offer;
        _pending = onDone;
        if (AutoAnswer is bool yes)
        {
            if (yes) Confirm();
            else Cancel();
        }
    }

    public void Confirm()
    {
        if (Open is { } offer) Answer(PurchaseResult.Bought(offer.ProductId));
    }

    public void Cancel()
    {
        if (Open is { } offer) Answer(PurchaseResult.Failed(offer.ProductId, PurchaseResult.Cancelled));
    }

    private void Answer(PurchaseResult result)
    {
        var done = _pending;
        _pending = null;
        Open = null;
        done?.Invoke(result);
    }
}
