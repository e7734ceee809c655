using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A mark that lingers and fades (footprints in the sand, hit puffs): full for <see cref="HoldSeconds"/>,
/// then fading over <see cref="FadeSeconds"/>, then back to its pool. Each reuse starts it afresh.
/// </summary>
public sealed class FadeOut : Component
{
    public float HoldSeconds = 1.5f;
    public float FadeSeconds = 1.5f;

    private SpriteRenderer? _sprite;
    private float _age, _alpha = 1f;

    protected override void Awake()
    {
        _sprite = GameObject.GetComponent<SpriteRenderer>();
        if (_sprite is not null) _alpha = _sprite.Color.A;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(_alpha);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age < HoldSeconds) return;
        var k = FadeSeconds <= 0f ? 1f : (_age - HoldSeconds) / FadeSeconds;
        if (k >= 1f)
        {
            EffectRemoval.Remove(GameObject);
            return;
        }
        if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(_alpha * (1f - k));
    }
}
