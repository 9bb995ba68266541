namespace Zuvo.Games;

/// <summary>Takes a game's credits, once, when its first dart really lands. A game that is left before that costs nothing.</summary>
public sealed class GameCharge
{
    private const int CoinErrorLogType = 3;

    private bool _isDeduction;

    /// <summary>The game's credits are taken.</summary>
    public bool IsDeduction => _isDeduction;

    /// <summary>
    /// A dart replayed from the server's store was charged for when it first landed: the game counts as paid, and charges
    /// nothing again.
    /// </summary>
    public void NoteReplayed(DartInfo shot)
    {
        if (shot.x != PXSystemDefine.MISS_LOCATION && shot.y != PXSystemDefine.MISS_LOCATION)
            _isDeduction = true;
    }

    /// <param name="leg">The team leg that the charge pays for, which the purse then lists as paid here.</param>
    /// <param name="charged">Told once the charge is on disk.</param>
    public void CheckIsPlay(DartInfo shot, GameSetup setup, Roster players, PaidLeg? leg = null, Action? charged = null)
    {
        if (_isDeduction || shot.x == PXSystemDefine.MISS_LOCATION || shot.y == PXSystemDefine.MISS_LOCATION)
            return;
        _isDeduction = true;

        // The charge, the share that a service card pays back and the records of both are saved in one write.
        var card = ServiceCardShare(setup, players);
        int paid = card?.Paid ?? 0;
        float income = ZVCoinAcceptor.GetAvgPerCoinValue() * (setup.RequireCredit - paid);
        List<(string Api, string[] Args)> records = [(PXSystemDefine.API_INSERT_COIN, PXGameTools.CoinLogRecord(income))];
        if (card is { } share)
        {
            records.Add((PXSystemDefine.API_UPDATE_SERVICE_CARDID_INFO,
                [PXGameTools.GetArgumentText(share.CardId), PXGameTools.GetArgumentText(share.Paid)]));
        }
        ZVCoinAcceptor.Charge(setup.RequireCredit, records, paid, leg, charged);
        PXGameTools.CreateLocalLog(
            "Coin",
            PXGameTools.UtcDateStamp + "playGameLog",
            $"MatchId: {setup.MatchId} ,Game Type: {setup.GameType} ,PlayerCount: {setup.TotalTeams} ,cost: {income}");
        if (card is not null)
        {
            string now = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone());
            PXGameTools.CreateLocalLogToPlayerLog(
                "ServiceCardCoinAmount",
                PXSystemData.addCoinLogDate + "ServiceCardCoinLog",
                $"machineId : {PXGameState.MachineID} ,ServiceCardCost = {paid} , {now}");
        }
        CheckIsAddCoinError();
    }

    /// <summary>
    /// The first side with credits on a service card pays its share from it, which goes back to the machine. Only a card of a
    /// player at this machine pays here: in a game between two machines the other side's card is the other machine's to use.
    /// </summary>
    private static (string CardId, int Paid)? ServiceCardShare(GameSetup setup, Roster players)
    {
        if (setup.TotalTeams < 2 || players.FirstPlayers.Select(side => players[side]).FirstOrDefault(HasCredits) is not { } holder)
            return null;
        int paid = Math.Min((int)setup.RequireCredit / setup.TotalTeams, Balance(holder));
        return paid > 0 ? (holder.GetText("cardId"), paid) : null;

        static bool HasCredits(JObject? player) => Balance(player) > 0 && player.GetBool("isLocalPlayer", true);
        static int Balance(JObject? player) => int.TryParse(player.GetText("remainingAmount"), out int amount) ? amount : 0;
    }

    private static void CheckIsAddCoinError()
    {
        int errors = ZVCoinAcceptor.getCoinErrorCount();
        if (errors < 1)
            return;
        PXGameTools.CreateSystemLog(CoinErrorLogType, $"E00009:AddCoin異常 coinErrorCount : {errors}");
        ZVCoinAcceptor.setCoinErrorCount(0);
    }
}
