using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>Swells and shrinks its object gently while it is shown (the low-hit-points warning).</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.12f;
    public float Speed = 6f;

    protected override void Update()
    {
        var s = 1f + Amount * MathF.Sin(Time.UnscaledElapsed * Speed);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
