namespace Zuvo.Home;

/// <summary>The dialog in which a birthday is picked. It keeps its month and its day from one opening to the next.</summary>
public sealed class Calendar : Component
{
    private const int FirstYear = 1900;
    private const int Weekdays = 7;
    private const int Weeks = 6;
    private const float Cell = 112;
    private const float CellGap = 8;
    private const float GridWidth = (Weekdays * (Cell + CellGap)) - CellGap;
    private const float GridTop = 160;
    private const float GridHeight = (Weeks * (Metrics.TouchTarget + CellGap)) - CellGap;

    private readonly Label _header;
    private readonly Label _selectedLabel;
    private readonly List<Label> _weekdays = [];
    private readonly List<DaysButton> _days = [];
    private readonly ZuvoHomeDropdownList _years;
    private DateTime _selectedDate = Today;
    private string _language = "en";
    private bool _hasYears;

    private Calendar(Node content)
    {
        var bar = new Box(0, 0, GridWidth, Metrics.TouchTarget);
        content.AddIconButton(bar.Column(0, Weekdays, CellGap), Icon.FarLeft, PreviousYear);
        content.AddIconButton(bar.Column(1, Weekdays, CellGap), Icon.Left, PreviousMonth);
        content.AddIconButton(bar.Column(5, Weekdays, CellGap), Icon.Right, NextMonth);
        content.AddIconButton(bar.Column(6, Weekdays, CellGap), Icon.FarRight, NextYear);
        _header = content.AddLabel(bar.Inset(2 * (Cell + CellGap), 0), "", Styles.Heading.Centered());

        var grid = new Box(0, GridTop, GridWidth, GridHeight);
        var names = grid with { Y = GridTop - 52, Height = 44 };
        for (int weekday = 0; weekday < Weekdays; weekday++)
            _weekdays.Add(content.AddLabel(names.Column(weekday, Weekdays, CellGap), "", Styles.Caption.Centered()));
        for (int i = 0; i < Weeks * Weekdays; i++)
            _days.Add(DaysButton.AddTo(content, grid.Row(i / Weekdays, Weeks, CellGap).Column(i % Weekdays, Weekdays, CellGap)));

        var side = new Box(GridWidth + 56, 0, content.Size.X - GridWidth - 56, Metrics.TouchTarget);
        _years = content.AddDropdownList(side, "account.year");
        content.AddText(side with { Y = 230, Height = 40 }, "account.birthday", Styles.Caption.Centered());
        _selectedLabel = content.AddLabel(side with { Y = 276, Height = 120 }, "", Styles.Hero.In(Palette.Gold));
        var foot = side with { Y = grid.Bottom - Metrics.RowHeight, Height = Metrics.RowHeight };
        var confirm = content.AddTextButton(foot with { Y = foot.Y - 114 }, ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM, Confirm, Icon.Check);
        var cancel = content.AddTextButton(foot, ZuvoHomeDefinition.LOCALIZATION_KEY_CANCEL, Cancel, Icon.Close).OnBackKey();
        LinkSide([_years.Trigger, confirm, cancel]);
    }

    /// <summary>
    /// The year, Confirm and Cancel stand in a column of their own: Down leads down it, not back into the month, and Right
    /// from the end of a week leads to the one beside that week, past the blank cells after the month's last day.
    /// </summary>
    private void LinkSide(Control[] side)
    {
        // The year is the start selection.
        KeyNavigation.LinkColumn(side, wrap: false);
        foreach (var (index, cell) in _days.Index())
        {
            int week = index / Weekdays;
            cell.Button.Navigation.Right = index % Weekdays < Weekdays - 1 ? _days[index + 1].Node
                : side[week < 3 ? 0 : week < 5 ? 1 : 2].Node;
        }
    }

    /// <summary>A day was confirmed.</summary>
    public event Action<DateTime>? OnDaySelected;

    /// <summary>The first day of the month that is shown.</summary>
    public DateTime DisplayMonth { get; private set; }

    private static DateTime Today => Time.UtcNow.ToLocalTime().Date;

    public static Calendar AddTo(Node parent)
    {
        var dialog = parent.AddDialog(contentHeight: GridTop + GridHeight, width: 1480);
        dialog.Node.Active = false;
        return dialog.Node.Add(new Calendar(dialog.Content));
    }

    public void Init()
    {
        _days.ForEach(day => day.SetBtnAction(Choose));
        Choose(_selectedDate);
        SetDisplayMonth(Today.Year, Today.Month);
    }

    public void Open()
    {
        // The long list is left until it is needed, as the registration page is built at every start.
        if (!_hasYears)
        {
            foreach (int year in Enumerable.Range(FirstYear, Math.Max(Today.Year - FirstYear + 1, 0)))
                _years.AddItem($"{year}", () => SetDisplayMonth(year, DisplayMonth.Month));
            _hasYears = true;
        }
        UpdateCalendar();
        Node.Active = true;
    }

    public void Close() => Node.Active = false;

    /// <summary>Names the months and weekdays in a language of the application; English for any other.</summary>
    public void UpdateCultureInfo(string language)
    {
        _language = LanguageTable.Default.GetLocale(LanguageTable.Default.GetLocaleIndex(language));
        UpdateCalendar();
    }

    /// <summary>Shows the month and, if it has that day, chooses it.</summary>
    public void SetSelectedDate(int year, int month, int day)
    {
        if (SetDisplayMonth(year, month) && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            Choose(new DateTime(year, month, day));
    }

    /// <summary>False, with nothing changed, for a month that does not exist.</summary>
    public bool SetDisplayMonth(int year, int month)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12)
            return false;
        DisplayMonth = new DateTime(year, month, 1);
        UpdateCalendar();
        return true;
    }

    public void NextMonth() => Move(1);

    public void PreviousMonth() => Move(-1);

    public void NextYear() => Move(12);

    public void PreviousYear() => Move(-12);

    private void Move(int months)
    {
        ZuvoHomeSound.Move();
        var (year, month) = Math.DivRem((DisplayMonth.Year * 12) + DisplayMonth.Month - 1 + months, 12);
        SetDisplayMonth(year, month + 1);
    }

    private string Word(string id) => PXLocalizationManager.TextOf(id, _language);

    private void UpdateCalendar()
    {
        var (year, month, _) = DisplayMonth;
        _header.Text = string.Format(Word("calendar.header"), year, Word("calendar.months").Split(' ')[month - 1]);
        _years.SetOption($"{year}");
        foreach (var (label, name) in _weekdays.Zip(Word("calendar.weekdays").Split(' ')))
            label.Text = name;
        foreach (var (index, cell) in _days.Index())
        {
            int day = index - (int)DisplayMonth.DayOfWeek + 1;
            cell.SetDate(day >= 1 && day <= DateTime.DaysInMonth(year, month) ? new DateTime(year, month, day) : null, Today);
        }
    }

    private void Choose(DateTime date)
    {
        _selectedDate = date;
        _selectedLabel.Text = $"{date:yyyy'/'MM'/'dd}";
    }

    private void Confirm()
    {
        ZuvoHomeSound.Click();
        OnDaySelected?.Invoke(_selectedDate);
        Close();
    }

    private void Cancel()
    {
        ZuvoHomeSound.Back();
        Close();
    }
}
