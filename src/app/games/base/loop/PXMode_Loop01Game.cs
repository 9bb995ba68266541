/*
 * Runs the game on one LoopProgress per side, from which turns, shown scores, the end and the
 * winner are read. SetupGame has to fix the rule and the target before CalculateScore builds that
 * progress from the rounds thrown. Each dart passes through AddShot, which recalculates and then
 * plays a hit or a bust. Closing the turn celebrates a finished loop or shows the round's award,
 * and after a finish the fanfare has to fall silent before the hint to change players.
 */
using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>Loop 301: every side counts 301 down twice and then sits out, and the side that needed the fewest darts wins.</summary>
public sealed class PXMode_Loop01Game(ScoreBoard board, LoopMarks marks) : ScoreGame(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Loop01Game.prefab";

    private const float FanfarePause = 0.2f;

    /// <summary>
    /// Replaced as a whole by each calculation, so an entry held from before goes stale.
    /// </summary>
    private LoopProgress[] _progress = [];

    public ZV01GameRule Rule { get; private set; }

    public int TargetScore { get; private set; }

    public IReadOnlyList<LoopProgress> Progress => _progress;

    protected override SoundType StartSound => SoundType.GAME_START_01;

    protected internal override ZVAudioManager.SoundType? ErrorNoticeChannel => null;

    protected override bool AllowsHandicap => false;

    protected override bool LogsCorrections => true;

    /// <summary>
    /// Covers only the loop being thrown, so a new loop starts a new average.
    /// </summary>
    protected override double Average => Thrower.Averages[CurrentLoop];

    private LoopProgress Thrower => _progress[_currentTeam];

    private int CurrentLoop => Thrower.LoopOf(_currentRound);

    /// <summary>
    /// Describes the thrower's current round as of the last CalculateScore, not of a dart added
    /// since.
    /// </summary>
    private X01Standing Standing => Thrower.Standings[_currentRound];

    private bool HasCheckedOut => Standing.Outcome == X01Outcome.Finish;

    protected internal override void SetupGame()
    {
        base.SetupGame();
        TargetScore = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, 0);
        // Any stored value but OIDO, a missing one included, counts as OIOO; the result is written
        // back below for others to read.
        bool isDoubleOut = PXGameData.GetData(PXSystemDefine.GAME_DATA_01GAME_GAME_RULE, 0) == (int)ZV01GameRule.OIDO;
        Rule = isDoubleOut ? ZV01GameRule.OIDO : ZV01GameRule.OIOO;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, (int)Rule);
    }

    protected override RoundInfo CreateRoundInfo() => new RoundInfo_Local01();

    protected override GameStatistics CreateStatistics() => new LoopStatistics(this);

    protected internal override MatchRecords CreateRecords() => new LoopRecords(this);

    protected override void CalculateScore()
    {
        // Starts from the rounds every time instead of adding to old totals, so a corrected or
        // removed dart leaves no trace.
        _progress = [.. _gameInfo.Select(side => new LoopProgress(Rule, Setup.DartType, TargetScore, side.roundInfo))];
        // Busts are marked from the fresh standings, so this has to follow the rebuild.
        foreach (var (side, progress) in _gameInfo.Zip(_progress))
            RoundInfo_Local01.MarkBusts(side.roundInfo, progress.Standings);
    }

    /// <summary>A finish counts for the loop only once the turn is closed on it.</summary>
    protected internal override bool EndsBeforeTurnCloses => false;

    /// <summary>
    /// A side with no loops left is passed over while the others play on.
    /// </summary>
    protected internal override bool TakesTurn(int side) => _progress[side].LoopsToGo > 0;

    /// <summary>
    /// A finish or a bust ends the turn early, even with darts left.
    /// </summary>
    protected internal override bool ContinuesTurn() => Standing.Outcome == X01Outcome.Counts;

    protected override void AddShot(DartInfo shot)
    {
        // IsBust and Standing must already include this dart, or the sound would match the one
        // before.
        CalculateScore();
        if (IsBust)
            PlayBust();
        else
            PlayX01Hit(shot, Rule, Standing);
    }

    protected override void OnTurnClosed()
    {
        base.OnTurnClosed();
        // Three cases: a finish is celebrated, a bust gets no film, and any other round shows its
        // award.
        if (HasCheckedOut)
            CelebrateLoop();
        else if (!IsBust)
            Movies.PlayPlayerAwardVideo(CurrentRound.GetAward(0));
    }

    /// <summary>The 0 of a finish stays up until the turn is closed.</summary>
    protected override int ScoreOf(int side) => side == _currentTeam ? Standing.Remaining : _progress[side].Remaining;

    protected override void ShowGameState()
    {
        base.ShowGameState();
        foreach (var (side, progress) in _progress.Index())
        {
            PanelOf(side).SetRemainingCheckOutCount(progress.LoopsToGo);
            // A side that is through fades only when it is no longer the thrower, so its last
            // finish stays bright until the turn passes.
            PanelOf(side).SetElementSemitransparent(side != _currentTeam && progress.LoopsToGo == 0);
        }
        // This can only switch the flash off, as when a correction takes the finish back;
        // CelebrateLoop switches it on.
        marks.IsFlashing &= HasCheckedOut;
        if (HasCheckedOut && Rule == ZV01GameRule.OIDO)
            Board.ShowDartsFinish(Thrower.Darts[CurrentLoop]);
        else
            Board.HideDartsFinish();
    }

    /// <summary>A finish gets a fanfare in place of the call of its round.</summary>
    protected override void CheckPlayScoreAudio()
    {
        if (!HasCheckedOut)
        {
            base.CheckPlayScoreAudio();
            return;
        }
        Caller.Stop();
        // Read now and handed on, because Thrower follows the current team and could be another
        // side once the delay is over.
        bool isThrough = Thrower.LoopsToGo == 0;
        // After an audible hit the wait is CallPause plus 0.2 seconds, otherwise just the 0.2.
        Caller.After((GameSounds.HitWasHeard ? CallPause : 0) + FanfarePause, () => PlayFanfare(isThrough), outlastsTurn: true);
    }

    protected override void AfterScoreCall() => Caller.WhenSilent(DartsCallerSound, CheckSwitchPlayerHint);

    protected internal override void AnnounceThrower()
    {
        base.AnnounceThrower();
        CallRemainingScore(Rule, Thrower.Remaining);
    }

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.GameRuleSetting);
        Frame.Options.HideOption(GameOptionList.GameRuleSetting);
    }

    protected internal override bool CheckOver() => IsLastTurn && Standing.Outcome != X01Outcome.Counts;

    /// <summary>
    /// Names a single side, so this game has no shared win.
    /// </summary>
    protected internal override IEnumerable<int> RuleWinners() => [LoopProgress.Winner(_progress)];

    protected override void OnGameOver()
    {
        // Empties the list before it is worked out again, so a game that ends a second time does
        // not keep earlier winners.
        _winnerIndex.Clear();
        CalculateWinner();
        Invoke(GameOver, 0.5f);
    }

    protected internal override void GameOver() => ShowWinners(PlayWinnerSound, 0.95f);

    /// <summary>When everybody has come through, the fanfare of the last finish is the end.</summary>
    protected internal override void PlayWinnerSound()
    {
        // Stays silent once all sides are through, but a game that ends with loops still open gets
        // the usual sound.
        if (_progress.Any(side => side.LoopsToGo > 0))
            base.PlayWinnerSound();
    }

    /// <summary>The scores on the screen do not tell who has won, so that is left to the result screen.</summary>
    protected internal override void ShowWinHintRoot()
    {
        (marks.IsFlashing, marks.ShowsGameOver) = (false, true);
        Frame.SelectCaption = PXSystemDefine.WORD_ID_LEAVE_GAME_HINT;
    }

    protected internal override void HideWinHintRoot()
    {
        base.HideWinHintRoot();
        marks.ShowsGameOver = false;
    }

    protected internal override void OnEnterGameResult() => OpenScreen<ResultScreen>(ZVGameResultLoop301.Address).Show();

    [Template(Address)]
    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root);
        // PanelOf casts to the panel type of this template, so the two must be changed together.
        frame.Panels.Template = ZVBundleRootDefine.playerInfo_loop301_AssetName;
        // Added to the frame ahead of the board; in the other order the flash would cover the
        // score.
        var marks = new LoopMarks(frame.Body);
        root.Add(new PXMode_Loop01Game(new ScoreBoard(frame), marks));
    }

    private ZVPlayerInfoLoop301 PanelOf(int side) => (ZVPlayerInfoLoop301)Frame.Panels[side];

    private void CelebrateLoop()
    {
        // The loop just finished is already taken off: 1 after the first of two, 0 after the
        // second.
        PanelOf(_currentTeam).SetStarParticle(Thrower.LoopsToGo);
        GameSounds.Play(ZVBundleRootDefine.Bingo_flash_assetName, CheckOutSound);
        marks.IsFlashing = true;
    }

    private void PlayFanfare(bool isThrough)
    {
        GameSounds.Play(
            isThrough ? ZVCommonSoundEffect.checkout_great_sound_assets_name : ZVCommonSoundEffect.checkout_sound_assets_name,
            CheckOutSound);
        // The flash lasts as long as the sound, and the hint to change players waits for both.
        Caller.WhenSilent(CheckOutSound, () =>
        {
            marks.IsFlashing = false;
            CheckSwitchPlayerHint();
        });
    }
}
