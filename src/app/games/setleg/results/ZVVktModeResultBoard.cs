using System.Globalization;

namespace Zuvo.Games;

/// <summary>
/// The result board of a match in sets and legs: the match's name by its legs and its rule above, the two sides beside the sets
/// and legs they have won, and below them each side's figures over the match so far, a row each, under the captions between them.
/// </summary>
public sealed class ZVVktModeResultBoard : Component
{
    private const int Sides = 2;
    private const float TitleHeight = 56;
    private const float CardWidth = 360;
    private const float CardHeight = 170;
    private const float Gap = 10;

    /// <summary>The captions of the rows, in order; the counts of big rounds are written as they are.</summary>
    private static readonly string[] Captions =
    [
        PXSystemDefine.WORD_ID_RATING, "100+", "140+", "180", PXSystemDefine.WORD_ID_AVERAGES, PXSystemDefine.WORD_ID_BEST_CHECK_OUT,
        PXSystemDefine.WORD_ID_CHECK_OUT_PERCENT, PXSystemDefine.WORD_ID_DARTS, PXSystemDefine.WORD_ID_AVERAGE_DARTS,
        PXSystemDefine.WORD_ID_BEST_DARTS,
    ];

    private readonly Label _gameNameTitle;
    private readonly Label _gameRuleTitle;
    private readonly Shape _rulePill;
    private readonly float _width;
    private readonly Shape[] _cards = new Shape[Sides];
    private readonly Node[] _winners = new Node[Sides];
    private readonly Label[,] _values = new Label[Sides, Captions.Length];

    private ZVVktModeResultBoard(Node root)
    {
        float width = _width = root.Size.X, middle = width - (2 * (CardWidth + Gap));
        _gameNameTitle = root.AddLabel(new Box(0, 0, width, TitleHeight), "", Styles.Heading.Sized(44).Centered());
        _rulePill = root.AddShape(new Box(0, 8, 120, TitleHeight - 16), Surfaces.Outline(Palette.Gold, 20));
        _gameRuleTitle = root.AddLabel(new Box(0, 0, 120, TitleHeight), "", Styles.Name.Sized(28).Centered().In(Palette.Gold));
        Format = root.AddLegPanel(new Box(CardWidth + Gap, TitleHeight + 19, middle, 164), isGameResult: true);
        for (int side = 0; side < Sides; side++)
        {
            var card = _cards[side] = root.AddShape(CardBox(side), Surfaces.Panel).Named($"Side {side + 1}");
            var mark = _winners[side] = card.Node.AddShape(Box.Around(new Vector2(side == 0 ? 6 : CardWidth - 6, 6), 48, 48), Surfaces.Solid(Palette.Gold)).Named("Winner").Node;
            mark.AddIcon(mark.LocalBox.Middle(32, 32), Icon.Crown, Palette.Night);
            mark.Active = false;
        }

        float top = TitleHeight + CardHeight + 28, pitch = (root.Size.Y - top) / Captions.Length;
        foreach (var (row, caption) in Captions.Index())
        {
            var line = new Box(0, top + (row * pitch), width, pitch - 4);
            if (row % 2 == 0)
                root.AddShape(line, Surfaces.Band(Palette.Dim));
            root.AddText(line with { X = CardWidth + Gap, Width = middle }, caption, Styles.Caption.Centered());
            for (int side = 0; side < Sides; side++)
                _values[side, row] = root.AddLabel(line with { X = CardBox(side).X, Width = CardWidth }, "", Styles.Number.Sized(46) with { MinSize = 26 });
        }
    }

    /// <summary>The sets and legs won, between the two sides.</summary>
    public Pro501MatchFormatController Format { get; }

    public bool IsTeamMode { get; private set; }

    public static ZVVktModeResultBoard AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(ZVVktModeResultBoard), box);
        return node.Add(new ZVVktModeResultBoard(node));
    }

    /// <summary>The name of a match of so many legs a set: 1 leg, best of 3 legs, and so on up to 21.</summary>
    public static string GameTitleOf(int legsPerSet) =>
        PXSystemDefine.GetVktModeGameTitleName()[Math.Clamp(legsPerSet < 2 ? 0 : (legsPerSet - 1) / 2, 0, 10)];

    /// <summary>The name of an x01 rule: open out, double in and out, or else open in and double out.</summary>
    public static string RuleTitleOf(int rule) => rule switch
    {
        0 => PXSystemDefine.WORD_ID_OIOO,
        2 => PXSystemDefine.WORD_ID_DIDO,
        _ => PXSystemDefine.WORD_ID_OIDO,
    };

    /// <summary>Names the match by its legs a set and its rule.</summary>
    public void Show(bool isTeamMode, int legsPerSet, int rule)
    {
        IsTeamMode = isTeamMode;
        _gameNameTitle.Text = GameTitleOf(legsPerSet).ToLocalization();
        _gameRuleTitle.Text = RuleTitleOf(rule).ToLocalization();

        // The rule stands in a pill to the right of the name, the two centred together.
        float name = Label.Measure(_gameNameTitle.Text, _gameNameTitle.Style).X, pill = Label.Measure(_gameRuleTitle.Text, _gameRuleTitle.Style).X + 36;
        float left = (_width - name - 20 - pill) / 2;
        _gameNameTitle.Node.Box = new Box(left, 0, name + 4, TitleHeight);
        _gameRuleTitle.Node.Box = _rulePill.Node.Box = new Box(left + name + 20, 8, pill, TitleHeight - 16);
    }

    /// <summary>Shows a side's players: the first one's portrait, and all their names.</summary>
    public void SetSide(int index, ResultSide side)
    {
        var card = _cards[index].Node;
        float size = 124, middle = CardHeight / 2;
        var portrait = index == 0 ? new Box(20, middle - (size / 2), size, size) : new Box(CardWidth - 20 - size, middle - (size / 2), size, size);
        side.Players[0].AddPortrait(card, portrait, side.Color);
        var names = new Box(index == 0 ? portrait.Right + 16 : 20, 16, CardWidth - size - 56, CardHeight - 32);
        var style = Styles.Name.Sized(side.IsTeam ? 30 : 38) with { MinSize = 24 };
        card.AddLabel(names, string.Join("\n", side.Players.Select(player => player.Name)), index == 0 ? style : style.Right());
        for (int row = 0; row < Captions.Length; row++)
            _values[index, row].Style = _values[index, row].Style.In(side.IsWinner ? Palette.Text : Palette.Ice);
    }

    /// <summary>
    /// Writes a side's figures: the legs it has won go to the sets and legs between the sides; a figure that is not there yet, as a best
    /// checkout before the first, stays empty.
    /// </summary>
    public void SetPlayerDetail(int index, VktFigures figures)
    {
        Format.SetupLegCount(index, figures.LegPoint);
        string[] texts =
        [
            Whole(figures.Rating), Whole(figures.Score100Up), Whole(figures.Score140Up), Whole(figures.Score180),
            PXGameTools.ShowDecimal(figures.Average),
            figures.BestCheckOut > 0 ? Whole(figures.BestCheckOut) : "",
            CheckOutRateText(figures.CheckOutRate, figures.CheckOutCount, figures.CanCheckOutCount),
            figures.Darts,
            figures.AvgDarts > 0 ? figures.AvgDarts.ToString(CultureInfo.InvariantCulture) : "",
            figures.BestDarts > 0 ? Whole(figures.BestDarts) : "",
        ];
        foreach (var (row, text) in texts.Index())
            _values[index, row].Text = text;
    }

    /// <summary>A checkout rate in per cent with the checkouts and chances it comes of; empty without a chance.</summary>
    public static string CheckOutRateText(double rate, int checkOuts, int chances) =>
        chances == 0 ? "" : $"{PXGameTools.ShowDecimal(rate, Percentage: true)}% ({checkOuts}/{chances})";

    /// <summary>Marks the side that won the leg.</summary>
    public void SetWinner(int index)
    {
        _winners[index].Active = true;
        _cards[index].Style = Surfaces.Lit(Palette.Side(index));
    }

    /// <summary>The figure of one side in one row, as shown; for tests and the gallery's reader.</summary>
    public string ValueOf(int index, string caption) => _values[index, Array.IndexOf(Captions, caption)].Text;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private Box CardBox(int side) => new(side == 0 ? 0 : _width - CardWidth, TitleHeight + 16, CardWidth, CardHeight);
}
