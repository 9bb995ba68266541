namespace Zuvo.GameData;

/// <summary>Where a side of an x01 game stands after a turn, or part of one.</summary>
/// <param name="Remaining">The points it still needs.</param>
/// <param name="HasDoubled">It has thrown a double, which under double in is what makes its darts count.</param>
/// <param name="Outcome">What the turn's last dart did.</param>
public readonly record struct X01Standing(int Remaining, bool HasDoubled = false, X01Outcome Outcome = X01Outcome.Counts);
