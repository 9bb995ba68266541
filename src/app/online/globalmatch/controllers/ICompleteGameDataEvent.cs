namespace ZVDartsGameProcess;

/// <summary>
/// Closes a left leg: whether it also ends its set and the battle, and, on the machine that uploads, the records of the leg, the
/// set and the battle, in that order.
/// </summary>
public interface ICompleteGameDataEvent
{
    void SaveGameDetailAll();

    void CompleteThisMatchTeamInfo();

    void CompleteThisMatch();

    bool CanCompleteThisSet();

    void CompleteThisSet();

    /// <summary>Part of every controller's skeleton; the online controllers keep nothing here.</summary>
    void SavePlayerDetail();

    /// <summary>Part of every controller's skeleton; the online controllers keep nothing here.</summary>
    void SaveTeamDetail();

    void CompleteThisBattle();

    bool CanCompleteThisBattle();
}
