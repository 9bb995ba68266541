namespace ZVDartsGameProcess;

/// <summary>Keeps every dart and round confirmation where a reloaded leg can find it, and replays them.</summary>
public interface IResumeEvent
{
    /// <summary>Part of every controller's skeleton; the online controllers keep nothing here.</summary>
    void SaveResumePlayerGameDetail();

    /// <summary>The JSON form of one dart slot.</summary>
    JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex);

    /// <summary>Stores one dart for a later reload and relays it to the other machine.</summary>
    void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex);

    /// <summary>Stores and relays the confirmation that ends a round.</summary>
    void SaveResumeConfirmInfo(int playerIndex, int roundIndex);

    /// <summary>Asks the server for the darts it stored for this leg.</summary>
    void GetResumeDartDetail();

    /// <summary>Replays the stored darts.</summary>
    void ResumeGameInfo(JToken[] data);
}
