using System.Buffers.Binary;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Core;

/// <summary>What the network around this device looks like: the time server's clock, the adapters and which web sites answer.</summary>
public static class NetworkProbe
{
    private const int ProbeSeconds = 3;

    private static readonly string[] ProbeSites = ["Zodorovav", "Google", "Baidu"];

    /// <summary>The UTC time of the time server, or of this device when that fails. Blocks for up to three seconds.</summary>
    public static string TimeServerNow()
    {
        const int PacketLength = 48;
        const int TransmitSecondsAt = 40;
        const byte Version3Client = 0x1B;
        const long SecondsFrom1900To1970 = 2208988800;
        try
        {
            var server = HostAddress.Parse(AppSettings.Get("time.server"), defaultPort: 123);
            using var socket = new Socket(SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = ProbeSeconds * 1000 };
            socket.Connect(server.Host, server.Port);
            byte[] packet = new byte[PacketLength];
            packet[0] = Version3Client;
            socket.Send(packet);
            if (socket.Receive(packet) < PacketLength)
                throw new FormatException("The reply is too short.");

            long seconds = BinaryPrimitives.ReadUInt32BigEndian(packet.AsSpan(TransmitSecondsAt)) - SecondsFrom1900To1970;
            return PXGameTools.GetFormatTime(DateTime.UnixEpoch.AddSeconds(seconds));
        }
        catch (Exception exception) when (exception is SocketException or FormatException or ArgumentException)
        {
            ZVDebuger.LogError("GetNTPTime error-> " + exception.Message);
            return PXGameTools.UtcNowText;
        }
    }

    public static StringBuilder OperationalStatus() => new StringBuilder(", [OperationalStatus]")
        .AppendJoin(',', NetworkInterface.GetAllNetworkInterfaces().Select(adapter => $"{adapter.Name} : {adapter.OperationalStatus}"));

    /// <summary>A routine that probes three web sites and leaves on the game data board which of them answered.</summary>
    public static IEnumerator<Wait> PingWeb()
    {
        (string Label, HttpTransfer Transfer)[] probes =
            [.. ProbeSites.Select(label => (label, HttpTransfer.Get(AppSettings.Get($"probe.{label}"), ProbeSeconds)))];
        foreach (var probe in probes)
            yield return probe.Transfer.Done;

        var text = new StringBuilder(", [Ping] ").AppendJoin(',', probes.Select(probe => $"{probe.Label} : {probe.Transfer.Succeeded}"));
        PXGameData.SetData(PXSystemDefine.CREATE_MATCH_ERROR_PING_LOG, text);
    }

    /// <summary>A routine that writes one line about the state of the network to the local log.</summary>
    public static IEnumerator<Wait> LogStatus()
    {
        string status = $"[Game Network Available] : {PXNetworkMonitor.IsNetworkAvailable}{OperationalStatus()}";
        yield return Wait.For(Tasks.Run(PingWeb()));

        status += PXGameData.GetData<StringBuilder>(PXSystemDefine.CREATE_MATCH_ERROR_PING_LOG);
        PXGameTools.CreateLocalLog(PXSystemDefine.NETWORK_STATUS_LOG, PXSystemDefine.NETWORK_STATUS_TXT, status);
        Tasks.Kill(PXSystemDefine.CREATE_MATCH_ERROR_LOG);
    }
}
