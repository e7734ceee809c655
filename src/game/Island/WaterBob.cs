using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>A band of waves that sways along the shore and rises and falls, each band in its own phase.</summary>
internal sealed class WaterBob : Component
{
    public float SwayAmplitude = 0.35f;
    public float SwayPeriod = 7f;
    public float BobAmplitude = 0.04f;
    public float BobPeriod = 2.6f;
    public float Phase;

    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Time.ElapsedAsDouble;
        var sway = SwayAmplitude * MathF.Sin(2f * MathF.PI * t / SwayPeriod + Phase);
        var bob = BobAmplitude * MathF.Sin(2f * MathF.PI * t / BobPeriod + Phase * 1.7f);
        Transform.LocalPosition = new Vector3(_home.X + sway, _home.Y + bob, _home.Z);
    }
}
