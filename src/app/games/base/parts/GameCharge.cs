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

        // The charge and its record are saved together, with the credits that a service card paid back already in.
        float credits = setup.RequireCredit - CheckIsServiceCard(setup, players);
        float income = ZVCoinAcceptor.GetAvgPerCoinValue() * credits;
        ZVCoinAcceptor.Charge(setup.RequireCredit, (PXSystemDefine.API_INSERT_COIN, PXGameTools.CoinLogRecord(income)), leg, charged);
        PXGameTools.CreateLocalLog(
            "Coin",
            PXGameTools.UtcDateStamp + "playGameLog",
            $"MatchId: {setup.MatchId} ,Game Type: {setup.GameType} ,PlayerCount: {setup.TotalTeams} ,cost: {income}");
        CheckIsAddCoinError();
    }

    /// <summary>
    /// The first side with credits on a service card pays its share from it. Gives what went back to the machine. Only a card
    /// of a player at this machine pays here: in a game between two machines the other side's card is the other machine's to use.
    /// </summary>
    private static int CheckIsServiceCard(GameSetup setup, Roster players)
    {
        if (setup.TotalTeams < 2 || players.FirstPlayers.Select(side => players[side]).FirstOrDefault(HasCredits) is not { } holder)
            return 0;
        int paid = Math.Min((int)setup.RequireCredit / setup.TotalTeams, Balance(holder));

        // Adding no credits would count as one coin dropped in.
        if (paid <= 0)
            return 0;
        ZVCoinAcceptor.AddCoin(paid);
        PXLocalSaveManager.RequireInstance.Add(PXSystemDefine.API_UPDATE_SERVICE_CARDID_INFO, holder.GetText("cardId"), paid);
        string now = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone());
        PXGameTools.CreateLocalLogToPlayerLog(
            "ServiceCardCoinAmount",
            PXSystemData.addCoinLogDate + "ServiceCardCoinLog",
            $"machineId : {PXGameState.MachineID} ,ServiceCardCost = {paid} , {now}");
        return paid;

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
