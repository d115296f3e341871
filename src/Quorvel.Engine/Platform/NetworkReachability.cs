using System.Net.NetworkInformation;

namespace Quorvel.Engine.Platform;

/// <summary>
/// Whether a network that could lead to the internet is up: an interface other than
/// loopback with a gateway. Nothing is sent; a real request still may fail.
/// </summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown
                    && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    && n.GetIPProperties().GatewayAddresses.Any(g => !g.Address.Equals(System.Net.IPAddress.Any)));
            }
            catch (NetworkInformationException)
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
        }
    }
}
