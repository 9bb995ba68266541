namespace Zuvo.Screens;

/// <summary>The sets and legs that one side has won.</summary>
public sealed class Pro501MatchFormatView : Component
{
    /// <summary>Absent where a match is decided by legs alone.</summary>
    public Label? SetCountLabel { get; init; }

    public required Label LegCountLabel { get; init; }
}
