using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A thrown effect (a ballista bolt, a cannonball seen in flight): it turns along its path, flies
/// to a point in a set time, leaves an optional impact effect there and goes back to its pool.
/// </summary>
public sealed class EffectFlight : Component
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Made where the flight ends.</summary>
    public Func<World, GameObject>? Impact;
    /// <summary>Turn the object to face its direction of flight.</summary>
    public bool FaceFlight = true;
    /// <summary>How high the path bows above the straight line, in units (0 = straight).</summary>
    public float Arc;

    private Action? _arrived;
    private Action<float>? _step;
    private Vector3 _from, _to;
    private ObjectPool? _impacts;

    protected override void Awake()
    {
        _arrived = Arrived;
        _step = Step;
    }

    public void Fly(Vector3 to, float seconds)
    {
        _from = Transform.Position;
        _to = to;
        Face(to - _from);
        World.Tweens.Move(GameObject, to, seconds, Ease.Linear).OnUpdate(_step!).OnComplete(_arrived!);
    }

    // The move has placed the object on the straight line; bow it upward.
    private void Step(float k)
    {
        if (Arc != 0f)
        {
            var p = Vector3.Lerp(_from, _to, k);
            var lift = 4f * Arc * k * (1f - k);
            p.Y += lift;
            // slope of the bowed path, so the bolt noses over as it falls
            var slope = new Vector3(_to.X - _from.X, _to.Y - _from.Y + 4f * Arc * (1f - 2f * k), 0f);
            Face(slope);
            Transform.Position = p;
        }
    }

    private void Face(Vector3 d)
    {
        if (!FaceFlight || (d.X == 0f && d.Y == 0f)) return;
        Transform.LocalEulerZ = MathF.Atan2(d.Y, d.X) * RadToDeg;
    }

    private void Arrived()
    {
        if (Impact is not null)
        {
            _impacts ??= ObjectPools.For(World, Impact);
            _impacts.Take(_to);
        }
        World.Tweens.Kill(GameObject);
        EffectRemoval.Remove(GameObject);
    }
}
