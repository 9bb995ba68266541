/*
 * Stacks a numbered button and a team card in the same box and shows one of them at a time. The
 * constructor builds both, with a fixed number of name rows, and Show switches between them and
 * fills in the names.
 */
namespace Zuvo.Screens;

/// <summary>One place in the throwing order: a button while it is free, and then a card with the names of its team.</summary>
internal sealed class ChangePlayerTeamInfoView
{
    private const float NameHeight = 52;

    private readonly Node _card;
    private readonly Label[] _names;

    public ChangePlayerTeamInfoView(Node parent, Box box, int place, int teamPlayers, Action pressed)
    {
        var color = Palette.Side(place);
        var inside = new Box(24, 20, box.Width - 48, box.Height - 40);
        string number = $"{place + 1}";

        Button = parent.AddTile(box, pressed).Named($"Place {number}");
        Button.Face.AddLabel(inside, number, Styles.Number.Sized(Math.Min(box.Height * 0.7f, 300)).In(color));

        var tinted = Surfaces.Panel with { Gradient = new Gradient(Palette.PanelTop.Mixed(color, 0.3f), Palette.PanelBottom) };
        _card = parent.AddShape(box, tinted).Node.FadesIn();
        _card.Active = false;
        // The names take their height first and the number gets the rest. With two players in a
        // box 400 high, inside is 360, names 104 and head 244, so the number is sized 219.6.
        float names = teamPlayers * NameHeight, head = inside.Height - names - 12;
        _card.AddLabel(inside with { Height = head }, number, Styles.Number.Sized(Math.Min(head * 0.9f, 240)).In(color));
        var rows = inside with { Y = inside.Y + head, Height = names };
        var style = Styles.Name.Sized(40).Centered();
        _names = [.. Enumerable.Range(0, teamPlayers).Select(row => _card.AddLabel(rows.Row(row, teamPlayers, 0), "", style))];
    }

    public Tile Button { get; }

    public void Show(bool free, IEnumerable<JObject> team)
    {
        (Button.Node.Active, _card.Active) = (free, !free);
        foreach (var (label, player) in _names.Zip(team))
            label.Text = player.GetText(EPXProperty.JSON_FIELD_NICK_NAME);
    }
}
