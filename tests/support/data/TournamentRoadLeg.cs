/*
 * Sets the shared PXGameData board up for tests in two stages. Write lays down the players, the
 * position in the battle and a battle detail whose legs are all unplayed. Played then takes that
 * detail and the current set back from the board and adds the outcome of one leg, so Write has to
 * run first. Both build their records from the same team ids, which is what ties the results to
 * the players.
 */
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Testing;

/// <summary>A tournament leg on the data board as the battle start leaves it, and once played as the tournament games leave it.</summary>
public static class TournamentRoadLeg
{
    public const string Home = "team-falcons", Away = "team-owls", Battle = "t-battle-7";

    /// <summary>
    /// Indexed by member number, two names a team, so Write can seat at most two members a side; a
    /// third would run past the end of the array.
    /// </summary>
    private static readonly string[] HomeNames = ["Kenji Mori", "Lena"], AwayNames = ["さくら", "Sofia Lind"];

    /// <summary>The players in throwing order, home and away by turns (the away team first when asked), and the battle's sets.</summary>
    public static void Write(int[][] sets, int members = 1, bool awayFirst = false, int currentSet = 0, int currentLeg = 0, int setLegType = 1)
    {
        // The slot counts through both teams and goes into the id, whereas teamSlot depends on the
        // team alone. With two members a side and home first, the ids are team-falcons-1,
        // team-owls-2, team-falcons-3 and team-owls-4.
        JObject Player(string name, bool isHome, int slot) => new()
        {
            ["playerId"] = $"{(isHome ? Home : Away)}-{slot}",
            ["name"] = ZVCommonGameTools.Base64Encode(name),
            ["nickName"] = name,
            ["photoURL"] = "",
            ["slot"] = slot,
            ["teamId"] = isHome ? Home : Away,
            ["isHomeTeam"] = isHome,
            ["teamSlot"] = isHome ? 1 : 2,
        };
        var players = new JArray();
        for (int member = 0; member < members; member++)
        {
            // The slot is the list's count before the player is added, plus one, so it follows
            // throwing order. When away starts, away takes slots 1 and 3 and home 2 and 4.
            foreach (bool isHome in awayFirst ? new[] { false, true } : [true, false])
                players.Add(Player((isHome ? HomeNames : AwayNames)[member], isHome, players.Count + 1));
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, members);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_PLAYER_COUNT, members);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, Away);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, setLegType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, sets.Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, currentSet);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, currentLeg);
        // Leg count and game types describe the current set only, so currentSet must be an index
        // into sets, and currentLeg one into that set.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT, sets[currentSet].Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, sets[currentSet]);
        // One entry a set, its first leg's type, so a set without legs throws here.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_TYPE_GAME_TYPE_ARRAY, sets.Select(set => set[0]).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, sets[currentSet][currentLeg]);
        // Each set's arrays run parallel, one entry a leg. A result of -1 stays until Played is
        // given results; types 91 and 92 get target 0, any other type 501.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new BattleDetail
        {
            setDetail = [.. sets.Select(set => new BattleDetail.SetDetail
            {
                gameType = set,
                targetScore = [.. set.Select(type => type == 91 || type == 92 ? 0 : 501)],
                legResult = [.. set.Select(_ => -1)],
                isMatchFinish = new bool[set.Length],
            })],
        });
    }

    /// <summary>The leg just played, as the games leave it: the winner of the leg, each team's records, and the battle over when asked.</summary>
    public static void Played(string legWinner, bool battleOver = false, bool awaySandbagging = false, int[]? results = null)
    {
        var battle = TournamentBoard.BattleDetail!;
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        // Replaces the current set's whole result array, so it should hold one entry a leg; null
        // keeps what is there.
        if (results is not null)
            battle.setDetail[set].legResult = results;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, battle);
        int legs = battle.setDetail[set].gameType.Length;
        // The tech value is repeated for each leg of the current set: three legs give home 71.57
        // three times.
        TeamDetail Team(bool flagged, int won, double tech) => new()
        {
            winSetCount = battleOver && won > 0 ? 1 : 0,
            winLegCount = [won],
            bestCheckOut = [won > 0 ? 96 : 0],
            bestDarts = [won > 0 ? 15 : 0],
            checkOutDartsList = won > 0 ? [15, 18] : [],
            historyRating = 6.5,
            isTeamSandbagging = flagged,
            gameRecord = [new() { gameTech = [.. Enumerable.Repeat(tech, legs)], score = [501, 0, 0], darts = [21, 0, 0], round = [7, 0, 0], marks = [0, 0, 0], rating = [7, 0, 0], checkOutDarts = [0, 0, 0] }],
        };
        // The leg's winner has two legs and the other team one, so legWinner must be exactly Home
        // or Away.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = Team(false, legWinner == Home ? 2 : 1, 71.57),
            [Away] = Team(awaySandbagging, legWinner == Away ? 2 : 1, 64.2),
        });
        // These keys equal the ids from Write when home throws first; second members get no
        // record.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new Dictionary<string, PlayerDetail>
        {
            [$"{Home}-1"] = new() { checkOutCount = 2, canCheckOutCount = 5, playerAward = new() { lowTon = 3, highTon = 1, ton80 = 1 } },
            [$"{Away}-2"] = new() { checkOutCount = 1, canCheckOutCount = 4, playerAward = new() { lowTon = 2 } },
        });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_WIN_TEAM_ID, legWinner);
        // One flag ends set and battle together, and the battle's winner stays an empty string
        // until then.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_SET_FINISHED, battleOver);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, battleOver);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, battleOver ? legWinner : "");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 3.0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_TECH, new[] { 2.35, 1.8 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_SCORE, new[] { 312, 260 });
    }
}
