using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>
/// The result of a practice drill: the winner at the left, then for one player at a time his figures and a board with his target
/// and his darts; for the checkout drill a table of the targets he took in place of the board. Left and right, or a touch on a
/// name, change the player; up and down page the table.
/// </summary>
public sealed class PXGameResultPractice : ResultScreen
{
    public const string Address = Folder + "GameResult_Practice.prefab";
    public const string SoftTipAddress = Folder + "SoftTipGameResult_Practice.prefab";

    /// <summary>Rows of the checkout table on one page.</summary>
    public const int TableRows = 10;

    private const float FactHeight = 64;

    private const float NumberWidth = 72;

    private static readonly TextStyle TargetStyle = Styles.Heading.Sized(44);

    /// <summary>The 99 darts rule names its points in lower case, which the capitals of the heading face would not show.</summary>
    private static readonly TextStyle RuleStyle = Styles.Name.Sized(36);

    private static readonly Box Names = new(Sheet.X, Sheet.Y, Sheet.Width, 88);
    private static readonly Box BoardArea = new(Sheet.X, Sheet.Y + 112, 520, 520);
    private static readonly Box FactArea = new(Sheet.X + 560, Sheet.Y + 112, Sheet.Width - 560, 608);
    private static readonly Box TableArea = new(Sheet.X, Sheet.Y + 112, 580, 608);

    private readonly Node _names;
    private readonly Node _card;
    private readonly ZVGameResultSelectTool _target;
    private readonly Node _table;
    private readonly Label _dartTarget;
    private List<ResultSide> _sides = [];
    private string modeName = "";
    private int rule;
    private int _currentTeam;
    private int _currentPage;

    private PXGameResultPractice(Node root)
        : base(root)
    {
        _names = Page.Body.AddChild("Players", Names);
        _target = ZVTargetSelectTool.AddTo(Page.Body, BoardArea, static (board, plotter, label) => new ZVGameResultSelectTool(board, plotter, label));
        _table = Page.Body.AddCard(TableArea);
        _card = Page.Body.AddCard(FactArea);
        _dartTarget = _card.AddLabel(new Box(32, 24, FactArea.Width - 64, 72), "", TargetStyle);
    }

    public int CurrentTeam => _currentTeam;

    public int CurrentPage => _currentPage;

    /// <summary>The last page of the current player's checkout table.</summary>
    public int MaxPage => CheckoutPage.Last(PracticeFigures.CheckoutDarts(Side.Index).Count, Rows);

    /// <summary>Rows of the table now: a round takes one target at the most, so a short game needs no more rows than it had rounds.</summary>
    public int Rows => Math.Clamp(PXGameData.GetData(GAME_DATA_GAME_TOTAL_ROUNDS, TableRows), 1, TableRows);

    /// <summary>The numbers down the checkout table's first column.</summary>
    public IEnumerable<string> TableNumbers => _table.Children.Select(child => child.Get<Label>()).OfType<Label>()
        .Where(label => label.Node.Box.Width == NumberWidth).Select(label => label.Text);

    // The drill's darts are drawn on the board, not taken in a picture.
    protected override float? PictureDelay => null;

    private ResultSide Side => _sides[_currentTeam];

    private bool IsCheckout => modeName == PracticeFigures.Checkout;

    protected override void Fill()
    {
        modeName = PXGameData.GetData(GAME_DATA_GAME_NAME, "");
        rule = PXGameData.GetData(DOUBLERING_RULE_KEY, 0);
        _sides = ResultSide.ReadAll();
        Hero.Show(_sides);
        _target.InitData();
        (_target.Node.Active, _table.Active) = (!IsCheckout, IsCheckout);
        if (IsCheckout)
        {
            _card.Box = FactArea with { X = TableArea.Right + 28, Width = Sheet.Right - TableArea.Right - 28 };
            _dartTarget.Node.Box = new Box(32, 24, _card.Size.X - 64, 72);
        }
        foreach (var (place, side) in _sides.Index())
        {
            var box = (Names with { X = 0, Y = 0 }).Column(place, Math.Max(_sides.Count, 3), gap: 16);
            var chip = _names.AddTextButton(box, side.Players[0].Name, () => setupTeam(place));
            side.Players[0].AddPortrait(chip.Node, new Box(12, 12, box.Height - 24, box.Height - 24), side.Color);

            // A wide name, such as a Japanese one, shrinks between the portrait and the crown rather than running under them.
            chip.Margin = box.Height - 24;
            if (side.IsWinner)
                chip.Node.AddIcon(new Box(box.Width - 48, 8, 36, 36), Icon.Crown, Palette.Gold);
        }
        showCurrentTeamInfo();
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()
            ?.PlaySound(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.CheckOutSound);
    }

    protected override void KeyCodeEvent()
    {
        base.KeyCodeEvent();
        // Alone there is no other player to turn to, and a hint that does nothing is left out.
        if (_sides.Count > 1)
            Page.Hints.Add(Key.Right, "result.practice.player");
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, nextTeam, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, lastTeam, this);
        if (!IsCheckout)
            return;
        // Where every table fits on one page, paging leads nowhere and is not offered.
        if (_sides.Any(side => CheckoutPage.Last(PracticeFigures.CheckoutDarts(side.Index).Count, Rows) > 0))
            Page.Hints.Add(Key.Down, "result.practice.page");
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, NextPageCheckOut, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, LastPageCheckOut, this);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXGameResultPractice(root));

    [Template(SoftTipAddress)]
    private static void BuildSoftTip(Node root) => root.Add(new PXGameResultPractice(root));

    private void nextTeam() => setupTeam(_currentTeam + 1);

    private void lastTeam() => setupTeam(_currentTeam - 1);

    private void setupTeam(int team)
    {
        _currentTeam = (team + _sides.Count) % _sides.Count;
        _currentPage = 0;
        showCurrentTeamInfo();
    }

    private void showCurrentTeamInfo()
    {
        foreach (var (place, chip) in _names.Children.Index())
            chip.Get<Skin>()?.Chosen = place == _currentTeam;
        foreach (var fact in _card.Children.Where(child => child.Name == "Fact").ToArray())
            fact.DestroyNow();
        foreach (var (line, (caption, value)) in PracticeFigures.Of(modeName, rule, Side.Index).Index())
            _card.AddFact(new Box(32, 112 + (line * FactHeight), _card.Size.X - 64, FactHeight - 8), caption, value);
        if (IsCheckout)
            FillCheckOutTable();
        else
            OnDrawTargets();
    }

    private void OnDrawTargets()
    {
        _target.resetPointColor();
        string target = PXGameData.GetData(GAME_DATA_GAME_PRACTICE_TARGET, "");
        switch (modeName)
        {
            case PracticeFigures.NinetyNineDarts:
                _target.setT20_99DartsTarget();
                target = PXGameData.GetData(GAME_DATA_GAME_99DARTS_RULE, "");
                break;
            case PracticeFigures.Doubles when rule != (int)DoubleRingRule.SingleMode:
                foreach (string name in PracticeFigures.ReachedTargets(rule, Side.Index))
                    _target.setTarget(name);
                target = DoublesTargets.RuleWord((DoubleRingRule)rule);
                break;
            default:
                _target.setTarget(target);
                target = PracticeFigures.TargetCaption(target);
                break;
        }
        _dartTarget.Style = modeName == PracticeFigures.NinetyNineDarts ? RuleStyle : TargetStyle;
        _dartTarget.Say(target);
        var plotter = _target.DrawTool!;
        plotter.DrawAllPoints(Side.Index);
        if (modeName != PracticeFigures.Doubles || rule == (int)DoubleRingRule.SingleMode)
            plotter.DrawHeatmap(Side.Index);
    }

    private void NextPageCheckOut() => ShowPage(_currentPage >= MaxPage ? 0 : _currentPage + 1);

    private void LastPageCheckOut() => ShowPage(_currentPage <= 0 ? MaxPage : _currentPage - 1);

    private void ShowPage(int page)
    {
        _currentPage = page;
        FillCheckOutTable();
    }

    /// <summary>A row for each target of the page: its number, its score, and the darts it took; "-" past the last.</summary>
    private void FillCheckOutTable()
    {
        _table.DestroyChildrenNow();
        _dartTarget.Say(CheckoutPractice.RuleWord(PXGameData.GetData(CHECKOUT_RULE_KEY, 0)));
        var darts = PracticeFigures.CheckoutDarts(Side.Index);
        var scores = PracticeFigures.CheckoutScores(Side.Index);
        int last = PracticeFigures.Entry<int>(GAME_DATA_GAME_PRACTICE_CHECKOUT_LAST_SCORE, Side.Index);
        // The word brings its own space, which a full-width bracket does without.
        string suffix = last < 1 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "A00507".ToLocalization(), last);
        var box = _table.LocalBox.Inset(32, 24) with { Height = _table.Size.Y - 96 };
        int lines = TableRows + 1;
        var heading = Styles.Caption.In(Side.Color);
        AddLine(box.Row(0, lines, gap: 4), "#", "A00473", "A00496", heading);
        foreach (var (line, entry) in new CheckoutPage(_currentPage, Rows).Entries.Index())
        {
            var row = box.Row(line + 1, lines, gap: 4);
            bool shown = entry < darts.Count;
            string score = !shown ? "-" : $"{scores.ElementAtOrDefault(entry)}{(entry == darts.Count - 1 ? suffix : "")}";
            AddLine(row, $"{entry + 1}", score, shown ? $"{darts[entry] + 1}" : "-", Styles.Body);
        }
        if (MaxPage > 0)
            _table.AddLabel(box with { Y = box.Bottom + 8, Height = 40 }, $"{_currentPage + 1} / {MaxPage + 1}", Styles.Small.Right());
    }

    private void AddLine(Box line, string number, string score, string round, TextStyle style)
    {
        _table.AddText(line with { Width = NumberWidth }, number, style);
        _table.AddText(line with { X = line.X + 84, Width = line.Width - 84 - 230 }, score, style);
        _table.AddText(line with { X = line.Right - 220, Width = 220 }, round, style.Right());
    }
}
