namespace Zuvo.Screens;

/// <summary>The two lines of a wait for coins: the credits still needed, and the credits that a coin gives.</summary>
public sealed class EventCountUpPaymentView(Label needCoin, Label creditsHint) : Component
{
    public static EventCountUpPaymentView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpPaymentView));
        return node.Add(new EventCountUpPaymentView(
            node.AddLabel(PaymentLayout.Need, "", PaymentLayout.NeedStyle),
            node.AddLabel(PaymentLayout.Note, "", Styles.Message.In(Palette.Dim))));
    }

    public void SetNeedCoinLabel(string text)
    {
        needCoin.Text = text;
        needCoin.Node.Pop(1.06f);
    }

    public void SetCreditsHintLabel(string text) => creditsHint.Text = text;
}
