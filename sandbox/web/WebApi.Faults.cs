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

    /// <summary>Answers with a result code; with <paramref name="when"/>, only the calls that it picks.</summary>
    public void Fail(string? path, string errorCode, int times = Always, Func<ApiCall, bool>? when = null) =>
        AddFault(path, times, (call, context) => Reply(call, context, Error(errorCode)), when);

    /// <summary>Answers below the level of the API, with any body and status.</summary>
    public void Garble(string? path, string body, int status = StatusCodes.Status200OK, int times = Always) =>
        AddFault(path, times, (_, context) =>
        {
            context.Response.StatusCode = status;
            return context.Response.WriteAsync(body);
        });

    /// <summary>Takes the call and never answers it; with <paramref name="when"/>, only the calls that it picks.</summary>
    public void Hang(string? path = null, int times = Always, Func<ApiCall, bool>? when = null) => AddFault(path, times, async (_, context) =>
    {
        _hanging[context] = context.Features.Get<IConnectionSocketFeature>()!.Socket;
        await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _hanging.TryRemove(context, out var _);
    }, when);

    /// <summary>Refuses connections. Logins outlast it.</summary>
    public void Vanish() => Sandbox.Site.Vanish();

    /// <summary>Listens again and behaves from now on.</summary>
    public void Return()
    {
        lock (Gate)
            _faults.Clear();
        Sandbox.Site.Return();
    }

    /// <summary>Lets every call of a path through again, or every call of every path; the server stays where it is.</summary>
    public void Accept(string? path = null)
    {
        lock (Gate)
            _faults.RemoveAll(fault => path is null || fault.Path == Known(path));
    }

    /// <summary>
    /// "api hang", "api vanish" and "api return" for the whole server; "api refuse NAME CODE [N] [FIELD=VALUE]" answers the next N
    /// calls of a path (those whose field has that value, or of one machine with "machine=ID") with a result code, or every call until "api accept [NAME]"; "api hang
    /// NAME [N] [FIELD=VALUE]" leaves them without an answer. A name is a path of the API table or its last part, which may stand for the same
    /// call of several families.
    /// </summary>
    public override bool Command(string line)
    {
        switch (line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ["api", "hang"]:
                Hang();
                return true;
            case ["api", "vanish"]:
                Vanish();
                return true;
            case ["api", "return"]:
                Return();
                return true;
            case ["api", "accept"]:
                Accept();
                return true;
            case ["api", "accept", var name]:
                ForEachPath(name, path => Accept(path));
                return true;
            case ["api", "refuse", var name, var code, .. var rest] when Picked(rest, out var left) is var when && Times(left) is { } times:
                ForEachPath(name, path => Fail(path, code, times, when));
                return true;
            case ["api", "hang", var name, .. var rest] when Picked(rest, out var left) is var when && Times(left) is { } times:
                ForEachPath(name, path => Hang(path, times, when));
                return true;
            default:
                return false;
        }
    }

    /// <summary>How many calls a typed fault takes: the count given, or all of them.</summary>
    private static int? Times(string[] rest) => rest switch
    {
        [] => Always,
        [var count] when int.TryParse(count, out int times) && times > 0 => times,
        _ => null,
    };

    /// <summary>
    /// A last word "FIELD=VALUE" picks the calls whose field has the value, and "machine=ID" those of one machine's login; the
    /// words before it are left.
    /// </summary>
    private static Func<ApiCall, bool>? Picked(string[] words, out string[] left)
    {
        left = words;
        if (words is not [.., var last] || last.Split('=', 2) is not [var field, var value])
            return null;
        left = words[..^1];
        return field == "machine" ? call => call.Session?.MachineId == value : call => call.Fields.GetValueOrDefault(field) == value;
    }

    private static void ForEachPath(string name, Action<string> act)
    {
        var paths = ApiRow.All.Select(row => row.Api).Where(path => path == name || path.EndsWith($"/{name}", StringComparison.Ordinal))
            .Distinct().ToList();
        if (paths.Count == 0)
            Console.Error.WriteLine($"The API table has no call named \"{name}\".");
        paths.ForEach(act);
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

    private void AddFault(string? path, int times, Func<ApiCall, HttpContext, Task> answer, Func<ApiCall, bool>? when = null)
    {
        lock (Gate)
            _faults.Add(new Fault(path is null ? null : Known(path), answer, when) { Left = times });
    }

    private Func<ApiCall, HttpContext, Task>? TakeFault(ApiCall call)
    {
        var fault = _faults.Find(fault => fault.Left > 0 && (fault.Path ?? call.Path) == call.Path && (fault.When?.Invoke(call) ?? true));
        fault?.Left -= 1;
        return fault?.Answer;
    }

    private sealed record Fault(string? Path, Func<ApiCall, HttpContext, Task> Answer, Func<ApiCall, bool>? When)
    {
        public int Left { get; set; }
    }
}
