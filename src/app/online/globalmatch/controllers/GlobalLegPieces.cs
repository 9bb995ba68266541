namespace ZVDartsGameProcess;

/// <summary>The piece that ends a leg and leaves it: the result, the player's quitting, and the application closing.</summary>
public interface IGlobalLegExit
{
    /// <summary>Both sides are done with the leg: stores its statistics, sends its data and waits for the result screen.</summary>
    void LeaveGame();

    void OnEnterGameResult();

    /// <summary>The player leaves from the option menu, or the hourly charge sends him to the game menu.</summary>
    void Quit();

    /// <summary>Tells the server and the opponent that this side leaves, as the application closes.</summary>
    void QuitNetworkGame();
}

/// <summary>The piece that sends and shows this machine's player and dartboard pictures.</summary>
public interface IGlobalLegVideo
{
    void StreamingLocalWebCam();
}

/// <summary>The piece of the sticker menu and bubbles.</summary>
public interface IGlobalLegStickers
{
    /// <summary>The sticker menu is open and holds the keys until it closes.</summary>
    bool IsMenuOpen { get; }

    void OpenStickerMenu();
}

/// <summary>The piece of the draw bull-off that settles a level leg.</summary>
public interface IGlobalLegDrawCork
{
    /// <summary>This side pressed select on the level leg and is ready for the bull-off.</summary>
    void ConfirmCorkReady();
}

/// <summary>The piece that fills the option menu's undo and correction items for an online leg, whose budget is its own.</summary>
public interface IGlobalLegOptions
{
    /// <summary>The menu has opened: enables the undo and correction items as the budget and the turn allow.</summary>
    void SetReturnDartEvent();

    /// <summary>The correction item was chosen: opens the board of the current round's darts.</summary>
    void ShowModifyScore();
}
