using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A short-lived puff (cannon smoke): it swells, drifts up and fades over its lifetime,
/// then goes back to its pool. Each time it is shown it plays again and, if it carries a
/// particle burst, emits it once at its new place.
/// </summary>
public sealed class PuffEffect : Component
{
    public float Lifetime = 0.9f;
    public float StartScale = 0.5f;
    public float EndScale = 1.4f;
    /// <summary>Units per second the puff rises while it fades.</summary>
    public float Rise = 0.35f;

    private SpriteRenderer? _sprite;
    private ParticleBurst? _burst;
    private float _age;
    private bool _emitted;

    protected override void Awake()
    {
        _sprite = GameObject.GetComponent<SpriteRenderer>();
        _burst = GameObject.GetComponent<ParticleBurst>();
        if (_burst is not null) _burst.PlayOnStart = false;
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
            _sprite ??= GameObject.GetComponent<SpriteRenderer>();
            _burst ??= GameObject.GetComponent<ParticleBurst>();
            _burst?.Emit();
        }
        var dt = Time.DeltaTime;
        _age += dt;
        var k = Math.Clamp(_age / Lifetime, 0f, 1f);
        var s = StartScale + (EndScale - StartScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + Rise * dt, p.Z);
        if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(1f - k * k);
        if (_age >= Lifetime) PooledObject.Release(GameObject);
    }
}
