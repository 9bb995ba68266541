/*
 * Checks the rules that turn tournament data into what its lists and labels show. The first class
 * feeds small hand-built JSON brackets, ranking entries and plain values straight to static
 * methods and compares the results, with no machine booted. The second boots the machine to its
 * scene first, since it adds a view to the stage and compares displayed English titles.
 */
using ZVTournament;

namespace Zuvo.App.Tests;

/// <summary>The pure rules behind the tournament's lists: round titles, where a bracket opens, the order of the standings.</summary>
public sealed class TournamentScheduleRulesTests
{
    /// <summary>
    /// Builds one round with a match for each flag, numbered from 1. The teams are empty objects so
    /// that a test can mark byes on them afterwards; with no flags the round has an empty match
    /// list.
    /// </summary>
    private static JObject Round(string rrGroupMapId, params bool[] over) => new()
    {
        ["rrGroupMapId"] = rrGroupMapId,
        ["detail"] = new JArray(over.Select((isOver, index) => new JObject
        {
            ["sequence"] = index + 1,
            ["isOver"] = isOver,
            ["homeTeam"] = new JObject(),
            ["awayTeam"] = new JObject(),
        })),
    };

    /// <summary>
    /// Keys the rounds "Round 1", "Round 2" and so on in argument order, so a round's position here
    /// is the index the bracket reports.
    /// </summary>
    private static JObject Part(params JObject[] rounds) => new(rounds.Select((round, index) => new JProperty($"Round {index + 1}", round)));

    /// <summary>
    /// Without a group id the bracket opens one past the last finished round, capped at the last:
    /// done, open, open gives 1, and three done rounds give 2. Empty rounds after an open one still
    /// lead to the end. With an id, the last round of that group wins even when it is open; an id
    /// that no round carries gives 0, although the first round is done.
    /// </summary>
    [Theory]
    [InlineData(new[] { "done", "open", "open" }, "", 1)]
    [InlineData(new[] { "done", "done", "open" }, "", 2)]
    [InlineData(new[] { "done", "done", "done" }, "", 2)]
    [InlineData(new[] { "open", "empty", "empty" }, "", 2)]
    [InlineData(new[] { "open", "open" }, "", 0)]
    [InlineData(new[] { "done:rr-a", "open:rr-b", "open:rr-a" }, "rr-a", 2)]
    [InlineData(new[] { "done:rr-x", "open:rr-y" }, "rr-a", 0)]
    public void ABracketOpensAfterItsLastFinishedRoundOrAtItsGroupsLastRound(string[] rounds, string rrId, int expected)
    {
        var part = Part([.. rounds.Select(round =>
        {
            string[] parts = round.Split(':');
            string group = parts.Length > 1 ? parts[1] : "";
            // An "open" round has one finished match and one unfinished, so a partly played round
            // must not count as finished.
            return parts[0] switch
            {
                "done" => Round(group, true, true),
                "open" => Round(group, true, false),
                _ => Round(group),
            };
        })]);
        var bracket = TournamentBracket.Read(part, rrId, _ => true);
        Assert.Equal((expected, expected), (bracket.DefaultIndex, bracket.CurrentIndex));
    }

    /// <summary>
    /// Match 1 has one bye, match 2 has two and match 3 none. The first filter drops a match with
    /// any bye and keeps only 3; the second drops only a match of two byes and keeps 1 and 3. A
    /// null part reads as a bracket with no rounds.
    /// </summary>
    [Fact]
    public void ByesAreLeftOutAsTheBracketAsks()
    {
        var round = Round("", false, false, false);
        var detail = (JArray)round["detail"]!;
        detail[0]["homeTeam"]!["isByeTeam"] = true;
        detail[1]["homeTeam"]!["isByeTeam"] = true;
        detail[1]["awayTeam"]!["isByeTeam"] = true;
        var winners = TournamentBracket.Read(Part(round), "", match => !match.homeTeam!.isByeTeam && !match.awayTeam!.isByeTeam);
        var losers = TournamentBracket.Read(Part((JObject)round.DeepClone()), "", match => !(match.homeTeam!.isByeTeam && match.awayTeam!.isByeTeam));
        Assert.Equal([3], winners.Current!.detail.Select(match => match.sequence));
        Assert.Equal([1, 3], losers.Current!.detail.Select(match => match.sequence));
        Assert.Equal(0, TournamentBracket.Read(null, "", _ => true).Count);
    }

    /// <summary>
    /// Ranks arrive as text but sort by value, so "10" follows "3" instead of "1". The blank ranks,
    /// s1 and s5, go last in their incoming order.
    /// </summary>
    [Fact]
    public void StandingsPutRankedEntriesInNumberOrderAndTheUnrankedAfterThemAsTheyCame()
    {
        string[] ranks = ["3", "", "1", "10", "2", ""];
        var entries = ranks.Select((rank, index) => new TournamentRankingModel { ranking = rank, storeName = $"s{index}" });
        Assert.Equal(["s2", "s4", "s0", "s3", "s1", "s5"], TournamentRankingController.Ordered(entries).Select(entry => entry.storeName));
    }

    /// <summary>
    /// Whole hours are dropped: 3903 seconds is 1 h 5 min 3 s and shows as 05:03.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3903, "05:03")]
    public void TheLoginCountdownShowsMinutesAndSecondsOnly(int seconds, string shown) =>
        Assert.Equal(shown, TournamentBattleLoginView.CountdownText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Buttons run four to a row, and the column is mirrored within the row: 4, first in the second
    /// row, goes to 7, and 15, last in the fourth, goes to 12.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 7)]
    [InlineData(15, 12)]
    [InlineData(3, 0)]
    public void APageChangeLandsAtTheOtherEndOfTheSameRow(int from, int to) =>
        Assert.Equal(to, TournamentRoundRobinListController.RelativeButton(from));

    /// <summary>
    /// Only the day counts, so midnight and 18:00 on one date show it once. Text that is no date
    /// comes back as it was given.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28 00:00:00", "2026-12-28 18:00:00", "2026/12/28")]
    [InlineData("2026-12-28 00:00:00", "2026-12-30 00:00:00", "2026/12/28 ~ 2026/12/30")]
    [InlineData("soon", "soon", "soon")]
    public void TheInfoDatesShowOnceForOneDayAndAsARangeForMore(string start, string end, string shown) =>
        Assert.Equal(shown, TournamentInfoController.DateText(start, end));
}

/// <summary>Round titles and the info texts, in English.</summary>
public sealed class TournamentRoundNameTests
{
    [MachineFact]
    public void TheLoginViewShowsTheDateItIsGiven()
    {
        Machine.BootToScene();
        var view = TournamentBattleLoginView.AddTo(Stage.Root);
        view.SetDate("2026/12/30");
        Machine.Sees("2026/12/30");
        Assert.Equal("2026/12/30", view.Date);
    }

    [MachineFact]
    public void RoundKeysBecomeTheirTitles()
    {
        Machine.BootToScene();
        (string Key, string Title)[] cases =
        [
            ("Losers Round 2", "Losers Round 2"),
            ("Winners Top 4", "Winners Top 4"),
            ("Top 8", "Top 8"),
            // A top key keeps "Losers" in what fills the format.
            ("Losers Top 4", "Top Losers  4"),
            ("Group B", "Group B"),
            ("Grand Final", "Grand final"),
            ("Final", "Final"),
            ("Loser", "Losers"),
            ("Winners Round 1", "Winners Round 1"),
            ("Round 3", "Round 3"),
        ];
        // Titles are compared in the order of the cases, so each key must yield the title beside
        // it.
        Assert.Equal(cases.Select(c => c.Title), cases.Select(c => ZVTournamentRoundNameMap.GetRoundName(c.Key)));
        Assert.Equal(("--", "Double elimination", "Doubles"),
            (TournamentInfoController.GetCorkTypeText(0), TournamentInfoController.GetEliminationText(0), TournamentInfoController.GetSinglesDoublesText(3)));
    }
}
