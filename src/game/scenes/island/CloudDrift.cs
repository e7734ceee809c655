using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>A cloud that drifts slowly right across the whole island and comes round again from the left.</summary>
internal sealed class CloudDrift : Component
{
    public float speed = 0.12f;
    public float fromX = -16f;
    public float toX = 50f;

    protected override void Update()
    {
        var p = transform.localPosition;
        var x = p.X + speed * Time.deltaTime;
        if (x > toX) x = fromX;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
