using ZVLeagueModel;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The live status of a league battle, as the leg's other pieces report it.</summary>
public interface ILeagueLiveStatus
{
    /// <summary>Sends the battle's status from the home team's machine; nothing elsewhere.</summary>
    void SendLiveStreaming(string status, string subStatus);
}

/// <summary>
/// The end of a league leg: the leg counted on, its figures and the battle's running records on the board, the set and the
/// battle judged, the machine's darts counted, and, on the machine that records the leg, its uploads queued. The result follows
/// once the server has taken the deciding upload; at one machine it opens then, between two machines both report first.
/// </summary>
public sealed class LeagueLegRecordsPart : TeamLegRecordsPart, ILeagueLegRecords
{
    private readonly LeagueLegPolicy _league;
    private readonly ZVGameLeagueModel _model;
    private LeagueFinishedLeg? _left;

    private LeagueLegRecordsPart(GlobalGameController game, LeagueLegPolicy league) : base(game, goOn => new LeagueLegCompletion(goOn))
    {
        _league = league;
        _model = league.League switch
        {
            { IsCricket: true } => new ZVGameLeagueCricketModel(),
            { IsCountUp: true } => new ZVGameLeagueCountUpModel(),
            _ => new ZVGameLeague01GameModel(),
        };
    }

    public LeagueGameSetup Setup => _league.League;

    protected override TeamLegSetup LegSetup => Setup;

    /// <summary>The leg closed its set, and the battle; fixed when the leg is left.</summary>
    public bool IsSetFinish { get; private set; }

    public bool IsBattleFinish { get; private set; }

    public LeagueLegCompletion Completion => (LeagueLegCompletion)TeamCompletion;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "records", game =>
        game is ILeagueGame { League: var league } ? new LeagueLegRecordsPart(game, league) : null);

    /// <summary>Leaves the decided leg once, however often the end of the leg is announced.</summary>
    public void Leave()
    {
        if (_left is not null)
            return;
        foreach (var hint in (GlobalMatchAlertHintView[])[Game.AlertHint, Game.NotYourRoundHint, Game.RemoveDartsHint])
            hint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        PXGameData.SetData(GAME_DATA_LEAGUE_CURRENT_LEG, PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0) + 1);
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        GlobalLegCompletion.WritePlayedSpan(Game.Leg.Match.Sides);
        LeagueLegStatistics.Write(Figures(), _league.BattleTeamDetail, _league.BattlePlayerDetail);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, _league.BattlePlayerDetail);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, _league.BattleTeamDetail);
        SaveSetDetail();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        SetupGameDarts();
        SendMatchData();
    }

    /// <summary>The set's detail moves on to the next leg; the recording machine keeps the server's copy in step.</summary>
    public void SaveSetDetail()
    {
        var set = PXGameData.GetData<ZVLeagueModel.SetDetail>(GAME_DATA_LEAGUE_BATTLE_INFO) ?? new ZVLeagueModel.SetDetail();
        set.currentLeg++;
        PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_INFO, set);
        if (UploadsHere)
            new ZVGameLeagueSaveSetDetail().SendAPI();
    }

    /// <summary>Judges the set and the battle on every machine, so each keeps its own records; only the recording one uploads.</summary>
    public void SendMatchData()
    {
        _model.Show();
        SaveResumePlayerGameDetail();
        IsSetFinish = CanCompleteThisSet();
        IsBattleFinish = CanCompleteThisBattle();
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, IsSetFinish);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, IsBattleFinish);
        _left = Finished();
        if (Setup.IsNetworkGame && !Setup.IsHomeTeamClient)
            ReportResult();
        Game.Part<ILeagueLiveStatus>()?.SendLiveStreaming("inGameResult", IsSetFinish ? "setIsFinished" : "none");
        if (UploadsHere)
            SendCompleteGameAPI();
    }

    /// <summary>Queues the leg's uploads; after a reconnection at the end of the leg, all of them again.</summary>
    public void SendCompleteGameAPI()
    {
        if (_left is { UploadsHere: true } leg)
            Completion.SendCompleteGameAPI(leg);
    }

    /// <summary>The first team, in the records' order, to reach half the set's legs rounded up has won the set.</summary>
    public bool CanCompleteThisSet()
    {
        int need = (int)MathF.Ceiling(Math.Max(1, Setup.LegCount) * 0.5f);
        foreach (var (teamId, team) in _league.BattleTeamDetail)
        {
            if (team.winLegCount.ElementAtOrDefault(Setup.CurrentSet) != need)
                continue;
            var set = new LeagueSetInput(_league.BattleTeamDetail, _league.BattlePlayerDetail, Setup.Players, Setup.HomeTeamId, Setup.AwayTeamId,
                Setup.CurrentSet, Setup.AllowSandbagging, Setup.Sandbagging, Game.Part<ILeagueLegDrawCork>() is { UsedDrawCork: true },
                PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT, 0), PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_LOSS_POINT, 0));
            LeagueSetResult.Publish(LeagueSetResult.Save(set, teamId), set, _model);
            return true;
        }
        return false;
    }

    /// <summary>The battle ends only when all its sets are decided.</summary>
    public bool CanCompleteThisBattle()
    {
        if (_league.BattleTeamDetail.Values.Sum(team => team.winSetCount) != Math.Max(1, Setup.SetCount))
            return false;
        LeagueSetResult.SaveBattleWinner(_league.BattleTeamDetail, Math.Max(1, Setup.SetCount));
        return true;
    }

    /// <summary>The players' battle records take the leg: averages by the out rule, marks per round, checkouts, wins and losses.</summary>
    public void SaveResumePlayerGameDetail()
    {
        var players = _league.BattlePlayerDetail;
        var rule = Game.Rule;
        if (rule is GlobalX01LegRule { Leg: var x01 })
        {
            foreach (var (playerId, player) in players)
                TeamLegCompletion.AddCheckOuts(x01, playerId, player.highOutScore, ref player.checkOutCount, ref player.canCheckOutCount, TeamLegCompletion.LeagueHighOutLeast);
        }
        var figures = Figures();
        var sums = LeagueLegStatistics.PlayerSums(figures);
        string winner = figures.Player(figures.Winner).GetText("teamId");
        for (int index = 0; index < sums.Length; index++)
        {
            var entry = figures.Player(index);
            if (players.GetValueOrDefault(entry.GetText("playerId")) is not { } player)
                continue;
            if (figures.Kind == GlobalGameKind.X01)
            {
                var averages = Setup.GameRule switch { 0 => player.oiooAvg, 1 => player.oidoAvg, 2 => player.didoAvg, _ => null };
                averages?.Add(sums[index].Average);
            }
            else if (figures.Kind == GlobalGameKind.Cricket && sums[index].Mpr > 0)
            {
                player.mpr.Add(sums[index].Mpr);
            }
            if (entry.GetText("teamId") == winner)
                player.winCount++;
            else
                player.lossCount++;
        }
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, players);
    }

    private GlobalGameKind Kind => Setup.IsCricket ? GlobalGameKind.Cricket : Setup.IsCountUp ? GlobalGameKind.CountUp : GlobalGameKind.X01;

    /// <summary>A tie goes to the bull-off's winner, whom the leg takes as its winner.</summary>
    private int Winner => Game.Leg.Match.Winners.FirstOrDefault();

    private LeagueLegFigures Figures() => new()
    {
        Kind = Kind,
        GameRule = Setup.GameRule,
        Sides = Game.Leg.Match.Sides,
        PointsPerRound = side => GlobalCompletionPart.PointsPerRound(Game.Rule, side),
        Players = [.. Setup.Players],
        TeamPlayer = Setup.TeamPlayer,
        TotalRound = Game.Rule.TotalRounds,
        CurrentSet = Setup.CurrentSet,
        CurrentLeg = Setup.CurrentLeg,
        Winner = Winner,
        IsCheckOut = Game.Rule is GlobalX01LegRule { Leg.IsCheckOut: true } && Game.Part<ILeagueLegDrawCork>() is not { UsedDrawCork: true },
        HandicapScore = [.. Enumerable.Range(0, Setup.TotalTeams).Select(Setup.Handicap)],
    };

    private LeagueFinishedLeg Finished() => new()
    {
        IsNetworkGame = Setup.IsNetworkGame,
        IsHomeTeamClient = Setup.IsHomeTeamClient,
        BattleId = Setup.BattleId,
        SetId = Setup.SetId,
        MatchId = Setup.MatchId,
        HomeTeamId = Setup.HomeTeamId,
        AwayTeamId = Setup.AwayTeamId,
        GameType = Setup.GameType,
        IsHandicap = Setup.IsHandicap,
        TeamPlayer = Setup.TeamPlayer,
        Players = [.. Setup.Players],
        Sides = Game.Leg.Match.Sides,
        ScorePerRound = side => GlobalCompletionPart.PointsPerRound(Game.Rule, side),
        Winner = Winner,
        Model = _model,
        IsSetFinish = IsSetFinish,
        IsBattleFinish = IsBattleFinish,
    };
}
