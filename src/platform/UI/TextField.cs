namespace Tidewatch.Platform;

/// <summary>
/// A one-line text the player types into (a file path): a click gives it the key focus, and while it has it
/// the typed characters go into <see cref="Value"/> and Backspace takes the last one off; the letters then
/// type rather than press their buttons. <see cref="Label"/> shows the value, with a caret while focused.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler
{
    public const char Caret = '|';

    private string _value = "";
    private bool _showsCaret;

    public Text? Label { get; set; }
    public int MaxLength { get; set; } = 400;
    public UiEvent<string> OnValueChanged { get; } = new();

    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (v.Length > MaxLength) v = v[..MaxLength];
            if (v == _value) return;
            _value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        UiSystem.For(World).Focus.Set(this);
    }

    internal void Type(string text)
    {
        var kept = new System.Text.StringBuilder(_value);
        foreach (var c in text)
            if (!char.IsControl(c)) kept.Append(c);
        Value = kept.ToString();
    }

    internal void Backspace()
    {
        if (_value.Length > 0) Value = _value[..^1];
    }

    internal void ShowCaret(bool on)
    {
        if (_showsCaret == on) return;
        _showsCaret = on;
        Refresh();
    }

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (Label is not null) Label.Value = _showsCaret ? _value + Caret : _value;
    }
}
