/*
 * Prepares the game data board for a tournament bull-off and reads back what the bull-off changes
 * there. Write stores the player list, the same teams again as separate id, name and photo arrays,
 * and the set, rule and machine settings. It also clears the earlier order result, so it has to
 * run before the bull-off. Afterwards TeamsInOrder shows the order of the player list and
 * OrderResult the stored outcome.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>Leaves on the game data board a tournament battle about to play its bull-off, as the battle start leaves it.</summary>
public static class TournamentCorkBoard
{
    public const string HomeTeam = "t-team-home";
    public const string AwayTeam = "t-team-away";
    public const string Battle = "t-battle-cork";

    /// <summary>
    /// Three names a team, so perTeam can be at most 3: a fourth player would index past the end in
    /// Write.
    /// </summary>
    public static readonly string[] HomeNames = ["Marieke de Vries", "Ilse", "Daan"];
    public static readonly string[] AwayNames = ["健太", "Kenji Watanabe", "美咲"];

    /// <summary>
    /// Two teams of <paramref name="perTeam"/> players listed home, away, home, away, under a rule, timing and induction. At two
    /// machines, <paramref name="isHomeMachine"/> says which team this machine is.
    /// </summary>
    public static void Write(
        ZVCorkType type, int timing = 1, int induction = 2, int perTeam = 2, int setCount = 3, int currentSet = 0,
        bool twoMachines = false, bool isHomeMachine = true, int dartType = 1, bool vkt = false)
    {
        var players = new JArray();
        // Even entries are home and odd ones away, and entry / 2 is the place within the team:
        // entry 3 is a2, the second away name, in slot 4.
        for (int entry = 0; entry < 2 * perTeam; entry++)
        {
            bool isHome = entry % 2 == 0;
            // The name is Base64 text here but plain in the name arrays below, so the two can't be
            // compared without decoding.
            players.Add(new JObject
            {
                ["playerId"] = $"{(isHome ? "h" : "a")}{(entry / 2) + 1}",
                ["name"] = ZVCommonGameTools.Base64Encode((isHome ? HomeNames : AwayNames)[entry / 2]),
                ["teamId"] = isHome ? HomeTeam : AwayTeam,
                ["teamSlot"] = isHome ? 1 : 2,
                ["isHomeTeam"] = isHome,
                ["slot"] = entry + 1,
            });
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, HomeTeam);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, AwayTeam);
        // Built separately from the player list, so the h and a prefixes and the count from 1 must
        // stay the same in both.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, Enumerable.Range(1, perTeam).Select(n => $"h{n}").ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, Enumerable.Range(1, perTeam).Select(n => $"a{n}").ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, HomeNames.Take(perTeam).ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, AwayNames.Take(perTeam).ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY, Enumerable.Repeat("", perTeam).ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY, Enumerable.Repeat("", perTeam).ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_COUNT, setCount);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CURRENT_SET, currentSet);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1);
        PXGameData.SetData(GAME_DATA_DART_TYPE, dartType);
        // Clears the result of an earlier bull-off on the same board. The cast gives the null a
        // type, which a bare null would not have.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT, (int[]?)null);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_TIMING, timing);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_TYPE, (int)type);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_INDUCTION, induction);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_VKT_ORDER, vkt);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, twoMachines);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, isHomeMachine);
        // Self and opponent follow isHomeMachine even with twoMachines false, where the default
        // makes the home team self.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, isHomeMachine ? HomeTeam : AwayTeam);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, isHomeMachine ? AwayTeam : HomeTeam);
        // The battle id doubles as the sync key, so two machines given the same set-up share one
        // key.
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
    }

    /// <summary>The team ids of the player list on the board, in order.</summary>
    public static string[] TeamsInOrder() =>
        [.. (PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID) ?? []).Select(player => player["teamId"]!.ToString())];

    /// <summary>
    /// Empty until an order has been stored, as Write leaves null there, so callers need no null
    /// check.
    /// </summary>
    public static int[] OrderResult() => PXGameData.GetData<int[]>(GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT) ?? [];
}
