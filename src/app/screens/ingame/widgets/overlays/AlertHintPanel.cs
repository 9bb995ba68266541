namespace Zuvo.Screens;

/// <summary>
/// The notice panel of the two-machine screens: one line of message, or a name over a line of information, shown until
/// hidden or for a given time. A timed notice cancels the hide of the one before; an untimed one leaves it pending.
/// </summary>
public abstract class AlertHintPanel : Component
{
    private Label _hintLabel = null!;
    private Label _nameLabel = null!;
    private Label _infoLabel = null!;

    public string Message => _hintLabel.Text;

    public string NameText => _nameLabel.Text;

    public string InfoText => _infoLabel.Text;

    public SKColor MessageColor => _hintLabel.Color;

    public bool IsShowing => Node.Active;

    /// <summary>Shows one line of message.</summary>
    public void SetAlertHintWords(string msgText, SKColor color)
    {
        _hintLabel.Color = color;
        Say(msgText, "", "");
    }

    /// <summary>Shows a name over a line of information.</summary>
    public void SetAlertHintWords(string nameText, string infoText, SKColor color)
    {
        _hintLabel.Color = color;
        _nameLabel.Color = color;
        Say("", nameText, infoText);
    }

    /// <summary>Shows a name and information, or only the information on the message line when there is no name, and hides itself later.</summary>
    public void SetAlertHintWords(string? nameText, string infoText, float waitingTimes, SKColor color)
    {
        _hintLabel.Color = color;
        if (string.IsNullOrEmpty(nameText))
        {
            Say(infoText, "", "");
        }
        else
        {
            _nameLabel.Color = color;
            Say("", nameText, infoText);
        }
        Invoke(HideAlertHint, waitingTimes);
    }

    public void HideAlertHint() => Node.Active = false;

    /// <summary>Builds a hidden panel in the box, with a side stripe in the accent colour.</summary>
    protected static T Build<T>(Node parent, Box box, SKColor? accent)
        where T : AlertHintPanel, new()
    {
        var node = parent.AddShape(box, Surfaces.Panel with { Glow = Surfaces.Lit(accent ?? Palette.Gold).Glow }).Named("Alert").Node;
        node.AddShape(new Box(18, 18, 8, box.Height - 36), Surfaces.Solid(accent ?? Palette.Gold));
        var text = node.LocalBox.Inset(52, 12);
        var view = node.Add(new T
        {
            _hintLabel = node.AddLabel(text, "", Styles.Message.Sized(40)),
            _nameLabel = node.AddLabel(text with { Height = text.Height * 0.45f }, "", Styles.Name.Sized(38).Centered()),
            _infoLabel = node.AddLabel(text with { Y = text.Y + (text.Height * 0.45f), Height = text.Height * 0.55f }, "", Styles.Body.Centered()),
        });
        node.FadesIn();
        node.Active = false;
        return view;
    }

    protected override void OnDestroyed() => CancelInvoke();

    // Words meant to stay must not go with the timer of those they replace.
    private void Say(string hint, string name, string info)
    {
        CancelInvoke(nameof(HideAlertHint));
        PXGameTools.SetText(_hintLabel, hint);
        PXGameTools.SetText(_nameLabel, name);
        PXGameTools.SetText(_infoLabel, info);
        Node.Active = true;
    }
}
