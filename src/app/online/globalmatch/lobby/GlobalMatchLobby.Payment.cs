using System.Globalization;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// After an accepted invitation: both sides pay within the clock, the home side makes the battle's ids, the two machines agree
// through the battle states, and the order bull-off opens.
public sealed partial class GlobalMatchLobby
{
    private void StartCheckCredits()
    {
        _view.HideInvitation();
        _view.ShowLobbyParts(false);
        _paying = true;
        RestartInvitationTimeout(GlobalMatchLobbyPayment.Seconds);
        _view.StartPayment(new GlobalMatchLobbyPayment(LeaveCheckCredits, WaitEnterCork, StartPaymentClock));
    }

    private void LeaveCheckCredits()
    {
        _paying = false;
        _view.ShowLobbyParts(true);
        StopPaymentClock();
        RunTimeoutRoutine(0);
    }

    private void StartPaymentClock(int seconds)
    {
        _paymentClock.Kill();
        _paymentClock = Tasks.Run(PaymentClock(seconds), "CountDown");
    }

    private IEnumerator<Wait> PaymentClock(int seconds)
    {
        _view.SetPaymentClock(seconds);
        yield return Wait.Seconds(seconds + 1);
        _view.SetPaymentClock(0);
    }

    private void StopPaymentClock()
    {
        _paymentClock.Kill();
        _view.SetPaymentClock(0);
    }

    /// <summary>This side has paid: the home side makes the battle, the away side takes the home side's order and ids.</summary>
    private void WaitEnterCork()
    {
        _paying = false;
        if (Detail.isHome)
        {
            ZVDebuger.Log("The home team opens the battle");
            CreateBattle();
            _session.Report(Detail, NETWORK_CREATE_BATTLE_SUCCEED);
        }
        else if (OpponentRoom is { } home)
        {
            (Detail.isHome, Detail.isAway) = (false, true);
            Detail.roomId = home.roomId;
            Detail.opponentTeamId = home.teamId;
            Detail.playersModel = Order(Mark(home.playerModels, local: false, home: true), Mark(Room.playerModels, local: true, home: false));
            Detail.isNewGamePrefab = Room.isNewGamePrefab && home.isNewGamePrefab;
            Detail.createBattleModel = home.createBattleModel ?? new ZVCommonCreateBattleModel();
            Detail.SaveCommonData();
            _session.Report(Detail, NETWORK_IS_PAID_BILL);
        }
        IsInvitation = false;
        _waitingForCork = true;
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, true);
        Store();
        _view.ShowAlert(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization());
    }

    /// <summary>The battle's record goes to the outbox with ids made here; the away side records nothing of its own.</summary>
    private void CreateBattle()
    {
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_LOCAL_CREATE, false);
        var now = Platform.Clock.UtcNow;
        Detail.createdAt = PXGameTools.GetFormatTime(now);
        var battle = Detail.createBattleModel;
        var opponent = OpponentRoom ?? new GlobalMatchRoomModel();
        var record = new JObject
        {
            ["localBattleId"] = battle.battleId,
            ["localSetIds"] = Json.Write(battle.setId),
            ["localMatchId"] = battle.matchId,
            ["battleMode"] = Detail.battleMode,
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["hostStoreId"] = PXGameTools.GetStoreId(),
            ["awayStoreId"] = opponent.storeId,
            ["hostMachineId"] = PXGameState.MachineID,
            ["awayMachineId"] = opponent.machineId,
            ["setCount"] = Detail.setCount,
            ["legCount"] = Detail.legCount,
            ["playerCount"] = Detail.totalTeams * Detail.teamPlayer,
            ["gameType"] = Detail.gameType,
            ["gameRule"] = Detail.gameType,
            ["incomeMode"] = PXGameTools.GetCostType(true),
            ["income"] = (PXGameTools.GetCost(Detail.gameType, true) * Detail.totalTeams).ToString("0.0#", CultureInfo.InvariantCulture),
            ["isNetworkGame"] = true,
            ["createdAt"] = Detail.createdAt,
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(Detail.createdAt)),
            ["isTeamMode"] = Detail.teamPlayer > 1,
        };
        SignedCall.Queue(PXSystemDefine.API_LOCAL_CREATE_BATTLE, record);
    }

    /// <summary>Back after paying gives the battle up: the lobby starts over with a fresh room.</summary>
    private void GiveUpAfterPaying()
    {
        _waitingForCork = false;
        StopPaymentClock();
        RunTimeoutRoutine(0);
    }

    /// <summary>The barrier: acts on a notice that shows this battle's two teams.</summary>
    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.Read(message, Detail) is not { } notice)
            return;
        bool paid = PXGameData.GetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        ZVDebuger.Log($"Paid here: {paid}");
        if (notice.AllEqual)
        {
            if (notice.AllAre(NETWORK_START_JOIN_BATTLE))
                StartCork();
        }
        else if (paid && notice.Holds(NETWORK_IS_PAID_BILL) && notice.Holds(NETWORK_CREATE_BATTLE_SUCCEED))
        {
            _invitationTimeout.Kill();
            _gameOnTimeout.Kill();
            _gameOnTimeout = Tasks.After(GameOnTimeoutSeconds, () => RunTimeoutRoutine(0));
            _session.WatchOpponent(Detail.opponentTeamId);
            IsSyncInvitation = true;
            if (Detail.isHome)
                Client.Send_StartGame(Detail.opponentTeamId, Detail.createBattleModel);
        }
        else if (notice.Holds(NETWORK_CORK_READY) && notice.Holds(NETWORK_START_JOIN_BATTLE))
            StartCork();
    }

    private void OnGameOn(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded || GetGameOn || !IsSyncInvitation)
            return;
        GetGameOn = true;
        _session.Report(Detail, NETWORK_START_JOIN_BATTLE);
    }

    /// <summary>Once both are in: the lobby steps aside for the order bull-off, and the bull-off hands over to the game.</summary>
    private void StartCork()
    {
        if (!CanStartCork)
            return;
        CanStartCork = false;
        _invitationTimeout.Kill();
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        _view.HideAlert();
        _view.ShowLobbyParts(true);
        StopTasks();
        (IsInvitation, IsResponseInvitation, _waitingForCork) = (false, false, false);
        _session.Close();
        if (Detail.gameType == (int)ZVGameType.BOXING)
            DrawBoxers();
        Store();
        _view.OpenOrderCork(() => { }, OnOpponentNeverCame);
    }

    /// <summary>Both machines seed alike from the match id, so both draw the same two boxers.</summary>
    private void DrawBoxers()
    {
        var random = new Random(StableHash(Detail.createBattleModel.matchId));
        int[] order = [.. Enumerable.Range(1, 4).Select(type => (type, key: random.Next(0, 100))).OrderBy(pair => pair.key).Select(pair => pair.type)];
        PXGameData.SetData(BoxerKey + "0", order[0]);
        PXGameData.SetData(BoxerKey + "1", order[1]);
    }

    private const string BoxerKey = "game.data.boxing.character.type";

    /// <summary>The same on every machine and every run, unlike the runtime's own string hash.</summary>
    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = 23;
            foreach (char c in text)
                hash = (hash * 31) + c;
            return hash;
        }
    }

    /// <summary>The bull-off gave up on an opponent who did not come: the lobby opens again.</summary>
    private void OnOpponentNeverCame()
    {
        if (_isOpen)
            Open();
    }
}
