using System.Globalization;
namespace Zuvo.Online;

/// <summary>
/// The notice on a competition's result screen that a team played far above its history rating: both teams' ratings, the
/// flagged team or teams marked, and the limit. Without a flagged team it closes at once. It closes by itself after a
/// countdown, or on the select key or a tap once a short lock has passed, and closes only once. The league's and the
/// tournament's notices say where the figures come from.
/// </summary>
public abstract class TeamSandbaggingHint : Component
{
    public const string TitleWord = "A00785";
    public const string HistoryWord = "league.sandbagging.history";
    public const string GameWord = "league.sandbagging.game";
    public const string FlaggedWord = "league.sandbagging.flagged";
    public const string ContinueWord = "league.sandbagging.continue";

    private const float Width = 1280;
    private const float ContentHeight = 420;

    protected readonly int _totalTeams = 2;
    private int _delayPressButtonTimes = 3;
    private int _delayCloseSandbaggingHintTimes = 20;
    private bool _canPressButton;
    private bool _isClosed;
    private TaskHandle _canPress = TaskHandle.Ended;
    private TaskHandle _countdown = TaskHandle.Ended;

    private Label _timerLabel = null!;
    private Node _continueHint = null!;
    private Label _sandbaggingTitle = null!;
    private Label[] _teamNameLabel = null!;
    private Label[] _historyRatingLabel = null!;
    private Label[] _gameRatingLabel = null!;
    private Node[] _sandbaggingBg = null!;

    /// <summary>Run once, when the notice closes; the result screen goes on from there.</summary>
    public Action? CloseSandbaggingHintFinish { get; set; }

    public bool IsShowing => Node.Active && !_isClosed;

    public bool IsClosed => _isClosed;

    public bool CanPressButton => _canPressButton;

    public string Countdown => _timerLabel.Text;

    public string Title => _sandbaggingTitle.Text;

    /// <summary>The figures shown for a side (0 home, 1 away), and whether it is marked.</summary>
    public (string Name, string History, string Game, bool Flagged) Side(int side) =>
        (_teamNameLabel[side].Text, _historyRatingLabel[side].Text, _gameRatingLabel[side].Text, _sandbaggingBg[side].Active);

    /// <summary>The limit, and each team's row by side (0 home, 1 away); null when no team is flagged.</summary>
    protected abstract (double Threshold, IReadOnlyList<Row> Rows)? Read();

    /// <summary>Builds the hidden notice over the whole canvas, above the result screen.</summary>
    protected static T Build<T>(Node parent, T hint, int lockSeconds, int closeSeconds) where T : TeamSandbaggingHint
    {
        var dialog = parent.AddDialog(contentHeight: ContentHeight, width: Width);
        var content = dialog.Content;
        float column = (content.Size.X - Metrics.Gap) / 2;
        hint._delayPressButtonTimes = lockSeconds;
        hint._delayCloseSandbaggingHintTimes = closeSeconds;
        hint._sandbaggingTitle = dialog.Title;
        hint._teamNameLabel = new Label[2];
        hint._historyRatingLabel = new Label[2];
        hint._gameRatingLabel = new Label[2];
        hint._sandbaggingBg = new Node[2];
        for (int side = 0; side < 2; side++)
        {
            var colour = LeagueColors.Team(side);
            var box = new Box(side * (column + Metrics.Gap), 0, column, ContentHeight - 70);
            var card = content.AddShape(box, Surfaces.Well).Node;
            card.AddShape(new Box(0, 0, column, 8), Surfaces.Solid(colour));
            hint._teamNameLabel[side] = card.AddLabel(new Box(32, 28, column - 64, 64), "", Styles.Heading.Centered().In(colour));
            float caption = column - 64 - 200;
            card.AddText(new Box(32, 120, caption, 64), HistoryWord, Styles.Body.Left().In(Palette.Dim));
            hint._historyRatingLabel[side] = card.AddLabel(new Box(32 + caption, 104, 200, 96), "", Styles.Number.Right());
            card.AddText(new Box(32, 206, caption, 64), GameWord, Styles.Body.Left().In(Palette.Dim));
            hint._gameRatingLabel[side] = card.AddLabel(new Box(32 + caption, 190, 200, 96), "", Styles.Number.Right().Glowing(colour));
            var flag = card.AddShape(new Box(32, 290, column - 64, 56), Surfaces.Band(LeagueColors.Red)).Node;
            flag.AddText(flag.LocalBox.Inset(16, 4), FlaggedWord, Styles.Name.Centered().In(LeagueColors.Red));
            hint._sandbaggingBg[side] = flag;
        }
        hint._continueHint = content.AddText(new Box(0, ContentHeight - 52, content.Size.X * 0.7f, 44), ContinueWord, Styles.Small.Left()).Node;
        // Not in the heading face, which has capitals only and would write the seconds' "s" as an "S".
        hint._timerLabel = content.AddLabel(new Box(content.Size.X * 0.7f, ContentHeight - 56, content.Size.X * 0.3f, 52), "", Styles.Name.Right().Sized(36));
        dialog.Node.Add(hint);
        dialog.Node.Get<HitArea>()!.Clicked = hint.OnSelect;
        dialog.Node.Active = false;
        return hint;
    }

    public void Show()
    {
        if (Read() is not { } figures)
        {
            CloseSandbaggingHint();
            return;
        }
        foreach (var row in figures.Rows)
        {
            PXGameTools.SetText(_teamNameLabel[row.Side], row.Name);
            PXGameTools.SetText(_historyRatingLabel[row.Side], Rating(row.History));
            PXGameTools.SetText(_gameRatingLabel[row.Side], Rating(row.Game));
            _sandbaggingBg[row.Side].Active = row.Flagged;
        }
        PXGameTools.SetText(_sandbaggingTitle, $"{TitleWord.ToLocalization()} : {Rating(figures.Threshold)}");
        PXGameTools.SetText(_timerLabel, "");
        _continueHint.Active = false;
        Node.Active = true;
        _canPress = Tasks.Run(CanPressConfirmButton(), nameof(CanPressConfirmButton));
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelect, this);
    }

    public void CloseSandbaggingHint()
    {
        ZVEventManager.UnregisterEvent(this);
        _canPress.Kill();
        _countdown.Kill();
        if (_isClosed)
            return;
        _isClosed = true;
        Node.Active = false;
        CloseSandbaggingHintFinish?.Invoke();
    }

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _canPress.Kill();
        _countdown.Kill();
    }

    /// <summary>Two decimals, and no digit before the point below 1: 0.5 is ".50".</summary>
    private static string Rating(double value) => value.ToString("#.00", CultureInfo.InvariantCulture);

    private IEnumerator<Wait> CanPressConfirmButton()
    {
        yield return Wait.Seconds(_delayPressButtonTimes);
        _canPressButton = true;
        _continueHint.Active = true;
        _countdown = Tasks.Run(CountdownTimer(), nameof(CountdownTimer));
    }

    private IEnumerator<Wait> CountdownTimer()
    {
        for (int counter = _delayPressButtonTimes + _delayCloseSandbaggingHintTimes; counter >= 0; counter--)
        {
            PXGameTools.SetText(_timerLabel, string.Format(CultureInfo.InvariantCulture, "league.sandbagging.seconds".ToLocalization(), counter));
            yield return Wait.Seconds(1);
        }
        CloseSandbaggingHint();
    }

    private void OnSelect()
    {
        if (!_canPressButton || _isClosed)
            return;
        CloseSandbaggingHint();
    }

    /// <summary>One team's line of the notice.</summary>
    protected sealed record Row(int Side, string Name, double History, double Game, bool Flagged);
}
