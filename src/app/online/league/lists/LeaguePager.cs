using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The paging of the league's lists: which page is current, how many there are, and the rows a page holds. A turn past
/// either end stays where it is.
/// </summary>
public sealed class LeaguePager
{
    public int Current { get; private set; }

    public int Total { get; private set; }

    public bool HasSeveral => Total > 1;

    /// <summary>"2/5": the current page counted from 1.</summary>
    public string Label => string.Create(CultureInfo.InvariantCulture, $"{Current + 1}/{Total}");

    /// <summary>Pages for so many rows, so many to a page: none for no rows.</summary>
    public static int PagesFor(int rows, int perPage) => (int)Math.Ceiling(rows / (double)perPage);

    public void Reset(int total)
    {
        Total = Math.Max(total, 0);
        Current = 0;
    }

    /// <summary>Turns by one page either way; true when the page changed.</summary>
    public bool Step(int by)
    {
        int page = Math.Clamp(Current + by, 0, Math.Max(Total - 1, 0));
        bool moved = page != Current;
        Current = page;
        return moved;
    }

    /// <summary>The rows of a page: from <c>page × perPage</c> up to, not including, the end of the page or of the rows.</summary>
    public static (int Start, int End) Window(int page, int perPage, int rows) =>
        (Math.Min(page * perPage, rows), Math.Min(rows, (page * perPage) + perPage));
}
