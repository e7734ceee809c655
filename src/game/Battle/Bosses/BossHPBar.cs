using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>A boss's bar: a slider with a text child showing the hit points left.</summary>
internal readonly struct BossHPBar
{
    private readonly Slider? _bar;
    private readonly Text? _text;

    public BossHPBar(GameObject? barObject)
    {
        _bar = barObject?.GetComponent<Slider>();
        _text = barObject?.GetComponentInChildren<Text>(includeInactive: true);
    }

    public void SetMax(int max)
    {
        if (_bar is null) return;
        _bar.MinValue = 0f;
        _bar.MaxValue = max;
    }

    /// <summary>Shows the hit points left, never below 0.</summary>
    public void Show(int hp)
    {
        hp = Math.Max(0, hp);
        if (_bar is not null && !_bar.IsDestroyed) _bar.Value = hp;
        if (_text is not null && !_text.IsDestroyed) _text.SetNumber(hp); // a hit every second or so: no new string each
    }
}
