using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Zuvo.Services;

/// <summary>Finds the address of the game servers, and tells whether an address lies in one of this device's subnets.</summary>
public sealed class ZVNetworkTools : IGameSystemMono
{
    private const string ResolveTask = "GetServerIPAddress";
    private const double RetrySeconds = 3;

    /// <summary>Where every socket client connects; null until the first look-up has succeeded.</summary>
    public IPAddress? IPAddress { get; private set; }

    /// <summary>Looks a host up in the background; null when that fails.</summary>
    public static Task<IPAddress[]?> Resolve(string host) => Background.Run<IPAddress[]?>(async () =>
    {
        try
        {
            return await Dns.GetHostAddressesAsync(host, Background.Stopping);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException or OperationCanceledException)
        {
            return null;
        }
    });

    public override void StartGameSystem() { }

    public override void DestroyGameSystem() => Tasks.Kill(ResolveTask);

    /// <summary>Looks up the game-server host of the selected environment, again and again until it is found.</summary>
    public void GetGameServerHost()
    {
        Tasks.Kill(ResolveTask);
        Tasks.Run(GetServerIPAddress(), ResolveTask);
    }

    /// <summary>
    /// <see cref="IsInSameLocalNetwork"/> on a worker: asking the system for its adapters took 6 ms of the frame that asked, most of
    /// it reading them and compiling what reads them.
    /// </summary>
    public Task<bool> IsInSameLocalNetworkAside(string? targetIp) => Background.Run(() => Task.FromResult(IsInSameLocalNetwork(targetIp)));

    public bool IsInSameLocalNetwork(string? targetIp)
    {
        if (!IPAddress.TryParse(targetIp, out var target))
        {
            Log.Error("The target IP is malformed: " + targetIp);
            return false;
        }

        // Linux reports the loopback interface as "unknown" although it is always up.
        return NetworkInterface.GetAllNetworkInterfaces()
            .Where(adapter => adapter.OperationalStatus == OperationalStatus.Up
                || adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
            .Any(own => own.Address.AddressFamily == AddressFamily.InterNetwork && IsInSameSubnet(own.Address, target, own.IPv4Mask));
    }

    public bool IsInSameSubnet(IPAddress a, IPAddress b, IPAddress mask) =>
        a.AddressFamily == mask.AddressFamily
        && b.AddressFamily == mask.AddressFamily
        && a.GetAddressBytes().Zip(b.GetAddressBytes(), mask.GetAddressBytes())
            .All(bytes => ((bytes.First ^ bytes.Second) & bytes.Third) == 0);

    private IEnumerator<Wait> GetServerIPAddress()
    {
        while (true)
        {
            var lookUp = Resolve(ZVCommonGameTools.GetGameServerHostName());
            yield return Wait.Seconds(RetrySeconds);
            yield return Wait.For(lookUp);
            if (lookUp.Result is { } addresses)
            {
                IPAddress = addresses.LastOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork) ?? IPAddress;
                yield break;
            }
        }
    }
}
