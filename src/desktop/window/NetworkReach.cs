using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Marrowgate.Desktop;

/// <summary>
/// Whether the machine has a network: an interface that is not down and has an address beyond this machine and its link.
/// Loopback and link-local addresses, which every machine has, reach no content server elsewhere.
/// </summary>
internal static class NetworkReach
{
    public static bool IsOnline() => NetworkInterface.GetAllNetworkInterfaces().Any(network => IsUsable(
        network.NetworkInterfaceType,
        network.OperationalStatus,
        network.GetIPProperties().UnicastAddresses.Select(unicast => unicast.Address)));

    /// <param name="status">Loopback and tunnels are often of unknown status; only those said to be down or absent fail.</param>
    public static bool IsUsable(NetworkInterfaceType type, OperationalStatus status, IEnumerable<IPAddress> addresses) =>
        type != NetworkInterfaceType.Loopback
        && status is OperationalStatus.Up or OperationalStatus.Unknown
        && addresses.Any(IsBeyondTheLink);

    private static bool IsBeyondTheLink(IPAddress address) => !IPAddress.IsLoopback(address) && address.AddressFamily switch
    {
        AddressFamily.InterNetwork => address.GetAddressBytes() is not [169, 254, ..] and not [0, ..],
        AddressFamily.InterNetworkV6 => !address.IsIPv6LinkLocal && !address.Equals(IPAddress.IPv6None),
        _ => false,
    };
}
