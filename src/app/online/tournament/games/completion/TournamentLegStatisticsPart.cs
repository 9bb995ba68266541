using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The statistics and battle records of a tournament leg: after every change of the darts each side's game record and the
/// set's best checkouts follow the darts as they stand; at the leg's end the players' and sides' figures, the leg in the
/// battle's progress, the end of a set and the battle's sandbagging check, in the order the leg's end calls them.
/// </summary>
public sealed class TournamentLegStatisticsPart : IGlobalLegPart, ITournamentLegRecords, ITournamentSandbagging
{
    private readonly GlobalGameController _game;
    private readonly TournamentLegPolicy _tournament;
    private readonly TournamentBestCheckOut _bestCheckOut;

    private TournamentLegStatisticsPart(GlobalGameController game, TournamentLegPolicy tournament)
    {
        (_game, _tournament) = (game, tournament);
        _bestCheckOut = new TournamentBestCheckOut(tournament.BattleTeamDetail, Setup.CurrentSet);
        game.Leg.Changed += Follow;
        game.Leg.DartScored += OnDartScored;
    }

    /// <summary>The set booked by the last <see cref="SavePlayerSetDetail"/>, for the set's upload; null before.</summary>
    public TournamentSetOutcome? SetOutcome { get; private set; }

    private TournamentGameSetup Setup => _tournament.Tournament;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "statistics", game =>
        game is ITournamentGame { Tournament: var tournament } ? new TournamentLegStatisticsPart(game, tournament) : null);

    public void Dispose()
    {
        if (!_game.HasLeg)
            return;
        _game.Leg.Changed -= Follow;
        _game.Leg.DartScored -= OnDartScored;
    }

    public void SavePlayerDataDetail() => TournamentLegStatistics.SavePlayerDataDetail(Figures(), _tournament.BattlePlayerDetail);

    public void SaveTeamDataDetail() => TournamentLegStatistics.SaveTeamDataDetail(Figures(), _tournament.BattleTeamDetail);

    public void SaveBattleDetail()
    {
        var figures = Figures();
        (bool Set, bool Battle)? judged = null;
        (bool Set, bool Battle) Judge() => judged ??= _game.Part<ITournamentLegEnd>()?.JudgeSetAndBattle() ?? (false, false);
        bool homeWon = string.Equals(figures.TeamOf(figures.Winner), Setup.HomeTeamId, StringComparison.Ordinal);
        TournamentLegStatistics.SaveBattleDetail(BattleDetail, Setup.CurrentSet, Setup.CurrentLeg, homeWon, () => Judge().Set, () => Judge().Battle,
            sendsResumeCopy: !Setup.IsNetworkGame || Setup.IsHomeTeamClient);
    }

    public void SavePlayerSetDetail(string winTeamId) => SetOutcome = TournamentLegStatistics.SavePlayerSetDetail(
        winTeamId, _game.Players.Records, _tournament.BattleTeamDetail, _tournament.BattlePlayerDetail, Setup.HomeTeamId, Setup.CurrentSet);

    public void SetupSandbaggingDetail(string winTeamId) => TournamentSandbagging.SetupSandbaggingDetail(Sandbagging(), winTeamId);

    /// <summary>The battle upload's record of the sandbagging check, home team first.</summary>
    public JArray GetSandbaggingDetail() => TournamentSandbagging.GetSandbaggingDetail(Sandbagging());

    private TournamentSandbaggingInput Sandbagging() =>
        new(_tournament.BattleTeamDetail, BattleDetail, Setup.HomeTeamId, Setup.AwayTeamId, Setup.SetCount, Setup.LegCount, UsedDrawCork)
        {
            AllowSandbagging = Setup.AllowSandbagging,
            Sandbagging = Setup.Sandbagging,
            TotalTeams = Setup.TotalTeams,
        };

    private ZVTournament.BattleDetail BattleDetail => _tournament.BattleDetail ?? new ZVTournament.BattleDetail();

    private bool UsedDrawCork => _game.Part<ITournamentLegEnd>() is { UsedDrawCork: true };

    private void OnDartScored(DartInfo dart) => Follow();

    /// <summary>The running leg in the battle's records: the sides' game records, and in x01 the set's best checkouts.</summary>
    private void Follow()
    {
        if (!_game.HasLeg || !_game.Leg.Match.HasBegun)
            return;
        TournamentLegStatistics.WriteRunningRecord(Figures(), _tournament.BattleTeamDetail);
        if (_game.Rule is GlobalX01LegRule x01)
            _bestCheckOut.Apply(_tournament.BattleTeamDetail, [.. Enumerable.Range(0, Setup.TotalTeams).Select(Setup.TeamOf)], x01.Leg);
    }

    private TournamentLegFigures Figures() => new()
    {
        Kind = _game.Kind,
        GameRule = Setup.GameRule,
        Sides = _game.Leg.Match.Sides,
        PointsPerRound = side => GlobalCompletionPart.PointsPerRound(_game.Rule, side),
        Players = [.. _game.Players.Records.Select(record => record.DeepClone())],
        TeamPlayer = Setup.TeamPlayer,
        TotalRound = _game.Rule.TotalRounds,
        CurrentSet = Setup.CurrentSet,
        CurrentLeg = Setup.CurrentLeg,
        Winner = _game.Leg.Match.Winners.FirstOrDefault(),
        IsCheckOut = _game.Rule is GlobalX01LegRule { Leg.IsCheckOut: true } && !UsedDrawCork,
        HandicapScore = [.. Enumerable.Range(0, Setup.TotalTeams).Select(Setup.Handicap)],
    };
}
