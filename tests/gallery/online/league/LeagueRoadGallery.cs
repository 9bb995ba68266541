namespace Zuvo.Gallery.Tests;

/// <summary>The screens of a league leg's road: the versus screen before it and the result after it.</summary>
public static class LeagueRoadGallery
{
    [Gallery]
    public static void LeagueVersus()
    {
        Machine.BootToScene();
        var records = LeagueRoadLeg.Write(38, members: 2, awayFirst: true, legs: [38, 35, 36], currentLeg: 1);
        // Jonas has no rating for the game yet.
        records.Single(record => record.GetText("nickName") == "Jonas")["gameTech"]!["game01OIDO"]!["rating"] = "0";
        var versus = OnlineLeagueVSSceneController.AddTo(Stage.Root);
        versus.Show();
        Gallery.Take("league/versus", settleSeconds: 1.5);
    }

    [Gallery]
    public static void LeagueVersusSingles()
    {
        Machine.BootToScene();
        LeagueRoadLeg.Write(35, members: 1, legs: [35], setLegType: 2);
        OnlineLeagueVSSceneController.AddTo(Stage.Root).Show();
        Gallery.Take("league/versus-singles", settleSeconds: 1.5);
    }

    [Gallery]
    public static void LeagueGameResult()
    {
        Machine.BootToScene();
        LeagueRoadLeg.Write(38, members: 2, legs: [38, 35, 36]);
        LeagueRoadLeg.Played(awaySandbagging: true);
        var result = Machine.Insert<OnlineLeagueGameResultController>(OnlineLeagueGameResultController.Address);
        result.Show();
        Machine.Wait(1);
        result.SandbaggingHint.CloseSandbaggingHint();
        Gallery.Take("league/game-result", settleSeconds: 1);
        result.AlertHint.SetAlertHintWords(ZVLeagueLinkWatcher.CountdownText(isSelf: true, 96), LeagueColors.White);
        Gallery.Take("league/game-result-link-lost", settleSeconds: 0.5);
    }

    /// <summary>
    /// Play again when the server would not start the next leg: at the home machine the code and that it is asked again, at
    /// the other machine, once home has stopped asking by itself, the same code and the key that has home ask again.
    /// </summary>
    [Gallery]
    public static void LeaguePlayAgainRefused()
    {
        Machine.BootToScene();
        LeagueRoadLeg.Write(38, members: 1, legs: [38, 38, 38]);
        LeagueRoadLeg.Played();
        var playAgain = OnlineLeaguePlayAgainController.AddTo(PXGameManager.Instance!.SceneRoot);
        playAgain.Node.Active = true;
        PlayAgainGallery.TakeRefused(playAgain.Node, playAgain.AlertHint, "E50061", "league");
    }
}
