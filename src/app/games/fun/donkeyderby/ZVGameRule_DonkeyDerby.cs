/*
 * Builds two rule cards on one hidden page and lets the select input step through them. AddTo must
 * run first, since it fills the card fields that the other methods use. Open then stores the
 * callback and shows the first card, and from there DealConfirmButton counts presses until it
 * closes the page and invokes the callback.
 */
namespace Zuvo.Games;

/// <summary>The two pages of the derby's rules: the first select turns the page, the second goes on to the race.</summary>
public sealed class ZVGameRule_DonkeyDerby : Component, IFunGameStep
{
    public const string Address = ZVBundleRootDefine.Root + "DonkeyDerby/Prefab/DonkeyDerbyGameRule.prefab";

    private Node _gameRulesTopObj = null!;
    private Node _gameRulesBottomObj = null!;
    /// <summary>
    /// Selects since the last InitData: 1 swaps the cards, 2 closes, and a higher count does
    /// nothing.
    /// </summary>
    private int _pressRedButtonCount;

    /// <summary>Runs when the second page is confirmed.</summary>
    public Action? EnterGameEvent { get; set; }

    /// <summary>
    /// Also false once Close has hidden the page, although the bottom card's own Active flag stays
    /// true.
    /// </summary>
    public bool ShowsSecondPage => _gameRulesBottomObj.ActiveInHierarchy;

    public void Show() => InitData();

    public void Open(Action next)
    {
        EnterGameEvent = next;
        Show();
    }

    private void InitData()
    {
        (Lamps.Target | Lamps.Blue | Lamps.Select).Light();
        Node.Active = true;
        _gameRulesTopObj.Active = true;
        _gameRulesBottomObj.Active = false;
        _pressRedButtonCount = 0;
        // Dropped before registering, so that a repeated Show does not leave two handlers that
        // would count one press twice.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
    }

    private void DealConfirmButton()
    {
        ZVSoundService.PlayOnClickSound();
        _pressRedButtonCount++;
        if (_pressRedButtonCount == 1)
        {
            _gameRulesTopObj.Active = false;
            _gameRulesBottomObj.Active = true;
        }
        else if (_pressRedButtonCount == 2)
        {
            // Closing comes first, so the callback starts with this page hidden and no longer
            // listening for select.
            Close();
            EnterGameEvent?.Invoke();
        }
    }

    public void Close()
    {
        ZVEventManager.UnregisterEvent(this);
        Node.Active = false;
    }

    /// <summary>
    /// Covers a page destroyed while still open, when Close has not run.
    /// </summary>
    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => AddTo(root);

    public static ZVGameRule_DonkeyDerby AddTo(Node root)
    {
        var page = root.AddPage("donkeyderby.rules", glow: Palette.Gold);
        page.Hints.Add(Key.Space, "donkeyderby.next");
        var rule = root.Add(new ZVGameRule_DonkeyDerby());
        rule._gameRulesTopObj = AddRulePage(page.Body, PXSystemDefine.WORD_ID_DONKEYDERBY_GAMERULES_TOP, backwards: false);
        rule._gameRulesBottomObj = AddRulePage(page.Body, PXSystemDefine.WORD_ID_DONKEYDERBY_GAMERULES_BOTTOM, backwards: true);
        root.Active = false;
        return rule;
    }

    /// <summary>A page of rules beside a donkey that gallops on, or is sent back.</summary>
    private static Node AddRulePage(Node body, string words, bool backwards)
    {
        var card = body.AddCard(new Box(64, 170, 1792, 620)).FadesIn();
        var donkey = card.AddPainting(new Box(60, 150, 440, 360), (canvas, size) => DonkeyArt.DrawDonkey(canvas, size, backwards ? 3 : 0, 1, Palette.Gold), ("RuleDonkey", backwards));
        // A negative x scale mirrors the painting, so the donkey faces the other way.
        if (backwards)
            donkey.Node.Scale = new Vector2(-1, 1);
        card.AddText(new Box(560, 70, 1180, 480), words, Styles.Message.Left().Sized(40) with { VerticalAlign = VerticalAlign.Middle });
        return card;
    }
}
