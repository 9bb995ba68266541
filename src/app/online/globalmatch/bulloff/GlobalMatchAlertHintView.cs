namespace Zuvo.Online;

/// <summary>The picture that covers a screen while the darts of a game are being loaded again.</summary>
public sealed class GlobalMatchLoadingImageView : Component
{
    private Label? _words;
    private Func<double, string>? _says;
    private double _shownAt;
    private long _second = -1;

    /// <param name="spinnerDrop">How far below the middle the spinner turns, to leave a notice in the middle readable.</param>
    /// <param name="says">
    /// What the screen waits for, given the seconds it has waited; the words stand under the spinner and follow each second.
    /// </param>
    public static GlobalMatchLoadingImageView AddTo(Node parent, Box box, float spinnerDrop = 0, Func<double, string>? says = null)
    {
        var node = parent.AddShape(box, Surfaces.Veil).Named("Loading").Node;
        var spinner = node.LocalBox.Middle(160, 160).Offset(0, spinnerDrop);
        node.AddSpinner(spinner);
        var view = node.Add(new GlobalMatchLoadingImageView { _says = says });
        if (says is not null)
        {
            var panel = node.AddShape(new Box((box.Width - 1240) / 2, spinner.Bottom + 24, 1240, 136), Surfaces.Panel).Named("LoadingWords").Node;
            view._words = panel.AddLabel(panel.LocalBox.Inset(32, 16), "", Styles.Message);
        }
        node.Active = false;
        return view;
    }

    /// <summary>
    /// A wait that leaves the screen below in sight: a layer over the whole of it, which lets no pointer through but darkens
    /// nothing, and a slim strip in the given place with a small spinner and the words of what is awaited.
    /// </summary>
    public static GlobalMatchLoadingImageView AddStrip(Node parent, Box strip, Func<double, string> says)
    {
        var node = parent.AddChild("Loading", parent.LocalBox);
        var panel = node.AddShape(strip, Surfaces.Panel with { Edge = new Stroke(Palette.Gold, 2) }).Named("LoadingWords").Node;
        float side = strip.Height - 40;
        panel.AddSpinner(new Box(24, 20, side, side));
        var view = node.Add(new GlobalMatchLoadingImageView { _says = says });
        view._words = panel.AddLabel(new Box(side + 40, 8, strip.Width - side - 64, strip.Height - 16), "", Styles.Message.Sized(32));
        node.Active = false;
        return view;
    }

    public bool IsShowing => Node.Active;

    /// <summary>The words under the spinner, empty where the screen gave none.</summary>
    public string Words => _words?.Text ?? "";

    public void SetLoadingBGShowing(bool active)
    {
        if (active && !Node.Active)
            (_shownAt, _second) = (Time.Now, -1);
        Node.Active = active;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_words is null || _says is null || !Node.Active)
            return;
        double waited = Time.Now - _shownAt;
        if ((long)waited == _second)
            return;
        _second = (long)waited;
        _words.Text = _says(Math.Floor(waited));
    }
}
