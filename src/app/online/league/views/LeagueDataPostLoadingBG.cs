/*
 * Measures progress against a count taken once, when Show opens the panel: that count is the
 * baseline, and the Follow task polls the outbox every quarter second against it. Show(true)
 * starts the task unless one is already running, and Show(false) kills it before its action can
 * run. When the share reaches 1 and an action is set, the task hides the panel and runs the
 * action.
 */
namespace Zuvo.Online;

/// <summary>
/// Shows how far the outbox has sent the calls that waited when the panel opened, and runs an action once all are out.
/// The share never moves back, even while new calls join the outbox.
/// </summary>
public sealed class LeagueDataPostLoadingBG : Component
{
    private const string TaskTag = nameof(LeagueDataPostLoadingBG);

    private ProgressBar _loadingBar = null!;
    private Label _loadingBarLabel = null!;
    private bool _active;
    private float _totalDataCount;
    private Action? _fun;
    private TaskHandle? _loadingMainHandle;

    public string ProgressText => _loadingBarLabel.Text;

    public bool IsShowing => Node.Active;

    public static LeagueDataPostLoadingBG AddTo(Node parent)
    {
        var node = parent.AddShape(Stage.Canvas, Surfaces.Veil).Named("LeagueDataPost").Node;
        node.Add<Modal>();
        var panel = node.AddShape(Stage.Canvas.Middle(900, 300), Surfaces.Panel).Node;
        panel.AddText(new Box(48, 36, 804, 64), "league.sending", Styles.Heading.Sized(44).Centered());
        var view = node.Add(new LeagueDataPostLoadingBG
        {
            _loadingBar = panel.AddProgressBar(new Box(48, 140, 804, 28)),
            _loadingBarLabel = panel.AddLabel(new Box(48, 190, 804, 64), "", Styles.Number.Sized(48)),
        });
        node.Active = false;
        return view;
    }

    public void Show(bool active, Action? action)
    {
        // With nothing waiting, a given action runs at once, within this call, and no follower is
        // started.
        _active = active;
        _fun = action;
        _totalDataCount = Waiting();
        if (_totalDataCount == 0 && action is not null)
        {
            action();
            return;
        }
        if (!active)
        {
            _loadingMainHandle?.Kill();
            _loadingMainHandle = null;
        }
        else if (_loadingMainHandle is not { IsRunning: true })
        {
            _loadingMainHandle = Tasks.Run(Follow(), TaskTag);
        }
        Node.Active = _active;
    }

    /// <summary>
    /// The follower writes to the bar and label, so it has to end with the panel.
    /// </summary>
    protected override void OnDestroyed() => _loadingMainHandle?.Kill();

    /// <summary>
    /// Without a save manager nothing counts as waiting.
    /// </summary>
    private static int Waiting() => PXLocalSaveManager.Instance?.GetLocalDataCount() ?? 0;

    private IEnumerator<Wait> Follow()
    {
        float remaining = _totalDataCount;
        while (true)
        {
            // Keeping the lowest count seen holds the bar steady: opened at 8 and down to 6 it
            // reads 25 %, and still does if two new calls raise the count to 8.
            remaining = Math.Min(remaining, Waiting());
            float progress = _totalDataCount <= 0 ? 1 : 1 - (remaining / _totalDataCount);
            _loadingBar.Value = progress;
            PXGameTools.SetText(_loadingBarLabel, $"{Figures.Round(progress, 2) * 100:0} %");
            if (progress >= 1 && _fun is { } fun)
            {
                Node.Active = false;
                // Cleared before the action runs, so that an action which calls Show again starts
                // a new follower instead of finding this one still running.
                _loadingMainHandle = null;
                fun();
                yield break;
            }
            yield return Wait.Seconds(0.25);
        }
    }
}
