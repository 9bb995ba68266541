/*
 * Sends the board's logs and reports how the upload goes. Submit asks for confirmation,
 * ConfirmSubmit starts Upload, and once the board accepts, CheckUploadProgress polls until the
 * share is complete or too many checks fail. The _upload handle stands for whichever of the two
 * tasks is running, which is how a second upload is refused and how destruction stops the current
 * one.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The page that has the board send in its logs and follows the upload. Leaving the page does not stop an upload.</summary>
public sealed class ZuvoHomeBugReport(ZuvoHomeBugReportView view) : Component, ISystemOptionPage
{
    private const string TooSoon = "H00375";
    private const double RestSeconds = 5;
    /// <summary>
    /// The loop goes on while failures are at most this, so the sixth ends it. Successes in between
    /// do not reset the count.
    /// </summary>
    private const int FailureBudget = 5;
    private const float Complete = 0.9999f;

    private TaskHandle _upload = TaskHandle.Ended;
    /// <summary>
    /// Negative infinity makes the first submission pass the rest check whatever the clock says.
    /// </summary>
    private double _lastSubmitTime = double.NegativeInfinity;

    public Action? BackToOptionMenu { get; set; }

    public void Show() => view.Open();

    public void Hide()
    {
        ZuvoHomeSound.Back();
        view.Close();
        BackToOptionMenu?.Invoke();
    }

    public void Submit()
    {
        // The time is set on confirmation, so answering no does not start the rest.
        if (Time.Now - _lastSubmitTime < RestSeconds)
        {
            ZuvoHomeSound.Clear();
            HomeAlerts.Tell(TooSoon, button: HomeAlerts.Ok);
            return;
        }
        ZuvoHomeSound.Click();
        HomeAlerts.Ask("H00376", (LOCALIZATION_KEY_YES, ConfirmSubmit), (LOCALIZATION_KEY_NO, ZuvoHomeSound.Back));
    }

    protected override void OnCreated() => (view.Back.Clicked, view.Submit.Clicked) = (Hide, Submit);

    protected override void OnDestroyed() => _upload.Kill();

    [Template(HomePages.BugReport)]
    private static void Build(Node root) => root.Add(new ZuvoHomeBugReport(ZuvoHomeBugReportView.AddTo(root)));

    private void ConfirmSubmit()
    {
        _lastSubmitTime = Time.Now;
        ZuvoHomeSound.Click();
        // Reopening the page shows the form even during an upload, and an upload may outlast the
        // rest, so the handle is checked as well.
        if (_upload.IsRunning)
            HomeAlerts.Tell(TooSoon, button: HomeAlerts.Ok);
        else
            _upload = Tasks.Run(Upload());
    }

    private IEnumerator<Wait> Upload()
    {
        view.ShowPreparing();

        // The board stores what its cameras see with the logs, which takes it a moment.
        ZodoRovavGameCore.RequireSystem<ZVDartsManager>().SendGetCurrentImage();
        yield return Wait.Seconds(1);

        (bool Accepted, int Status, string Error)? answer = null;
        // The form is hidden by now but its controls keep their values: 3 hours become 180
        // minutes, and 0 stands for the current logs only.
        int minutes = view.GetCurrentHour() * 60;
        ZuvoHomeLocalServer.UploadDartboardLogs(minutes, (accepted, status, error) => answer = (accepted, status, error));
        yield return Wait.Until(() => answer.HasValue);
        // Matches a refusal only; an accepted answer falls through to the progress check.
        if (answer is (false, var refusal, var reason))
        {
            End(refusal switch { 400 => string.Format("H00383".ToLocalization(), reason), 429 => TooSoon, _ => HomeAlerts.NoAnswer });
            yield break;
        }
        // Replaces the handle of this task, which ends here, so that IsRunning and Kill apply to
        // the polling.
        _upload = Tasks.Run(CheckUploadProgress());
    }

    private IEnumerator<Wait> CheckUploadProgress()
    {
        var (progress, failures) = (0f, 0);
        while (progress < Complete && failures <= FailureBudget)
        {
            view.ShowProgress(progress);
            bool answered = false;
            ZuvoHomeLocalServer.CheckUploadProgress((share, status) =>
            {
                answered = true;
                // Only a 200 moves the progress; a failed check leaves the last share on show.
                if (status == 200)
                    view.ShowProgress(progress = Math.Clamp(share, 0, 1));
                else
                    failures++;
            });
            yield return Wait.Until(() => answered);
            yield return Wait.Seconds(0.5);
        }
        yield return Wait.Seconds(1);
        // If the player has left the page, the upload ends without a message, and the next Open
        // brings the form back.
        if (Node.ActiveInHierarchy)
            End(progress >= Complete ? "H00377" : "H00378");
    }

    private void End(string message) => HomeAlerts.Tell(message, view.ShowForm, HomeAlerts.Ok);
}
