namespace Zuvo.Sandbox;

/// <summary>
/// The tournaments of a fresh sandbox. The local tournament's teams all play at the first machine's store; the online
/// tournament's home team plays there and its away team at the second machine's. Each division has battles not yet begun,
/// one begun and one over, and every player has a card.
/// </summary>
public static class TournamentFixture
{
    public const string LocalTournamentId = "tournament-winter";
    public const string OnlineTournamentId = "tournament-network";
    public const string OpenGroupId = "group-open";
    public const string DoublesGroupId = "group-doubles";
    public const string NetworkGroupId = "group-masters";

    /// <summary>A battle of the open singles that nobody has begun: three sets of 501 and cricket, count-up and 501, and 501.</summary>
    public const string FreshBattle = "battle-t-fresh";

    /// <summary>A battle of the open singles whose first set the server has kept as finished.</summary>
    public const string ResumeBattle = "battle-t-resume";

    /// <summary>A battle of the open singles that is over.</summary>
    public const string OverBattle = "battle-t-over";

    /// <summary>A battle of the two machines' stores, in streak legs.</summary>
    public const string NetworkBattle = "battle-t-network";

    public const string HomeStoreId = "store-1";
    public const string HomeStoreName = "The Oche";
    public const string AwayStoreId = "store-2";
    public const string AwayStoreName = "The Oche 2";

    /// <summary>
    /// A player's card: "4", the team's number and the player's, ten digits. A reader's card number is four bytes, so the
    /// number must stay below 4294967296 for "card ID" typed at the sandbox to reach the reader.
    /// </summary>
    public static string Card(int team, int member) => $"400000{team:D3}{member}";

    /// <summary>The player of the fresh battle's home team whose home account is the sandbox's demo account.</summary>
    public const string AccountPlayer = "t-player-1-1";

    /// <param name="mark">What each battle's id and each match id ends with: the run's mark.</param>
    public static void Build(TournamentApi api, PlayerStore accounts, string mark = "")
    {
        int teams = 0;
        TournamentTeam Team(TournamentGroup group, string storeId, string storeName, params (string Name, string Nation, double Rating)[] players)
        {
            teams++;
            var team = new TournamentTeam($"t-team-{teams}", storeId, storeName);
            foreach (var ((name, nation, rating), member) in players.Select((player, index) => (player, index + 1)))
            {
                string id = $"t-player-{teams}-{member}";
                team.Players.Add(new TournamentPlayer(id, name, nation, Card(teams, member))
                {
                    AccountId = id == AccountPlayer ? accounts.Demo.Id : "",
                    Ratings = new() { ["game01OIOO"] = rating, ["game01OIDO"] = rating, ["gameCricket"] = rating - 1, ["gameCountUp"] = rating + 1 },
                });
            }
            group.Teams.Add(team);
            return team;
        }

        var winter = new Tournament(LocalTournamentId, "Winter Cup", isOnline: false) { Description = "The venue's own knockout cup, played on one board." };
        var open = new TournamentGroup(winter, OpenGroupId, "Open Singles") { BoardName = "Board 3", LoseType = 2 };
        winter.Groups.Add(open);
        var mika = Team(open, HomeStoreId, HomeStoreName, ("Mika Sato", "jp", 9.5));
        var lena = Team(open, HomeStoreId, HomeStoreName, ("Lena Vogel", "de", 8));
        var jun = Team(open, HomeStoreId, HomeStoreName, ("Jun Park", "kr", 7.5));
        var ines = Team(open, HomeStoreId, HomeStoreName, ("Inês Costa", "pt", 6));
        var fresh = new TournamentBattle(open, FreshBattle + mark, mika, lena) { Round = "Top 4", RuleName = "501 / Cricket", RuleType = "Best of 3 sets" };
        fresh.Sets.AddRange([("set-f-1", [76, 91]), ("set-f-2", [92, 76]), ("set-f-3", [76])]);
        var resume = new TournamentBattle(open, ResumeBattle + mark, jun, ines) { Round = "Top 4", AttackOrder = 2 };
        resume.Sets.AddRange([("set-r-1", [77]), ("set-r-2", [91]), ("set-r-3", [77])]);
        resume.Resume["battleDetail"] = new JObject
        {
            ["currentSet"] = 0,
            ["currentLeg"] = 0,
            ["playerCount"] = 1,
            ["legCount"] = 1,
            ["isBattleFinish"] = false,
            ["isHandicap"] = false,
            ["isShowCheckOutHint"] = true,
            ["isThreeDarts"] = false,
            ["setDetail"] = new JArray(
                SetDetail([77], finished: [0]), SetDetail([91], finished: []), SetDetail([77], finished: [])),
        };
        resume.Resume["corkResult"] = new JArray(0, -1, -1);
        var over = new TournamentBattle(open, OverBattle + mark, mika, jun)
        {
            Round = "Final",
            IsOver = true,
            HomeScore = 2,
            AwayScore = 1,
            WinnerTeamId = mika.Id,
        };
        over.Sets.AddRange([("set-o-1", [76]), ("set-o-2", [91]), ("set-o-3", [92])]);
        over.LegTech["t-match-o-1" + mark] = LegTech((mika, "PPR", 58.2), (jun, "PPR", 51.75));
        over.LegTech["t-match-o-2" + mark] = LegTech((mika, "MPR", 2.1), (jun, "MPR", 2.45));
        open.Battles.AddRange([fresh, resume, over]);

        var doubles = new TournamentGroup(winter, DoublesGroupId, "Doubles") { BoardName = "", IsRoundRobin = true, PlayerCount = 2 };
        doubles.RoundRobinGroups.AddRange([("rr-a", "A"), ("rr-b", "B")]);
        winter.Groups.Add(doubles);
        var pairA = Team(doubles, HomeStoreId, HomeStoreName, ("Aiko Ito", "jp", 10), ("Ben Carter", "gb", 6.5));
        var pairB = Team(doubles, HomeStoreId, HomeStoreName, ("Chen Wei", "tw", 8.5), ("Dario Neri", "it", 7));
        var rr = new TournamentBattle(doubles, "battle-t-rr" + mark, pairA, pairB) { Round = "Group A", RoundRobinId = "rr-a", SetLegType = 2 };
        rr.Sets.AddRange([("set-rr-1", [77]), ("set-rr-2", [91]), ("set-rr-3", [92])]);
        doubles.Battles.Add(rr);

        var network = new Tournament(OnlineTournamentId, "Network Masters", isOnline: true) { Description = "Two venues, one board each." };
        var masters = new TournamentGroup(network, NetworkGroupId, "Masters") { BoardName = "Board 1", CorkType = 3 };
        network.Groups.Add(masters);
        var home = Team(masters, HomeStoreId, HomeStoreName, ("Kenji Mori", "jp", 11));
        var away = Team(masters, AwayStoreId, AwayStoreName, ("Sofia Lind", "se", 10.5));
        var net = new TournamentBattle(masters, NetworkBattle + mark, home, away) { Round = "Final", SetLegType = 2, IsStreakMode = true, AllowSandbagging = true };
        net.Sets.AddRange([("set-n-1", [77]), ("set-n-2", [91]), ("set-n-3", [92])]);
        masters.Battles.Add(net);

        api.Tournaments.AddRange([winter, network]);
    }

    private static JObject LegTech(params (TournamentTeam Team, string Figure, double Value)[] sides) =>
        new(sides.Select(side => new JProperty(side.Team.Players[0].Id, new JObject { [side.Figure] = side.Value })));

    private static JObject SetDetail(int[] gameTypes, int[] finished) => new()
    {
        ["isMatchFinish"] = new JArray(gameTypes.Select((_, leg) => finished.Contains(leg))),
        ["isSetFinish"] = finished.Length == gameTypes.Length,
        ["gameType"] = new JArray(gameTypes),
        ["targetScore"] = new JArray(gameTypes.Select(type => type == 91 || type == 92 ? 0 : 501)),
        ["legResult"] = new JArray(gameTypes.Select((_, leg) => finished.Contains(leg) ? 0 : -1)),
    };
}
