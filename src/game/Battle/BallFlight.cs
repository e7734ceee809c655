using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A ball in flight to its mark, flash-eased, handed back to whoever fired it when it lands: the landing is made once
/// with the ball, not once with every shot.
/// </summary>
public abstract class BallFlight<TOwner> : Component where TOwner : class
{
    private readonly Action _landed;
    private TOwner? _owner;

    protected BallFlight() => _landed = Landed;

    /// <summary>Whoever fired the ball, while it flies.</summary>
    public TOwner? Owner => _owner;

    protected void FlyTo(TOwner owner, Vector3 target, float seconds)
    {
        _owner = owner;
        World.Tweens.Move(GameObject, target, seconds, Ease.Flash).OnComplete(_landed);
    }

    /// <summary>The ball has reached its mark.</summary>
    protected abstract void Land(TOwner owner);

    private void Landed()
    {
        var owner = _owner;
        _owner = null;
        if (owner is not null) Land(owner);
    }
}
