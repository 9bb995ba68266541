using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The data-board keys under which a competition's flow leaves what a leg of its battles reads as it opens.</summary>
public sealed record TeamLegKeys
{
    public required string BattleId { get; init; }
    public required string SetId { get; init; }
    public required string IsNetworkGame { get; init; }
    public required string AllowSandbagging { get; init; }
    public required string Sandbagging { get; init; }
    public required string IsHomeTeamClient { get; init; }
    public required string SelfTeamId { get; init; }
    public required string OpponentTeamId { get; init; }
    public required string HomeTeamId { get; init; }
    public required string AwayTeamId { get; init; }
    public required string SetLegType { get; init; }
    public required string CurrentSet { get; init; }
    public required string SetCount { get; init; }
    public required string CurrentLeg { get; init; }
    public required string LegCount { get; init; }
    public required string IsThreeDarts { get; init; }
    public required string IsShowCheckOutHint { get; init; }
    public required string SyncKey { get; init; }
}

/// <summary>
/// What a leg of a team battle (a league set or a tournament battle) reads from the data board when it opens: the battle, set
/// and leg it belongs to, the teams and which of them throws here, the game type with its round limit and goal, and the players
/// in throwing order. Each competition reads its own keys into it; a missing value reads as its default.
/// </summary>
public abstract record TeamLegSetup
{
    /// <summary>The players in throwing order: the first player of every side, then every second player, and so on.</summary>
    public JObject[] Players { get; init; } = [];

    public string BattleId { get; init; } = "";

    public string SetId { get; init; } = "";

    public string MatchId { get; init; } = "";

    public int GameType { get; init; }

    public int TotalRounds { get; init; } = 15;

    public int TargetScore { get; init; }

    public int TotalTeams { get; init; } = 2;

    public int TeamPlayer { get; init; } = 1;

    public int SetLegType { get; init; } = 1;

    public int CurrentSet { get; init; }

    public int SetCount { get; init; }

    public int CurrentLeg { get; init; }

    public int LegCount { get; init; }

    public bool IsNetworkGame { get; init; }

    public bool IsHomeTeamClient { get; init; }

    public string SelfTeamId { get; init; } = "";

    public string OpponentTeamId { get; init; } = "";

    public string HomeTeamId { get; init; } = "";

    public string AwayTeamId { get; init; } = "";

    public string SyncKey { get; init; } = "";

    public float RequireCredits { get; init; }

    public bool AllowSandbagging { get; init; }

    public double Sandbagging { get; init; }

    public bool IsHandicap { get; init; }

    public bool IsThreeDarts { get; init; }

    public bool IsShowCheckOutHint { get; init; }

    /// <summary>
    /// Reads what every team leg reads, from the competition's keys; the game type, the players, the match id, the credits,
    /// the team size and the handicap switch stand under keys that all competitions share.
    /// </summary>
    /// <param name="maxRounds">The competition's round limit of a game type.</param>
    protected static T Read<T>(TeamLegKeys keys, Func<int, int> maxRounds) where T : TeamLegSetup, new()
    {
        int gameType = PXGameData.GetData(GAME_DATA_GAME_RULE, 0);
        var players = PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID) is JArray list
            ? [.. list.OfType<JObject>().Select(player => (JObject)player.DeepClone())]
            : Array.Empty<JObject>();
        return new T
        {
            Players = players,
            BattleId = PXGameData.GetData(keys.BattleId, ""),
            SetId = PXGameData.GetData(keys.SetId, ""),
            MatchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""),
            GameType = gameType,
            TotalRounds = maxRounds(gameType),
            TargetScore = PXGameData.GetData(GAME_DATA_GAME_01_GOAL, 0),
            IsNetworkGame = PXGameData.GetData(keys.IsNetworkGame, false),
            AllowSandbagging = PXGameData.GetData(keys.AllowSandbagging, false),
            Sandbagging = PXGameData.GetData(keys.Sandbagging, 0.0),
            IsHomeTeamClient = PXGameData.GetData(keys.IsHomeTeamClient, false),
            SelfTeamId = PXGameData.GetData(keys.SelfTeamId, ""),
            OpponentTeamId = PXGameData.GetData(keys.OpponentTeamId, ""),
            HomeTeamId = PXGameData.GetData(keys.HomeTeamId, ""),
            AwayTeamId = PXGameData.GetData(keys.AwayTeamId, ""),
            RequireCredits = PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f),
            TeamPlayer = Math.Max(1, PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 0)),
            SetLegType = PXGameData.GetData(keys.SetLegType, 0),
            CurrentSet = PXGameData.GetData(keys.CurrentSet, 0),
            SetCount = PXGameData.GetData(keys.SetCount, 0),
            CurrentLeg = PXGameData.GetData(keys.CurrentLeg, 0),
            LegCount = PXGameData.GetData(keys.LegCount, 0),
            IsThreeDarts = PXGameData.GetData(keys.IsThreeDarts, false),
            IsShowCheckOutHint = PXGameData.GetData(keys.IsShowCheckOutHint, false),
            IsHandicap = PXGameData.GetData(GAME_DATA_IS_HANDICAP, false),
            SyncKey = PXGameData.GetData(keys.SyncKey, ""),
        };
    }

    /// <summary>Whether the leg's game type is one of the competition's x01 types.</summary>
    public abstract bool IsX01 { get; }

    public abstract bool IsCricket { get; }

    public abstract bool IsCountUp { get; }

    /// <summary>The x01 rule of the leg: 0 open out, 1 double out, 2 double in and out; 0 for cricket and count-up.</summary>
    public int GameRule => IsX01 ? ZVGameDefine.Get01GameRule(GameType) : 0;

    /// <summary>Whether the player at <paramref name="index"/> (or, below the number of sides, that side) throws at this machine.</summary>
    public bool IsLocalPlayer(int index) => !IsNetworkGame || Players.ElementAtOrDefault(index).GetBool("isLocalPlayer");

    /// <summary>The option menu's handicap page gave the sides their handicaps in this leg, whatever the battle's switch said.</summary>
    public bool HandicapsSet { get; private set; }

    private bool HasHandicaps => IsHandicap || HandicapsSet;

    /// <summary>Takes the handicaps of the players as the handicap page left them, place by place.</summary>
    public void TakeHandicaps(IReadOnlyList<JObject> players)
    {
        // A battle with handicaps keeps those the league gave it: the head starts reckoned from ratings as the leg opens must
        // not replace them.
        if (IsHandicap)
            return;
        for (int index = 0; index < Math.Min(players.Count, Players.Length); index++)
        {
            Players[index]["handicapScore"] = players[index].GetInt("handicapScore");
            Players[index]["handicaplevel"] = players[index].GetInt("handicaplevel");
        }
        HandicapsSet = true;
    }

    /// <summary>The handicap points of a side: those of its first player.</summary>
    public int Handicap(int side) => HasHandicaps ? Players.ElementAtOrDefault(side).GetInt("handicapScore") : 0;

    /// <summary>A cricket side's head start: the marks of its first player's handicap level, and his handicap points.</summary>
    public CricketHandicap CricketHandicap(int side) => HasHandicaps
        ? new(Handicap(side), new ZVCricketAutoHandicapTable().GetCricketScoreTable(Players.ElementAtOrDefault(side).GetInt("handicaplevel")))
        : default;

    /// <summary>The team id of a side.</summary>
    public string TeamOf(int side) => Players.ElementAtOrDefault(side).GetText("teamId");

    /// <summary>The side (0 or 1) whose first player belongs to a team; -1 for a team that does not play the leg.</summary>
    public int SideOf(string teamId)
    {
        for (int side = 0; side < TotalTeams; side++)
        {
            if (string.Equals(TeamOf(side), teamId, StringComparison.Ordinal))
                return side;
        }
        return -1;
    }

    /// <summary>
    /// The leg as the online-leg engine reads a leg set-up: the sides, the players and which of them throw here. The league's
    /// records are kept apart from it, in the battle's own team and player records.
    /// </summary>
    public GlobalGameSetup ToLegSetup()
    {
        var detail = new ZVCommonGameDetail
        {
            gameType = GameType,
            gameRule = GameRule,
            totalRound = TotalRounds,
            totalTeams = TotalTeams,
            teamPlayer = TeamPlayer,
            targetScore = TargetScore,
            setLegType = SetLegType,
            setCount = Math.Max(1, SetCount),
            currentSet = CurrentSet,
            legCount = Math.Max(1, LegCount),
            currentLeg = CurrentLeg,
            isNetworkGame = IsNetworkGame,
            isHome = IsHomeTeamClient,
            isAway = IsNetworkGame && !IsHomeTeamClient,
            isTeamMode = TeamPlayer > 1,
            isHandicap = IsHandicap,
            isThreeDarts = IsThreeDarts,
            isShowCheckOutHint = IsShowCheckOutHint,
            selfTeamId = SelfTeamId,
            opponentTeamId = OpponentTeamId,
            playersModel = [.. Players.Select((player, index) => Player(player, index))],
        };
        detail.createBattleModel.battleId = BattleId;
        detail.createBattleModel.matchId = MatchId;
        detail.createBattleModel.setId = [SetId];
        return new GlobalGameSetup(detail, [.. Players]);
    }

    /// <summary>The team slot of the player at an index: 1 for the home team, 2 for the away team, whichever throws first.</summary>
    public int TeamSlotOf(int index)
    {
        // A list that names no home team, or two, falls back on the throwing order.
        int homes = Enumerable.Range(0, TotalTeams).Count(IsHome);
        return homes != 1 ? (index % TotalTeams) + 1 : IsHome(index % TotalTeams) ? 1 : 2;

        bool IsHome(int at) => Players.ElementAtOrDefault(at) is var player
            && (player.GetBool("isHomeTeam") || (HomeTeamId.Length > 0 && player.GetText("teamId") == HomeTeamId));
    }

    /// <summary>The player records as the screen reads them: each with its team's slot, so the home team keeps its colour.</summary>
    public JObject[] PlayerRecords()
    {
        var records = Players.Select(player => (JObject)player.DeepClone()).ToArray();
        foreach (var (index, record) in records.Index())
        {
            record["teamSlot"] = TeamSlotOf(index);
            if (!IsHandicap)
                record["handicapScore"] = 0;
            PlayerThemes.Assign(record, record.GetText("themeId", EPXProperty.DEFAULT_THEME_ID));
        }
        return records;
    }

    private ZVCommonGetMatchPlayersModel Player(JObject player, int index) => new()
    {
        playerId = player.GetText("playerId"),
        nickName = player.GetText("nickName"),
        photoURL = player.GetText("photoURL"),
        isLocalPlayer = IsLocalPlayer(index),
        isHomeTeam = player.GetBool("isHomeTeam"),
        isHandicap = IsHandicap,
        handicapScore = IsHandicap ? player.GetInt("handicapScore") : 0,
        slot = player.GetInt("slot", index + 1),
        sequence = player.GetInt("sequence", (index % TotalTeams) + 1),
        teamSlot = TeamSlotOf(index),
    };
}
