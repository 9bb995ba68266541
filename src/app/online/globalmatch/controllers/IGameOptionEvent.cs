namespace ZVDartsGameProcess;

/// <summary>
/// What the in-game option menu calls: the controller binds <see cref="Return"/>, <see cref="ReturnShot"/>,
/// <see cref="ReturnRound"/>, its score-correction opener and <see cref="Quit"/> to the menu's slots when it starts.
/// </summary>
public interface IGameOptionEvent
{
    /// <summary>Listens for the score-correction, handicap and change-of-player events that the menu's pages send.</summary>
    void RegisterGameOptionEvent();

    /// <summary>Goes on playing once the menu closes.</summary>
    void Return();

    /// <summary>Takes back the last dart.</summary>
    void ReturnShot();

    /// <summary>Takes back the last round.</summary>
    void ReturnRound();

    /// <summary>Fills the score-correction board with the current player's name and photo.</summary>
    void SetModifyScorePlayerInfo();

    /// <summary>Fills the score-correction board with the current round's darts.</summary>
    void SetModifyScoreGameInfo();

    /// <summary>Leaves the game at the player's request.</summary>
    void Quit();
}
