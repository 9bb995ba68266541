/*
 * Keeps the hardware panel up to date while it is open. Show opens the view and starts Poll, which
 * asks the local server, waits for the reply, passes it to the view and rests before asking again.
 * Hide closes the view and returns to the option menu.
 */
namespace Zuvo.Home;

/// <summary>The panel about the board's computer, which is asked again and again while the panel is shown.</summary>
public sealed class ZVHardwareInfomation(ZVHardwareInfomationView view) : Component, ISystemOptionPage
{
    private const double PollSeconds = 10;

    public Action? BackToOptionMenu { get; set; }

    public void Show()
    {
        view.Back.Clicked = Hide;
        view.Open();
        // Ends the loop of an earlier opening, so that two never poll side by side.
        StopTasks();
        StartTask(Poll());
    }

    public void Hide()
    {
        ZuvoHomeSound.Back();
        view.Close();
        BackToOptionMenu?.Invoke();
    }

    [Template(HomePages.Hardware)]
    private static void Build(Node root) => root.Add(new ZVHardwareInfomation(ZVHardwareInfomationView.AddTo(root)));

    private IEnumerator<Wait> Poll()
    {
        // Lives as long as one loop: repeated failures alert once, and reopening the panel allows
        // a new alert.
        bool alerted = false;
        while (true)
        {
            (bool answered, JObject? info) = (false, null);
            ZuvoHomeLocalServer.GetHardwareInfomation(reply => (answered, info) = (true, reply));
            // The rest is counted from the reply, so a slow answer delays the next request instead
            // of overlapping it.
            yield return Wait.Until(() => answered);
            view.HideLoading();
            if (info is not null)
            {
                view.Show(info);
            }
            else if (!alerted)
            {
                alerted = true;
                HomeAlerts.Show("H00331", button: ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE);
            }
            yield return Wait.Seconds(PollSeconds);
        }
    }
}
