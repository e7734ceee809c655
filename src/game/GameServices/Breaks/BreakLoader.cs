using Tidewatch.Platform;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// Lets loading breaks finish on real time, whatever the game's speed. Lives on a hidden object
/// kept across scene loads, one per world.
/// </summary>
public sealed class BreakLoader : Component
{
    public const string ObjectName = "__breaks";

    private readonly List<BreakAd> _loading = [];

    public int LoadingCount => _loading.Count;

    internal void Add(BreakAd ad) => _loading.Add(ad);

    protected override void Update()
    {
        var now = Time.UnscaledElapsedAsDouble;
        // Loaded handlers may start another load: it is kept, and polled from the next frame.
        var count = _loading.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var ad = _loading[i];
            if (!ad.PollLoading(now)) _loading[kept++] = ad;
        }
        for (var i = count; i < _loading.Count; i++) _loading[kept++] = _loading[i];
        _loading.RemoveRange(kept, _loading.Count - kept);
    }

    // Breaks still loading here would never finish: they fail, so no caller waits on them.
    protected override void OnDestroy()
    {
        for (var i = 0; i < _loading.Count; i++) _loading[i].Abandon();
        _loading.Clear();
    }
}
