namespace Zuvo.Games;

/// <summary>The table of a cricket game: the targets down the middle, and a column of marks for each side beside them.</summary>
public sealed class CricketBoard : AssetOwner
{
    /// <summary>What is left between the round strip and the boxes at the right.</summary>
    public static readonly Box Area = new(472, 150, 976, CricketLines.Height);

    private const float MiddleWidth = 200;
    private const float WidestColumn = 240;
    private const float ColumnGap = 16;
    private const float DeadAlpha = 0.35f;

    private readonly List<PXMode_Cricket_PlayerScore> _playerScoreRoot = [];
    private readonly List<ZVCricketDoorCloseView> _targets = [];
    private Picture? _middlePlayerScoreTexture;

    /// <summary>The columns from left to right.</summary>
    public PXMode_Cricket_PlayerScore this[int place] => _playerScoreRoot[place];

    public static CricketBoard AddTo(Node parent) => parent.AddChild("PlayerScoreRoot", Area).Add<CricketBoard>();

    /// <summary>The colour of a mark or number once every side has closed its target.</summary>
    public static SKColor Dead(SKColor color) => color.Faded(DeadAlpha);

    /// <summary>Lays the table out, once. Of an odd number of sides the left half has one more.</summary>
    public void Create(int gameType, int sides)
    {
        if (_targets.Count > 0)
            return;
        int left = (sides + 1) / 2;
        float fixedWidth = MiddleWidth + (Math.Max(sides - 2, 0) * ColumnGap);
        float column = Math.Min(WidestColumn, (Area.Width - fixedWidth) / sides), step = column + ColumnGap;
        var table = Node.LocalBox.Middle(fixedWidth + (sides * column), Area.Height);
        var middle = new Box(table.X + (left * step) - ColumnGap, 0, MiddleWidth, Area.Height);
        var lines = CricketLines.Of(gameType);
        var style = Styles.Number.Sized(lines.MarkSize);

        var numbers = Node.AddChild("Targets", middle);
        _middlePlayerScoreTexture = CricketLines.AddBackground(numbers.AddChild("Plate", numbers.LocalBox.Inset(ColumnGap, 0)));
        for (int place = 0; place < sides; place++)
        {
            var panel = Assets.Instantiate<PXMode_Cricket_PlayerScore>(ZVBundleRootDefine.playerScore_AssetName, Node);
            float x = place < left ? table.X + (place * step) : middle.Right + ((place - left) * step);
            panel.Named($"PlayerScore{place + 1}").Node.Box = new Box(x, 0, column, Area.Height);
            panel.ShowsTab = sides > 2;
            panel.Show(gameType);
            _playerScoreRoot.Add(panel);
        }
        foreach (int target in lines.Targets)
        {
            var number = numbers.AddLabel(lines.BoxOf(target, MiddleWidth), CricketTargets.NameOf(target), style);
            var stroke = lines.BoxOf(target, table.Width).Offset(table.X, 0).Middle(table.Width - 60, 3);
            _targets.Add(ZVCricketDoorCloseView.AddTo(Node, number, stroke, target));
        }
    }

    public void SetTheme(string themeId) => _middlePlayerScoreTexture?.Texture =
        Assets.LoadOptional<Texture>(ZVBundleRootDefine.Root + ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetThemeUICricketMiddlePlayerScore(themeId));

    /// <summary>The panel of a cricket number (15 to 20, 25 for the bull); null for one the table lacks.</summary>
    public ZVCricketDoorCloseView? Door(int target) => _targets.Find(door => door.Score == target);

    /// <summary>
    /// Strikes out the targets that every side has closed and opens those that an undo opened. A target newly closed sweeps
    /// through its row when <paramref name="animate"/>, as a dart just thrown closes it; a replay closes it without.
    /// </summary>
    public void ShowClosed(Func<int, bool> isClosed, bool animate = true)
    {
        foreach (var door in _targets)
        {
            bool closed = isClosed(door.Score);
            if (closed && !door.Closed)
                door.Close(animate);
            else if (!closed && door.Closed)
                door.Reset();
        }
    }
}
