namespace Zuvo.Gallery.Tests;

/// <summary>The screens around a tournament leg: the versus screen, the set and leg panel, the result and its confirmation.</summary>
public static class TournamentResultGallery
{
    [Gallery]
    public static void TournamentVersus()
    {
        Machine.BootToScene();
        TournamentRoadLeg.Write([[76, 91, 92]], members: 2, awayFirst: true, currentLeg: 1);
        ZVTournamentVSScene.AddTo(Stage.Root).Show();
        Gallery.Take("tournament/versus", settleSeconds: 1.5);
    }

    [Gallery]
    public static void TournamentResultX01()
    {
        Machine.BootToScene();
        TournamentRoadLeg.Write([[79, 79, 79]], currentLeg: 1);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, results: [0, 0, -1]);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.Wait(1);
        Gallery.Take("tournament/result-x01", settleSeconds: 1);
    }

    /// <summary>
    /// Play again when the server would not start the next leg: at the home machine the code and that it is asked again, at
    /// the other machine, once home has stopped asking by itself, the same code and the key that has home ask again.
    /// </summary>
    [Gallery]
    public static void TournamentPlayAgainRefused()
    {
        Machine.BootToScene();
        TournamentRoadLeg.Write([[79, 79, 79]], currentLeg: 1);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, results: [0, 0, -1]);
        var playAgain = TournamentPlayAgainController.AddTo(PXGameManager.Instance!.SceneRoot);
        playAgain.Node.Active = true;
        PlayAgainGallery.TakeRefused(playAgain.Node, playAgain.AlertHint, "E90004", "tournament");
    }

    [Gallery]
    public static void TournamentMatchFormat()
    {
        Machine.BootToScene();
        var page = Stage.Root.AddPage("Sets and legs");
        foreach (var (index, type) in new[] { 1, 2 }.Index())
        {
            var format = ZVTournamentMatchFormat.AddTo(page.Body, new Box(600 + (index * 420), 420, 240, 164));
            format.SetupSetLegType(type);
            format.SetupSetCount(0, 1);
            format.SetupLegCount(0, 2);
            format.SetupLegCount(1, 0);
        }
        Gallery.Take("tournament/format", settleSeconds: 0.5);
    }

    [Gallery]
    public static void TournamentResultMedley()
    {
        Machine.BootToScene();
        TournamentRoadLeg.Write([[77, 91, 92]], members: 2, currentLeg: 1);
        TournamentRoadLeg.Played(TournamentRoadLeg.Away, awaySandbagging: true, results: [0, 1, -1]);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.Wait(3.5);
        Gallery.Take("tournament/sandbagging", settleSeconds: 0.5);
        result.SandbaggingHint.CloseSandbaggingHint();
        Gallery.Take("tournament/result-medley", settleSeconds: 1);

        // The other machine's link goes: the notice leaves the winner's name in sight.
        result.AlertHint.SetAlertHintWords(ZVLeagueLinkWatcher.CountdownText(isSelf: false, 96), LeagueColors.White);
        Gallery.Take("tournament/result-medley-link-lost", settleSeconds: 0.5);
    }

    [Gallery]
    public static void TournamentResultConfirm()
    {
        Machine.BootToScene();
        TournamentRoadLeg.Write([[91]]);
        TournamentRoadLeg.Played(TournamentRoadLeg.Home, battleOver: true, results: [0]);
        var result = Machine.Insert<TournamentGameResultController>(TournamentGameResultController.Address);
        result.Show();
        Machine.Wait(2);
        Gallery.Take("tournament/result-cricket", settleSeconds: 0.2);
        Machine.Wait(4.5);
        Gallery.Take("tournament/result-check", settleSeconds: 0.5);
        result.CheckResult.SetResultShowing(true);
        Gallery.Take("tournament/result-confirmed", settleSeconds: 0.5);
    }
}
