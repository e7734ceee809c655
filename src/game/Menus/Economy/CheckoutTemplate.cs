/*
 * Assembles the checkout under a new canvas root and returns the CheckoutDialog attached to that
 * root. CheckoutPurchaseService calls Build with the offer and a callback; the dialog gets both,
 * along with the two buttons, and does the answering itself. Because it sits on the root,
 * destroying its object when it answers takes the backdrop and card away too.
 */
using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// Builds the checkout: a shaded backdrop that takes every tap, and a card with the test-purchase ribbon,
/// the product's name, its goods, its price, the line that nothing is charged, and confirm and cancel.
/// </summary>
internal static class CheckoutTemplate
{
    public const string RootName = "checkout";
    /// <summary>Above the menu and its message window, below a break's card.</summary>
    public const int SortingOrder = 2000;

    private const float CardWidth = 1100f, CardHeight = 700f;
    private static readonly Color s_ribbon = Color.FromHex("#2f6fa8");
    private static readonly Color s_notice = Color.FromHex("#a3302a");

    public static CheckoutDialog Build(World world, PurchaseOffer offer, Action<PurchaseResult> done)
    {
        var root = UiBuild.CanvasRoot(world, RootName, SortingOrder);
        var backdrop = world.CreateObject("backdrop", root);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = S.Backdrop;

        // Half of the space left over on each axis, which centres the card on the reference
        // canvas.
        float x = (Canvas.ReferenceWidth - CardWidth) / 2f, y = (Canvas.ReferenceHeight - CardHeight) / 2f;
        var card = K.Panel(world, "card", root, x, y, CardWidth, CardHeight, S.Parchment);
        // Width left between the two side borders; the rows and buttons below are measured from
        // it.
        float w = CardWidth - 2f * K.Border;
        Box(world, "ribbon", card, 0f, 0f, w, 100f, s_ribbon);
        K.Text(world, "txt_test", card, 30f, 0f, w - 60f, 100f, 56f, S.HeaderInk).Value =
            LocalizedText.Upper(Dialogs.GetText(GameData.Session, Dialog.STORE_TEST_PURCHASE), GameData.Session.Language);
        K.Text(world, "txt_name", card, 40f, 120f, w - 80f, 90f, 60f, S.Ink).Value = offer.Name;
        K.Text(world, "txt_goods", card, 40f, 215f, w - 80f, 150f, 38f, S.Ink, wrap: true).Value = offer.Goods;
        // The price follows the label directly, so any space or colon between them must come from
        // the table's text.
        K.Text(world, "txt_price", card, 40f, 370f, w - 80f, 70f, 48f, S.Ink).Value =
            Dialogs.GetText(GameData.Session, Dialog.STORE_PRICE) + offer.Price;
        K.Text(world, "txt_nothing_charged", card, 40f, 445f, w - 80f, 70f, 36f, s_notice, wrap: true).Value =
            Dialogs.GetText(GameData.Session, Dialog.STORE_NOTHING_CHARGED);

        var dialog = root.AddComponent<CheckoutDialog>();
        dialog.Offer = offer;
        dialog.Done = done;
        // A 120-high button starting 150 above the inner bottom edge leaves 30 free below it.
        float buttonWidth = 400f, gap = 80f, buttonTop = CardHeight - 2f * K.Border - 150f;
        // Centres the pair: two buttons and the gap take 880, and half of the remaining width goes
        // on the left.
        float left = (w - 2f * buttonWidth - gap) / 2f;
        var confirm = K.Button(world, "btn_confirm", card, left, buttonTop, buttonWidth, 120f, S.Ok, 46f);
        K.Caption(confirm).Value = Dialogs.GetText(GameData.Session, Dialog.STORE_CONFIRM);
        TapTarget.Set(confirm, "confirm");
        var cancel = K.Button(world, "btn_cancel", card, left + buttonWidth + gap, buttonTop, buttonWidth, 120f, S.Cancel, 46f);
        K.Caption(cancel).Value = Dialogs.GetText(GameData.Session, Dialog.CANCEL);
        TapTarget.Set(cancel, "cancel");
        // The dialog adds its click listeners in Start and skips a null button, so both must be
        // set before Start runs.
        dialog.BtnConfirm = confirm;
        dialog.BtnCancel = cancel;
        return dialog;
    }
}
