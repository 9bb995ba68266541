namespace Zuvo.Games;

/// <summary>The board of a bull-off. Each dart gets a ring round the bull through its point, and its distance by its flight.</summary>
public sealed class CorkBoard
{
    private const float TagReach = 236;

    private static readonly Vector2 TagSize = new(168, 56);

    private readonly PXDrawPoint _drawPoint;
    private readonly Node _tags;
    private readonly Dictionary<int, (Node Ring, Node Tag)> _marks = [];

    public CorkBoard(Node parent, Box box)
    {
        _drawPoint = PXDrawPoint.AddTo(parent, box);
        _drawPoint.ChangeSize(1);
        _tags = _drawPoint.Node.AddChild("Distances", Box.Around(box.Size / 2, 0, 0));
    }

    /// <summary>The size of the darts plotted from now on, 1 for the full size.</summary>
    public void SizePoints(float scale) => _drawPoint.ChangeSize(scale);

    public void Use(bool softTip)
    {
        if (softTip)
            _drawPoint.SetSoftTipDartBoardSize();
        else
            _drawPoint.SetSteelTipDartBoard();
    }

    /// <summary>
    /// Shows or hides the distances by the flights. A banner over the board's middle hides them, since the side panels say
    /// the same figures, and a tag half under the banner would read as a broken one.
    /// </summary>
    public bool TagsShown
    {
        get => _tags.Active;
        set => _tags.Active = value;
    }

    /// <summary>Plots a team's dart, unless it has no position.</summary>
    public void Add(int team, DartInfo dart, string distance)
    {
        TagsShown = true;
        _drawPoint.SetPointType(team);
        if (_drawPoint.CreateNewPoint(dart) is not { } point)
            return;
        var color = Palette.Side(team);
        // The point lands large and settles at the size it was plotted at.
        float size = point.Scale.X;
        point.Scale = new Vector2(size * 1.6f);
        point.ScaleTo(size, 0.25f, curve: Ease.OutBack);

        float across = 2 * Math.Min(point.Center.Length(), _drawPoint.Node.Size.X / 2);
        var ring = _drawPoint.Points.AddShape(
            Box.Around(Vector2.Zero, across, across),
            new ShapeStyle(color.Faded(0.07f)) { Ellipse = true, Edge = new Stroke(color, 4) }).Node;
        ring.SiblingIndex = 0;
        ring.Scale = new Vector2(0.1f);
        ring.ScaleTo(1, 0.35f);

        // Beside the flight, but within the doubles: the numbers round the board stay readable.
        var at = point.Center + BoardGeometry.PointAt(TargetPoints.TailOf(team) + 90, TagReach);
        float reach = (BoardGeometry.ScoringRadius * _drawPoint.UnitsPerMillimetre) - (TagSize.Length() / 2);
        if (at.Length() > reach)
            at *= reach / at.Length();
        var plate = new ShapeStyle(Palette.Night.Faded(0.92f), 28) { Edge = new Stroke(color, 3) };
        var tag = _tags.AddShape(Box.Around(at, TagSize.X, TagSize.Y), plate).Node.FadesIn(0.15f);
        tag.AddLabel(tag.LocalBox.Inset(14, 4), distance, Styles.Heading.Sized(42).Centered());
        _marks[team] = (ring, tag);
    }

    /// <summary>Takes away the dart of the team that threw last, if it was plotted.</summary>
    public void Remove(int team)
    {
        if (!_marks.Remove(team, out var mark))
            return;
        mark.Ring.DestroyNow();
        mark.Tag.DestroyNow();
        _drawPoint.RemoveLastPoints();
    }

    public void Clear()
    {
        TagsShown = true;
        foreach (int team in _marks.Keys.ToArray())
            Remove(team);
    }
}
