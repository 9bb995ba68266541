namespace Zuvo.Screens;

/// <summary>The machine setting that chooses the game menu's first page and its buttons.</summary>
public enum ZVGameMode
{
    General = 0,
    Entertainment = 1,
    Competition = 2,
}
