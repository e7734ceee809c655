using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A quick flash (a muzzle's fire, a spark): its sprite part swells and fades over
/// <see cref="Lifetime"/>, then the object goes back to its pool. The part is animated, not the
/// object, so whoever made the flash keeps control of the object's own scale.
/// </summary>
public sealed class FlashEffect : Component
{
    public float Lifetime = 0.18f;
    public float StartScale = 0.7f;
    public float EndScale = 1.2f;
    /// <summary>The animated part; the object's own sprite when null.</summary>
    public SpriteRenderer? Part;

    private float _age, _alpha = 1f;
    private Vector3 _partScale = Vector3.One;
    private bool _ready;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        if (!_ready) Prepare();
        _age += Time.DeltaTime;
        var k = Lifetime <= 0f ? 1f : _age / Lifetime;
        if (k >= 1f)
        {
            EffectRemoval.Remove(GameObject);
            return;
        }
        Apply(k);
    }

    // The template sets the part after adding the component, so its look is read on the first frame.
    private void Prepare()
    {
        _ready = true;
        Part ??= GameObject.GetComponent<SpriteRenderer>();
        if (Part is null) return;
        _alpha = Part.Color.A;
        _partScale = Part.Transform.LocalScale;
    }

    private void Apply(float k)
    {
        if (Part is null) return;
        var s = StartScale + (EndScale - StartScale) * k;
        Part.Transform.LocalScale = _partScale * s;
        Part.Color = Part.Color.WithAlpha(_alpha * (1f - k * k));
    }
}
