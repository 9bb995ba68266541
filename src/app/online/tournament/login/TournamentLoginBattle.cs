namespace Zuvo.Online;

/// <summary>
/// The tournament battle that a login is for, as the match list put it on the board: this machine's side, the two teams and
/// their players in order, the dart type and the game server's key of the battle.
/// </summary>
internal sealed record TournamentLoginBattle(
    bool IsHomeTeamClient, bool IsOnline, bool IsNetworkGame, string BattleId, int DartType, string[] HomePlayerIds, string[] AwayPlayerIds,
    string SelfTeamId, string OpponentTeamId, string HomeTeamId, string AwayTeamId, string SyncKey)
{
    public static readonly TournamentLoginBattle None = new(false, false, false, "", 0, [], [], "", "", "", "", "");

    public TeamBarrierIds BarrierIds => new(SelfTeamId, OpponentTeamId, HomeTeamId, AwayTeamId, BattleId, SyncKey);

    /// <summary>The battle on the board now.</summary>
    public static TournamentLoginBattle Read() => new(
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false),
        TournamentChoice.Tournament.isOnline,
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
        PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY) ?? [],
        PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY) ?? [],
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, ""));

    /// <summary>Every home player with the home team id, then every away player with the away team id, each team in order.</summary>
    public string PlayerListJson() =>
        new JArray(HomePlayerIds.Select(id => new JObject { ["playerId"] = id, ["teamId"] = HomeTeamId })
            .Concat(AwayPlayerIds.Select(id => new JObject { ["playerId"] = id, ["teamId"] = AwayTeamId })))
            .ToString(Newtonsoft.Json.Formatting.None);
}
