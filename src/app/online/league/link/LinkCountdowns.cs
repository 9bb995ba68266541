using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The two countdowns of a screen that waits for a lost link: one while this machine is away, one while the opponent is. Each
/// starts with the back sound, shows the seconds left in the screen's alert panel and runs its action when nobody has come back
/// in time. Starting one that runs starts it over; the other side's goes on.
/// </summary>
/// <param name="seconds">The length of either countdown.</param>
/// <param name="showAlert">Shows one line in the screen's alert panel.</param>
public sealed class LinkCountdowns(int seconds, Action<string> showAlert)
{
    private TaskHandle _self = TaskHandle.Ended;
    private TaskHandle _opponent = TaskHandle.Ended;

    public int Seconds => seconds;

    public bool IsSelfCountingDown => _self.IsRunning;

    public bool IsOpponentCountingDown => _opponent.IsRunning;

    public bool IsCountingDown(bool isSelf) => isSelf ? IsSelfCountingDown : IsOpponentCountingDown;

    public void Start(bool isSelf, Action onTimeout)
    {
        ref var handle = ref isSelf ? ref _self : ref _opponent;
        handle.Kill();
        handle = Tasks.Run(Steps(isSelf, onTimeout));
    }

    public void Stop(bool isSelf) => (isSelf ? _self : _opponent).Kill();

    public void StopAll()
    {
        _self.Kill();
        _opponent.Kill();
    }

    /// <summary>The steps of one countdown, for a screen that runs it as a task of its own.</summary>
    public IEnumerator<Wait> Steps(bool isSelf, Action onTimeout)
    {
        ZVSoundService.PlayBackButtonSound();
        for (int left = seconds; left >= 1; left--)
        {
            showAlert(Text(isSelf, left));
            yield return Wait.Seconds(1);
        }
        onTimeout();
    }

    /// <summary>The words of a countdown second; a literal "\n" in a translation would show as such, so it goes.</summary>
    public static string Text(bool isSelf, int secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture,
            (isSelf ? PXSystemDefine.WORD_ID_GLOBAL_MATCH_RECONNECTING_START : PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START).ToLocalization(),
            secondsLeft).Replace("\\n", "", StringComparison.Ordinal);
}
