namespace Zuvo.Core;

/// <summary>Whose wait the loading picture stands for, which decides what happens when it lasts too long.</summary>
public enum ZVLoadingType
{
    None = 0,
    Common = 1,
    League = 2,
    Tournament = 3,
}
