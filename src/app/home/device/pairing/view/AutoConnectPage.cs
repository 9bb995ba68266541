namespace Zuvo.Home;

/// <summary>How the reconnection to the saved board is going.</summary>
public sealed class AutoConnectPage : WizardPage
{
    private readonly Node _spinner;
    private readonly Node _warning;

    internal AutoConnectPage(Node node) : base(node, "H00125", PairingScene.Bluetooth)
    {
        var card = node.AddCard(Card with { Y = 230, Height = 560 });
        _spinner = card.AddSpinner(new Box(360, 64, 120, 120));
        _warning = card.AddIcon(_spinner.Box, Icon.Warning, Palette.Orange).Node;
        State = card.AddLabel(new Box(48, 216, 744, 200), "", Styles.Message with { Marks = false });
        Countdown = card.AddLabel(new Box(48, 432, 744, 80), "", Styles.Number.In(Palette.Gold));
        Cancel = node.AddCloseButton(ZuvoHomeDefinition.LOCALIZATION_KEY_CANCEL);
    }

    public Label State { get; }

    public Label Countdown { get; }

    public Button Cancel { get; }

    public void ShowFailed(bool failed) => (_spinner.Active, _warning.Active) = (!failed, failed);

    /// <summary>The reconnection can be cancelled although the rest of the wizard is locked.</summary>
    public override void SetEnabled(bool enabled) { }
}
