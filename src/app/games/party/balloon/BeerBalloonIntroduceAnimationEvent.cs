namespace Zuvo.Games;

/// <summary>
/// The balloon rule page's demonstration: twenty at a time the gauge climbs from 80 past the target of 120, the balloon swells
/// and shakes, bursts, and the hint says so. Its clip calls the operations below in turn while the page shows.
/// </summary>
public sealed class BeerBalloonIntroduceAnimationEvent : Component
{
    private const int TARGET_SCORE = 120;

    private BalloonView _view = null!;
    private ZVAnimatedGameHintView _gameHint = null!;

    public BalloonView View => _view;

    /// <summary>The hint's words while it shows, else empty.</summary>
    public string Hint => _gameHint.Node.Active ? _gameHint.Text : "";

    public static BeerBalloonIntroduceAnimationEvent AddTo(Node stage)
    {
        var view = BalloonView.AddTo(stage, stage.LocalBox.Inset(20, 20));
        // Over where the balloon stood, clear of the watch at the right.
        var hint = stage.AddGameHint(new Box(20, stage.Size.Y * 0.4f, stage.Size.X * 0.62f, 130));
        return stage.Add(new BeerBalloonIntroduceAnimationEvent { _view = view, _gameHint = hint });
    }

    public void SetFailHint() => _gameHint.SetGameHintFadeInAndStay(PXSystemDefine.WORD_ID_BALLOON_BURST.ToLocalization(), bold: true);

    public void ResetHint() => _gameHint.Close();

    protected override void OnEnabled() => StartTask(Clip(), "IntroduceClip");

    protected override void OnDisabled() => ResetHint();

    private IEnumerator<Wait> Clip()
    {
        while (true)
        {
            ResetHint();
            _view.Rest();
            _view.Show(0, TARGET_SCORE, alert: false);
            yield return Wait.Seconds(0.8);
            int total = TARGET_SCORE - 40;
            _view.Show(total, TARGET_SCORE, alert: false);
            while (total <= TARGET_SCORE)
            {
                yield return Wait.Seconds(1.2);
                _view.PopUp(20);
                _view.Breathe(total >= TARGET_SCORE - BalloonRule.AlertScore);
                total += 20;
                yield return Wait.Seconds(0.5);
                _view.Show(total, TARGET_SCORE, alert: total >= TARGET_SCORE - BalloonRule.AlertScore);
            }
            yield return Wait.Seconds(0.5);
            _view.Burst();
            yield return Wait.Seconds(0.6);
            SetFailHint();
            yield return Wait.Seconds(2.4);
        }
    }
}
