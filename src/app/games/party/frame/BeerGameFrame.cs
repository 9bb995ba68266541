namespace Zuvo.Games;

/// <summary>
/// The widgets that every mini-game shares: the stage, the title and game count, the team panels, the darts left in the turn, the
/// hints, the key hints, the option menu and the wipe. A game draws its own play into <see cref="Stage"/>.
/// </summary>
public sealed class BeerGameFrame
{
    private const float PanelTop = 770;
    private const float PanelHeight = 200;

    /// <summary>Where the hint and the call stand, below the title.</summary>
    public static readonly Box MessagePlace = new(380, 124, 1160, 112);

    /// <summary>The board whose darts are pulled goes again by itself after this long.</summary>
    private const float RemoveDartsSeconds = 2;

    /// <summary>Everything of the game but its option menu, which stays where it is while the game keeps out of sight.</summary>
    private readonly Node _view;
    private readonly List<Node> _dartMarks = [];
    private readonly List<BeerPlayerMenuView> _panels = [];
    private readonly ZVAnimatedGameHintView _hint;
    private readonly ZVChangePlayerHintView _call;
    private readonly ZVRemoveDartsHintView _removeDarts;
    private readonly Node _callTap;
    private bool _callShowing;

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
        // The middle of the stage holds each game's play, a score or an outcome, which a message must leave in sight: a hint and
        // a call, which never show together, stand above it, under the title.
        _hint = view.AddGameHint(MessagePlace);
        _call = view.AddChangePlayerHint(MessagePlace);
        var tap = _call.Node.AddHitArea(_call.Node.LocalBox);
        tap.Clicked = () => Input.TapKey(Key.Space);
        _callTap = tap.Node;
        _callTap.Active = false;
        // Beside the call, where the title and the play leave a square free: the board whose darts are pulled, for two seconds.
        _removeDarts = view.AddRemoveDartsHint(new Box(MessagePlace.X - MessagePlace.Height - 16, MessagePlace.Y, MessagePlace.Height, MessagePlace.Height), words: false);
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

    public bool HintShowing => _hint.Node.Active || _callShowing;

    /// <summary>The board whose darts are pulled shows beside the call.</summary>
    public bool ShowsRemoveDarts => _removeDarts.Node.Alpha > 0;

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
    public void ShowHint(string text) => Show(text, call: false);

    /// <summary>A message that asks for select, which a touch on it gives as well.</summary>
    public void ShowCall(string text) => Show(text, call: true);

    /// <summary>Shows one of the two messages, and takes the other away; an empty text takes both.</summary>
    private void Show(string text, bool call)
    {
        if (text.Length > 0 && !call)
            _hint.SetGameHintFadeInAndStay(text);
        else
            _hint.Close();
        bool calls = call && text.Length > 0;
        if (calls)
            _call.SetChangePlayerHintLabel(text);
        _call.SetChangePlayerAnimationShowing(calls);
        _removeDarts.SetRemoveDartsAnimationShowing(calls, calls ? RemoveDartsSeconds : 0);
        (_callShowing, _callTap.Active) = (calls, calls);
    }

    /// <summary>
    /// The game keeps out of sight while its rule page shows. The option menu's page stays in place beneath the rule page: it
    /// holds the pointer, and its back key, which the rule page's hint presses, closes both.
    /// </summary>
    public void Hide(bool hidden) => _view.Position = hidden ? new Vector2(0, 10000) : Vector2.Zero;
}
