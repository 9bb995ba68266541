namespace Zuvo.Sandbox;

/// <summary>
/// The leagues of a fresh sandbox. The local league's teams both play at the first machine's store; the online league's home
/// teams play there and its away teams at the second machine's. Every member has a league card, and each division has battles
/// not yet begun, begun and over.
/// </summary>
public static class LeagueFixture
{
    /// <summary>The twenty league game types: cricket, count-up and the x01 types by start score and rule.</summary>
    public static readonly int[] GameTypes = [35, 36, 37, 38, 39, 42, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 66, 67, 68];

    /// <summary>Ids that stand for a guest in a line-up: a player without an account, for whom no card or phone is needed.</summary>
    public static readonly string[] GuestIds = [.. Enumerable.Range(1, 50).Select(n => $"leagueGuest{n}")];

    public const string LocalGroupId = "group-local-a";
    public const string PremierGroupId = "group-online-premier";
    public const string ChallengerGroupId = "group-online-challenger";

    /// <summary>A battle of the local league that nobody has begun.</summary>
    public const string LocalFreshBattle = "battle-local-3";

    /// <summary>A battle of the local league whose first set is complete and whose second is being played.</summary>
    public const string LocalResumeBattle = "battle-local-4";

    /// <summary>An online battle of the two machines' stores that nobody has begun.</summary>
    public const string OnlineFreshBattle = "battle-online-3";

    /// <summary>The first card of each team is its captain's: "3" + team number + member number, ten digits.</summary>
    public static string Card(int team, int member) => $"3000000{team:D2}{member}";

    /// <param name="mark">What each battle's id ends with, and so its sets' and matches' ids: the run's mark.</param>
    public static void Build(LeagueApi api, PlayerStore players, string mark = "")
    {
        int cards = 0;
        LeagueTeam Team(LeagueGroup group, string id, string name, string storeId, string storeName, params (string Name, int Rating)[] members)
        {
            var team = new LeagueTeam(id, name, storeId, storeName);
            cards++;
            foreach (var ((nick, rating), member) in members.Select((m, i) => (m, i + 1)))
            {
                var account = players.Add($"{id}-{member}@example.com", PlayerStore.DemoPassword, nick);
                team.Players.Add(new LeaguePlayer(account, Card(cards, member), rating));
            }
            group.Teams.Add(team);
            return team;
        }

        var local = new League(LeagueApi.LocalLeagueId, "Oche Winter League", isOnline: false);
        var division = new LeagueGroup(local, LocalGroupId, "Division A") { AllowSandbagging = true, Sandbagging = 3, BonusPoint = 2 };
        local.Groups.Add(division);
        division.SetRules.AddRange(
        [
            new("1", [38, 35, 36], 1),
            new("2", [38], 2) { IsHandicap = false },
            new("3", [35, 53], 1) { AbandonPoint = 0, LossPoint = 1, GameRule = "DI/DO" },
        ]);
        var lions = Team(division, "team-lions", "Red Lions", LeagueApi.HomeStore, "The Oche", ("Mara", 12), ("Jonas", 9), ("Ren", 7));
        var herons = Team(division, "team-herons", "Blue Herons", "store-5", "The Anchor", ("Ilse", 11), ("Tomás", 8), ("Yuki", 10));
        var foxes = Team(division, "team-foxes", "Silver Foxes", LeagueApi.HomeStore, "The Oche", ("Ada", 6), ("Piet", 5));
        var owls = Team(division, "team-owls", "Night Owls", "store-6", "The Crown", ("Lena", 13), ("Sven", 4));
        Over(Battle(division, mark, "battle-local-1", "1", lions, owls, "2026-12-01 19:30:00"), lions, 10, 3, 2, 1);
        Over(Battle(division, mark, "battle-local-2", "2", herons, foxes, "2026-12-08 19:30:00"), foxes, 4, 7, 1, 2);
        // A guest plays beside Ilse in the doubles, so one card fewer is needed at the machine.
        var fresh = Battle(division, mark, LocalFreshBattle, "3", lions, herons, "2026-12-29 19:30:00");
        fresh.Sets[1].AwayPlayers = [fresh.Sets[1].AwayPlayers[0], GuestIds[0]];
        // The foxes took the first set; the second was logged in and its bull-off thrown when the machine went away.
        var resumed = Battle(division, mark, LocalResumeBattle, "4", foxes, owls, "2026-12-29 21:00:00");
        LeagueApi.KeepSetInPlay(resumed, 1, true);
        Battle(division, mark, "battle-local-5", "5", owls, lions, "2027-01-05 19:30:00");
        Battle(division, mark, "battle-local-6", "6", herons, lions, "2027-01-12 19:30:00");

        var online = new League(LeagueApi.OnlineLeagueId, "Twin City League", isOnline: true) { RankRule = 2 };
        var premier = new LeagueGroup(online, PremierGroupId, "Premier") { CorkTiming = 2, CorkType = 1 };
        var challenger = new LeagueGroup(online, ChallengerGroupId, "Challenger") { CorkTiming = 0, IsHideQRcode = true, SetLegType = 2 };
        online.Groups.AddRange([premier, challenger]);
        premier.SetRules.AddRange([new("1", [38, 38, 38], 1), new("2", [35], 1) { IsShowCheckOutHint = false }]);
        challenger.SetRules.AddRange([new("1", [37], 1) { GameRule = "OI/OO" }, new("2", [36], 1)]);
        var arrows = Team(premier, "team-arrows", "Oche Arrows", LeagueApi.HomeStore, "The Oche", ("Kai", 14), ("Noor", 12));
        var hawks = Team(premier, "team-hawks", "Harbour Hawks", LeagueApi.AwayStore, "The Oche 2", ("Bram", 13), ("Emi", 11));
        var ravens = Team(premier, "team-ravens", "Iron Ravens", "store-7", "The Lantern", ("Olga", 9));
        Over(Battle(premier, mark, "battle-online-1", "1", arrows, ravens, "2026-12-02 20:00:00"), arrows, 6, 1, 2, 0);
        Over(Battle(premier, mark, "battle-online-2", "2", ravens, hawks, "2026-12-09 20:00:00"), hawks, 1, 6, 0, 2);
        Battle(premier, mark, OnlineFreshBattle, "3", arrows, hawks, "2026-12-29 20:00:00");
        var bees = Team(challenger, "team-bees", "Busy Bees", LeagueApi.HomeStore, "The Oche", ("Femke", 6));
        var moles = Team(challenger, "team-moles", "Mole Patrol", LeagueApi.AwayStore, "The Oche 2", ("Hiro", 5));
        Battle(challenger, mark, "battle-online-4", "1", moles, bees, "2026-12-30 20:00:00");

        api.Leagues.AddRange([local, online]);
    }

    private static LeagueBattle Battle(LeagueGroup group, string mark, string name, string sequence, LeagueTeam home, LeagueTeam away, string date)
    {
        string id = name + mark;
        var battle = new LeagueBattle(group, id, sequence, home, away) { MatchDate = date, BonusPoints = group.BonusPoint };
        battle.Sets.AddRange(group.SetRules.Select((rule, index) => new LeagueSet(battle, $"{id}-set-{index + 1}", rule)
        {
            HomePlayers = LineUp(home, rule.PlayerCount, index),
            AwayPlayers = LineUp(away, rule.PlayerCount, index),
        }));
        group.Battles.Add(battle);
        return battle;
    }

    /// <summary>The members in turn from a place that moves on with each set; a team short of members fills up with guests.</summary>
    private static string[] LineUp(LeagueTeam team, int count, int set) => [.. Enumerable.Range(0, count).Select(place =>
        place < team.Players.Count ? team.Players[(set + place) % team.Players.Count].Id : GuestIds[place])];

    private static void Over(LeagueBattle battle, LeagueTeam winner, int homePoints, int awayPoints, int homeSets, int awaySets)
    {
        battle.Sets.ForEach(set => set.Status = LeagueSet.Complete);
        (battle.IsOver, battle.WinnerTeamId) = (true, winner.Id);
        (battle.HomePoints, battle.AwayPoints, battle.HomeSets, battle.AwaySets) = (homePoints, awayPoints, homeSets, awaySets);
    }
}
