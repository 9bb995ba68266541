namespace Zuvo.Games;

/// <summary>
/// The screen of a practice drill: the rounds at the left, the board in the middle with the thrower's darts plotted on it, the
/// turn's darts below it, and a column of figures at the right whose first is the one that matters most.
/// </summary>
public sealed class DrillBoard
{
    /// <summary>The figures a drill shows at the right, unless it asks for more.</summary>
    public const int FactCount = 4;

    /// <summary>The column of figures, from the top of the rounds to their bottom.</summary>
    private static readonly Box FactColumn = new(1472, 150, 384, 628);

    private const float FactGap = 12;

    private static readonly Box BoardBox = new(710, 116, 500, 500);
    private static readonly Box SwitchHint = new(636, 362, 648, 72);

    private readonly StatBox[] _facts;
    private readonly FigureUnit[] _figures;

    private DrillBoard(GameFrame frame, ZVTargetSelectTool picker, int facts)
    {
        Frame = frame;
        Picker = picker;
        Plotter = picker.DrawTool!;
        _facts = [.. Enumerable.Range(0, facts).Select(index => frame.Body.AddStatBox(FactAt(index, facts), "", ""))];
        _facts[0].Value.Color = Palette.Gold;
        if (facts > FactCount)
        {
            // More figures than the column holds at full height: each caption sits close above its figure.
            foreach (var fact in _facts)
            {
                fact.Caption.Node.Box = fact.Caption.Node.Box with { Y = 12, Height = 30 };
                fact.Value.Node.Box = fact.Value.Node.Box with { Y = 50, Height = fact.Node.Size.Y - 62 };
            }
        }
        _figures = [.. _facts.Select(fact => FigureUnit.AddTo(fact.Value, unitSize: 40, drop: 4))];
    }

    public GameFrame Frame { get; }

    /// <summary>The board. A drill that lets the players choose a target takes the choice on it.</summary>
    public ZVTargetSelectTool Picker { get; }

    public PXDrawPoint Plotter { get; }

    /// <summary>The text under the board: the target, or what to do before the first dart.</summary>
    public Label TargetLabel => Picker.TargetLabel!;

    /// <param name="facts">How many figures the column at the right shows.</param>
    public static DrillBoard AddTo<T>(Node root, Func<Dartboard, PXDrawPoint, Label, T> make, int facts = FactCount) where T : ZVTargetSelectTool
    {
        var frame = GameFrame.AddTo(root, SwitchHint);
        frame.AddRoundStrip();
        var picker = ZVTargetSelectTool.AddTo(frame.Body, BoardBox with { Height = BoardBox.Height + Metrics.Gap + 64 }, make);
        // The target's name sits in the gap between the board and the turn's darts.
        picker.TargetLabel!.Node.Box = new Box(0, BoardBox.Height + 8, BoardBox.Width, 52);
        return new DrillBoard(frame, picker, facts);
    }

    /// <summary>Shows the figures in their order; one not given is left empty.</summary>
    public void ShowFacts(IReadOnlyList<(string Caption, string Value)> facts)
    {
        foreach (var (index, box) in _facts.Index())
        {
            var (caption, value) = facts.ElementAtOrDefault(index);
            box.Node.Active = caption is not null;
            box.Caption.Say(caption ?? "");
            _figures[index].Say(value ?? "");
        }
    }


    /// <summary>A figure as it reads, with its unit.</summary>
    public string FactText(int index) => _figures[index].Text;

    /// <summary>Plots a side's darts of the rounds so far, or in mode 0 of the round at the board only.</summary>
    public void Plot(IReadOnlyList<GamePlayerInfo> sides, int side, int round, int displayMode = 1)
    {
        Plotter.GameInfo = [.. sides];
        Plotter.SetPointType(side);
        Plotter.RePaintPoint(displayMode, side, round);
    }

    private static Box FactAt(int index, int count)
    {
        float pitch = (FactColumn.Height + FactGap) / count;
        return FactColumn with { Y = FactColumn.Y + (index * pitch), Height = pitch - FactGap };
    }
}
