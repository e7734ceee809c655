/*
 * Keeps an on/off state and mirrors it into the graphic's ToggleAlpha as 1 or 0. Clicks and both
 * ways of setting the state go through Set, which ignores an unchanged value and so raises no
 * event for it.
 */
namespace Tidewatch.Platform;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            // Restores the outgoing graphic, which Refresh will no longer reach.
            if (_graphic is not null) _graphic.ToggleAlpha = 1f;
            _graphic = value;
            Refresh();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // Runs before the event, so listeners see the new state and mark.
        Refresh();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (_graphic is not null) _graphic.ToggleAlpha = _isOn ? 1f : 0f;
    }
}
