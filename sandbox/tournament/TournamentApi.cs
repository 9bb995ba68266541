/*
 * Answers the tournament calls of the web API from one in-memory tree of tournaments, groups,
 * teams and battles, which Start hands to TournamentFixture to build. Most handlers find their
 * group or battle through FindGroup, FindBattle or WithBattle, give an error when there is none,
 * and otherwise build fresh JSON, usually wrapped by Data. Schedule and Ranking are worked out
 * from the battles' results at each call. The resume calls store parts of a battle by name through
 * Keep, and two readers give them back, so the names on both sides must match.
 */
using System.Globalization;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// The "Tournament/" family of the web API: the tournaments open to a store, their divisions, battles, schedules, rankings and
/// rules, each battle's set-up and the resume store of its records. The tournament game server shares this state.
/// </summary>
public sealed partial class TournamentApi(SandboxHost sandbox) : StandIn(sandbox)
{
    /// <summary>Credits and rounds of each tournament game type: x01 legs cost 2, cricket 2.5 and count-up 1.5.</summary>
    public static readonly (int GameId, double Credit, int Rounds)[] GameSettings =
        [.. Enumerable.Range(73, 18).Select(type => (type, 2.0, 15)), (91, 2.5, 20), (92, 1.5, 8)];

    /// <summary>
    /// The root of the state: groups, battles and players are found by walking down from here, so
    /// lookups come up empty while this list is.
    /// </summary>
    public List<Tournament> Tournaments { get; } = [];

    public IEnumerable<TournamentGroup> Groups => Tournaments.SelectMany(tournament => tournament.Groups);

    public IEnumerable<TournamentBattle> Battles => Groups.SelectMany(group => group.Battles);

    /// <summary>
    /// For ids that must exist: Single throws when no battle or more than one has the id, where
    /// FindBattle gives null or the first.
    /// </summary>
    public TournamentBattle Battle(string battleId) => Battles.Single(battle => battle.Id == battleId);

    public TournamentBattle? FindBattle(string battleId) => Battles.FirstOrDefault(battle => battle.Id == battleId);

    /// <summary>The player with a card; null for a card the tournaments do not know.</summary>
    public TournamentPlayer? WithCard(string cardId) =>
        Groups.SelectMany(group => group.Teams).SelectMany(team => team.Players).FirstOrDefault(player => player.CardId == cardId);

    public override void Start() => TournamentFixture.Build(this, Sandbox.Get<PlayerStore>(), Sandbox.RunMark);

    /// <summary>"tournament battles" lists the battles with their check-ins, paid legs and match ids.</summary>
    public override bool Command(string line)
    {
        if (line.Trim() != "tournament battles")
            return false;
        // The gate is held for the whole listing, so code that changes battles under the same gate
        // cannot alter a collection while it is being enumerated.
        lock (Sandbox.Api.Gate)
        {
            foreach (var battle in Battles)
            {
                Console.WriteLine($"{battle.Id} {battle.Home.Id} v {battle.Away.Id}: in {string.Join(',', battle.CheckedIn)}; " +
                    $"paid {string.Join(',', battle.Paid.Select(leg => $"{leg.Set}/{leg.Leg}"))}; matches {battle.MatchIds.Count}");
            }
        }
        return true;
    }

    /// <summary>
    /// The store filter runs twice: first to pick tournaments with at least one group the store
    /// plays in, then to drop their other groups. A tournament with two groups and the store's team
    /// in one is listed with that one group; a store with no team gets an empty list.
    /// </summary>
    [Api(TournamentPaths.Overview)]
    private JObject Overview(ApiCall call) => Data(new JObject
    {
        ["tournaments"] = new JArray(Tournaments.Where(tournament => tournament.Groups.Any(group => PlaysAt(group, call["storeId"])))
            .Select(tournament => new JObject
            {
                ["tournamentId"] = tournament.Id,
                ["name"] = tournament.Name,
                ["description"] = tournament.Description,
                ["isOnline"] = tournament.IsOnline,
                ["group"] = new JArray(tournament.Groups.Where(group => PlaysAt(group, call["storeId"])).Select(group => new JObject
                {
                    ["boardNumber"] = 1,
                    ["boardName"] = group.BoardName,
                    ["groupId"] = group.Id,
                    ["groupName"] = group.Name,
                    ["ruleId"] = "rule-1",
                    ["isCanPlay"] = true,
                    ["isRoundRobin"] = group.IsRoundRobin,
                    ["isQualifier"] = false,
                    ["roundRobinGroup"] = new JArray(group.RoundRobinGroups.Select((rr, index) =>
                        new JObject { ["rrIndex"] = index, ["rrId"] = rr.Id, ["rrName"] = Base64(rr.Name) })),
                })),
            })),
    });

    /// <summary>
    /// Lists the battles the store can still play: not over, in the round-robin group asked for,
    /// and with a team of the store on either side. A battle drops out of the list once
    /// CompleteBattle has marked it over.
    /// </summary>
    [Api(TournamentPaths.MatchList)]
    private JObject MatchList(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(TournamentErrors.NoSuchTournament);
        string rr = Field(call, "rrGroupMapId");
        return Data(new JObject
        {
            ["gameDetail"] = new JArray(GameSettings.Select(game => new JObject { ["gameId"] = game.GameId, ["credit"] = game.Credit, ["round"] = game.Rounds })),
            ["tournamentMatchList"] = new JArray(group.Battles
                .Where(battle => !battle.IsOver && battle.RoundRobinId == rr && battle.Teams.Any(team => team.StoreId == call["storeId"]))
                .Select(battle => new JObject
                {
                    ["tournamentId"] = group.Tournament.Id,
                    ["battleId"] = battle.Id,
                    ["isNetworkGame"] = battle.IsNetworkGame,
                    ["round"] = battle.Round,
                    ["homeTeamId"] = battle.Home.Id,
                    ["awayTeamId"] = battle.Away.Id,
                    ["isHandicap"] = group.IsHandicap,
                    ["ruleName"] = battle.RuleName,
                    ["ruleType"] = battle.RuleType,
                    ["homeTeam"] = MatchTeam(battle.Home),
                    ["awayTeam"] = MatchTeam(battle.Away),
                })),
        });
    }

    [Api(TournamentPaths.Battle)]
    private JObject GetBattle(ApiCall call)
    {
        if (FindBattle(call["battleId"]) is not { } battle)
            return WebApi.Error(TournamentErrors.NoSuchBattle);
        // Settings come from two levels: those shared by the whole group, such as playerCount and
        // corkType, and those of the one battle, such as corkTiming. The sets' sequence is their
        // position in battle.Sets, counted from 1.
        var group = battle.Group;
        return Data(new JObject
        {
            ["battleInfo"] = new JObject
            {
                ["playerCount"] = group.PlayerCount,
                ["setLegType"] = battle.SetLegType,
                ["isHandicap"] = group.IsHandicap,
                ["isShowCheckOutHint"] = true,
                ["isThreeDarts"] = false,
                ["isVktOrder"] = battle.IsVktOrder,
                ["corkTiming"] = battle.CorkTiming,
                ["corkType"] = group.CorkType,
                ["corkInduction"] = 1,
                ["corkClear"] = 1,
                ["isStreakMode"] = battle.IsStreakMode,
                ["attackOrder"] = battle.AttackOrder,
                ["startDate"] = battle.StartDate,
                ["releaseDate"] = battle.ReleaseDate,
                ["isShowNation"] = true,
                ["allowSandbagging"] = battle.AllowSandbagging,
                ["sandbagging"] = battle.Sandbagging,
            },
            ["sets"] = new JArray(battle.Sets.Select((set, index) => new JObject
            {
                ["setId"] = set.Id,
                ["gameType"] = new JArray(set.GameTypes),
                ["sequence"] = index + 1,
                ["battleMode"] = 1,
            })),
            ["homeTeam"] = new JArray(battle.Home.Players.Select(PlayerInfo)),
            ["awayTeam"] = new JArray(battle.Away.Players.Select(PlayerInfo)),
        });
    }

    [Api(TournamentPaths.Schedule)]
    private JObject Schedule(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(TournamentErrors.NoSuchTournament);
        string rr = Field(call, "rrGroupMapId");
        var battles = group.Battles.Where(battle => battle.RoundRobinId == rr).ToList();
        // Makes one property per round name, in the order the rounds first appear, with rows
        // numbered from 1 within each round. Battles in rounds A, B, A give A with rows 1 and 2
        // and B with row 1. The rule's name and type come from the round's first battle, so the
        // battles of a round need to share one rule.
        JObject Rounds(IEnumerable<TournamentBattle> part) => new(part.GroupBy(battle => battle.Round).Select(round => new JProperty(round.Key, new JObject
        {
            ["rrGroupMapId"] = rr,
            ["ruleName"] = round.First().RuleName,
            ["ruleType"] = round.First().RuleType,
            ["detail"] = new JArray(round.Select((battle, index) => ScheduleRow(battle, index + 1))),
        })));
        var schedules = new JObject
        {
            ["loseType"] = group.LoseType,
            ["winpart"] = Rounds(battles.Where(battle => !battle.Round.StartsWith("Losers", StringComparison.Ordinal))),
        };
        // Rounds whose names start with "Losers" are kept out of winpart whatever the type, and
        // are put in losepart only for type 2; with another type they appear in neither.
        if (group.LoseType == 2)
            schedules["losepart"] = Rounds(battles.Where(battle => battle.Round.StartsWith("Losers", StringComparison.Ordinal)));
        return Data(new JObject
        {
            ["webURL"] = $"https://tournaments.example/{group.Tournament.Id}/{group.Id}",
            ["tournamentSchedules"] = schedules,
        });
    }

    [Api(TournamentPaths.Ranking)]
    private JObject Ranking(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(TournamentErrors.NoSuchTournament);
        var wins = group.Teams.ToDictionary(team => team, team => group.Battles.Count(battle => battle.IsOver && Winner(battle) == team));
        // Raised by the rows as they are built, so it relies on them being built once and in
        // sorted order. Wins of 2, 1, 1 and 0 give "1", "2", "3" and an empty rank: equal teams
        // get successive ranks, in the group's own order, as the sort is stable.
        int rank = 0;
        return Data(new JArray(group.Teams.OrderByDescending(team => wins[team]).Select(team => new JObject
        {
            // Teams that have won nothing yet have no rank.
            ["ranking"] = wins[team] > 0 ? $"{++rank}" : "",
            ["avg"] = wins[team] > 0 ? "62.35" : "",
            ["mpr"] = wins[team] > 0 ? "2.41" : "",
            ["storeName"] = team.StoreName,
            ["playerName"] = new JArray(team.Players.Select(player => Base64(player.Name))),
        })));
    }

    [Api(TournamentPaths.Info)]
    private JObject Info(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(TournamentErrors.NoSuchTournament);
        // The rule list has one entry per distinct round, in order of first appearance, with the
        // name and type of that round's first battle, as in Schedule.
        return Data(new JObject
        {
            ["info"] = new JObject
            {
                ["groupName"] = group.Name,
                ["loseType"] = group.LoseType,
                ["playerCount"] = group.PlayerCount,
                ["corkTiming"] = 1,
                ["corkType"] = group.CorkType,
                ["isHandicap"] = group.IsHandicap,
                ["isShowCheckOutHint"] = true,
                ["isThreeDarts"] = false,
                ["isRoundRobin"] = group.IsRoundRobin,
                ["isQualifier"] = false,
                ["isSeededPlayer"] = true,
                ["startDate"] = "2026-12-28 00:00:00",
                ["endDate"] = "2026-12-30 00:00:00",
                ["location"] = group.Location,
                ["organizerType"] = 1,
                ["organizerContent"] = "Zuvo Darts Club",
                ["totalTeamsCount"] = group.Teams.Count,
            },
            ["rule"] = new JArray(group.Battles.Select(battle => battle.Round).Distinct().Select(round => new JObject
            {
                ["name"] = group.Battles.First(battle => battle.Round == round).RuleName,
                ["type"] = group.Battles.First(battle => battle.Round == round).RuleType,
                ["round"] = round,
            })),
        });
    }

    /// <summary>The match of a leg, by set id and leg sequence: null until a machine has created it.</summary>
    [Api(TournamentPaths.MatchId)]
    private JObject MatchId(ApiCall call)
    {
        // Has to be built like the key in CreateMatch, set id first and sequence second, or a
        // match that exists is not found.
        var key = (call["setId"], call.Int("sequence"));
        // The call names no battle, so the battle is found by the set it owns; this works only
        // while set ids are unique across the tournaments, as the first owner wins.
        var battle = Battles.FirstOrDefault(battle => battle.Sets.Any(set => set.Id == key.Item1));
        if (battle is null)
            return WebApi.Error(TournamentErrors.NoSuchBattle);
        return Data(new JObject { ["matchId"] = battle.MatchIds.TryGetValue(key, out string? id) ? id : JValue.CreateNull() });
    }

    /// <summary>What the battle's resume store holds: "data" always, even before the first record, with the members that are kept.</summary>
    [Api(TournamentPaths.GetResumeBattleDetail)]
    private JObject ResumeBattleDetail(ApiCall call) => WithBattle(call, battle => Data(new JObject(
        new[] { "playerDetail", "teamDetail", "corkResult", "battleDetail" }
            .Where(battle.Resume.ContainsKey).Select(name => new JProperty(name, battle.Resume[name].DeepClone())))));

    /// <summary>The kept players; a reply without "data" when none are kept.</summary>
    [Api(TournamentPaths.GetResumePlayerInfo)]
    private JObject ResumePlayerInfo(ApiCall call) => WithBattle(call, battle =>
        battle.Resume.TryGetValue("playerInfo", out var players) && players is JArray { Count: > 0 }
            ? Data(new JObject { ["playerInfo"] = players.DeepClone() })
            : []);

    /// <summary>
    /// Looks up the pair of set index and match index that SavePaid stores, so both must read the
    /// two fields in the same order.
    /// </summary>
    [Api(TournamentPaths.GetResumeMatchIsPaidBill)]
    private JObject IsPaid(ApiCall call) => WithBattle(call, battle =>
        Data(new JObject { ["isPaidBill"] = battle.Paid.Contains((call.Int("setIndex"), call.Int("matchIndex"))) }));

    [Api(TournamentPaths.SaveResumeMatchIsPaidBill)]
    private JObject SavePaid(ApiCall call) => WithBattle(call, battle =>
    {
        var leg = (call.Int("setIndex"), call.Int("matchIndex"));
        // Only text that parses as true marks the leg paid; false and unreadable text both take
        // the mark away.
        if (bool.TryParse(call["isPaidBill"], out bool paid) && paid)
            battle.Paid.Add(leg);
        else
            battle.Paid.Remove(leg);
        return [];
    });

    [Api(TournamentPaths.SaveResumeCorkResult)]
    private JObject SaveCorkResult(ApiCall call) => Keep(call, "corkResult");

    /// <summary>
    /// Kept under a name that ResumePlayerInfo reads; ResumeBattleDetail leaves it out of the four
    /// it gathers.
    /// </summary>
    [Api(TournamentPaths.SaveResumePlayerInfo)]
    private JObject SavePlayerInfo(ApiCall call) => Keep(call, "playerInfo");

    [Api(TournamentPaths.SaveResumePlayerDetail)]
    private JObject SavePlayerDetail(ApiCall call) => Keep(call, "playerDetail");

    [Api(TournamentPaths.SaveResumeTeamDetail)]
    private JObject SaveTeamDetail(ApiCall call) => Keep(call, "teamDetail");

    [Api(TournamentPaths.SaveResumeBattleDetail)]
    private JObject SaveBattleDetail(ApiCall call) => Keep(call, "battleDetail");

    /// <summary>
    /// Encodes as UTF-8 first, so names in any script survive, and a reader has to decode the same
    /// way: "Ann" becomes "QW5u".
    /// </summary>
    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>A player as the battle, the login and the player list give it: the name in Base64, the nation and the ratings.</summary>
    public static JObject PlayerInfo(TournamentPlayer player) => new()
    {
        ["playerId"] = player.Id,
        ["name"] = Base64(player.Name),
        ["nation"] = player.Nation,
        ["photoURL"] = player.PhotoUrl,
        ["rating"] = new JObject
        {
            ["oiOoRating"] = Rating(player, "game01OIOO"),
            ["oiDoRating"] = Rating(player, "game01OIDO"),
            ["cricketRating"] = Rating(player, "gameCricket"),
            ["countUpRating"] = Rating(player, "gameCountUp"),
        },
        ["gameTech"] = new JObject(player.Ratings.Select(rating => new JProperty(rating.Key, new JObject { ["rating"] = Rating(player, rating.Key) }))),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on a machine whose own culture writes a comma,
    /// so 7.5 is sent as "7.5"; a rating the player does not have is sent as an empty string.
    /// </summary>
    private static string Rating(TournamentPlayer player, string key) =>
        player.Ratings.TryGetValue(key, out double rating) ? rating.ToString(CultureInfo.InvariantCulture) : "";

    private static JObject Data(JToken data) => new() { ["data"] = data };

    private static bool PlaysAt(TournamentGroup group, string storeId) => group.Teams.Any(team => team.StoreId == storeId);

    /// <summary>
    /// Gives an empty string, not null, for a field that was not sent, so callers can compare it or
    /// use it as a key directly.
    /// </summary>
    private static string Field(ApiCall call, string name) => call.Fields.GetValueOrDefault(name, "");

    /// <summary>
    /// Both ids have to fit: the group is looked for only inside the tournament named, so a known
    /// group under the wrong tournament id gives null.
    /// </summary>
    private TournamentGroup? FindGroup(ApiCall call) =>
        Tournaments.FirstOrDefault(tournament => tournament.Id == call["tournamentId"])?.Groups.FirstOrDefault(group => group.Id == call["groupId"]);

    /// <summary>
    /// The shared entry of calls about one battle: answer runs only with a battle that was found,
    /// so the lambdas need no null check, and nothing is changed for an unknown id.
    /// </summary>
    private JObject WithBattle(ApiCall call, Func<TournamentBattle, JObject> answer) =>
        FindBattle(call["battleId"]) is { } battle ? answer(battle) : WebApi.Error(TournamentErrors.NoSuchBattle);

    /// <summary>
    /// Overwrites what was kept under the name before; nothing is merged, so a save must carry the
    /// whole part. The readers above hand out deep clones, which keeps the stored token out of the
    /// reply's tree.
    /// </summary>
    private JObject Keep(ApiCall call, string name) => WithBattle(call, battle =>
    {
        battle.Resume[name] = call.Json(name);
        return [];
    });

    /// <summary>
    /// Null while the battle is not over, and also when the uploaded winner id belongs to neither
    /// team, so callers must allow for an ended battle without a winner.
    /// </summary>
    private static TournamentTeam? Winner(TournamentBattle battle) =>
        battle.IsOver ? battle.Teams.FirstOrDefault(team => team.Id == battle.WinnerTeamId) : null;

    /// <summary>
    /// A side's three-dart average over its players' x01 legs of the battle, and its marks per round over their cricket legs,
    /// with two decimals; empty for a side that played no such leg.
    /// </summary>
    private static (string Avg, string Mpr) Statistics(TournamentBattle battle, TournamentTeam team)
    {
        string Mean(string figure)
        {
            // A leg without the player, a player without the figure, and text that is no number
            // become NaN and are then dropped, so they do not pull the mean down: 60.10, a missing
            // value and 50.00 give "55.05". Each player's figure for a leg weighs the same.
            double[] values = [.. battle.LegTech.Values.SelectMany(leg => team.Players.Select(player => (leg[player.Id] as JObject)?[figure]))
                .Select(value => double.TryParse(value?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number) ? number : double.NaN)
                .Where(number => double.IsFinite(number))];
            return values.Length == 0 ? "" : values.Average().ToString("0.00", CultureInfo.InvariantCulture);
        }
        return (Mean("PPR"), Mean("MPR"));
    }

    private static JObject MatchTeam(TournamentTeam team) => new()
    {
        ["storeName"] = team.StoreName,
        ["member"] = new JArray(team.Players.Select(player => Base64(player.Name))),
    };

    private static JObject ScheduleRow(TournamentBattle battle, int sequence)
    {
        // The figures stay blank until the battle is over, even when finished legs have already
        // put theirs into LegTech.
        JObject Side(TournamentTeam team, bool won) => new()
        {
            ["avg"] = battle.IsOver ? Statistics(battle, team).Avg : "",
            ["mpr"] = battle.IsOver ? Statistics(battle, team).Mpr : "",
            ["storeName"] = team.StoreName,
            ["member"] = new JArray(team.Players.Select((player, index) => new JObject { ["playerName"] = Base64(player.Name), ["playerNo"] = $"{index + 1}" })),
            ["isByeTeam"] = false,
            ["isWin"] = won,
        };
        // Null for an open battle, which makes winnerTeamId empty and isWin false on both sides.
        var winner = Winner(battle);
        return new JObject
        {
            ["sequence"] = sequence,
            ["isAbandon"] = false,
            ["isOver"] = battle.IsOver,
            ["winnerTeamId"] = winner?.Id ?? "",
            ["homeTeamId"] = battle.Home.Id,
            ["awayTeamId"] = battle.Away.Id,
            ["homeScore"] = battle.HomeScore,
            ["awayScore"] = battle.AwayScore,
            ["homeTeamIsSandbagging"] = battle.SandbaggingTeams.Contains(battle.Home.Id),
            ["awayTeamIsSandbagging"] = battle.SandbaggingTeams.Contains(battle.Away.Id),
            ["boardName"] = battle.Group.BoardName,
            ["homeBoardName"] = battle.IsNetworkGame ? "Board 1" : "",
            ["awayBoardName"] = battle.IsNetworkGame ? "Board 2" : "",
            ["isLocal"] = !battle.IsNetworkGame,
            ["homeTeam"] = Side(battle.Home, winner == battle.Home),
            ["awayTeam"] = Side(battle.Away, winner == battle.Away),
        };
    }
}
