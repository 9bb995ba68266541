namespace Zuvo.Screens;

/// <summary>A round of cricket: the mark that each dart made, written as one digit a dart.</summary>
public sealed class PXGameRoundCountrol_Cricket : RoundRow
{
    public const string ResourcesName = "Round_Cricket";

    private readonly Node[] _dots;
    private readonly PXUIText2Image _roundShots;

    private PXGameRoundCountrol_Cricket(Node root) : base(root)
    {
        _dots = AddDots(root);
        _roundShots = root.AddCricketMarks(Darts.Inset(0, 13), DartCount);
    }

    public void SetShotText(string text)
    {
        _roundShots.SetText(text, makePixel: false);
        ShowDots();
    }

    /// <summary>Draws the marks with a theme's pictures. Themes with a UI of their own show no rows, so they change nothing.</summary>
    public void SetThemeShotText(string text, string? bundleRoot, string themeName)
    {
        if (!PXGameTools.IsPlainTheme(themeName))
            return;
        _roundShots.SetScoreTheme(text, bundleRoot, makePixel: true);
        ShowDots();
    }

    /// <summary>Paints the marks that a dart may write, in a theme's pictures, before the first is thrown.</summary>
    public void PaintAhead(string? bundleRoot) => _roundShots.PaintAhead("0123", bundleRoot);

    [Template(Folder + ResourcesName + ".prefab")]
    private static void Build(Node root) => root.Add(new PXGameRoundCountrol_Cricket(root));

    private void ShowDots()
    {
        for (int dart = 0; dart < DartCount; dart++)
            _dots[dart].Active = dart >= _roundShots.Text.Length;
    }
}
