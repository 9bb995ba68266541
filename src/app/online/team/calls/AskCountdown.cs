using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The words of a refused call with the seconds until it is asked again by itself beside them, counted down each second, alike
/// at the machine that asks and at the one that waits for it; once the seconds run out the words stand alone until the next
/// word of the call replaces them.
/// </summary>
/// <param name="show">Shows a text in place of the last one.</param>
public sealed class AskCountdown(Action<string> show)
{
    private TaskHandle _task = TaskHandle.Ended;

    /// <summary>Shows <paramref name="words"/>, and while <paramref name="seconds"/> are left, them beside the words.</summary>
    public void Show(string words, int seconds)
    {
        _task.Kill();
        if (seconds > 0)
            _task = Tasks.Run(Count(words, seconds));
        else
            show(words);
    }

    /// <summary>No more seconds are shown; the words last shown stay where they are.</summary>
    public void Stop() => _task.Kill();

    private IEnumerator<Wait> Count(string words, int seconds)
    {
        for (int left = seconds; left > 0; left--)
        {
            show($"{words} {string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)}");
            yield return Wait.Seconds(1);
        }
        show(words);
    }
}
