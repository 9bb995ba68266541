/*
 * Lays out one side's panel in the boxing match and switches its parts as play goes on. Build
 * creates the nodes that the other methods write to, so it has to run before them, and Slot must
 * be set by then because it picks the colour and the mirrored layout. After that each setter
 * changes its own pieces, while the two bars are exposed for callers to drive directly.
 */
namespace Zuvo.Games;

/// <summary>A side's panel: the boxer's portrait, the name, the hit points and the special-blow cells, lit while the side throws.</summary>
public sealed class ZVBoxing_PlayerInfo : Component
{
    private Label _nameLabel = null!;
    private Painting _portrait = null!;
    private Shape _frame = null!;
    private Node _hint = null!;
    private Node _winner = null!;
    private Node _leaveHint = null!;

    public int Slot { get; init; }

    public ZVBoxing_HPBar HpBar { get; private set; } = null!;

    public ZVBoxing_PowerBar PowerBar { get; private set; } = null!;

    public bool IsThrower { get; private set; }

    public string Name => _nameLabel.Text;

    public CharacterType Type { get; private set; } = CharacterType.Null;

    private bool Right => Slot == 1;

    public void TargetPlayer(bool target)
    {
        IsThrower = target;
        var side = Palette.Side(Slot);
        _frame.Style = target ? Surfaces.Lit(side) : Surfaces.Panel;
        _hint.Active = target;
        Node.Alpha = target ? 1 : 0.78f;
    }

    public void SetName(string name) => _nameLabel.Text = name;

    public void SetImage(CharacterType type)
    {
        // Stored before the key changes, because the painter made in Build reads Type when it
        // paints, not when it is created.
        Type = type;
        _portrait.Key = (typeof(ZVBoxing_PlayerInfo), type);
    }

    public void SetWinner(bool show) => _winner.Active = show;

    public void ShowWinnerLeaveHint(bool show) => _leaveHint.Active = show;

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        var size = Node.Size;
        var side = Palette.Side(Slot);
        _frame = Node.AddShape(Node.LocalBox, Surfaces.Panel);
        float portraitX = Right ? size.X - 200 : 20;
        var well = Node.AddShape(new Box(portraitX, 16, 180, 180), new ShapeStyle(side.Faded(0.25f), 90) { Edge = new Stroke(side, 4) });
        _portrait = well.Node.AddPainting(well.Node.LocalBox, (canvas, sized) => BoxerArt.PaintPortrait(canvas, sized, Type), bleed: 10);
        // On a panel 800 wide the left side has its portrait at 20 to 200 and text at 220 to 776;
        // the right side has text at 24 to 580 and its portrait at 600 to 780.
        float textX = Right ? 24 : 220, textWidth = size.X - 244;
        _nameLabel = Node.AddLabel(new Box(textX, 18, textWidth, 52), "", Styles.Name.Sized(40) with { Align = Right ? TextAlign.Right : TextAlign.Left });
        HpBar = Node.AddChild("HpBar", new Box(textX, 80, textWidth, 56)).Add(new ZVBoxing_HPBar { FromRight = Right });
        HpBar.Build();
        // Shares a row with the hint, each at an opposite end of the text column, so the two stay
        // apart only while textWidth is at least 220 + 250 = 470.
        PowerBar = Node.AddChild("PowerBar", new Box(Right ? textX : textX + textWidth - 220, 150, 220, 34)).Add(new ZVBoxing_PowerBar { Side = side });
        PowerBar.Build();
        _hint = Node.AddChild("Hint", new Box(Right ? textX + textWidth - 250 : textX, 146, 250, 44));
        _hint.AddPill(_hint.LocalBox, "boxing.throwing", side, TextAlign.Center);
        _hint.Active = false;
        // Centred over the 180-wide portrait, as 40 + 100 + 40, and reaching 10 below its top
        // edge.
        _winner = Node.AddChild("Winner", new Box(portraitX + 40, -54, 100, 80));
        _winner.AddPainting(_winner.LocalBox, BoxingArt.DrawCrown, nameof(BoxingArt.DrawCrown), bleed: 10);
        _winner.Active = false;
        _leaveHint = Node.AddChild("LeaveHint", new Box(0, size.Y + 12, size.X, 48));
        _leaveHint.AddText(_leaveHint.LocalBox, "boxing.leave", Styles.Body.Centered().In(Palette.Gold));
        _leaveHint.Active = false;
    }
}
