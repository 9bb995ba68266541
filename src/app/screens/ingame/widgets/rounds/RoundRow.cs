/*
 * Lays out the parts that the rows of different games share, and gives derived rows the cells,
 * dots and bust line to build their own content from. PXGameRounds creates the rows by template
 * path, stacks them by their common size and sets which one is current.
 */
namespace Zuvo.Screens;

/// <summary>What every row of the round strip has: its number, the final-round mark and room for three darts.</summary>
public abstract class RoundRow : Component
{
    internal const string Folder = ZVBundleRootDefine.Root + "CommonGameScenePrefab/";
    internal const int DartCount = 3;

    internal static readonly Vector2 Size = new(352, 76);

    /// <summary>
    /// Static fields are set in the order they are written, so Size has to stand above this box,
    /// which would otherwise get a height of 0.
    /// </summary>
    private protected static readonly Box Darts = new(82, 0, 264, Size.Y);
    private protected static readonly TextStyle ShotStyle = Styles.Number.Sized(44);

    private readonly Label _roundLabel;
    private readonly Node _finalMark;

    private protected RoundRow(Node root)
    {
        root.Size = Size;
        Background = root.AddThemePicture();
        _roundLabel = root.AddLabel(new Box(20, 0, 60, Size.Y), "", Styles.Heading.Sized(40).In(Palette.Dim));
        _finalMark = root.AddIcon(new Box(2, 2, 22, 22), Icon.Flag).Named("Final").Node;
        _finalMark.Active = false;
    }

    internal Picture Background { get; }

    internal bool IsCurrent
    {
        set => _roundLabel.Color = value ? Palette.Text : Palette.Dim;
    }

    public void SetRoundNum(string text) => PXGameTools.SetText(_roundLabel, text);

    public void ShowFinalSprite(bool show) => _finalMark.Active = show;

    /// <summary>
    /// Darts count from 0 and share the 264 evenly, 88 each, so dart 1 starts at 82 + 88 = 170.
    /// </summary>
    private protected static Box Cell(int dart) => Darts.Column(dart, DartCount, gap: 0);

    /// <summary>Adds the dots that stand for darts not yet thrown.</summary>
    private protected static Node[] AddDots(Node root) =>
        [.. Enumerable.Range(0, DartCount).Select(dart => root.AddShape(Cell(dart).Middle(6, 6), Surfaces.Solid(Palette.Edge)).Node)];

    /// <summary>Adds the line that strikes a bust round out, hidden.</summary>
    private protected static Node AddBustMark(Node root)
    {
        var line = Surfaces.Solid(Palette.Red) with { Glow = new Glow(Palette.Red.Faded(0.6f), 6) };
        var mark = root.AddShape(Darts.Middle(Darts.Width - 12, 5), line).Named("Bust").Node;
        (mark.Active, mark.Rotation) = (false, -3);
        // Plays whenever the mark is switched on, stretching the line along its length while its
        // thickness stays the same.
        mark.Add(new TweenScale { From = new Vector2(0.05f, 1), To = Vector2.One, PlayOnEnable = true });
        return mark;
    }
}
