namespace Zuvo.Games;

/// <summary>
/// What a game takes over of the machine while it runs, and gives back when it leaves: the dart parser, the coin and team
/// icons, the lamps, the keys, the simulators and the hourly charge's way out.
/// </summary>
public sealed class MachineHold(ZVGameParentClass game)
{
    public void Take()
    {
        LocalBoard.Clean();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_CONNECTING, false);
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        Lamps.Play.Light();
        game.Menu.RegisterGameOptionEvent();
        game.ListenToPlayers(true);
        game.Themes.ListenToPaging();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.StartAutoShotEvent();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(game.Quit);
        if (game.HourlyTimePosition is { } time)
            ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(time.X, time.Y);
    }

    /// <summary>Leaves for the game menu.</summary>
    public void Quit()
    {
        ZVEventManager.UnregisterEvent(game);
        Tasks.Kill("CanCreateBattle");
        PXGameData.RemoveData(PXSystemDefine.API_CREATE_BATTLE);
        GameSounds.Audio.StopMusic(isSubChannel: true);
        game.Movies.Drop();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>Leaves a game that cannot go on without the other machine.</summary>
    public void LeaveOnTimeOut()
    {
        GameSounds.Audio.StopAllSound();
        game.Quit();
        new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), 2).SendEvent();
    }

    public void Release()
    {
        if (game.Setup.IsNetworkGame)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_CORK_FINISHED, false);
        ZVEventManager.UnregisterEvent(game);

        // The movie player outlives the game, and would show a waiting award over whatever comes next.
        if (game.Movies.IsPlaying)
            game.Movies.Drop();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
    }

    /// <summary>
    /// The overlay stays a moment longer, so that the screen behind it has settled when it shows. It goes also when the game
    /// has gone first, or it would cover what comes next.
    /// </summary>
    public static void HideLoading() => Tasks.After(0.2, () => ZVUILoading.Instance?.Hide());
}
