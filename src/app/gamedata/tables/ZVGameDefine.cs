using System.Collections.Immutable;

namespace Zuvo.GameData;

/// <summary>The fixed darts tables: rating thresholds, flights, targets, guest ids and what each game type starts with.</summary>
public static partial class ZVGameDefine
{
    /// <summary>Thresholds of the three-dart average under open out.</summary>
    public static ImmutableArray<double> OIOORatingMap { get; } =
    [
        -0.1, 20.07, 22.73, 25.4, 28.07, 30.73, 33.39, 34.95, 36.66, 38.52, 40.61, 42.93, 45.54, 48.48, 51.81, 55.65, 60.12, 65.34,
        71.55, 79.11, 83.49, 88.41, 93.93, 100.2, 107.37,
    ];

    /// <summary>Thresholds of the three-dart average under double out.</summary>
    public static ImmutableArray<double> OIDORatingMap { get; } =
    [
        -0.1, 21.73, 23.4, 25.07, 26.73, 28.4, 30.07, 33.39, 34.95, 36.66, 38.52, 40.61, 42.93, 45.54, 48.48, 51.81, 55.65, 60.12,
        65.34, 71.55, 79.11, 83.49, 88.41, 93.93, 100.2,
    ];

    /// <summary>Thresholds of marks per round.</summary>
    public static ImmutableArray<double> CricketRatingMap { get; } =
    [
        -0.1, 0.58, 0.75, 0.92, 1.1, 1.27, 1.45, 1.63, 1.81, 1.93, 2.06, 2.1, 2.31, 2.43, 2.56, 2.68, 2.81, 3.08, 3.35, 3.62, 3.89,
        4.16, 4.43, 4.7, 5.0,
    ];

    /// <summary>Thresholds of the eight-round score.</summary>
    public static ImmutableArray<int> CountUpRatingMap { get; } =
    [
        -1, 169, 191, 213, 236, 258, 280, 294, 308, 324, 341, 361, 383, 407, 435, 463, 500, 544, 596, 658, 695, 736, 781, 834, 893,
    ];

    /// <summary>The flight of each rating, 0 to 25.</summary>
    public static ImmutableArray<string> FlightTable { get; } =
    [
        "C", "C", "C", "CC", "CC", "CC", "CCC", "CCC", "CCC", "B", "B", "BB", "BB", "BB", "BBB", "BBB", "BBB", "A", "A", "AA", "AA",
        "AA", "AAA", "AAA", "AAA", "S",
    ];

    /// <summary>The scores that one dart can make, rising.</summary>
    public static ImmutableArray<int> OIOOCanCheckOutScore { get; } =
        [.. Numbers.SelectMany(n => new[] { n, n * 2, n * 3 }).Union([25, 50]).Order()];

    /// <summary>The scores that one double can make, rising.</summary>
    public static ImmutableArray<int> OIDOCanCheckOutScore { get; } = [.. Numbers.Select(n => n * 2), 50];

    /// <summary>The names of the 63 targets: the miss, the singles, doubles and triples, then the two bulls.</summary>
    public static ImmutableArray<string> DartBoardTarget { get; } =
        ["OUT", .. "SDT".SelectMany(ring => Numbers.Select(n => $"{ring}{n}")), "Bull", "DBull"];

    /// <summary>The player id of each guest seat.</summary>
    public static ImmutableArray<string> GuestId { get; } =
    [
        "20822261-80aa-11e6-a693-0242ac110005", "1d2e1111-80ab-11e6-a693-0242ac110005", "26f2e76a-80ab-11e6-a693-0242ac110005",
        "2ba0002a-80ab-11e6-a693-0242ac110005", "b355e5be-9fa2-11e9-9d62-06e6829246ac", "c79bafa3-9fa2-11e9-9d62-06e6829246ac",
        "d8ad37d0-9fa2-11e9-9d62-06e6829246ac", "e9af2382-9fa2-11e9-9d62-06e6829246ac", "5554a06c-9fa4-11e9-9d62-06e6829246ac",
        "6263cbfe-9fa4-11e9-9d62-06e6829246ac", "6fdc085a-9fa4-11e9-9d62-06e6829246ac", "7e04710f-9fa4-11e9-9d62-06e6829246ac",
        "8c4bc3c7-9fa4-11e9-9d62-06e6829246ac", "99a91f13-9fa4-11e9-9d62-06e6829246ac", "a6f9c51e-9fa4-11e9-9d62-06e6829246ac",
        "b47c2b9d-9fa4-11e9-9d62-06e6829246ac",
    ];

    public static ImmutableArray<string> LeagueGuestId { get; } = [.. Enumerable.Range(1, 50).Select(n => $"leagueGuest{n}")];

    private static IEnumerable<int> Numbers => Enumerable.Range(1, 20);
}
