namespace ZVDartsGameProcess;

/// <summary>The leaving of a decided leg, as the piece that ends legs calls it once both machines are done with the leg.</summary>
public interface IGlobalLegCompletion
{
    /// <summary>Writes the leg into the match record, counts its darts and, at the uploading machine, queues its records.</summary>
    GlobalFinishedLeg Leave();
}

/// <summary>What the draw bull-off of a level leg leaves for its uploads.</summary>
public interface IGlobalLegDrawCorkResult
{
    /// <summary>The side index that won the bull-off; null while none has.</summary>
    int? DrawCorkWinner { get; }

    /// <summary>A side's bull-off throws as the upload lists them, by its team slot less one.</summary>
    JArray GetDrawCorkResult(int index);
}

/// <summary>The end of a global darts leg: its statistics in the match record, its dart counters and its uploads.</summary>
public sealed class GlobalCompletionPart : IGlobalLegPart, IGlobalLegCompletion
{
    private readonly GlobalGameController _game;
    private readonly DartsStatisticsModel _model;
    private GlobalFinishedLeg? _left;

    private GlobalCompletionPart(GlobalGameController game)
    {
        _game = game;
        _model = game is GlobalFunGameController ? new ZVGlobalFunGameModel { MaxRound = game.Rule.TotalRounds } : GlobalVersusPart.KindOf(game.Setup.GameType) switch
        {
            GlobalGameKind.Cricket => new ZVGlobalCricketModel(),
            GlobalGameKind.CountUp => new ZVGlobalCountUpModel(),
            _ => new ZVGamePro501Model(),
        };
    }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("completion", game => new GlobalCompletionPart(game));

    public GlobalFinishedLeg Leave()
    {
        if (_left is not null)
            return _left;

        // The leg counts the darts that landed at this board, misses filled in by select among them, and a correction none.
        var tally = new DartTally();
        for (int dart = 0; dart < _game.Leg.MachineDartCount; dart++)
            tally.Count();
        // The fun games' results light the winner's card or panel from the board's winner list.
        if (_game is GlobalFunGameController fun)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES, fun.WinnerIndexes.ToList());
        return _left = new GlobalLegCompletion(tally).Leave(Finished());
    }

    /// <summary>The leg as it stands, for its uploads.</summary>
    public GlobalFinishedLeg Finished()
    {
        var match = _game.Leg.Match;
        var cork = _game.Part<IGlobalLegDrawCorkResult>();
        // Only a level leg goes to the draw bull-off, so a winner there decided this leg, whether or not the leg has taken it in.
        int? corkWinner = cork?.DrawCorkWinner;
        var rule = _game.Rule;
        return new GlobalFinishedLeg
        {
            Detail = _game.Detail,
            Kind = GlobalVersusPart.KindOf(_game.Setup.GameType),
            GameType = _game.Setup.GameType,
            GameRule = rule is GlobalX01LegRule x01 ? x01.GameRule : _game.Detail.gameRule,
            Model = _model,
            Teams = match.Sides,
            PointsPerRound = side => rule is GlobalFunLegRule ? GlobalFunLegRule.PointsPerRound(match.Sides[side]) : PointsPerRound(rule, side),
            SendsPlayingInfo = rule is not GlobalFunLegRule,
            Winner = corkWinner ?? match.Winners.FirstOrDefault(),
            IsDrawCorkEnd = corkWinner is not null,
            BullOff = index => cork?.GetDrawCorkResult(index),
            X01 = (rule as GlobalX01LegRule)?.Leg,
            CricketMarks = rule is GlobalCricketLegRule cricket ? side => GlobalLegUploads.CricketMarks(cricket.Replay, side) : null,
        };
    }

    public void Dispose() { }

    /// <summary>What the rule credited a side in each of its rounds.</summary>
    public static IReadOnlyList<int> PointsPerRound(OnlineLegRule rule, int side) => rule switch
    {
        GlobalX01LegRule x01 => Row(x01.Leg.RoundPoints, side),
        GlobalCountUpLegRule countUp => Row(countUp.Points, side),
        GlobalCricketLegRule cricket when side < cricket.Replay.Sides.Count =>
            [.. Enumerable.Range(0, rule.TotalRounds).Select(round => cricket.Replay.Sides[side].PointsPerRound.GetValueOrDefault(round))],
        _ => [],
    };

    private static int[] Row(int[,] points, int side) =>
        side < points.GetLength(0) ? [.. Enumerable.Range(0, points.GetLength(1)).Select(round => points[side, round])] : [];
}
