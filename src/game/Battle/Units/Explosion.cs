using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// An explosion effect: it sets off its sparks on its first frame and, three seconds later, goes back to its pool
/// (or is removed when it has none). Each time a pool shows it again it plays again.
/// </summary>
public sealed class Explosion : Component
{
    public const float SecondsToLive = 3f;

    private ParticleBurst? _sparks;
    private float _age;
    private bool _burst;

    protected override void Awake()
    {
        _sparks = GameObject.GetComponent<ParticleBurst>();
        if (_sparks is not null) _sparks.PlayOnStart = false;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _burst = false;
    }

    protected override void Update()
    {
        if (!_burst)
        {
            _burst = true;
            (_sparks ??= GameObject.GetComponent<ParticleBurst>())?.Emit();
        }
        _age += Time.DeltaTime;
        if (_age >= SecondsToLive) PooledObject.Release(GameObject);
    }
}
