using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>One backdrop cloud that drifts to the right at its own speed and comes back in from the left.</summary>
public sealed class DriftingCloud : Component
{
    /// <summary>World units a second.</summary>
    public float Speed = 0.1f;
    public float FromX = -12f;
    public float ToX = 12f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += Speed * Time.DeltaTime;
        if (p.X > ToX) p.X = FromX + (p.X - ToX);
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z);
    }
}
