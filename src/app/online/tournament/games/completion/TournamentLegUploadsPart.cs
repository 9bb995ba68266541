using ZVLeagueModel;
using PlayerDetail = ZVTournament.PlayerDetail;
using TeamDetail = ZVTournament.TeamDetail;
using ZVTournament;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The uploads of a tournament leg's end, as the leg end calls them.</summary>
public interface ITournamentLegUploads
{
    /// <summary>The last step of leaving the leg: the battle's player figures, then the uploads or, on the away machine, its report.</summary>
    void SendMatchData();

    /// <summary>Queues the whole upload sequence of the leg; again after a reconnection at the end of the leg.</summary>
    void SendCompleteGameAPI();

    /// <summary>Reports the darts that this machine's board took in the leg.</summary>
    void SetupGameDarts();
}

/// <summary>The sandbagging check's record of both teams, home first, for the battle's result.</summary>
public interface ITournamentSandbaggingDetail
{
    JArray GetSandbaggingDetail();
}

/// <summary>
/// The end of a tournament leg as the server learns it: the players' battle figures take the leg, the machine's darts are
/// counted, and the uploading machine queues the leg's records in the server's order and waits for the deciding one, whose
/// acceptance leads both machines to the result. The away machine of a two-machine battle reports its result at once.
/// </summary>
public sealed class TournamentLegUploadsPart : IGlobalLegPart, ITournamentLegUploads
{
    private readonly GlobalGameController _game;
    private readonly ITournamentLegGame _tournament;
    private readonly TeamLegCompletion _completion;
    private TournamentFinishedLeg? _left;

    private TournamentLegUploadsPart(GlobalGameController game, ITournamentLegGame tournament)
    {
        (_game, _tournament) = (game, tournament);
        _completion = new TeamLegCompletion(GoOn);
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, _completion.OnServerSyncCallback, this);
    }

    public TeamLegCompletion Completion => _completion;

    private TeamLegSeat Seat => _tournament.Seat;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(ITournamentLegGame.Family, "uploads", game =>
        game is ITournamentLegGame tournament ? new TournamentLegUploadsPart(game, tournament) : null);

    public void Dispose()
    {
        _completion.Dispose();
        ZVEventManager.UnregisterEvent(this);
    }

    public void SendMatchData()
    {
        if (_game.Kind != GlobalGameKind.CountUp)
            SaveResumePlayerGameDetail();
        _left = Finished();
        if (Seat.IsNetworkGame && !Seat.IsHomeTeamClient)
        {
            _game.Part<TournamentLegSync>()?.SendStateToServer(TournamentServerSyncState.GameResult);
            return;
        }
        SendCompleteGameAPI();
    }

    public void SendCompleteGameAPI()
    {
        if (_left is { UploadsHere: true } leg)
            _completion.SendCompleteGameAPI(TournamentLegUploads.Build(leg), TournamentLegUploads.DecidingPath(leg));
    }

    public void SetupGameDarts()
    {
        var tally = new DartTally();
        int darts = _game.Part<TournamentLegSync>()?.MachineDartCount ?? _game.Leg.MachineDartCount;
        for (int dart = 0; dart < darts; dart++)
            tally.Count();
        tally.Report();
    }

    /// <summary>
    /// The players' battle figures take the leg: in x01 the check-out scores, check-outs and chances and the leg's average under
    /// its in and out rule; in cricket a leg's marks per round above 0.
    /// </summary>
    public void SaveResumePlayerGameDetail()
    {
        var players = PXGameData.GetData<Dictionary<string, PlayerDetail>>(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
        if (_game.Rule is GlobalX01LegRule { Leg: var x01 })
        {
            foreach (var (playerId, player) in players)
            {
                if (x01.FinishScores.TryGetValue(playerId, out int high))
                {
                    player.highOutScore.Add(high);
                    player.highOutScore.Sort();
                }
                player.checkOutCount += x01.CheckOuts.GetValueOrDefault(playerId);
                player.canCheckOutCount += x01.Chances.GetValueOrDefault(playerId);
            }
        }
        var tech = PXGameData.GetData<JToken>("gameData.game.player.tech").AsArray();
        int rule = ZVGameDefine.Get01GameRule(_tournament.GameType);
        for (int index = 0; index < _tournament.Players.Length; index++)
        {
            if (players.GetValueOrDefault(_tournament.Players[index].GetText("playerId")) is not { } player)
                continue;
            double figure = tech.ElementAtOrDefault(index)?.AsDouble() ?? 0;
            if (_game.Kind == GlobalGameKind.X01)
                (rule switch { 0 => player.oiooAvg, 1 => player.oidoAvg, _ => player.didoAvg }).Add(figure);
            else if (figure > 0)
                player.mpr.Add(figure);
        }
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, players);
    }

    /// <summary>The deciding upload was taken, or given up by the outbox: the players go on to the result.</summary>
    private void GoOn()
    {
        if (Seat.IsNetworkGame)
            _game.Part<TournamentLegSync>()?.SendStateToServer(TournamentServerSyncState.GameResult);
        else
            _game.OnEnterGameResult();
    }

    private TournamentFinishedLeg Finished()
    {
        var kind = _game.Kind;
        var x01 = (_game.Rule as GlobalX01LegRule)?.Leg;
        var players = _tournament.Players;
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        string setWinner = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_WIN_TEAM_ID, "");
        return new TournamentFinishedLeg
        {
            IsNetworkGame = Seat.IsNetworkGame,
            IsHomeTeamClient = Seat.IsHomeTeamClient,
            TournamentId = PXGameData.GetData<TournamentOverviewModel>(GAME_DATA_TOURNAMENT_OVERVIEW_MODEL)?.tournamentId ?? "",
            GroupId = PXGameData.GetData<ZVTournamentGroupModel>(GAME_DATA_TOURNAMENT_DIVISION_MODEL)?.groupId ?? "",
            RrGroupMapId = PXGameData.GetData<ZVTournamentRRGroupModel>(GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL)?.rrId ?? "",
            BattleId = Seat.BattleId,
            SetId = _tournament.SetId,
            MatchId = _tournament.MatchId,
            HomeTeamId = Seat.HomeTeamId,
            AwayTeamId = Seat.AwayTeamId,
            GameType = _tournament.GameType,
            IsHandicap = _tournament.IsHandicap,
            TeamPlayer = Math.Max(1, _tournament.TeamPlayer),
            Players = new JArray(players.Select(player => player.DeepClone())),
            Sides = _game.Leg.Match.Sides,
            ScorePerRound = side => GlobalCompletionPart.PointsPerRound(_game.Rule, side),
            Winner = _game.Leg.Match.Winners.FirstOrDefault(),
            Kind = kind,
            Model = kind switch
            {
                GlobalGameKind.Cricket => new ZVGameLeagueCricketModel(),
                GlobalGameKind.CountUp => new ZVGameLeagueCountUpModel(),
                _ => new ZVGameLeague01GameModel(),
            },
            CheckOuts = [.. players.Select(player => player.GetText("playerId")).Select(id => x01 is null ? default
                : (x01.CheckOuts.GetValueOrDefault(id), x01.Chances.GetValueOrDefault(id), x01.FinishScores.GetValueOrDefault(id)))],
            SetWinnerTeamId = setWinner,
            SetLoserTeamId = setWinner.Length == 0 ? "" : setWinner == Seat.HomeTeamId ? Seat.AwayTeamId : Seat.HomeTeamId,
            SandbaggingDetail = _game.Part<ITournamentSandbaggingDetail>()?.GetSandbaggingDetail() ?? [],
            SetsWon = teams.ToDictionary(pair => pair.Key, pair => pair.Value.winSetCount),
            RoundLimit = ZVTournamentTools.GetMaxRounds(_tournament.GameType),
            IsSetFinish = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false),
            IsBattleFinish = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false),
        };
    }
}
