using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The store window: five pages of five product cards from the catalogue, next and previous (wrapping), and a
/// button per page with the shown one lit. It starts on the first page each time the menu is loaded.
/// </summary>
public sealed class StorePanel : GameComponent
{
    public StoreCard[] Slots = [];
    public Button[] PageButtons = [];
    public Button? BtnNextPurchases, BtnPreviousPurchases;

    private static readonly Color s_lit = new(0f, 1f, 0f, 1f);

    public int PurchasePage { get; private set; }

    protected override void OnEnable()
    {
        // the resource cards show the storage limit of the moment
        for (int i = 0; i < Slots.Length; i++) Slots[i].RefreshView();
    }

    protected override void Start()
    {
        PurchasePage = 0;
        SetPurchaseOnPage(PurchasePage);
        BtnNextPurchases?.OnClick.AddListener(OnClickNextPagePurchases);
        BtnPreviousPurchases?.OnClick.AddListener(OnClickPreviousPagePurchases);
        for (int k = 0; k < PageButtons.Length; k++)
        {
            int page = k;
            PageButtons[k].OnClick.AddListener(() =>
            {
                PurchasePage = page;
                SetPurchaseOnPage(page);
            });
        }
    }

    public void OnClickNextPagePurchases()
    {
        PurchasePage = (PurchasePage + 1) % StoreCatalogue.Pages;
        SetPurchaseOnPage(PurchasePage);
    }

    public void OnClickPreviousPagePurchases()
    {
        PurchasePage = (PurchasePage + StoreCatalogue.Pages - 1) % StoreCatalogue.Pages;
        SetPurchaseOnPage(PurchasePage);
    }

    /// <summary>Fills the five cards with a page's products and lights the shown page's button.</summary>
    public void SetPurchaseOnPage(int page)
    {
        StoreCatalogue catalogue;
        try
        {
            catalogue = StoreCatalogue.Shipped;
        }
        catch (InvalidDataException e)
        {
            World.Log.Warning("The store's catalogue could not be read: " + e.Message);
            return;
        }
        for (int i = 0; i < Slots.Length; i++) Slots[i].InitializePurchase(catalogue.At(page, i + 1));
        for (int k = 0; k < PageButtons.Length; k++)
            PageButtons[k].NormalColor = k == PurchasePage ? s_lit : Color.White;
    }
}
