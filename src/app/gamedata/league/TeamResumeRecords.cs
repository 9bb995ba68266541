using ZVLeagueModel;

namespace Zuvo.GameData;

// The records of a team battle's mirror that the league and the tournament keep alike. Each competition's thin class names its
// call and the board keys it reads; what goes out is the same.

/// <summary>That the current leg has been paid for; the leg is the one on the board when the record is made, or last read.</summary>
public abstract class TeamSaveMatchIsPaid
{
    private readonly string _api;
    private readonly (string Battle, string Set, string Leg) _keys;
    private string _battleId = "";
    private int _setIndex;
    private int _matchIndex;

    protected TeamSaveMatchIsPaid(string api, string battleKey, string setKey, string legKey)
    {
        (_api, _keys) = (api, (battleKey, setKey, legKey));
        InitData();
    }

    /// <summary>Reads the leg from the board again.</summary>
    public void InitData()
    {
        _battleId = PXGameData.GetData(_keys.Battle, "");
        _setIndex = PXGameData.GetData(_keys.Set, 0);
        _matchIndex = PXGameData.GetData(_keys.Leg, 0);
    }

    public void SendAPI() => SignedCall.Queue(_api, new JObject
    {
        ["battleId"] = _battleId,
        ["setIndex"] = _setIndex,
        ["matchIndex"] = _matchIndex,
        ["isPaidBill"] = true,
    });
}

/// <summary>Which team throws first in each set, as the board holds it when the record is sent.</summary>
public abstract class TeamSaveCorkResult(string api, string battleKey, string corkKey)
{
    public void SendAPI() => SignedCall.Queue(api, new JObject
    {
        ["battleId"] = PXGameData.GetData(battleKey, ""),
        ["corkResult"] = Read(corkKey),
    });

    /// <summary>The first throwers on the board under a key, by set.</summary>
    protected static JArray Read(string corkKey) => [.. PXGameData.GetData<int[]>(corkKey) ?? []];
}

/// <summary>A player's award rounds and dart counters as JSON, in the two spellings that the servers read.</summary>
public static class PlayerAwardJson
{
    /// <summary>As the resume store keeps them.</summary>
    public static JObject Stored(PlayerAward? award) => Of(award, "t20Count", "dBullCount", "sBullCount");

    /// <summary>As a leg's uploads carry them: the dart counters under the upload's own names.</summary>
    public static JObject Uploaded(PlayerAward? award) => Of(award, "T20Count", "DBullCount", "BullCount");

    private static JObject Of(PlayerAward? award, string t20, string doubleBull, string singleBull)
    {
        award ??= new PlayerAward();
        return new JObject
        {
            ["lowTon"] = award.lowTon,
            ["hatTrick"] = award.hatTrick,
            ["threeInABed"] = award.threeInABed,
            ["highTon"] = award.highTon,
            ["ton80"] = award.ton80,
            ["whiteHorse"] = award.whiteHorse,
            ["blackHat"] = award.blackHat,
            [t20] = award.t20Count,
            [doubleBull] = award.dBullCount,
            [singleBull] = award.sBullCount,
        };
    }
}
