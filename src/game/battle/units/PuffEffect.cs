using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A short-lived puff (cannon smoke): it swells, drifts up and fades over its lifetime,
/// then goes back to its pool. Each time it is shown it plays again and, if it carries a
/// particle burst, emits it once at its new place.
/// </summary>
public sealed class PuffEffect : Component
{
    public float lifetime = 0.9f;
    public float startScale = 0.5f;
    public float endScale = 1.4f;
    /// <summary>Units per second the puff rises while it fades.</summary>
    public float rise = 0.35f;

    private SpriteRenderer? _sprite;
    private ParticleBurst? _burst;
    private float _age;
    private bool _emitted;

    protected override void Awake()
    {
        _sprite = gameObject.GetComponent<SpriteRenderer>();
        _burst = gameObject.GetComponent<ParticleBurst>();
        if (_burst is not null) _burst.playOnStart = false;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _emitted = false;
    }

    protected override void Update()
    {
        if (!_emitted)
        {
            _emitted = true;
            _sprite ??= gameObject.GetComponent<SpriteRenderer>();
            _burst ??= gameObject.GetComponent<ParticleBurst>();
            _burst?.Emit();
        }
        var dt = Time.deltaTime;
        _age += dt;
        var k = Math.Clamp(_age / lifetime, 0f, 1f);
        var s = startScale + (endScale - startScale) * k;
        transform.localScale = new Vector3(s, s, 1f);
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y + rise * dt, p.Z);
        if (_sprite is not null) _sprite.color = _sprite.color.WithAlpha(1f - k * k);
        if (_age >= lifetime) PooledObject.Release(gameObject);
    }
}
