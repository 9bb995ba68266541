namespace Zuvo.Games;

/// <summary>
/// The basketball rule page's demonstration: a miss, a basket worth 2 and a basket worth 3, with the score going 0, 2, 5.
/// Its clip calls the operations below in turn, over and over, while the page shows.
/// </summary>
public sealed class BeerBasketballIntroduceAnimationEvent : Component
{
    private Court _court = null!;
    private Label _scoreLabel = null!;

    public string Score => _scoreLabel.Text;

    public string BallState => _court.Ball.State;

    public string CrowdState => _court.Crowd.State;

    public static BeerBasketballIntroduceAnimationEvent AddTo(Node stage)
    {
        var court = Court.AddTo(stage, stage.LocalBox.Inset(20, 20), mute: true);
        // Beside the ball's resting place, below the stands, so neither the fans nor a flight cross it.
        var score = stage.AddText(new Box(40, stage.Size.Y - 170, 240, 140), "", Styles.Score.Sized(120).In(PartyArt.Beer).Glowing(Palette.Night));
        return stage.Add(new BeerBasketballIntroduceAnimationEvent { _court = court, _scoreLabel = score });
    }

    public void PlayBallShowUp() => _court.Ball.ShowUp();

    public void PlayBallHide() => _court.Ball.Wait();

    /// <summary>A miss: the ball bounces off the rim and the crowd groans.</summary>
    public void PlayShoot1()
    {
        _court.Ball.GoOut(0, inner: true);
        _court.Crowd.Fail();
    }

    /// <summary>Two points: the ball goes in off the board.</summary>
    public void PlayShoot2()
    {
        _court.Ball.GoIn(2);
        _court.Crowd.Yell(2);
    }

    /// <summary>Three points: the ball drops clean through.</summary>
    public void PlayShoot3()
    {
        _court.Ball.GoIn(1);
        _court.Crowd.Yell(1);
    }

    public void SetScoreEmpty() => _scoreLabel.Say("");

    public void SetScore0() => _scoreLabel.Say("0");

    public void SetScore2() => SetScore("2");

    public void SetScore5() => SetScore("5");

    private void SetScore(string score)
    {
        _scoreLabel.Say(score);
        _scoreLabel.Node.Pop(1.3f);
    }

    protected override void OnEnabled() => StartTask(Clip(), "IntroduceClip");

    protected override void OnDisabled()
    {
        SetScoreEmpty();
        PlayBallHide();
        _court.Crowd.Idle();
    }

    private IEnumerator<Wait> Clip()
    {
        while (true)
        {
            SetScoreEmpty();
            PlayBallHide();
            _court.Crowd.Idle();
            yield return Wait.Seconds(0.5);
            SetScore0();
            foreach (var (shoot, score) in ((Action, Action?)[])[(PlayShoot1, null), (PlayShoot2, SetScore2), (PlayShoot3, SetScore5)])
            {
                PlayBallShowUp();
                yield return Wait.Seconds(0.8);
                shoot();
                // The score changes as the ball drops through the net.
                yield return Wait.Seconds(1);
                score?.Invoke();
                yield return Wait.Seconds(1.2);
                _court.Crowd.Idle();
            }
            yield return Wait.Seconds(1.5);
        }
    }
}
