using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zuvo.Soak.Tests;

/// <summary>
/// A server in front of the web API that spoils replies: mostly in place of the API, so that the call is never taken, and now and
/// then after the API has taken it. Only its refusals are readable; everything else says nothing of the call.
/// </summary>
internal sealed class JunkFront(Random random, Tally tally, IReadOnlySet<string> subjects)
{
    /// <summary>What each record met, by its marker.</summary>
    private readonly Dictionary<string, Fate> _fates = [];

    /// <summary>The calls that the API is to answer and whose reply is then spoiled.</summary>
    private readonly HashSet<ApiCall> _spoilAfter = [];

    public bool On { get; set; } = true;

    public int BadReplies { get; private set; }

    /// <summary>What the front did to the calls of one record.</summary>
    public Fate FateOf(string marker) => _fates.GetValueOrDefault(marker) ?? new Fate();

    /// <summary>For <see cref="WebApi.Front"/>.</summary>
    public Task? Before(ApiCall call, HttpContext context)
    {
        // The resume outbox tries again at once, and would otherwise take most of the junk.
        bool alive = call.Path == PXSystemDefine.API_I_AM_ALIVE;
        bool spoil = call.Path switch
        {
            PXSystemDefine.API_I_AM_ALIVE => random.OneIn(8),
            PXSystemDefine.API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO => random.OneIn(3),
            _ => !random.OneIn(4),
        };
        if (!On || !(subjects.Contains(call.Path) || alive) || !spoil)
            return null;
        if (alive)
        {
            tally.Count("keep_alive_spoiled");
            return Unreadable(call, context, SoundReply(call));
        }
        if (random.OneIn(5))
        {
            _spoilAfter.Add(call);
            return null;
        }

        Count(call, "before");
        var fate = FateOfCall(call);
        switch (random.Next(30))
        {
            case 0:
                fate.Rejections++;
                return Answer(context, "rejection", 200, """{"errorCode":"E10027"}""");
            case < 4:
                fate.Refusals++;
                return Answer(context, "refusal", 200, $$"""{"errorCode":"{{random.OneOf("E30007", "E00008", "E30012")}}"}""");
            case < 7 when call.Path == PXSystemDefine.API_INSERT_REAL_INCOME_COIN:
                string echo = random.OneOf("", ",\"moneyId\":\"other\"", ",\"moneyId\":null", $",\"moneyId\":[\"{call["moneyId"]}\"]");
                return Answer(context, "no_echo", 200, $$"""{"errorCode":"E00000"{{echo}}}""");
            default:
                return Unreadable(call, context, SoundReply(call));
        }
    }

    /// <summary>For <see cref="WebApi.Tamper"/>.</summary>
    public Task? After(ApiCall call, JObject reply, HttpContext context)
    {
        if (!_spoilAfter.Remove(call))
            return null;
        Count(call, "after");
        if (call.Succeeded)
            FateOfCall(call).SpoiledAfterTaken++;
        return Unreadable(call, context, reply);
    }

    private static JObject SoundReply(ApiCall call)
    {
        var reply = new JObject { ["errorCode"] = "E00000" };
        if (call.Fields.TryGetValue("moneyId", out string? moneyId))
            reply["moneyId"] = moneyId;
        return reply;
    }

    private static string? MarkerOf(ApiCall call) => call.Fields.Values.FirstOrDefault(JunkWebTests.IsMarker);

    private Fate FateOfCall(ApiCall call)
    {
        string marker = MarkerOf(call) ?? "";
        if (!_fates.TryGetValue(marker, out var fate))
            _fates[marker] = fate = new Fate();
        return fate;
    }

    private void Count(ApiCall call, string when)
    {
        BadReplies++;
        tally.Count($"bad_replies_{when}");
        tally.Count($"subject_{call.Path}");
    }

    /// <summary>A reply that reached the machine but cannot be read as one, made from the sound reply.</summary>
    private Task Unreadable(ApiCall call, HttpContext context, JObject sound)
    {
        string json = sound.ToString(Newtonsoft.Json.Formatting.None);
        switch (random.Next(9))
        {
            case 0:
                return Answer(context, "html_500", 500, "<html><head><title>500</title></head><body>Internal Server Error</body></html>", html: true);
            case 1:
                return Answer(context, "html_200", 200, "<!DOCTYPE html><html><body><p>Back soon.</p></body></html>", html: true);
            case 2:
                return Answer(context, "truncated", 200, json[..random.Next(json.Length)]);
            case 3:
                string code = random.OneOf("0", "5", "true", "null", "[\"E00000\"]", "{\"code\":\"E00000\"}", "\"\"", "\"E\"", "\"e00000\"");
                return Answer(context, "wrong_types", 200, random.OneIn(4) ? "[\"E00000\"]" : $$"""{"errorCode":{{code}}}""");
            case 4:
                context.Response.ContentLength = Encoding.UTF8.GetByteCount(json) + random.OneOf(1, 100, 1 << 20);
                return Answer(context, "short_body", 200, json);
            case 5:
                return Answer(context, "error_status", random.OneOf(400, 404, 500, 502, 503), json);
            case 6:
                return Answer(context, "empty", 200, "");
            case 7:
                tally.Count("junk_reset");
                context.Abort();
                return Task.CompletedTask;
            default:
                return Answer(context, "gateway", random.OneOf(502, 503, 504), "<h1>Bad Gateway</h1>", html: true);
        }
    }

    private Task Answer(HttpContext context, string kind, int status, string body, bool html = false)
    {
        tally.Count($"junk_{kind}");
        context.Response.StatusCode = status;
        context.Response.ContentType = html ? "text/html" : "application/json";
        return context.Response.WriteAsync(body);
    }

    /// <summary>The readable refusals that the front sent a record, and how often its reply was spoiled after the API took it.</summary>
    internal sealed class Fate
    {
        public int Refusals { get; set; }

        public int Rejections { get; set; }

        public int SpoiledAfterTaken { get; set; }
    }
}
