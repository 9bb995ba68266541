namespace Zuvo.GameData;

/// <summary>
/// One piece of the mirror that the web server keeps of a running league battle, so that it can be resumed: the record takes its
/// values from the data board when it is made and queues one signed call in the outbox. Nothing waits for the reply.
/// </summary>
public abstract class ZVGameLeagueResumeRecord
{
    protected abstract string Path { get; }

    protected static string BattleId => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");

    /// <summary>The record as it travels, its members in the order the server reads them.</summary>
    public abstract JObject ToJson();

    public void Queue() => SignedCall.Queue(Path, ToJson());
}
