namespace Zuvo.Games;

/// <summary>
/// The three digits rule page's demonstration: the lever is pulled, the rollers start one after another, a dart stops each in
/// turn with the dart shown over the roller that is next, and the number they make is shown above the machine. Its clip calls
/// the operations below in turn while the page shows.
/// </summary>
public sealed class BeerThreeDigitsIntroduceAnimationEvent : Component
{
    private const float HandleSeconds = 0.2f;
    private const float RollerGap = 0.1f;

    private Animator _handleAnimator = null!;
    private DigitRoller[] _rollers = null!;
    private Label _scoreLabel = null!;
    private readonly int[] _singleScore = new int[3];
    private TaskHandle? _rolling;

    public string Score => _scoreLabel.Text;

    public string HandleState => _handleAnimator.State;

    public IReadOnlyList<DigitRoller> Rollers => _rollers;

    public static BeerThreeDigitsIntroduceAnimationEvent AddTo(Node stage, Node handle, DigitRoller[] rollers)
    {
        var score = stage.AddText(new Box(0, 10, stage.Size.X, 100), "", Styles.Score.Sized(96).In(PartyArt.Beer).Glowing(Palette.Night));
        var demo = stage.Add(new BeerThreeDigitsIntroduceAnimationEvent { _handleAnimator = handle.Get<Animator>()!, _rollers = rollers, _scoreLabel = score });
        demo.ResetRollers();
        return demo;
    }

    public void StartRollingAnimation()
    {
        _rolling?.Kill();
        _rolling = StartTask(StartRolling(), "IntroduceStartRolling");
    }

    public void StopFirstRoller() => StopRoller(0);

    public void StopSecondRoller() => StopRoller(1);

    public void StopThirdRoller() => StopRoller(2);

    private IEnumerator<Wait> StartRolling()
    {
        _handleAnimator.Play(ZVBeerThreeDigitsController.HandleClip);
        yield return Wait.Seconds(HandleSeconds);
        foreach (var (index, roller) in _rollers.Index())
            roller.ShowsDartHint = index == 0;
        foreach (var roller in _rollers)
        {
            roller.Spin();
            yield return Wait.Seconds(RollerGap);
        }
    }

    private void StopRoller(int index)
    {
        // Stopping is the dart's, so a roller still waiting for its start stops where it stands.
        _singleScore[index] = _rollers[index].Stop();
        if (index + 1 < _rollers.Length)
        {
            _rollers[index + 1].ShowsDartHint = true;
            return;
        }
        _scoreLabel.Say($"{_singleScore[0] + (10 * _singleScore[1]) + (100 * _singleScore[2])}");
        _scoreLabel.Node.Pop(1.3f);
    }

    private void ResetRollers()
    {
        _scoreLabel.Say("");
        foreach (var roller in _rollers)
            roller.Rest();
    }

    protected override void OnEnabled() => StartTask(Clip(), "IntroduceClip");

    protected override void OnDisabled()
    {
        _rolling = null;
        ResetRollers();
    }

    private IEnumerator<Wait> Clip()
    {
        while (true)
        {
            ResetRollers();
            yield return Wait.Seconds(0.6);
            StartRollingAnimation();
            yield return Wait.Seconds(1.3);
            foreach (var stop in (Action[])[StopFirstRoller, StopSecondRoller, StopThirdRoller])
            {
                stop();
                yield return Wait.Seconds(0.9);
            }
            yield return Wait.Seconds(1.6);
        }
    }
}
