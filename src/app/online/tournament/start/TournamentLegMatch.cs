namespace Zuvo.Online;

/// <summary>The match of a tournament leg: the tournament's paths and its create record with the leg's price.</summary>
public sealed class TournamentLegMatch : TeamLegMatch
{
    protected override string Competition => TournamentLegPolicy.TournamentFamily;

    protected override string LookUpPath => PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID;

    protected override string CreatePath => PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH;

    protected override TeamLegKey ReadKey() => new(PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
        TournamentLegEntry.SetId, TournamentLegEntry.CurrentSet, TournamentLegEntry.CurrentLeg);

    /// <summary>Both teams' players, as the board lists them; a board without the lists counts the battle's players a team.</summary>
    private static int PlayerCount
    {
        get
        {
            int players = (PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY)?.Length ?? 0)
                + (PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY)?.Length ?? 0);
            return players > 0 ? players : 2 * PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, 1);
        }
    }

    protected override JObject CreateRecord() => TournamentLegEntry.MatchRecord(PlayerCount);
}
