using System.Numerics;
using Tidewatch.GameServices.Breaks;
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>
/// A headless world with two plain scenes, a break service and one break whose events are
/// written down in order ("loaded", "opening", "reward 1 break", "closed", "failed to show: ...").
/// </summary>
internal sealed class BreakStage
{
    public const string Sea = "SEA";
    /// <summary>A scene whose start sets the speed back to 1, as the island's double-speed button does.</summary>
    public const string Other = "OTHER";

    /// <summary>Real seconds past a deadline, to be sure it is passed at the host's step.</summary>
    public const float Margin = 0.1f;

    public readonly HeadlessHost Host;
    public readonly BreakAdService Service;
    public readonly List<string> Events = [];

    public BreakStage(Func<bool>? enabled = null, int dailyCap = BreakAdService.NoDailyCap)
    {
        Host = TestHost.New();
        Host.World.Scenes.Register(Sea, static w => w.CreateObject("sea_scene"));
        Host.World.Scenes.Register(Other, static w =>
        {
            w.CreateObject("other_scene");
            w.Time.TimeScale = 1f;
        });
        Host.LoadScene(Sea);
        Service = new BreakAdService(() => Host.World, enabled, dailyCap);
        Host.World.Register<IRewardedAdService>(Service);
    }

    public World World => Host.World;
    public Time Time => Host.World.Time;
    public BreakCard? Card => Service.ShowingCard;

    public int Count(string ev)
    {
        var n = 0;
        for (var i = 0; i < Events.Count; i++)
            if (Events[i] == ev) n++;
        return n;
    }

    /// <summary>A new break, listened to and asked to load.</summary>
    public BreakAd NewBreak()
    {
        var ad = (BreakAd)Service.CreateRewardedAd("test-unit");
        ad.Loaded += () => Events.Add("loaded");
        ad.FailedToLoad += m => Events.Add("failed to load: " + m);
        ad.Opening += () => Events.Add("opening");
        ad.FailedToShow += m => Events.Add("failed to show: " + m);
        ad.UserEarnedReward += (amount, type) => Events.Add($"reward {amount} {type}");
        ad.Closed += () => Events.Add("closed");
        ad.Load();
        return ad;
    }

    /// <summary>A break that has finished loading.</summary>
    public BreakAd LoadedBreak()
    {
        var ad = NewBreak();
        Host.RunFor(BreakAdService.LoadSeconds + Margin);
        return ad;
    }

    public void TapClose() => Host.TapCanvas(Card!.BtnClose!.RectTransform.GetCanvasRect().Center);

    public static readonly Vector2 CanvasCentre = new(960f, 540f);
}
