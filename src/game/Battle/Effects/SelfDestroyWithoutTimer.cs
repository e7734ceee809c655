using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>An effect that an animation removes at its end, by calling <see cref="Harakiry"/>.</summary>
public sealed class SelfDestroyWithoutTimer : Component
{
    public void Harakiry() => EffectRemoval.Remove(GameObject);
}
