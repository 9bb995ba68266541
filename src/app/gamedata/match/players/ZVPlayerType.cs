namespace Zuvo.GameData;

/// <summary>Whether a game's sides may have several players. The game data board holds it as an int.</summary>
public enum ZVPlayerType
{
    Single = 0,
    Team = 1,
}
