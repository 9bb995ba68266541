namespace Zuvo.GameData;

/// <summary>What a side starts a cricket game with: points, and marks by number.</summary>
public readonly record struct CricketHandicap(int Points, IReadOnlyDictionary<int, int>? Marks = null);
