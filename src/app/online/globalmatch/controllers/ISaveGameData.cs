namespace ZVDartsGameProcess;

/// <summary>Stores a left leg's statistics in the match record; each store ends with its award counterpart.</summary>
public interface ISaveGameData
{
    void SavePlayerDataDetail();

    void SaveTeamDataDetail();

    void SavePlayerAwardDetail();

    void SaveTeamAwardDetail();
}
