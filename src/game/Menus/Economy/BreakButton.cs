using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// A button paid with a break: it can be pressed only while a break is ready, and otherwise shows greyed,
/// with a tooltip under the pointer that says why (none ready now, or breaks switched off). <see cref="Worn"/>
/// greys it while it still works (the day's last reward); <see cref="Closed"/> stops it for good.
/// </summary>
public sealed class BreakButton : GameComponent
{
    public Button? Button;
    /// <summary>Fades the whole button (face, light, caption) while it cannot be pressed.</summary>
    public CanvasGroup? Group;
    /// <summary>The tooltip, shown while the pointer rests on the button when no break can be had.</summary>
    public GameObject? Tooltip;
    public Text? TxtTooltip;

    public bool Worn;
    public bool Closed;

    private static readonly Color s_worn = new(0.55f, 0.55f, 0.55f);
    public const float UnavailableAlpha = 0.4f;
    private bool _switchedOff;

    /// <summary>Whether a break is ready for this button now.</summary>
    public bool Available { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Tooltip?.SetActive(false);

    protected override void Update() => Refresh();

    /// <summary>Takes the break service's state now; cheap enough for every frame (it writes only on a change).</summary>
    public void Refresh()
    {
        if (Button is null) return;
        bool available = Session.Ads?.IsVideoLoaded() == true;
        bool interactable = available && !Closed;
        if (Button.Interactable != interactable) Button.Interactable = interactable;
        float alpha = interactable ? 1f : UnavailableAlpha;
        if (Group is not null && Group.Alpha != alpha) Group.Alpha = alpha;
        Available = available;
        var normal = Worn ? s_worn : Color.White;
        if (Button.NormalColor != normal) Button.NormalColor = normal;

        bool hint = !available && IsHovered();
        if (Tooltip is null) return;
        if (hint && !Tooltip.ActiveSelf)
        {
            _switchedOff = SwitchedOff();
            if (TxtTooltip is not null)
                TxtTooltip.Value = Dialogs.GetText(World.Session(), _switchedOff ? Dialog.BREAKS_SWITCHED_OFF : Dialog.BREAK_NOT_AVAILABLE);
        }
        if (Tooltip.ActiveSelf != hint) Tooltip.SetActive(hint);
    }

    /// <summary>Breaks are off in the desktop's settings (or no break service is installed at all).</summary>
    public bool SwitchedOff() => World.Service<IRewardedAdvertsSource>()?.SwitchedOff() ?? true;

    private bool IsHovered()
    {
        for (var t = UiSystem.For(World).Hovered?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == Button!.GameObject) return true;
        return false;
    }
}
