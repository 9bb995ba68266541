/*
 * Answers a machine's questions about a battle by finding the battle, team or set by its id and
 * shaping its current state as JSON. The local and online battle calls share BattleSets, and a
 * flag decides whether the players are written out. Line-ups come from LineupOf, which takes a
 * set's position in battle.Sets, so the order of that list ties sets and line-ups together. The
 * three resume saves all go through KeepResume, which appends to ResumeRecords.
 */
namespace Zuvo.Sandbox;

// The match center's calls: a battle's sets with their line-ups, the teams' members, the line-ups set on the web, the lock of a
// set, and the resume records that both machines leave while the battle runs.
public sealed partial class LeagueApi
{
    /// <summary>The resume records received, newest last, by path.</summary>
    public List<(string Path, JObject Record)> ResumeRecords { get; } = [];

    [Api("LeagueLocal/getLeagueBattle")]
    private JObject LocalBattle(ApiCall call) => BattleSets(call["battleId"], withPlayers: true);

    [Api("LeagueOnline/getLeagueBattle")]
    private JObject OnlineBattle(ApiCall call) => BattleSets(call["battleId"], withPlayers: false);

    /// <summary>A local battle counts the players of both teams in a set, and names them; an online one leaves that to the line-ups.</summary>
    private JObject BattleSets(string battleId, bool withPlayers)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == battleId) is not { } battle)
            return WebApi.Error(NotFound);
        return Data(new JObject
        {
            ["sets"] = new JArray(battle.Sets.Select((set, index) =>
            {
                // The points go out as strings, while the sequence, the player count and the flags
                // keep their own JSON types. With a rule of 2 players a side, playerCount is 4 for
                // a local battle and 2 for an online one.
                var record = new JObject
                {
                    ["gameType"] = new JArray(set.Rule.GameTypes),
                    ["setId"] = set.Id,
                    ["sequence"] = set.Rule.Sequence,
                    ["winPoint"] = $"{set.Rule.WinPoint}",
                    ["lossPoint"] = $"{set.Rule.LossPoint}",
                    ["abandonPoint"] = $"{set.Rule.AbandonPoint}",
                    ["isShowCheckOutHint"] = set.Rule.IsShowCheckOutHint,
                    ["isThreeDarts"] = set.Rule.IsThreeDarts,
                    ["isHandicap"] = set.Rule.IsHandicap,
                    ["playerCount"] = withPlayers ? 2 * set.Rule.PlayerCount : set.Rule.PlayerCount,
                    ["status"] = set.Status,
                };
                if (withPlayers)
                {
                    // The index is the set's place in battle.Sets, counted from 0, and not the
                    // rule's Sequence.
                    record["homeTeamPlayer"] = Players(battle.Home, LineupOf(battle, battle.Home, index));
                    record["awayTeamPlayer"] = Players(battle.Away, LineupOf(battle, battle.Away, index));
                }
                return record;
            })),
        });
    }

    /// <summary>A seat's player; a guest or an id the team lacks gives a seat with only the id, an empty id an empty seat.</summary>
    private static JArray Players(LeagueTeam team, string[] ids) => new(ids.Select(id => team.Players.FirstOrDefault(player => player.Id == id) is { } player
        ? Member(player)
        : new JObject { ["playerId"] = id, ["name"] = id, ["photoURL"] = "", ["rating"] = Ratings(0) }));

    /// <summary>
    /// The nickname goes out as it is, whereas PlayerRecord passes it through Player.Encode, so the
    /// two player shapes are not interchangeable.
    /// </summary>
    private static JObject Member(LeaguePlayer player) => new()
    {
        ["playerId"] = player.Id,
        ["name"] = player.Account.NickName,
        ["photoURL"] = "",
        ["rating"] = Ratings(player.Rating),
    };

    /// <summary>
    /// One rating is spread over the five games: 5 gives 5 for the three 01 modes, 4 for cricket
    /// and 6 for count-up. Cricket is held at 1 or more, so a rating of 0, as a guest's seat has,
    /// gives 0, 1 and 1.
    /// </summary>
    private static JObject Ratings(int rating) => new()
    {
        ["oiOoRating"] = $"{rating}",
        ["oiDoRating"] = $"{rating}",
        ["diDoRating"] = $"{rating}",
        ["cricketRating"] = $"{Math.Max(1, rating - 1)}",
        ["countUpRating"] = $"{rating + 1}",
    };

    [Api("LeagueOnline/getLeagueBattleTeamMemberInfo")]
    private JObject TeamMembers(ApiCall call) => Teams.FirstOrDefault(team => team.Id == call["teamId"]) is { } team
        ? Data(new JObject { ["teamId"] = team.Id, ["players"] = new JArray(team.Players.Select(Member)) })
        : WebApi.Error(NotFound);

    [Api("LeagueOnline/getOnLineupTeamMemberInfoNew")]
    private JObject OnlineLineups(ApiCall call)
    {
        var battle = Battle(call["battleId"]);
        // The entries carry no set id, so a reader can match them to sets only by their order.
        return Data(new JArray(battle.Sets.Select((_, set) => new JObject
        {
            ["homeTeamPlayer"] = new JArray(LineupOf(battle, battle.Home, set)),
            ["awayTeamPlayer"] = new JArray(LineupOf(battle, battle.Away, set)),
        })));
    }

    [Api("LeagueOnline/resetPreLoginPlayers")]
    private JObject ResetPreLogin(ApiCall call) => SetOf(call["setId"]) is null ? WebApi.Error(NotFound) : [];

    [Api("LeagueOnline/lockLeagueSet")]
    private JObject LockSet(ApiCall call)
    {
        if (SetOf(call["setId"]) is not { } set)
            return WebApi.Error(NotFound);
        // SetOf searches by id across the battles, but LineupOf needs the place within the set's
        // own battle: the third set gives 2.
        int index = set.Battle.Sets.IndexOf(set);
        return Data(new JObject
        {
            ["homeTeamPlayer"] = new JArray(LineupOf(set.Battle, set.Battle.Home, index)),
            ["awayTeamPlayer"] = new JArray(LineupOf(set.Battle, set.Battle.Away, index)),
        });
    }

    [Api("LeagueOnline/saveResumeSetDetail")]
    private JObject SaveSetDetail(ApiCall call) => KeepResume(call, "setDetail");

    [Api("LeagueOnline/saveResumePlayerDetail")]
    private JObject SavePlayerDetail(ApiCall call) => KeepResume(call, "playerDetail");

    [Api("LeagueOnline/saveResumeTeamDetail")]
    private JObject SaveTeamDetail(ApiCall call) => KeepResume(call, "teamDetail");

    private JObject KeepResume(ApiCall call, string member)
    {
        // An unknown battle and a member that is not a JSON object, such as an array, get the same
        // error, and nothing is stored for either.
        if (Battles.All(battle => battle.Id != call["battleId"]) || call.Json(member) is not JObject record)
            return WebApi.Error(NotFound);
        // A repeated save adds another entry instead of replacing the earlier one; the path tells
        // the three kinds of record apart.
        ResumeRecords.Add((call.Path, record));
        return [];
    }

    /// <summary>
    /// The first match wins, so set ids must be unique across battles, not just within one.
    /// </summary>
    private LeagueSet? SetOf(string setId) => Battles.SelectMany(battle => battle.Sets).FirstOrDefault(set => set.Id == setId);

    /// <summary>
    /// Overload for replies whose "data" is a list itself, as the online line-ups are, rather than
    /// an object.
    /// </summary>
    private static JObject Data(JArray data) => new() { ["data"] = data };
}
