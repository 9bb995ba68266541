namespace Zuvo.Screens;

/// <summary>The scrolling column of rounds on a game screen. It knows no rules: the game writes every row.</summary>
public sealed class PXGameRounds : AssetOwner
{
    private const float HeaderHeight = 94;
    private const float RowGap = 10;
    private const int VisibleRows = 6;

    private static readonly Box Place = new(64, 150, 384, 630);

    private readonly List<RoundRow> _items = [];
    private readonly Node _card;
    private readonly Picture _roundBGInfo;
    private readonly Label _roundLabel;
    private readonly ScrollView _scrollView;
    private readonly Shape _band;
    private readonly Table _table;
    private string _resourcesName;
    private int _rounds;
    private bool _initRoundInfoPos;

    private PXGameRounds(Node root, string resourcesName)
    {
        _resourcesName = resourcesName;
        root.Box = Place;
        _card = root.AddCard(root.LocalBox);
        _roundBGInfo = root.AddThemePicture();
        _roundLabel = root.AddLabel(new Box(36, 16, Place.Width - 72, 62), "", Styles.Heading.Sized(56)).Named("RoundLabel");
        float height = (VisibleRows * (RoundRow.Size.Y + RowGap)) - RowGap;
        _scrollView = root.AddScrollView(new Box(16, HeaderHeight, RoundRow.Size.X, height));
        _band = _scrollView.Content.AddShape(new Box(0, 0, RoundRow.Size.X, RoundRow.Size.Y), Surfaces.Band(Palette.Red));
        _band.Node.Active = false;
        _table = _scrollView.Content.AddTable(default, gap: RowGap);
    }

    /// <summary>The colour of the side at the board, which marks the current row.</summary>
    public SKColor Side
    {
        set => _band.Style = Surfaces.Band(value);
    }

    /// <summary>Names the template of the rows that <see cref="OnInit"/> makes.</summary>
    public void Show(string resourcesName) => _resourcesName = resourcesName;

    /// <summary>Adds a row for each round. Only the plain themes show rows.</summary>
    public void OnInit(int count, string themeName)
    {
        for (int i = 1; i <= count; i++)
            _items.Add(Assets.Instantiate<RoundRow>(RoundRow.Folder + _resourcesName + ".prefab", _table.Node).Named($"{i}"));
        ShowRows(_items.Count, PXGameTools.IsPlainTheme(themeName));
        _scrollView.Offset = 0;
        _rounds = count;
    }

    public void SetTotalRound(int count) => _rounds = count;

    /// <summary>Puts a theme's pictures behind the strip and its rows.</summary>
    public void SetRoundTheme(string? roundInfoRoot, string? roundRoot)
    {
        _roundBGInfo.Texture = Assets.LoadThemePicture(roundInfoRoot);
        var background = Assets.LoadThemePicture(roundRoot);
        foreach (var row in _items)
            row.Background.Texture = background;
    }

    /// <summary>Shows or hides the first rows to suit a theme.</summary>
    public void RoundInfoThemeShow(int count, int currentRound, string themeName)
    {
        if (_items.Count == 0)
            return;
        bool plain = PXGameTools.IsPlainTheme(themeName);
        ShowRows(count, plain);
        if (!plain || _initRoundInfoPos)
            return;
        _initRoundInfoPos = true;
        _scrollView.Offset = 0;
        ScrollTo(currentRound);
    }

    public Node? Get(int index) => Row(index)?.Node;

    public T? Get<T>(int index) where T : class => Get(index)?.Get<T>();

    public void ShowRound(int roundIndex, string themeName)
    {
        WriteHeading(roundIndex, themeName);
        ScrollTo(roundIndex);
    }

    /// <summary>For games whose rows are not rounds: the heading follows the round, and the strip follows the row.</summary>
    public void ShowRound(int roundIndex, int rowIndex)
    {
        WriteHeading(roundIndex, "Default");
        ScrollTo(rowIndex);
    }

    [Template(ZVBundleRootDefine.round_info_assets_name)]
    private static void Build(Node root) => root.Add(new PXGameRounds(root, PXGameRoundCountrol_01Game.ResourcesName));

    [Template(ZVBundleRootDefine.round_info_practice_assets_name)]
    private static void BuildForPractice(Node root) => Build(root);

    [Template(ZVBundleRootDefine.round_info_checkout_assets_name)]
    private static void BuildForCheckOut(Node root) => root.Add(new PXGameRounds(root, PXGameRoundCountrol_CheckOut.ResourcesName));

    private RoundRow? Row(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    private void WriteHeading(int roundIndex, string themeName)
    {
        string word = PXSystemDefine.WORD_ID_ROUNDS.ToLocalization();
        if (PXGameTools.IsPlainTheme(themeName))
            word = $"[{(uint)Palette.Dim & 0xFFFFFF:X6}]{word}[-]";
        PXGameTools.SetText(_roundLabel, $"{roundIndex + 1}/{_rounds} {word}", themeName);
    }

    private void ShowRows(int count, bool show)
    {
        foreach (var row in _items.Take(count))
            row.Node.Active = show;
        _table.Reposition();

        // Without rows the card closes up to its heading and leaves the theme's background in view.
        _scrollView.Node.Active = _items.Exists(row => row.Node.Active);
        _card.Size = _roundBGInfo.Node.Size = Place.Size with { Y = _scrollView.Node.Active ? Place.Height : HeaderHeight };
    }

    private void ScrollTo(int index)
    {
        if (Row(index) is not { } current)
            return;
        foreach (var row in _items)
            row.IsCurrent = row == current;

        var place = new Vector2(0, index * (RoundRow.Size.Y + RowGap));
        if (!_band.Node.Active)
            (_band.Node.Active, _band.Node.Position) = (true, place);
        _band.Node.MoveTo(place, Metrics.EntranceTime);
        _scrollView.ScrollIntoView(current.Node);
    }
}
