/*
 * Fills the player list and the game data board with invented but consistent results of a finished
 * game, without playing one. Write does the common part, choosing figures by game family and by
 * whether a side won; WriteLoop301 and WriteMedley call it first and then add the keys of their
 * own game. Per-side and per-player figures go through Map as dictionaries keyed from 0.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>Leaves on the game data board what a finished game leaves there for its result screen.</summary>
public static class PlayedGame
{
    /// <summary>
    /// Eight names, so sides times members should not pass 8; beyond that the player list would be
    /// shorter than the per-player figures.
    /// </summary>
    private static readonly string[] Names = ["Alexandra", "Tom", "Maximilian Schneider", "さくら", "Jules", "Femke", "陳小明", "Guest 8"];

    /// <summary>
    /// Winners are side indexes from 0; with none given, every side gets the loser's figures.
    /// </summary>
    public static void Write(ZVGameType type, int sides, int members, params int[] winners)
    {
        bool cricket = type == ZVGameType.CRICKET_STANDARD, countUp = type == ZVGameType.COUNTUP_8ROUND;
        // Sides take turns: two sides of two players get team slots 1, 2, 1, 2. The fourth player,
        // if there is one, has the handicap.
        PlayerList.Current =
        [
            .. Names.Take(sides * members).Select((name, i) => new JObject
            {
                ["playerId"] = $"p{i}",
                ["nickName"] = name,
                ["teamSlot"] = $"{(i % sides) + 1}",
                ["sequence"] = $"{i + 1}",
                ["isHandicap"] = i == 3,
            }),
        ];
        PXGameData.SetData(GAME_DATA_GAME_RULE, (int)type);
        PXGameData.SetData(GAME_DATA_GAME_TEAMS, sides);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, members);
        PXGameData.SetData(GAME_DATA_GAME_START_DATE, "2025-03-14 12:05:00");
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, "2025-03-14 12:19:00");
        PXGameData.SetData(GAME_DATA_BG_ASSETS_NAME, $"{ZVBundleRootDefine.Root}{ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeBg("1")}.prefab");
        PXGameData.SetData(GAME_DATA_GAME_WINNER_INDEXES, winners.ToList());
        // A game that is neither cricket nor count-up is treated as an 01 game, where the winner
        // has 0 left and a losing side 1 has 214.
        Map(GAME_DATA_GAME_POINTS, sides, i =>
            countUp ? (Won(i) ? 640 : 412) : cricket ? (Won(i) ? 245 : 60 + (i * 19)) : Won(i) ? 0 : 215 - i);
        Map(GAME_DATA_GAME_DARTS, sides, i => countUp ? 24 : Won(i) ? 17 : 15);
        // The count-up averages fit the points over eight rounds: 640 / 8 = 80 and 412 / 8 = 51.5.
        Map(GAME_DATA_GAME_TECH, sides, i => cricket ? (Won(i) ? 3.88 : 2.4) : countUp ? (Won(i) ? 80 : 51.5) : Won(i) ? 100.33 : 43);
        Map(GAME_DATA_GAME_RATING, sides, i => Won(i) ? 14 : 6);
        Map(GAME_DATA_GAME_FLIGHT, sides, i => Won(i) ? "AA" : "B");
        Map(GAME_DATA_GAME_TEAMPLAYER_RATING, sides * members, i => 5 + i);
        Map(GAME_DATA_GAME_TEAMPLAYER_TECH, sides * members, i => countUp ? 350.0 + i : 45.5 + (i * 9));
        // Maps award code to count, with the count equal to the code. A winner has codes 1 to 3,
        // or 1 to 7 in cricket; a loser has code 1 on an odd side and an empty map on an even one.
        Map(GAME_DATA_GAME_AWARDS, sides, i =>
            Enumerable.Range(1, Won(i) ? (cricket ? 7 : 3) : i % 2).ToDictionary(code => code, code => code));

        bool Won(int side) => winners.Contains(side);
    }

    public static void WriteLoop301()
    {
        Write(ZVGameType.LOOP301, 3, 1, 1);
        // The three lists run by side, and the darts and averages of a side pair up: side 1, the
        // winner, has no checkouts remaining and two entries in both.
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_REMAINING_CHECKOUT_COUNT, (int[])[1, 0, 2]);
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_DARTS_LIST, (List<List<int>>)[[21], [12, 14], []]);
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_AVG_LIST, (List<List<double>>)[[43], [75.25, 64.5], []]);
    }

    /// <summary>A medley of 501 and cricket by turns, with each leg's winner or -1.</summary>
    public static void WriteMedley(int members, params int[] legWinners)
    {
        // The base game names side 0 as winner whatever legWinners says; the medley's own outcome
        // is in the model below. Unplayed legs, marked -1, must come last, since the current leg
        // is found by counting the played ones: [0, 1, -1] gives index 1. The battle is finished
        // once a side has more than half of the legs, so 1 of 3 is not enough but 2 of 3 is.
        Write(ZVGameType.GAME501, 2, members, 0);
        PXGameData.SetData(GAME_DATA_MEDLEY_FORMAT_MODEL, new MedleyFormatModel
        {
            Legs = legWinners.Length,
            Game01Rule = ZV01GameRule.OIDO,
            FormatGameType = [.. legWinners.Select((_, leg) => leg % 2 == 0 ? ZVGameType.GAME501 : ZVGameType.CRICKET_STANDARD)],
            WinnerHomeAwayTeamIndex = legWinners,
            CurrentLegIndex = legWinners.Count(winner => winner >= 0) - 1,
            IsBattleFinished = Math.Max(legWinners.AsSpan().Count(0), legWinners.AsSpan().Count(1)) > legWinners.Length / 2,
            TeamTechs =
            [
                .. legWinners.Select((winner, leg) =>
                    Enumerable.Range(0, 2)
                        .ToDictionary(side => side, side => (side == winner ? 3.5 : 2.6) * (leg % 2 == 0 ? 23 + leg : 1))),
            ],
        });
    }

    private static void Map<T>(string key, int count, Func<int, T> value) =>
        PXGameData.SetData(key, Enumerable.Range(0, count).ToDictionary(index => index, value));
}
