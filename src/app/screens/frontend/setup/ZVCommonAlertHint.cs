namespace Zuvo.Screens;

/// <summary>A warning in a red band that hides itself after a while.</summary>
public sealed class ZVCommonAlertHint(Label hintLabel) : Component
{
    private static readonly SKColor AlertRed = new(240, 78, 78);

    public static ZVCommonAlertHint AddTo(Node parent, Box box)
    {
        var band = parent.AddShape(box, Surfaces.Lit(AlertRed)).Named(nameof(ZVCommonAlertHint)).Node.FadesIn();
        band.Active = false;
        return band.Add(new ZVCommonAlertHint(band.AddLabel(band.LocalBox.Inset(32, 6), "", Styles.Message.In(AlertRed))));
    }

    /// <summary>Shows a text. The last call decides when it goes.</summary>
    public void SetAlertHintWords(string text, float seconds)
    {
        CancelInvoke();
        (hintLabel.Text, Node.Active) = (text, true);
        Invoke(HideAlertHint, seconds);
    }

    public void HideAlertHint() => Node.Active = false;
}
