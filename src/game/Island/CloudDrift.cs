using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>A cloud that drifts slowly right across the whole island and comes round again from the left.</summary>
internal sealed class CloudDrift : Component
{
    public float Speed = 0.12f;
    public float FromX = -16f;
    public float ToX = 50f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X + Speed * Time.DeltaTime;
        if (x > ToX) x = FromX;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
