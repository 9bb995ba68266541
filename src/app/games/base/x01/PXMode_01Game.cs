/*
 * Plays an x01 leg from stored darts: X01MatchRule turns them into a standing for each side and
 * round, and the scores, calls, awards and result here are read back from those standings.
 * CalculateScore refreshes them, UpdateScore puts them on the board, and OnTurnClosed picks what
 * is heard or shown after a turn. OnGameOver then either asks for a bull-off or names the winner
 * and leads to GameOver. SetupGame has to read the goal and the rule before CreateRule builds the
 * scorer.
 */
using static Zuvo.Services.ZVAudioManager.SoundType;

namespace Zuvo.Games;

/// <summary>301 to 1101 at one machine: the first side to count down to exactly 0 wins, and a bull-off decides when none does.</summary>
public sealed class PXMode_01Game(ScoreBoard board) : ScoreGame(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/01Game.prefab";

    private int _targetScore;
    /// <summary>
    /// Set by AddShot for the latest dart. CheckPlayScoreAudio waits this long plus CallPause, so
    /// that the call does not talk over the hit.
    /// </summary>
    private float _addShotSoundTime;
    /// <summary>
    /// An empty scorer that lets Standing be read before CreateRule puts the real one in its place.
    /// </summary>
    private X01MatchRule _scorer = new(default, _ => 0);

    public ZV01GameRule Rule { get; private set; }

    protected override SoundType StartSound => SoundType.GAME_START_01;

    protected internal override ZVAudioManager.SoundType? ErrorNoticeChannel => null;

    /// <summary>
    /// Taken from the standings and not by adding up darts: 301 before the round and 241 now give
    /// 60, and a dart that the rule does not count adds nothing.
    /// </summary>
    protected override int RoundSum => Before(_currentTeam, _currentRound).Remaining - Standing.Remaining;

    private X01Standing Standing => _scorer.Standing(_currentTeam, _currentRound);

    /// <summary>Players of the pro mode do their own sums: no suggestion, and no new score until the turn is over.</summary>
    private bool IsProMode => Setup.Medley is { IsProMode: true };

    /// <summary>
    /// Turns false before the third dart too, as soon as the outcome is no longer Counts.
    /// </summary>
    private bool IsMidTurn => _currentShot < RoundInfo.Slots && Standing.Outcome == X01Outcome.Counts;

    /// <summary>What a side starts from.</summary>
    public int GetPlayerTargetScore(int side) => _targetScore - Players.Handicap(side);

    public int Remaining(int side) => _scorer.Remaining(side);

    /// <summary>The award of a round, which in the round of a double-in counts from that dart.</summary>
    public int GetAward(int side, int round)
    {
        var record = _gameInfo[side];
        // With the double-in at shot index 1 of round 2, round 2 is judged from index 1 and other
        // rounds from 0.
        return record.roundInfo[round].GetAward(round == record.DoubleInRoundIndex ? record.DoubleInShotsIndex : 0);
    }

    protected internal override void SetupGame()
    {
        base.SetupGame();
        _targetScore = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, 0);
        Rule = (ZV01GameRule)PXGameData.GetData(PXSystemDefine.GAME_DATA_01GAME_GAME_RULE, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, (int)Rule);
        Game01CheckOutHelper.InitTable();
    }

    protected override GameStatistics CreateStatistics() => new X01Statistics(this);

    /// <summary>
    /// Keeps the very instance it returns, so the standings read here are those the match is scored
    /// by. Rule goes in as a value, the starting score as a function.
    /// </summary>
    protected internal override MatchRule CreateRule() => _scorer = new X01MatchRule(Rule, GetPlayerTargetScore);

    protected override void CalculateScore() => _scorer.Score(Match);

    protected override void AddShot(DartInfo shot) => _addShotSoundTime = PlayX01Hit(shot, Rule, Standing);

    /// <summary>
    /// A leg that ends without a finish still gets its last score called, unless the round has an
    /// error. A finish is left to GameOver. While the leg goes on, an award needs a turn that is
    /// not bust and a side that is already in; a negative DoubleInRoundIndex means it is not.
    /// </summary>
    protected override void OnTurnClosed()
    {
        base.OnTurnClosed();
        if (_isGameFinish && Standing.Outcome != X01Outcome.Finish && !CurrentRound.HasError())
            CheckPlayScoreAudio();
        else if (!_isGameFinish && !IsBust && _gameInfo[_currentTeam].DoubleInRoundIndex >= 0)
            Movies.PlayPlayerAwardVideo(GetAward(_currentTeam, _currentRound));
    }

    /// <summary>
    /// In pro mode a side on 301 that hits a 60 still shows 301 until its turn is over, then what
    /// is left.
    /// </summary>
    protected override int ScoreOf(int side) =>
        IsProMode && side == _currentTeam && IsMidTurn ? Before(side, _currentRound).Remaining : Remaining(side);

    protected override void UpdateScore()
    {
        // The 0 and the average from before the turn hide this turn's darts, which would otherwise
        // give the new score away.
        if (IsProMode && IsMidTurn)
            Board.Show(ScoreOf(_currentTeam), 0, AverageBeforeTurn());
        else
            base.UpdateScore();
        bool suggests = !IsProMode && Setup.DartType != ZVDartType.SOFTTIP;
        Board.ShowSuggestion(suggests ? CheckoutSuggestion.For(Rule, Setup.DartType, Before(_currentTeam, _currentRound), CurrentRound.Darts) : "");
    }

    protected override void CheckPlayScoreAudio()
    {
        Caller.Stop();
        // Read now, because the delayed call outlasts the turn and RoundCall could by then belong
        // to another round.
        string call = RoundCall;
        Caller.After(_addShotSoundTime + CallPause, () => PlayScoreAudio(call), outlastsTurn: true);
        Caller.WhenSilent(DartsCallerSound, CheckSwitchPlayerHint);
    }

    protected internal override void AnnounceThrower()
    {
        base.AnnounceThrower();
        CallRemainingScore(Rule, Remaining(_currentTeam));
    }

    protected override void OnGameOver()
    {
        // A tie comes through here twice: first to ask for the bull-off, then, with IsCorkFinished
        // set, to go on to the winner.
        if (_scorer.NeedsBullOff(Match) && !Tie.IsCorkFinished)
        {
            ShowCorkHint();
            return;
        }
        // CalculateWinner must leave at least one entry, since the first is read right after it.
        _winnerIndex.Clear();
        CalculateWinner();
        Board.ShowDartsFinish(_gameInfo[_winnerIndex[0]].GetDarts());
        Invoke(GameOver, 0.5f);
    }

    protected internal override void GameOver()
    {
        if (Standing.Outcome != X01Outcome.Finish)
        {
            base.GameOver();
            return;
        }
        ZVSoundService.PlayGameShotSound();
        Caller.WhenSilent(CheckOutSound, base.GameOver);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_01Game(new ScoreBoard(GameFrame.AddTo(root))));

    private X01Standing Before(int side, int round) => _scorer.Before(side, round);

    /// <summary>
    /// Takes this round out of both totals: 180 points with 5 darts, 60 of them with 2 in this
    /// round, leave 120 with 3, an average of 120.
    /// </summary>
    private double AverageBeforeTurn() => Figures.ThreeDartAverage(
        Statistics.ScoreOf(CurrentTeamPlayer) - RoundSum, Statistics.DartsOf(CurrentTeamPlayer) - CurrentRound.GetDarts());
}
