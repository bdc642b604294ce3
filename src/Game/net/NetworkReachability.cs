using System.Net.NetworkInformation;

namespace Game.Net;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The device's view of the network; the transport asks it after a fast failure.</summary>
public interface INetworkReachability
{
    NetworkReachability internetReachability { get; }
}

/// <summary>Reports the local network when any interface other than loopback is up.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public NetworkReachability internetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}

/// <summary>A fixed answer, for tests and hosts that know better.</summary>
public sealed class FixedNetworkReachability(NetworkReachability value) : INetworkReachability
{
    public NetworkReachability internetReachability { get; set; } = value;
}
