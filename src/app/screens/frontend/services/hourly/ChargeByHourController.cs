namespace Zuvo.Screens;

/// <summary>Runs the booking of a machine that is rented by the hour: its start, its countdown, and the way out when it ends.</summary>
public sealed class ChargeByHourController(ChargeByHourView view) : IPXSingleton<ChargeByHourController>
{
    private const int MESSAGE_TIME_OUT = 10;
    private const int THREE_MIN_TIME = 3;
    private const int CHECK_NTP_TIME = 60;

    public static readonly Vector2 UsualTimePosition = new(820, 480);

    private TaskHandle _command = TaskHandle.Ended;
    private TaskHandle _countDown = TaskHandle.Ended;
    private TaskHandle _message = TaskHandle.Ended;
    private TaskHandle _grace = TaskHandle.Ended;
    private TaskHandle _appointment = TaskHandle.Ended;
    private DateTime _end;
    private int _countDownSecond;
    private bool _lastChargeByHourEnabled;
    private Action? _leaveGameAction;

    /// <summary>A booking is running, so games may be entered.</summary>
    public bool IsRunningCMD { get; private set; }

    private static bool IsHourly => PXGameTools.GetChargeMethod() == 1;

    private static ZVMachineManager? MachineManager => ZodoRovavGameCore.GetSystem<ZVMachineManager>();

    public static ChargeByHourController AddTo(Node parent, int depth)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: depth).Named("ChargeByHour").Node;
        return node.Add(new ChargeByHourController(ChargeByHourView.AddTo(node)));
    }

    /// <summary>Shows the panel for a while, as the answer to choosing a game without a booking.</summary>
    public void ShowChargeByHourMessage(bool show)
    {
        _message.Kill();
        view.ShowChargeByHourTimeIsUpPanel(show);
        if (!show)
            return;
        view.SetMachineIdLabel(PXGameState.MachineID);
        _message = Tasks.After(MESSAGE_TIME_OUT, () => view.ShowChargeByHourTimeIsUpPanel(false));
    }

    public void ShowChargeByHourTimeIsUpPanel(bool show) => view.ShowChargeByHourTimeIsUpPanel(show);

    /// <summary>A game says how it can be left by force, and passes null on each of its own ways out.</summary>
    public void SetAllGameLeaveGameAction(Action? callback)
    {
        if (!IsHourly)
            return;
        _leaveGameAction = callback;
        if (callback is null)
            view.SetChargeByHourTimeLabelPos(UsualTimePosition.X, UsualTimePosition.Y);
    }

    /// <inheritdoc cref="ChargeByHourView.SetChargeByHourTimeLabelPos"/>
    public void SetAllGameChargeByHourTimeLabelPos(float x, float y)
    {
        if (IsHourly)
            view.SetChargeByHourTimeLabelPos(x, y);
    }

    /// <inheritdoc cref="ChargeByHourView.KeepLeftOf"/>
    public void KeepLeftOf(float? left) => view.KeepLeftOf(left);

    public void DealBackButtonCloseChargeByHourMessage()
    {
        if (IsHourly)
            ShowChargeByHourMessage(false);
    }

    public void EnForceOpenGameMenuForPressC() => _leaveGameAction?.Invoke();

    /// <summary>Drops any booking and gives the machine back to its players.</summary>
    public void Close()
    {
        _command.Kill();
        _leaveGameAction = null;
        StopBooking();
    }

    public void OnChargeByHourStateChanged(bool enabled)
    {
        if (enabled == _lastChargeByHourEnabled)
            return;
        _lastChargeByHourEnabled = enabled;
        if (!enabled)
            Close();
    }

    /// <summary>The server repeats its last command with every refresh; it is acted on once.</summary>
    public void OnChargeByHourStateCmdReceived(bool enabled, ChargeByHourModel command)
    {
        if (!enabled || command.IsSame(ChargeByHourModel.Instance))
            return;
        ChargeByHourModel.Instance.AddData(command);
        view.SetMachineIdLabel(PXGameState.MachineID);
        view.SetMachineNameLabel(command.machineName);
        _command.Kill();
        _command = StartTask(AtNetworkTime(now => Obey(command, now)));
    }

    protected override void Init()
    {
        MachineManager?.OnChargeByHourStateChanged += OnChargeByHourStateChanged;
        MachineManager?.OnChargeByHourStateCmdReceived += OnChargeByHourStateCmdReceived;
        view.ShowChargeByHourTimeIsUpPanel(false);
        view.SetTimeIsUpBG(timeIsUp: false);
        view.SetChargeByHourTimeLabelPos(UsualTimePosition.X, UsualTimePosition.Y);
    }

    protected override void Finish()
    {
        MachineManager?.OnChargeByHourStateChanged -= OnChargeByHourStateChanged;
        MachineManager?.OnChargeByHourStateCmdReceived -= OnChargeByHourStateCmdReceived;
        Close();
    }

    // The device's clock can be set by anyone, so paid time is measured on the time server's. The query may take seconds.
    private static IEnumerator<Wait> AtNetworkTime(Action<DateTime> then)
    {
        var query = Background.Run(static () => Task.FromResult(PXGameTools.GetNTPTime()));
        yield return Wait.For(query);
        then(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(query.Result));
    }

    private static int SecondsBetween(DateTime from, DateTime to) => (int)Math.Clamp((to - from).TotalSeconds, 0, int.MaxValue);

    private void Obey(ChargeByHourModel command, DateTime now)
    {
        if (command.type == $"{ChargeByHourType.DEL:D}")
        {
            ZVDebuger.Log($"[ChargeByHourController] Delete Hours : NowTime: {now}");
            EndBooking();
        }
        else if (command.type == $"{ChargeByHourType.NEW:D}")
        {
            if (PXGameTools.TryConvertToLocalTime(command.startTime) is { } start
                && PXGameTools.TryConvertToLocalTime(command.endTime) is { } end)
                Book(now, start, end);
            else
                ZVDebuger.LogError($"[ChargeByHourController] Unreadable booking from \"{command.startTime}\" to \"{command.endTime}\"");
        }
    }

    private void Book(DateTime now, DateTime start, DateTime end)
    {
        if (IsRunningCMD)
        {
            ZVDebuger.Log($"[ChargeByHourController] Add Hours : nowTime: {now},startTime: {start}, endTime: {end}");
            Unlock();
            (_end, _countDownSecond) = (end, SecondsBetween(now, end));
        }
        else if (start <= now)
        {
            HandleNewOperation(now, start, end);
        }
        else
        {
            _appointment.Kill();
            _appointment = StartTask(WaitingForAppointment(now, start, end));
        }
    }

    private IEnumerator<Wait> WaitingForAppointment(DateTime now, DateTime start, DateTime end)
    {
        for (int left = SecondsBetween(now, start); left > 0; left--)
            yield return Wait.Seconds(1);
        for (var query = AtNetworkTime(fresh => HandleNewOperation(fresh, start, end)); query.MoveNext();)
            yield return query.Current;
    }

    private void HandleNewOperation(DateTime now, DateTime start, DateTime end)
    {
        ZVDebuger.Log($"[ChargeByHourController] HandleNewOperation : nowTime: {now},startTime: {start}, endTime: {end}");
        Unlock();
        (_end, _countDownSecond, IsRunningCMD) = (end, SecondsBetween(now, end), true);
        _countDown = StartTask(CountDown());
        LeaveToMenu();
    }

    private IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            view.SetChargeByHourTimeLabel(_countDownSecond);
            view.ShowChargeByHourTimeIsUpPanel(_countDownSecond == 0);
            if (_countDownSecond == 0)
                TimeIsUp();
            yield return Wait.Seconds(1);
            _countDownSecond = Math.Max(_countDownSecond - 1, 0);
        }
    }

    private void TimeIsUp()
    {
        view.SetTimeIsUpBG(timeIsUp: true);
        PXGameTools.SetupButtonControlActive(false);
        if (!_grace.IsRunning)
            _grace = StartTask(CheckAPI3Min());
    }

    /// <summary>The game stays as it is for a while, in case the players buy more time.</summary>
    private IEnumerator<Wait> CheckAPI3Min()
    {
        int left = 0;
        yield return Wait.Seconds(1);
        yield return Recount();
        while (left > 0)
        {
            yield return Wait.Seconds(1);
            if (--left == CHECK_NTP_TIME)
                yield return Recount();
        }
        EndBooking();

        Wait Recount() => Wait.For(StartTask(AtNetworkTime(now => left = SecondsBetween(now.AddMinutes(-THREE_MIN_TIME), _end))));
    }

    private void EndBooking()
    {
        StopBooking();
        LeaveToMenu();
    }

    private void StopBooking()
    {
        _countDown.Kill();
        (_countDownSecond, IsRunningCMD) = (0, false);
        view.SetChargeByHourTimeLabel(0);
        Unlock();
    }

    /// <summary>Ends every wait, takes the panel away and switches the controls back on.</summary>
    private void Unlock()
    {
        _grace.Kill();
        _appointment.Kill();
        ShowChargeByHourMessage(false);
        view.SetTimeIsUpBG(timeIsUp: false);
        PXGameTools.SetupButtonControlActive(true);
    }

    private void LeaveToMenu()
    {
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();

        // The popup outlives the screen that opened it, and its answer would go to that screen.
        PopupOption.Instance?.Close();

        // A booking can arrive while the board is still being paired, and the pairing leads to the menu by itself.
        if (_leaveGameAction is { } leave)
            leave();
        else if (PXGameManager.Instance is { HasEnteredGameMenu: true } manager)
            manager.OpenGameMenuForChargeByHour();
    }
}
