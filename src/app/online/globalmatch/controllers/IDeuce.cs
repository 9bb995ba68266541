namespace ZVDartsGameProcess;

/// <summary>The leg winners of a tournament game, where a leg may have to be won by a streak.</summary>
public interface IDeuce
{
    void AddWinTeamIndex(int index);

    void ClearWinTeamIndex();

    /// <summary>Part of the skeleton; the tournament controllers keep nothing here.</summary>
    void SaveWinTeamIndex();

    /// <summary>Whether the leg just won is over, which it always is outside the streak mode.</summary>
    bool IsLegFinished();
}
