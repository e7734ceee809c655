/*
 * Lets a test play the advert network one step at a time. The service hands out a FakeAd for each
 * request and keeps it in Created, and the test then calls the advert's methods to raise its
 * events. Events run synchronously on the caller's stack, so their effects can be asserted on the
 * next line.
 */
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>An advert service a test drives by hand: it decides when adverts load, open, pay and close.</summary>
internal sealed class FakeRewardedAdService : IRewardedAdService
{
    public List<FakeAd> Created { get; } = [];
    public int Initializations { get; private set; }
    public bool ThrowOnInitialize { get; set; }
    /// <summary>Adverts load as soon as they are asked to.</summary>
    public bool LoadAtOnce { get; set; } = true;

    public void Initialize(Action onInitialized)
    {
        // Counted before the throw, so a failed attempt shows up too.
        Initializations++;
        if (ThrowOnInitialize) throw new InvalidOperationException("no advert network");
        onInitialized();
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeAd(this, adUnitId);
        Created.Add(ad);
        return ad;
    }

    /// <summary>
    /// Throws when no advert has been created yet.
    /// </summary>
    public FakeAd Latest => Created[^1];

    internal sealed class FakeAd(FakeRewardedAdService service, string unit) : IRewardedAd
    {
        public string Unit { get; } = unit;
        public bool LoadRequested { get; private set; }
        public bool HasLoaded { get; private set; }
        public bool Shown { get; private set; }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action<string>? FailedToShow;
        public event Action<double, string>? UserEarnedReward;
        public event Action? Closed;

        public void Load()
        {
            LoadRequested = true;
            // Loaded is raised inside this call, so a handler subscribed after Load misses it.
            if (service.LoadAtOnce) FinishLoading();
        }

        public void FinishLoading()
        {
            HasLoaded = true;
            Loaded?.Invoke();
        }

        public void FailLoading(string message) => FailedToLoad?.Invoke(message);

        public bool IsLoaded() => HasLoaded;

        public void Show()
        {
            if (!HasLoaded) { FailedToShow?.Invoke("not ready"); return; }
            Shown = true;
            Opening?.Invoke();
        }

        /// <summary>
        /// Doesn't look at Shown or HasLoaded, which lets a test send late, repeated or unexpected
        /// reports.
        /// </summary>
        public void Earn(double amount = 1, string type = "coins") => UserEarnedReward?.Invoke(amount, type);
        public void Close() => Closed?.Invoke();
    }
}
