using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.State;

/// <summary>A random source that answers every integer draw with the same value (clamped into range).</summary>
internal sealed class FixedRandom(int value) : IRandom
{
    public int Value { get; set; } = value;
    public int Range(int minInclusive, int maxExclusive) => Math.Clamp(Value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    public float Range(float min, float max) => min;
    float IRandom.Value => 0f;
}
