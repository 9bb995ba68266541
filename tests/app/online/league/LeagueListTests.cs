/*
 * Checks the pure text and ordering rules behind the league screens, mostly without a machine: a
 * set's game line, dates per language, the ranking order and the page arithmetic. Only the test
 * that needs localized words boots a scene. Set builds a game record in which just the legs vary.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>What the league's lists make of the server's records: games of a set, dates, standings and pages.</summary>
public sealed class LeagueListTests
{
    /// <summary>
    /// A leg of an unknown type, 99, adds no text. At the front it leaves no dash either, but
    /// between two known legs both dashes remain, hence 501--CU.
    /// </summary>
    [Theory]
    [InlineData(new[] { 38, 35, 36, 37 }, "501-CR-CU\n-301")]
    [InlineData(new[] { 35, 38 }, "CR-501")]
    [InlineData(new[] { 99, 38 }, "501")]
    [InlineData(new[] { 38, 99, 36 }, "501--CU")]
    public void A_set_names_its_legs_games_in_order_with_a_break_after_the_third_of_four(int[] legs, string expected) =>
        Assert.Equal(expected, Set(legs).GameText());

    [MachineFact]
    public void A_set_of_one_cricket_or_count_up_leg_names_the_game_in_words()
    {
        Machine.BootToScene();
        Assert.Equal("A00445".ToLocalization(), Set([35]).GameText());
        Assert.Equal("A00447".ToLocalization(), Set([36]).GameText());
        // A rule that is not recognised reads as two dashes.
        Assert.Equal("--", (Set([38]) with { GameRule = "XX" }).RuleText());
    }

    /// <summary>
    /// An unknown language, xx, falls back to the English form.
    /// </summary>
    [Theory]
    [InlineData("en", "Jun.05")]
    [InlineData("de", "Jun.05")]
    [InlineData("nl", "jun.05")]
    [InlineData("jp", "6月05日")]
    [InlineData("zh-tw", "6月05日")]
    [InlineData("fr", "05/06/2024")]
    [InlineData("xx", "Jun.05")]
    public void The_schedule_writes_a_day_in_the_way_of_each_language(string language, string expected) =>
        Assert.Equal(expected, OnlineLeagueScheduleController.DateText("2024-06-05 19:30:00", language));

    /// <summary>
    /// An online league puts the time on a second line, a local one keeps it on the same line, and
    /// text that is no date comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, "en", "JUN 5 \n19:30")]
    [InlineData(true, "de", "5. JUN. \n19:30")]
    [InlineData(true, "jp", "6月5日 \n19:30")]
    [InlineData(true, "nl", "5 JUN \n19:30")]
    [InlineData(true, "fr", "05/06 \n19:30")]
    [InlineData(false, "jp", "2024/6/5 19:30")]
    [InlineData(false, "de", "5. Jun. 19:30")]
    [InlineData(false, "en", "not a date")]
    public void The_match_list_writes_a_battle_s_date_by_the_kind_of_league(bool online, string language, string expected) =>
        Assert.Equal(expected, OnlineLeagueMatchListView.DateText(expected == "not a date" ? expected : "2024-06-05 19:30:00", online, language));

    [Fact]
    public void Unranked_teams_come_last_in_the_server_s_order_and_pages_hold_their_share()
    {
        OnlineLeagueRankingModel Team(string rank, string name) => new(rank, name, "", "", "", "", "", "", "");
        // Rank 0 means unranked; a stays ahead of c because ties keep their incoming order.
        var ordered = OnlineLeagueRankingModel.Ordered([Team("0", "a"), Team("1", "b"), Team("0", "c"), Team("2", "d")]);
        Assert.Equal(["b", "d", "a", "c"], ordered.Select(team => team.TeamName));

        // Pages round up: 9 records at 8 a page need 2, 7 at 5 need 2 (the 3 includes the added
        // 1), and none need 0.
        Assert.Equal((1, 2, 3, 0), (LeaguePager.PagesFor(8, 8), LeaguePager.PagesFor(9, 8), LeaguePager.PagesFor(7, 5) + 1, LeaguePager.PagesFor(0, 4)));
        var pager = new LeaguePager();
        pager.Reset(2);
        // Step returns false at either end and leaves the page where it is.
        Assert.False(pager.Step(-1));
        Assert.True(pager.Step(1));
        Assert.False(pager.Step(1));
        Assert.Equal("2/2", pager.Label);
        // Page index 1 starts at 1 * 8 = 8 and ends before 9, the record count, not before 16.
        Assert.Equal((8, 9), LeaguePager.Window(1, 8, 9));
    }

    private static LeagueGameDetail Set(int[] legs) => new("1", legs, "1", true, false, false, "3", "1", "1", "OI/DO");
}
