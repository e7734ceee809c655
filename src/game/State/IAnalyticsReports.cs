namespace Tidewatch.State;

/// <summary>
/// The analytics reports the state's own rules make (gold earned, a rebirth, the session count). The services
/// layer sends them and gives each world its implementation, so the state never names what stands above it.
/// </summary>
public interface IAnalyticsReports
{
    /// <summary>Reports one game event with its value.</summary>
    void Send(AnalyticsEvent @event, long data);

    /// <summary>Reports the number of sessions played so far.</summary>
    void SendQuantitySession(long quantitySession);
}
