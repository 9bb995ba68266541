namespace Zuvo.Games;

/// <summary>
/// The toast rule page's demonstration: the slice goes down, the clock counts down from 10 s in real seconds while the toast
/// browns, and the dart stops it just before zero, whose time is then given in seconds. Left alone the clock would run on
/// below zero, red, with the toast burnt, to −5. Its clip calls the operations below in turn while the page shows.
/// </summary>
public sealed class BeerToastIntroduceAnimationEvent : Component
{
    private const double StopAt = 0.4;

    private Oven _oven = null!;
    private Label _countdownTextImage = null!;
    private FigureUnit _resultLabel = null!;
    private TweenAlpha _countdownAlpha = null!;
    private string _remainSecTemp = "";
    private DateTime? _deadline;
    private TaskHandle? _countdown;

    public string Clock => _countdownTextImage.Text;

    public string Result => _resultLabel.Text;

    public bool IsRed => _countdownTextImage.Color == BeerPlayerMenuView.FailRed;

    public int ToastState => _oven.ToastState;

    public bool IsBlinking => _countdownAlpha.IsPlaying;

    public static BeerToastIntroduceAnimationEvent AddTo(Node stage)
    {
        var oven = Oven.AddTo(stage, new Box(30, 60, 440, 330));
        var clock = stage.AddText(new Box(440, 100, 380, 200), ToastRule.TimeText(ToastRule.Start), Styles.Score.Sized(160));
        var result = stage.AddText(new Box(440, 320, 380, 110), "", Styles.Heading.Sized(72).Centered().In(PartyArt.Beer));
        // From 7 s to 5 s the clock blinks, as the game's own clock warns that the toast is nearly done.
        var blink = clock.Node.Add(new TweenAlpha { From = 1, To = 0.45f, Duration = 0.25f, Style = TweenStyle.PingPong });
        return stage.Add(new BeerToastIntroduceAnimationEvent { _oven = oven, _countdownTextImage = clock, _resultLabel = FigureUnit.AddTo(result), _countdownAlpha = blink });
    }

    public void StartCountdown()
    {
        StopTask();
        _countdown = StartTask(Countdown(), "Countdown_ToastIntroduce");
    }

    public void StopCountdown()
    {
        StopTask();
        SteadyClock();
        _oven.Done();
    }

    public void SetResult() => _resultLabel.Say(_remainSecTemp + PXSystemDefine.WORD_ID_BEERGAMES_COUNT_DOWN_SCORE_UNIT.ToLocalization());

    public void ClearResult() => _resultLabel.Say("");

    public void HideOven() => _oven.Idle();

    /// <summary>The clock's blink is ended and its text at full strength.</summary>
    private void SteadyClock()
    {
        _countdownAlpha.Stop();
        _countdownAlpha.ResetToBeginning();
    }

    private void StopTask()
    {
        _countdown?.Kill();
        (_countdown, _deadline) = (null, null);
    }

    private void ShowTime(double seconds)
    {
        _remainSecTemp = ToastRule.TimeText(seconds);
        _countdownTextImage.Say(_remainSecTemp);
    }

    private double Remaining() => (_deadline!.Value - Time.UtcNow).TotalMilliseconds / 1000;

    private IEnumerator<Wait> Countdown()
    {
        _oven.Idle();
        yield return Wait.NextFrame;
        _countdownTextImage.Style = _countdownTextImage.Style.In(SKColors.White);
        SteadyClock();
        ShowTime(ToastRule.Start);
        _oven.Prepare();
        yield return Wait.NextFrame;
        yield return Wait.Until(() => _oven.IsFinished);
        _oven.Start();
        yield return Wait.NextFrame;
        yield return Wait.Until(() => _oven.IsFinished);
        _deadline = Time.UtcNow.AddSeconds(ToastRule.Start);
        ShowTime(ToastRule.Start);
        yield return Wait.Seconds(0.2);
        double left;
        while ((left = Remaining()) > 0)
        {
            if (left <= 7 && left > 5 && !_countdownAlpha.IsPlaying)
                _countdownAlpha.Restart();
            else if (left <= 5 && _countdownAlpha.IsPlaying)
                SteadyClock();
            _oven.Brown(left);
            ShowTime(left);
            yield return Wait.Seconds(0.01);
        }
        _countdownTextImage.Style = _countdownTextImage.Style.In(BeerPlayerMenuView.FailRed);
        _oven.Burn();
        while ((left = Remaining()) >= ToastRule.GiveUp)
        {
            ShowTime(left);
            yield return Wait.Seconds(0.01);
        }
        ShowTime(ToastRule.GiveUp);
    }

    protected override void OnEnabled() => StartTask(Clip(), "IntroduceClip");

    protected override void OnDisabled()
    {
        (_countdown, _deadline) = (null, null);
        ClearResult();
        SteadyClock();
        // A page opened again starts from a full clock, not from where it was left.
        _countdownTextImage.Style = _countdownTextImage.Style.In(SKColors.White);
        ShowTime(ToastRule.Start);
        _oven.Idle();
    }

    private IEnumerator<Wait> Clip()
    {
        while (true)
        {
            ClearResult();
            StartCountdown();
            yield return Wait.Until(() => _deadline is not null);
            // The dart lands a little before zero, as a good throw does.
            yield return Wait.Until(() => Remaining() <= StopAt);
            StopCountdown();
            SetResult();
            yield return Wait.Seconds(2.5);
            HideOven();
            yield return Wait.Seconds(0.5);
        }
    }
}
