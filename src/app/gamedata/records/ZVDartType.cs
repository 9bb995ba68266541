namespace Zuvo.GameData;

/// <summary>The kind of darts that the board is made for, as its vision service reports it.</summary>
public enum ZVDartType
{
    NONE = 0,
    STEELTIP = 1,
    SOFTTIP = 2,
}
