using Tidewatch.Platform;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The desktop's purchase service: a checkout dialog in the game that names the product, its goods and its
/// price from the catalogue and says plainly that it is a test purchase that charges nothing. Confirm answers
/// success; cancel, Esc, a new purchase or the dialog going away with its scene answer failure. Each purchase
/// is answered once.
/// </summary>
public sealed class CheckoutPurchaseService : IPurchaseService
{
    private readonly World _world;

    /// <param name="world">The world whose store asks, where the checkout shows.</param>
    public CheckoutPurchaseService(World world) => _world = world;

    /// <summary>The checkout on screen, or null.</summary>
    public CheckoutDialog? Showing { get; private set; }

    public void Purchase(PurchaseOffer offer, Action<PurchaseResult> onDone)
    {
        if (Showing is { IsDestroyed: false } open) open.Answer(false, PurchaseResult.Replaced);
        _world.Log.Info($"Checkout: {offer.ProductId} for {offer.Price}, a test purchase that charges nothing");
        Showing = CheckoutTemplate.Build(_world, offer, result =>
        {
            Showing = null;
            _world.Log.Info(result.Succeeded ? $"Checkout confirmed: {result.ProductId}" : $"Checkout closed without buying: {result.ProductId} ({result.Reason})");
            onDone(result);
        });
    }
}
