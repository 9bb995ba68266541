using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>A league or tournament leg as its statistics read it: the darts of each side and what the rule credited each round.</summary>
public record OnlineLegFigures
{
    public required GlobalGameKind Kind { get; init; }

    /// <summary>The x01 out rule, which chooses the rating map of the averages.</summary>
    public required int GameRule { get; init; }

    /// <summary>Each side's rounds, by side index in throwing order.</summary>
    public required IReadOnlyList<GamePlayerInfo> Sides { get; init; }

    public required Func<int, IReadOnlyList<int>> PointsPerRound { get; init; }

    /// <summary>The player records in throwing order ("playerId", "teamId", "slot").</summary>
    public required JArray Players { get; init; }

    public required int TeamPlayer { get; init; }

    public required int TotalRound { get; init; }

    public required int CurrentSet { get; init; }

    public required int CurrentLeg { get; init; }

    /// <summary>The side index of the leg's winner.</summary>
    public required int Winner { get; init; }

    /// <summary>x01: the leg ended with a finishing dart, not by the final-round bull-off.</summary>
    public bool IsCheckOut { get; init; }

    /// <summary>Each side's handicap points.</summary>
    public IReadOnlyList<int> HandicapScore { get; init; } = [];

    public int TotalTeams => Sides.Count;

    public JObject Player(int index) => Players.ElementAtOrDefault(index) as JObject ?? [];

    /// <summary>The team id of a side: that of its first player record.</summary>
    public string TeamOf(int side) => Player(side).GetText("teamId");
}

/// <summary>
/// What a league or a tournament leg leaves on the data board at its end, alike in both: each player's and side's figure,
/// rating, flight, rounds, darts, score, marks and awards of the leg. Written from the darts as they stand, so an undone finish
/// leaves nothing behind. Marks are written as zeros outside cricket, so that no figure of an earlier cricket leg reaches the
/// uploads. Where the two keep their battle records differs; that is theirs.
/// </summary>
public static class OnlineLegStatistics
{
    public static GlobalLegSums[] PlayerSums(OnlineLegFigures leg) =>
    [
        .. Enumerable.Range(0, leg.TotalTeams * Math.Max(1, leg.TeamPlayer)).Select(index =>
        {
            int side = index % leg.TotalTeams;
            var points = leg.PointsPerRound(side);
            return GlobalLegStatistics.Sum(leg.Kind, leg.Sides[side], PlayerRounds(leg, index), round => points.ElementAtOrDefault(round));
        }),
    ];

    public static GlobalLegSums[] TeamSums(OnlineLegFigures leg) =>
    [
        .. leg.Sides.Select((side, index) =>
        {
            var points = leg.PointsPerRound(index);
            return GlobalLegStatistics.Sum(leg.Kind, side, Enumerable.Range(0, leg.TotalRound), round => points.ElementAtOrDefault(round));
        }),
    ];

    /// <summary>The rounds of the leg that the player record at <paramref name="index"/> throws.</summary>
    public static IEnumerable<int> PlayerRounds(OnlineLegFigures leg, int index) =>
        GlobalLegStatistics.PlayerRounds(leg.Player(index).GetInt("slot"), leg.TotalTeams, leg.TeamPlayer, leg.TotalRound);

    /// <summary>
    /// A count-up player's score over a whole leg: as thrown when he threw every dart, else scaled up from the darts he threw.
    /// </summary>
    public static double FullGameScore(int score, int darts, int totalRound)
    {
        int full = totalRound * RoundInfo.Slots;
        if (darts == full)
            return score;
        return darts > 0 ? Figures.Round((float)score / darts * full, 2) : 0;
    }

    /// <summary>
    /// The players' figures of the leg on the board, and each count-up player's whole-leg score added to his battle record.
    /// </summary>
    /// <param name="countUpScores">A player's list of whole-leg count-up scores in the battle records, by player id.</param>
    public static GlobalLegSums[] WritePlayers(OnlineLegFigures leg, Func<string, List<double>?> countUpScores)
    {
        var sums = PlayerSums(leg);
        WriteFigures(leg, sums, GAME_DATA_GAME_PLAYER_TECH, GAME_DATA_GAME_PLAYER_RATING, GAME_DATA_GAME_PLAYER_FLIGHT);
        PXGameData.SetData(GAME_DATA_GAME_PLAYER_COUNT, sums.Select(sum => leg.Kind == GlobalGameKind.Cricket ? sum.Marks : 0).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_PLAYER_ROUND, sums.Select(sum => sum.Rounds).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_PLAYER_DARTS, sums.Select(sum => sum.Darts).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_PLAYER_SCORE, sums.Select(sum => sum.Score).ToArray());
        if (leg.Kind == GlobalGameKind.CountUp)
        {
            for (int index = 0; index < sums.Length; index++)
            {
                double full = FullGameScore(sums[index].Score, sums[index].Darts, leg.TotalRound);
                if (full > 0 && countUpScores(leg.Player(index).GetText("playerId")) is { } scores)
                    scores.Add(full);
            }
        }
        return sums;
    }

    /// <summary>The sides' figures, ratings and flights on the board; gives the ratings.</summary>
    public static int[] WriteTeamFigures(OnlineLegFigures leg, GlobalLegSums[] sums) =>
        WriteFigures(leg, sums, GAME_DATA_GAME_TEAM_TECH, GAME_DATA_GAME_TEAM_RATING, GAME_DATA_GAME_TEAM_FLIGHT);

    /// <summary>The sides' marks, rounds, darts, scores and handicaps on the board.</summary>
    public static void WriteTeamTotals(OnlineLegFigures leg, GlobalLegSums[] sums)
    {
        PXGameData.SetData(GAME_DATA_GAME_TEAM_COUNT, sums.Select(sum => leg.Kind == GlobalGameKind.Cricket ? sum.Marks : 0).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_ROUND, sums.Select(sum => sum.Rounds).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_DARTS, sums.Select(sum => sum.Darts).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_SCORE, sums.Select(sum => sum.Score).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_HANDICAP_SCORE, Enumerable.Range(0, sums.Length).Select(side => leg.HandicapScore.ElementAtOrDefault(side)).ToArray());
    }

    /// <summary>Stores the figures, their ratings and their flights; gives the ratings.</summary>
    private static int[] WriteFigures(OnlineLegFigures leg, GlobalLegSums[] sums, string techKey, string ratingKey, string flightKey)
    {
        int[] ratings = [.. sums.Select(sum => GlobalLegStatistics.Rating(leg.Kind, leg.GameRule, sum))];
        PXGameData.SetData(techKey, sums.Select(sum => GlobalLegStatistics.Shown(leg.Kind, sum)).ToArray());
        PXGameData.SetData(ratingKey, ratings);
        PXGameData.SetData(flightKey, ratings.Select(rating => ZVGameDefine.FlightTable.ElementAtOrDefault(rating) ?? "").ToArray());
        return ratings;
    }

    /// <summary>
    /// Each player entry's awards of the leg on the board, counted also into the battle record of whoever threw the round.
    /// </summary>
    /// <param name="battleAward">A player's award counters in the battle records, by player id.</param>
    public static void WritePlayerAwards<TAward>(OnlineLegFigures leg, Func<string, ZVLeagueModel.PlayerAward?> battleAward)
        where TAward : ZVLeagueModel.PlayerAward, new()
    {
        var awards = Enumerable.Range(0, leg.TotalTeams * Math.Max(1, leg.TeamPlayer)).Select(_ => new TAward()).ToArray();
        for (int index = 0; index < awards.Length; index++)
        {
            var side = leg.Sides[index % leg.TotalTeams];
            foreach (int round in PlayerRounds(leg, index))
            {
                if (side[round] is not { } record)
                    continue;
                Count(leg.Kind, record, awards[index]);
                if (battleAward(record.PlayerId) is { } total)
                    Count(leg.Kind, record, total);
            }
        }
        PXGameData.SetData(GAME_DATA_GAME_MATCH_PLAYER_AWARD, awards);
    }

    /// <summary>Each side's awards of the leg on the board.</summary>
    public static void WriteTeamAwards<TAward>(OnlineLegFigures leg) where TAward : ZVLeagueModel.PlayerAward, new()
    {
        var awards = leg.Sides.Select(side =>
        {
            var award = new TAward();
            for (int round = 0; round < leg.TotalRound; round++)
            {
                if (side[round] is { } record)
                    Count(leg.Kind, record, award);
            }
            return award;
        }).ToArray();
        PXGameData.SetData(GAME_DATA_GAME_MATCH_TEAM_AWARD, awards);
    }

    /// <summary>A round's award and its bulls and treble twenties, as the game credited each dart.</summary>
    public static void Count(GlobalGameKind kind, RoundInfo round, ZVLeagueModel.PlayerAward award)
    {
        switch (round.GetAward(0))
        {
            case ZVAwardMovieType.LOWTON: award.lowTon++; break;
            case ZVAwardMovieType.HATTRICK: award.hatTrick++; break;
            case ZVAwardMovieType.THREEINABED: award.threeInABed++; break;
            case ZVAwardMovieType.HIGHTON: award.highTon++; break;
            case ZVAwardMovieType.TON80: award.ton80++; break;
            case ZVAwardMovieType.WHITEHORSE: award.whiteHorse++; break;
            case ZVAwardMovieType.BLACKHAT: award.blackHat++; break;
        }
        foreach (var dart in round.Darts)
        {
            int? multiply = (kind, dart) switch
            {
                (GlobalGameKind.X01, DartInfo_01Game x01) => x01.count,
                (GlobalGameKind.X01, _) => null,
                (GlobalGameKind.Cricket, DartInfo_Cricket cricket) => cricket.multiply,
                (GlobalGameKind.Cricket, _) => null,
                _ => dart.multiply,
            };
            switch ((dart.score, multiply))
            {
                case (DartInfo.Bull, 2): award.dBullCount++; break;
                case (DartInfo.Bull, 1): award.sBullCount++; break;
                case (20, 3): award.t20Count++; break;
            }
        }
    }
}
