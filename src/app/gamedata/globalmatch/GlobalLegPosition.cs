namespace Zuvo.GameData;

/// <summary>Where a leg between two machines stands: the round, the team at the board and the slot of its last dart.</summary>
public readonly record struct GlobalLegPosition(int Round, int Team, int Shot)
{
    /// <summary>A leg that is over, in which every stored dart counts.</summary>
    public static GlobalLegPosition End => new(int.MaxValue, int.MaxValue, int.MaxValue);

    /// <summary>Whether the replay takes that dart: in the current turn only the slots up to the current one.</summary>
    public bool Reaches(int round, int team, int slot) => round != Round || team != Team || slot <= Shot;
}
