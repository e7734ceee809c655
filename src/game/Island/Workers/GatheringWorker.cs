using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// A worker who gathers in place (the fisher, the carpenter, the mason). His looping work clip
/// calls <see cref="PlayAnimationMining"/> once per cycle, so one delivery is worth
/// <see cref="Multiplier"/> seconds of the line's rate: the clip's length is the multiplier.
/// </summary>
public sealed class GatheringWorker : GameComponent
{
    public const float FisherMultiplier = 9.0f;
    public const float CarpenterMultiplier = 0.91f;
    public const float MasonMultiplier = 1.8f;

    public LedgerEntry Resource;
    public float Multiplier = 1f;
    /// <summary>Where the pop-up of the gain shows, from the worker's pivot.</summary>
    public Vector3 PopupOffset = new(0f, 0.75f, 0f);
    public GainPopups? PlusResourcesAnimation;

    /// <summary>One delivery, then the pop-up of what it brought (none when the store was already full).</summary>
    public void PlayAnimationMining()
    {
        var gained = Deliveries.Deliver(Session, Resource, Multiplier);
        if (gained > 0) PlusResourcesAnimation?.Show(Transform.Position + PopupOffset, Resource, gained);
    }
}
