using Tidewatch.Platform;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The checkout on screen: confirm buys, cancel and the back button (Esc) do not; when the dialog goes away
/// unanswered (its scene is left) the purchase is answered as failed. It answers exactly once and then
/// removes itself.
/// </summary>
public sealed class CheckoutDialog : Component
{
    /// <summary>Above the menu's windows, below a break's card.</summary>
    public const int BackPriority = 90;

    public Button? BtnConfirm, BtnCancel;
    internal PurchaseOffer Offer;
    internal Action<PurchaseResult>? Done;

    private Func<bool>? _onBack;
    private bool _answered;

    protected override void Awake() => _onBack = OnBack;

    protected override void OnEnable() => World.AddBackHandler(_onBack!, BackPriority);

    protected override void OnDisable() => World.RemoveBackHandler(_onBack!);

    protected override void Start()
    {
        BtnConfirm?.OnClick.AddListener(() => Answer(true, ""));
        BtnCancel?.OnClick.AddListener(() => Answer(false, PurchaseResult.Cancelled));
    }

    protected override void OnDestroy() => Answer(false, PurchaseResult.Cancelled);

    /// <summary>Answers the purchase (once) and closes the dialog.</summary>
    public void Answer(bool bought, string reason)
    {
        if (_answered) return;
        _answered = true;
        if (!GameObject.IsDestroyed) GameObject.Destroy();
        Done?.Invoke(bought ? PurchaseResult.Bought(Offer.ProductId) : PurchaseResult.Failed(Offer.ProductId, reason));
    }

    private bool OnBack()
    {
        Answer(false, PurchaseResult.Cancelled);
        return true;
    }
}
