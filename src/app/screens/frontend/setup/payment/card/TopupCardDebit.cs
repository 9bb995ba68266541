namespace Zuvo.Screens;

/// <summary>
/// One payment from a card on its way to the web API. It belongs to no screen: once the server has taken the credits off the card,
/// the machine gets them, however late the reply and whatever the players have done since. The payment is saved before it is
/// sent, and one that no readable reply has settled is sent again, with the same money id, until one does: after a stop too.
/// </summary>
internal sealed class TopupCardDebit
{
    private static readonly HashSet<string> InFlight = [];

    private readonly string _moneyId;
    private readonly int _credits;
    private readonly Action<TopupCardDebit, PXSyncCallbackEventArgs>? _answered;

    /// <summary>Sends the payment. The callback runs after a successful one has been credited.</summary>
    public TopupCardDebit(TopupCardModel card, int credits, Action<TopupCardDebit, PXSyncCallbackEventArgs> answered)
        : this(credits, Arguments(card, credits), answered, isNew: true)
    {
    }

    private TopupCardDebit(int credits, string[] args, Action<TopupCardDebit, PXSyncCallbackEventArgs>? answered, bool isNew)
    {
        (_moneyId, _credits, _answered) = (args[0], credits, answered);
        if (isNew)
            ZVCoinAcceptor.BeginCardDebit(credits, args);
        InFlight.Add(_moneyId);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnReply, this);
        if (ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_INSERT_REAL_INCOME_COIN, args) is null)
            Forget();
    }

    /// <summary>Sends again each saved payment that is not on its way already.</summary>
    public static void SendUnsettled()
    {
        foreach (var (credits, args) in ZVCoinAcceptor.UnsettledCardDebits)
        {
            if (!InFlight.Contains(args[0]))
                _ = new TopupCardDebit(credits, args, null, isNew: false);
        }
    }

    private static string[] Arguments(TopupCardModel card, int credits)
    {
        object[] values =
        [
            ZVCoinAcceptor.createMoneyId(),
            ZVCoinAcceptor.GetAvgPerCoinValue() * credits,
            PXGameTools.GetCurrency(),
            PXGameTools.GetIncomeType(PXGameTools.GetPayMethod()),
            PXGameTools.UtcNowText,
            PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone()),
            card.cardId,
            card.type,
            credits,
            card.issueNum,
        ];
        return [.. values.Select(PXGameTools.GetArgumentText)];
    }

    /// <summary>Whether the server read the payment and refused it, so that it took nothing.</summary>
    private static bool IsRefusal(string? error) =>
        error is ['E', .. var digits] && digits.Length == 5 && digits.All(char.IsAsciiDigit) && error != PXSyncManager.NotLoggedIn;

    private void OnReply(PXSyncCallbackEventArgs reply)
    {
        // The outbox reports coins on the same path.
        if (reply.MessageData.args.GetValueOrDefault(EPXProperty.JSON_FIELD_MONEY_ID) != _moneyId)
            return;
        Forget();
        if (!reply.HasError)
            ZVCoinAcceptor.TopupCardAddCoin(_credits, _moneyId);
        else if (IsRefusal(reply.Error))
            ZVCoinAcceptor.SettleCardDebit(_moneyId);
        _answered?.Invoke(this, reply);
    }

    private void Forget()
    {
        ZVEventManager.UnregisterEvent(this);
        InFlight.Remove(_moneyId);
    }
}
