namespace Zuvo.Games;

/// <summary>
/// The widgets that every mini-game shares: the stage, the title and game count, the team panels, the darts left in the turn, the
/// hints, the key hints, the option menu and the wipe. A game draws its own play into <see cref="Stage"/>.
/// </summary>
public sealed class BeerGameFrame
{
    private const float PanelTop = 770;
    private const float PanelHeight = 200;

    /// <summary>Everything of the game but its option menu, which stays where it is while the game keeps out of sight.</summary>
    private readonly Node _view;
    private readonly List<Node> _dartMarks = [];
    private readonly List<BeerPlayerMenuView> _panels = [];
    private readonly Node _hint;
    private readonly Label _hintText;
    private bool _hintPresses;

    public BeerGameFrame(Node root)
    {
        var view = _view = root.AddChild("View", Stage.Canvas);
        view.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        Arena = view.AddChild(nameof(Arena), Stage.Canvas);
        Title = view.AddText(new Box(Metrics.Margin, 24, 1300, 96), "", Styles.Title.Glowing(PartyArt.Beer)).Named("Title");
        Count = view.AddText(new Box(1500, 30, 356, 80), "", Styles.Heading.Right().In(PartyArt.Beer));
        PanelRow = view.AddChild("Panels", Stage.Canvas);
        var marks = view.AddChild("RemainDarts", new Box(1556, 118, 300, 60));
        for (int dart = 0; dart < RoundInfo.Slots; dart++)
            _dartMarks.Add(marks.AddPainting(new Box(dart * 100, 0, 96, 48), (canvas, size) => Art.DrawDart(canvas, size, PartyArt.Beer), "PartyDart").Node);
        _hint = view.AddShape(new Box(360, 330, 1200, 180), Surfaces.Panel with { Edge = new Stroke(PartyArt.Beer, 4) }).Named("Hint").Node.FadesIn();
        _hintText = _hint.AddText(_hint.LocalBox.Inset(40, 20), "", Styles.Heading.Sized(72).Centered().Wrapped());
        _hint.AddHitArea(_hint.LocalBox).Clicked = () =>
        {
            if (_hintPresses)
                Input.TapKey(Key.Space);
        };
        _hint.Active = false;
        Keys = view.AddKeyHints();
        NextKey = Keys.Add(Key.Space, GameFrame.NextPlayer);
        Keys.Add(Key.B, "GAME_OPTIONS");
        Options = ZVGameOptionController.AddTo(root);
        Wipe = ZVRadialWipe.AddTo(view);
    }

    /// <summary>Where the game draws its play, between the title and the panels.</summary>
    public Node Arena { get; }

    public Label Title { get; }

    public Label Count { get; }

    public Node PanelRow { get; }

    public KeyHints Keys { get; }

    public Label NextKey { get; }

    public ZVGameOptionController Options { get; }

    public ZVRadialWipe Wipe { get; }

    public IReadOnlyList<BeerPlayerMenuView> Panels => _panels;

    public bool HintShowing => _hint.Active;

    /// <summary>The box of the stage that the panels leave free.</summary>
    public static Box PlayArea => new(Metrics.Margin, 130, Metrics.Content.Width, PanelTop - 150);

    /// <summary>Makes one panel a team, once.</summary>
    public void CreatePanels(int teams)
    {
        if (_panels.Count > 0)
            return;
        var row = new Box(Metrics.Margin, PanelTop, Metrics.Content.Width, PanelHeight);
        for (int team = 0; team < teams; team++)
            _panels.Add(BeerPlayerMenuView.AddTo(PanelRow, row.Column(team, teams), team));
    }

    public void ShowDartsLeft(int left)
    {
        for (int dart = 0; dart < _dartMarks.Count; dart++)
            _dartMarks[dart].Active = dart < left;
    }

    /// <summary>A big message over the stage; an empty text takes it away.</summary>
    public void ShowHint(string text) => ShowHint(text, presses: false);

    /// <summary>A big message that asks for select, which a touch on it gives as well.</summary>
    public void ShowCall(string text) => ShowHint(text, presses: true);

    private void ShowHint(string text, bool presses)
    {
        _hint.Active = text.Length > 0;
        _hintPresses = presses;
        _hintText.Say(text);
    }

    /// <summary>
    /// The game keeps out of sight while its rule page shows. The option menu's page stays in place beneath the rule page: it
    /// holds the pointer, and its back key, which the rule page's hint presses, closes both.
    /// </summary>
    public void Hide(bool hidden) => _view.Position = hidden ? new Vector2(0, 10000) : Vector2.Zero;
}
