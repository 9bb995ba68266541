using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>The cabinet's loader: it notes each command and answers it, and carries none out.</summary>
public sealed class Loader(SandboxHost sandbox) : StandIn(sandbox)
{
    private const int Port = 1060;
    private const string SubProtocol = "Tls";

    private readonly ConcurrentQueue<string> _heard = [];
    private HttpServer? _server;

    /// <summary>The names of the commands so far, oldest first.</summary>
    public IReadOnlyCollection<string> Heard => _heard;

    public string Reply { get; set; } = "ok";

    public override void Start() => Return();

    public override void Configure(IDictionary<string, string> settings) => settings["loader.host"] = Sandbox.Address.ToString();

    public void Vanish()
    {
        _server?.Dispose();
        _server = null;
    }

    public void Return() => _server ??= new HttpServer(Sandbox.Address, Port, Serve);

    protected override void Stop() => Vanish();

    private async Task Serve(HttpContext context)
    {
        if (!context.WebSockets.WebSocketRequestedProtocols.Contains(SubProtocol))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync(SubProtocol);
        byte[] buffer = new byte[1024];
        while (await socket.ReceiveAsync(buffer, context.RequestAborted) is { MessageType: WebSocketMessageType.Text } message)
        {
            _heard.Enqueue((string?)JObject.Parse(Encoding.UTF8.GetString(buffer, 0, message.Count))["cmd"] ?? "");
            await socket.SendAsync(Encoding.UTF8.GetBytes(Reply), WebSocketMessageType.Text, true, context.RequestAborted);
        }
    }
}
