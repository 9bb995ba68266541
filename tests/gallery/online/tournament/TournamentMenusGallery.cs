namespace Zuvo.Gallery.Tests;

/// <summary>The tournament's menus and lists: overview, divisions, the stage choice and groups, a division's menu, schedule, ranking and rules.</summary>
public static class TournamentMenusGallery
{
    [Gallery]
    public static void Menus()
    {
        Machine.BootToScene();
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

    /// <summary>Opens the tournament's first screen as the official games list does.</summary>
    public static TournamentOverviewController Open()
    {
        var overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
        overview.Show();
        return overview;
    }
}
