using System.Collections.Concurrent;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections.Features;

namespace Zuvo.Sandbox;

// The switches that make the server misbehave. A path of null stands for every path.
public sealed partial class WebApi
{
    private const int Always = int.MaxValue;

    private readonly List<Fault> _faults = [];
    private readonly ConcurrentDictionary<HttpContext, Socket> _hanging = [];

    /// <summary>How many calls are being left without an answer. A manual clock need not wait for these.</summary>
    public int Hanging => _hanging.IsEmpty ? 0 : _hanging.Values.Count(IsOpen);

    /// <summary>
    /// Stands in front of the API: sees each call before it is answered, and answers in its place, so that the API never takes it,
    /// or gives null to let it through.
    /// </summary>
    public Func<ApiCall, HttpContext, Task?>? Front { get; set; }

    /// <summary>Gets each finished reply, and sends something in its place or gives null to let it pass.</summary>
    public Func<ApiCall, JObject, HttpContext, Task?>? Tamper { get; set; }

    /// <summary>Answers with a result code.</summary>
    public void Fail(string? path, string errorCode, int times = Always) =>
        AddFault(path, times, (call, context) => Reply(call, context, Error(errorCode)));

    /// <summary>Answers below the level of the API, with any body and status.</summary>
    public void Garble(string? path, string body, int status = StatusCodes.Status200OK, int times = Always) =>
        AddFault(path, times, (_, context) =>
        {
            context.Response.StatusCode = status;
            return context.Response.WriteAsync(body);
        });

    /// <summary>Takes the call and never answers it.</summary>
    public void Hang(string? path = null, int times = Always) => AddFault(path, times, async (_, context) =>
    {
        _hanging[context] = context.Features.Get<IConnectionSocketFeature>()!.Socket;
        await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _hanging.TryRemove(context, out var _);
    });

    /// <summary>Refuses connections. Logins outlast it.</summary>
    public void Vanish() => Sandbox.Site.Vanish();

    /// <summary>Listens again and behaves from now on.</summary>
    public void Return()
    {
        lock (Gate)
            _faults.Clear();
        Sandbox.Site.Return();
    }

    public override bool Command(string line)
    {
        Action? command = line switch
        {
            "api hang" => () => Hang(),
            "api vanish" => Vanish,
            "api return" => Return,
            _ => null,
        };
        command?.Invoke();
        return command is not null;
    }

    // The server hears of a caller's time-out a little later, and a manual clock would meanwhile run past the next call.
    private static bool IsOpen(Socket socket)
    {
        try
        {
            return !socket.Poll(0, SelectMode.SelectRead) || socket.Available > 0;
        }
        catch (Exception exception) when (exception is ObjectDisposedException or SocketException)
        {
            return false;
        }
    }

    private void AddFault(string? path, int times, Func<ApiCall, HttpContext, Task> answer)
    {
        lock (Gate)
            _faults.Add(new Fault(path is null ? null : Known(path), answer) { Left = times });
    }

    private Func<ApiCall, HttpContext, Task>? TakeFault(string path)
    {
        var fault = _faults.Find(fault => fault.Left > 0 && (fault.Path ?? path) == path);
        fault?.Left -= 1;
        return fault?.Answer;
    }

    private sealed record Fault(string? Path, Func<ApiCall, HttpContext, Task> Answer)
    {
        public int Left { get; set; }
    }
}
