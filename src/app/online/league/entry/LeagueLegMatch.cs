namespace Zuvo.Online;

/// <summary>
/// The match of a league leg: the league's paths (the online battle's, or a battle at one machine's), its create record with the
/// leg's price, and the set's "match made" key that the withdrawal reads.
/// </summary>
public sealed class LeagueLegMatch : TeamLegMatch
{
    public const string MatchIdPath = "LeagueOnline/getLeagueMatchId";

    /// <summary>The server's code for a leg whose match was made already.</summary>
    public const string MatchExistsCode = "E50030";

    private static bool IsNetworkGame => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);

    protected override string Competition => LeagueLegPolicy.LeagueFamily;

    protected override string LookUpPath => MatchIdPath;

    protected override string CreatePath =>
        IsNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CREATE_LEAGUE_MATCH;

    protected override TeamLegKey ReadKey() => new(
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0));

    /// <summary>The leg's game type, from the set's list of games by leg.</summary>
    public int GameType
    {
        get
        {
            int[] gameTypes = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [];
            return Key.Leg >= 0 && Key.Leg < gameTypes.Length ? gameTypes[Key.Leg] : gameTypes.FirstOrDefault(1);
        }
    }

    protected override JObject CreateRecord()
    {
        bool network = IsNetworkGame;
        int gameType = GameType;
        int players = (PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST)?.Length ?? 0)
            + (PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST)?.Length ?? 0);
        if (players == 0)
            players = 2 * PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, 1);
        var record = new JObject();
        if (!network)
        {
            record["leagueId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
            record["groupId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "");
            record["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1);
        }
        record["battleId"] = Key.BattleId;
        record["setId"] = Key.SetId;
        record["sequence"] = Key.Sequence;
        record["playerCount"] = players;
        record["gameType"] = gameType;
        record["gameRule"] = gameType;
        record["incomeMode"] = network ? 3 : 1;
        record["income"] = 2 * ZVLeagueTools.GetCost(gameType, network);
        record["startDate"] = PXGameTools.UtcNowText;
        return record;
    }

    protected override void Known(string matchId) => PXGameData.SetData(ZVLeagueProperty.CreateLeagueMatchKey(Key.SetId), true);
}
