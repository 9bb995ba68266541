using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The league battle as the match center knows it: who plays whom and where, read from the data board at every opening; the
/// sets and records of the battle reply; and the set the flow is on. The match center and its parts share one.
/// </summary>
public sealed class MatchCenterBattle
{
    public string BattleId { get; private set; } = "";

    public string LeagueId { get; private set; } = "";

    public string HomeTeamName { get; private set; } = "";

    public string AwayTeamName { get; private set; } = "";

    public string HomeTeamId { get; private set; } = "";

    public string AwayTeamId { get; private set; } = "";

    public string SelfTeamId { get; private set; } = "";

    public string OpponentTeamId { get; private set; } = "";

    /// <summary>The battle id under which both machines meet at the league server's barrier.</summary>
    public string SyncKey { get; private set; } = "";

    /// <summary>An online league: each team at its own machine.</summary>
    public bool IsNetworkGame { get; private set; }

    public bool IsHomeTeamClient { get; private set; }

    /// <summary>The battle is taken up again after an interruption.</summary>
    public bool IsResume { get; private set; }

    /// <summary>The match format: 1 sets of legs, 2 legs only.</summary>
    public int SetLegType { get; private set; } = 2;

    public bool LegsOnly => SetLegType == 2;

    /// <summary>The sets of the battle reply, in set order.</summary>
    public BattleInfoDetailNew[] Sets { get; set; } = [];

    public string[] SetIds { get; set; } = [];

    public bool[] SetComplete { get; set; } = [];

    public int SetCount { get; set; }

    /// <summary>The largest number of legs of any set.</summary>
    public int MaxLegCount { get; set; } = 1;

    /// <summary>The set the flow is on.</summary>
    public int CurrentSetIndex { get; set; }

    /// <summary>The set being agreed on or played.</summary>
    public int SetIndexToPlay { get; set; }

    /// <summary>The set whose line-ups the team info shows.</summary>
    public int HoveredSetIndex { get; set; }

    public int CurrentPageIndex { get; set; }

    /// <summary>Every set of the battle is complete.</summary>
    public bool IsLeagueFinished { get; set; }

    /// <summary>Online, the set to play is locked at the server and its line-ups are final.</summary>
    public bool IsLockSet { get; set; }

    /// <summary>Online, the opponent's player names show as "Locked".</summary>
    public bool IsNameShowLocked { get; set; } = true;

    public Dictionary<string, TeamPlayer[]> AllPlayerData { get; set; } = [];

    public Dictionary<string, ZVLeagueModel.TeamDetail> TeamDetail { get; set; } = [];

    public Dictionary<string, ZVLeagueModel.PlayerDetail> PlayerDetail { get; set; } = [];

    public bool IsComplete(int set) => set >= 0 && set < SetComplete.Length && SetComplete[set];

    public bool HasSet(int set) => set >= 0 && set < Sets.Length;

    /// <summary>What the match list, the check-in and the games left on the data board for this battle.</summary>
    public void ReadBoard()
    {
        AllPlayerData = [];
        BattleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        LeagueId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
        HomeTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "");
        AwayTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "");
        HomeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        AwayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        SelfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        OpponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        SyncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        IsNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        IsHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        SetLegType = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0);
        IsResume = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false);
        TeamDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        PlayerDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
    }
}
