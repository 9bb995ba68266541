using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// One bracket of a knockout schedule, winners' or losers': its rounds in playing order, which of them it opens at, and
/// which it shows. A round opens at its group's round when a round-robin group is chosen, otherwise after the last round
/// that has nothing left to play.
/// </summary>
public sealed class TournamentBracket
{
    private readonly List<string> _keys = [];
    private readonly Dictionary<string, RoundDetail> _rounds = [];

    /// <summary>One round as the server sends it.</summary>
    public sealed class RoundDetail
    {
        public TournamentScheduleRowData[] detail = [];
        public string rrGroupMapId = "";
        public string ruleName = "";
        public string ruleType = "";
    }

    public IReadOnlyList<string> Keys => _keys;

    public int Count => _keys.Count;

    public int DefaultIndex { get; private set; }

    public int CurrentIndex { get; set; }

    public RoundDetail? Current => CurrentIndex >= 0 && CurrentIndex < _keys.Count ? _rounds[_keys[CurrentIndex]] : null;

    public string CurrentKey => CurrentIndex >= 0 && CurrentIndex < _keys.Count ? _keys[CurrentIndex] : "";

    /// <summary>
    /// Reads the rounds of an object of round keys, leaving out the matches that <paramref name="listed"/> refuses (byes),
    /// and finds the round to open at.
    /// </summary>
    public static TournamentBracket Read(JToken? part, string rrId, Func<TournamentScheduleRowData, bool> listed)
    {
        var bracket = new TournamentBracket();
        if (part is not JObject rounds)
            return bracket;
        foreach (var (index, (key, value)) in rounds.Properties().Select(property => (property.Name, property.Value)).Index())
        {
            var round = Json.Read<RoundDetail>(value);
            foreach (var match in round.detail ??= [])
                (match.homeTeam, match.awayTeam) = (match.homeTeam ?? new(), match.awayTeam ?? new());
            round.detail = [.. round.detail.Where(listed)];
            bracket._keys.Add(key);
            bracket._rounds[key] = round;
            if (rrId.Length > 0 && rrId == round.rrGroupMapId)
                bracket.DefaultIndex = index;
        }
        if (rrId.Length == 0)
        {
            for (int index = 0; index < bracket._keys.Count - 1; index++)
            {
                if (bracket._rounds[bracket._keys[index]].detail.All(match => match.isOver))
                    bracket.DefaultIndex = index + 1;
            }
        }
        bracket.CurrentIndex = bracket.DefaultIndex;
        return bracket;
    }

    /// <summary>Pages of the shown round at so many matches a page; none for a round without matches.</summary>
    public int Pages(int perPage) => LeaguePager.PagesFor(Current?.detail.Length ?? 0, perPage);

    /// <summary>Whether the arrow keys have anything to do in this bracket: more than one round, or more than one page.</summary>
    public bool NeedsArrows(int perPage) => Count > 1 || Pages(perPage) > 1;
}
