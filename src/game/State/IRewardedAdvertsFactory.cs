namespace Tidewatch.State;

/// <summary>
/// Makes the advert wrapper each scene's first frame starts with; the services layer puts its implementation into
/// the service locator.
/// </summary>
public interface IRewardedAdvertsFactory
{
    IRewardedAdverts Create();
}
