namespace Zuvo.Games;

/// <summary>Sets a game up from the game data board: the players, the pieces, the match and its first position, then the opening.</summary>
public sealed class GameStart(ZVGameParentClass game)
{
    private TaskHandle _settingUp = TaskHandle.Ended;
    private TaskHandle _loadingPhotos = TaskHandle.Ended;

    /// <summary>Starts the set-up, or starts it over.</summary>
    public void Run()
    {
        _settingUp.Kill();
        _settingUp = game.StartTask(SetUp());
    }

    /// <summary>Gives every side empty rounds.</summary>
    public void SetupPlayers()
    {
        game.ThrowingDartsSequence();
        game.SetupPlayerMenuInfo();
        _loadingPhotos.Kill();
        _loadingPhotos = game.StartTask(SavePlayerImage());
        game.Match.NewLog(game.CreateGameRounds);
        game.SetupPlayers();
    }

    private IEnumerator<Wait> SavePlayerImage()
    {
        foreach (int player in game.Players.All)
        {
            using var download = ZVCommonGameTools.SavePlayerImage(game.Players.Id(player), game.Players.PhotoUrl(player));
            while (download.MoveNext())
                yield return download.Current;
            game.UpdatePlayerInfo();
        }
    }

    private IEnumerator<Wait> SetUp()
    {
        game.IsSetup = false;
        var setup = game.Setup = GameSetup.Read();
        var players = game.Players = setup.ReadPlayers();
        game.Medley = setup.Medley is { } medley ? new MedleyLeg(medley) : null;

        if (!players.IsComplete)
        {
            ZVDebuger.LogError("Null player info to show VS scene");
            game.Hold.LeaveOnTimeOut();
            yield break;
        }

        // The pieces load ahead of everything else, and the game's own loading gives way to its frames afterwards.
        ZVUILoading.Instance?.Show("");
        Background.LoadingPriority = ThreadPriority.Highest;
        game.ZVCreate();
        var pieces = game.CreateHandle;
        while (!pieces.IsCompleted())
        {
            ZVUILoading.Instance?.Show($"{"H00289".ToLocalization()}\n{pieces.CompletedProgress}/{pieces.TotalProgressCount}");
            yield return Wait.NextFrame;
        }
        Background.LoadingPriority = ThreadPriority.BelowNormal;

        // The game's set-up and its opening take a frame of their own, as when the pieces take a while: the first time a game
        // opens, the pieces, the set-up and the opening each take 7 to 9 ms.
        yield return Wait.NextFrame;
        game.Themes.LoadTable();
        game.SetPlayerInfoMenuUI();
        players.ClearHandicaps();
        game.TotalRounds = setup.RoundLimit ?? game.TotalRounds;
        game.SetupGame();
        var match = game.Match = new Match(setup, game.CreateRule(), game.TotalRounds, side => players.IsLocal(side), game.CanThrow);
        game.LocalBoard.ReportsRevisions = game.ReportsRevisions;
        game.Present(match);
        SetupPlayers();
        game.Hold.Take();

        // The opening, which brings up the versus scene, takes one more: the first time a game opened, the set-up and the
        // opening in one frame took 30 to 46 ms on four cores, most of it code that the runtime compiles on its first use.
        yield return Wait.NextFrame;
        game.PlayOpening();
        MachineHold.HideLoading();

        yield return Wait.Frames(3);
        match.Begin();
        game.ShowPlayerHint();
        game.IsSetup = true;
        if (setup.Medley is { IsHandicap: true })
            RunAutoHandicap();
    }

    private static void RunAutoHandicap()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, true);
        new HandicapAutoInfoController().Show();
    }
}
