namespace Zuvo.Online;

/// <summary>
/// The wait for the price of a global match, under its title with the rounds of the game, and a 60-second clock. The lobby sets
/// the four actions and calls <see cref="Show"/>; the clock's end is the lobby's to act on. The payment gate does the waiting; the
/// credits screen and the top-up card screen differ only in how they close.
/// </summary>
public abstract class GlobalMatchPayment : Component
{
    /// <summary>The tag of the clock's task.</summary>
    public const string CountDownTag = "CreditsCountDown";

    /// <summary>From here on the clock runs fast.</summary>
    private const int FastSeconds = 10;

    private PaymentGate _gate = null!;
    private Label _clockLabel = null!;
    private IconView _clockIcon = null!;
    private readonly GlobalMatchMenuRoundInfoView _roundInfoView = new();
    private ZVCommonGameDetail _gameDetail = new();
    private TaskHandle _clock = TaskHandle.Ended;

    /// <summary>Run once the price is covered.</summary>
    public Action? PaymentDoneAction { get; set; }

    /// <summary>Run when the players back out, or the lobby closes the wait before the price is covered.</summary>
    public Action? LeaveCheckCredits { get; set; }

    /// <summary>Run as the screen opens: it hands over the match record and starts the clock.</summary>
    public Action? GetInvitationGameType { get; set; }

    /// <summary>Told the seconds left on the clock when the price is covered, so that the lobby's clock goes on from there.</summary>
    public Action<float>? SetColdDownTime { get; set; }

    /// <summary>Seconds left on the clock.</summary>
    public float CurrentColdDownTime { get; private set; }

    /// <summary>The payment was completed during this opening.</summary>
    public bool IsCreditsEnough { get; protected set; }

    protected ZVCommonGameDetail GameDetail => _gameDetail;

    protected GlobalMatchRoomModel RoomModel { get; private set; } = new();

    public void Show()
    {
        IsCreditsEnough = false;
        CurrentColdDownTime = 0;
        Node.Active = true;
        new ZVCoinIconActive(true).SendEvent();
        RoomModel = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();
        GetInvitationGameType?.Invoke();
        _roundInfoView.SetupRound(_gameDetail.gameType);
        _gate.Heading = new GameTitle("global.title", _roundInfoView.Text);
        _gate.ReturnEvent = Close;
        _gate.Open(Price, Paid);
    }

    public void InitGameType(ZVCommonGameDetail detail) => _gameDetail = detail;

    public void StartCreditsCountDown(int seconds)
    {
        _clock.Kill();
        _clock = StartTask(CountDown(seconds), CountDownTag);
    }

    /// <summary>The price of one match at this machine: the hourly price where it is rented by the hour.</summary>
    public float GetMatchRequireCredit() => PXGameTools.GetChargeMethod() == 1
        ? PXGameTools.GetChargeByHourCost()
        : PXGameTools.GetCost(RoomModel.gameType, true);

    /// <summary>Leaves the screen; what it reports depends on whether the price was covered.</summary>
    public abstract void Close();

    /// <summary>Stops the clock and the wait and hides the screen.</summary>
    protected void StopWaiting()
    {
        _clock.Kill();
        Tasks.Kill(CountDownTag);
        if (_gate.Node.Active)
            _gate.Hide();
        Node.Active = false;
    }

    /// <summary>The price is covered; the screen reports it in its own order.</summary>
    protected abstract void OnPaid();

    protected void ReportTimeLeft() => SetColdDownTime?.Invoke(CurrentColdDownTime);

    protected override void OnDisabled()
    {
        _clock.Kill();
        if (!IsCreditsEnough && _gate.Node.Active)
            _gate.Hide();
    }

    protected static T AddTo<T>(Node parent, T screen) where T : GlobalMatchPayment
    {
        var node = parent.AddChild(typeof(T).Name);
        node.Active = false;
        screen._gate = PaymentGate.AddTo(node);
        var overlay = node.AddChild("Clock");
        // Below the panel's note, where the coin panel's own countdown would stand.
        screen._clockIcon = overlay.AddIcon(new Box(1196, 783, 64, 64), Icon.Clock, Palette.Gold);
        screen._clockLabel = overlay.AddLabel(new Box(1280, 760, 300, 110), "", Styles.Number.Left());
        return node.Add(screen);
    }

    private Fare Price() => Fare.Flat(_gameDetail.GetRequireCredits()) with { IsCharged = PXGameTools.GetChargeMethod() != 1 };

    private void Paid()
    {
        IsCreditsEnough = true;
        OnPaid();
    }

    private IEnumerator<Wait> CountDown(int seconds)
    {
        SetFast(false);
        for (CurrentColdDownTime = seconds; CurrentColdDownTime > 0; CurrentColdDownTime--)
        {
            if (CurrentColdDownTime <= FastSeconds)
                SetFast(true);
            _clockLabel.Text = $"{CurrentColdDownTime:0}";
            yield return Wait.Seconds(1);
        }
        _clockLabel.Text = "0";
        yield return Wait.Seconds(1);
        _clockIcon.Node.Active = false;
    }

    private void SetFast(bool fast)
    {
        _clockIcon.Node.Active = true;
        var color = fast ? Palette.Red : Palette.Gold;
        _clockIcon.Color = color;
        _clockLabel.Style = _clockLabel.Style.In(color);
    }
}
