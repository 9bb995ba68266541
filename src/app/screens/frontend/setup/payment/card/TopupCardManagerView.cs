using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The widgets of a payment by top-up card.</summary>
public sealed class TopupCardManagerView
{
    private const int ShowTimeFrom = 5;

    private readonly Label _promptLabel;
    private readonly Label _needCredits;
    private readonly Label _status;
    private readonly Node _balanceObj;
    private readonly Label _deductionPoints;
    private readonly Label _balancePoints;

    internal TopupCardManagerView(Node root)
    {
        root.AddEmblem(PaymentLayout.Picture, Icon.Card, Palette.Blue);
        _promptLabel = root.AddText(PaymentLayout.Prompt, WORD_ID_HINT_PAY_METHOD_TOPUPCARD, Styles.Title.Centered());
        _promptLabel.Node.Pulses();
        _needCredits = root.AddLabel(PaymentLayout.Need, "", PaymentLayout.NeedStyle);
        SelectButton = root.AddTextButton(PaymentLayout.Need.Middle(560, 130), "setup.continue", icon: Icon.Play);
        SelectButton.Highlighted = true;
        _status = root.AddLabel(PaymentLayout.Note, "", Styles.Message);
        Alert = ZVCommonAlertHint.AddTo(root, PaymentLayout.Note);

        _balanceObj = root.AddCard(PaymentLayout.Note.Middle(560, 0) with { Y = PaymentLayout.Note.Y, Height = 190 });
        var lines = _balanceObj.LocalBox.Inset(32, 22);
        _deductionPoints = _balanceObj.AddFact(lines.Row(0, 2, 0), WORD_ID_TOPUPCARD_DEDUCTION_POINTS);
        _balancePoints = _balanceObj.AddFact(lines.Row(1, 2, 0), WORD_ID_TOPUPCARD_BALANCE);
    }

    public FaceButton SelectButton { get; }

    public ZVCommonAlertHint Alert { get; }

    /// <summary>Shows what the game still needs, or with nothing missing the button that leads on.</summary>
    /// <summary>What the game still lacks; the call for a card stands only while a card is taken.</summary>
    public void UpdateCreditInfo(float missing, bool takesCards = true)
    {
        _needCredits.Text = PaymentLayout.Format(WORD_ID_NEED, missing);
        _needCredits.Node.Active = missing > 0;
        _promptLabel.Node.Active = missing > 0 && takesCards;
        SelectButton.Node.Active = missing <= 0;
    }

    /// <summary>Says that the server is being asked, and towards the end how long it has left.</summary>
    public void ShowTransaction(int secondsLeft) =>
        ShowStatus($"{WORD_ID_TOPUPCARD_TRANSACTION.ToLocalization()}...{(secondsLeft <= ShowTimeFrom ? secondsLeft : null)}");

    /// <summary>Puts a text in the place of any other, of an alert and of the balance.</summary>
    public void ShowStatus(string text)
    {
        (_status.Text, _balanceObj.Active) = (text, false);
        Alert.HideAlertHint();
    }

    public void ShowBalance(int deducted, float balance)
    {
        ShowStatus("");
        (_deductionPoints.Text, _balancePoints.Text, _balanceObj.Active) = ($"{deducted}", $"{balance}", true);
    }
}
