using static Zuvo.Core.EPXProperty;

namespace Zuvo.Testing;

/// <summary>What the other machine of a global leg sends for a dart or a round's confirmation, as the server passes it on.</summary>
public static class RelayedDart
{
    /// <summary>The slot of a round's confirmation.</summary>
    public const int ConfirmSlot = 3;

    public static GlobalMatchCommandModel Message(JToken data) => new("passive", "addShot", "SUCCEED", data);

    /// <summary>A dart record of the battle on the data board; <paramref name="dart"/> is the slot's JSON.</summary>
    public static JObject Record(int side, int round, int slot, JToken dart, string confirmCode = "", bool delaySwitchPlayer = false)
    {
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;
        var record = new JObject
        {
            [JSON_FIELD_LEAGUE_BATTLE_ID] = detail.createBattleModel.battleId,
            [JSON_FIELD_SET_INDEX] = detail.currentSet,
            [JSON_FIELD_MATCH_INDEX] = detail.currentLeg,
            [JSON_FIELD_PLAYER_INDEX] = side,
            [JSON_FIELD_ROUND_INDEX] = round,
            [JSON_FIELD_DART_INDEX] = slot,
            [JSON_FIELD_DART_INFO] = dart,
        };
        if (slot == ConfirmSlot)
            record[JSON_FIELD_LEAGUE_DELAY_SWITCH_PLAYER] = delaySwitchPlayer;
        else
            record[JSON_FIELD_CONFIRM_CODE] = confirmCode;
        return record;
    }
}
