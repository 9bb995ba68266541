using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The screen of a two-machine bull-off: the board in the middle with both sides' darts, each side's panel with its live
/// picture beside it, the throw clock, the notices, the banners and the prompt of the select key.
/// </summary>
public sealed class GlobalCorkView
{
    /// <summary>Where a prompt pushed right by a long title ends, clear of the credits.</summary>
    private const float ShiftedHintRight = 1500;

    private static readonly Box BoardBox = new(540, 150, 840, 780);
    private static readonly Box PromptBox = new(1420, 952, 436, Metrics.TouchTarget);
    private static readonly Box HintBox = new(540, 30, 840, 90);

    private readonly Node _screen;
    private readonly Modal _modal;
    private readonly CorkBoard _board;
    private readonly FaceButton _prompt;
    private readonly FaceButton _goOn;
    private readonly Label _confirmKey;
    private readonly Node _winHint;
    private readonly Label _winHintNameLabel;
    private readonly Label _winHintLabel;

    public GlobalCorkView(Node root)
    {
        _screen = root.AddChild("GlobalCork", Stage.Canvas);
        _modal = _screen.Add<Modal>();
        Page = _screen.AddPage(WORD_ID_CORK_TITLE);
        Page.Backdrop.GlowBox = BoardBox.Inset(-300, -120);
        _confirmKey = Page.Hints.Add(Key.Space, WORD_ID_HINT_CONFIRM);
        OptionsKey = Page.Hints.Add(Key.B, WORD_ID_HINT_SHOW_OPTION);
        var body = Page.Body;

        _board = new CorkBoard(body, BoardBox.Middle(780, 780));
        Sides =
        [
            GlobalMatchCorkTeamView.AddTo(body, new Box(Metrics.Margin, 150, GlobalMatchCorkTeamView.Width, 780), 0),
            GlobalMatchCorkTeamView.AddTo(body, new Box(1856 - GlobalMatchCorkTeamView.Width, 150, GlobalMatchCorkTeamView.Width, 780), 1),
        ];
        Clock = ZVClockTimer.AddTo(body, new Box(1224, 150, 150, 150));
        HintLabel = body.AddLabel(HintBox, "", Styles.Body.Sized(36).Centered().In(Palette.Ice));

        var notices = new Box(560, 944, 800, 104);
        // Under the board, where a notice covers it, since it comes before them.
        RemoveDartHint = body.AddPill(notices.Middle(600, 64), WORD_ID_LEAGUE_CORK_REMOVE_DARTS, Palette.Orange, TextAlign.Center, filled: true).Node;
        RemoveDartHint.FadesIn();
        AlertHint = GlobalMatchAlertHintView.AddTo(body, notices);
        ThrowHint = body.Add(new CorkThrowHint(AlertHint));
        NotYourRoundHint = GlobalMatchAlertHintView.AddTo(body, BoardBox.Middle(760, 150), Palette.Red);
        RemoveDartsHint = GlobalMatchAlertHintView.AddTo(body, BoardBox.Middle(760, 150).Offset(0, 200), Palette.Orange);

        _prompt = body.AddTextButton(PromptBox, WORD_ID_HINT_CONFIRM, () => Input.TapKey(Key.Space), Icon.Next);
        _prompt.Highlighted = true;
        _prompt.Node.FadesIn();
        ChangePlayerHint = _prompt.Node;
        ConfirmHint = body.AddChild("Confirm", PromptBox);
        _goOn = ConfirmHint.AddTextButton(ConfirmHint.LocalBox, WORD_ID_HINT_TO_START_GAME, () => Input.TapKey(Key.Space), Icon.Check);
        _goOn.Highlighted = true;

        DrawHint = Banner(body, "Draw", Palette.Ice);
        DrawHint.AddText(DrawHint.LocalBox.Inset(40, 20), WORD_ID_LEAGUE_CORK_THROW_AGAIN, Styles.Hero);

        _winHint = Banner(body, "Win", Palette.Gold);
        _winHintNameLabel = _winHint.AddLabel(new Box(40, 22, 820, 110), "", Styles.Title.Sized(96).Centered());
        _winHintLabel = _winHint.AddLabel(new Box(40, 130, 820, 70), "", Styles.Heading.Centered().In(Palette.Gold));

        Option = GlobalCorkOption.AddTo(_screen);
        foreach (var node in (Node[])[ChangePlayerHint, ConfirmHint, RemoveDartHint, DrawHint, _winHint])
            node.Active = false;
        _screen.Active = false;
    }

    public Page Page { get; }

    /// <summary>
    /// Names the bull-off. The prompt beside the title stands over the board's middle, or after a title that reaches into that
    /// room, as the longer languages' "Pro bull-off" does.
    /// </summary>
    public void SetTitle(string title)
    {
        Page.Title.Say(title);
        float titleEnd = Metrics.Margin + Page.Title.MeasuredWidth + 32;
        HintLabel.Node.Box = titleEnd <= HintBox.X ? HintBox : new Box(titleEnd, HintBox.Y, ShiftedHintRight - titleEnd, HintBox.Height);
    }

    public GlobalMatchCorkTeamView[] Sides { get; }

    public ZVClockTimer Clock { get; }

    public Label HintLabel { get; }

    /// <summary>The hint of the options key, which goes while the key opens nothing.</summary>
    public Label OptionsKey { get; }

    public GlobalMatchAlertHintView AlertHint { get; }

    /// <summary>Who is to throw, and what the other machine did, in the alert's place under the board.</summary>
    public CorkThrowHint ThrowHint { get; }

    public GlobalMatchAlertHintView NotYourRoundHint { get; }

    public GlobalMatchAlertHintView RemoveDartsHint { get; }

    /// <summary>The prompt to pass the turn on after a dart.</summary>
    public Node ChangePlayerHint { get; }

    /// <summary>The prompt to go on once the bull-off is decided.</summary>
    public Node ConfirmHint { get; }

    /// <summary>What the prompt to go on says.</summary>
    public string GoOnText => _goOn.Label.Text;

    /// <summary>Names what follows the bull-off on its prompt to go on: the game, or the result of the game it settled.</summary>
    public void SayGoOn(string word) => _goOn.Label.Say(word);

    public Node RemoveDartHint { get; }

    public Node DrawHint { get; }

    public GlobalCorkOption Option { get; }

    public bool IsShowing => _screen.Active;

    public bool IsWinnerShowing => _winHint.Active;

    public string WinnerName => _winHintNameLabel.Text;

    public void UseBoard(bool softTip)
    {
        if (softTip)
            _board.Use(softTip: true);
    }

    /// <summary>The size of the darts plotted from now on, 1 for the full size.</summary>
    public void SizePoints(float scale) => _board.SizePoints(scale);

    public void Show()
    {
        _modal.Enabled = _screen.Active = true;
    }

    public void Hide()
    {
        Option.Hide();
        _screen.Active = false;
    }

    /// <summary>Plots a side's dart with its distance.</summary>
    public void Plot(int side, DartInfo dart, string distance)
    {
        _board.Remove(side);
        _board.Add(side, dart, distance);
    }

    public void ClearBoard() => _board.Clear();

    public void ClearTexts()
    {
        foreach (var side in Sides)
            side.ClearTexts();
    }

    public void HideOutlines()
    {
        foreach (var side in Sides)
            side.SetupOutlineShowing(false);
    }

    /// <summary>Glows the side that throws, and the backdrop with it.</summary>
    public void Light(int side)
    {
        for (int each = 0; each < Sides.Length; each++)
            Sides[each].SetupTeamSpriteShowing(each == side);
        Page.Backdrop.Glow = Palette.Side(side);
    }

    public void ShowWinner(string name, SKColor colour, string text)
    {
        _winHintNameLabel.Text = name;
        _winHintNameLabel.Color = colour;
        _winHintLabel.Text = text;
        _board.TagsShown = false;
        Replay(_winHint);
    }

    public void HideWinner()
    {
        _winHint.Active = false;
        _board.TagsShown = true;
    }

    public void ShowDraw()
    {
        _board.TagsShown = false;
        Replay(DrawHint);
    }

    /// <summary>
    /// Offers the select key only while a prompt says what it does, as in a bull-off of two machines, where the machine that
    /// waits for the other has nothing to confirm.
    /// </summary>
    public void OfferSelectWithPromptsOnly() =>
        _screen.Add(new KeyHintWhile(_confirmKey.Node, () => ChangePlayerHint.Active || ConfirmHint.Active));

    /// <summary>Says what the select key does now.</summary>
    public void SayConfirm(string word) => _confirmKey.Say(word);

    /// <summary>Shows a key's hint only while its key has something to do.</summary>
    private sealed class KeyHintWhile(Node hint, Func<bool> useful) : Component
    {
        protected override void OnUpdate() => hint.Active = useful();
    }

    private static Node Banner(Node body, string name, SKColor accent)
    {
        var banner = body.AddShape(BoardBox.Middle(900, 230), Surfaces.Lit(accent) with { Radius = 28 }).Named(name).Node;
        banner.Add(new TweenScale { From = new Vector2(0.6f), To = Vector2.One, Duration = 0.3f, Curve = Ease.OutBack, PlayOnEnable = true });
        banner.FadesIn();
        banner.Pivot = new Vector2(0.5f);
        return banner;
    }

    private static void Replay(Node banner)
    {
        banner.Active = false;
        banner.Active = true;
    }
}
