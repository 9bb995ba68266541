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
    /// The pages that the QR codes open: the path of the call, then its arguments, each after "/". With "?member=NAME" the
    /// phone is that member's; without, the page lists the members who may use it, each as a link.
    /// </summary>
    private void MapPhonePages()
    {
        Sandbox.Site.Map(LeaguePaths.LocalCheckIn + "/", context => PhonePage(context, 2, parts =>
            Battles.FirstOrDefault(battle => battle.Id == parts[0]) is { } battle
                ? (battle.Teams.SelectMany(team => team.Players), player => CheckIn(battle, player))
                : null));
        Sandbox.Site.Map(LeaguePaths.OnlineCheckIn + "/", context => PhonePage(context, 2, parts =>
            Token(parts[0]) is (var battle, var isHome) && isHome == Flag(parts[1])
                ? (battle.Side(isHome).Players, player => CheckIn(battle, player, isHome))
                : null));

        // ".../joinLeagueMatch/LEAGUE/GROUP/JOIN/MATCH//DART": the card id between the last two is empty.
        Sandbox.Site.Map(LeaguePaths.Join + "/", context => PhonePage(context, 6, parts =>
            Battles.SelectMany(battle => battle.Sets).FirstOrDefault(set => set.Matches.Values.Any(match => match.Id == parts[3])) is { } set
                ? (set.Battle.Teams.SelectMany(team => team.Players), player => JoinSlot(parts[2], parts[3], player))
                : null));
        Sandbox.Site.Map(LeaguePaths.ResumeCheckIn + "/", context => PhonePage(context, 2, parts =>
            FindSet(parts[1]) is { } set ? (set.Battle.Teams.SelectMany(team => team.Players), player => ResumeCheckInOf(parts[0], parts[1], player)) : null));
        Sandbox.Site.Map(LeaguePaths.PreLogin + "/", context => PhonePage(context, 5, parts =>
            FindSet(parts[2]) is { } set && Flag(parts[3]) is var isHome
                ? (set.Battle.Side(isHome).Players, player => PreLogIn(set.Id, isHome, player))
                : null));
        MapRetirePages();
    }

    /// <summary>Answers a phone: the last arguments of the path select the members and what a member's visit does.</summary>
    private Task PhonePage(
        HttpContext context, int arguments, Func<string[], (IEnumerable<LeaguePlayer> Members, Func<LeaguePlayer, string?> Act)?> find)
    {
        string[] parts = (context.Request.Path.Value ?? "").Split('/');
        parts = parts.Length > arguments ? parts[^arguments..] : [];
        string body;
        int status = StatusCodes.Status200OK;
        lock (Sandbox.Api.Gate)
        {
            if (parts.Length < arguments || find(parts) is not (var members, var act))
            {
                (status, body) = (StatusCodes.Status404NotFound, "This code is no longer valid.");
            }
            else if (context.Request.Query["member"] is [{ } name])
            {
                body = members.FirstOrDefault(p => p.Account.NickName == name) is not { } player ? $"{name} may not use this code."
                    : act(player) is { } refused ? $"Refused: {refused}"
                    : $"{name} is in.";
            }
            else
            {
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
