using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// Undo and correction in a leg between two machines. The machine whose side throws applies them at once and tells the other,
/// which does the same to its own copy of the turn, so that both keep the same darts. Nothing is rewound by arithmetic: darts
/// are taken off or changed, and the leg is worked out again from what remains.
/// </summary>
public sealed class GlobalRevisions(IGlobalRevisionHost host)
{
    /// <summary>Shown while the other machine has its correction pages open.</summary>
    public const string WORD_ID_OPPONENT_CORRECTING = "A00626";

    public const string LOG_MODIFY_SCORE = "E00001:修改成績";
    public const string LOG_RETURN_SHOT = "E00002:回鏢";
    public const string LOG_RETURN_ROUND = "E00003:回Round";

    private const int SystemLogType = 1;
    private const float CorrectionHintSeconds = 4;

    public GlobalUndoBudget Budget { get; } = new();

    /// <summary>
    /// A round was undone here. The undo tells the board to clean and closes the option menu without handing the board back, so
    /// no later close of the menu need leave the board alone for it.
    /// </summary>
    public bool IsReturnRound { get; set; }

    /// <summary>At the watching machine: a correction arrived since the other machine opened its correction pages.</summary>
    public bool IsModifyScoreDone { get; private set; }

    private Match Match => host.Match;

    private GlobalGameSetup Setup => host.Setup;

    /// <summary>In place of the game server, for a test that carries the commands to the other machine itself.</summary>
    internal Action<string, JObject?>? Outgoing { get; init; }

    private bool IsNetworkGame => Setup.IsNetworkGame;

    /// <summary>The undo-dart item of the option menu: takes back the last dart here and at the other machine.</summary>
    public void ReturnShot()
    {
        if (!Match.IsCurrentSideLocal && Match.Shot > 0)
        {
            ZVDebuger.LogError("ReturnShot -> Player isn't a local player!");
            return;
        }
        Log(LOG_RETURN_SHOT);
        Budget.SpendOnDart();
        Send(NETWORK_RETURN_SHOT);
        ReturnToLastShot();
    }

    /// <summary>The undo-round item: takes back the whole turn here and at the other machine.</summary>
    public void ReturnRound()
    {
        if (!Match.IsCurrentSideLocal && Match.Shot > 0)
        {
            ZVDebuger.LogError("ReturnRound -> Player isn't a local player!");
            return;
        }
        Log(LOG_RETURN_ROUND);
        Budget.SpendOnRound();
        Send(NETWORK_RETURN_ROUND);
        ReturnToLastRound();
    }

    /// <summary>Takes back one dart of this machine's position. The board is told of it only for a side that throws here.</summary>
    public void ReturnToLastShot()
    {
        if (!TakeBack(wholeTurn: false))
            return;
        host.OnRevised(GlobalRevision.Dart);
        if (Match.IsCurrentSideLocal)
            LocalBoard.LightClean();
        host.RegisterGameEvent();
    }

    /// <summary>Takes back the darts of the turn at this machine's position.</summary>
    public void ReturnToLastRound()
    {
        if (!TakeBack(wholeTurn: true))
            return;
        host.OnRevised(GlobalRevision.Round);
        IsReturnRound = true;
        if (Match.IsCurrentSideLocal && ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            LocalBoard.Clean();
        host.RegisterGameEvent();
    }

    /// <summary>The correction pages opened at this machine; the other machine says so.</summary>
    public void ShowModifyScore()
    {
        Send(NETWORK_ENTER_MODIFY_SCORE);
    }

    /// <summary>The correction pages closed, with or without a correction.</summary>
    public void HideModifyScore()
    {
        Send(NETWORK_LEAVE_MODIFY_SCORE);
    }

    /// <summary>The correction board's choice: the other machine hears of it first, then the turn is played again here.</summary>
    public void ModifyScoreEvent(ZVModifyScoreArgs change)
    {
        if (!Match.HasBegun || change.Index is < 0 or >= RoundInfo.Slots)
            return;
        Log(LOG_MODIFY_SCORE);
        Budget.SpendOnCorrection();
        var record = GlobalCorrectionRecord.Of(Match.CurrentRound, change.Index, change.Multiply, change.Score, change.X, change.Y);
        Send(NETWORK_SEND_MODIFY_SCORE, record);
        SetModifyScore(record.DartIndex, record.Multiply, record.Score, record.X, record.Y);
    }

    /// <summary>
    /// Corrects a dart of the turn, or adds one in its first empty slot, and plays the turn again from its darts; a finish ends
    /// the replay. Each replayed dart is stored and relayed anew, and the board hears where the dart really landed.
    /// </summary>
    public void SetModifyScore(int index, int multi, int score, double x, double y)
    {
        var turn = Match.CurrentRound;
        if (index > turn.Darts.Count())
            return;
        ZVSoundService.PlayModifyScoreSucceedSound();
        if (turn[index] is null)
            turn[index] = host.NewDart();
        turn[index]!.error = false;
        if (!host.Correct(index, multi, score, x, y))
            return;
        if (host.ReportsCorrections && Match.IsCurrentSideLocal && Match.CurrentRound[index] is { } dart)
        {
            int ring = PXGameData.GetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, -1);
            ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.ReportModifyScore(dart.id, score <= 20 ? score - 1 : -1, ring);
        }
        host.OnRevised(GlobalRevision.Correction);
    }

    /// <summary>
    /// Takes a command of the other machine that this class answers; false for any other. A command counts only when it
    /// succeeded and was relayed from the other machine; the server's answer to this machine's own changes nothing.
    /// </summary>
    public bool Handle(GlobalMatchCommandModel command)
    {
        switch (command.cmd)
        {
            case NETWORK_RETURN_SHOT or NETWORK_RETURN_ROUND when IsRelayed(command) && Match.HasBegun && Match.IsCurrentSideLocal:
                // Only the thrower's machine undoes; one that reaches a side of this machine comes from a leg that has drifted.
                host.OnPositionsDiffer();
                return true;
            case NETWORK_RETURN_SHOT when IsRelayed(command):
                ReturnToLastShot();
                return true;
            case NETWORK_RETURN_ROUND when IsRelayed(command):
                ReturnToLastRound();
                return true;
            case NETWORK_SEND_MODIFY_SCORE when IsRelayed(command):
                OnNetworkModifyScore(command.data);
                return true;
            case NETWORK_ENTER_MODIFY_SCORE when IsRelayed(command):
                OnNetworkEnterModifyScore();
                return true;
            case NETWORK_LEAVE_MODIFY_SCORE when IsRelayed(command):
                OnNetworkLeaveModifyScore();
                return true;
            case NETWORK_RETURN_SHOT or NETWORK_RETURN_ROUND or NETWORK_SEND_MODIFY_SCORE or NETWORK_ENTER_MODIFY_SCORE or NETWORK_LEAVE_MODIFY_SCORE:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The other machine's player is on the correction pages: its round stands still by his choice, not by a lost message.</summary>
    public bool IsOtherSideCorrecting { get; private set; }

    public void OnNetworkEnterModifyScore()
    {
        IsOtherSideCorrecting = true;
        IsModifyScoreDone = false;
        host.AlertHint?.SetAlertHintWords(WORD_ID_OPPONENT_CORRECTING.ToLocalization(), SKColors.White);
    }

    /// <summary>
    /// The other machine corrected a dart of its turn: the turn is emptied here, and the darts it plays again arrive after this as
    /// ordinary darts. A record that names no slot of a turn changes nothing.
    /// </summary>
    public void OnNetworkModifyScore(JToken? data)
    {
        if (GlobalCorrectionRecord.Read(data) is not { } change || !Match.HasBegun)
            return;
        if (Match.IsCurrentSideLocal || !Match.CurrentRound.Darts.Any())
        {
            host.OnPositionsDiffer();
            return;
        }
        host.TakeBack(wholeTurn: true);
        host.OnRevised(GlobalRevision.TurnEmptied);
        IsModifyScoreDone = true;
        string hint = ZVModifyScoreHint.GetHintString(change.DartIndex, change.OldMultiply, change.OldScore, change.Multiply, change.Score);
        host.AlertHint?.SetAlertHintWords(null, hint, CorrectionHintSeconds, SKColors.White);
    }

    public void OnNetworkLeaveModifyScore()
    {
        IsOtherSideCorrecting = false;
        if (!IsModifyScoreDone)
            host.AlertHint?.HideAlertHint();
    }

    /// <summary>Undo and correction commands go straight to the other machine, outside the darts' queue, and are never repeated.</summary>
    private void Send(string command, ModifiedDart? correction = null)
    {
        if (!IsNetworkGame)
            return;
        if (Outgoing is { } outgoing)
        {
            outgoing(command, correction?.ToJson());
            return;
        }
        if (ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is not { } client)
            return;
        string team = Setup.OpponentTeamId;
        switch (command)
        {
            case NETWORK_RETURN_SHOT: client.Send_ReturnShot(team); break;
            case NETWORK_RETURN_ROUND: client.Send_ReturnRound(team); break;
            case NETWORK_ENTER_MODIFY_SCORE: client.Send_EnterModifyScore(team); break;
            case NETWORK_LEAVE_MODIFY_SCORE: client.Send_LeaveModifyScore(team); break;
            case NETWORK_SEND_MODIFY_SCORE when correction is { } dart: client.Send_SendModifyScore(team, dart); break;
        }
    }

    private void Log(string message)
    {
        if (host.LogIds is var (battle, set, match))
            PXGameTools.CreateSystemLog(battle, set, match, SystemLogType, message);
        else
            PXGameTools.CreateSystemLog(SystemLogType, message);
    }

    private static bool IsRelayed(GlobalMatchCommandModel command) => command.Succeeded && command.cmdType == NETWORK_PASSIVE;

    /// <summary>
    /// In a network game an undo never reaches back past the turn at the board, whose thrower has darts in it; a command that
    /// would, such as one that came twice, is left to the confirm codes to mend.
    /// </summary>
    private bool TakeBack(bool wholeTurn)
    {
        if (!Match.HasBegun || (IsNetworkGame && !Match.CurrentRound.Darts.Any()))
            return false;

        // The x01 screen hides the other machine's hint whoever undoes; the others only for their own side.
        if (Match.IsCurrentSideLocal || Setup.GameType is not ((int)ZVGameType.CRICKET_STANDARD or (int)ZVGameType.COUNTUP_8ROUND))
            host.AlertHint?.HideAlertHint();
        ZVSoundService.PlayModifyScoreSucceedSound();
        var taken = host.TakeBack(wholeTurn);
        if (Match.IsCurrentSideLocal && ZodoRovavGameCore.GetSystem<ZVDartsManager>() is { } vision)
        {
            foreach (var dart in taken)
                vision.ReportReturnShot(dart.id);
        }
        return taken.Count > 0;
    }
}
