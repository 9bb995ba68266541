namespace Zuvo.Games;

/// <summary>A dartboard that shows where darts landed. Positions are millimetres from the bull, y downwards.</summary>
public sealed class PXDrawPoint(Dartboard board, Picture softTipBoard, Node points, PXHeatMapTable heatMap) : AssetOwner
{
    private const float PointSize = 0.7f;

    private readonly List<Node> _createdPoints = [];
    private readonly List<Node> _insidePoints = [];
    private string _pointPath = TargetPoints.Common;
    private float _currentPointSize = PointSize;

    /// <summary>The game whose darts <see cref="RePaintPoint"/> draws.</summary>
    public GamePlayerInfo[] GameInfo { get; set; } = [];

    /// <summary>The steel-tip board under the points.</summary>
    public Dartboard Board => board;

    /// <summary>The parent of the points. Its origin is the middle of the bull.</summary>
    public Node Points => points;

    /// <summary>The points that have a real position, oldest first.</summary>
    public IReadOnlyList<Node> InsidePoints => _insidePoints;

    public int PointsCount => _createdPoints.Count;

    public PXHeatMapTable HeatMap => heatMap;

    public float UnitsPerMillimetre => board.UnitsPerMillimetre;

    public static PXDrawPoint AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("Plotter", box);
        var board = node.AddDartboard(node.LocalBox);
        var softTipBoard = node.AddPicture(node.LocalBox);
        var heatMap = PXHeatMapTable.AddTo(node);
        return node.Add(new PXDrawPoint(board, softTipBoard, node.AddChild("Points", Box.Around(box.Size / 2, 0, 0)), heatMap));
    }

    public static bool HasPosition(DartInfo dart) => !IsMiss((float)dart.x, (float)dart.y);

    /// <summary>Gives the next points the colour of a side, 0 to 3; any other value makes them plain.</summary>
    public void SetPointType(int type) => _pointPath = TargetPoints.PathOf(type);

    public void ChangeSize(float scale) => _currentPointSize = scale;

    /// <summary>Makes the next points smaller at the rounds where a drill's board starts to fill.</summary>
    public void ChangeSizeByRound(int round)
    {
        if (round is 0 or 6 or 9)
            _currentPointSize = PointSize * PointSize;
    }

    public void SetSoftTipDartBoardSize() => ShowSoftTipBoard(SoftTipBoard.Size);

    public void SetContestSoftTipDartBoardSize() => ShowSoftTipBoard(950);

    public void SetSteelTipDartBoard() => (board.Node.Active, softTipBoard.Node.Active) = (true, false);

    public Node CreateNewPoint(float x, float y)
    {
        var point = Assets.Instantiate($"{ZVBundleRootDefine.Root}{_pointPath}.prefab", points);
        point.Scale = new Vector2(_currentPointSize);
        Move(point, x, y);
        _createdPoints.Add(point);
        if (!IsMiss(x, y))
            _insidePoints.Add(point);
        return point;
    }

    /// <summary>Plots a dart and gives its point; nothing for a dart without a position.</summary>
    public Node? CreateNewPoint(DartInfo? dart) =>
        dart is not null && HasPosition(dart) ? CreateNewPoint((float)dart.x, (float)dart.y) : null;

    /// <summary>Keeps a single point and moves it to this dart.</summary>
    public void UpdateContinuousPoint(DartInfo dart)
    {
        if (PointsCount > 1)
            ClearPoints();
        if (PointsCount == 0)
            CreateNewPoint(dart);
        else
            Move(_createdPoints[0], (float)dart.x, (float)dart.y);
    }

    /// <summary>Redraws a side's darts: in mode 0 those of one round, in modes 1 and 2 those up to it.</summary>
    public void RePaintPoint(int displayMode, int side, int round)
    {
        ClearPoints();
        if (displayMode is < 0 or > 2)
            return;
        for (int r = displayMode == 0 ? round : 0; r <= round; r++)
        {
            foreach (var dart in GameInfo.ElementAtOrDefault(side)?[r]?.Darts ?? [])
                CreateNewPoint(dart);
        }
    }

    /// <summary>Redraws the points that a drill kept for a side, if there are any.</summary>
    public void DrawAllPoints(int teamSlot)
    {
        var kept = PXGameData.GetData<Dictionary<int, List<Vector3>>>(PXSystemDefine.GAME_SHOT_POINTS_LIST);
        if (kept?.GetValueOrDefault(teamSlot) is not { } positions)
            return;
        ClearPoints();
        foreach (var position in positions)
            CreateNewPoint(position.X, position.Y);
    }

    public void RemoveLastPoints()
    {
        if (_createdPoints is not [.., var last])
            return;
        _createdPoints.RemoveAt(_createdPoints.Count - 1);
        _insidePoints.Remove(last);
        last.DestroyNow();
    }

    public void ClearPoints()
    {
        _createdPoints.ForEach(point => point.DestroyNow());
        _createdPoints.Clear();
        _insidePoints.Clear();
    }

    /// <summary>Hands the heat map the inside points and draws it; the side is only passed on.</summary>
    public void DrawHeatmap(int teamSlot)
    {
        heatMap.InsidePoints = _insidePoints;
        heatMap.DrawHeatMap(teamSlot);
    }

    public void ClearHeatmap() => heatMap.ClearHeatMap();

    private static bool IsMiss(float x, float y) => x == PXSystemDefine.MISS_LOCATION || y == PXSystemDefine.MISS_LOCATION;

    private void Move(Node point, float x, float y) => point.Center = new Vector2(x, y) * board.UnitsPerMillimetre;

    private void ShowSoftTipBoard(float size)
    {
        size *= board.UnitsPerMillimetre / SoftTipBoard.UnitsPerMillimetre;
        softTipBoard.Texture = Assets.Load<Texture>(SoftTipBoard.Address);
        softTipBoard.Node.Box = Node.LocalBox.Middle(size, size);
        (board.Node.Active, softTipBoard.Node.Active) = (false, true);
    }
}
