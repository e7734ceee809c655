using Tidewatch.Platform;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// One break: loads for <see cref="BreakAdService.LoadSeconds"/> of real time, shows its card once,
/// and reports the reward only when the card's countdown runs out ("reward", then "closed").
/// Every event is raised on the game's main loop, from the world's frame.
/// </summary>
public sealed class BreakAd : IRewardedAd
{
    private readonly BreakAdService _service;
    private World? _world;
    private double _readyAt;

    internal BreakAd(BreakAdService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public BreakAdState State { get; private set; } = BreakAdState.Created;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<double, string>? UserEarnedReward;
    public event Action? Closed;

    public void Load()
    {
        if (State is BreakAdState.Loading or BreakAdState.Loaded or BreakAdState.Showing) return;
        if (State == BreakAdState.Finished)
        {
            FailedToLoad?.Invoke(BreakAdService.AlreadyUsedMessage);
            return;
        }
        var reason = _service.Unavailability();
        var world = _service.CurrentWorld();
        if (reason is null && world is null) reason = BreakAdService.NoGameMessage;
        if (reason is not null)
        {
            Fail(reason);
            return;
        }
        _world = world!;
        _readyAt = _world.Time.UnscaledElapsedAsDouble + BreakAdService.LoadSeconds;
        State = BreakAdState.Loading;
        _service.LoaderFor(_world).Add(this);
    }

    public bool IsLoaded() => State == BreakAdState.Loaded;

    public void Show()
    {
        if (State != BreakAdState.Loaded)
        {
            FailedToShow?.Invoke(State is BreakAdState.Showing or BreakAdState.Finished
                ? BreakAdService.AlreadyUsedMessage
                : BreakAdService.NotLoadedMessage);
            return;
        }
        if (_service.ShowingCard is { IsDestroyed: false })
        {
            FailedToShow?.Invoke(BreakAdService.AnotherShowingMessage);
            return;
        }
        // The setting or the day's cap may have changed since the break loaded.
        var reason = _service.Unavailability();
        if (reason is not null)
        {
            State = BreakAdState.Failed;
            FailedToShow?.Invoke(reason);
            return;
        }
        State = BreakAdState.Showing;
        var card = BreakCardTemplate.Build(_world!, this);
        _service.CardOpened(card);
        Opening?.Invoke();
    }

    /// <summary>The loader's check, once a frame while loading: true when done (loaded or failed).</summary>
    internal bool PollLoading(double unscaledNow)
    {
        if (State != BreakAdState.Loading) return true;
        if (unscaledNow < _readyAt) return false;
        var reason = _service.Unavailability();
        if (reason is not null)
        {
            Fail(reason);
            return true;
        }
        State = BreakAdState.Loaded;
        Loaded?.Invoke();
        return true;
    }

    /// <summary>The card is gone: report the reward when the countdown ran out, then the close.</summary>
    internal void Finish(BreakCard card, bool earned)
    {
        if (State != BreakAdState.Showing) return;
        State = BreakAdState.Finished;
        _service.CardClosed(card);
        try
        {
            if (earned) UserEarnedReward?.Invoke(BreakAdService.RewardAmount, BreakAdService.RewardType);
        }
        finally
        {
            Closed?.Invoke();
        }
    }

    /// <summary>Its loader is gone before it finished: the break fails to load.</summary>
    internal void Abandon()
    {
        if (State == BreakAdState.Loading) Fail(BreakAdService.NoGameMessage);
    }

    private void Fail(string reason)
    {
        State = BreakAdState.Failed;
        FailedToLoad?.Invoke(reason);
    }
}
