namespace Zuvo.Sandbox;

/// <summary>
/// Creates battles and lets members join them. A seat's QR address leads to the page that a phone would show; the typed line
/// "join NAME [SLOT]" does the same for the newest battle.
/// </summary>
public sealed class MatchApi(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string JoinPath = "Match/joinMatch";
    private const string NoSuchPlayer = "E20005";
    private const string NoSuchSeat = "E30140";
    private const string AlreadyJoined = "E30143";

    private readonly List<Match> _matches = [];

    private PlayerStore Players => Sandbox.Get<PlayerStore>();

    public override void Start() => Sandbox.Site.Map(JoinPath + "/", ShowPhonePage);

    public override bool Command(string line)
    {
        if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not ["join", var name, .. var rest])
            return false;
        lock (Sandbox.Api.Gate)
        {
            var match = _matches.LastOrDefault();
            int seat = int.TryParse(rest.FirstOrDefault(), out int slot) ? slot - 1 : Array.IndexOf(match?.Seats ?? [], null);
            if (Join(match?.Id, match?.JoinIds.ElementAtOrDefault(seat), Named(name)) is { } refusal)
                Console.WriteLine($"{name} cannot join: {refusal}");
        }
        return true;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static JObject Reply(string? refusal) => refusal is null ? [] : WebApi.Error(refusal);

    [Api("Match/createBattle")]
    private JObject Create(ApiCall call)
    {
        int seats = call.Int("playerCount");
        var match = new Match(NewId(), call.Session?.MachineId, [.. Enumerable.Range(0, seats).Select(_ => NewId())], new Player?[seats]);
        _matches.Add(match);
        return new JObject
        {
            ["battleId"] = NewId(),
            ["matchId"] = match.Id,
            ["setId"] = new JArray(Enumerable.Range(0, call.Int("setCount")).Select(_ => NewId())),
            ["joinMatchIds"] = JArray.FromObject(match.JoinIds),
        };
    }

    [Api(JoinPath)]
    private JObject JoinByCard(ApiCall call) =>
        Reply(Join(call["matchId"], call["joinMatchId"], Sandbox.Get<Members>().WithCard(call["cardId"])));

    [Api("ZuvoHome/joinMatch")]
    private JObject JoinFromHome(ApiCall call) => Reply(Join(call["matchId"], call["joinMatchId"], Players.SignedIn));

    [Api("Match/getMatchPlayers")]
    private JObject ListPlayers(ApiCall call)
    {
        var players = new JArray();
        foreach (var (seat, player) in (_matches.FindLast(match => match.MachineId == call.Session?.MachineId)?.Seats ?? []).Index())
        {
            if (player is not null)
                players.Add(Sandbox.Get<Members>().Describe(player, seat + 1));
        }
        return new JObject { ["players"] = players };
    }

    /// <summary>Null when the player has the seat, otherwise the code of the refusal.</summary>
    private string? Join(string? matchId, string? joinId, Player? player)
    {
        if (player is null)
            return NoSuchPlayer;
        var match = _matches.Find(match => match.Id == matchId);
        int seat = Array.IndexOf(match?.JoinIds ?? [], joinId);
        if (match is null || seat < 0)
            return NoSuchSeat;
        if (match.Seats[seat] is not null || match.Seats.Contains(player))
            return AlreadyJoined;
        match.Seats[seat] = player;
        return null;
    }

    private Player? Named(string name) =>
        Players.All.FirstOrDefault(player => player.NickName.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Lists the members, and seats the one named by "?member=".</summary>
    private Task ShowPhonePage(HttpContext context)
    {
        string body;
        lock (Sandbox.Api.Gate)
        {
            if (context.Request.Path.Value?.Split('/') is [.., var joinId, var matchId, _] && context.Request.Query["member"] is [{ } name])
                body = Join(matchId, joinId, Named(name)) is { } refusal ? $"Refused: {refusal}" : "Joined.";
            else
                body = "Join as: " + string.Join(" | ", Players.All.Select(player => Link(player.NickName)));
        }
        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync(body);

        static string Link(string name) => $"<a href=\"?member={Uri.EscapeDataString(name)}\">{WebUtility.HtmlEncode(name)}</a>";
    }

    private sealed record Match(string Id, string? MachineId, string[] JoinIds, Player?[] Seats);
}
