/*
 * Leads the players through the rules of the drawn games before play starts. InitData makes the
 * pages from the current party, shows the first and uncovers the screen with a wipe, and only then
 * listens for keys. The arrows move the current index and OpenPage shows the page that matches it.
 * Select wipes the screen shut, hides the node and runs EnterGameEvent.
 */
namespace Zuvo.Games;

/// <summary>
/// The rule overview before the first game of a party: one rule page a game, in the drawn order, leafed through with the arrows
/// and closed with select, which starts the party.
/// </summary>
public sealed class BeerGameIntroducePage : AssetOwner
{
    /// <summary>
    /// The index is the game's place in the party. A game with no rule page in the catalog leaves a
    /// null, so later pages keep their numbers.
    /// </summary>
    private readonly List<BeerGameIntroduce?> _gameRules = [];
    private Node _gameRulesContainer = null!;
    private Label _pageLabel = null!;
    private ZVRadialWipe _radialWipe = null!;
    private int _currentPageIndex;
    private int _maxPage;

    /// <summary>Runs once the overview has closed.</summary>
    public Action? EnterGameEvent { get; set; }

    public int CurrentPage => _currentPageIndex;

    public static BeerGameIntroducePage AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(BeerGameIntroducePage), Stage.Canvas);
        node.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        node.AddText(new Box(Metrics.Margin, 24, 1200, 96), "party.rules", Styles.Title.Glowing(PartyArt.Beer));
        var pageLabel = node.AddText(new Box(1500, 30, 356, 80), "", Styles.Heading.Right().In(PartyArt.Beer));
        var container = node.AddChild("Rules", Stage.Canvas);
        var keys = node.AddKeyHints();
        keys.Add(Key.Left, "party.previous");
        keys.Add(Key.Right, "party.nextRule");
        keys.Add(Key.Space, "party.start");
        var page = node.Add(new BeerGameIntroducePage { _gameRulesContainer = container, _pageLabel = pageLabel });
        page._radialWipe = ZVRadialWipe.AddTo(node);
        node.Active = false;
        return page;
    }

    public void InitData()
    {
        Node.Active = true;
        var party = ZVBeerDetailModel.RequireCurrent;
        (_maxPage, _currentPageIndex) = (party.totalGame, 0);
        // Children and list are emptied together, so a second opening neither doubles the pages
        // nor keeps destroyed ones.
        _gameRulesContainer.DestroyChildrenNow();
        _gameRules.Clear();
        for (int game = 0; game < _maxPage; game++)
        {
            string address = BeerParty.RulePageOf(party.RuleOf(game));
            _gameRules.Add(Catalog.Contains(address) ? Assets.Instantiate<BeerGameIntroduce>(address, _gameRulesContainer) : null);
        }
        OpenPage();
        // Covers the screen at once, so that the wipe can then open on the first page, already in
        // place.
        _radialWipe.ForceWipe(wipeOut: true);
        _radialWipe.Show(wipeOut: false, () =>
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => DealArrowInput(-1), this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => DealArrowInput(1), this);
        });
    }

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void DealArrowInput(int step)
    {
        int page = _currentPageIndex + step;
        // The ends do not wrap: with 3 pages, right on index 2 gives 3 and is ignored without a
        // sound.
        if (page < 0 || page >= _maxPage)
            return;
        _currentPageIndex = page;
        PartySounds.Play(PartySounds.Select);
        OpenPage();
    }

    private void OpenPage()
    {
        _pageLabel.Say($"{_currentPageIndex + 1} / {_maxPage}");
        // Closing the others leaves one page at most showing; at a null entry only the page number
        // changes.
        foreach (var (index, page) in _gameRules.Index())
        {
            if (index == _currentPageIndex)
                page?.InitData();
            else
                page?.Close();
        }
    }

    private void DealConfirmButton()
    {
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.ChangeVisionMode("fast");
        // Keys are dropped before the wipe, so a second select during it cannot start the party
        // twice.
        ZVEventManager.UnregisterEvent(this);
        PartySounds.Play(PartySounds.Confirm);
        _radialWipe.Show(wipeOut: true, () =>
        {
            Node.Active = false;
            EnterGameEvent?.Invoke();
        });
    }
}
