namespace Zuvo.Sandbox;

// What the tournament stand-in keeps: tournaments, their divisions, teams, players and battles, and what each battle has
// brought so far. The web API and the tournament game server change it under the web API's gate.

/// <summary>A tournament, offered to the stores whose teams play in it.</summary>
public sealed class Tournament(string id, string name, bool isOnline)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    public string Description { get; init; } = "";

    /// <summary>Its battles are played on two machines, one for each team's store.</summary>
    public bool IsOnline { get; } = isOnline;

    public List<TournamentGroup> Groups { get; } = [];
}

/// <summary>A division: its teams, battles and rules, and its round-robin groups when it has a round-robin stage.</summary>
public sealed class TournamentGroup(Tournament tournament, string id, string name)
{
    public Tournament Tournament { get; } = tournament;

    public string Id { get; } = id;

    public string Name { get; } = name;

    public string BoardName { get; init; } = "";

    public bool IsRoundRobin { get; init; }

    /// <summary>1 single elimination, 2 double elimination.</summary>
    public int LoseType { get; init; } = 1;

    public int PlayerCount { get; init; } = 1;

    public int CorkType { get; init; } = 2;

    public bool IsHandicap { get; init; }

    public string Location { get; init; } = "Shibuya";

    public List<(string Id, string Name)> RoundRobinGroups { get; } = [];

    public List<TournamentTeam> Teams { get; } = [];

    public List<TournamentBattle> Battles { get; } = [];
}

public sealed class TournamentTeam(string id, string storeId, string storeName)
{
    public string Id { get; } = id;

    public string StoreId { get; } = storeId;

    public string StoreName { get; } = storeName;

    public List<TournamentPlayer> Players { get; } = [];
}

/// <summary>A player with the card that checks them in, a nation and stored ratings.</summary>
public sealed record TournamentPlayer(string Id, string Name, string Nation, string CardId)
{
    public string PhotoUrl { get; init; } = "";

    /// <summary>The player's home account, through which the home app checks the player in; empty without one.</summary>
    public string AccountId { get; init; } = "";

    /// <summary>The stored rating per statistics key ("game01OIDO", "gameCricket" and the others); absent is unrated.</summary>
    public Dictionary<string, double> Ratings { get; init; } = [];
}

/// <summary>A battle and all that the machines have told of it.</summary>
public sealed class TournamentBattle(TournamentGroup group, string id, TournamentTeam home, TournamentTeam away)
{
    public TournamentGroup Group { get; } = group;

    public string Id { get; } = id;

    public TournamentTeam Home { get; } = home;

    public TournamentTeam Away { get; } = away;

    public IEnumerable<TournamentTeam> Teams => [Home, Away];

    public bool IsNetworkGame => Group.Tournament.IsOnline;

    /// <summary>Round key such as "Top 8", "Final" or "Losers Round 1".</summary>
    public string Round { get; init; } = "Top 8";

    /// <summary>The round-robin group the battle belongs to; empty in the knockout stage.</summary>
    public string RoundRobinId { get; init; } = "";

    public string RuleName { get; init; } = "501 / Cricket";

    public string RuleType { get; init; } = "Best of 3";

    /// <summary>1 sets of legs, 2 legs only.</summary>
    public int SetLegType { get; init; } = 1;

    public bool IsStreakMode { get; init; }

    public int AttackOrder { get; init; } = 1;

    public int CorkTiming { get; init; } = 1;

    public bool IsVktOrder { get; init; }

    public bool AllowSandbagging { get; init; }

    public string Sandbagging { get; init; } = "3.5";

    public string StartDate { get; set; } = "2026-12-29 00:00:00";

    public string ReleaseDate { get; init; } = "2026-12-28 00:00:00";

    /// <summary>The sets in playing order: their ids and the game types of their legs.</summary>
    public List<(string Id, int[] GameTypes)> Sets { get; } = [];

    public bool IsOver { get; set; }

    /// <summary>The sets (in a battle of legs, the legs) that each side won, as the battle's result gave them.</summary>
    public int HomeScore { get; set; }

    public int AwayScore { get; set; }

    /// <summary>The winner as the battle's result named it; the sandbagging check may make it the side with fewer sets.</summary>
    public string WinnerTeamId { get; set; } = "";

    /// <summary>The teams that the battle's sandbagging check flagged, by id.</summary>
    public HashSet<string> SandbaggingTeams { get; } = [];

    /// <summary>The figures of each finished leg per player id ("PPR" of an x01 leg, "MPR" of a cricket leg), by match id.</summary>
    public Dictionary<string, JObject> LegTech { get; } = [];

    /// <summary>Players checked in, by id.</summary>
    public HashSet<string> CheckedIn { get; } = [];

    /// <summary>The match id of each leg, by set id and leg sequence; a leg whose match is not made yet has none.</summary>
    public Dictionary<(string SetId, int Sequence), string> MatchIds { get; } = [];

    /// <summary>Legs paid for, by set and leg index.</summary>
    public HashSet<(int Set, int Leg)> Paid { get; } = [];

    /// <summary>The resume store: what the machines saved, by the name of the save call's record.</summary>
    public Dictionary<string, JToken> Resume { get; } = [];

    /// <summary>The loser has confirmed the battle's result.</summary>
    public bool IsConfirmed { get; set; }
}
