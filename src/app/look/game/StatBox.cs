namespace Zuvo.Look;

/// <summary>A card with one named number.</summary>
public sealed class StatBox : Component
{
    public required Label Caption { get; init; }

    public required Label Value { get; init; }
}
