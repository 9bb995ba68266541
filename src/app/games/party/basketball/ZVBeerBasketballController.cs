namespace Zuvo.Games;

/// <summary>
/// The basketball game: a hoop hangs over the board and each team throws one turn of three darts. A dart near the bull is a
/// basket of 2, a bull one of 3, a triple or anything farther out bounces off towards its side of the board. Most points ranks first.
/// </summary>
public sealed class ZVBeerBasketballController : BeerGameController
{
    /// <summary>Once the last dart is in, select leaves at once; it need not wait for the call to the results.</summary>
    protected override bool LeavesBeforeGameOver => true;

    private static readonly string Shoot = PartySounds.Folder + "basketball_shoot.mp3";

    private Court _court = null!;

    // The thrower's latest dart is left off his score until the ball has reached the hoop.
    private bool _scoreHeldBack;

    private ZVBeerBasketballController(BeerGameFrame frame) : base(frame) { }

    public override BeerGameRule Rule => BeerGameRule.BeerBasketball;

    protected override BeerGameResultType ResultType => BeerGameResultType.score;

    protected override float ChangeHintDelay => 2.5f;

    protected override bool TakesSegment => true;

    protected override float GameOverDelay => 2.5f;

    public int SumOf(int team) => BasketballRule.Sum(Match.Sides[team].roundInfo[0]);

    protected override MatchRule CreateRule() => new BeerMatchRule();

    protected override BeerGameOutcome Score() => BeerGameOutcome.Ranked([.. Enumerable.Range(0, TotalTeams).Select(SumOf)], sum => $"{sum}");

    protected override (string Text, bool Failed) PanelResult(int team)
    {
        var darts = Match.Sides[team].roundInfo[0].Darts.ToList();
        int shown = darts.Count - (_scoreHeldBack && team == Thrower ? 1 : 0);
        return shown > 0 ? ($"{darts.Take(shown).Sum(BasketballRule.PointsOf)}", false) : ("", false);
    }

    /// <summary>The score with the dart that has just landed, popping up on the thrower's panel.</summary>
    private void SetRoundScore()
    {
        _scoreHeldBack = false;
        Refresh();
        Frame.Panels.FirstOrDefault(panel => panel.Team == Thrower)?.Result.Node.Pop(1.4f);
    }

    protected override void OnTurnBegun()
    {
        CancelInvoke(nameof(SetBallShowUp));
        _court.Ball.Wait();
        _court.Crowd.Idle();
        Invoke(SetBallShowUp, KeyLock);
    }

    protected override void OnDart(DartInfo dart)
    {
        CancelInvoke(nameof(SetBallShowUp));
        CancelInvoke(nameof(SetRoundScore));
        _scoreHeldBack = true;
        Invoke(SetRoundScore, 1, nameof(SetRoundScore));
        _court.Crowd.Idle();
        int points = BasketballRule.PointsOf(dart);
        float showUp;
        if (points > 0)
        {
            PartySounds.Play(Shoot);
            int clip = points == 3 ? 1 : Platform.Random.Next(2, 4);
            _court.Ball.GoIn(clip);
            _court.Crowd.Yell(clip);
            showUp = clip == 2 ? 2.5f : 3;
        }
        else if (BasketballRule.IsMiss(dart))
        {
            _court.Ball.Wait();
            showUp = 0;
        }
        else
        {
            PartySounds.Play(Shoot);
            _court.Ball.GoOut(BasketballRule.GetHitArea(dart.segment + 1), BasketballRule.IsInner(dart));
            _court.Crowd.Fail();
            showUp = 2.8f;
        }
        if (!Match.IsTurnOver)
            Invoke(SetBallShowUp, showUp);
    }

    protected override void OnRevised()
    {
        CancelInvoke(nameof(SetBallShowUp));
        CancelInvoke(nameof(SetRoundScore));
        _scoreHeldBack = false;
        _court.Ball.Wait();
        _court.Crowd.Idle();
        Invoke(SetBallShowUp, KeyLock);
    }

    private void SetBallShowUp() => _court.Ball.ShowUp();

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerBasketball.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerBasketball, 1, "beer_basketball", frame => new ZVBeerBasketballController(frame), AddDemo);
        game._court = Court.AddTo(game.Frame.Arena, BeerGameFrame.PlayArea, mute: false);
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerBasketball.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerBasketball, 1, AddDemo);

    /// <summary>The demonstration: a miss, a basket of 2 and a basket of 3.</summary>
    private static void AddDemo(Node stage) => BeerBasketballIntroduceAnimationEvent.AddTo(stage);
}
