using Tidewatch.Common;
using Tidewatch.GameServices.Breaks;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices;

/// <summary>
/// This layer's side of the interfaces the state defines: the analytics reports of its rules, a fresh advert wrapper
/// for each scene's start and whether the breaks are switched off. <see cref="InstallInto"/> gives it to a world,
/// where the state finds it.
/// </summary>
public sealed class StateServices(World world) : IAnalyticsReports, IRewardedAdvertsSource
{
    /// <summary>Gives one world the implementations.</summary>
    public static void InstallInto(World world)
    {
        var services = new StateServices(world);
        world.Register<IAnalyticsReports>(services);
        world.Register<IRewardedAdvertsSource>(services);
    }

    public void Send(AnalyticsEvent @event, long data) => Analytics.Send(world, @event, data);

    public void SendQuantitySession(long quantitySession) => Analytics.SendQuantitySession(world, quantitySession);

    public IRewardedAdverts Create() => new RewardedAds(world);

    public bool SwitchedOff() => world.Service<IRewardedAdService>() switch
    {
        null => true,
        BreakAdService breaks => breaks.Unavailability() == BreakAdService.SwitchedOffMessage,
        _ => false,
    };
}
