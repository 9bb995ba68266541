namespace Zuvo.Games;

/// <summary>Count-up at one machine: the highest total of points and handicap wins, and equal totals share the win.</summary>
public sealed class PXMode_CountUp(ScoreBoard board) : ScoreGame(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/CountUp_Standard.prefab";

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override ZVAudioManager.SoundType? ErrorNoticeChannel => ZVAudioManager.SoundType.GameSound;

    protected override bool CallsGameOn => false;

    protected internal override bool ReportsRevisions => false;

    protected override bool AllowsHandicap =>
        (ZVGameType)GameType is not (ZVGameType.NORMAL_COUNTUP_3DARTS or ZVGameType.NORMAL_COUNTUP_9DARTS);

    private CountUpMatchRule _scorer = new(_ => 0);

    /// <summary>A side's points and its handicap.</summary>
    public int Total(int side) => _scorer.Total(side);

    protected override GameStatistics CreateStatistics() => new CountUpStatistics(this);

    protected internal override MatchRule CreateRule() => _scorer = new CountUpMatchRule(side => Players.Handicap(side));

    protected override void CalculateScore() => _scorer.Score(Match);

    protected override string GetVsPlayerTech(int player) => Players.TechOrDash(player);

    protected override int ScoreOf(int side) => _isHandicap ? Total(side) : _scorer.Points(side);

    /// <summary>The points per round are written as every game writes an average: two decimals, and a plain 0 before any dart.</summary>
    protected override void UpdateScore() => Board.Show(ScoreOf(_currentTeam), RoundSum, Average);

    protected override void AddShot(DartInfo shot)
    {
        if (shot.skipSound)
            return;
        Movies.PlayPlayerOneShotVideo(shot);
        ZodoRovavGameCore.RequireSystem<ThemeInfoController>().ThemePro501CricketCountupDartShotSound(shot, _playerInfo, CurrentTeamPlayer);
    }

    protected override void OnTurnClosed()
    {
        base.OnTurnClosed();
        Movies.PlayPlayerAwardVideo(CurrentRound.GetAward(0));
    }

    protected override void AfterShot(DartInfo shot) => Pieces.PlayDartShotAnimation(shot);

    protected override void OnDartCorrected() => CorrectInPlace();


    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_CountUp(new ScoreBoard(GameFrame.AddTo(root))));
}
