namespace Zuvo.Screens;

/// <summary>
/// One set of a league battle on the match center: its number, the games of its legs, a result icon for each team and the
/// marker of the set to be played next.
/// </summary>
public sealed class ZVLeagueSetButton : Component
{
    public static readonly SKColor COLOR_LEAGUE_SET_INFO_ON_HOVER = new(255, 229, 125, 255);
    public static readonly SKColor COLOR_LEAGUE_SET_INFO_HOVER_OUT = new(255, 255, 255, 255);

    private PXUIMixedWord _mixWord = null!;

    /// <summary>The set's number, from 1.</summary>
    public int Sequence { get; set; }

    public Label SetIndexLabel { get; private init; } = null!;

    public IReadOnlyList<Label> GameInfoUI { get; private init; } = [];

    /// <summary>The result icons of the home and the away team.</summary>
    public IReadOnlyList<IconView> TeamResultUI { get; private init; } = [];

    public Node NextAnimation { get; private init; } = null!;

    /// <summary>The words the match center shows for the set.</summary>
    public string GameType { get; set; } = "";

    public PXUIMixedWord MixWord => _mixWord;

    public static ZVLeagueSetButton AddTo(Node parent, Box box, int sequence, int legs)
    {
        var node = parent.AddChild($"Set{sequence}", box);
        node.AddShape(node.LocalBox, Surfaces.Panel);
        // A taller row, where the battle has few sets, draws its number, legs and marks larger.
        float scale = Math.Clamp(box.Height / 84, 1, 1.8f);
        float mark = 44 * Math.Min(scale, 1.3f);
        float indexWidth = 140 * Math.Min(scale, 1.55f);
        var index = node.AddLabel(new Box(24, 0, indexWidth, box.Height), $"{sequence}", Styles.Heading.Sized(48 * scale).Centered().In(Palette.Gold));
        var mix = node.AddMixedWord(new Box(40 + indexWidth, 0, box.Width - 64 - indexWidth - (2 * (mark + 16)), box.Height), Styles.Name.Sized(30 * scale), Math.Max(legs, 1));
        var results = new[]
        {
            node.AddIcon(new Box(box.Width - (2 * (mark + 16)), (box.Height - mark) / 2, mark, mark), Icon.Check, Palette.Red),
            node.AddIcon(new Box(box.Width - (mark + 16), (box.Height - mark) / 2, mark, mark), Icon.Check, Palette.Blue),
        };
        foreach (var icon in results)
            icon.Node.Active = false;
        var next = node.AddIcon(new Box(-44, (box.Height - 40) / 2, 40, 40), Icon.Right, Palette.Gold).Node;
        next.Active = false;
        var labels = mix.Node.FindAll<Label>(includeInactive: true);
        return node.Add(new ZVLeagueSetButton
        {
            Sequence = sequence,
            SetIndexLabel = index,
            GameInfoUI = labels,
            TeamResultUI = results,
            NextAnimation = next,
            _mixWord = mix,
        });
    }

    public void Reposition() => _mixWord.Reposition();

    /// <summary>The games of the set light up while it has the focus.</summary>
    public void HoverColor(bool onHover)
    {
        foreach (var label in GameInfoUI)
            label.Color = onHover ? COLOR_LEAGUE_SET_INFO_ON_HOVER : COLOR_LEAGUE_SET_INFO_HOVER_OUT;
    }
}
