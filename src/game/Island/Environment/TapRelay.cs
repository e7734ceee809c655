using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>A world object whose tap is another component's business (the big weapon's switch lives on the island's manager).</summary>
public sealed class TapRelay : Component, ITapHandler
{
    public Action? Tapped;

    public void OnTap() => Tapped?.Invoke();
}
