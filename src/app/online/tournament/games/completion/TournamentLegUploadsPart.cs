using PlayerDetail = ZVTournament.PlayerDetail;
using TeamDetail = ZVTournament.TeamDetail;
using ZVTournament;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The end of a tournament leg as the server learns it: the players' battle figures take the leg, the machine's darts are
/// counted, and the uploading machine queues the leg's records in the server's order and waits for the deciding one, whose
/// acceptance leads both machines to the result. The away machine of a two-machine battle reports its result at once.
/// </summary>
public sealed class TournamentLegUploadsPart : TeamLegRecordsPart, ITournamentLegUploads
{
    private readonly TournamentLegPolicy _policy;
    private TournamentFinishedLeg? _left;

    private TournamentLegUploadsPart(GlobalGameController game, TournamentLegPolicy policy) : base(game, goOn => new TeamLegCompletion(goOn)) =>
        _policy = policy;

    public TeamLegCompletion Completion => TeamCompletion;

    private TournamentGameSetup Seat => _policy.Tournament;

    protected override TeamLegSetup LegSetup => Seat;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "uploads", game =>
        game is ITournamentGame { Tournament: var policy } ? new TournamentLegUploadsPart(game, policy) : null);

    public void SendMatchData()
    {
        if (Game.Kind != GlobalGameKind.CountUp)
            SaveResumePlayerGameDetail();
        _left = Finished();
        if (Seat.IsNetworkGame && !Seat.IsHomeTeamClient)
        {
            ReportResult();
            return;
        }
        SendCompleteGameAPI();
    }

    /// <summary>Queues the whole upload sequence of the leg; again after a reconnection at the end of the leg.</summary>
    public void SendCompleteGameAPI()
    {
        if (_left is { UploadsHere: true } leg)
            Completion.SendCompleteGameAPI(TournamentLegUploads.Build(leg), TournamentLegUploads.DecidingPath(leg));
    }

    /// <summary>
    /// The players' battle figures take the leg: in x01 the check-out scores, check-outs and chances and the leg's average under
    /// its in and out rule; in cricket a leg's marks per round above 0.
    /// </summary>
    public void SaveResumePlayerGameDetail()
    {
        var players = _policy.BattlePlayerDetail;
        if (Game.Rule is GlobalX01LegRule { Leg: var x01 })
        {
            // Unlike the league, the tournament lists every finish among a player's high outs, however small.
            foreach (var (playerId, player) in players)
                TeamLegCompletion.AddCheckOuts(x01, playerId, player.highOutScore, ref player.checkOutCount, ref player.canCheckOutCount, highOutLeast: 1);
        }
        double[] tech = PXGameData.GetData<double[]>(GAME_DATA_GAME_PLAYER_TECH) ?? [];
        int rule = ZVGameDefine.Get01GameRule(Seat.GameType);
        for (int index = 0; index < Seat.Players.Length; index++)
        {
            if (players.GetValueOrDefault(Seat.Players[index].GetText("playerId")) is not { } player)
                continue;
            double figure = tech.ElementAtOrDefault(index);
            if (Game.Kind == GlobalGameKind.X01)
                (rule switch { 0 => player.oiooAvg, 1 => player.oidoAvg, _ => player.didoAvg }).Add(figure);
            else if (figure > 0)
                player.mpr.Add(figure);
        }
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, players);
    }

    private TournamentFinishedLeg Finished()
    {
        var kind = Game.Kind;
        var players = Seat.Players;
        ZVGameTournamentModel model = kind switch
        {
            GlobalGameKind.Cricket => new ZVGameTournamentCricketModel(),
            GlobalGameKind.CountUp => new ZVGameTournamentCountUpModel(),
            _ => new ZVGameTournament01GameModel(),
        };
        // The set upload names the set's teams and winners as the statistics booked them when the leg closed the set.
        if (Game.Part<ITournamentLegRecords>()?.SetOutcome is { } set)
        {
            model.SetWinOrLoseTeamInfoDetail([.. set.WinPlayers], [.. set.LosePlayers]);
            model.SetWinTeamId(set.WinTeamId);
            model.SetLoseTeamId(set.LoseTeamId);
        }
        return new TournamentFinishedLeg
        {
            IsNetworkGame = Seat.IsNetworkGame,
            IsHomeTeamClient = Seat.IsHomeTeamClient,
            TournamentId = _policy.OverviewModel?.tournamentId ?? "",
            GroupId = _policy.DivisionModel?.groupId ?? "",
            RrGroupMapId = _policy.RoundRobinModel.rrId ?? "",
            BattleId = Seat.BattleId,
            SetId = Seat.SetId,
            MatchId = Seat.MatchId,
            HomeTeamId = Seat.HomeTeamId,
            AwayTeamId = Seat.AwayTeamId,
            GameType = Seat.GameType,
            IsHandicap = Seat.IsHandicap,
            TeamPlayer = Math.Max(1, Seat.TeamPlayer),
            Players = new JArray(players.Select(player => player.DeepClone())),
            Sides = Game.Leg.Match.Sides,
            ScorePerRound = side => GlobalCompletionPart.PointsPerRound(Game.Rule, side),
            Winner = Game.Leg.Match.Winners.FirstOrDefault(),
            Kind = kind,
            Model = model,
            SandbaggingDetail = Game.Part<ITournamentSandbagging>()?.GetSandbaggingDetail() ?? [],
            SetsWon = _policy.BattleTeamDetail.ToDictionary(pair => pair.Key, pair => pair.Value.winSetCount),
            IsSetFinish = Game.Part<ITournamentLegEnd>()?.IsSetFinish ?? PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false),
            IsBattleFinish = Game.Part<ITournamentLegEnd>()?.IsBattleFinish ?? PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false),
        };
    }
}
