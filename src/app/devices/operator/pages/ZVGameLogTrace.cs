namespace Zuvo.Devices;

/// <summary>
/// The latest log entries of one kind, the newest at the top. Select hands the arrow keys to the page, and cancel gives
/// them back to the menu.
/// </summary>
public sealed class ZVGameLogTrace : ZVEngineeringBase
{
    private const int TypeCount = 5;
    private const float ScrollStep = 55;
    private const float RowPadding = 20;

    private static readonly Box Tabs = OperatorSheet.Content with { Y = 248, Height = Metrics.TouchTarget };
    private static readonly Box List = OperatorSheet.Content with { Y = 360, Height = 446 };
    private static readonly TextStyle EntryStyle = Styles.Small.Wrapped() with { MinSize = 24, Marks = false };

    private readonly FaceButton[] _tabs;
    private readonly ScrollView _view;
    private readonly Table _table;
    private LogType _currentLogType;
    private bool _canControlButton;

    public ZVGameLogTrace(OperatorSheet sheet)
    {
        // The left arrow leads to the next kind, so the kinds run from right to left.
        _tabs = [.. Enum.GetValues<LogType>().Select(type =>
            sheet.Node.AddTextButton(Tabs.Column(TypeCount - 1 - (int)type, TypeCount, gap: 12), $"{type}", () => Run(type)))];
        foreach (var tab in _tabs)
            tab.Focusable = false;
        _view = sheet.Node.AddScrollView(List);
        _table = _view.Content.AddTable(new Box(0, 0, List.Width, 0), gap: 12);
    }

    public override void DealConfirmButton()
    {
        TakeKeys(true);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
    }

    protected override void InitData() => Run(LogType.Log);

    protected override void OnUpdate()
    {
        if (!_canControlButton)
            return;
        if (Input.GetKeyDown(Key.Left))
            Run((LogType)(((int)_currentLogType + 1) % TypeCount));
        else if (Input.GetKeyDown(Key.Right))
            Run((LogType)(((int)_currentLogType + TypeCount - 1) % TypeCount));

        if (Input.GetKey(Key.Down))
            _view.Offset += ScrollStep;
        else if (Input.GetKey(Key.Up))
            _view.Offset -= ScrollStep;
        if (Input.GetKey(Key.Space))
            _view.Offset = 0;
    }

    // An entry that scrolls out at the top fades with the share of it that is gone, so that it reads as scrolled away and not as
    // hidden by the tabs.
    protected override void OnLateUpdate()
    {
        var rows = _table.Node.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            float gone = _view.Offset - rows[i].Position.Y;
            rows[i].Alpha = gone <= 0 ? 1 : Math.Clamp(1 - (gone / rows[i].Size.Y), 0, 1);
        }
    }

    // A row is as tall as its text, which is never longer than a few lines, so that the text keeps its size and is not cut.
    private static float HeightOf(string text, float width) =>
        text.Length == 0 ? 0 : MathF.Ceiling(Label.Measure(text, EntryStyle, width).Y) + 12;

    /// <summary>
    /// Lets the long words of a log, such as a server's reply or a method's full name, break after their punctuation rather than
    /// inside a name.
    /// </summary>
    internal static string Breakable(string text)
    {
        var breakable = new System.Text.StringBuilder(text.Length + (text.Length / 8));
        for (int i = 0; i < text.Length; i++)
        {
            breakable.Append(text[i]);
            if (text[i] is ',' or ';' or ':' or '/' or '\\' or '.' or '=' or '&' && i + 1 < text.Length && !char.IsWhiteSpace(text[i + 1]))
                breakable.Append('\u200B');
        }
        return breakable.ToString();
    }

    private void DealBackButton()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVSoundService.PlayBackButtonSound();
        TakeKeys(false);
    }

    private void TakeKeys(bool taken)
    {
        _canControlButton = taken;
        KeysTaken?.Invoke(taken);
        MarkTab();
    }

    private void MarkTab()
    {
        foreach (var (index, tab) in _tabs.Index())
        {
            tab.Chosen = index == (int)_currentLogType;
            tab.Highlighted = tab.Chosen && _canControlButton;
        }
    }

    private void Run(LogType type)
    {
        _currentLogType = type;
        MarkTab();
        _table.Node.DestroyChildrenNow();
        var empty = new ZVRegisterLogCallback.LogData("(Log is Empty)", "None", "----/--/--  --:--:--", type);
        foreach (var entry in Enumerable.Reverse(ZVRegisterLogCallback.GetLog(type)).DefaultIfEmpty(empty))
            AddRow(entry with { LogString = Breakable(Shortened(entry.LogString)), StackTrace = Breakable(Shortened(entry.StackTrace)) });
        _table.Node.Size = _table.ContentSize;
        _view.Offset = 0;

        // A logged server reply can be far longer than a row, and too slow to lay out whole.
        static string Shortened(string text) => text.Length > 600 ? text[..600] : text;
    }

    private void AddRow(ZVRegisterLogCallback.LogData entry)
    {
        var heading = new Box(RowPadding, 12, List.Width - (2 * RowPadding), 36);
        var text = heading with { Y = heading.Bottom, Height = HeightOf(entry.LogString, heading.Width) };
        var trace = heading with { Y = text.Bottom, Height = HeightOf(entry.StackTrace, heading.Width) };
        var row = _table.Node.AddShape(new Box(0, 0, List.Width, trace.Bottom + 12), Surfaces.Well).Node;
        var color = entry.Type switch { LogType.Log => Palette.Blue, LogType.Warning => Palette.Gold, _ => Palette.Red };
        var info = new ZVLogInfo(
            _table,
            Add(heading.Column(0, 2), Styles.Caption.In(color)),
            Add(heading.Column(1, 2), Styles.Small.Right()),
            Add(text, EntryStyle.In(Palette.Text)),
            Add(trace, EntryStyle));
        row.Add(info).Show(entry);

        Label Add(Box box, TextStyle style) => row.AddLabel(box, "", style);
    }
}
