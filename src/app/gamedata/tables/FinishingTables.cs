/*
 * Turns short text lists of finishes into lookups from remaining score to darts, one pair of
 * lookups for each out rule. Game01CheckOutHelper picks a Table by the game's rule, tries
 * OneDartWays first when a one-dart finish is preferred, and otherwise reads Ways. The tables are
 * built once, when the class is first used, and then shared. A ThreeDarts remembers which of its
 * darts were thrown, so the helper hands out a new copy and the entries here must stay unmarked.
 */
namespace Zuvo.GameData;

/// <summary>The suggested ways to finish under each out rule, by remaining score.</summary>
internal static class FinishingTables
{
    // Each entry is a score and its darts in throwing order.
    private const string OpenOutWays = """
        1 S1; 2 S2; 3 S3; 4 S4; 5 S5; 6 S6; 7 S7; 8 S8; 9 S9; 10 S10; 11 S11; 12 S12; 13 S13; 14 S14; 15 S15; 16 S16; 17 S17;
        18 S18; 19 S19; 20 S20; 21 T7; 22 D11; 23 S7 S16; 24 D12; 25 S9 S16; 26 D13; 27 T9; 28 D14; 29 S13 S16; 30 D15;
        31 S14 S17; 32 D16; 33 T11; 34 D17; 35 S15 S20; 36 D18; 37 S17 S20; 38 D19; 39 T13; 40 D20; 41 T9 S14; 42 T14;
        43 T11 S10; 44 T12 S8; 45 T15; 46 T10 S16; 47 T11 S14; 48 T16; 49 T13 S10; 50 T10 S20; 51 T17; 52 T12 S16; 53 T13 S14;
        54 T18; 55 T13 S16; 56 T16 S8; 57 T19; 58 T16 S10; 59 T14 S17; 60 T20; 61 T16 S13; 62 T14 S20; 63 T15 S18; 64 T16 S16;
        65 T17 S14; 66 T18 S12; 67 T19 S10; 68 T20 S8; 69 T18 S15; 70 T19 S13; 71 T17 S20; 72 T18 S18; 73 T19 S16; 74 T20 S14;
        75 T15 D15; 76 T20 S16; 77 T20 S17; 78 T18 D12; 79 T19 D11; 80 T20 S20; 81 T19 D12; 82 T14 D20; 83 T17 D16; 84 T20 D12;
        85 T15 D20; 86 T18 D16; 87 T17 D18; 88 T16 D20; 89 T19 D16; 90 T18 D18; 91 T17 D20; 92 T20 D16; 93 T19 D18; 94 T18 D20;
        95 T19 D19; 96 T20 D18; 97 T19 D20; 98 T20 D19; 99 T17 T16; 100 T20 D20; 101 T20 T9 S14; 102 T20 T14; 103 T19 T10 S16;
        104 T20 T8 S20; 105 T19 T16; 106 T20 T10 S16; 107 T18 T13 S14; 108 T20 T16; 109 T19 T12 S16; 110 T20 T10 S20;
        111 T19 T18; 112 T20 T12 S16; 113 T17 T14 S20; 114 T20 T18; 115 T19 T18 S4; 116 T20 T16 S8; 117 T20 T19; 118 T18 T16 S16;
        119 T19 T14 S20; 120 T20 T20; 121 T19 T16 S16; 122 T20 T14 S20; 123 T19 T18 S12; 124 T20 T16 S16; 125 T20 T17 S14;
        126 T19 T19 S12; 127 T20 T17 S16; 128 T20 T20 S8; 129 T19 T18 S18; 130 T20 T20 S10; 131 T20 T20 S11; 132 T18 T18 D12;
        133 T19 T16 D14; 134 T20 T14 D16; 135 T18 T19 D12; 136 T20 T16 D14; 137 T20 T20 S17; 138 T18 T20 D12; 139 T19 T14 D20;
        140 T20 T20 S20; 141 T20 T19 D12; 142 T20 T14 D20; 143 T20 T17 D16; 144 T20 T20 D12; 145 T20 T15 D20; 146 T20 T18 D16;
        147 T20 T17 D18; 148 T20 T20 D14; 149 T20 T19 D16; 150 T19 T19 D18; 151 T20 T17 D20; 152 T20 T20 D16; 153 T20 T19 D18;
        154 T20 T18 D20; 155 T20 T19 D19; 156 T20 T20 D18; 157 T19 T20 D20; 158 T20 T20 D19; 159 T20 T17 T16; 160 T20 T20 D20;
        161 T20 T17 DBull; 162 T18 T18 T18; 164 T19 T19 DBull; 165 T20 T19 T16; 167 T20 T19 DBull; 168 T20 T20 T16;
        170 T20 T20 DBull; 171 T19 T19 T19; 174 T20 T20 T18; 177 T20 T20 T19; 180 T20 T20 T20;
        """;

    /// <summary>
    /// Each entry must end on a double or DBull, and its darts must add up to its score, as in 61:
    /// T15 D8 is 45 + 16. Scores 1, 159, 162, 163, 165, 166, 168, 169 and those above 170 have no
    /// entry; the failed lookup is what makes the helper return a suggestion without darts.
    /// </summary>
    private const string DoubleOutWays = """
        2 D1; 3 S1 D1; 4 D2; 5 S1 D2; 6 D3; 7 S3 D2; 8 D4; 9 S1 D4; 10 D5; 11 S3 D4; 12 D6; 13 S5 D4; 14 D7; 15 S7 D4; 16 D8;
        17 S1 D8; 18 D9; 19 S3 D8; 20 D10; 21 S5 D8; 22 D11; 23 S7 D8; 24 D12; 25 S9 D8; 26 D13; 27 S11 D8; 28 D14; 29 S13 D8;
        30 D15; 31 S15 D8; 32 D16; 33 S1 D16; 34 D17; 35 S3 D16; 36 D18; 37 S5 D16; 38 D19; 39 S7 D16; 40 D20; 41 S9 D16;
        42 S10 D16; 43 S3 D20; 44 S4 D20; 45 S13 D16; 46 S6 D20; 47 S7 D20; 48 S16 D16; 49 S17 D16; 50 S18 D16; 51 S19 D16;
        52 S20 D16; 53 S13 D20; 54 S14 D20; 55 S15 D20; 56 S16 D20; 57 S17 D20; 58 S18 D20; 59 S19 D20; 60 S20 D20; 61 T15 D8;
        62 T10 D16; 63 T13 D12; 64 T16 D8; 65 T11 D16; 66 T14 D12; 67 T17 D8; 68 T20 D4; 69 T15 D12; 70 T18 D8; 71 T13 D16;
        72 T16 D12; 73 T19 D8; 74 T14 D16; 75 T17 D12; 76 T20 D8; 77 T19 D10; 78 T18 D12; 79 T19 D11; 80 T20 D10; 81 T19 D12;
        82 DBull D16; 83 T17 D16; 84 T20 D12; 85 T15 D20; 86 T18 D16; 87 T17 D18; 88 T20 D14; 89 T19 D16; 90 T20 D15; 91 T17 D20;
        92 T20 D16; 93 T19 D18; 94 T18 D20; 95 T19 D19; 96 T20 D18; 97 T19 D20; 98 T20 D19; 99 T19 S10 D16; 100 T20 D20;
        101 T20 S9 D16; 102 T16 S14 D20; 103 T19 S6 D20; 104 T20 S4 D20; 105 T20 S13 D16; 106 T20 S6 D20; 107 T19 S18 D16;
        108 T20 S16 D16; 109 T20 S17 D16; 110 T20 S18 D16; 111 T19 S14 D20; 112 T20 S20 D16; 113 T19 S16 D20; 114 T20 S14 D20;
        115 T20 S15 D20; 116 T20 S16 D20; 117 T20 S17 D20; 118 T20 S18 D20; 119 T19 T12 D13; 120 T20 S20 D20; 121 T20 T11 D14;
        122 T18 T18 D7; 123 T19 T16 D9; 124 T20 T14 D11; 125 DBull T17 D12; 126 T19 T19 D6; 127 T20 T17 D8; 128 T18 T14 D16;
        129 T19 T16 D12; 130 T20 T20 D5; 131 T20 T13 D16; 132 DBull DBull D16; 133 T20 T19 D8; 134 T20 T14 D16;
        135 DBull T15 D20; 136 T20 T20 D8; 137 T20 T19 D10; 138 T20 T18 D12; 139 T19 T14 D20; 140 T20 T20 D10; 141 T20 T19 D12;
        142 T20 T14 D20; 143 T20 T17 D16; 144 T20 T20 D12; 145 T20 T15 D20; 146 T20 T18 D16; 147 T20 T17 D18; 148 T20 T20 D14;
        149 T20 T19 D16; 150 T19 T19 D18; 151 T20 T17 D20; 152 T20 T20 D16; 153 T20 T19 D18; 154 T20 T18 D20; 155 T20 T19 D19;
        156 T20 T20 D18; 157 T20 T19 D20; 158 T20 T20 D19; 160 T20 T20 D20; 161 T20 T17 DBull; 164 T20 T18 DBull;
        167 T20 T19 DBull; 170 T20 T20 DBull;
        """;

    // Master out plays the double-out ways, except where a treble may finish.
    private const string MasterOutChanges = """
        162 T18 T18 T18; 164 T19 T19 DBull; 165 T20 T19 T16; 168 T20 T20 T16; 171 T19 T19 T19; 174 T20 T20 T18; 177 T20 T20 T19;
        180 T20 T20 T20;
        """;

    /// <summary>
    /// Singles come before doubles, so 20 gives S20 and not D10, while 22 can only give D11.
    /// Trebles are not listed: for 27 the one-dart lookup finds nothing and the helper falls back
    /// to Ways, which holds T9.
    /// </summary>
    public static Table OpenOut { get; } = new(Read(OpenOutWays), OneDart([.. Ring('S'), "S25", .. Ring('D'), "D25"]));

    /// <summary>
    /// Holds only the even scores from 2 to 40, and 50. With a one-dart finish preferred, 50 gives
    /// D25, where Ways has S18 D16; 7 is not here and falls back to S3 D2.
    /// </summary>
    public static Table DoubleOut { get; } = new(Read(DoubleOutWays), OneDart([.. Ring('D'), "D25"]));

    /// <summary>
    /// The changes must come second so that their 164, T19 T19 DBull, replaces T20 T18 DBull. The
    /// joined text also relies on the semicolon that ends DoubleOutWays; without it the entries for
    /// 170 and 162 would run together. Doubles precede trebles, so 6 gives D3 and not T2, while 9
    /// gives T3.
    /// </summary>
    public static Table MasterOut { get; } = new(Read(DoubleOutWays + MasterOutChanges), OneDart([.. Ring('D'), "D25", .. Ring('T')]));

    private static IEnumerable<string> Ring(char ring) => Enumerable.Range(1, 20).Select(number => $"{ring}{number}");

    /// <summary>A later entry replaces an earlier one for the same score.</summary>
    private static Dictionary<int, ThreeDarts> Read(string entries)
    {
        var ways = new Dictionary<int, ThreeDarts>();
        // Trimming removes the line breaks and indentation between entries, and the empty piece
        // after the last semicolon is dropped, as it has no score to parse.
        foreach (var entry in entries.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Words must be parted by exactly one space, since a second one would add an empty
            // word that counts as a dart worth 0 points.
            var words = entry.Split(' ');
            // "61 T16 S13" becomes key 61 with the darts T16 and S13. Assigning through the
            // indexer lets a repeated score overwrite, where Add would throw on the second 164 of
            // master out. A score that is no number throws while the tables are being built, so
            // the class cannot be used at all.
            ways[int.Parse(words[0])] = new ThreeDarts(words[1..]);
        }
        return ways;
    }

    /// <summary>Where two darts make the same score, the one listed first is suggested.</summary>
    private static Dictionary<int, ThreeDarts> OneDart(string[] darts) =>
        darts.Select(dart => new ThreeDarts(dart)).DistinctBy(way => way.GetScore()).ToDictionary(way => way.GetScore());

    /// <summary>
    /// Both lookups are keyed by remaining score, and a score that cannot be finished must be
    /// absent, not present with an empty entry.
    /// </summary>
    public sealed record Table(IReadOnlyDictionary<int, ThreeDarts> Ways, IReadOnlyDictionary<int, ThreeDarts> OneDartWays);
}
