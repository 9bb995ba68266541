namespace Zuvo.Services;

/// <summary>The kinds of game menu.</summary>
public enum GameMenuType
{
    Full,
    Lite,
    Competition,
}
