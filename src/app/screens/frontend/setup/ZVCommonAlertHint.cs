namespace Zuvo.Screens;

/// <summary>A warning in a red band that hides itself after a while; a notice of another kind may take its own colour.</summary>
public sealed class ZVCommonAlertHint(Shape band, Label hintLabel) : Component
{
    private static readonly SKColor AlertRed = new(240, 78, 78);

    public static ZVCommonAlertHint AddTo(Node parent, Box box)
    {
        var shape = parent.AddShape(box, Surfaces.Lit(AlertRed)).Named(nameof(ZVCommonAlertHint));
        var band = shape.Node.FadesIn();
        band.Active = false;
        return band.Add(new ZVCommonAlertHint(shape, band.AddLabel(band.LocalBox.Inset(32, 6), "", Styles.Message.In(AlertRed))));
    }

    public bool IsShowing => Node.ActiveInHierarchy;

    public string Text => hintLabel.Text;

    /// <summary>The colour of the text shown last.</summary>
    public SKColor Color => hintLabel.Color;

    /// <summary>Shows a text, in red unless told otherwise. The last call decides when it goes.</summary>
    public void SetAlertHintWords(string text, float seconds, SKColor? color = null)
    {
        CancelInvoke();
        var shown = color ?? AlertRed;
        if (hintLabel.Color != shown)
            (hintLabel.Color, band.Style) = (shown, Surfaces.Lit(shown));
        (hintLabel.Text, Node.Active) = (text, true);
        Invoke(HideAlertHint, seconds);
    }

    public void HideAlertHint() => Node.Active = false;
}
