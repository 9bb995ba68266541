/*
 * Checks the calendar on its own, placed on the stage without the pages that use it. The
 * constructor opens it and collects what OnDaySelected reports in a list, so a test can tell what
 * was displayed from what was really chosen. The tests cover the layout of a month, dates outside
 * the calendar, and picking a year and a day by keys. xUnit builds a new instance for each case,
 * so no choice leaks into the next.
 */
namespace Zuvo.App.Tests;

public sealed class CalendarTests
{
    private readonly Calendar _calendar = Calendar.AddTo(Stage.Root);
    private readonly List<DateTime> _chosen = [];

    public CalendarTests()
    {
        _calendar.Init();
        _calendar.OnDaySelected += _chosen.Add;
        _calendar.Open();
    }

    /// <summary>
    /// Cell 0 is a Sunday. 1 March 2025 is a Saturday, so its 31 days fill cells 6 to 36; 1900 is
    /// no leap year, so its February has 28. The unknown language "xx" falls back to English names.
    /// </summary>
    [MachineTheory]
    [InlineData(2025, 3, 6, 31, "en", "March 2025", "Sun")]
    [InlineData(2024, 2, 4, 29, "jp", "2024年2月", "日")]
    [InlineData(1900, 2, 4, 28, "xx", "February 1900", "Sun")]
    public void AMonthFillsTheCellsFromItsFirstWeekday(
        int year, int month, int firstCell, int days, string language, string header, string sunday)
    {
        _calendar.SetDisplayMonth(year, month);
        _calendar.UpdateCultureInfo(language);
        Machine.Sees(header, sunday);
        // Index numbers the cells before the blank ones are filtered out, so the numbers are
        // positions in the grid.
        var filled = _calendar.Node.FindAll<DaysButton>().Index().Where(cell => cell.Item.Date is not null);
        Assert.Equal(Enumerable.Range(firstCell, days), filled.Select(cell => cell.Index));
    }

    [MachineFact]
    public void DatesThatDoNotExistAreNeverChosenOrShown()
    {
        _calendar.SetSelectedDate(1990, 1, 31);
        _calendar.NextMonth();
        Assert.Equal(new DateTime(1990, 2, 1), _calendar.DisplayMonth);
        // 30 February still turns the display to its month, though no day is selected, while month
        // 13 changes nothing at all. The last real selection, 31 January 1990, is therefore what
        // Confirm reports at the end.
        _calendar.SetSelectedDate(1991, 2, 30);
        _calendar.SetSelectedDate(1992, 13, 1);
        Assert.Equal(new DateTime(1991, 2, 1), _calendar.DisplayMonth);
        _calendar.SetDisplayMonth(1, 1);
        _calendar.PreviousMonth();
        _calendar.PreviousYear();
        Assert.Equal(DateTime.MinValue, _calendar.DisplayMonth);

        Machine.Tap("Cancel");
        _calendar.Open();
        Machine.Tap("Confirm");
        Assert.Equal([new DateTime(1990, 1, 31)], _chosen);
    }

    [MachineFact]
    public void TheYearPagesSaysSoAndEveryControlIsReachedByKeys()
    {
        Machine.Press(Key.Space);
        Machine.Sees("Previous page", "Next page");
        int presses = 0;
        // Left runs until the focused year is 1990 or earlier, then Down climbs back to 1990
        // exactly. The lower bound of one press shows that the focus opened on a later year.
        for (; int.Parse(Focused()) > 1990; presses++)
            Machine.Press(Key.Left);
        while (Focused() != "1990")
            Machine.Press(Key.Down);
        Machine.Press(Key.Space);
        Assert.InRange(presses, 1, 8);
        Assert.Equal(1990, _calendar.DisplayMonth.Year);

        // Down leads from the year to Confirm; a day is chosen left of it, and Right leads back there past the blank cells.
        Machine.Press(Key.Down);
        Assert.Equal("Confirm", Focused());
        Machine.Press(Key.Left, Key.Space);
        var day = Focused();
        // A week has seven columns, so seven presses to the right are enough to reach Confirm from
        // a day.
        for (int i = 0; i < 7 && Focused() != "Confirm"; i++)
            Machine.Press(Key.Right);
        Machine.Press(Key.Space);
        Assert.Equal(int.Parse(day), Assert.Single(_chosen).Day);
        Assert.Equal(1990, _chosen[0].Year);

        static string Focused() => string.Concat(Focus.Current?.FindAll<Label>().Select(label => label.Text).Where(text => text != "Year") ?? []);
    }
}
