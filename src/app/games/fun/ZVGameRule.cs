/*
 * Builds the whole page once in the constructor: an optional painting on the left, numbered rule
 * rows on the right and a start button below. Open stores the caller's continuation and shows the
 * page; the button or the select key then hides it and runs that continuation.
 */
namespace Zuvo.Games;

/// <summary>A fun game's rule page: a picture of the game and its rules in a few lines. Select starts the game.</summary>
public class ZVGameRule : SetupPage, IFunGameStep
{
    private const float ArtSide = 620;

    protected ZVGameRule(Node node, GameTitle title, IReadOnlyList<string> rules, Action<SKCanvas, SKSize>? art) : base(node)
    {
        Heading = title;
        // The 130 kept free holds the start button: a gap of 20 plus its height of 110, ending at
        // the content's bottom.
        var area = Metrics.Content with { Height = Metrics.Content.Height - 130 };
        var left = area with { Width = ArtSide + 40 };
        if (art is not null)
            Page.Body.AddPainting(left.Middle(ArtSide, ArtSide), art, (GetType(), title.Name), bleed: 40).Node.FadesIn();
        // Measured from the art column even when there is no art, so the rules keep their place.
        var text = new Box(left.Right + Metrics.Gap, area.Y, area.Right - left.Right - Metrics.Gap, area.Height);
        // Rows shrink once the rules would overflow: at a height of 600, three rules get 150 each,
        // five get 120.
        float line = Math.Min(150, text.Height / Math.Max(1, rules.Count));
        foreach (var (index, rule) in rules.Index())
        {
            var row = new Box(text.X, text.Y + ((text.Height - (line * rules.Count)) / 2) + (index * line), text.Width, line - 16);
            var badge = Page.Body.AddShape(new Box(row.X, row.Y + ((row.Height - 72) / 2), 72, 72), Surfaces.Solid(Palette.Side(index)));
            badge.Node.AddLabel(badge.Node.LocalBox, $"{index + 1}", Styles.Heading.Centered().In(Palette.Night));
            Page.Body.AddText(row with { X = row.X + 100, Width = row.Width - 100 }, rule, Styles.Message.Left()).Node.SlidesIn(0.08f * index);
        }
        var start = new Box(area.X, area.Bottom + 20, area.Width, 110).Middle(560, 110);
        Page.Body.AddTextButton(start, "fun.start", DealConfirmButton, Icon.Play);
        SelectHint.Say("fun.start");
        BackHint.Say("");
    }

    /// <summary>Runs when the page is confirmed.</summary>
    public Action? EnterGameEvent { get; set; }

    public static ZVGameRule AddTo(Node node, GameTitle title, IReadOnlyList<string> rules, Action<SKCanvas, SKSize>? art = null) =>
        node.Add(new ZVGameRule(node, title, rules, art));

    public void Open(Action next)
    {
        EnterGameEvent = next;
        Show();
    }

    /// <summary>The page cannot be left but forwards.</summary>
    public override void DealBackButton() { }

    protected override void InitData()
    {
        base.InitData();
        (Lamps.Target | Lamps.Blue | Lamps.Select).Light();
        OnSelect(DealConfirmButton);
    }

    /// <summary>
    /// Serves both button and select key; an override must still run EnterGameEvent, or the menu
    /// waiting on this step never moves on.
    /// </summary>
    protected virtual void DealConfirmButton()
    {
        PlayRedSound();
        Hide();
        EnterGameEvent?.Invoke();
    }
}
