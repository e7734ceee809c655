using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>A musket or pistol ball: flies to its target in a fifth of a second, then is removed.</summary>
public sealed class BulletController : Component
{
    public const float FlightSeconds = 0.2f;
    private const float RadToDeg = 180f / MathF.PI;

    private Action? _arrived;

    protected override void Awake() => _arrived = DestroyMySelf;

    /// <summary>Turns the ball along its path and moves it to <paramref name="position"/>; removed on arrival.</summary>
    public void FlyToPosition(Vector3 position)
    {
        var from = Transform.Position;
        var dx = position.X - from.X;
        var dy = position.Y - from.Y;
        if (dx != 0f || dy != 0f) Transform.LocalEulerZ = MathF.Atan2(dy, dx) * RadToDeg;
        World.Tweens.Move(GameObject, position, FlightSeconds).OnComplete(_arrived ??= DestroyMySelf);
    }

    /// <summary>Stops the flight and removes the ball (back to its pool when it has one).</summary>
    public void DestroyMySelf()
    {
        World.Tweens.Kill(GameObject);
        EffectRemoval.Remove(GameObject);
    }
}
