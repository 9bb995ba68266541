using static Zuvo.Core.EPXProperty;

namespace ZVDartsGameProcess;

/// <summary>
/// The link of a global darts leg to the other machine through the global match server: each dart and round confirmation goes
/// to the opponent's team as an "addShot" record, and the opponent's come back the same way.
/// </summary>
public sealed class GlobalMatchLegTransport : IOnlineLegTransport
{
    /// <summary>The slot index that marks a round confirmation rather than a dart.</summary>
    public const int ConfirmSlot = 3;

    private readonly GlobalGameController _controller;

    public GlobalMatchLegTransport(GlobalGameController controller)
    {
        _controller = controller;
        controller.Commands.On(GlobalMatchCommonFields.NETWORK_ADD_SHOT, HandleAddShot);
    }

    public event Action<LegDart>? DartReceived;

    public event Action<LegConfirm>? ConfirmReceived;

    public void SendDart(LegDart dart) => Send(Record(dart.Side, dart.Round, dart.Slot, _controller.Codec.GetDartInfo(dart.Side, dart.Round, dart.Slot), dart.ConfirmCode));

    public void SendConfirm(LegConfirm confirm)
    {
        var record = Record(confirm.Side, confirm.Round, ConfirmSlot, new JArray(), null);
        record[JSON_FIELD_LEAGUE_DELAY_SWITCH_PLAYER] = confirm.DelaySwitchPlayer;
        Send(record);
    }

    /// <summary>The record both machines and the server's dart store read: where the dart belongs, the dart and the leg's code.</summary>
    public JObject Record(int side, int round, int slot, JToken dartInfo, string? confirmCode)
    {
        var setup = _controller.Setup;
        var record = new JObject
        {
            [JSON_FIELD_LEAGUE_BATTLE_ID] = setup.BattleId,
            [JSON_FIELD_SET_INDEX] = setup.CurrentSet,
            [JSON_FIELD_MATCH_INDEX] = setup.CurrentLeg,
            [JSON_FIELD_PLAYER_INDEX] = side,
            [JSON_FIELD_ROUND_INDEX] = round,
            [JSON_FIELD_DART_INDEX] = slot,
            [JSON_FIELD_DART_INFO] = dartInfo,
        };
        if (confirmCode is not null)
            record[JSON_FIELD_CONFIRM_CODE] = confirmCode;
        return record;
    }

    private void Send(JObject record) => _controller.Server?.Send_AddShot(_controller.Setup.OpponentTeamId, record);

    /// <summary>
    /// A record from the other machine. Where it says the dart belongs is not read: darts take the position this machine has,
    /// and the confirm code tells whether the two still agree.
    /// </summary>
    private void HandleAddShot(GlobalMatchCommandModel message)
    {
        if (!GlobalLegCommands.IsPassive(message) || message.data is not JObject record)
            return;
        int slot = record.GetInt(JSON_FIELD_DART_INDEX);
        if (slot == ConfirmSlot)
        {
            ConfirmReceived?.Invoke(new LegConfirm(record.GetInt(JSON_FIELD_PLAYER_INDEX), record.GetInt(JSON_FIELD_ROUND_INDEX),
                record.GetBool(JSON_FIELD_LEAGUE_DELAY_SWITCH_PLAYER)));
            return;
        }
        if (slot is < 0 or > 2)
            return;
        var dart = _controller.Codec.ReadDart(record[JSON_FIELD_DART_INFO]);
        DartReceived?.Invoke(new LegDart(record.GetInt(JSON_FIELD_PLAYER_INDEX), record.GetInt(JSON_FIELD_ROUND_INDEX), slot, dart,
            record.GetText(JSON_FIELD_CONFIRM_CODE)));
    }
}
