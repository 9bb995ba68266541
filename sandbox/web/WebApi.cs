using System.Reflection;
using Newtonsoft.Json;

namespace Zuvo.Sandbox;

/// <summary>
/// The stand-in web API. It takes the paths of the API table, checks fields, confirm codes and the login, keeps every
/// call for a test to look at, and leaves the replies to the methods marked with <see cref="ApiAttribute"/>. A queued record
/// names itself in <see cref="RecordIdField"/>, and is filed once: a repeat gets the first answer and reaches no method.
/// </summary>
public sealed partial class WebApi(SandboxHost sandbox) : StandIn(sandbox)
{
    /// <summary>The field, beyond those of the API table, in which the application's outboxes send each record's id.</summary>
    public const string RecordIdField = "recordId";

    private const string CookieName = "session";

    private readonly Dictionary<string, Func<ApiCall, JObject>> _handlers = [];
    private readonly HashSet<string> _anonymous = [];
    private readonly Dictionary<string, ApiSession> _sessions = [];
    private readonly List<ApiCall> _calls = [];

    /// <summary>The records filed so far by path and id, each with the first call and its answer.</summary>
    private readonly Dictionary<(string Path, string Id), (ApiCall Call, JObject Reply)> _records = [];

    /// <summary>Held while a call is answered. Take it to change a family's state while machines are calling.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<ApiCall> Calls
    {
        get
        {
            lock (Gate)
                return [.. _calls];
        }
    }

    /// <summary>A reply that carries only a result code.</summary>
    public static JObject Error(string code) => new() { ["errorCode"] = code };

    public IReadOnlyList<ApiCall> CallsTo(string path) => [.. Calls.Where(call => call.Path == path)];

    /// <summary>The calls of a path that were answered with success, repeats of a record among them.</summary>
    public IReadOnlyList<ApiCall> Accepted(string path) => [.. CallsTo(path).Where(call => call.Succeeded)];

    /// <summary>The calls of a path that were answered with success and were no repeat: what the server has filed.</summary>
    public IReadOnlyList<ApiCall> Filed(string path) => [.. CallsTo(path).Where(call => call is { Succeeded: true, Repeat: false })];

    /// <summary>Replaces the answer to a path.</summary>
    public void On(string path, Func<ApiCall, JObject> handler)
    {
        lock (Gate)
            _handlers[Known(path)] = handler;
    }

    /// <summary>Forgets every login, as a restarted server does.</summary>
    public void ExpireSessions()
    {
        lock (Gate)
            _sessions.Clear();
    }

    public override void Start()
    {
        foreach (var standIn in Sandbox.StandIns)
            AddHandlers(standIn);
        foreach (var row in ApiRow.All)
            Sandbox.Site.Map(row.Api, context => Receive(row, context));
    }

    private static string Known(string path) =>
        ApiRow.All.Any(row => row.Api == path) ? path : throw new ArgumentException($"The API table has no row for \"{path}\".");

    private void AddHandlers(StandIn standIn)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in standIn.GetType().GetMethods(Any))
        {
            foreach (var api in method.GetCustomAttributes<ApiAttribute>())
            {
                _handlers.Add(Known(api.Path), method.CreateDelegate<Func<ApiCall, JObject>>(method.IsStatic ? null : standIn));
                if (api.Anonymous)
                    _anonymous.Add(api.Path);
            }
        }
    }

    private async Task Receive(ApiRow row, HttpContext context)
    {
        var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : FormCollection.Empty;
        var fields = form.Where(field => field.Key != "").ToDictionary(field => field.Key, field => field.Value.ToString());
        Task answering;
        lock (Gate)
        {
            var call = new ApiCall(row.Api, fields, _sessions.GetValueOrDefault(context.Request.Cookies[CookieName] ?? ""));
            _calls.Add(call);
            answering = Front?.Invoke(call, context)
                ?? (TakeFault(call) is { } fault ? fault(call, context) : Reply(call, context, Answer(row, call, context)));
        }
        await answering;
    }

    private JObject Answer(ApiRow row, ApiCall call, HttpContext context)
    {
        if (!row.HasEveryField(call))
            return Error(ApiErrors.MissingField);
        if (!row.IsSignedRight(call))
            return Error(ApiErrors.WrongConfirmCode);
        if (call.Session is null && !_anonymous.Contains(row.Api))
            return Error(ApiErrors.NotLoggedIn);

        if (FiledBefore(call) is { } first)
            return first;

        var before = call.Session;
        var reply = Handle(call);
        if (call.Session != before)
            ChangeSession(before, call.Session, context.Response);
        if (call.Fields.GetValueOrDefault(RecordIdField) is { Length: > 0 } id && (string?)reply["errorCode"] is null or ApiErrors.Success)
            _records[(call.Path, id)] = (call, (JObject)reply.DeepClone());
        return reply;
    }

    /// <summary>
    /// The first answer to the record that the call repeats, field for field; a refusal where another call has used its id; null
    /// for a call that files nothing under an id yet. A record that was refused may come again and is answered afresh.
    /// </summary>
    private JObject? FiledBefore(ApiCall call)
    {
        if (call.Fields.GetValueOrDefault(RecordIdField) is not { Length: > 0 } id || !_records.TryGetValue((call.Path, id), out var first))
            return null;
        var fields = first.Call.Fields;
        if (fields.Count != call.Fields.Count || !fields.All(field => call.Fields.GetValueOrDefault(field.Key) == field.Value))
            return Error(ApiErrors.RecordIdTaken);
        call.Repeat = true;
        return (JObject)first.Reply.DeepClone();
    }

    private JObject Handle(ApiCall call)
    {
        try
        {
            return _handlers.TryGetValue(call.Path, out var handler) ? handler(call) : [];
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{call.Path} failed: {exception}");
            return new JObject { ["errorCode"] = ApiErrors.HandlerFailed, ["message"] = exception.Message };
        }
    }

    private void ChangeSession(ApiSession? ended, ApiSession? begun, HttpResponse response)
    {
        // A call sent just before a new login still carries the old cookie, so only a logout ends a session.
        if (begun is not null)
        {
            _sessions[begun.Cookie] = begun;
            response.Cookies.Append(CookieName, begun.Cookie);
        }
        else if (ended is not null)
        {
            _sessions.Remove(ended.Cookie);
        }
    }

    private Task Reply(ApiCall call, HttpContext context, JObject reply)
    {
        var body = Error(ApiErrors.Success);
        body.Merge(reply, new JsonMergeSettings { MergeNullValueHandling = MergeNullValueHandling.Merge });
        call.ErrorCode = (string?)body["errorCode"];
        context.Response.ContentType = "application/json";
        return Tamper?.Invoke(call, body, context) ?? context.Response.WriteAsync(body.ToString(Formatting.None));
    }
}
