namespace ZVDartsGameProcess;

/// <summary>
/// The option menu of a global leg: its items bound to the controller's steps, its opening with undo offered only where the
/// pieces that undo are plugged in, the way back to play and the way out of the game.
/// </summary>
public sealed class GlobalOptionMenu(GlobalGameController game)
{
    public void RegisterOptionHooks()
    {
        var menu = game.Frame.Options;
        menu.ReturnEvent = game.Return;
        menu.ReturnShotEvent = game.ReturnShot;
        menu.ReturnRoundEvent = game.ReturnRound;
        menu.ModifyScoreEvent = () => game.Part<IGlobalLegOptions>()?.ShowModifyScore();
        menu.LeaveGameEvent = game.Quit;
        menu.GetCurrentTeamPlayerEvent = () => game.Thrower;
        game.RegisterGameOptionEvent();
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, game.HandicapEvent, game);
    }

    /// <summary>Opens the option menu, with undo offered only where the pieces that undo are plugged in and the budget covers it.</summary>
    public void OpenOptions()
    {
        LocalBoard.Pause();
        var menu = game.Frame.Options;
        game.SetModifyScorePlayerInfo();
        game.SetModifyScoreGameInfo();
        menu.Show();
        if (game.Part<IGlobalLegOptions>() is { } options)
        {
            options.SetReturnDartEvent();
        }
        else
        {
            // Without a piece that undoes on both machines, nothing may be undone here alone.
            foreach (var item in (GameOptionList[])[GameOptionList.ReturnShot, GameOptionList.ReturnRound, GameOptionList.Modify])
                menu.SetOptionEnable(item, false);
        }
        if (!game.OffersCorrection)
            menu.SetOptionEnable(GameOptionList.Modify, false);
        menu.SetOptionEnable(GameOptionList.Quit, true);
        Lamps.OptionMenu.Light();
    }

    /// <summary>Leaves the game at the player's request; without a piece to leave the battle properly, straight to the game menu.</summary>
    public void Quit()
    {
        if (game.Part<IGlobalLegExit>() is { } exit)
        {
            exit.Quit();
            return;
        }
        game.UnregisterGameEvent();
        game.Session?.LeaveBattle();
        GameLauncher.LeaveToMenu();
    }

    /// <summary>The option menu closed: play goes on, and the board, which the open menu paused, takes the thrower's darts again.</summary>
    public void Return()
    {
        Lamps.Play.Light();
        game.RegisterGameEvent();
        ResumeBoard(game);
    }

    /// <summary>
    /// Closes an open menu without a way back to play, as when a side goes away: its keys go, and the board is left as the
    /// menu's close would leave it, while the game itself takes nothing until play goes on.
    /// </summary>
    public void Close()
    {
        var menu = game.Frame.Options;
        if (!menu.Node.Active)
            return;
        menu.Hide();
        menu.CloseGameOptionEvent();
        ResumeBoard(game);
    }

    /// <summary>
    /// Every close hands the board back, also the first after a round was taken back: the undo closes the menu without this
    /// step, so nothing follows its clean, and a later close that left the board alone would leave it paused.
    /// </summary>
    private static void ResumeBoard(GlobalGameController game) => LocalBoard.Resume(turnIsFull: game.Leg.CurrentShot == RoundInfo.Slots);
}
