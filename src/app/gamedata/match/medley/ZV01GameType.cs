namespace Zuvo.GameData;

/// <summary>The start scores that the x01 legs of a medley can have.</summary>
public enum ZV01GameType
{
    GAME301,
    GAME501,
    GAME701,
    GAME901,
}
