using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>A band of waves that sways along the shore and rises and falls, each band in its own phase.</summary>
internal sealed class WaterBob : Component
{
    public float swayAmplitude = 0.35f;
    public float swayPeriod = 7f;
    public float bobAmplitude = 0.04f;
    public float bobPeriod = 2.6f;
    public float phase;

    private Vector3 _home;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        var t = (float)Time.timeAsDouble;
        var sway = swayAmplitude * MathF.Sin(2f * MathF.PI * t / swayPeriod + phase);
        var bob = bobAmplitude * MathF.Sin(2f * MathF.PI * t / bobPeriod + phase * 1.7f);
        transform.localPosition = new Vector3(_home.X + sway, _home.Y + bob, _home.Z);
    }
}
