/*
 * Builds one side's column from top to bottom: the title, the portraits with their names, and a
 * card with one or two figures. The constructor creates the nodes with empty names and values, and
 * the owner of the side fills the exposed labels and portraits afterwards. The vertical bands are
 * fixed, while portraits, type and card adapt to the node's width, so the node must have its size
 * beforehand.
 */
namespace Zuvo.Screens;

/// <summary>One side's column of the versus screen: its name, its players and its figures.</summary>
internal sealed class VersusSide
{
    /// <summary>
    /// The rows fill 210 to 750, between the title, which ends at 180, and the card, which starts
    /// at 800.
    /// </summary>
    private const float MembersTop = 210;
    private const float MembersHeight = 540;

    private readonly SKColor _color;

    public VersusSide(Node node, SKColor color, int players, bool withFigure)
    {
        (Node, _color) = (node, color);
        float width = node.Size.X;
        TeamName = node.AddLabel(new Box(0, 84, width, 96), "", Styles.Title.Centered().Glowing(color));
        // Both helpers read Node and _color, so those have to be assigned before this.
        Members = players == 1 ? [AddSoloist()] : [.. Enumerable.Range(0, players).Select(index => AddMember(index, players))];

        var figures = new Box(0, 800, width, 176).Middle(Math.Min(width, withFigure ? 520 : 260), 176);
        var card = node.AddShape(figures, Surfaces.Panel with { Edge = new Stroke(color.Faded(0.6f), 2) }).Node;
        var cells = card.LocalBox.Inset(6, 0);
        // Only a card with two figures sets TechHint and TechInfo; otherwise they stay null and
        // the rating takes the whole card.
        if (withFigure)
        {
            card.AddRule(cells.Middle(2, 120));
            (TechHint, TechInfo) = AddFigure(card, cells.Column(0, 2), "");
            cells = cells.Column(1, 2);
        }
        TotalRating = AddFigure(card, cells, "GW00004").Value;
    }

    public Node Node { get; }

    public Label TeamName { get; }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>The caption of the side's figure, where it shows one.</summary>
    public Label? TechHint { get; }

    public Label? TechInfo { get; }

    public Label TotalRating { get; }

    private static (Label Caption, Label Value) AddFigure(Node card, Box cell, string caption) => (
        card.AddText(cell with { Y = 22, Height = 36 }, caption, Styles.Caption.Centered() with { Spacing = cell.Width > 200 ? 3 : 0 }),
        card.AddLabel(cell with { Y = 66, Height = 88 }, "", Styles.Number.Sized(cell.Width > 200 ? 92 : 68)));

    private Member AddSoloist()
    {
        // A column 600 wide gets the full 410; one of 400 gets 360, which leaves 20 free on each
        // side.
        float width = Node.Size.X, size = Math.Min(width - 40, 410);
        var portrait = AddPortrait(new Box(0, MembersTop, width, 420).Middle(size, size));
        return new Member(portrait, Node.AddLabel(new Box(0, 660, width, 96), "", Styles.Name.Sized(68).Centered()));
    }

    private Member AddMember(int index, int players)
    {
        var row = new Box(0, MembersTop, Node.Size.X, MembersHeight).Row(index, players);
        // The tighter limit wins: a row 600 wide allows 204, but four players have rows of at most
        // 540 / 4 = 135.
        float size = Math.Min(row.Height, row.Width * 0.34f);
        var portrait = AddPortrait((row with { Width = size }).Middle(size, size));
        var name = row with { X = size + Metrics.Gap, Width = row.Width - size - Metrics.Gap };
        return new Member(portrait, Node.AddLabel(name, "", Styles.Name.Sized(row.Width > 500 ? 56 : 40)));
    }

    private Avatar AddPortrait(Box box)
    {
        var halo = new Glow(_color.Faded(0.6f), box.Width / 14, Spread: 4);
        var plate = Node.AddShape(box, new ShapeStyle(Palette.Night) { Ellipse = true, Glow = halo }).Node;
        return plate.AddAvatar(plate.LocalBox, _color);
    }

    /// <summary>One player's row.</summary>
    public sealed record Member(Avatar Portrait, Label Name);
}
