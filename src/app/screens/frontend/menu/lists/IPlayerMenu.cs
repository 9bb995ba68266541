namespace Zuvo.Screens;

/// <summary>The screen that follows the choice of a game, which it reads from the game data board.</summary>
public interface IPlayerMenu : ILink
{
    /// <summary>The way back to the list that the game was chosen from.</summary>
    Action? BackToMainMenu { get; set; }
}
