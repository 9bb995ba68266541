namespace Zuvo.GameData;

/// <summary>The ids under which a match is recorded, from the web API or made on this machine. The fields are the JSON keys.</summary>
public sealed class ZVCommonCreateBattleModel
{
    public string battleId = "";

    /// <summary>The first leg's id.</summary>
    public string matchId = "";

    public string[] setId = [];

    /// <summary>One for each seat, sent when its player joins.</summary>
    public string[] joinMatchIds = [];

    public string errorCode = "";
    public bool isLocalCreateBattle;

    /// <summary>Makes the ids here, for a match that must start without the server. They are uploaded later.</summary>
    public void LocalCreateBattle(int setCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(setCount, 1);
        var machine = PXGameState.MachineID;
        var now = PXGameTools.GetFormatTime(Platform.Clock.UtcNow);
        battleId = PXGameTools.Md5Sum($"{machine}_battleId_{now}");
        setId = [.. Enumerable.Range(1, setCount).Select(set => PXGameTools.Md5Sum($"{machine}_setId_{now}_{set}"))];
        matchId = $"{setId[0]}_0";
        isLocalCreateBattle = true;
    }
}
