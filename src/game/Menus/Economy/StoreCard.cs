using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// One product card of the store. A tap makes this card the receiver of the next successful purchase and
/// asks the purchase service for its product; the goods and the experience are granted only when the
/// purchase goes through, for the product the card showed when it was tapped.
/// </summary>
public sealed class StoreCard : GameComponent
{
    public Button? Button;
    public Image? ImgPurchase, ImgSkin;
    public Text? TxtNamePurchase, TxtQuantity, TxtPurchaseInfo, TxtExperience, TxtCost;
    public StorePurchasing? Purchasing;

    private Action? _onClick;

    public StoreProduct? Product { get; private set; }

    protected override void Awake() => _onClick = OnClickPurchase;

    protected override void Start() => Button?.OnClick.AddListener(_onClick!);

    /// <summary>Sets the card up with a product and draws it.</summary>
    public void InitializePurchase(StoreProduct product)
    {
        Product = product;
        RefreshView();
    }

    public void RefreshView()
    {
        if (Product is not { } p) return;
        var face = StoreCardText.Describe(p, Session.GetMaxQuantityResources());
        if (TxtCost is not null) TxtCost.Value = StoreCardText.Price(p.Cost);
        if (TxtExperience is not null) TxtExperience.Value = "EXP +" + p.Experience.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TxtQuantity is not null) TxtQuantity.Value = face.Quantity;
        if (TxtNamePurchase is not null) TxtNamePurchase.Value = face.Name;
        if (TxtPurchaseInfo is not null) TxtPurchaseInfo.Value = face.Description;
        if (ImgPurchase is not null)
        {
            ImgPurchase.Sprite = face.Icon;
            ImgPurchase.Color = face.Icon is "chest" or "chest_open" ? ChestKinds.Paint(ChestKind.CHEST_A + (face.Chest - LedgerEntry.ChestA)) : Color.White;
        }
        if (ImgSkin is not null) ImgSkin.Color = Skin(p.Colour);
    }

    /// <summary>The card's tap: buys its product; nothing is granted until the purchase succeeds.</summary>
    public void OnClickPurchase()
    {
        if (Product is not { } product || Purchasing is null) return;
        Purchasing.SetConsumableReceiver(() => Granted(product, StoreCardText.Describe(product, Session.GetMaxQuantityResources())));
        var face = StoreCardText.Describe(product, Session.GetMaxQuantityResources());
        Purchasing.BuyConsumable(product.Index, face.Name.Length > 0 ? face.Name : product.Id, face.Description);
    }

    // The card's words are those the player confirmed: they are what the window says was bought.
    private void Granted(StoreProduct product, StoreCardFace face)
    {
        product.Grant(Session.Upgrades, Session.GetMaxQuantityResources());
        Analytics.SendAnalyticAboutPurchase(World, product.Type, product.Cost);
        Analytics.SendAnalyticAboutExp(World, "PURCHASES", product.CaptainExperience);
        if (IsDestroyed) return;
        World.FindObjectOfType<ModalWindowController>()?.ShowInfoWindow(Dialogs.GetText(World.Session(), Dialog.PURCHASE_DONE),
            face.Name + "\n" + face.Description, "OK", static () => { });
    }

    /// <summary>The card's colour by its page's look.</summary>
    public static Color Skin(string colour) => colour switch
    {
        "YELLOW" => new Color(0.8584906f, 0.6938486f, 0f, 1f),
        "RED" => new Color(0.7f, 0.015f, 0.215f, 1f),
        "GREEN" => new Color(0.007843138f, 0.509804f, 0.0627451f, 1f),
        "PURPLE" => new Color(0.4117647f, 0.01960784f, 0.4117647f, 1f),
        _ => new Color(0f, 0.5215687f, 0.6352941f, 1f),
    };
}
