/*
 * Drives a tournament's lists on a booted machine with a sandboxed server behind it. One test
 * rewrites a group's battles, opens the schedule and walks its two brackets by key; the other
 * makes a list's call fail and reads the message on the screen. In both, the server's data or
 * failure has to be in place before the menu choice that opens the list.
 */
namespace Zuvo.App.Tests;

public sealed class TournamentScheduleTests
{
    [MachineFact]
    public void TheLosersBracketPagesAndChangesRoundsEvenWhenTheWinnersBracketIsOnePage()
    {
        var sandbox = Machine.BootToScene();
        // The whole edit happens under one hold of the gate, so whoever else takes it never meets
        // the list half changed.
        lock (sandbox.Api.Gate)
        {
            var group = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            var (a, b) = (group.Teams[0], group.Teams[1]);

            // One winners' round of one page; a losers' bracket of two rounds, the first of nine matches.
            group.Battles.RemoveAll(battle => battle.Round != "Top 4");
            // Eight rows fill a page, so nine matches give a second page with the ninth alone:
            // there row 0 shows and row 1 does not. The same two teams meet throughout, and the
            // ids tell the matches apart.
            group.Battles.AddRange(Enumerable.Range(1, 9).Select(match => new TournamentBattle(group, $"battle-l1-{match}", a, b) { Round = "Losers Round 1" }));
            group.Battles.Add(new TournamentBattle(group, "battle-l2", a, b) { Round = "Losers Round 2" });
        }
        var overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
        overview.Show();
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.schedule".ToLocalization());
        var schedule = overview.MenuList.Schedule;
        Machine.WaitUntil(() => schedule.Winpart.Count == 1 && schedule.Losepart.Count == 2, 8);
        Assert.Equal("Top 4", schedule.View.RoundTitle);

        Machine.Press(Key.Space);
        Assert.Equal(("Losers Round 1", "1/2"), (schedule.View.RoundTitle, schedule.PageLabel));
        Machine.Press(Key.Down);
        Assert.Equal("2/2", schedule.PageLabel);
        Assert.True(schedule.View.ShowsRow(0));
        Assert.False(schedule.View.ShowsRow(1));
        Machine.Press(Key.Right);
        Assert.Equal("Losers Round 2", schedule.View.RoundTitle);

        // Switching back opens the winners' bracket at its own first round again.
        Machine.Press(Key.Space);
        Assert.Equal(("Top 4", true), (schedule.View.RoundTitle, schedule.IsInWinpart));
    }

    /// <summary>
    /// E90001 must read as a tournament that was not found, whichever of the three lists asked; an
    /// empty response must read as a missing network instead.
    /// </summary>
    [MachineTheory]
    [InlineData("tournament.menu.schedule", PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_SCHEDULE, "E90001", PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND)]
    [InlineData("tournament.menu.ranking", PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_RANKING, "E90001", PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND)]
    [InlineData("tournament.menu.info", PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_INFO, "E90001", PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND)]
    [InlineData("tournament.menu.info", PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_INFO, PXSyncManager.EmptyResponse, PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK)]
    public void AFailedListSaysSoInTheTournamentsOwnWords(string menu, string path, string error, string word)
    {
        var sandbox = Machine.BootToScene();
        sandbox.Api.Fail(path, error, times: 1);
        var overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
        overview.Show();
        Machine.Choose("Winter Cup", "Open Singles", menu.ToLocalization());
        Machine.WaitUntil(() => Machine.Shows(word.ToLocalization()), 5);
        Assert.False(Machine.Shows(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND.ToLocalization()));
    }
}
