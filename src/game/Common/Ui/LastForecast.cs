using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// The world's last finished rebirth forecast, kept by the forecast card so the permanent upgrades can mark the one it
/// says helps most after the card is gone. A purchase of a permanent upgrade makes it stale, so it is dropped then.
/// </summary>
public sealed class LastForecast
{
    public RunForecast? Finished { get; private set; }

    /// <summary>Raised after a forecast was kept or dropped.</summary>
    public event Action? Changed;

    /// <summary>The world's holder, made on first use.</summary>
    public static LastForecast For(World world)
    {
        var held = world.Get<LastForecast>();
        if (held is null)
        {
            held = new LastForecast();
            world.Set(held);
        }
        return held;
    }

    /// <summary>Keeps a forecast once it is finished; an unfinished one is not a forecast yet.</summary>
    public void Keep(RunForecast forecast)
    {
        if (!forecast.IsFinished || forecast.Now is null || ReferenceEquals(forecast, Finished)) return;
        Finished = forecast;
        Changed?.Invoke();
    }

    public void Drop()
    {
        if (Finished is null) return;
        Finished = null;
        Changed?.Invoke();
    }

    /// <summary>The kept forecast's figures for an upgrade, if it has them.</summary>
    public bool TryGet(IdleUpgradeKind kind, out ForecastFigures now, out ForecastFigures after)
    {
        now = after = default;
        if (Finished?.Now is not { } figures) return false;
        now = figures;
        var upgrades = Finished.Upgrades;
        for (int i = 0; i < upgrades.Count; i++)
            if (upgrades[i].Kind == kind)
            {
                after = upgrades[i].Figures;
                return true;
            }
        return false;
    }
}
