/*
 * Builds the full record of a two-team global battle and puts it on the game data board with a
 * start and a finish time. Write first decides who won each leg, then derives both teams'
 * statistics from that list, so that leg counts and figures agree. Teams are numbered 0 and 1 in
 * the results but 1 and 2 in slots and keys. The record is also returned, so that a test can read
 * what it holds.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>Leaves on the game data board the record of a global battle whose leg has just ended, as its game leaves it.</summary>
public static class GlobalBattle
{
    public const string HomeTeam = "team-home";
    public const string AwayTeam = "team-away";

    /// <summary>
    /// Two teams of one player, the home team in slot 1, after leg <paramref name="leg"/> of set 1 of three legs. The first team
    /// won the legs so far unless <paramref name="winner"/> says otherwise.
    /// </summary>
    public static ZVCommonGameDetail Write(
        ZVBattleMode mode,
        ZVGameType game,
        bool isHome = true,
        bool finished = false,
        int leg = 0,
        int winner = 0,
        int legCount = 3,
        string homeTeam = HomeTeam,
        string awayTeam = AwayTeam)
    {
        // Only the last leg takes the winner given; earlier ones alternate, beginning with team 0.
        // Leg 2 with winner 0 gives the results 0, 1, 0, so the home team leads by two legs to
        // one. Whether the battle is finished is not worked out from these but taken from the
        // caller.
        var detail = new ZVCommonGameDetail
        {
            battleMode = (int)mode,
            gameType = (int)game,
            gameRule = 2,
            totalTeams = 2,
            teamPlayer = 1,
            setCount = 1,
            legCount = legCount,
            currentLeg = leg,
            winnerIndex = winner,
            isHome = isHome,
            isAway = !isHome,
            isNetworkGame = true,
            isBattleFinish = finished,
            isSetFinish = [finished],
            corkResult = [0],
            selfTeamId = isHome ? homeTeam : awayTeam,
            opponentTeamId = isHome ? awayTeam : homeTeam,
            roomId = "room-1",
            gameTypeList = mode == ZVBattleMode.Medley ? [2, 6, 7] : [(int)game],
            setResult = [new SetResult { legResult = [.. Enumerable.Range(0, leg + 1).Select(i => i == leg ? winner : i % 2)] }],
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "battle-1", matchId = "set-1001", setId = ["set-1"] },
            playersModel =
            [
                new() { playerId = "p-home", nickName = Base64("Alexandra"), teamSlot = 1, slot = 1, isHomeTeam = true, isLocalPlayer = isHome },
                new() { playerId = "p-away", nickName = Base64("さくら"), teamSlot = 2, slot = 2, isHomeTeam = false, isLocalPlayer = !isHome },
            ],
        };
        // The index is the team number used in legResult and also the place in playersModel, so
        // the home player must stay first in that list.
        for (int team = 0; team < 2; team++)
        {
            var side = BattleDetail.Create(1, legCount);
            var set = side.setDetail[0];
            set.winLegCount = detail.setResult[0].legResult.Count(result => result == team);
            // Legs after the current one keep what BattleDetail.Create gave them.
            for (int i = 0; i <= leg; i++)
            {
                bool won = detail.setResult[0].legResult[i] == team;
                // The figures follow from who won, the game and the team. In a game other than the
                // count-up a winner has 501 and a loser 380 or, for team 1, 340. The second leg of
                // a medley takes a tech of 3.67 or 1.86 in place of 83.5 or 54.29.
                set.matchDetail[i] = new MatchDetail
                {
                    score = game == ZVGameType.COUNTUP_8ROUND ? (won ? 640 : 388) : won ? 501 : 380 - (40 * team),
                    darts = won ? 18 : 21,
                    round = won ? 6 : 7,
                    markCount = won ? 22 : 13,
                    tech = mode == ZVBattleMode.Medley && i == 1 ? (won ? 3.67 : 1.86) : won ? 83.5 : 54.29,
                    lowTon = 2 - team,
                    highTon = won ? 1 : 0,
                    ton80 = won && i == 0 ? 1 : 0,
                    checkOutCount = won ? 1 : 0,
                    canCheckOutCount = won ? 3 : 2,
                    checkOutDarts = won ? 18 : 0,
                    threeInABed = team,
                    hatTrick = 1 - team,
                };
            }
            side.bestCheckOutScore = team == 0 ? 121 : 0;
            // Lost legs have 0 check-out darts and are left out. With the results 0, 1, 0 team 0
            // lists 18 and 18, and team 1 a single 18.
            side.checkOutDartsList = [.. set.matchDetail.Take(leg + 1).Where(match => match.checkOutDarts > 0).Select(match => match.checkOutDarts)];
            // The keys "1" and "2" match the players' teamSlot. A team is one player here, so the
            // same figures serve for the team and for the player.
            detail.battleTeamDetail[$"{team + 1}"] = side;
            detail.battlePlayerDetail[detail.playersModel[team].playerId] = side;
        }
        PXGameData.SetData(GAME_DATA_COMMON_GAME_DATA, detail);
        PXGameData.SetData(GAME_DATA_GAME_START_DATE, "2025-03-14 20:05:00");
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, "2025-03-14 20:19:00");
        return detail;
    }

    /// <summary>Names travel and are kept in Base64.</summary>
    private static string Base64(string name) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(name));
}
