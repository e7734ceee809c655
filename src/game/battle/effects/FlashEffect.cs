using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A quick flash (a muzzle's fire, a spark): its sprite part swells and fades over
/// <see cref="lifetime"/>, then the object goes back to its pool. The part is animated, not the
/// object, so whoever made the flash keeps control of the object's own scale.
/// </summary>
public sealed class FlashEffect : Component
{
    public float lifetime = 0.18f;
    public float startScale = 0.7f;
    public float endScale = 1.2f;
    /// <summary>The animated part; the object's own sprite when null.</summary>
    public SpriteRenderer? part;

    private float _age, _alpha = 1f;
    private Vector3 _partScale = Vector3.One;
    private bool _ready;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        if (!_ready) Prepare();
        _age += Time.deltaTime;
        var k = lifetime <= 0f ? 1f : _age / lifetime;
        if (k >= 1f)
        {
            EffectRemoval.Remove(gameObject);
            return;
        }
        Apply(k);
    }

    // The template sets the part after adding the component, so its look is read on the first frame.
    private void Prepare()
    {
        _ready = true;
        part ??= gameObject.GetComponent<SpriteRenderer>();
        if (part is null) return;
        _alpha = part.color.a;
        _partScale = part.transform.localScale;
    }

    private void Apply(float k)
    {
        if (part is null) return;
        var s = startScale + (endScale - startScale) * k;
        part.transform.localScale = _partScale * s;
        part.color = part.color.WithAlpha(_alpha * (1f - k * k));
    }
}
