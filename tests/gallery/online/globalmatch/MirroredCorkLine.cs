namespace Zuvo.Gallery.Tests;

/// <summary>
/// A line to a bull-off's other machine that agrees to every step at once, so that one machine can show every moment of
/// the bull-off. The other side's darts are thrown with <see cref="Opponent"/>.
/// </summary>
internal sealed class MirroredCorkLine : ICorkLine
{
    private GlobalCorkController? _cork;
    private TaskHandle _countdown = TaskHandle.Ended;

    public int ReconnectSeconds => 120;

    public List<string> Reports { get; } = [];

    /// <summary>States that the other machine does not report back, so that the bull-off stays where they leave it.</summary>
    public HashSet<string> Withheld { get; } = ["enterGame", "backToGame"];

    public void Attach(GlobalCorkController cork, Action reconnectFailed) => _cork = cork;

    public void Detach() => _cork = null;

    public void Dispatch(GlobalMatchCommandModel message) { }

    public void SendDart(DartInfo? dart) { }

    public void SendTakeBack() { }

    public void SendResultHeld(bool held) { }

    public void SendFirstThrower(int side) { }

    public void PublishPlayingInfo() { }

    public void Report(string state)
    {
        Reports.Add(state);
        var cork = _cork;
        if (!Withheld.Contains(state))
            Tasks.After(Wait.NextFrame, () => cork?.OnBattleStates([state, state]));
        if (state == CorkBarrier.FirstThrowerKnown && cork is GlobalMatchOrderCorkController order && order.FirstThrowTeamIndex < 0)
            order.OnFirstThrower(0);
    }

    public void LogInAgain(string teamStatus) { }

    public void WatchOpponent(bool watch) { }

    public void LeaveBattle() { }

    public void KeepAlive() { }

    public void GiveUp() { }

    public void LeaveForGameMenu() { }

    public bool IsCountingDown(bool isSelf) => _countdown.IsRunning;

    public void StartCountdown(bool isSelf, Action onTimeout)
    {
        var cork = _cork!;
        string word = isSelf ? PXSystemDefine.WORD_ID_GLOBAL_MATCH_RECONNECTING_START : PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START;
        _countdown.Kill();
        _countdown = Tasks.Run(Count());

        IEnumerator<Wait> Count()
        {
            for (int left = ReconnectSeconds; left > 0 && cork.IsAlive(); left--)
            {
                cork.View.AlertHint.SetAlertHintWords(string.Format(word.ToLocalization(), left).Replace("\\n", ""), SKColors.White);
                yield return Wait.Seconds(1);
            }
            onTimeout();
        }
    }

    public void StopCountdowns() => _countdown.Kill();

    public IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout)
    {
        yield break;
    }

    /// <summary>The other machine's confirmation of its dart, as it arrives relayed.</summary>
    public void OpponentConfirms() => _cork?.OnOpponentDart(null);

    /// <summary>The other machine's dart, as it arrives relayed.</summary>
    public void Opponent(double x, double y, int score = 20, int multiply = 1) =>
        _cork?.OnOpponentDart(Json.From(new DartInfo { x = x, y = y, score = score, multiply = multiply, time = "2026-12-29 02:00:00" }));
}
