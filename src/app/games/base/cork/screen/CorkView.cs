/*
 * Builds the page once, hidden, and gives the manager and the running bull-off one object to steer
 * it through. Show makes it visible and takes the pointer, Release gives the pointer back and Hide
 * takes the picture away. Darts come in by side slot, but the board and its colours go by team,
 * which Boxes translates. The template methods at the end build the page for each kind of
 * bull-off, together with its manager and decoration.
 */
namespace Zuvo.Games;

/// <summary>The screen of a local bull-off: the board in the middle, the sides beside it and a hint below.</summary>
public sealed class CorkView
{
    internal const string NextWord = "A00737";

    private static readonly Box BoardBox = new(520, 44, 880, 880);
    private static readonly Box PromptBox = new(1436, 944, 420, Metrics.TouchTarget);

    private readonly Node _screen;
    private readonly Page _page;
    private readonly Modal _modal;
    private readonly CorkBoard _board;
    private readonly Label _confirm;
    private readonly FaceButton _prompt;

    private CorkView(Node root)
    {
        _screen = root.AddChild("Cork", Stage.Canvas);
        _modal = _screen.Add<Modal>();
        _page = _screen.AddPage();
        _page.Title.Node.Size = _page.Title.Node.Size with { X = 640 };
        _page.Backdrop.GlowBox = BoardBox.Inset(-420, -200);
        _confirm = _page.Hints.Add(Key.Space, "");
        _page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_SHOW_OPTION);

        _board = new CorkBoard(_page.Body, BoardBox);
        Boxes = new ZVCorkIU(_page.Body, Metrics.Content with { Height = 730 });
        // Whenever the boxes raise Lit, the backdrop takes that team's colour, so callers need not
        // set the glow.
        Boxes.Lit += team => _page.Backdrop.Glow = Palette.Side(team);
        Hint = ZVCorkDartHint.AddTo(_page.Body, new Box(540, 908, 840, Metrics.TouchTarget));
        // The button taps Space, the key of the confirm hint, so pointer and keyboard take the
        // same path.
        _prompt = _page.Body.AddTextButton(PromptBox, "", () => Input.TapKey(Key.Space), Icon.Next);
        _prompt.Highlighted = true;
        _prompt.Node.FadesIn();
        Option = ZVCorkOption.AddTo(_screen);
        _screen.Active = false;
    }

    public ZVCorkIU Boxes { get; }

    public ZVCorkDartHint Hint { get; }

    public ZVCorkOption Option { get; }

    public void UseBoard(bool softTip) => _board.Use(softTip);

    public void Show(ZVCorkType rule)
    {
        _page.Title.Text = CorkTexts.Title(rule);
        _modal.Enabled = _screen.Active = true;
    }

    /// <summary>Gives the pointer back while the picture stays, for the screen that opens over it.</summary>
    public void Release() => _modal.Enabled = false;

    /// <summary>
    /// Leaves darts and scores in place; the next bull-off clears them in its Init.
    /// </summary>
    public void Hide()
    {
        Hint.RemoveAllHint();
        Option.Dismiss();
        _screen.Active = false;
    }

    /// <summary>Says what the select key does, if anything; the prompt makes that plain from the throwing line.</summary>
    public void ShowConfirm(string word, bool prompt)
    {
        _confirm.Say(word);
        _prompt.Label.Say(word);
        _prompt.Node.Active = prompt;
    }

    public void ShowDart(int side, DartInfo dart, CorkThrow counted, bool measured)
    {
        _board.Add(Boxes[side].Team, dart, CorkTexts.Distance(counted));
        // A dart ranked by points, or one without a position, shows its region in the box; the
        // board is still given the distance.
        Boxes[side].SetScore(measured && PXDrawPoint.HasPosition(dart) ? CorkTexts.Distance(counted) : CorkTexts.Region(dart));
    }

    /// <summary>
    /// Must be given the side that threw last, since the board drops its latest point along with
    /// that team's marks.
    /// </summary>
    public void RemoveDart(int side)
    {
        _board.Remove(Boxes[side].Team);
        Boxes[side].SetScore("");
    }

    public void Clear()
    {
        _board.Clear();
        Boxes.ClearScores();
    }

    [Template(ZVBundleRootDefine.common_order_cork_assetName)]
    private static void BuildOrder(Node root) => Build(root, boxes => new ZVOrderCorkCallBack(boxes));

    [Template(ZVBundleRootDefine.vkt_order_cork_assetName)]
    private static void BuildMatchOrder(Node root) => Build(root, boxes => new ZVVKTCorkCallBack(boxes));

    [Template(ZVBundleRootDefine.vkt_final_cork_assets_name)]
    private static void BuildFinalRound(Node root) => Build(root, boxes => new ZVFinalRoundCorkCallBack(boxes));

    /// <summary>
    /// View and decoration share one set of boxes, so the ranking marks land on the same boxes that
    /// show the scores.
    /// </summary>
    private static void Build(Node root, Func<ZVCorkIU, ZVCommonCorkCallBack> decorate)
    {
        var view = new CorkView(root);
        root.Add(new ZVCorkManager(view, decorate(view.Boxes)));
    }
}
