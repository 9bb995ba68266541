using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// The operator's push server. It answers each keep-alive with a ping, so it keeps pace with any clock. Typed commands: "push TEXT",
/// "push card ID", "push vanish" and "push return".
/// </summary>
public sealed class PushServer(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string Succeed = "SUCCEED";

    /// <summary>The environments differ in their port.</summary>
    private static readonly int[] Ports = [2440, 3440];

    private readonly ConcurrentDictionary<FramedPeer, string> _machineIds = [];
    private readonly ConcurrentQueue<JObject> _registrations = [];
    private FramedServer[] _servers = [];

    /// <summary>Every "register" message so far, oldest first.</summary>
    public IReadOnlyCollection<JObject> Registrations => _registrations;

    /// <summary>Switched off, the server keeps its connections but falls silent.</summary>
    public bool Pings { get; set; } = true;

    /// <summary>A message as it is before it is enciphered.</summary>
    public static string Envelope(string cmd, JToken data, string errorMessage = Succeed, string cmdType = "active") =>
        new JObject { ["cmdType"] = cmdType, ["cmd"] = cmd, ["errorMessage"] = errorMessage, ["data"] = data }.ToString(Formatting.None);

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
    public List<FramedPeer> Machines(string? machineId = null) =>
    [
        .. _servers.SelectMany(server => server.Peers)
            .Where(peer => _machineIds.TryGetValue(peer, out string? id) && (machineId is null || id == machineId)),
    ];

    /// <summary>Enciphers and sends a message; false when no such machine is connected.</summary>
    public bool Send(string message, string? machineId = null)
    {
        var machines = Machines(machineId);
        machines.ForEach(peer => peer.Send(MessageCipher.Encipher(message)));
        return machines.Count > 0;
    }

    /// <inheritdoc cref="FramedServer.IsBusy"/>
    public bool IsBusy(int clientPort, int clientSent, int clientArrived)
    {
        // Asked in every frame of a test, so it must not allocate.
        foreach (var server in _servers)
        {
            if (!server.IsBusy(clientPort, clientSent, clientArrived))
                return false;
        }
        return true;
    }

    public void Vanish()
    {
        Array.ForEach(_servers, server => server.Close());
        _machineIds.Clear();
    }

    public void Return() => Array.ForEach(_servers, server => server.Open());

    public override void Start()
    {
        _servers = [.. Ports.Select(port => new FramedServer(new IPEndPoint(Sandbox.Address, port), Greet, Answer))];
        Return();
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

    protected override void Stop() => Vanish();

    private static string Text(DateTime? time) => time?.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? "";

    private static void Tell(FramedPeer peer, string cmd, string cmdType = "active") =>
        peer.Send(MessageCipher.Encipher(Envelope(cmd, new JObject(), cmdType: cmdType)));

    private static void Greet(FramedPeer peer) => Tell(peer, "connected");

    private void Answer(FramedPeer peer, string text)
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
