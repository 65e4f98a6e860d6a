/*
 * Runs NetworkReach.IsUsable over a table of interface types, statuses and addresses passed in as
 * plain values, so the outcome does not depend on the adapters of the machine that runs the tests.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace Marrowgate.Desktop.Tests;

public sealed class NetworkReachTests
{
    /// <summary>
    /// Status alone does not decide: with Unknown, the tunnel passes and the loopback interface
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "192.0.2.2", true)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, "2001:db8::1", true)]
    [InlineData(NetworkInterfaceType.Tunnel, OperationalStatus.Unknown, "10.8.0.2", true)]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Unknown, "127.0.0.1 ::1", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "169.254.10.1 fe80::1", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, "192.0.2.2", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.LowerLayerDown, "192.0.2.2", false)]
    public void OnlyAnInterfaceWithAnAddressBeyondThisMachineAndItsLinkIsANetwork(
        NetworkInterfaceType type, OperationalStatus status, string addresses, bool isUsable)
    {
        // Attribute arguments must be constants, so addresses come as text; dropping empty entries
        // turns "" into no addresses, where IPAddress.Parse("") would throw.
        var parsed = addresses.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IPAddress.Parse);

        Assert.Equal(isUsable, NetworkReach.IsUsable(type, status, parsed));
    }
}
