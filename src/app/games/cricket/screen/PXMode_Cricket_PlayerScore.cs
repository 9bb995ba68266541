namespace Zuvo.Games;

/// <summary>One side's column of marks in a cricket table.</summary>
public sealed class PXMode_Cricket_PlayerScore : AssetOwner
{
    private readonly Dictionary<int, PXUIText2Image> _spriteMap = [];
    private Picture? _waiting;
    private Picture? _currentScoreObj;
    private Shape? _tab;
    private string _markRoot = "";
    private SKColor _ink = SKColors.White;

    /// <summary>A tab in the team's colour tells whose the column is, for a table whose columns do not stand over their players.</summary>
    public bool ShowsTab { get; set; }

    /// <summary>Gives the column a line for each target of the game, once. Its width must be settled by then.</summary>
    public void Show(int gameType)
    {
        if (_spriteMap.Count > 0)
            return;
        _waiting = CricketLines.AddBackground(Node);
        _currentScoreObj = CricketLines.AddBackground(Node);
        SetScoreTableShowing(false);
        if (ShowsTab)
            _tab = Node.AddShape(Box.Around(new Vector2(Node.Size.X / 2, Node.Size.Y), 88, 10), Surfaces.Solid(Palette.Dim));
        var lines = CricketLines.Of(gameType);
        foreach (int target in lines.Targets)
            _spriteMap[target] = Node.AddCricketMarks(lines.BoxOf(target, Node.Size.X).Middle(lines.MarkSize, lines.MarkSize));
    }

    /// <summary>Takes one theme's panel and another's marks for a team, counted from 0. Only plain marks take its colour.</summary>
    public void SetTheme(string themeId, string marksThemeId, int team)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        _waiting?.Texture = LoadPanel(themes.GetThemeUICricketNotRoundPlayerScore(themeId));
        _currentScoreObj?.Texture = LoadPanel(team switch
        {
            0 => themes.GetThemeUICricketPlayerScore1(themeId),
            1 => themes.GetThemeUICricketPlayerScore2(themeId),
            2 => themes.GetThemeUICricketPlayerScore3(themeId),
            _ => themes.GetThemeUICricketPlayerScore4(themeId),
        });
        _tab?.Style = Surfaces.Solid(Palette.Side(team));
        _markRoot = themes.GetThemeUICricketScore(marksThemeId);
        _ink = PXGameTools.IsPlainTheme(themes.GetThemeName(marksThemeId)) ? Palette.Side(team) : SKColors.White;
    }

    /// <summary>Lights the column while its side is at the board.</summary>
    public void SetScoreTableShowing(bool isUp)
    {
        _currentScoreObj?.Node.Active = isUp;
        _waiting?.Node.Active = !isUp;
    }

    /// <summary>Shows all of a side's marks in the column's theme, faint on the targets that every side has closed.</summary>
    public void ShowMarks(CricketSide side, Func<int, bool> isClosed)
    {
        foreach (var (target, marks) in side.Marks)
        {
            SetThemeScore(target, marks > 0 ? $"{marks}" : "", _markRoot);
            SetColor(target, isClosed(target) ? CricketBoard.Dead(_ink) : _ink);
        }
    }

    /// <param name="code">The target; one that the game lacks is ignored.</param>
    /// <param name="text">The number of marks, or empty for none.</param>
    /// <param name="root">The theme's pictures, below the content root.</param>
    public void SetThemeScore(int code, string text, string root)
    {
        if (!_spriteMap.TryGetValue(code, out var mark))
            return;
        if (text.Length > 0 && mark.Text != text)
            mark.Node.Pop(1.6f);
        mark.SetScoreTheme(text, root);
    }

    /// <summary>Paints the marks of one to three hits in the column's theme, before its first dart.</summary>
    public void PaintMarksAhead() => _spriteMap.Values.FirstOrDefault()?.PaintAhead("123", _markRoot);

    /// <summary>As <see cref="SetThemeScore"/>, in the plain marks.</summary>
    public void SetScore(int code, string text) => SetThemeScore(code, text, "");

    public void SetColor(SKColor color)
    {
        foreach (var mark in _spriteMap.Values)
            mark.SetColor(color);
    }

    public void SetColor(int code, SKColor color) => _spriteMap.GetValueOrDefault(code)?.SetColor(color);

    [Template(ZVBundleRootDefine.playerScore_AssetName)]
    private static void Build(Node root)
    {
        root.Size = new Vector2(240, CricketLines.Height);
        root.Add<PXMode_Cricket_PlayerScore>();
    }

    private Texture? LoadPanel(string path) => Assets.LoadOptional<Texture>(ZVBundleRootDefine.Root + path);
}
