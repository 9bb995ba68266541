using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// A server of enciphered envelopes over length-prefixed texts, listening on the ports of both environments: it sends to the
/// machines that have made themselves known, says whether a message is still on its way, and can vanish and return.
/// </summary>
/// <param name="ports">One port for each environment, as they differ in their port.</param>
public abstract class EncipheredServer(SandboxHost sandbox, int[] ports) : StandIn(sandbox)
{
    public const string Succeed = "SUCCEED";

    private FramedServer[] _servers = [];
    private readonly List<(string What, Func<string, bool> Matches)> _losses = [];
    private readonly List<string> _lost = [];

    /// <summary>
    /// Drops the stand-in's own record of what the machines have sent, which a long fault run would otherwise count as the machine's
    /// memory.
    /// </summary>
    public virtual void ForgetReceived()
    {
    }

    /// <summary>Switched off, the server keeps its connections but falls silent.</summary>
    public bool Pings { get; set; } = true;

    protected IEnumerable<FramedServer> Servers => _servers;

    /// <summary>Told each text, before it is enciphered, that the server sends to a machine; a test takes its samples from it.</summary>
    public event Action<string>? Saying;

    /// <summary>A message as it is before it is enciphered.</summary>
    public static string Envelope(string cmd, JToken data, string errorMessage = Succeed, string cmdType = "active") =>
        new JObject { ["cmdType"] = cmdType, ["cmd"] = cmd, ["errorMessage"] = errorMessage, ["data"] = data }.ToString(Formatting.None);

    /// <summary>The open connections of the machines that have made themselves known: all of them, or those of one machine.</summary>
    public abstract List<FramedPeer> Machines(string? machineId = null);

    /// <summary>Enciphers and sends a message to one machine, or to all; false when none is connected.</summary>
    public bool Send(string message, string? machineId = null)
    {
        var machines = Machines(machineId);
        machines.ForEach(peer => Deliver(peer, message));
        return machines.Count > 0;
    }

    /// <summary>
    /// The next message on its way to a machine that <paramref name="matches"/> (read before it is enciphered) is lost, as a bad
    /// line would lose it; each loss strikes once, in the order they were asked for.
    /// </summary>
    public void LoseNext(string what, Func<string, bool> matches)
    {
        lock (_losses)
            _losses.Add((what, matches));
    }

    /// <summary>The losses asked for that have struck, by what they were called.</summary>
    public IReadOnlyList<string> Lost
    {
        get
        {
            lock (_losses)
                return [.. _lost];
        }
    }

    /// <summary>The losses asked for that have not struck yet.</summary>
    public IReadOnlyList<string> LossesDue
    {
        get
        {
            lock (_losses)
                return [.. _losses.Select(loss => loss.What)];
        }
    }

    /// <summary>Sends a message to a machine, unless a loss asked for takes it.</summary>
    protected void Deliver(FramedPeer? peer, string text)
    {
        if (peer is null || Loses(text))
            return;
        peer.Send(Encipher(text));
    }

    private bool Loses(string text)
    {
        lock (_losses)
        {
            int index = _losses.FindIndex(loss => loss.Matches(text));
            if (index < 0)
                return false;
            _lost.Add(_losses[index].What);
            _losses.RemoveAt(index);
            return true;
        }
    }

    /// <inheritdoc cref="FramedServer.IsBusy"/>
    public virtual bool IsBusy(int clientPort, int clientSent, int clientArrived)
    {
        // Asked in every frame of a test, so it must not allocate.
        foreach (var server in _servers)
        {
            if (!server.IsBusy(clientPort, clientSent, clientArrived))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The server's end of the connection that is open on this port of the client's own and made itself known, if it holds one.
    /// A server may hear of a dead connection only after its machine is back on a new one, and list both meanwhile.
    /// </summary>
    public FramedPeer? KnownPeerOf(int clientPort) =>
        _servers.Select(server => server.PeerOf(clientPort)).FirstOrDefault(peer => peer is not null && Machines().Contains(peer));

    /// <summary>Closes the ports and forgets every connection.</summary>
    public virtual void Vanish() => Array.ForEach(_servers, server => server.Close());

    public void Return() => Array.ForEach(_servers, server => server.Open());

    public override void Start()
    {
        _servers = [.. ports.Select(port => new FramedServer(new IPEndPoint(Sandbox.Address, port), Admit, Answer, Closed))];
        Sandbox.Open(this, Return);
    }

    protected override void Stop() => Vanish();

    protected void Tell(FramedPeer peer, string cmd, JToken data, string cmdType = "active", string error = Succeed) =>
        Deliver(peer, Envelope(cmd, data, error, cmdType));

    /// <summary>Enciphers a text on its way to a machine.</summary>
    protected string Encipher(string text)
    {
        Saying?.Invoke(text);
        return MessageCipher.Encipher(text);
    }

    /// <summary>A machine has connected.</summary>
    protected virtual void Admit(FramedPeer peer) { }

    /// <summary>A message has come; it is still enciphered.</summary>
    protected abstract void Answer(FramedPeer peer, string text);

    /// <summary>A machine's connection has ended, after its last message.</summary>
    protected virtual void Closed(FramedPeer peer) { }
}
