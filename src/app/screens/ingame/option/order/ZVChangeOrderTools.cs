namespace Zuvo.Screens;

/// <summary>
/// Puts a list that runs team by team into throwing order, in place: one player of each team, then the second of each, and so on.
/// </summary>
public static class ZVChangeOrderTools
{
    /// <summary>Also stores the list as the game's players.</summary>
    public static void SetPlayerOrder(JObject[] playerInfo, int team, int teamPlayer)
    {
        Interleave(playerInfo, team, teamPlayer);
        Renumber(playerInfo, team);
        PlayerList.Current = playerInfo;
    }

    public static ZVCommonGetMatchPlayersModel[] SetPlayerOrder(ZVCommonGetMatchPlayersModel[] playerModel, int totalTeams, int teamPlayer)
    {
        Interleave(playerModel, totalTeams, teamPlayer);
        foreach (var (position, player) in playerModel.Index())
            (player.slot, player.sequence, player.teamSlot) = (position + 1, position + 1, (position % totalTeams) + 1);
        return playerModel;
    }

    /// <summary>In a league the home team is team 1, wherever it stands in the order.</summary>
    public static void SetLeaguePlayerOrder(JObject[] playerInfo, int team, int teamPlayer)
    {
        SetPlayerOrder(playerInfo, team, teamPlayer);
        foreach (var player in playerInfo)
            player[EPXProperty.JSON_FIELD_TEAM_SLOT] = player.GetBool("isHomeTeam") ? 1 : 2;
    }

    /// <summary>Numbers the records of a list that is in throwing order by their positions.</summary>
    internal static void Renumber(JObject[] players, int teams)
    {
        foreach (var (position, player) in players.Index())
        {
            player[EPXProperty.JSON_FIELD_SLOT] = position + 1;
            player[EPXProperty.JSON_FIELD_SEQUENCE] = position + 1;
            player[EPXProperty.JSON_FIELD_TEAM_SLOT] = (position % teams) + 1;
        }
    }

    private static void Interleave<T>(T[] players, int teams, int teamPlayers)
    {
        var byTeam = players[..(teams * teamPlayers)];
        for (int i = 0; i < byTeam.Length; i++)
            players[(i / teamPlayers) + (i % teamPlayers * teams)] = byTeam[i];
    }
}
