namespace ZVDartsGameProcess;

/// <summary>
/// What a global game controller reads when it starts: the match record that the lobby or the play-again screen left on the data
/// board, and the players' JSON under "playerId". Read once, in the first step of the controller's start.
/// </summary>
public sealed record GlobalGameSetup(ZVCommonGameDetail Detail, JToken[] ThemePlayerInfo)
{
    public const string PlayersKey = "playerId";

    /// <summary>This machine's team is the home team's side of the panels when it is home (<c>guest</c>), else the away side.</summary>
    public const int RoleGuest = 0;

    public const int RoleHost = 1;

    public bool IsHome => Detail.isHome;

    public string BattleId => Detail.createBattleModel.battleId;

    public string MatchId => Detail.createBattleModel.matchId;

    public string[] SetIdArray => Detail.createBattleModel.setId;

    public int GameType => GameTypeOf(Detail);

    public int TotalTeams => Detail.totalTeams;

    public int TeamPlayer => Detail.teamPlayer;

    public int SetLegType => Detail.setLegType;

    public int CurrentSet => Detail.currentSet;

    public int SetCount => Detail.setCount;

    public int CurrentLeg => Detail.currentLeg;

    public int LegCount => Detail.legCount;

    public bool IsNetworkGame => Detail.isNetworkGame;

    /// <summary>
    /// The leg as this machine's purse lists it once paid; null for a game at one machine. A leg rebuilt from the server's
    /// darts at a machine that never saw one land live is paid there by its first replayed dart, and by none at a machine that
    /// paid already.
    /// </summary>
    public PaidLeg? PaidLeg => IsNetworkGame ? new PaidLeg(GlobalFamily, BattleId, CurrentSet, CurrentLeg) : null;

    /// <summary>The purse's name for global battles.</summary>
    public const string GlobalFamily = "global";

    public bool IsNewGamePrefab => Detail.isNewGamePrefab;

    public bool IsHandicap => Detail.isHandicap;

    /// <summary>The out rule of an x01 leg: open, double out, or double in and out.</summary>
    public int GameRule => ZVGameDefine.Get01GameRule(GameType);

    /// <summary>The newer template asks for the finish in one dart when it can be done in one.</summary>
    public bool RequireOneShotCheckOut => Detail.isNewGamePrefab;

    public string SelfTeamId => Detail.selfTeamId;

    public string OpponentTeamId => Detail.opponentTeamId;

    /// <summary>The panel side of a team: the home machine's team is the guest on both machines.</summary>
    public int RoleOf(string teamId) => (teamId == SelfTeamId) == IsHome ? RoleGuest : RoleHost;

    /// <summary>Whether team index <paramref name="team"/> (throwing order) throws at this machine.</summary>
    public bool IsLocalPlayer(int team) => team >= 0 && team < Detail.playersModel.Length && Detail.playersModel[team].isLocalPlayer;

    /// <summary>A medley takes the game of the leg it stands at; any other battle plays one game throughout.</summary>
    public static int GameTypeOf(ZVCommonGameDetail detail) =>
        detail.battleMode == (int)ZVBattleMode.Medley && detail.currentLeg >= 0 && detail.currentLeg < detail.gameTypeList.Length
            ? detail.gameTypeList[detail.currentLeg]
            : detail.gameType;

    /// <summary>The set-up on the data board, or null when no match record is there.</summary>
    public static GlobalGameSetup? Read()
    {
        if (PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) is not { } detail)
            return null;
        // The bull-off and the play-again screen both leave the list as the local games keep it.
        return new GlobalGameSetup(detail, [.. PlayerList.Current]);
    }
}
