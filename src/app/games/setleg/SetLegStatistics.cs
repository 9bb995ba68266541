namespace Zuvo.Games;

/// <summary>A player's or a side's figures over a leg's rounds.</summary>
public readonly record struct SetLegTotals(int Points, int Rounds, int Darts)
{
    /// <summary>The three-dart average, to two decimals; 0 without darts.</summary>
    public double Average => Figures.ThreeDartAverage(Points, Darts);
}

/// <summary>
/// The statistics of a leg in sets and legs, as pure functions of its darts and its standing: totals, averages, ratings and awards,
/// written into the leg records of the match detail once the leg is left. The result screens of local and global matches read them.
/// </summary>
public static class SetLegStatistics
{
    /// <summary>The totals over the rounds that a player of the list threw.</summary>
    public static SetLegTotals Player(Match match, SetLegStanding standing, int player, int teamPlayers)
    {
        int side = player % match.TotalSides;
        return Sum(match, standing, side, round => SetLegStanding.Thrower(side, round, match.TotalSides, teamPlayers) == player);
    }

    /// <summary>The totals over all of a side's rounds.</summary>
    public static SetLegTotals Side(Match match, SetLegStanding standing, int side) => Sum(match, standing, side, _ => true);

    /// <summary>The rating of an average: on the open-out map under open out, on the double-out map otherwise.</summary>
    public static int Rating(ZV01GameRule rule, double average) => rule == ZV01GameRule.OIOO
        ? ZVCommonGameTools.GetOIOORating(average)
        : ZVCommonGameTools.GetOIDORating(average);

    /// <summary>Writes one leg's figures of every player and side and the leg's win and loss, for the leg that the detail is at.</summary>
    /// <param name="winner">The side that won the leg.</param>
    /// <param name="byCheckOut">The leg was won by a checkout, not by a bull-off.</param>
    public static void Write(ZVCommonGameDetail detail, Match match, SetLegMatchRule rule, int winner, bool byCheckOut)
    {
        var standing = rule.Standing;
        int players = Math.Min(detail.playersModel.Length, match.TotalSides * detail.teamPlayer);
        for (int player = 0; player < players; player++)
        {
            var battle = detail.battlePlayerDetail[detail.playersModel[player].playerId];
            var totals = Player(match, standing, player, detail.teamPlayer);
            battle.score_01game += totals.Points;
            battle.darts_01game += totals.Darts;
            var leg = detail.CurrentLeg(battle);
            WriteTotals(leg, rule.Rule, totals, byCheckOut && player == winner);
            int side = player % match.TotalSides;
            for (int round = 0; round < match.TotalRounds; round++)
            {
                if (SetLegStanding.Thrower(side, round, match.TotalSides, detail.teamPlayer) == player)
                    WriteAwards(leg, match.Sides[side].roundInfo[round], countsDarts: true);
            }
        }
        for (int side = 0; side < match.TotalSides; side++)
        {
            var battle = SideBattle(detail, side);
            var leg = detail.CurrentLeg(battle);
            var totals = Side(match, standing, side);
            WriteTotals(leg, rule.Rule, totals, byCheckOut && side == winner);
            foreach (var round in match.Sides[side].roundInfo)
                WriteAwards(leg, round, countsDarts: false);
        }
        var won = SideBattle(detail, winner);
        if (byCheckOut)
            won.checkOutDartsList.Add(Side(match, standing, winner).Darts);
        won.setDetail[detail.currentSet].winLegCount++;
        if (match.TotalSides == 2)
            SideBattle(detail, 1 - winner).setDetail[detail.currentSet].loseLegCount++;
    }

    /// <summary>A side's battle record, under its team slot.</summary>
    public static BattleDetail SideBattle(ZVCommonGameDetail detail, int side) =>
        detail.battleTeamDetail[detail.playersModel[side].teamSlot.ToString()];

    private static SetLegTotals Sum(Match match, SetLegStanding standing, int side, Func<int, bool> takes)
    {
        var (points, rounds, darts) = (0, 0, 0);
        for (int round = 0; round < match.TotalRounds; round++)
        {
            if (!takes(round))
                continue;
            points += standing.RoundPoints(side, round);
            if (match.Sides[side].roundInfo[round] is { } turn && turn[0] is not null)
                (rounds, darts) = (rounds + 1, darts + turn.GetDarts());
        }
        return new(points, rounds, darts);
    }

    private static void WriteTotals(MatchDetail leg, ZV01GameRule rule, SetLegTotals totals, bool checkedOut)
    {
        (leg.tech, leg.darts, leg.score, leg.round) = (totals.Average, totals.Darts, totals.Points, totals.Rounds);
        leg.rating = Rating(rule, totals.Average);
        leg.flight = ZVGameDefine.FlightTable[leg.rating];
        leg.checkOutDarts = checkedOut ? totals.Darts : 0;
    }

    private static void WriteAwards(MatchDetail leg, RoundInfo round, bool countsDarts)
    {
        leg.CountAward(round.GetAward(0));
        if (!countsDarts)
            return;
        foreach (var dart in round.Darts.OfType<DartInfo_01Game>())
        {
            switch ((dart.score, dart.count))
            {
                case (DartInfo.Bull, 2): leg.dBullCount++; break;
                case (DartInfo.Bull, 1): leg.sBullCount++; break;
                case (20, 3): leg.t20Count++; break;
            }
        }
    }
}
