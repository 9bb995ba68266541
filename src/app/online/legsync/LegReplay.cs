namespace Zuvo.Online;

/// <summary>
/// Plays a leg again from the darts of a server's store, on every road: the leg is emptied, the stored steps go through it in
/// throwing order, unsent and marked silent for good, and play goes on from where they left it, with the turn, an end and a
/// tie found as in live play.
/// </summary>
public sealed class LegReplay(OnlineLeg leg)
{
    private readonly List<DartInfo> _placedForOthers = [];

    /// <summary>The darts that the last replay placed for the other machine's sides, in throwing order.</summary>
    public IReadOnlyList<DartInfo> PlacedForOthers => _placedForOthers;

    /// <summary>Empties the leg: the stored steps follow through <see cref="Step"/>, then <see cref="End"/>.</summary>
    public void Begin()
    {
        leg.SetReplaying(true);
        _placedForOthers.Clear();
        var rule = leg.Rule;
        leg.Match.NewLog(() => [.. Enumerable.Range(0, rule.TotalRounds).Select(_ => rule.NewRound())]);
        leg.Match.Begin();
    }

    /// <summary>
    /// Replays the darts of a server's store through the leg, between <see cref="Begin"/> and <see cref="End"/>. Gives the rounds
    /// of side 0 that they reached, and how many of them were darts of this machine's sides; nothing for a store that holds no
    /// rounds.
    /// </summary>
    public (int Rounds, int LocalDarts) Stored(ILegCodec codec, JToken[] sides)
    {
        if (!sides.Any(side => side.Field("roundInfo") is JArray))
            return (0, 0);
        var (rounds, steps) = codec.ReadResume(new JArray(sides));
        int local = 0;
        foreach (var step in steps)
        {
            Step(step.Side, step.Round, step.Slot, step.Dart);
            if (step.Dart is not null && leg.IsLocalTeam(step.Side))
                local++;
        }
        return (rounds, local);
    }

    /// <summary>
    /// Replays one stored step: a dart (slot 0 to 2) or the confirmation that closed a round (any other slot, no dart). The
    /// position follows the steps, so a round that the rule closed early needs no confirmation of its own.
    /// </summary>
    public void Step(int side, int round, int slot, DartInfo? dart)
    {
        var match = leg.Match;
        if (!leg.IsResuming || match.IsEnded)
            return;
        if ((match.Side, match.Round) != (side, round) && match.State == MatchState.TurnOver)
            match.NextSide();
        if ((match.Side, match.Round) != (side, round))
            return;
        if (dart is not null && slot < RoundInfo.Slots)
        {
            if (!LegCodes.IsSound(dart))
                return;
            // A replayed dart keeps its mark of silence. The confirm code covers that mark, and the other machine, which replays
            // the same darts, marks them alike: the codes after a reload agree only if both keep it.
            dart.skipSound = true;
            if (leg.OnAddShot(dart) && !leg.IsLocalTeam(side))
                _placedForOthers.Add(dart);
        }
        else if (match.State is MatchState.TurnOver or MatchState.Throwing)
        {
            leg.ReplayConfirm();
        }
    }

    /// <summary>The replay is over: play goes on from where the darts left the leg, or the leg that it ended takes its code.</summary>
    public void End() => leg.SetReplaying(false);
}
