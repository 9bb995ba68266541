/*
 * Lays out a plate with a head, a row for each team member and a well for the score, all sized
 * once in the constructor. Afterwards only the glow, the score and the medal change. The score
 * text and the dart share the well, and SetScore decides which of them is seen.
 */
namespace Zuvo.Games;

/// <summary>One side of a bull-off: its names, what its dart hit and, at the end, its place.</summary>
public sealed class ZVCorkTeamInfoUI
{
    private const float HeadHeight = 132;
    private const float MemberHeight = 38;
    private const float ScoreHeight = 144;

    private readonly SKColor _color;
    private readonly Shape _plate;
    private readonly Label _score;
    private readonly Node _dart;
    private Node? _ranking;

    public ZVCorkTeamInfoUI(Node parent, float width, CorkSides sides, int side)
    {
        // A side of one has its name in the head already, so it gets no member rows.
        int members = sides.TeamSize > 1 ? sides.TeamSize : 0;
        // For a team of two this is 132 + 76 + 4 = 212, which makes the box 356 high; for a single
        // player it is 132 and 276.
        float scoreTop = HeadHeight + (members * MemberHeight) + (members > 0 ? 4 : 0);
        Team = sides.TeamOf(side);
        _color = Palette.Side(Team);
        Node = parent.AddChild($"Side {side + 1}", new Box(0, 0, width, scoreTop + ScoreHeight));
        _plate = Node.AddShape(Node.LocalBox, Surfaces.Panel);

        var face = _plate.Node;
        face.AddAvatar(new Box(24, 22, 92, 92), _color);
        face.AddLabel(new Box(136, 40, width - 160, 56), sides.NameOf(side), Styles.Name.Sized(38));
        for (int member = 0; member < members; member++)
        {
            // Rows start 8 above the head's lower edge, at 124 and then 162, so two of them end 12
            // short of the well.
            var row = new Box(32, HeadHeight - 8 + (member * MemberHeight), width - 64, MemberHeight);
            face.AddLabel(row, sides.NameOf(side, member), Styles.Name.Sized(28).In(Palette.Ice));
        }

        var well = face.AddShape(new Box(20, scoreTop, width - 40, ScoreHeight - 20), Surfaces.Well).Node;
        _score = well.AddLabel(well.LocalBox.Inset(20, 8), "", Styles.Hero);
        _dart = well.AddDart(well.LocalBox.Middle(204, 58), _color).Node;
    }

    public Node Node { get; }

    public int Team { get; }

    public void Light(bool lit)
    {
        _plate.Style = lit ? Surfaces.Lit(_color) : Surfaces.Panel;
        _plate.Node.Alpha = lit ? 1 : 0.72f;
    }

    /// <summary>An empty text shows the dart that is still to be thrown.</summary>
    public void SetScore(string text)
    {
        _score.Text = text;
        _dart.Active = text.Length == 0;
        _score.Node.Pop();
    }

    /// <summary>Pins a medal on the box: a crown for place 0, else the place counted from 1.</summary>
    public void ShowRanking(int place)
    {
        // Takes the old medal away first, so that repeated calls never stack two.
        HideRanking();
        var medal = place == 0 ? Surfaces.Focused : Surfaces.Outline(Palette.Ice) with { Gradient = Surfaces.Panel.Gradient };
        float size = place == 0 ? 92 : 68;
        // The middle lies near the top right corner, so the crown's 92 reach 34 above the box and
        // 10 past its right edge.
        var box = Box.Around(new Vector2(Node.Size.X - 36, 12), size, size);
        _ranking = Node.AddShape(box, medal with { Ellipse = true }).Named("Ranking").Node;
        if (place == 0)
            _ranking.AddIcon(_ranking.LocalBox.Middle(56, 56), Icon.Crown, Palette.Night);
        else
            _ranking.AddLabel(_ranking.LocalBox, $"{place + 1}", Styles.Heading.Sized(48).Centered());
        _ranking.Pop(1.7f);
    }

    /// <summary>
    /// Can be called before any medal was pinned; OrNull then ends the call.
    /// </summary>
    public void HideRanking() => _ranking.OrNull()?.DestroyNow();
}
