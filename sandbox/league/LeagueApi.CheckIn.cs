using System.Globalization;
using System.Net;

namespace Zuvo.Sandbox;

// The lobby, the line-ups and the check-in of a battle: by card, by the phone that opens the QR link, and by the home player.
// A local battle is checked in at one machine by both teams; an online battle by each team at its own machine, which the lobby
// gives a token for.
public sealed partial class LeagueApi
{
    /// <summary>By token, the battle and the side that a machine entered the lobby for.</summary>
    private readonly Dictionary<string, (LeagueBattle Battle, bool IsHome, string MachineId)> _tokens = [];
    private int _tokenCount;

    /// <summary>How long a local battle stays with a machine that has stopped saying it plays it.</summary>
    private static readonly TimeSpan LobbyHold = TimeSpan.FromSeconds(100);

    /// <summary>A token that the lobby gave; null for one it never gave or that a later lobby entry of the side replaced.</summary>
    public (LeagueBattle Battle, bool IsHome)? Token(string token) =>
        _tokens.TryGetValue(token, out var entry) ? (entry.Battle, entry.IsHome) : null;

    /// <summary>The token of the side's last lobby entry; null before one.</summary>
    public string? TokenOf(string battleId, bool isHome) =>
        _tokens.LastOrDefault(entry => entry.Value.Battle.Id == battleId && entry.Value.IsHome == isHome).Key;

    /// <summary>Checks a team in as its player's phone does; the error code of a refusal, or null.</summary>
    public string? CheckIn(LeagueBattle battle, LeaguePlayer? player, bool? side = null)
    {
        if (player is null)
            return LeagueErrors.IncorrectCard;
        if (battle.TeamOf(player) is not { } team || (side is { } isHome && battle.Side(isHome) != team))
            return LeagueErrors.UnauthorizedPlayer;
        if (!battle.LinedUp[team.Id])
            return LeagueErrors.NotLinedUp;
        if (battle.CheckedIn.Contains(team.Id))
            return LeagueErrors.DuplicateLogin;
        battle.CheckedIn.Add(team.Id);
        return null;
    }

    [Api(LeaguePaths.LocalLobby)]
    private JObject EnterLocalLobby(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        string machine = call.Session?.MachineId ?? "";
        if (battle.LobbyMachine is { } other && other != machine && Sandbox.UtcNow() - battle.LobbySeen < LobbyHold)
            return WebApi.Error(LeagueErrors.InProgress);
        (battle.LobbyMachine, battle.LobbySeen) = (machine, Sandbox.UtcNow());
        battle.CheckedIn.Clear();
        return [];
    }

    /// <summary>The machine that plays a local battle says so every 45 s; the battle is its own while it does.</summary>
    [Api(LeaguePaths.InBattle)]
    private JObject InBattle(ApiCall call) => WithBattle(call, battle =>
        (battle.LobbyMachine, battle.LobbySeen) = (call.Session?.MachineId ?? "", Sandbox.UtcNow()));

    [Api(LeaguePaths.ExitBattle)]
    private JObject ExitBattle(ApiCall call) => WithBattle(call, battle =>
    {
        if (battle.LobbyMachine == call.Session?.MachineId)
            battle.LobbyMachine = null;
    });

    [Api(LeaguePaths.OnlineLobby)]
    private JObject EnterOnlineLobby(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { IsNetworkGame: true } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        bool isHome = Flag(call["isHomeTeamClient"]);
        foreach (string old in _tokens.Where(entry => entry.Value.Battle == battle && entry.Value.IsHome == isHome).Select(entry => entry.Key).ToList())
            _tokens.Remove(old);

        // A side that comes back must check in again.
        battle.CheckedIn.Remove(battle.Side(isHome).Id);
        string token = $"token-{++_tokenCount}-{battle.Id}-{(isHome ? "home" : "away")}";
        _tokens[token] = (battle, isHome, call.Session?.MachineId ?? "");
        return Data(new JObject { ["token"] = token });
    }

    [Api(LeaguePaths.LocalIsTeamOnLineup)]
    [Api(LeaguePaths.OnlineIsTeamOnLineup)]
    private JObject IsTeamOnLineup(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        return Data(new JObject
        {
            ["isHomeTeamOnLineup"] = battle.LinedUp[battle.Home.Id] ? "1" : "0",
            ["IsAwayTeamOnLineup"] = battle.LinedUp[battle.Away.Id] ? "1" : "0",
        });
    }

    [Api(LeaguePaths.LocalLineupTeamInfo)]
    private JObject LineupTeamInfo(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle
            || battle.Teams.FirstOrDefault(team => team.Id == call["teamId"]) is not { } team)
            return WebApi.Error(LeagueErrors.NotFound);
        var ids = battle.Sets.SelectMany(set => team == battle.Home ? set.HomePlayers : set.AwayPlayers).Distinct();
        return Data(new JObject
        {
            ["teamInfo"] = new JObject
            {
                [team.Id] = new JArray(ids.Select(id => new JObject { ["id"] = id, ["name"] = NameOf(team, id) })),
            },
        });
    }

    [Api(LeaguePaths.LocalCheckIn)]
    private JObject CheckInLocal(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Refusal(CheckIn(battle, WithCard(call["cardId"])))
            : WebApi.Error(LeagueErrors.NotFound);

    [Api(LeaguePaths.OnlineCheckIn)]
    private JObject CheckInOnline(ApiCall call) =>
        Token(call["token"]) is (var battle, var isHome) && isHome == Flag(call["isHomeTeamClient"])
            ? Refusal(CheckIn(battle, WithCard(call["cardId"]), isHome))
            : WebApi.Error(LeagueErrors.TokenExpired);

    [Api(LeaguePaths.HomeCheckInLocal)]
    private JObject HomeCheckInLocal(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Refusal(CheckIn(battle, HomePlayer(call)))
            : WebApi.Error(LeagueErrors.NotFound);

    [Api(LeaguePaths.HomeCheckInOnline)]
    private JObject HomeCheckInOnline(ApiCall call) =>
        Token(call["token"]) is (var battle, var isHome) && isHome == Flag(call["isHomeTeamClient"])
            ? Refusal(CheckIn(battle, HomePlayer(call), isHome))
            : WebApi.Error(LeagueErrors.TokenExpired);

    [Api(LeaguePaths.LocalCheckedInTeams)]
    private JObject CheckedInLocal(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Data(new JObject { ["teams"] = new JArray(battle.CheckedIn) })
            : WebApi.Error(LeagueErrors.NotFound);

    [Api(LeaguePaths.OnlineCheckedInTeams)]
    private JObject CheckedInOnline(ApiCall call) =>
        Token(call["token"]) is (var battle, _)
            ? Data(new JObject { ["teams"] = new JArray(battle.CheckedIn) })
            : WebApi.Error(LeagueErrors.TokenExpired);

    /// <summary>
    /// The pages that the check-in QR codes open: ".../LeagueLocal/checkInLeague/BATTLE/MACHINE" and
    /// ".../LeagueOnline/checkInLeague/TOKEN/True". With "?member=NAME" the phone is that member's; without, the page lists the
    /// members who may check in, each as a link.
    /// </summary>
    private void MapPhonePages()
    {
        Sandbox.Site.Map(LeaguePaths.LocalCheckIn + "/", context => PhonePage(context, (first, _) =>
            Battles.FirstOrDefault(battle => battle.Id == first) is { } battle ? (battle, null) : null));
        Sandbox.Site.Map(LeaguePaths.OnlineCheckIn + "/", context => PhonePage(context, (first, second) =>
            Token(first) is (var battle, var isHome) && isHome == Flag(second) ? (battle, isHome) : null));
    }

    private Task PhonePage(HttpContext context, Func<string, string, (LeagueBattle Battle, bool? Side)?> find)
    {
        string[] parts = [.. (context.Request.Path.Value ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries).TakeLast(2)];
        string body;
        int status = StatusCodes.Status200OK;
        lock (Sandbox.Api.Gate)
        {
            if (parts.Length < 2 || find(parts[0], parts[1]) is not (var battle, var side))
            {
                (status, body) = (StatusCodes.Status404NotFound, "This check-in code is no longer valid.");
            }
            else if (context.Request.Query["member"] is [{ } name])
            {
                var player = battle.Teams.SelectMany(team => team.Players).FirstOrDefault(p => p.Account.NickName == name);
                body = CheckIn(battle, player, side) is { } refused ? $"Not checked in: {refused}" : $"{name} checked in.";
            }
            else
            {
                var members = battle.Teams.Where(team => side is null || battle.Side(side.Value) == team).SelectMany(team => team.Players);
                body = "<html><body>" + string.Concat(members.Select(p =>
                    $"<p><a href=\"?member={WebUtility.UrlEncode(p.Account.NickName)}\">{WebUtility.HtmlEncode(p.Account.NickName)}</a></p>")) + "</body></html>";
                context.Response.ContentType = "text/html; charset=utf-8";
            }
        }
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(body);
    }

    private LeaguePlayer? HomePlayer(ApiCall call)
    {
        var store = Sandbox.Get<PlayerStore>();
        var account = call.Session?.MachineId is { } machine && store.OnMachine.TryGetValue(machine, out var signedIn) ? signedIn : store.SignedIn;
        return account is null ? null : Teams.SelectMany(team => team.Players).FirstOrDefault(player => player.Account == account);
    }

    private static JObject Refusal(string? error) => error is null ? [] : WebApi.Error(error);

    /// <summary>A flag as the machine sends it: "True" or "False".</summary>
    private static bool Flag(string text) => bool.TryParse(text, out bool flag) && flag;

    private static string NameOf(LeagueTeam team, string playerId) =>
        team.Players.FirstOrDefault(player => player.Id == playerId)?.Account.NickName ?? (playerId.StartsWith("leagueGuest", StringComparison.Ordinal) ? "Guest" : "");
}
