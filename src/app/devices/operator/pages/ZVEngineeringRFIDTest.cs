namespace Zuvo.Devices;

/// <summary>Keeps the card reader open and shows the id of the card read last.</summary>
public sealed class ZVEngineeringRFIDTest(OperatorSheet sheet) : ZVEngineeringBase
{
    private readonly Label _cardIdLabel = sheet.AddFigure(OperatorSheet.Content, "Operator.Card.Id", 170);
    private readonly Label _reader = sheet.AddOutcome();

    private bool _scanning;

    protected override void InitData()
    {
        bool ready = ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.IsNFCReaderReady == true;
        _reader.Say(ready ? "Operator.Card.Ready" : "Operator.Card.Missing");
        _reader.Color = ready ? Palette.Green : Palette.Red;
        _cardIdLabel.Text = "";

        // The card at hand is likely to be the one that was read last, and it must still show.
        PXGameHelperInterface.lastCardId = "";
        _scanning = true;
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, UpdateCardId, this);
    }

    protected override void UnregisterEvent()
    {
        base.UnregisterEvent();
        if (_scanning)
            PXGameHelperInterface.Instance?.SetNFCScanner(false);
        _scanning = false;
    }

    private void UpdateCardId(PXCardScanEventArgs card)
    {
        _cardIdLabel.Text = card.CardID;
        _cardIdLabel.Node.Pop();
    }
}
