using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A cannon's muzzle smoke that belongs to the cannon: each time it is shown it swells, drifts and
/// fades, then hides itself until the next shot shows it again.
/// </summary>
public sealed class MuzzlePuff : Component
{
    public float Lifetime = 0.7f;
    public float StartScale = 0.3f;
    public float EndScale = 0.9f;

    private SpriteRenderer? _sprite;
    private Vector3 _home;
    private float _age;

    protected override void Awake()
    {
        _sprite = GameObject.GetComponent<SpriteRenderer>();
        _home = Transform.LocalPosition;
    }

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var k = Math.Clamp(_age / Lifetime, 0f, 1f);
        var s = StartScale + (EndScale - StartScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalPosition = _home + new Vector3(0.25f * k, 0.15f * k, 0f);
        if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(1f - k * k);
        if (k >= 1f) GameObject.SetActive(false);
    }
}
