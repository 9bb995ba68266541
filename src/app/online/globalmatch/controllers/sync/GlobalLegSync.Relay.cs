using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

// The relay: each record goes to the opponent at once and to the store in turn; the received ones are checked by their code.
public sealed partial class GlobalLegSync<TDart>
{
    private TaskHandle _sender = TaskHandle.Ended;

    /// <summary>The dart that came last and the form it came in, before the rule wrote what it credits into it.</summary>
    private (DartInfo? Dart, JObject Json) _arrival = (null, []);

    /// <summary>A received dart passed to the match, until it is stored there.</summary>
    private DartInfo? _incoming;

    private bool _incomingStored;

    /// <summary>A dart stored for this machine's side, or one received from the other machine and checked.</summary>
    public event Action<DartInfo>? NetworkDartStored;

    /// <summary>The other machine closed its round; true asks for the pause before the turn changes.</summary>
    public event Action<bool>? NetworkConfirmReceived;

    public JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex)
    {
        var dart = _match.Sides.ElementAtOrDefault(playerIndex)?[roundIndex]?[dartIndex] as TDart;
        return ReferenceEquals(dart, _arrival.Dart) ? _arrival.Json.DeepClone() : DartJson.Write(dart);
    }

    /// <summary>
    /// The MD5 of every dart of the leg, rounds outermost, then sides, then slots. The newest dart counts as it came, before the
    /// rule credited it, which is how the other machine holds it when it compares.
    /// </summary>
    public string CalculateGameInfoMD5()
    {
        var text = new System.Text.StringBuilder();
        for (int round = 0; round < _match.TotalRounds; round++)
        {
            foreach (var dart in _match.Sides.SelectMany(side => side[round]?.Darts.OfType<TDart>() ?? []))
                text.Append(ReferenceEquals(dart, _arrival.Dart) ? Json.Write(_arrival.Json) : Json.Write(dart));
        }
        return PXGameTools.Md5Sum(text.ToString());
    }

    public void AddDartInfo(JObject dartData) => _commandList.Add(dartData);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex)
    {
        var record = Round(playerIndex, roundIndex).GlobalDart(dartIndex, (JObject)GetDartInfo(playerIndex, roundIndex, dartIndex), ConfirmCode);
        AddDartInfo(record);
        Client.Send_AddShot(OpponentTeamId, record);
    }

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) => SaveResumeConfirmInfo(playerIndex, roundIndex, false);

    /// <summary>Sends the confirmation that closes a round of this machine's side.</summary>
    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex, bool delaySwitchPlayer)
    {
        var record = Round(playerIndex, roundIndex).GlobalClose(delaySwitchPlayer);
        AddDartInfo(record);
        Client.Send_AddShot(OpponentTeamId, record);
        Progressed();
    }

    /// <summary>The thrower here closed the round: it goes to the other machine, and then the next side comes up.</summary>
    public void ConfirmRound(bool delaySwitchPlayer = false)
    {
        if (!_match.HasBegun || _match.IsEnded || !IsLocalSide(_match.Side))
            return;
        SaveResumeConfirmInfo(_match.Side, _match.Round, delaySwitchPlayer);
        _match.NextSide();
    }

    /// <summary>Starts sending the stored records, in a network game only.</summary>
    public void StartResumeService()
    {
        if (!IsNetworkGame)
            return;
        _sender.Kill();
        _sender = Tasks.Run(SendGameServerData(), SendGameServerDataTag);
        StartStallWatch();
    }

    /// <summary>One storage request at a time, for the oldest record, until the server acknowledges it.</summary>
    public IEnumerator<Wait> SendGameServerData()
    {
        while (true)
        {
            yield return Wait.Until(() => PXNetworkMonitor.IsNetworkAvailable && ApiCallBack && _commandList.Count > 0);
            Client.Send_SaveResumeDartInfo(_commandList[0]);
            ApiCallBack = false;
            yield return Wait.Seconds(SendPause);
        }
    }

    /// <summary>A refused record stays at the head and goes again; an acknowledged one leaves.</summary>
    public void HandleSaveResumeDartInfo(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_RESPONSE) && _commandList.Count > 0)
            _commandList.RemoveAt(0);
        ApiCallBack = true;
    }

    public void HandleAddShot(GlobalMatchCommandModel message)
    {
        if (!IsSuccess(message, NETWORK_PASSIVE) || message.data is not JObject data)
            return;
        // Anything but a slot or the closing mark is no record of ours: it is left alone rather than read as either.
        if (data[NETWORK_DART_INDEX] is not JValue { Type: JTokenType.Integer } index)
            return;
        switch ((long)index)
        {
            case >= 0 and < RoundInfo.Slots:
                OnNetworkNewDart(data);
                break;
            case ResumeRound.ClosingEntry:
                if (data[EPXProperty.JSON_FIELD_LEAGUE_DELAY_SWITCH_PLAYER] is JValue { Type: JTokenType.Boolean } delay)
                    OnNetworkConfirmButton((bool)delay);
                else
                    OnNetworkConfirmButton(false);
                break;
        }
    }

    /// <summary>
    /// A dart of the other machine enters the match where this machine's turn stands. When it cannot be placed there, or the leg
    /// then differs from the sender's, both machines reload it from the store.
    /// </summary>
    public void OnNetworkNewDart(JObject data)
    {
        if (data[NETWORK_DART_INFO] is JArray || IsResuming)
            return;
        string code = data.GetText(EPXProperty.JSON_FIELD_CONFIRM_CODE);
        var dart = DartJson.Read<TDart>(data[NETWORK_DART_INFO]);
        ConfirmCode = code;
        if (dart is null)
        {
            // An empty slot after a bust: it places nothing, but it still says how the sender's leg stands.
            if (IsNetworkGame && !IsWaitingForResume && code != CalculateGameInfoMD5())
                Differs();
            return;
        }
        (_incoming, _incomingStored) = (dart, false);
        DartReceived?.Invoke(dart);
        _incoming = null;
        if (IsNetworkGame && !IsWaitingForResume && !_incomingStored)
            Differs();
    }

    /// <summary>
    /// The other machine closed its round. It counts whatever this machine's own button lock says: the lock keeps this
    /// machine's player from pressing twice, and a confirmation thrown away here would never come again.
    /// </summary>
    public void OnNetworkConfirmButton(bool delaySwitchPlayer)
    {
        if (IsResuming || !_match.HasBegun)
            return;
        // Only the side at the other machine can close a round from there: a confirmation that finds this machine's side at
        // the board, or the leg over, is a copy or comes too late, and the two legs have parted.
        if (IsNetworkGame && (_match.IsEnded || IsLocalSide(_match.Side)))
        {
            if (!IsWaitingForResume)
                Differs();
            return;
        }
        Progressed();
        if (NetworkConfirmReceived is { } presenter)
            presenter(delaySwitchPlayer);
        else
            _match.NextSide();
    }

    /// <summary>A dart stored for a side at this machine goes out with the leg's code; the match's remote source calls it.</summary>
    public void SendDart(DartInfo dart)
    {
        if (IsResuming || !ReferenceEquals(_match.CurrentRound[_match.Shot], dart))
            return;
        int side = _match.Side, round = _match.Round, slot = _match.Shot;
        ConfirmCode = CalculateGameInfoMD5();
        SaveResumeDartInfo(side, round, slot);
        // A bust ends the round at once; the slots it left empty go as well, so that the other machine's round is whole.
        if (_match.CurrentRound is RoundInfo_01Game { Bust: true })
        {
            for (int empty = slot + 1; empty < RoundInfo.Slots; empty++)
                SaveResumeDartInfo(side, round, empty);
        }
        NetworkDartStored?.Invoke(dart);
    }

    private void NoteArrival(DartInfo dart) => _arrival = (dart, (JObject)DartJson.Write(dart as TDart));

    /// <summary>A received dart is checked once it is stored: the leg here must now be the sender's.</summary>
    private void OnDartStored(DartInfo dart)
    {
        if (IsResuming)
            return;
        Progressed();
        if (!ReferenceEquals(dart, _incoming))
            return;
        _incomingStored = true;
        if (IsNetworkGame && !IsWaitingForResume && ConfirmCode != CalculateGameInfoMD5())
        {
            ZVDebuger.Log("A dart of the other machine does not agree with the leg here; both reload it from the server.");
            Differs();
            return;
        }
        NetworkDartStored?.Invoke(dart);
    }

    private ResumeRound Round(int playerIndex, int roundIndex) => new(BattleId, CurrentSet, CurrentLeg, playerIndex, roundIndex);

    /// <summary>
    /// The two copies of the leg differ: both machines reload it from the server. Whatever finds a relayed command that cannot
    /// apply here (an undo of a dart this machine threw, say) calls it too.
    /// </summary>
    public void Differs()
    {
        Client.Send_ResumeGame(OpponentTeamId);
        StartResumeDartDetail();
    }
}
