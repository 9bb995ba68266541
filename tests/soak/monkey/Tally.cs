namespace Zuvo.Soak.Tests;

/// <summary>What the monkey did and saw. It keeps everything in collections, which a machine's copy shares with the original.</summary>
internal sealed class Tally
{
    public const string RandomInputs = "inputs";
    public const string GamesFinished = "games_finished";

    public SortedDictionary<string, int> Figures { get; } = new(StringComparer.Ordinal);

    /// <summary>After how many inputs each screen showed.</summary>
    public SortedDictionary<string, int> Screens { get; } = new(StringComparer.Ordinal);

    public List<string> Failures { get; } = [];

    /// <summary>The escapes that took more than half of the inputs that they may, which may point to a near dead end.</summary>
    public List<string> Struggles { get; } = [];

    public int Inputs => Figures.GetValueOrDefault(RandomInputs);

    public void Count(string figure, int more = 1) => Figures[figure] = Figures.GetValueOrDefault(figure) + more;

    public void KeepHighest(string figure, int value) => Figures[figure] = Math.Max(Figures.GetValueOrDefault(figure), value);

    public void Visit(string screen) => Screens[screen] = Screens.GetValueOrDefault(screen) + 1;

    /// <summary>The figures; the screens only for a run that walks them, as the monkey does.</summary>
    public override string ToString() => string.Join('\n',
    [
        .. Screens.Select(screen => $"visited {screen.Key} {screen.Value}"),
        .. (Screens.Count == 0 ? [] : (string[])[$"screens {Screens.Count}",
            .. Sights.FromTheMenu.Where(sight => !Screens.ContainsKey(sight)).Select(sight => $"unvisited {sight}")]),
        .. Figures.Select(figure => $"{figure.Key} {figure.Value}"),
        .. Struggles.Select(struggle => $"struggled {struggle}"),
    ]);
}
