using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// The operator's push server. It answers each keep-alive with a ping, so it keeps pace with any clock. Typed commands: "push TEXT",
/// "push card ID", "push vanish" and "push return".
/// </summary>
public sealed class PushServer(SandboxHost sandbox) : EncipheredServer(sandbox, ports: [2440, 3440])
{
    private readonly ConcurrentDictionary<FramedPeer, string> _machineIds = [];
    private readonly ConcurrentQueue<JObject> _registrations = [];

    /// <summary>Every "register" message so far, oldest first.</summary>
    public IReadOnlyCollection<JObject> Registrations => _registrations;

    /// <summary>A text for the screen. With 0 seconds the machine decides how long it stays.</summary>
    public static string Notice(string text, float seconds = 0, DateTime? start = null, DateTime? end = null) =>
        Envelope("notify", new JObject
        {
            ["startTime"] = Text(start),
            ["endTime"] = Text(end),
            ["duration"] = seconds,
            ["messageType"] = 1,
            ["message"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(text)),
        });

    public static string CardLogin(string cardId) =>
        Envelope("remoteCardLogin", new JObject { ["cardId"] = cardId, ["teamId"] = "", ["battleId"] = "", ["setId"] = "" });

    /// <summary>The open connections that have registered: all of them, or those of one machine.</summary>
    public override List<FramedPeer> Machines(string? machineId = null) =>
    [
        .. Servers.SelectMany(server => server.Peers)
            .Where(peer => _machineIds.TryGetValue(peer, out string? id) && (machineId is null || id == machineId)),
    ];

    public override void Vanish()
    {
        base.Vanish();
        _machineIds.Clear();
    }

    public override bool Command(string line)
    {
        if (line.Split(' ', 2, StringSplitOptions.TrimEntries) is not ["push", var text])
            return false;
        if (text == "vanish")
            Vanish();
        else if (text == "return")
            Return();
        else if (!Send(text.Split(' ') is ["card", var cardId] ? CardLogin(cardId) : Notice(text)))
            Console.WriteLine("No machine is connected to the push server. One connects within 20 seconds of its login.");
        return true;
    }

    private static string Text(DateTime? time) => time?.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? "";

    private void Tell(FramedPeer peer, string cmd, string cmdType = "active") => Tell(peer, cmd, new JObject(), cmdType);

    protected override void Admit(FramedPeer peer) => Tell(peer, "connected");

    protected override void Answer(FramedPeer peer, string text)
    {
        var message = JObject.Parse(MessageCipher.Decipher(text));
        switch ((string?)message["cmd"])
        {
            case "register":
                _machineIds[peer] = (string?)message["machineId"] ?? "";
                _registrations.Enqueue(message);
                Tell(peer, "register", "response");
                break;
            case "keepAlive" when Pings:
                Tell(peer, "ping");
                break;
        }
    }
}
