namespace Zuvo.Sandbox;

// What the league stand-in keeps: leagues, their divisions, teams, players and battles. Everything is changed under the web
// API's gate, as the calls of the machines and of the tests come.

/// <summary>A league, offered to the stores whose teams play in it.</summary>
public sealed class League(string id, string name, bool isOnline)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    /// <summary>Each team plays at a machine of its own store; otherwise both teams play at the home team's machine.</summary>
    public bool IsOnline { get; } = isOnline;

    public int RankRule { get; init; } = 1;

    public List<LeagueGroup> Groups { get; } = [];
}

/// <summary>A division of a league: its teams, its battles, the sets each battle is played in, and its rules.</summary>
public sealed class LeagueGroup(League league, string id, string name)
{
    public League League { get; } = league;

    public string Id { get; } = id;

    public string Name { get; } = name;

    public string RuleId { get; init; } = "rule-1";

    public bool IsHideQRcode { get; init; }

    /// <summary>1: a battle is played in sets of legs; 2: in legs.</summary>
    public int SetLegType { get; init; } = 1;

    public bool AllowSandbagging { get; init; }

    public double Sandbagging { get; init; }

    public int CorkTiming { get; init; } = 1;

    public int CorkType { get; init; } = 2;

    public int CorkInduction { get; init; } = 1;

    public int CorkClear { get; init; } = 1;

    public string StartDate { get; init; } = "2026-12-01 00:00:00";

    public string EndDate { get; init; } = "2027-03-31 23:59:59";

    public int BonusPoint { get; init; }

    public int BonusPersonPoint { get; init; }

    public List<LeagueTeam> Teams { get; } = [];

    public List<LeagueSetRule> SetRules { get; } = [];

    public List<LeagueBattle> Battles { get; } = [];
}

/// <summary>How one set of every battle of a division is played.</summary>
public sealed record LeagueSetRule(string Sequence, int[] GameTypes, int PlayerCount)
{
    public int WinPoint { get; init; } = 3;

    public int LossPoint { get; init; } = 1;

    public int AbandonPoint { get; init; }

    public bool IsHandicap { get; init; }

    public bool IsShowCheckOutHint { get; init; } = true;

    public bool IsThreeDarts { get; init; }

    /// <summary>The in and out rule of the x01 legs, as the info page names it.</summary>
    public string GameRule { get; init; } = "OI/DO";
}

/// <summary>A team of a division and the store it plays for.</summary>
public sealed class LeagueTeam(string id, string name, string storeId, string storeName)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    public string StoreId { get; } = storeId;

    public string StoreName { get; } = storeName;

    public List<LeaguePlayer> Players { get; } = [];
}

/// <summary>A member of a team: an account, a league card and the ratings the league knows of the player.</summary>
public sealed class LeaguePlayer(Player account, string cardId, int rating)
{
    public Player Account { get; } = account;

    public string Id => Account.Id;

    public string CardId { get; } = cardId;

    public int Rating { get; } = rating;
}

/// <summary>One battle of two teams, and how far its sets have come.</summary>
public sealed class LeagueBattle(LeagueGroup group, string id, string sequence, LeagueTeam home, LeagueTeam away)
{
    public LeagueGroup Group { get; } = group;

    public string Id { get; } = id;

    public string Sequence { get; } = sequence;

    public LeagueTeam Home { get; } = home;

    public LeagueTeam Away { get; } = away;

    public string MatchDate { get; init; } = "2026-12-29 19:30:00";

    public bool IsNetworkGame => Group.League.IsOnline;

    public int BonusPoints { get; init; }

    public List<LeagueSet> Sets { get; } = [];

    /// <summary>The battle has ended; its points and winner stand.</summary>
    public bool IsOver { get; set; }

    public int HomePoints { get; set; }

    public int AwayPoints { get; set; }

    public string WinnerTeamId { get; set; } = "";

    /// <summary>Sets won by each side once the battle is over.</summary>
    public int HomeSets { get; set; }

    /// <inheritdoc cref="HomeSets"/>
    public int AwaySets { get; set; }

    public IEnumerable<LeagueTeam> Teams => [Home, Away];

    /// <summary>Whether each team has handed in its line-up for the battle; a team without one cannot check in.</summary>
    public Dictionary<string, bool> LinedUp { get; } = new() { [home.Id] = true, [away.Id] = true };

    /// <summary>The teams that have checked in, in the order they did.</summary>
    public List<string> CheckedIn { get; } = [];

    /// <summary>The machine that plays the battle at the home store while it is in the lobby or in play; null before.</summary>
    public string? LobbyMachine { get; set; }

    /// <summary>When the lobby's machine last said it is in the battle, by the sandbox's clock.</summary>
    public DateTime LobbySeen { get; set; }

    /// <summary>The battle's resume records, as the home machine last stored them: "playerDetail", "teamDetail", "setDetail", "corkResult".</summary>
    public JObject Resume { get; } = [];

    /// <summary>By set index, the player records of the set in throwing order.</summary>
    public Dictionary<int, JToken> PlayerInfo { get; } = [];

    /// <summary>The players who checked in again to resume the battle's match at its machine.</summary>
    public List<string> ResumeCheckedIn { get; } = [];

    /// <summary>The legs paid for, as "set/leg".</summary>
    public HashSet<string> Paid { get; } = [];

    public LeagueTeam? TeamOf(LeaguePlayer player) => Teams.FirstOrDefault(team => team.Players.Contains(player));

    /// <summary>The side's team: home when the flag says so.</summary>
    public LeagueTeam Side(bool isHome) => isHome ? Home : Away;
}

/// <summary>One set of a battle. Its status is 0 before it starts, 1 while it is played and 2 once it is over.</summary>
public sealed class LeagueSet(LeagueBattle battle, string id, LeagueSetRule rule)
{
    public const int NotStarted = 0;
    public const int Playing = 1;
    public const int Complete = 2;

    public LeagueBattle Battle { get; } = battle;

    public string Id { get; } = id;

    public LeagueSetRule Rule { get; } = rule;

    public int Status { get; set; }

    /// <summary>The server has marked the set as made up, so that it is no longer played here.</summary>
    public bool IsMadeUp { get; set; }

    /// <summary>The ids of the home team's players of the set, one per place; guests stand under a guest id.</summary>
    public string[] HomePlayers { get; set; } = [];

    /// <inheritdoc cref="HomePlayers"/>
    public string[] AwayPlayers { get; set; } = [];

    /// <summary>Both teams have agreed to play the set now; its line-ups are shown to both.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The players of each side whose log-in before the set was taken, by side.</summary>
    public Dictionary<bool, List<string>> PreLogins { get; } = new() { [true] = [], [false] = [] };

    /// <summary>By leg number from 1, the match of each leg that has been created.</summary>
    public Dictionary<int, LeagueMatch> Matches { get; } = [];

    public int Index => Battle.Sets.IndexOf(this);

    /// <summary>The ids of both line-ups, in the order of their login slots: home, away, home, away and so on.</summary>
    public IEnumerable<(string PlayerId, bool IsHome)> Slots =>
        Enumerable.Range(0, Math.Max(HomePlayers.Length, AwayPlayers.Length))
            .SelectMany(place => new[] { (HomePlayers.ElementAtOrDefault(place), true), (AwayPlayers.ElementAtOrDefault(place), false) })
            .Where(slot => slot.Item1 is not null).Select(slot => (slot.Item1!, slot.Item2));
}

/// <summary>The match of one leg: its login slots at one machine, and who has taken them.</summary>
public sealed class LeagueMatch(LeagueSet set, string id, int sequence, string machineId)
{
    public LeagueSet Set { get; } = set;

    public string Id { get; } = id;

    public int Sequence { get; } = sequence;

    /// <summary>The machine that created the match, whose logins it lists.</summary>
    public string MachineId { get; } = machineId;

    /// <summary>One join id for each login slot.</summary>
    public List<string> JoinIds { get; } = [];

    /// <summary>By slot from 0, the player who joined it.</summary>
    public Dictionary<int, string> Joined { get; } = [];
}
