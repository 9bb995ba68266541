namespace Zuvo.Look;

/// <summary>A card that is a button. The focus gives it a gold edge and glow, so any picture or text on it stays readable.</summary>
public sealed class Tile : Button
{
    /// <summary>The card to add the content to.</summary>
    public required Node Face { get; init; }
}
