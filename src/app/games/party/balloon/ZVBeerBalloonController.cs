namespace Zuvo.Games;

/// <summary>
/// The balloon game: over three rounds all teams blow up one balloon, dart by dart, towards a target of 30 a team. The team whose
/// dart bursts it drinks; if nobody does, nobody drinks. Near the target the music tenses.
/// </summary>
public sealed class ZVBeerBalloonController : BeerGameController
{
    private static readonly string ScoreShowUp = PartySounds.Folder + "balloon_score_show_up.mp3";
    private static readonly string Explode = PartySounds.Folder + "balloon_explosion.mp3";

    private BalloonView _view = null!;
    private BalloonRule _rule = new(2);
    private bool _wasAlert;

    private ZVBeerBalloonController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerBalloon;

    public BalloonRule Balloon => _rule;

    protected override BeerGameResultType ResultType => BeerGameResultType.pass_fail;

    protected override int TotalRounds => BalloonRule.Rounds;

    protected override float GameOverDelay => 2.5f;

    protected override MatchRule CreateRule() => _rule = new BalloonRule(TotalTeams);

    protected override BeerGameOutcome Score() => BeerGameOutcome.PassOrFail(Enumerable.Range(0, TotalTeams).Select(Burst));

    protected override (string Text, bool Failed) PanelResult(int team) => Burst(team) ? (PartyWords.BalloonBurst.ToLocalization(), true) : ("", false);

    protected override void OnOpened()
    {
        _wasAlert = false;
        _view.Show(0, _rule.Target, alert: false);
    }

    protected override void OnTurnBegun() => Frame.Count.Say($"{Match.Round + 1} / {TotalRounds}");

    protected override void OnDart(DartInfo dart)
    {
        PartySounds.Play(ScoreShowUp);
        _view.PopUp(BalloonRule.ValueOf(dart));
        Invoke(ShowBalloon, 0.5f, nameof(ShowBalloon));
        if (_rule.HasBurst)
            Invoke(BurstBalloon, 1, nameof(BurstBalloon));
    }

    protected override void OnRevised()
    {
        CancelInvoke(nameof(BurstBalloon));
        bool alert = _rule.IsAlert;
        if (alert != _wasAlert || !Match.IsEnded)
            GameSounds.Audio.PlayMusic(PartySounds.Music(alert ? "balloon_bgm_tension" : "balloon_bgm"));
        ShowBalloon();
    }

    private bool Burst(int team) => Match.IsEnded && _rule.HasBurst && Match.Side == team;

    private void ShowBalloon()
    {
        bool alert = _rule.IsAlert;
        if (alert && !_wasAlert)
            GameSounds.Audio.PlayMusic(PartySounds.Music("balloon_bgm_tension"));
        _wasAlert = alert;
        _view.Show(_rule.Total, _rule.Target, alert);
    }

    private void BurstBalloon()
    {
        _view.Burst();
        GameSounds.Audio.StopMusic();
        PartySounds.Play(Explode);
        PartySounds.Play(PartySounds.Awww);
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerBalloon.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerBalloon, BalloonRule.Rounds, "balloon_bgm", frame => new ZVBeerBalloonController(frame), AddDemo);
        game._view = BalloonView.AddTo(game.Frame.Arena, BeerGameFrame.PlayArea);
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerBalloon.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerBalloon, BalloonRule.Rounds, AddDemo);

    /// <summary>The demonstration: darts blow the balloon up, the watch's pin turns, and the last one bursts it.</summary>
    private static void AddDemo(Node stage) => stage.Add(new BalloonDemo(BalloonView.AddTo(stage, stage.LocalBox.Inset(20, 20))));

    private sealed class BalloonDemo(BalloonView view) : Component
    {
        protected override void OnEnabled() => StartTask(Play());

        private IEnumerator<Wait> Play()
        {
            while (true)
            {
                int total = 0;
                view.Show(0, 60, alert: false);
                foreach (int value in (int[])[20, 15, 20, 9])
                {
                    yield return Wait.Seconds(1.2);
                    total += value;
                    view.PopUp(value);
                    view.Show(total, 60, alert: total >= 40);
                }
                yield return Wait.Seconds(1);
                view.Burst();
                yield return Wait.Seconds(2);
            }
        }
    }
}
