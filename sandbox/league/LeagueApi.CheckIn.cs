using System.Net;
using Microsoft.AspNetCore.Http;

namespace Zuvo.Sandbox;

// The check-in of a battle: its lobby and tokens, the teams' line-ups, and each team's check-in by card, by the home account or
// by a phone that opens the QR code's link.
public sealed partial class LeagueApi
{
    public const string CheckInLocalPath = "LeagueLocal/checkInLeague";
    public const string CheckInOnlinePath = "LeagueOnline/checkInLeague";

    public const string ComingSoon = "E50052";
    public const string InProgress = "E80003";
    public const string NotFound = "E80014";
    public const string TokenExpired = "E80029";
    public const string AlreadyCheckedIn = "E50050";
    public const string NotALeagueCard = "E50069";
    public const string NotOfTheBattle = "E50049";

    private readonly Dictionary<string, BattleDesk> _desks = [];

    /// <summary>What a battle's check-in has seen: the teams lined up, the lobby's tokens, and the teams checked in.</summary>
    public sealed class BattleDesk
    {
        /// <summary>Teams whose line-up is set; every team of a fresh sandbox has one.</summary>
        public HashSet<string> LinedUp { get; } = [];

        /// <summary>The online lobby's tokens: the battle's side each stands for, home true.</summary>
        public Dictionary<string, bool> Tokens { get; } = [];

        public HashSet<string> CheckedIn { get; } = [];

        /// <summary>Line-ups set by a test: per team, per set, the player ids in order; an id may be empty or a guest's.</summary>
        public Dictionary<string, List<string[]>> Lineups { get; } = [];

        /// <summary>A lobby call answers with this error while it is set.</summary>
        public string? LobbyRefusal { get; set; }
    }

    public BattleDesk Desk(string battleId)
    {
        lock (Sandbox.Api.Gate)
        {
            if (!_desks.TryGetValue(battleId, out var desk))
            {
                desk = _desks[battleId] = new BattleDesk();
                foreach (var team in Battle(battleId).Teams)
                    desk.LinedUp.Add(team.Id);
            }
            return desk;
        }
    }

    /// <summary>The player ids of a team's line-up for a set: a test's, or the members in turn from the set's number on.</summary>
    public string[] LineupOf(LeagueBattle battle, LeagueTeam team, int set)
    {
        if (Desk(battle.Id).Lineups.TryGetValue(team.Id, out var sets) && set < sets.Count)
            return sets[set];
        int count = battle.Sets[set].Rule.PlayerCount;
        return team.Players.Count == 0 ? [] : [.. Enumerable.Range(0, count).Select(i => team.Players[(set + i) % team.Players.Count].Id)];
    }

    /// <summary>The pages that a phone opens from the check-in's QR code.</summary>
    private void MapPhonePages()
    {
        Sandbox.Site.Map(CheckInLocalPath + "/", ShowLocalPhonePage);
        Sandbox.Site.Map(CheckInOnlinePath + "/", ShowOnlinePhonePage);
    }

    [Api("LeagueLocal/enterLeagueBattleLogInLobby")]
    private JObject EnterLocalLobby(ApiCall call) => EnterLobby(call["battleId"], null);

    [Api("LeagueOnline/enterLeagueLobby")]
    private JObject EnterOnlineLobby(ApiCall call) => EnterLobby(call["battleId"], call["isHomeTeam"] == "True");

    private JObject EnterLobby(string battleId, bool? home)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == battleId) is not { } battle)
            return WebApi.Error(NotFound);
        var desk = Desk(battleId);
        if (desk.LobbyRefusal is { } refusal)
            return WebApi.Error(refusal);
        if (battle.IsOver)
            return WebApi.Error(InProgress);
        if (home is not { } side)
            return [];
        string token = Guid.NewGuid().ToString("N");
        desk.Tokens[token] = side;

        // A new lobby of a side takes back that side's check-in: its machine starts over.
        desk.CheckedIn.Remove(side ? battle.Home.Id : battle.Away.Id);
        return Data(new JObject { ["token"] = token });
    }

    [Api("LeagueLocal/getIsTeamOnLineup")]
    private JObject LocalLineupState(ApiCall call) => LineupState(call["battleId"]);

    [Api("LeagueOnline/getIsTeamOnLineup")]
    private JObject OnlineLineupState(ApiCall call) => LineupState(call["battleId"]);

    private JObject LineupState(string battleId)
    {
        var battle = Battle(battleId);
        var desk = Desk(battleId);
        return Data(new JObject
        {
            ["isHomeTeamOnLineup"] = desk.LinedUp.Contains(battle.Home.Id) ? "1" : "0",
            ["IsAwayTeamOnLineup"] = desk.LinedUp.Contains(battle.Away.Id) ? "1" : "0",
        });
    }

    [Api("LeagueLocal/getOnLineupTeamInfo")]
    private JObject LocalLineupPlayers(ApiCall call)
    {
        var battle = Battle(call["battleId"]);
        var team = battle.Teams.FirstOrDefault(team => team.Id == call["teamId"]);
        if (team is null)
            return WebApi.Error(NotOfTheBattle);
        var ids = battle.Sets.Select((_, set) => LineupOf(battle, team, set)).SelectMany(ids => ids).Distinct();
        return Data(new JObject
        {
            ["teamInfo"] = new JObject
            {
                [team.Id] = new JArray(ids.Select(id => new JObject { ["id"] = id, ["name"] = team.Players.FirstOrDefault(player => player.Id == id)?.Account.NickName ?? "" })),
            },
        });
    }

    [Api(CheckInLocalPath)]
    private JObject CheckInLocalByCard(ApiCall call) => Reply(CheckIn(call["battleId"], null, WithCard(call["cardId"]), NotALeagueCard));

    [Api(CheckInOnlinePath)]
    private JObject CheckInOnlineByCard(ApiCall call) => CheckInByToken(call["token"], WithCard(call["cardId"]), NotALeagueCard);

    [Api("ZuvoHome/leagueCheckInLocal")]
    private JObject CheckInLocalFromHome(ApiCall call) => Reply(CheckIn(call["battleId"], null, HomePlayer(), NotOfTheBattle));

    [Api("ZuvoHome/leagueCheckInOnline")]
    private JObject CheckInOnlineFromHome(ApiCall call) => CheckInByToken(call["token"], HomePlayer(), NotOfTheBattle);

    [Api("LeagueLocal/getCheckInLeagueBattleTeams")]
    private JObject LocalCheckedIn(ApiCall call) => Data(new JObject { ["teams"] = new JArray(Desk(call["battleId"]).CheckedIn) });

    [Api("LeagueOnline/getCheckInLeagueTeams")]
    private JObject OnlineCheckedIn(ApiCall call) =>
        BattleOfToken(call["token"]) is { } battle ? Data(new JObject { ["teams"] = new JArray(Desk(battle.Id).CheckedIn) }) : WebApi.Error(TokenExpired);

    private LeaguePlayer? HomePlayer() =>
        Sandbox.Get<PlayerStore>().SignedIn is { } account ? Teams.SelectMany(team => team.Players).FirstOrDefault(player => player.Account == account) : null;

    private LeagueBattle? BattleOfToken(string token) => _desks.FirstOrDefault(desk => desk.Value.Tokens.ContainsKey(token)) is { Value: not null } found
        ? Battle(found.Key)
        : null;

    private JObject CheckInByToken(string token, LeaguePlayer? player, string unknown)
    {
        if (BattleOfToken(token) is not { } battle)
            return WebApi.Error(TokenExpired);
        return Reply(CheckIn(battle.Id, Desk(battle.Id).Tokens[token], player, unknown));
    }

    /// <summary>Null when the player's team is now checked in; otherwise the refusal. Online, the player must be of the token's side.</summary>
    private string? CheckIn(string battleId, bool? home, LeaguePlayer? player, string unknown)
    {
        if (player is null)
            return unknown;
        var battle = Battle(battleId);
        var team = battle.Teams.FirstOrDefault(team => team.Players.Contains(player));
        if (team is null || (home is { } side && team != (side ? battle.Home : battle.Away)))
            return NotOfTheBattle;
        return Desk(battleId).CheckedIn.Add(team.Id) ? null : AlreadyCheckedIn;
    }

    private static JObject Reply(string? refusal) => refusal is null ? [] : WebApi.Error(refusal);

    private Task ShowLocalPhonePage(HttpContext context) => ShowPhonePage(context, (first, _, player) => CheckIn(first, null, player, NotALeagueCard));

    private Task ShowOnlinePhonePage(HttpContext context) => ShowPhonePage(context, (first, second, player) =>
        BattleOfToken(first) is { } battle ? CheckIn(battle.Id, second == "True", player, NotALeagueCard) : TokenExpired);

    /// <summary>The page a phone shows for the QR code's link: the members to check in as, and "?member=" checks one in.</summary>
    private Task ShowPhonePage(HttpContext context, Func<string, string, LeaguePlayer?, string?> checkIn)
    {
        string body;
        lock (Sandbox.Api.Gate)
        {
            var members = Teams.SelectMany(team => team.Players).ToList();
            if (context.Request.Path.Value?.Split('/') is [.., var first, var second] && context.Request.Query["member"] is [{ } name])
            {
                var player = members.FirstOrDefault(member => member.Account.NickName.Equals(name, StringComparison.OrdinalIgnoreCase));
                body = checkIn(first, second, player) is { } refusal ? $"Refused: {refusal}" : "Checked in.";
            }
            else
                body = "Check in as: " + string.Join(" | ", members.Select(member => Link(member.Account.NickName)));
        }
        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync(body);

        static string Link(string name) => $"<a href=\"?member={Uri.EscapeDataString(name)}\">{WebUtility.HtmlEncode(name)}</a>";
    }
}
