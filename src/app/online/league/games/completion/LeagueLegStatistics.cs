using ZVLeagueModel;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>A league leg at its end as its statistics read it: the darts of each side and what the rule credited each round.</summary>
public sealed record LeagueLegFigures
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
}

/// <summary>
/// What a league leg leaves on the data board at its end, for the result screen, the uploads and the next leg: each player's and
/// team's figure, rating, flight, rounds, darts, score, marks and awards of the leg, the leg's rating record in the team's set
/// record, the won leg, and the battle totals of the players. Written from the darts as they stand, so an undone finish leaves
/// nothing behind. Marks are written as zeros outside cricket, so that no figure of an earlier cricket leg reaches the uploads.
/// </summary>
public static class LeagueLegStatistics
{
    /// <summary>Writes the players' figures, then the teams'; the battle records are those kept on the board.</summary>
    public static void Write(LeagueLegFigures leg, Dictionary<string, TeamDetail> teams, Dictionary<string, PlayerDetail> players)
    {
        SavePlayerDataDetail(leg, players);
        SaveTeamDataDetail(leg, teams);
    }

    public static GlobalLegSums[] PlayerSums(LeagueLegFigures leg) =>
    [
        .. Enumerable.Range(0, leg.TotalTeams * Math.Max(1, leg.TeamPlayer)).Select(index =>
        {
            int side = index % leg.TotalTeams;
            var points = leg.PointsPerRound(side);
            var rounds = GlobalLegStatistics.PlayerRounds(leg.Player(index).GetInt("slot"), leg.TotalTeams, leg.TeamPlayer, leg.TotalRound);
            return GlobalLegStatistics.Sum(leg.Kind, leg.Sides[side], rounds, round => points.ElementAtOrDefault(round));
        }),
    ];

    public static GlobalLegSums[] TeamSums(LeagueLegFigures leg) =>
    [
        .. leg.Sides.Select((side, index) =>
        {
            var points = leg.PointsPerRound(index);
            return GlobalLegStatistics.Sum(leg.Kind, side, Enumerable.Range(0, leg.TotalRound), round => points.ElementAtOrDefault(round));
        }),
    ];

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

    private static void SavePlayerDataDetail(LeagueLegFigures leg, Dictionary<string, PlayerDetail> battle)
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
                if (full > 0 && battle.GetValueOrDefault(leg.Player(index).GetText("playerId")) is { } player)
                    player.countUpScore.Add(full);
            }
        }
        SavePlayerAwardDetail(leg, battle);
    }

    private static void SaveTeamDataDetail(LeagueLegFigures leg, Dictionary<string, TeamDetail> battle)
    {
        var sums = TeamSums(leg);
        var ratings = WriteFigures(leg, sums, GAME_DATA_GAME_TEAM_TECH, GAME_DATA_GAME_TEAM_RATING, GAME_DATA_GAME_TEAM_FLIGHT);
        string winnerTeamId = leg.Player(leg.Winner).GetText("teamId");
        for (int side = 0; side < sums.Length; side++)
        {
            if (LegRecord(battle, leg, leg.Player(side).GetText("teamId")) is not { } record)
                continue;
            (record.tech, record.rating) = (GlobalLegStatistics.Tech(leg.Kind, sums[side]), ratings[side]);
            if (leg.Kind == GlobalGameKind.Cricket)
            {
                (record.round, record.marks) = (sums[side].Rounds, sums[side].Marks);
                continue;
            }
            (record.darts, record.score) = (sums[side].Darts, sums[side].Score);
            if (leg.Kind == GlobalGameKind.X01)
                record.checkOutDarts = leg.IsCheckOut && side == leg.Winner ? sums[side].Darts : 0;
        }
        if (battle.TryGetValue(winnerTeamId, out var winner) && leg.CurrentSet < winner.winLegCount.Length)
            winner.winLegCount[leg.CurrentSet]++;
        PXGameData.SetData(GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, winnerTeamId);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_COUNT, sums.Select(sum => leg.Kind == GlobalGameKind.Cricket ? sum.Marks : 0).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_ROUND, sums.Select(sum => sum.Rounds).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_DARTS, sums.Select(sum => sum.Darts).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_SCORE, sums.Select(sum => sum.Score).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TEAM_HANDICAP_SCORE, Enumerable.Range(0, sums.Length).Select(side => leg.HandicapScore.ElementAtOrDefault(side)).ToArray());
        if (leg.Kind == GlobalGameKind.X01 && leg.IsCheckOut && winner?.setRatingDetail.ElementAtOrDefault(leg.CurrentSet) is { } set)
            set.checkOutDartsList.Add(sums[leg.Winner].Darts);
        SaveTeamAwardDetail(leg);
    }

    /// <summary>Stores the figures, their ratings and their flights; gives the ratings.</summary>
    private static int[] WriteFigures(LeagueLegFigures leg, GlobalLegSums[] sums, string techKey, string ratingKey, string flightKey)
    {
        int[] ratings = [.. sums.Select(sum => GlobalLegStatistics.Rating(leg.Kind, leg.GameRule, sum))];
        PXGameData.SetData(techKey, sums.Select(sum => GlobalLegStatistics.Tech(leg.Kind, sum)).ToArray());
        PXGameData.SetData(ratingKey, ratings);
        PXGameData.SetData(flightKey, ratings.Select(rating => ZVGameDefine.FlightTable.ElementAtOrDefault(rating) ?? "").ToArray());
        return ratings;
    }

    private static LegRatingDetail? LegRecord(Dictionary<string, TeamDetail> battle, LeagueLegFigures leg, string teamId) =>
        battle.GetValueOrDefault(teamId)?.setRatingDetail.ElementAtOrDefault(leg.CurrentSet)?.legRatingDetail.ElementAtOrDefault(leg.CurrentLeg);

    /// <summary>Each entry's awards of the leg, counted also into the battle record of whoever threw the round.</summary>
    private static void SavePlayerAwardDetail(LeagueLegFigures leg, Dictionary<string, PlayerDetail> battle)
    {
        var awards = Enumerable.Range(0, leg.TotalTeams * Math.Max(1, leg.TeamPlayer)).Select(_ => new PlayerAward()).ToArray();
        for (int index = 0; index < awards.Length; index++)
        {
            var side = leg.Sides[index % leg.TotalTeams];
            foreach (int round in GlobalLegStatistics.PlayerRounds(leg.Player(index).GetInt("slot"), leg.TotalTeams, leg.TeamPlayer, leg.TotalRound))
            {
                if (side[round] is not { } record)
                    continue;
                Count(leg.Kind, record, awards[index]);
                if (battle.GetValueOrDefault(record.PlayerId)?.playerAward is { } total)
                    Count(leg.Kind, record, total);
            }
        }
        PXGameData.SetData(GAME_DATA_GAME_MATCH_PLAYER_AWARD, awards);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, battle);
    }

    private static void SaveTeamAwardDetail(LeagueLegFigures leg)
    {
        var awards = leg.Sides.Select(side =>
        {
            var award = new PlayerAward();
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
    private static void Count(GlobalGameKind kind, RoundInfo round, PlayerAward award)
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
