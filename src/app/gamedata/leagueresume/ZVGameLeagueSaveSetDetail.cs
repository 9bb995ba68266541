/*
 * Queues the set in play for the resume mirror, from the SetDetail that the board holds when
 * SendAPI makes the record.
 */
namespace Zuvo.GameData;

/// <summary>The set being played: its rules, players and current leg.</summary>
public sealed class ZVGameLeagueSaveSetDetail : ZVGameLeagueResumeRecord
{
    private readonly ZVLeagueModel.SetDetail? _setDetail = PXGameData.GetData<ZVLeagueModel.SetDetail>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO);

    protected override string Path => PXSystemDefine.API_LEAGUE_ONLINE_SAVE_SET_DETAIL;

    public static void SendAPI() => new ZVGameLeagueSaveSetDetail().Queue();

    /// <summary>
    /// With no set on the board, setDetail goes out as an empty object.
    /// </summary>
    public override JObject ToJson() => new()
    {
        ["battleId"] = BattleId,
        ["setDetail"] = _setDetail?.ToJson() ?? [],
    };
}
