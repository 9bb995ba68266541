using System.Net.WebSockets;
using System.Text;

namespace Zuvo.Devices;

/// <summary>Sends one-word commands to the loader that starts and watches the application on a cabinet. Main thread only.</summary>
public static class ZVLoaderManager
{
    public const string RunGuiCalibration = "runGuiCalibration";
    public const string RunRestart = "runMobriRestart";

    private const int Port = 1060;
    private const int MostReplyBytes = 1024;

    private static ClientWebSocket? _webSocket;
    private static bool _connecting;
    private static string? _pending;

    /// <summary>A connection has been opened. It is kept for the rest of the run.</summary>
    public static bool IsConnected => _webSocket is not null;

    public static void StartConnect()
    {
        if (IsConnected || _connecting)
            return;
        _connecting = true;
        Background.Run(ConnectAsync, OnAttemptOver);
    }

    /// <summary>Sends the command, connecting first if need be. Of several that wait for the connection, the last is sent.</summary>
    public static void SendMsg(string cmd)
    {
        string message = Json.Write(new JObject { ["cmd"] = cmd });
        if (IsConnected)
        {
            SendAsync(message);
            return;
        }
        _pending = message;
        StartConnect();
    }

    /// <summary>Sends one text and logs the one reply.</summary>
    public static void SendAsync(string msg)
    {
        if (_webSocket is not { } socket)
        {
            Log.Info("[WS-Send][unconnected]");
            return;
        }
        Log.Info($"[WS-Send][TrySend]:{msg}");
        Background.Run(() => ExchangeAsync(socket, msg));
    }

    public static void HandleReceivedMessage(string msg) => Log.Info($"[WS-Received]:{msg}");

    private static async Task<ClientWebSocket?> ConnectAsync()
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        try
        {
            socket.Options.AddSubProtocol("Tls");
            Log.Info("[WS][Connecting]");
            await socket.ConnectAsync(new Uri($"ws://{AppSettings.Get("loader.host")}:{Port}"), Background.Stopping).ConfigureAwait(false);
            return socket;
        }
        catch (Exception failure)
        {
            socket.Dispose();
            Report("WS-Connect", failure);
            return null;
        }
    }

    private static void OnAttemptOver(ClientWebSocket? socket)
    {
        (_connecting, _webSocket) = (false, socket);
        if (socket is null)
            return;
        Log.Info("[WS][Connected]");
        if (_pending is not { } message)
            return;
        _pending = null;
        SendAsync(message);
        Log.Info("[WS][InvokeConnectedAction]");
    }

    private static async Task ExchangeAsync(ClientWebSocket socket, string message)
    {
        try
        {
            var cancel = Background.Stopping;
            await socket.SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text, true, cancel).ConfigureAwait(false);
            byte[] buffer = new byte[MostReplyBytes];
            var reply = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
            HandleReceivedMessage(Encoding.UTF8.GetString(buffer, 0, reply.Count));

            // The rest of a long reply would pass for the answer to the next command.
            while (!reply.EndOfMessage)
                reply = await socket.ReceiveAsync(buffer, cancel).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Report("WS-Send", failure);
        }
    }

    private static void Report(string step, Exception failure)
    {
        Log.Info($"[{step}][exception]:{failure.Message}");
        if (failure.InnerException is { } inner)
            Log.Info($"[{step}][inner exception]:{inner.Message}");
    }
}
