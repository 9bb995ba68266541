using System.Text;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>The board's set-up service: the Wi-Fi networks that it sees, and the one that it is on.</summary>
public sealed class BoardWifi(IPAddress address, Action<byte[]> notify)
{
    public const string HomeNetwork = "Oche Lounge";
    public const string HomeKey = "bullseye-180";

    /// <summary>Small, so that every reply takes several packets.</summary>
    private const int PieceSize = 60;

    private ushort _messageId;

    /// <summary>Each with its key, which is empty for an open one. Only the home network is the one that the application is on.</summary>
    public List<(string Ssid, int Signal, string Key)> Networks { get; } =
        [(HomeNetwork, 92, HomeKey), ("Café Zürich", 61, ""), ("Flat 3B", 44, "not-yours"), ("ダーツ部", 23, "not-yours")];

    /// <summary>The network that the board is on; empty for none.</summary>
    public string Joined { get; set; } = HomeNetwork;

    /// <summary>False for a board whose network gives it no address.</summary>
    public bool HasAddress { get; set; } = true;

    private JArray Addresses => Joined == "" || !HasAddress ? [] : [Joined == HomeNetwork ? address.ToString() : "203.0.113.7"];

    internal void Obey(JObject command)
    {
        string cmd = (string?)command["cmd"] ?? "";
        switch (cmd)
        {
            case "machine/searchWifi":
                Reply(cmd, new JArray(Networks.Select(network => new JObject
                {
                    ["ssid"] = network.Ssid,
                    ["signal"] = network.Signal,
                    ["security"] = network.Key == "" ? "--" : "WPA2",
                })));
                break;
            case "machine/connectWifi":
                Join(cmd, (string?)command["data"]?["ssid"] ?? "", (string?)command["data"]?["password"]);
                break;
            case "machine/disconnectWifi":
                Joined = "";
                Reply("machine/DisconnectWifi", "");
                break;
            case "machine/networkStatus":
                Reply(cmd, new JObject { ["currentWifiSSID"] = Joined, ["ipv4"] = Addresses });
                break;
            case "machine/getIp":
                Reply(cmd, new JObject { ["ipv4"] = Addresses, ["ipv6"] = new JArray() });
                break;
        }
    }

    private void Join(string cmd, string ssid, string? key)
    {
        if (!Networks.Exists(network => network.Ssid == ssid && (network.Key == "" || network.Key == key)))
        {
            Reply(cmd, "Check the password and try again.", "E30001", " The board could not join the network.");
            return;
        }
        Joined = ssid;
        Reply(cmd, "");
    }

    private void Reply(string cmd, JToken data, string code = "E00000", string error = "")
    {
        var reply = new JObject { ["cmd"] = cmd, ["code"] = code, ["errorMessage"] = error, ["messageId"] = ++_messageId, ["data"] = data };

        // Cut between characters, since each packet is decoded by itself.
        byte[][] pieces = [.. reply.ToString(Formatting.None).EnumerateRunes().Chunk(PieceSize)
            .Select(runes => Encoding.UTF8.GetBytes(string.Concat(runes)))];
        int length = pieces.Sum(piece => piece.Length);
        byte[] header = [(byte)(_messageId >> 8), (byte)_messageId, (byte)(length >> 8), (byte)length, (byte)pieces.Length];
        foreach (var (index, piece) in pieces.Index())
            notify([.. header, (byte)index, .. piece]);
    }
}
