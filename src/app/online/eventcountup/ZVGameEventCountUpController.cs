using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The count-up of an event entry: every side throws the event's rounds and its total stands alone, with no winner, handicap or
/// bull-off. Each side may undo and correct only as often as the event allows. The total shown is always the side's game score,
/// the one that is rated, ranked and uploaded.
/// </summary>
public sealed class ZVGameEventCountUpController(ScoreBoard board) : ScoreGame(board)
{
    /// <summary>How long an online qualifier waits for the server's ranks before it shows the result without them.</summary>
    private const float ReplySeconds = 20;

    private const float AwardCallPause = 1;

    private const float WinnerSoundDelay = 0.8f;

    /// <summary>How long the call of a thrower stays up, at the game's opening and at each change of thrower.</summary>
    private const float ThrowHintSeconds = 1.5f;

    private CountUpMatchRule _scorer = new(_ => 0);
    private int[] _undos = [];
    private int[] _corrections = [];
    private int[] _ratings = [];
    private string[] _flights = [];
    private CompleteThisMatchModel?[] _replies = [];
    private int _replyCount;
    private bool _takingBack;
    private EventCountUpGameResultController? _result;
    private bool _ranksSettled;
    private bool _skipRankList;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override ZVAudioManager.SoundType? ErrorNoticeChannel => ZVAudioManager.SoundType.GameSound;

    protected override bool CallsGameOn => false;

    protected internal override bool ReportsRevisions => false;

    protected override bool AllowsHandicap => false;

    /// <summary>Every correction of an event goes into the system log.</summary>
    protected override bool LogsCorrections => true;

    protected override GameStatistics CreateStatistics() => new EventStatistics(this);

    private static int MaxUndos => PXGameData.GetData(GAME_DATA_QUALIFIER_REVERSE_DARTS_COUNT, 0);

    private static int MaxCorrections => PXGameData.GetData(GAME_DATA_QUALIFIER_MODIFY_SCORE_COUNT, 0);

    public int Total(int side) => _scorer.Points(side);

    /// <summary>Leaving uploads nothing, and the event's menus go with the scene.</summary>
    public override void Quit()
    {
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        base.Quit();
    }

    public int UndosOf(int side) => _undos.ElementAtOrDefault(side);

    public int CorrectionsOf(int side) => _corrections.ElementAtOrDefault(side);

    protected internal override MatchRule CreateRule() => _scorer = new CountUpMatchRule(_ => 0);

    protected override RoundInfo CreateRoundInfo() => new RoundInfoEventCountUp();

    protected override void CalculateScore() => _scorer.Score(Match);

    protected override int ScoreOf(int side) => _scorer.Points(side);

    protected override void UpdateScore() => Board.Show(ScoreOf(_currentTeam), RoundSum, Average);

    protected override string GetVsPlayerTech(int player) => Players.TechOrDash(player);

    /// <summary>Each side stands alone: nobody wins.</summary>
    protected internal override void CalculateWinner() { }

    /// <summary>An entry has no winner: once the last dart is in, every side's panel says it has finished.</summary>
    protected internal override void ShowWinHintRoot()
    {
        base.ShowWinHintRoot();
        Frame.Panels.MarkFinished();
    }

    protected internal override void SetupGame()
    {
        TotalRounds = EventBoard.RoundsOf(GameType);
        (_undos, _corrections) = (new int[TotalTeams], new int[TotalTeams]);
        base.SetupGame();
        Frame.Title.SetMainLabel(EventBoard.EventName, EventBoard.RuleText(GameType), "");
        // An event's name is the organiser's and may run long: it keeps clear of the thrower's banner.
        Frame.Title.FitBeforeBanner();
    }

    /// <summary>The thrower is called for a moment only: the call goes after a short stay, or at once with a dart.</summary>
    protected internal override void ShowPlayerHint()
    {
        base.ShowPlayerHint();
        CancelInvoke(nameof(ClosePlayerHint));
        Invoke(ClosePlayerHint, ThrowHintSeconds, nameof(ClosePlayerHint));
    }

    protected override void AddShot(DartInfo shot)
    {
        ClosePlayerHint();
        if (shot.skipSound)
            return;
        Movies.PlayPlayerOneShotVideo(shot);
        ZodoRovavGameCore.RequireSystem<ThemeInfoController>().ThemePro501CricketCountupDartShotSound(shot, _playerInfo, CurrentTeamPlayer);
    }

    protected override void AfterShot(DartInfo shot) => Pieces.PlayDartShotAnimation(shot);

    protected override void OnTurnClosed()
    {
        base.OnTurnClosed();
        if (CurrentRound.Darts.LastOrDefault() is { skipSound: false })
            Movies.PlayPlayerAwardVideo(CurrentRound.GetAward(0));
    }

    protected override void OnDartCorrected() => CorrectInPlace();

    /// <summary>The call to pull the darts comes a second after the turn's last dart, whatever the call of the round does meanwhile.</summary>
    protected internal override float RemoveDartsDelay => 1;

    /// <summary>
    /// The round is called half a second after its last dart, whether thrown or filled in by select, and a second after it when
    /// the round earned an award, whose movie goes first.
    /// </summary>
    protected override void CheckPlayScoreAudio()
    {
        Caller.Stop();
        bool award = Movies.IsPlaying || (CurrentRound.GetAward(0) != ZVAwardMovieType.NONE && CurrentRound.Darts.LastOrDefault() is { skipSound: false });
        Caller.After(award ? AwardCallPause : CallPause, () => PlayScoreAudio(RoundCall));
        CheckSwitchPlayerHint();
    }

    /// <summary>An entry ends with its last dart: every panel says so at once, and the fanfare follows.</summary>
    protected override void OnGameOver()
    {
        _winnerIndex.Clear();
        GameOver();
    }

    protected internal override void GameOver() => ShowWinners(PlayWinnerSound, WinnerSoundDelay);

    /// <summary>The event's allowances decide the buttons, each with what is left of it for the side at the board.</summary>
    protected internal override void SetOptionButtonEnabled()
    {
        int side = Math.Max(_currentTeam, 0);
        int undos = MaxUndos - _undos[side], corrections = MaxCorrections - _corrections[side];
        bool hasDart = CurrentRound.Darts.Any();
        Frame.Options.SetOptionEnable(GameOptionList.Modify, corrections > 0, corrections);
        Frame.Options.SetOptionEnable(GameOptionList.ReturnShot, hasDart && undos > 0, undos);
        Frame.Options.SetOptionEnable(GameOptionList.ReturnRound, hasDart && undos > 2, undos / 3);
        EnableOptions(true, GameOptionList.Return, GameOptionList.Quit);
        Frame.Options.ReturnShotEvent = () => TakeBack(1, GameOptionList.ReturnShot);
        Frame.Options.ReturnRoundEvent = () => TakeBack(RoundInfo.Slots, GameOptionList.ReturnRound);
    }

    protected override void PrepareRevision()
    {
        base.PrepareRevision();
        if (_takingBack)
            _takingBack = false;
        else
            _corrections[Math.Max(_currentTeam, 0)]++;
    }

    protected internal override MatchRecords CreateRecords()
    {
        _ratings = new int[TotalTeams];
        _flights = new string[TotalTeams];
        for (int side = 0; side < TotalTeams; side++)
        {
            _ratings[side] = ZVCommonGameTools.GetCountUpRating(EventRecords.EightRoundScore(GameType, _gameInfo[side].GetScore()));
            _flights[side] = EventRecords.FlightOf(_ratings[side]);
        }
        _replies = new CompleteThisMatchModel?[TotalTeams];
        if (EventBoard.EventType == ZVEventType.OnlineQualifier)
            ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        return new EventRecords(this, _ratings, _flights);
    }

    /// <summary>
    /// The result opens at once. An online qualifier's ranks may still be on their way: its players see their results meanwhile,
    /// and the rank list follows once the server has answered for every side, or the game menu once it cannot.
    /// </summary>
    protected internal override void OnEnterGameResult()
    {
        PXGameData.SetData(GAME_DATA_GAME_RATING, _ratings);
        PXGameData.SetData(GAME_DATA_GAME_FLIGHT, _flights);
        PXGameData.SetData(GAME_DATA_GAME_SCORES, Enumerable.Range(0, TotalTeams).Select(ScoreOf).ToArray());
        _result = OpenScreen<EventCountUpGameResultController>(EventCountUpGameResultController.Address);
        if (_skipRankList)
            _result.SkipRankListPage();
        if (EventBoard.EventType == ZVEventType.OnlineQualifier && !_ranksSettled)
        {
            _result.AwaitRanks();
            Invoke(GiveUpRanks, ReplySeconds, nameof(GiveUpRanks));
        }
        _result.Show();
    }

    [Template(EventCountUpMainMenuController.GameAddress)]
    private static void Build(Node root) => root.Add(new ZVGameEventCountUpController(new ScoreBoard(GameFrame.AddTo(root))));

    private void ClosePlayerHint()
    {
        CancelInvoke(nameof(ClosePlayerHint));
        Frame.HidePlayerHint();
    }

    private void TakeBack(int darts, GameOptionList button)
    {
        _takingBack = true;
        if (button == GameOptionList.ReturnShot)
            ReturnShot();
        else
            ReturnRound();
        _undos[Math.Max(_currentTeam, 0)] += darts;
    }

    /// <summary>The server's answer to each side's upload of an online qualifier, with the division's ranks after it.</summary>
    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != API_QUALIFIER_COMPLETE_THIS_MATCH || _ranksSettled)
            return;
        if (reply.HasError)
        {
            GiveUpRanks();
            return;
        }
        if (reply.ResponseData["playerId"] is null)
        {
            Log.Error("Event count-up: the data is malformed and cannot be read.");
            return;
        }
        var model = Json.Read<CompleteThisMatchModel>(reply.ResponseData);
        int side = Enumerable.Range(0, TotalTeams).FirstOrDefault(s => Players[s].GetText("id", Players.Id(s)) == model.playerId, -1);
        if (side >= 0)
            _replies[side] = model;
        PXGameData.SetData(GAME_DATA_EVENT_COUNT_UP_COMPLETE_THIS_MATCH, _replies.Select(entry => entry ?? new CompleteThisMatchModel()).ToArray());
        if (++_replyCount == TotalTeams)
            SettleRanks(skipRankList: false);
    }

    /// <summary>The ranks cannot come: the result leads to the game menu, and the uploads stay in the outbox until they go.</summary>
    private void GiveUpRanks()
    {
        new ZVSystemMessageArgs(WORD_ID_THERE_IS_NO_NETWORK.ToLocalization(), 2).SendEvent();
        SettleRanks(skipRankList: true);
    }

    private void SettleRanks(bool skipRankList)
    {
        if (_ranksSettled)
            return;
        (_ranksSettled, _skipRankList) = (true, skipRankList);
        CancelInvoke(nameof(GiveUpRanks));
        ZVEventManager.UnregisterEvent(this);
        _result?.RanksArrived(skipRankList);
    }
}

/// <summary>
/// An event's rows: each side stands alone in the event, so every player's rounds are those of group 1, and the rows end at the
/// round's award, as the qualifier's server reads them.
/// </summary>
internal sealed class EventStatistics(ZVGameEventCountUpController game) : GameStatistics(game)
{
    protected override UploadRowBuilder CreateRowBuilder(int side) =>
        base.CreateRowBuilder(side) with { ExtraKeys = _ => new JObject { ["groupIndex"] = 1 }, EndsAtAward = true };
}
