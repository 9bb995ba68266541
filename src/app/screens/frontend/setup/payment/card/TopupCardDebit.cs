namespace Zuvo.Screens;

/// <summary>
/// One payment from a card on its way to the web API. It belongs to no screen: once the server has taken the credits off the card,
/// the machine gets them, however late the reply and whatever the players have done since.
/// </summary>
internal sealed class TopupCardDebit
{
    private readonly string _moneyId = ZVCoinAcceptor.createMoneyId();
    private readonly int _credits;
    private readonly Action<TopupCardDebit, PXSyncCallbackEventArgs> _answered;

    /// <summary>Sends the payment. The callback runs after a successful one has been credited.</summary>
    public TopupCardDebit(TopupCardModel card, int credits, Action<TopupCardDebit, PXSyncCallbackEventArgs> answered)
    {
        (_credits, _answered) = (credits, answered);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnReply, this);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(
            PXSystemDefine.API_INSERT_REAL_INCOME_COIN,
            _moneyId,
            ZVCoinAcceptor.GetAvgPerCoinValue() * credits,
            PXGameTools.GetCurrency(),
            PXGameTools.GetIncomeType(PXGameTools.GetPayMethod()),
            PXGameTools.UtcNowText,
            PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone()),
            card.cardId,
            card.type,
            credits,
            card.issueNum);
    }

    private void OnReply(PXSyncCallbackEventArgs reply)
    {
        // The outbox reports coins on the same path.
        if (reply.MessageData.args.GetValueOrDefault(EPXProperty.JSON_FIELD_MONEY_ID) != _moneyId)
            return;
        ZVEventManager.UnregisterEvent(this);
        if (!reply.HasError)
            ZVCoinAcceptor.TopupCardAddCoin(_credits);
        _answered(this, reply);
    }
}
