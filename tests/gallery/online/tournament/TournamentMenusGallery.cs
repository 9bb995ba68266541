namespace Zuvo.Gallery.Tests;

/// <summary>The tournament's menus and lists: overview, divisions, the stage choice and groups, a division's menu, schedule, ranking and rules.</summary>
public static class TournamentMenusGallery
{
    [Gallery]
    public static void Menus()
    {
        var sandbox = Machine.BootToScene();
        lock (sandbox.Api.Gate)
        {
            // A losers' bracket beside the winners': one match played, one to come.
            var group = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            group.Battles.Add(new TournamentBattle(group, "battle-t-losers-1", group.Teams[1], group.Teams[3])
            {
                Round = "Losers Round 1",
                IsOver = true,
                HomeScore = 2,
                AwayScore = 1,
            });
            group.Battles.Add(new TournamentBattle(group, "battle-t-losers-2", group.Teams[1], group.Teams[2]) { Round = "Losers Round 2" });
        }
        Open();
        Machine.Sees("Winter Cup");
        Gallery.Take("tournament/overview");
        Machine.Choose("Winter Cup");
        Machine.Sees("Open Singles");
        Gallery.Take("tournament/divisions");
        Machine.Choose("Doubles");
        Gallery.Take("tournament/stage-choice");
        Machine.Choose(PXSystemDefine.WORD_ID_TITLE_ROUND_ROBIN.ToLocalization());
        Gallery.Take("tournament/groups");
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Choose("Open Singles");
        Machine.Sees("tournament.menu.schedule".ToLocalization());
        Gallery.Take("tournament/menu");
        Machine.Choose("tournament.menu.schedule".ToLocalization());
        Gallery.Take("tournament/schedule");
        Machine.Press(Key.Space);
        Gallery.Take("tournament/schedule-losers");
        Machine.Press(Key.B);
        Machine.Choose("tournament.menu.ranking".ToLocalization());
        Gallery.Take("tournament/ranking");
        Machine.Press(Key.B);
        Machine.Choose("tournament.menu.info".ToLocalization());
        Gallery.Take("tournament/info");
        Machine.Press(Key.Right);
        Gallery.Take("tournament/info-rounds");
    }

    /// <summary>The overview that the server refuses to a machine of another version, while it says so.</summary>
    [Gallery]
    public static void Refused()
    {
        var sandbox = Machine.BootToScene();
        sandbox.Api.Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_OVERVIEW, "E10044", times: 1);
        Open();
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_IS_NOT_TARGET_VERSION.ToLocalization()), 5);
        Gallery.Take("tournament/overview-refused");
    }

    /// <summary>Opens the tournament's first screen as the official games list does.</summary>
    public static TournamentOverviewController Open()
    {
        var overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
        overview.Show();
        return overview;
    }
}
