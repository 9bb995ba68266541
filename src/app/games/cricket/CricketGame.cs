/*
 * Runs a cricket game on a CricketMatchRule, which scores the stored darts into a Replay that the
 * screen, the statistics and the overkill notice all read. Derived games supply the Rule and may
 * change how rounds are rated and whether a tie goes to a bull-off. A dart is heard and shown by
 * AddShot, CalculateScore renews the replay, and ShowGameState draws it. When a turn closes, an
 * award, a count of marks or an overkill notice follows, in that order of preference.
 */
namespace Zuvo.Games;

/// <summary>A cricket game at one machine, whatever its rule: the sides close targets, and a bull-off settles a tie.</summary>
public abstract class CricketGame(CricketScreen screen) : RoundBasedGame(screen.Frame)
{
    /// <summary>
    /// One table for each side, in the order of FirstPlayers. Empty until SetCricketCountInfo fills
    /// it, and HandicapOf then passes null.
    /// </summary>
    private IReadOnlyDictionary<int, int>[] _addHandicapCount = [];
    /// <summary>
    /// Made on first need, so Replay can be read before CreateRule, which puts a fresh scorer in
    /// its place.
    /// </summary>
    private CricketMatchRule? _scorer;

    /// <summary>The game as its stored darts have it.</summary>
    public CricketReplay Replay => (_scorer ??= NewScorer()).Replay;

    protected abstract CricketRule Rule { get; }

    /// <summary>The result screen's average counts a round that was begun as a whole one.</summary>
    protected virtual bool RatesWholeRounds => false;

    /// <summary>A tie is settled by a bull-off at this machine.</summary>
    protected virtual bool HoldsBullOff => true;

    protected override SoundType StartSound => SoundType.GAME_START_CRICKET;

    protected internal override float EarlySelectSeconds => 1;

    protected override float CorkWinnerSoundDelay => 0.4f;

    protected internal override bool HoldsTurn => screen.MarkAnimation.IsPlaying;

    protected DartInfo_LocalCricket[] CurrentDarts => [.. CurrentRound.Darts.OfType<DartInfo_LocalCricket>()];

    /// <summary>
    /// Made on first use and then kept, so that the screen's average and the game's statistics come
    /// from one object.
    /// </summary>
    private CricketStatistics CricketFigures => field ??= new CricketStatistics(this, RatesWholeRounds);

    protected override GameStatistics CreateStatistics() => CricketFigures;

    protected override DartInfo CreateDartInfo() => new DartInfo_LocalCricket();

    protected internal override MatchRecords CreateRecords() => new CricketRecords(this);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        // The columns must exist before PaintAhead and ShowGameState, which reach them by place.
        screen.Board.Create(GameType, TotalTeams);
    }

    protected internal override void PaintAhead()
    {
        base.PaintAhead();
        screen.PaintAhead(TotalTeams);
    }

    protected internal override void SetCricketCountInfo()
    {
        var table = new ZVCricketAutoHandicapTable();
        _addHandicapCount = [.. Players.FirstPlayers.Select(side => table.GetCricketScoreTable(Players[side].GetInt("handicaplevel")))];
    }

    protected internal override MatchRule CreateRule() => _scorer = NewScorer();

    protected override void CalculateScore() => (_scorer ??= NewScorer()).Score(Match);

    protected override void ShowGameState() =>
        screen.Show(Replay, Players, _currentTeam, _gameInfo[_currentTeam], CricketFigures.MprOf(CurrentTeamPlayer));

    protected override void AddShot(DartInfo shot)
    {
        // skipSound silences the video and the sound only; the dart's animation still plays.
        if (!shot.skipSound)
        {
            Movies.PlayPlayerOneShotVideo(shot);
            PlayDartShotSound(shot);
        }
        Pieces.PlayDartShotAnimation(shot, shot.GetScoreString(false));
    }

    protected override void OnNextDart() => ShowOverkill(LastDart);

    protected override void OnTurnClosed()
    {
        base.OnTurnClosed();
        // The last dart's overkill notice gives way to an award or a count of marks, and is
        // dropped when the game is over.
        if (!_isGameFinish && !Celebrate())
            ShowOverkill(LastDart);
    }

    protected internal override void OnNetworkClearDart()
    {
        // HoldsTurn is true while this animation plays, so it is closed before the base class
        // clears the darts.
        CloseMarkAnimation();
        base.OnNetworkClearDart();
    }

    protected override void PrepareRevision()
    {
        base.PrepareRevision();
        CloseMarkAnimation();
    }

    protected override void OnDartCorrected() => CorrectInPlace();

    protected override void OnGameOver()
    {
        // Stays at the bull-off hint until the cork is decided; only then does the base class end
        // the game.
        if (Match.State == MatchState.BullOff && !Tie.IsCorkFinished)
            ShowCorkHint();
        else
            base.OnGameOver();
    }

    protected void CloseMarkAnimation() => screen.MarkAnimation.Close();

    /// <summary>
    /// The plain handicap is passed on regardless, the table of extra counts only in a handicap
    /// game.
    /// </summary>
    private CricketHandicap HandicapOf(int side) =>
        new(Players.Handicap(side), _isHandicap ? _addHandicapCount.ElementAtOrDefault(side) : null);

    /// <summary>A dart that brings nothing sounds like a miss.</summary>
    protected override void PlayDartShotSound(DartInfo shot)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        if (shot.GetScore() > 0)
            themes.ThemePro501CricketCountupDartShotSound(shot, _playerInfo, CurrentTeamPlayer);
        else
            GameSounds.Play(themes.GetOutSound(_playerInfo, CurrentTeamPlayer), ZVAudioManager.SoundType.LandingSound);
    }

    /// <summary>Plays the round's award, or else counts out the marks of a good round. False when it earned neither.</summary>
    private bool Celebrate()
    {
        int award = CurrentRound.GetAward(0);
        // Counts of 3, 0 and 2 make 5, which is held against MinMarkCount. A round with an error
        // is not counted out, though its award would still play.
        int[] marks = [.. CurrentDarts.Select(dart => dart.availableCount)];
        if (award != ZVAwardMovieType.NONE)
            Movies.PlayPlayerAwardVideo(award);
        else if (marks.Sum() >= ZVSystemDefine.MinMarkCount && !CurrentRound.HasError())
            screen.MarkAnimation.Show(marks);
        else
            return false;
        return true;
    }

    /// <summary>
    /// Rule, round and handicap go in as functions, to be asked when needed; HoldsBullOff is read
    /// once, here.
    /// </summary>
    private CricketMatchRule NewScorer() => new(() => Rule, () => CreateRoundInfo(), HandicapOf, HoldsBullOff);

    /// <summary>
    /// Overkill is a finding of the replay and not of the dart, so the dart must have been scored
    /// first. Without a dart nothing is sent.
    /// </summary>
    private void ShowOverkill(DartInfo? shot)
    {
        if (shot is not null && Replay[shot].IsOverkill)
            new ZVSystemMessageArgs(ZVSystemDefine.WORD_ID_OVERKILL.ToLocalization(), 1).SendEvent();
    }
}
