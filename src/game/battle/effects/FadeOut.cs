using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A mark that lingers and fades (footprints in the sand, hit puffs): full for <see cref="holdSeconds"/>,
/// then fading over <see cref="fadeSeconds"/>, then back to its pool. Each reuse starts it afresh.
/// </summary>
public sealed class FadeOut : Component
{
    public float holdSeconds = 1.5f;
    public float fadeSeconds = 1.5f;

    private SpriteRenderer? _sprite;
    private float _age, _alpha = 1f;

    protected override void Awake()
    {
        _sprite = gameObject.GetComponent<SpriteRenderer>();
        if (_sprite is not null) _alpha = _sprite.color.a;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (_sprite is not null) _sprite.color = _sprite.color.WithAlpha(_alpha);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age < holdSeconds) return;
        var k = fadeSeconds <= 0f ? 1f : (_age - holdSeconds) / fadeSeconds;
        if (k >= 1f)
        {
            EffectRemoval.Remove(gameObject);
            return;
        }
        if (_sprite is not null) _sprite.color = _sprite.color.WithAlpha(_alpha * (1f - k));
    }
}
