namespace ZVDartsGameProcess;

/// <summary>The steps of one leg that every darts controller runs on itself, in the order of a leg's life.</summary>
public interface IDartsGameEvent
{
    /// <summary>Starts this machine's player and dartboard pictures; again after a reconnection.</summary>
    void StreamingLocalWebCam();

    /// <summary>Builds the side records of the leg, and the battle's statistics records where they are missing.</summary>
    void SetupGame();

    /// <summary>Resets the round strip and the dart labels for a new leg.</summary>
    void InitGameState();

    /// <summary>Redraws scores, names, the thrower and the hints.</summary>
    void UpdateGameStatusUI();

    void SwitchPlayer();

    /// <summary>Hands the turn over after the pause that follows a round ended early by the confirm button.</summary>
    void DelaySwitchPlayer();

    /// <summary>Loads the players' photos, then shows each team's.</summary>
    void SetupPlayers();

    /// <summary>Ends play once the game is over: stops input, stores the statistics and sends the game's data.</summary>
    void LeaveGame();

    /// <summary>At the end of the last side's last round, decides between the end and a bull-off for a tie.</summary>
    void CheckGameOver();

    void GameOver();

    void OnEnterGameResult();
}
