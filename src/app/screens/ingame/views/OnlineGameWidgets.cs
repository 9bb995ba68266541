namespace Zuvo.Screens;

/// <summary>What an <see cref="OnlineGameView"/> has besides its hints and its average.</summary>
[Flags]
public enum OnlineGameWidgets
{
    None = 0,

    /// <summary>The huge score and the round's score.</summary>
    Score = 1,

    /// <summary>The checkout suggestion and the darts that won the leg.</summary>
    CheckOut = 2,

    /// <summary>Marks per round in place of the average.</summary>
    Cricket = 4,

    Title = 8,

    /// <summary>The theme's pictures, the opponent's camera, the date, the store and the flag.</summary>
    Global = 16,

    NoScoreHint = 32,
}
