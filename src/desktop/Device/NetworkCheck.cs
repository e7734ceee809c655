using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// Whether the machine looks online, from its network interfaces alone (no traffic): an
/// interface that is up, not loopback or tunnel, with a routable address. The answer is
/// kept for a few seconds because the game may ask every frame.
/// </summary>
public sealed class NetworkCheck
{
    private const double CacheSeconds = 5.0;
    private readonly Func<double> _now;
    private double _checkedAt = double.NegativeInfinity;
    private bool _reachable;

    public NetworkCheck(Func<double> nowSeconds) => _now = nowSeconds;

    public bool Reachable
    {
        get
        {
            double now = _now();
            if (now - _checkedAt >= CacheSeconds)
            {
                _reachable = Probe();
                _checkedAt = now;
            }
            return _reachable;
        }
    }

    private static bool Probe()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (IsRoutable(a.Address)) return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }

    internal static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !address.IsIPv6LinkLocal && !address.IsIPv6SiteLocal && !address.Equals(IPAddress.IPv6None);
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        byte[] b = address.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254) && b[0] != 0;
    }
}
