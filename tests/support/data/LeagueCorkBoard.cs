/*
 * Fills the game data board with what a league bull-off reads: the players, both teams, the set
 * and leg, the bull-off's settings and this machine's side. Write replaces these entries on each
 * call, so one test's battle does not show through in the next. TeamsInOrder reads the player list
 * back as it then stands, and gives an empty array when there is none.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>Leaves on the game data board a league battle about to play its bull-off, as the league flow leaves it.</summary>
public static class LeagueCorkBoard
{
    public const string HomeTeam = "team-lions";
    public const string AwayTeam = "team-owls";
    public const string Battle = "battle-cork";

    /// <summary>
    /// Two teams of <paramref name="perTeam"/> players listed home, away, home, away, under a rule, timing and induction. At two
    /// machines, <paramref name="isHomeMachine"/> says which team this machine is.
    /// </summary>
    public static void Write(
        ZVCorkType type, int timing = 1, int induction = 2, int perTeam = 2, int setCount = 3, int currentSet = 0,
        bool twoMachines = false, bool isHomeMachine = true, int dartType = 1)
    {
        // Each team has five names, so perTeam may be 5 at most; a sixth player would index past
        // the end. With 0 the player list is empty.
        string[] home = ["Marieke de Vries", "Bartholomew Higginbotham", "Ilse", "Daan", "Femke"];
        string[] away = ["健太", "Kenji Watanabe-Schulz", "美咲", "Yuto", "陽菜"];
        var players = new JArray();
        for (int entry = 0; entry < 2 * perTeam; entry++)
        {
            // Even entries are home players and odd ones away, and halving the entry gives the
            // place within the team. Entry 3 is "player-4", the second away name, in team slot 2
            // and slot 4.
            bool isHome = entry % 2 == 0;
            players.Add(new JObject
            {
                [EPXProperty.JSON_FIELD_PLAYER_ID] = $"player-{entry + 1}",
                ["nickName"] = (isHome ? home : away)[entry / 2],
                ["teamId"] = isHome ? HomeTeam : AwayTeam,
                ["teamSlot"] = isHome ? 1 : 2,
                ["isHomeTeam"] = isHome,
                ["isAwayTeam"] = !isHome,
                ["slot"] = entry + 1,
            });
        }
        // The same key names the id inside each player and, on the board, the whole list.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Utrecht Lions");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "大阪 Owls");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, HomeTeam);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, AwayTeam);
        PXGameData.SetData(GAME_DATA_LEAGUE_SET_COUNT, setCount);
        PXGameData.SetData(GAME_DATA_LEAGUE_CURRENT_SET, currentSet);
        PXGameData.SetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 1);
        PXGameData.SetData(GAME_DATA_DART_TYPE, dartType);
        // Overwrites the order that an earlier bull-off may have left. The cast gives the bare
        // null a type.
        PXGameData.SetData(GAME_DATA_LEAGUE_ORDER_CORK_RESULT, (int[]?)null);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, timing);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, (int)type);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_INDUCTION, induction);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_CLEAR, 1);
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, twoMachines);
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHomeMachine);
        // Both ids follow isHomeMachine even when twoMachines is false, so the home team is this
        // machine's own by default.
        PXGameData.SetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, isHomeMachine ? HomeTeam : AwayTeam);
        PXGameData.SetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, isHomeMachine ? AwayTeam : HomeTeam);
        PXGameData.SetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, Battle);
    }

    /// <summary>The team ids of the player list on the board, in order.</summary>
    public static string[] TeamsInOrder() =>
        [.. (PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID) ?? []).Select(player => player["teamId"]!.ToString())];
}
