namespace Zuvo.Screens;

/// <summary>A round of a game that scores points: a text for each dart, struck out after a bust.</summary>
public sealed class PXGameRoundCountrol_01Game : RoundRow
{
    public const string ResourcesName = "Round_01Game";

    private readonly Node[] _dots;
    private readonly Label[] _roundShots;
    private readonly Node _bustMark;

    private PXGameRoundCountrol_01Game(Node root) : base(root)
    {
        _dots = AddDots(root);
        _roundShots = [.. Enumerable.Range(0, DartCount).Select(dart => root.AddLabel(Cell(dart).Inset(4, 0), "", ShotStyle))];
        _bustMark = AddBustMark(root);
    }

    /// <summary>Writes one text for every dart; the empty text clears the row.</summary>
    public void SetShotText(string text)
    {
        for (int dart = 0; dart < DartCount; dart++)
            SetShotText(dart, text, emphasis: false);
    }

    public void SetShotText(int index, string text, bool emphasis)
    {
        if (index is < 0 or >= DartCount)
            return;
        _roundShots[index].Text = text;
        _dots[index].Active = string.IsNullOrEmpty(text);
        SetShotStyle(index, emphasis ? SKColors.Red : SKColors.White, SKColors.White, emphasis ? 2 : 0);
    }

    /// <summary>Whether a dart's text stands out in red, as an error dart's or a double bull's does.</summary>
    public bool IsEmphasized(int index) => index is >= 0 and < DartCount && _roundShots[index].Style.Color == SKColors.Red;

    /// <summary>Colours one dart's text. An outline below 1 is none.</summary>
    public void SetShotStyle(int index, SKColor color, SKColor outlineColor, float outlineSize)
    {
        var outline = outlineSize < 1 ? default : new Stroke(outlineColor, outlineSize);
        if (index is >= 0 and < DartCount)
            _roundShots[index].Style = ShotStyle.In(color) with { Outline = outline };
    }

    public void ShowBurstImage(bool show) => _bustMark.Active = show;

    [Template(Folder + ResourcesName + ".prefab")]
    private static void Build(Node root) => root.Add(new PXGameRoundCountrol_01Game(root));
}
