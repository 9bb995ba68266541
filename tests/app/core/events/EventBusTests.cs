/*
 * Checks the event bus with handlers of three shapes: one taking the base arguments, one taking
 * the typed record and one taking nothing. Each appends its word to a shared string, which Send
 * empties, fills by sending a card scan and returns, so the string shows who ran and in what
 * order. That works because SendEvent runs the handlers before it returns. The last two tests
 * leave the string aside and check event records that carry a setting and a server reply.
 */
namespace Zuvo.App.Tests;

public class EventBusTests
{
    private const EGameEvent Id = EGameEvent.NFC_CARD_INFORMATION;

    private string _heard = "";

    [MachineFact]
    public void ACallbackOfAnyShapeRunsOnceInTheOrderOfItsLastRegistration()
    {
        ZVEventManager.RegisterEvent(Id, Plain, this);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(Id, Typed, this);
        // Without an owner, Bare is not removed by UnregisterEvent(this), so it alone is still
        // heard at the end.
        ZVEventManager.RegisterEvent(Id, Bare, null);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(Id, Typed, this);
        // Registering a callback again moves it to the end and adds no second run. Plain counts as
        // the same callback although this call names a type argument and the first one did not.
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(Id, Plain, this);
        Assert.Equal("bare card plain ", Send());

        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(Id, Typed);
        Assert.Equal("bare plain ", Send());
        ZVEventManager.UnregisterEvent(this);
        Assert.Equal("bare ", Send());
    }

    [MachineFact]
    public void ChangesDuringADispatchCountFromTheNextOne()
    {
        ZVEventManager.RegisterEvent(Id, () =>
        {
            ZVEventManager.UnregisterEvent(Id, Plain);
            ZVEventManager.RegisterEvent(Id, Bare, this);
        }, this);
        ZVEventManager.RegisterEvent(Id, Plain, this);

        Assert.Equal("plain ", Send());
        Assert.Equal("bare ", Send());
    }

    [MachineFact]
    public void AnExceptionEndsTheDispatchAndReachesTheSender()
    {
        ZVEventManager.RegisterEvent(Id, _ => throw new InvalidOperationException(), this);
        ZVEventManager.RegisterEvent(Id, Plain, null);

        Assert.Throws<InvalidOperationException>(Send);
        Assert.Empty(_heard);
    }

    [MachineFact]
    public void ASelfSendingRecordIsCompleteWhenItArrives()
    {
        int rule = 0;
        ZVEventManager.RegisterEvent<ZVGameRuleSettingArgs>(EGameEvent.GAME_RULE_SETTING_EVENT, args => rule = args.GameRule, this);
        // The constructor itself sends the event, so GameRule must be set before the sending.
        _ = new ZVGameRuleSettingArgs(3);
        Assert.Equal(3, rule);
    }

    [Theory]
    [InlineData("{}", "", null, true)]
    [InlineData("""{"errorCode":"E00000"}""", "", "E00000", false)]
    [InlineData("""{"errorCode":"E00000"}""", "Response is empty", "Response is empty", true)]
    public void AReplyIsGoodOnlyWithTheSuccessCode(string body, string transportError, string? error, bool hasError)
    {
        var reply = new PXSyncCallbackEventArgs(new SyncMessageData(), Json.ParseObject(body), transportError);
        Assert.Equal((error, hasError), (reply.Error, reply.HasError));
    }

    private string Send()
    {
        _heard = "";
        new PXCardScanEventArgs("card").SendEvent();
        return _heard;
    }

    private void Plain(ZVEventArgs args) => _heard += "plain ";

    private void Typed(PXCardScanEventArgs args) => _heard += $"{args.CardID} ";

    private void Bare() => _heard += "bare ";
}
