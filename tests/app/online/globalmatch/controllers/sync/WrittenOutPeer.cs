using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// The other machine of a global count-up leg as the protocol lays it down, written out here on its own: it keeps its own darts,
/// writes each as the dart record's fields in their order (id, multiply, score, segment, x, y, depth, time, error, skipSound) and
/// hashes their texts itself, relays and stores its darts, compares every code that comes with a dart of the other machine, and
/// on a difference or a request reloads the leg: it reports that it is ready once the server holds its records, fetches the
/// stored darts when both are ready, and replays them, each marked to skip its sound. Only the envelope goes through our client.
/// </summary>
public sealed class WrittenOutPeer
{
    private const int Rounds = 8;

    private readonly ZVGlobalMatchServerClient _client;
    private readonly string _roomId;
    private readonly string _battleId;
    private readonly string _self;
    private readonly string _opponent;
    private readonly Dart?[,,] _darts = new Dart?[2, Rounds, RoundInfo.Slots];
    private readonly Queue<JObject> _commandList = [];
    private bool _inFlight;
    private bool _waitingForResume;

    public WrittenOutPeer(ZVGlobalMatchServerClient client, string roomId, string battleId, string self, string opponent)
    {
        (_client, _roomId, _battleId, _self, _opponent) = (client, roomId, battleId, self, opponent);
        client.RegisterServerCallback(Handle);
        client.Send_JoinBattle(roomId, "isPlayingGame");
    }

    /// <summary>The side whose turn it is here, 0 or 1.</summary>
    public int Side { get; private set; }

    public int Round { get; private set; }

    private int Shot { get; set; }

    /// <summary>Codes of the other machine's darts that differed from this peer's.</summary>
    public int Mismatches { get; private set; }

    /// <summary>Replays of stored darts.</summary>
    public int Replays { get; private set; }

    /// <summary>The confirm code: the MD5 of every dart's text, rounds outermost, then sides, then slots.</summary>
    public string Code()
    {
        var text = new StringBuilder();
        for (int round = 0; round < Rounds; round++)
        {
            for (int side = 0; side < 2; side++)
            {
                for (int slot = 0; slot < RoundInfo.Slots; slot++)
                    text.Append(_darts[side, round, slot]?.Write());
            }
        }
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>This peer's side throws these darts, then confirms the round.</summary>
    public void Turn(params (int Multiply, int Score)[] darts)
    {
        foreach (var (multiply, score) in darts)
        {
            var dart = new Dart
            {
                multiply = multiply,
                score = score,
                segment = score is > 0 and <= 20 ? score - 1 : 0,
                x = 10.25,
                y = -3.5,
                depth = 1.5,
                time = "2027-01-03 12:00:00",
            };
            _darts[Side, Round, Shot] = dart;
            var record = Record(Shot, Json.Parse(dart.Write())!);
            Shot++;
            record["confirmCode"] = Code();
            Relay(record);
        }
        var close = Record(RoundInfo.Slots, new JArray());
        close["delaySwitchPlayer"] = false;
        Relay(close);
        SwitchSide();
    }

    private JObject Record(int dartIndex, JToken dartInfo) => new()
    {
        ["battleId"] = _battleId,
        ["setIndex"] = 0,
        ["matchIndex"] = 0,
        ["playerIndex"] = Side,
        ["roundIndex"] = Round,
        ["dartIndex"] = dartIndex,
        ["dartInfo"] = dartInfo,
    };

    private void Relay(JObject record)
    {
        _client.Send_AddShot(_opponent, record);
        _commandList.Enqueue(record);
        SendNext();
    }

    private void SendNext()
    {
        if (_inFlight || _commandList.Count == 0)
            return;
        _inFlight = true;
        _client.Send_SaveResumeDartInfo(_commandList.Peek());
    }

    private void SwitchSide()
    {
        Shot = 0;
        Side = (Side + 1) % 2;
        if (Side == 0)
            Round++;
    }

    private void Handle(GlobalMatchCommandModel message)
    {
        switch (message.cmd)
        {
            case "addShot" when message is { cmdType: "passive", Succeeded: true }:
                OnAddShot((JObject)message.data);
                break;
            case "saveResumeDartInfo" when message.cmdType == "response":
                if (message.Succeeded && _commandList.Count > 0)
                    _commandList.Dequeue();
                _inFlight = false;
                SendNext();
                ReadyWhenStored();
                break;
            case "resumeGame" when message is { cmdType: "passive", Succeeded: true }:
                StartResume();
                break;
            case "battleNotify" when message is { cmdType: "active", Succeeded: true }:
                var states = message.data["statusList"]!.Select(entry => (string?)entry.SelectToken("status.gameStatus")).ToList();
                if (states.Count == 2 && states.All(state => state == "readyForResume"))
                    _client.Send_GetResumeDartDetail(_battleId, 0, 0);
                break;
            case "getResumeDartDetail" when message is { cmdType: "response", Succeeded: true }:
                _client.Send_JoinBattle(_roomId, "isPlayingGame");
                Replay((JArray)message.data);
                _waitingForResume = false;
                break;
        }
    }

    private void OnAddShot(JObject record)
    {
        if ((int)record["dartIndex"]! >= RoundInfo.Slots)
        {
            SwitchSide();
            return;
        }
        if (record["dartInfo"] is not JObject fields)
            return;
        _darts[Side, Round, Shot++] = Dart.Read(fields);
        if (!_waitingForResume && (string?)record["confirmCode"] != Code())
        {
            Mismatches++;
            _client.Send_ResumeGame(_opponent);
            StartResume();
        }
    }

    private void StartResume()
    {
        _waitingForResume = true;
        ReadyWhenStored();
    }

    private void ReadyWhenStored()
    {
        if (_waitingForResume && _commandList.Count == 0)
            _client.Send_JoinBattle(_roomId, "readyForResume");
    }

    /// <summary>A fresh leg, then every stored dart in round and side order, marked to skip its sound; a closing switches the side.</summary>
    private void Replay(JArray stored)
    {
        Replays++;
        Array.Clear(_darts);
        (Side, Round, Shot) = (0, 0, 0);
        int rounds = stored.FirstOrDefault()?["roundInfo"] is JArray first ? first.Count : 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int side = 0; side < 2; side++)
            {
                if (stored.ElementAtOrDefault(side)?["roundInfo"] is not JArray sideRounds)
                    return;
                if (round >= sideRounds.Count)
                    break;
                var entries = (JArray)sideRounds[round];
                foreach (var (slot, entry) in entries.Take(RoundInfo.Slots + 1).Index())
                {
                    if (slot == RoundInfo.Slots)
                    {
                        SwitchSide();
                        break;
                    }
                    if (entry is JObject { Count: > 1 } fields)
                    {
                        var dart = Dart.Read(fields);
                        dart.skipSound = true;
                        (Side, Round) = (side, round);
                        _darts[side, round, slot] = dart;
                        Shot = slot + 1;
                    }
                }
            }
        }
    }

    /// <summary>One dart with the record's defaults, read by field name and written in the record's field order.</summary>
    private sealed class Dart
    {
        public int id = -1;
        public int multiply = 1;
        public int score;
        public int segment = -1;
        public double x = 999;
        public double y = 999;
        public double depth;
        public string time = "";
        public bool error;
        public bool skipSound;

        public static Dart Read(JObject fields) => new()
        {
            id = (int?)fields["id"] ?? -1,
            multiply = (int?)fields["multiply"] ?? 1,
            score = (int?)fields["score"] ?? 0,
            segment = (int?)fields["segment"] ?? -1,
            x = (double?)fields["x"] ?? 999,
            y = (double?)fields["y"] ?? 999,
            depth = (double?)fields["depth"] ?? 0,
            time = (string?)fields["time"] ?? "",
            error = (bool?)fields["error"] ?? false,
            skipSound = (bool?)fields["skipSound"] ?? false,
        };

        public string Write() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"id\":{id},\"multiply\":{multiply},\"score\":{score},\"segment\":{segment},\"x\":{Number(x)},\"y\":{Number(y)},\"depth\":{Number(depth)},\"time\":\"{time}\",\"error\":{Flag(error)},\"skipSound\":{Flag(skipSound)}}}");

        // A number with a fraction keeps it; a whole one is written with ".0", as a floating field is on the wire.
        private static string Number(double value)
        {
            string text = value.ToString("R", CultureInfo.InvariantCulture);
            return text.Contains('.') || text.Contains('E') ? text : text + ".0";
        }

        private static string Flag(bool value) => value ? "true" : "false";
    }
}
