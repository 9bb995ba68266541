namespace Zuvo.Online;

/// <summary>
/// The notice panel of the two-machine screens: one line of message, or a player's name over a line of information,
/// shown until hidden or for a given time.
/// </summary>
public sealed class GlobalMatchAlertHintView : Component
{
    private Label _hintLabel = null!;
    private Label _nameLabel = null!;
    private Label _infoLabel = null!;

    public string Message => _hintLabel.Text;

    public string NameText => _nameLabel.Text;

    public string InfoText => _infoLabel.Text;

    public bool IsShowing => Node.Active;

    /// <summary>Builds a hidden panel in the box, with a side stripe in the accent colour.</summary>
    public static GlobalMatchAlertHintView AddTo(Node parent, Box box, SKColor? accent = null)
    {
        var node = parent.AddShape(box, Surfaces.Panel with { Glow = Surfaces.Lit(accent ?? Palette.Gold).Glow }).Named("Alert").Node;
        node.AddShape(new Box(18, 18, 8, box.Height - 36), Surfaces.Solid(accent ?? Palette.Gold));
        var text = node.LocalBox.Inset(52, 12);
        var view = node.Add(new GlobalMatchAlertHintView
        {
            _hintLabel = node.AddLabel(text, "", Styles.Message.Sized(40)),
            _nameLabel = node.AddLabel(text with { Height = text.Height * 0.45f }, "", Styles.Name.Sized(38).Centered()),
            _infoLabel = node.AddLabel(text with { Y = text.Y + (text.Height * 0.45f), Height = text.Height * 0.55f }, "", Styles.Body.Centered()),
        });
        node.FadesIn();
        node.Active = false;
        return view;
    }

    /// <summary>Shows one line of message.</summary>
    public void SetAlertHintWords(string msgText, SKColor color)
    {
        Paint(_hintLabel, color);
        Say(msgText, "", "");
    }

    /// <summary>Shows a name over a line of information.</summary>
    public void SetAlertHintWords(string nameText, string infoText, SKColor color)
    {
        Paint(_hintLabel, color);
        Paint(_nameLabel, color);
        Say("", nameText, infoText);
    }

    /// <summary>Shows a name and information, or only the information on the message line when there is no name, and hides itself later.</summary>
    public void SetAlertHintWords(string? nameText, string infoText, float waitingTimes, SKColor color)
    {
        Paint(_hintLabel, color);
        if (string.IsNullOrEmpty(nameText))
        {
            Say(infoText, "", "");
        }
        else
        {
            Paint(_nameLabel, color);
            Say("", nameText, infoText);
        }
        CancelInvoke(nameof(HideAlertHint));
        Invoke(HideAlertHint, waitingTimes);
    }

    public void HideAlertHint() => Node.Active = false;

    protected override void OnDestroyed() => CancelInvoke();

    private static void Paint(Label label, SKColor color) => label.Color = color;

    private void Say(string hint, string name, string info)
    {
        _hintLabel.Text = hint;
        _nameLabel.Text = name;
        _infoLabel.Text = info;
        Node.Active = true;
    }
}

/// <summary>The picture that covers a screen while the darts of a game are being loaded again.</summary>
public sealed class GlobalMatchLoadingImageView : Component
{
    public static GlobalMatchLoadingImageView AddTo(Node parent, Box box)
    {
        var node = parent.AddShape(box, Surfaces.Veil).Named("Loading").Node;
        node.AddSpinner(node.LocalBox.Middle(160, 160));
        node.Active = false;
        return node.Add(new GlobalMatchLoadingImageView());
    }

    public bool IsShowing => Node.Active;

    public void SetLoadingBGShowing(bool active) => Node.Active = active;
}
