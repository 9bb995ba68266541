using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>The board's web service: its versions and hardware, the log upload, the web API's address and a small store.</summary>
public sealed class BoardWebService(IPAddress address)
{
    public const int Port = 9527;
    public const string Version = "2.4.0";

    /// <summary>A log upload advances by one step each time it is asked about.</summary>
    private const int UploadSteps = 4;

    private readonly ConcurrentQueue<BoardWebRequest> _requests = [];
    private readonly ConcurrentDictionary<string, string> _store = [];
    private HttpServer? _server;
    private int _uploadStep;
    private int _hanging;

    /// <summary>The answer to "firmware_version". The board is up to date until the two major versions differ.</summary>
    public JObject Versions { get; } = new()
    {
        ["major_version"] = Version,
        ["backend_target_major_version"] = new JObject { ["errorCode"] = "E00000", ["version"] = Version },
        ["loader_version"] = "1.3.2",
        ["dart_vision_version"] = "1.0.0",
        ["zuvohome_version"] = "2.1.7",
        ["zuvoserver_version"] = "1.8.0",
        ["watchdog_version"] = "1.2.5",
        ["webrtc_version"] = "0.9.4",
    };

    /// <summary>The answer to "info".</summary>
    public JObject Hardware { get; } = new()
    {
        ["cpu_temp_c"] = 52.456,
        ["disk_usage"] = new JObject { ["total_gb"] = 58.2, ["used_gb"] = 11.75 },
        ["memory"] = new JObject { ["total_mb"] = 3920, ["used_mb"] = 1284 },
        ["os_version"] = "Zuvo Board OS 2.4",
        ["webcams"] = new JArray(Enumerable.Range(0, 6).Select(node => new JObject
        {
            // Each camera has a second device for its metadata, which offers no formats.
            ["device"] = $"/dev/video{node}",
            ["model"] = "Board Camera",
            ["vendor"] = "Zuvo",
            ["formats"] = node % 2 == 0 ? new JArray("MJPG") : [],
        })),
    };

    /// <summary>Paths that get this status and body in place of their own answer. With status 0 the connection is dropped.</summary>
    public ConcurrentDictionary<string, (int Status, string Body)> Faults { get; } = [];

    /// <summary>Requests are taken and never answered.</summary>
    public bool Silent { get; set; }

    /// <summary>How many requests are being kept waiting.</summary>
    public int Hanging => Volatile.Read(ref _hanging);

    /// <summary>The web API that the application has named, if it has.</summary>
    public string? Api { get; private set; }

    /// <summary>The requests heard so far, oldest first; all of them, or those for one path.</summary>
    public List<BoardWebRequest> Heard(string? path = null) => [.. _requests.Where(request => path is null || request.Path == path)];

    public void Open() => _server ??= new HttpServer(address, Port, Serve);

    public void Close() => Interlocked.Exchange(ref _server, null)?.Dispose();

    private static (int, string) Ok(JObject body) => (200, body.ToString(Formatting.None));

    private static (int, string) Refuse(int status, string error) => (status, new JObject { ["error"] = error }.ToString(Formatting.None));

    private async Task Serve(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var request = new BoardWebRequest(
            context.Request.Path.ToString().TrimStart('/'),
            context.Request.Query.ToDictionary(field => field.Key, field => field.Value.ToString()),
            await reader.ReadToEndAsync(),
            context.Request.Headers.CacheControl == "no-cache");
        _requests.Enqueue(request);
        if (Silent)
        {
            Interlocked.Increment(ref _hanging);
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            Interlocked.Decrement(ref _hanging);
            return;
        }
        var (status, body) = Faults.TryGetValue(request.Path, out var fault) ? fault : Answer(request);
        if (status == 0)
        {
            context.Abort();
            return;
        }
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(body);
    }

    private (int Status, string Body) Answer(BoardWebRequest request)
    {
        string key = request.Query.GetValueOrDefault("type", "");
        switch (request.Path)
        {
            case "info":
                return Ok(Hardware);
            case "firmware_version":
                return Ok(Versions);
            case "set_api":
                Api = (string?)JObject.Parse(request.Body)["api"];
                return Ok(new JObject { ["api"] = Api });
            case "set":
                _store[key] = request.Body;
                return Ok([]);
            case "get":
                return _store.TryGetValue(key, out string? text) ? (200, text) : Refuse(404, "No such key");
            case "upload_logs" when string.IsNullOrEmpty((string?)JObject.Parse(request.Body)["password"]):
                return Refuse(400, "Password missing");
            case "upload_logs":
                _uploadStep = 0;
                return Ok([]);
            case "get_upload_logs_progress":
                return Ok(new JObject { ["progress"] = Math.Min(1, Interlocked.Increment(ref _uploadStep) / (double)UploadSteps) });
            default:
                return Refuse(404, "No such path");
        }
    }
}
