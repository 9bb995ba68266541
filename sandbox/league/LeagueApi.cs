/*
 * Answers the league web calls about leagues, matches, schedules and standings from object lists
 * held in memory. Start fills Leagues through LeagueFixture, and the handlers below read those
 * same objects on each request, so a set or battle changed elsewhere shows in the next answer. A
 * handler about one division finds it with FindGroup, answers with an error code if there is none,
 * and otherwise shapes the division into JSON under "data". Command changes or lists the same
 * state from text lines while holding the API's gate.
 */
using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>
/// The league families of the web API, "LeagueLocal/" and "LeagueOnline/": a local and an online league whose teams play for
/// the sandbox's stores (the first machine's store is home in both), their divisions, battles, sets, players and standings.
/// </summary>
public sealed partial class LeagueApi(SandboxHost sandbox) : StandIn(sandbox)
{
    /// <summary>
    /// LeagueFixture gives its leagues these ids, Overview hands them out, and FindGroup compares
    /// them with the "leagueId" that a request sends back.
    /// </summary>
    public const string LocalLeagueId = "league-local";
    public const string OnlineLeagueId = "league-online";
    /// <summary>
    /// Teams carry these store ids, and Overview and MatchList choose what a store sees by
    /// comparing them with the request's "storeId".
    /// </summary>
    public const string HomeStore = "store-1";
    public const string AwayStore = "store-2";

    /// <summary>The stores of the second and later machines are named so by the machine stand-in.</summary>
    private const string AwayStoreName = "The Oche 2";

    /// <summary>
    /// The root of all league state, empty until Start. The fixture appends to it, so building
    /// twice would double every id and make Battle and Team throw.
    /// </summary>
    public List<League> Leagues { get; } = [];

    /// <summary>
    /// Groups, Battles and Teams are lazy walks over the lists below Leagues: each enumeration sees
    /// the current state, and no second list has to be kept in step.
    /// </summary>
    public IEnumerable<LeagueGroup> Groups => Leagues.SelectMany(league => league.Groups);

    public IEnumerable<LeagueBattle> Battles => Groups.SelectMany(group => group.Battles);

    public IEnumerable<LeagueTeam> Teams => Groups.SelectMany(group => group.Teams);

    /// <summary>
    /// Throws unless exactly one battle has the id. Ids from the fixture end with the run's mark,
    /// so a constant such as "battle-local-3" must have that mark appended before the lookup.
    /// </summary>
    public LeagueBattle Battle(string battleId) => Battles.Single(battle => battle.Id == battleId);

    public LeagueTeam Team(string teamId) => Teams.Single(team => team.Id == teamId);

    /// <summary>The member with a league card; null for a card the leagues do not know.</summary>
    public LeaguePlayer? WithCard(string cardId) => Teams.SelectMany(team => team.Players).FirstOrDefault(player => player.CardId == cardId);

    public override void Start()
    {
        // The fixture also adds an account to the player store for each team member, which is why
        // the store is passed in.
        LeagueFixture.Build(this, Sandbox.Get<PlayerStore>(), Sandbox.RunMark);
        MapPhonePages();
    }

    /// <summary>
    /// "league lineup BATTLE TEAM on|off" hands a team's line-up in or takes it back; "league makeup SET" marks a set made up;
    /// "league complete SET" ends a set as the leg's last upload would; "league battles" lists the battles and their sets.
    /// </summary>
    public override bool Command(string line)
    {
        // Held for the whole command, so that a change or a listing does not interleave with other
        // code that takes the same gate.
        lock (Sandbox.Api.Gate)
        {
            // Doubled blanks are dropped before matching, but the number of words and their case
            // must fit: "league lineup BATTLE TEAM" without a state falls through to the default
            // and returns false, as a line not handled here.
            switch (line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case ["league", "lineup", var battle, var team, var state]:
                    // Only the exact word "on" hands the line-up in; any other word takes it back.
                    // An unknown battle id throws here.
                    Battle(battle).LinedUp[team] = state == "on";
                    return true;
                case ["league", "makeup", var set]:
                    // An unknown set id changes nothing, yet the command still counts as handled.
                    // The same holds for "complete" below.
                    FindSet(set)?.IsMadeUp = true;
                    return true;
                case ["league", "complete", var set]:
                    // Only the set's status changes: even when it was the last set, the battle is
                    // not over and has no winner or points until CompleteBattle or AbandonBattle
                    // records them.
                    CompleteSet(set);
                    return true;
                case ["league", "battles"]:
                    foreach (var battle in Battles)
                        Console.WriteLine($"{battle.Id} {battle.Home.Name} v {battle.Away.Name}: {string.Join(' ', battle.Sets.Select(set => $"{set.Id}={set.Status}"))}");
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>Ends a set, as the upload of its last leg does.</summary>
    public void CompleteSet(string setId) => FindSet(setId)?.Status = LeagueSet.Complete;

    /// <summary>
    /// A league is listed if any of its teams plays for the asking store, and then with all its
    /// groups. The fixture's "store-7" has a team in Premier only, yet it is shown Challenger as
    /// well.
    /// </summary>
    [Api(LeaguePaths.Overview)]
    private JObject Overview(ApiCall call) => Data(new JObject
    {
        ["leagues"] = new JArray(Leagues.Where(league => league.Groups.Any(group => group.Teams.Any(team => team.StoreId == call["storeId"])))
            .Select(league => new JObject
            {
                ["leagueId"] = league.Id,
                ["name"] = league.Name,
                ["rankRule"] = league.RankRule,
                ["isOnline"] = league.IsOnline,
                ["overviewName"] = new JArray(new JObject { ["language"] = "en", ["name"] = league.Name }),
                ["group"] = new JArray(league.Groups.Select(group => new JObject
                {
                    ["isHideQRcode"] = group.IsHideQRcode,
                    ["groupId"] = group.Id,
                    ["groupName"] = group.Name,
                    ["ruleId"] = group.RuleId,
                })),
            })),
    });

    /// <summary>
    /// Lists the battles that are not over and have a team of the asking store on either side. In
    /// the fixture's Division A, "store-5" gets battles 3 and 6 of the six, since its Herons'
    /// battle 2 is over.
    /// </summary>
    [Api(LeaguePaths.MatchList)]
    private JObject MatchList(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(LeagueErrors.NoSuchLeague);
        string store = call["storeId"];
        return Data(new JObject
        {
            ["setLegType"] = $"{group.SetLegType}",
            ["allowSandbagging"] = group.AllowSandbagging,
            ["sandbagging"] = group.Sandbagging.ToString(CultureInfo.InvariantCulture),
            ["gameDetail"] = GameDetail(),
            ["LeagueMatchList"] = new JArray(group.Battles.Where(battle => !battle.IsOver && battle.Teams.Any(team => team.StoreId == store))
                .Select(MatchRecord)),
        });
    }

    /// <summary>
    /// Sums up the set rules for the whole division as well as listing them one by one. Handicap
    /// and three darts are true if any rule has them, the check-out hint only if all do: Premier's
    /// second rule turns it off, so the division reports false.
    /// </summary>
    [Api(LeaguePaths.Info)]
    private JObject Info(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(LeagueErrors.NoSuchLeague);
        return Data(new JObject
        {
            ["info"] = new JObject
            {
                ["nation"] = "JP",
                ["leagueName"] = group.League.Name,
                ["groupName"] = group.Name,
                ["corkTiming"] = group.CorkTiming,
                ["corkType"] = group.CorkType,
                ["isHandicap"] = group.SetRules.Any(rule => rule.IsHandicap),
                ["isShowCheckOutHint"] = group.SetRules.All(rule => rule.IsShowCheckOutHint),
                ["isThreeDarts"] = group.SetRules.Any(rule => rule.IsThreeDarts),
                ["startDate"] = group.StartDate,
                ["endDate"] = group.EndDate,
                ["bonusPointFlag"] = group.BonusPoint > 0 ? 1 : 0,
                ["bonusPoint"] = group.BonusPoint,
                ["bonusPersonFlag"] = group.BonusPersonPoint > 0 ? 1 : 0,
                ["bonusPersonPoint"] = group.BonusPersonPoint,
                ["bonusPersonLimit"] = 3,
                ["region"] = new JArray("Tokyo"),
            },
            ["game"] = new JObject
            {
                ["setLegType"] = group.SetLegType,
                ["detail"] = new JArray(group.SetRules.Select(rule => new JObject
                {
                    ["sequence"] = rule.Sequence,
                    ["gameTypes"] = new JArray(rule.GameTypes),
                    ["playerCountMode"] = $"{rule.PlayerCount}",
                    ["isShowCheckOutHint"] = rule.IsShowCheckOutHint,
                    ["isHandicap"] = rule.IsHandicap,
                    ["isThreeDarts"] = rule.IsThreeDarts,
                    ["winPoint"] = $"{rule.WinPoint}",
                    ["lossPoint"] = $"{rule.LossPoint}",
                    ["abandonPoint"] = $"{rule.AbandonPoint}",
                    ["gameRule"] = rule.GameRule,
                })),
            },
        });
    }

    /// <summary>
    /// Unlike MatchList, this takes every battle of the division, over or not and whatever the
    /// store, in the order in which they were added.
    /// </summary>
    [Api(LeaguePaths.Schedule)]
    private JObject Schedule(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(LeagueErrors.NoSuchLeague);
        return Data(new JObject
        {
            ["LeagueSchedules"] = new JArray(group.Battles.Select(battle => new JObject
            {
                ["homeTeam"] = ScheduleSide(battle, battle.Home, battle.HomePoints),
                ["awayTeam"] = ScheduleSide(battle, battle.Away, battle.AwayPoints),
                ["sequence"] = battle.Sequence,
                ["matchDate"] = battle.MatchDate,
                ["isOver"] = battle.IsOver,
            })),
        });
    }

    [Api(LeaguePaths.Ranking)]
    private JObject Ranking(ApiCall call)
    {
        if (FindGroup(call) is not { } group)
            return WebApi.Error(LeagueErrors.NoSuchLeague);
        // Points decide, then sets won. The sort is stable, so teams equal in both keep their
        // order in the group and still get different ranks: in the fixture's Premier, Arrows and
        // Hawks both have 6 points and 2 sets, and rank 1 and 2.
        var standings = group.Teams.Select(team => Standing(group, team)).OrderByDescending(row => row.Points).ThenByDescending(row => row.WinSet).ToList();
        // The abandon column is shown once any rule scores a given-up set differently from a lost
        // one, as Division A's third does with 0 against 1.
        return Data(new JObject
        {
            ["date"] = Sandbox.UtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["isShowAbandon"] = group.SetRules.Any(rule => rule.AbandonPoint != rule.LossPoint),
            ["rank"] = new JArray(standings.Select((row, index) => new JObject
            {
                ["ranking"] = index + 1,
                ["name"] = row.Team.Name,
                ["totalCount"] = row.Played,
                ["points"] = row.Points,
                ["winCount"] = row.Won,
                ["lossCount"] = row.Lost,
                ["winSet"] = row.WinSet,
                ["lossSet"] = row.LossSet,
                ["abandonSet"] = row.AbandonSet,
            })),
        });
    }

    /// <summary>
    /// The envelope of a successful answer that carries data; failures go through WebApi.Error
    /// instead.
    /// </summary>
    private static JObject Data(JObject data) => new() { ["data"] = data };

    /// <summary>
    /// The group is sought only inside the named league, so a group id of another league gives
    /// null, just as an unknown id does.
    /// </summary>
    private LeagueGroup? FindGroup(ApiCall call) =>
        Leagues.FirstOrDefault(league => league.Id == call["leagueId"])?.Groups.FirstOrDefault(group => group.Id == call["groupId"]);

    /// <summary>The price and rounds of every league game type.</summary>
    private static JArray GameDetail() => new(LeagueFixture.GameTypes.Select(gameType => new JObject
    {
        ["gameId"] = gameType,
        ["maxRounds"] = gameType switch { 35 => 20, 36 => 8, _ => 15 },
        ["price"] = gameType == 36 ? 1 : 2,
    }));

    /// <summary>
    /// Whether the battle is being played is derived from its sets: true only while one has the
    /// status Playing, as the second set of "battle-local-4" does after KeepSetInPlay.
    /// </summary>
    private static JObject MatchRecord(LeagueBattle battle) => new()
    {
        ["leagueId"] = battle.Group.League.Id,
        ["battleId"] = battle.Id,
        ["corkTiming"] = $"{battle.Group.CorkTiming}",
        ["corkInduction"] = $"{battle.Group.CorkInduction}",
        ["corkClear"] = $"{battle.Group.CorkClear}",
        ["corkType"] = $"{battle.Group.CorkType}",
        ["bonusPoints"] = $"{battle.BonusPoints}",
        ["sequence"] = battle.Sequence,
        ["matchDate"] = battle.MatchDate,
        ["isInBattle"] = battle.Sets.Any(set => set.Status == LeagueSet.Playing),
        ["isNetworkGame"] = battle.IsNetworkGame,
        ["homeTeam"] = TeamData(battle.Home, battle.Group),
        ["awayTeam"] = TeamData(battle.Away, battle.Group),
        ["setInfo"] = new JArray(battle.Sets.Select(set => new JObject
        {
            ["id"] = set.Id,
            ["gameType"] = new JArray(set.Rule.GameTypes),
            ["status"] = set.Status,
        })),
    };

    /// <summary>
    /// The "ranking" is the team's place in the group's list, counted from 1, and does not follow
    /// the points as Ranking does. The rating is the members' average as text: 12, 9 and 7 give
    /// "9.33".
    /// </summary>
    private static JObject TeamData(LeagueTeam team, LeagueGroup group) => new()
    {
        ["teamId"] = team.Id,
        ["teamName"] = team.Name,
        ["storeName"] = team.StoreName,
        ["storeId"] = team.StoreId,
        ["ranking"] = $"{group.Teams.IndexOf(team) + 1}",
        ["rating"] = TeamRating(team).ToString("0.00", CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Average throws on an empty sequence, so a team without members is given 0 first.
    /// </summary>
    private static double TeamRating(LeagueTeam team) => team.Players.Count == 0 ? 0 : team.Players.Average(player => player.Rating);

    private static JObject ScheduleSide(LeagueBattle battle, LeagueTeam team, int points)
    {
        var side = new JObject { ["teamId"] = team.Id, ["teamName"] = team.Name };
        // Before the battle is over the score and win fields are absent rather than zero or false.
        if (battle.IsOver)
            (side["scorePoints"], side["isWin"]) = (points, battle.WinnerTeamId == team.Id);
        return side;
    }

    /// <summary>
    /// Adds up a team's row from the battles that are over, reading each from the team's own side.
    /// </summary>
    private static (LeagueTeam Team, int Played, int Points, int Won, int Lost, int WinSet, int LossSet, int AbandonSet) Standing(
        LeagueGroup group, LeagueTeam team)
    {
        var over = group.Battles.Where(battle => battle.IsOver && battle.Teams.Contains(team)).ToList();
        int points = over.Sum(battle => battle.Home == team ? battle.HomePoints : battle.AwayPoints);
        // What is not won counts as lost below, so a battle that ended with no winner named is a
        // loss for both teams.
        int won = over.Count(battle => battle.WinnerTeamId == team.Id);
        int winSet = over.Sum(battle => battle.Home == team ? battle.HomeSets : battle.AwaySets);
        // Sets lost are those the other side won, hence the swapped sides: Lions' 2 to 1 over Owls
        // gives 2 won and 1 lost.
        int lossSet = over.Sum(battle => battle.Home == team ? battle.AwaySets : battle.HomeSets);
        return (team, over.Count, points, won, over.Count - won, winSet, lossSet, 0);
    }
}

/// <summary>The error codes of the league families.</summary>
public static class LeagueErrors
{
    /// <summary>No league or division of these ids.</summary>
    public const string NoSuchLeague = "E80001";

    /// <summary>The battle is unknown.</summary>
    public const string NotFound = "E80014";

    /// <summary>Another machine is playing the battle.</summary>
    public const string InProgress = "E80003";

    /// <summary>The lobby's token is not, or no longer, valid.</summary>
    public const string TokenExpired = "E80029";

    /// <summary>
    /// CanAbandon answers with this when no member has the card; a known member whose team is not
    /// in the battle gets CannotAbandon instead.
    /// </summary>
    public const string IncorrectCard = "E50069";
    public const string UnauthorizedPlayer = "E50049";

    /// <summary>The player's team has handed in no line-up.</summary>
    public const string NotLinedUp = "E50048";

    /// <summary>The team has checked in already.</summary>
    public const string DuplicateLogin = "E50050";

    /// <summary>The leg's match was created already.</summary>
    public const string MatchExists = "E50030";

    /// <summary>The player does not play this leg, or the join id is not of the match.</summary>
    public const string NotAPlayerOfTheLeg = "E20019";

    /// <summary>The player or the slot is in the match already.</summary>
    public const string AlreadyJoined = "E50047";

    /// <summary>The player does not play this set for that side.</summary>
    public const string NotOfTheSide = "E80016";

    public const string AlreadyPreLoggedIn = "E80018";

    /// <summary>The player may not speak for a team of the battle.</summary>
    public const string CannotAbandon = "E50019";

    /// <summary>The set or battle is over already.</summary>
    public const string SetIsOver = "E50034";
}
