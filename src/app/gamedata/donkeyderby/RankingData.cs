namespace Zuvo.GameData;

/// <summary>One place of the race: the donkeys that share it, by name and by number, each joined by ", ".</summary>
public sealed class RankingData
{
    public string _name = "";
    public string _iconNumber = "";

    /// <summary>
    /// The places of a race, one entry a donkey: the donkeys on one tile share a place, highest tile first, in player order;
    /// entries past the last place carry no name.
    /// </summary>
    public static RankingData[] Of(IReadOnlyList<int[]> places, IReadOnlyList<DonkeyDerbyInfo> donkeys)
    {
        var ranking = Enumerable.Range(0, donkeys.Count).Select(_ => new RankingData { _iconNumber = "0" }).ToArray();
        foreach (var (place, group) in places.Index())
        {
            ranking[place]._name = string.Join(", ", group.Select(donkey => donkeys[donkey]._name));
            ranking[place]._iconNumber = string.Join(", ", group.Select(donkey => $"{donkeys[donkey]._iconNumber}"));
        }
        return ranking;
    }

    /// <summary>The donkey numbers of a place, read back.</summary>
    public IEnumerable<int> Icons => _iconNumber.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(text => int.TryParse(text, out int number) ? number : 0);
}
