namespace Zuvo.GameData;

/// <summary>The game families of a leg between two machines, which count their figures differently.</summary>
public enum GlobalGameKind
{
    X01,
    CountUp,
    Cricket,
}

/// <summary>The running figures of a player or team in the leg so far.</summary>
public readonly record struct GlobalLegSums(int Score, int Rounds, int Darts, int Marks)
{
    /// <summary>Points for three darts; 0 before the first dart.</summary>
    public double Average => Figures.ThreeDartAverage(Score, Darts);

    /// <summary>Marks a round; 0 before the first round.</summary>
    public double Mpr => Figures.MarksPerRound(Marks, Rounds);
}

/// <summary>
/// The figures of a leg between two machines, worked out from its darts after every rebuild, and what the end of a leg writes
/// into the battle's record: the players' and teams' leg records, their battle totals, the leg's win and the set and battle results.
/// </summary>
public static class GlobalLegStatistics
{
    /// <summary>The rounds of the player at a place in the player list: every <paramref name="teamPlayer"/>-th of his team's.</summary>
    public static IEnumerable<int> PlayerRounds(int slot, int totalTeams, int teamPlayer, int rounds)
    {
        for (int round = Math.Max(((slot + totalTeams - 1) / totalTeams) - 1, 0); round < rounds; round += Math.Max(teamPlayer, 1))
            yield return round;
    }

    /// <summary>Sums the given rounds of a team, <paramref name="points"/> giving what the rule credited each round.</summary>
    public static GlobalLegSums Sum(GlobalGameKind kind, GamePlayerInfo team, IEnumerable<int> rounds, Func<int, int> points)
    {
        var sums = new GlobalLegSums();
        foreach (int round in rounds)
        {
            if (team[round] is not { } record || record[0] is null)
                continue;
            int darts = kind switch
            {
                GlobalGameKind.X01 => record is RoundInfo_01Game { Bust: true } ? RoundInfo.Slots : record.Darts.OfType<DartInfo_01Game>().Count(),
                GlobalGameKind.Cricket => record.Darts.OfType<DartInfo_Cricket>().Count(),
                _ => record.Darts.Count(),
            };
            int marks = kind == GlobalGameKind.Cricket ? record.Darts.OfType<DartInfo_Cricket>().Sum(dart => dart.count) : 0;
            sums = new GlobalLegSums(sums.Score + points(round), sums.Rounds + 1, sums.Darts + darts, sums.Marks + marks);
        }
        return sums;
    }

    /// <summary>The figure that rates a leg: the average in x01, the points in count-up, the marks a round in cricket.</summary>
    public static double Tech(GlobalGameKind kind, GlobalLegSums sums) => kind switch
    {
        GlobalGameKind.X01 => sums.Average,
        GlobalGameKind.CountUp => sums.Score,
        _ => sums.Mpr,
    };

    /// <summary>
    /// The figure that the board and the result show for a leg: the three-dart average in x01 and count-up alike, the marks a
    /// round in cricket. A count-up leg is rated by its points, but shown by its pace.
    /// </summary>
    public static double Shown(GlobalGameKind kind, GlobalLegSums sums) => kind == GlobalGameKind.Cricket ? sums.Mpr : sums.Average;

    public static int Rating(GlobalGameKind kind, int gameRule, GlobalLegSums sums) => kind switch
    {
        GlobalGameKind.X01 => ZVCommonGameTools.Get01Rating(sums.Average, gameRule),
        GlobalGameKind.CountUp => ZVCommonGameTools.GetCountUpRating(sums.Score),
        _ => ZVCommonGameTools.GetCricketRating(sums.Mpr),
    };

    /// <summary>
    /// Writes the finished leg into the record: each player's and team's leg figures, the battle totals, the checkout darts of an
    /// x01 leg won by a finish, and the leg's win and loss.
    /// </summary>
    /// <param name="players">The sums of each entry of the player list, in its order.</param>
    /// <param name="teams">The sums of each team, by team index.</param>
    public static void WriteLeg(
        ZVCommonGameDetail detail, GlobalGameKind kind, int gameRule, IReadOnlyList<GlobalLegSums> players, IReadOnlyList<GlobalLegSums> teams, int winner, bool byFinish)
    {
        foreach (var (index, sums) in players.Index())
        {
            if (detail.playersModel.ElementAtOrDefault(index) is not { } player
                || detail.battlePlayerDetail.GetValueOrDefault(player.playerId) is not { } record)
                continue;
            Write(record, detail, kind, gameRule, sums, byFinish && index == winner);
            if (kind == GlobalGameKind.X01)
                (record.score_01game, record.darts_01game) = (record.score_01game + sums.Score, record.darts_01game + sums.Darts);
            if (kind == GlobalGameKind.Cricket)
                (record.markCount_cricket, record.round_cricket) = (record.markCount_cricket + sums.Marks, record.round_cricket + sums.Rounds);
        }
        foreach (var (index, sums) in teams.Index())
        {
            if (TeamRecord(detail, index) is { } record)
                Write(record, detail, kind, gameRule, sums, byFinish && index == winner);
        }
        if (TeamRecord(detail, winner) is not { } won)
            return;
        if (kind == GlobalGameKind.X01 && byFinish)
            won.checkOutDartsList.Add(teams.ElementAtOrDefault(winner).Darts);
        if (won[detail.currentSet] is { } set)
            set.winLegCount++;
        if (TeamRecord(detail, winner == 0 ? 1 : 0)?[detail.currentSet] is { } lost)
            lost.loseLegCount++;
    }

    /// <summary>
    /// After a leg's win is counted: ends the set and the battle where a team has exactly the wins they need, and writes who won
    /// the leg. Gives the player ids of the set's and of the battle's winners, empty where they are not decided.
    /// </summary>
    public static (string[] SetWinners, string[] BattleWinners) WriteBattle(ZVCommonGameDetail detail, int winner)
    {
        string[] setWinners = [], battleWinners = [];
        if (GlobalLegRecords.SetWinner(detail) is { } setTeam)
        {
            setWinners = PlayersOf(detail, setTeam);
            foreach (var (key, record) in detail.battleTeamDetail)
            {
                if (key == setTeam)
                    record.winSetCount++;
                else
                    record.loseSetCount++;
            }
            SetFlag(ref detail.isSetFinish, detail.currentSet);
        }
        if (GlobalLegRecords.BattleWinner(detail) is { } battleTeam)
        {
            battleWinners = PlayersOf(detail, battleTeam);
            detail.isBattleFinish = true;
        }
        var result = detail.setResult.ElementAtOrDefault(detail.currentSet);
        if (result is not null && detail.currentLeg >= 0 && detail.currentLeg < result.legResult.Length)
            result.legResult[detail.currentLeg] = detail.playersModel.ElementAtOrDefault(winner)?.teamSlot == 1 ? 0 : 1;
        detail.winnerIndex = winner;
        return (setWinners, battleWinners);
    }

    /// <summary>
    /// Adds the leg's awards and, in cricket, its rounds of three marks and more to the leg records of the players and teams that
    /// threw them, and the players' hits on the bulls and on triple 20. Rounds not yet played end the count.
    /// </summary>
    public static void WriteAwards(ZVCommonGameDetail detail, GlobalGameKind kind, IReadOnlyList<GamePlayerInfo> teams)
    {
        foreach (var team in teams)
        {
            foreach (var round in team.roundInfo)
            {
                if (round is null || round.PlayerId.Length == 0)
                    break;
                var player = detail.battlePlayerDetail.GetValueOrDefault(round.PlayerId)?[detail.currentSet]?[detail.currentLeg];
                var side = detail.battleTeamDetail.GetValueOrDefault(round.TeamId)?[detail.currentSet]?[detail.currentLeg];
                foreach (var leg in new[] { player, side }.OfType<MatchDetail>())
                    CountAward(leg, kind, round);
                if (player is not null)
                    CountHits(player, kind, round);
            }
        }
    }

    private static void CountAward(MatchDetail leg, GlobalGameKind kind, RoundInfo round)
    {
        if (kind == GlobalGameKind.Cricket)
        {
            switch (round.Darts.OfType<DartInfo_Cricket>().Sum(dart => dart.count))
            {
                case 3: leg.threeMark++; break;
                case 4: leg.fourMark++; break;
                case 5: leg.fiveMark++; break;
                case 6: leg.sixMark++; break;
                case 7: leg.sevenMark++; break;
                case 8: leg.eightMark++; break;
                case 9: leg.nineMark++; break;
            }
        }
        leg.CountAward(round.GetAward(0));
    }

    private static void CountHits(MatchDetail leg, GlobalGameKind kind, RoundInfo round)
    {
        foreach (var dart in round.Darts)
        {
            int credited = dart switch
            {
                DartInfo_01Game x01 when kind == GlobalGameKind.X01 => x01.count,
                DartInfo_Cricket cricket when kind == GlobalGameKind.Cricket => cricket.count,
                _ => dart.multiply,
            };
            switch ((dart.score, credited))
            {
                case (DartInfo.Bull, 2): leg.dBullCount++; break;
                case (DartInfo.Bull, 1): leg.sBullCount++; break;
                case (20, 3): leg.t20Count++; break;
            }
        }
    }

    private static void Write(BattleDetail record, ZVCommonGameDetail detail, GlobalGameKind kind, int gameRule, GlobalLegSums sums, bool checkedOut)
    {
        if (record[detail.currentSet]?[detail.currentLeg] is not { } leg)
            return;
        int rating = Rating(kind, gameRule, sums);
        (leg.tech, leg.darts, leg.score, leg.round, leg.rating) = (Tech(kind, sums), sums.Darts, sums.Score, sums.Rounds, rating);
        leg.flight = ZVGameDefine.FlightTable.ElementAtOrDefault(rating) ?? "";
        if (kind == GlobalGameKind.Cricket)
            leg.markCount = sums.Marks;
        if (kind == GlobalGameKind.X01)
            leg.checkOutDarts = checkedOut ? sums.Darts : 0;
    }

    private static BattleDetail? TeamRecord(ZVCommonGameDetail detail, int team) =>
        detail.playersModel.ElementAtOrDefault(team) is { } entry ? detail.battleTeamDetail.GetValueOrDefault($"{entry.teamSlot}") : null;

    private static string[] PlayersOf(ZVCommonGameDetail detail, string team) =>
        [.. detail.playersModel.Where(player => $"{player.teamSlot}" == team).Select(player => player.playerId)];

    private static void SetFlag(ref bool[] flags, int index)
    {
        if (index >= flags.Length)
            Array.Resize(ref flags, index + 1);
        if (index >= 0)
            flags[index] = true;
    }
}
