using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// The desktop's rewarded adverts: an in-game break. A break loads for a moment, then shows a
/// full-screen card with a countdown on real time; the reward is reported only when the countdown
/// runs out, and closing early grants nothing. Breaks can be switched off or capped per UTC day,
/// and then every advert reports "no break available" instead of loading.
/// One break shows at a time; the game's time scale is held at 0 while it does.
/// </summary>
public sealed class BreakAdService : IRewardedAdService
{
    /// <summary>Real seconds a break takes to load.</summary>
    public const float LoadSeconds = 1.5f;
    /// <summary>Real seconds the card counts down before the reward is earned.</summary>
    public const int CountdownSeconds = 15;
    /// <summary>No limit on breaks per day.</summary>
    public const int NoDailyCap = 0;

    /// <summary>What a finished break reports as earned.</summary>
    public const double RewardAmount = 1;
    public const string RewardType = "break";

    public const string NoBreak = UnavailableRewardedAdService.NoBreakMessage;
    public const string SwitchedOffMessage = NoBreak + ": breaks are switched off";
    public const string NoGameMessage = NoBreak + ": no game is running to show it in";
    public const string NotLoadedMessage = "the break has not loaded";
    public const string AlreadyUsedMessage = "the break was already shown";
    public const string AnotherShowingMessage = "another break is showing";

    private readonly Func<bool> _enabled;
    private readonly Func<World?> _worldSource;
    private World? _loaderWorld;
    private BreakLoader? _loader;
    private DateTime _countedDay;
    private int _shownToday;

    /// <param name="worldSource">The world to load and show breaks in (the one that registered this service).</param>
    /// <param name="breaksEnabled">Asked before every load and show; breaks are on when not given.</param>
    /// <param name="dailyCap">Breaks that may start per UTC day (<see cref="NoDailyCap"/>: any number).</param>
    public BreakAdService(Func<World?> worldSource, Func<bool>? breaksEnabled = null, int dailyCap = NoDailyCap)
    {
        _worldSource = worldSource;
        _enabled = breaksEnabled ?? (static () => true);
        DailyCap = Math.Max(NoDailyCap, dailyCap);
    }

    public int DailyCap { get; }

    /// <summary>The break on screen, or null.</summary>
    public BreakCard? ShowingCard { get; private set; }

    /// <summary>Breaks started on the clock's current UTC day.</summary>
    public int ShownToday
    {
        get
        {
            RollDay();
            return _shownToday;
        }
    }

    public void Initialize(Action onInitialized) => onInitialized();

    public IRewardedAd CreateRewardedAd(string adUnitId) => new BreakAd(this, adUnitId);

    /// <summary>Why no break can start now ("no break available: ..."), or null when one can.</summary>
    public string? Unavailability()
    {
        if (!_enabled()) return SwitchedOffMessage;
        if (DailyCap > NoDailyCap && ShownToday >= DailyCap)
            return NoBreak + ": today's " + DailyCap.ToString(CultureInfo.InvariantCulture) + " breaks are used up";
        return null;
    }

    /// <summary>The world breaks run in now, or null when no game is running.</summary>
    internal World? CurrentWorld() => _worldSource();

    /// <summary>The loader of <paramref name="world"/>, made (and kept across scene loads) on first use.</summary>
    internal BreakLoader LoaderFor(World world)
    {
        if (_loader is null || _loader.IsDestroyed || !ReferenceEquals(_loaderWorld, world))
        {
            var holder = world.CreateObject(BreakLoader.ObjectName);
            holder.DontDestroyOnLoad();
            _loader = holder.AddComponent<BreakLoader>();
            _loaderWorld = world;
        }
        return _loader;
    }

    internal void CardOpened(BreakCard card)
    {
        RollDay();
        _shownToday++;
        ShowingCard = card;
    }

    internal void CardClosed(BreakCard card)
    {
        if (ReferenceEquals(ShowingCard, card)) ShowingCard = null;
    }

    private void RollDay()
    {
        if (_worldSource() is not { } world) return; // no world, no break shown: nothing to count
        var today = world.Clock.UtcNow.Date;
        if (today == _countedDay) return;
        _countedDay = today;
        _shownToday = 0;
    }
}
