namespace ZVCommonGame;

/// <summary>
/// A global or set-and-leg match from its set-up to its last leg, shared on the game data board by menus, controllers,
/// result screens and statistics models. A battle is made of sets, a set of legs, and a leg is one game.
/// </summary>
public sealed class ZVCommonGameDetail
{
    /// <summary>The <see cref="setLegType"/> of a battle decided by sets won.</summary>
    public const int DecidedBySets = 1;

    /// <summary>The <see cref="setLegType"/> of a single set decided by legs won.</summary>
    public const int DecidedByLegs = 2;

    /// <summary>The game type of each leg of a medley.</summary>
    public int[] gameTypeList = [];

    /// <summary>The side that throws first: for each set of a global match, for each leg of a set-and-leg match.</summary>
    public int[] corkResult = [];

    public int battleMode = (int)ZVBattleMode.Normal;
    public int gameType = (int)ZVGameType.GAME501;
    public int gameRule = 2;
    public int totalRound = 15;
    public int totalTeams = 2;

    /// <summary>Players on each side.</summary>
    public int teamPlayer = 1;

    public int setLegType = DecidedBySets;
    public int targetScore = 501;
    public int setCount = 1;
    public int currentSet;
    public int legCount = 1;
    public int currentLeg;

    /// <summary>The side that won the last leg.</summary>
    public int winnerIndex;

    public string lastBackGroundTheme = "";
    public string opponentTeamId = "";
    public string selfTeamId = "";
    public string roomId = "";
    public string createdAt = "";
    public string endAt = "";
    public bool[] isSetFinish = [];
    public bool isNewGamePrefab;
    public bool isBattleFinish;
    public bool isNetworkGame;

    /// <summary>This machine hosts the room.</summary>
    public bool isHome;

    /// <summary>This machine joined the other's room.</summary>
    public bool isAway;

    public bool isTeamMode;
    public bool isHandicap;
    public bool isThreeDarts;
    public bool isShowCheckOutHint;
    public bool isSelfZuvoHome;
    public bool isOpponentZuvoHome;
    public SetResult[] setResult = [];

    /// <summary>By player id.</summary>
    public Dictionary<string, BattleDetail> battlePlayerDetail = [];

    /// <summary>By team slot: "1", "2".</summary>
    public Dictionary<string, BattleDetail> battleTeamDetail = [];

    public ZVCommonCreateBattleModel createBattleModel = new();

    /// <summary>In throwing order: entry i plays for side i modulo <see cref="totalTeams"/>.</summary>
    public ZVCommonGetMatchPlayersModel[] playersModel = [];

    /// <summary>The first player of each side, who stands for it in the records.</summary>
    public IEnumerable<ZVCommonGetMatchPlayersModel> Sides => playersModel.Take(totalTeams);

    /// <summary>The leg being played, of one player's or side's battle.</summary>
    public MatchDetail CurrentLeg(BattleDetail battle) => battle.setDetail[currentSet].matchDetail[currentLeg];

    /// <summary>Makes the statistics and set results that are still missing, so a controller calls it at every leg's set-up.</summary>
    public void BuildStatistics()
    {
        foreach (var player in playersModel.Take(totalTeams * teamPlayer))
            battlePlayerDetail.TryAdd(player.playerId, BattleDetail.Create(setCount, legCount));
        foreach (var side in Sides)
            battleTeamDetail.TryAdd(side.teamSlot.ToString(), BattleDetail.Create(setCount, legCount));
        if (setResult.Length == 0)
            setResult = [.. Enumerable.Range(0, setCount).Select(_ => new SetResult { legResult = new int[legCount] })];
        if (isSetFinish.Length == 0)
            isSetFinish = new bool[setCount];
    }

    /// <summary>The credits that the match costs at this machine.</summary>
    public float GetRequireCredits() => PXGameTools.GetChargeMethod() == 1
        ? PXGameTools.GetChargeByHourCost()
        : PXGameTools.GetCost(gameType, isNetworkGame) * (isNetworkGame ? 1 : totalTeams);

    /// <summary>Puts the set-up where the screens that every game shares look for it.</summary>
    public void SaveCommonData()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, isTeamMode);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, totalTeams);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, teamPlayer);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_NETWORK_GAME, isNetworkGame);
    }

    /// <summary>Clears the set-up from the board, except whether the game was online.</summary>
    public void RemoveCommonData()
    {
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_RULE);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_TEAMS);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_VKTMODE_SET);
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_VKTMODE_LEG);
    }
}
