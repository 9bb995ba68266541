namespace Zuvo.GameData;

/// <summary>
/// Writes the row of each round in the dart-by-dart record of a match. Every kind of match uses it and sets only what it
/// writes differently; the functions are given the round's index.
/// </summary>
public sealed record UploadRowBuilder
{
    /// <summary>The side's standing after the round.</summary>
    public required Func<int, int> GameScore { get; init; }

    /// <summary>In place of the round record's own player.</summary>
    public Func<int, string>? PlayerId { get; init; }

    /// <summary>In place of the round record's own score.</summary>
    public Func<int, int>? RoundScore { get; init; }

    /// <summary>In place of the round record's own award.</summary>
    public Func<int, int>? Award { get; init; }

    /// <summary>Keys that stand between "playerId" and "round".</summary>
    public Func<RoundInfo, JObject>? ExtraKeys { get; init; }

    /// <summary>A nice shot keeps its code instead of counting as no award.</summary>
    public bool KeepsNiceShot { get; init; }

    /// <summary>The rows end after "award", without "endTime" and "markCount".</summary>
    public bool EndsAtAward { get; init; }

    /// <summary>The standard form: the standing is the handicap plus the round scores so far.</summary>
    public static UploadRowBuilder Standard(int handicapScore, IReadOnlyList<int> scorePerRound) =>
        new() { GameScore = round => handicapScore + RunningScore(round, scorePerRound) };

    /// <summary>The sum of the round scores up to and including a round.</summary>
    public static int RunningScore(int round, IReadOnlyList<int> scorePerRound) => scorePerRound.Take(round + 1).Sum();

    /// <summary>A side's rows, up to its first round that has no darts or is of another family.</summary>
    public JArray Rows<TRound>(GamePlayerInfo side, int lastRow) where TRound : RoundInfo =>
        [.. side.roundInfo.Take(lastRow).TakeWhile(round => round is TRound && round.GetDarts() > 0).Select(Row)];

    /// <summary>The order of the keys is part of the format.</summary>
    public JObject Row(RoundInfo round, int index)
    {
        var award = Award?.Invoke(index) ?? round.GetAward(0);
        var row = new JObject { ["playerId"] = PlayerId?.Invoke(index) ?? round.PlayerId };
        foreach (var (key, value) in ExtraKeys?.Invoke(round) ?? [])
            row[key] = value;
        row["round"] = index + 1;
        row["location"] = round.GetLocationData();
        row["depth"] = round.GetDepthData();
        row["region"] = round.GetScoreData();
        row["time"] = round.GetTimeData();
        row["gameScore"] = GameScore(index);
        row["roundScore"] = RoundScore?.Invoke(index) ?? round.GetScore();
        row["award"] = award == ZVAwardMovieType.NiceShot && !KeepsNiceShot ? ZVAwardMovieType.NONE : award;
        if (!EndsAtAward)
        {
            row["endTime"] = round.GetRoundEndTime();
            row["markCount"] = round.GetMarkCountData();
        }
        return row;
    }
}
