/*
 * Runs the pick on three pieces of shared state: a sorted list of free characters, an array with a
 * slot for each team, and a count that is both the number of finished picks and the index of the
 * team to pick next. AddTo builds the screen hidden; Show must then reset that state and register
 * the keys. Select and touch both end in Pick, whose animation advances the count and unlocks the
 * input again. When the count reaches the number of teams, select saves the picks into the party
 * and hands over through Chosen.
 */
namespace Zuvo.Games;

/// <summary>
/// Each team in turn picks one of the six characters, which stands for it on every later screen. Back takes the last pick back;
/// once every team has picked, select starts the party with the rule overview.
/// </summary>
public sealed class BeerSelectCharacterController : Component
{
    public const int CHARACTER_COUNT = PartyArt.Characters;
    /// <summary>
    /// Both the grid's columns and the step of Up and Down; the grid is cut into two rows, so six
    /// characters need three a row.
    /// </summary>
    private const int RowLength = 3;
    private const float PickSeconds = 0.5f;

    /// <summary>
    /// The characters still free, kept in ascending order: the Left and Right keys find their
    /// neighbour by searching it from either end.
    /// </summary>
    private readonly List<int> _characterList = [];
    private readonly List<(Node Tile, Node Picture)> _characters = [];
    private readonly List<BeerPlayerMenuView> _panels = [];
    private Node _panelRow = null!;
    private Node _hoveredFrame = null!;
    private Label _prompt = null!;
    private Label _selectHint = null!;
    private Label _undoHint = null!;
    private ZVRadialWipe _radialWipe = null!;
    /// <summary>
    /// The character of each team, by team index; -1 where the team has yet to pick.
    /// </summary>
    private int[] _selected = [];
    private int _selectedCount;
    /// <summary>
    /// False from a pick until its animation ends, so that no key or touch acts on a half-finished
    /// pick.
    /// </summary>
    private bool _canPressButton = true;
    private ZVBeerDetailModel _party = new();

    /// <summary>Runs once every team has its character and the screen has closed.</summary>
    public Action? Chosen { get; set; }

    public int Highlighted { get; private set; }

    public IReadOnlyList<int> Selected => _selected;

    public static BeerSelectCharacterController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(BeerSelectCharacterController), Stage.Canvas);
        node.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        node.AddText(new Box(Metrics.Margin, 24, 1300, 96), "party.chooseCharacter", Styles.Title.Glowing(PartyArt.Beer));
        var controller = node.Add(new BeerSelectCharacterController());
        controller._prompt = node.AddText(new Box(Metrics.Margin, 130, 1000, 60), "", Styles.Heading.Sized(48).Left().In(PartyArt.Beer));
        var grid = new Box(Metrics.Margin, 200, 1000, 740);
        controller._hoveredFrame = node.AddShape(default, Surfaces.Outline(Palette.Gold, Metrics.Radius + 6) with { Edge = new Stroke(Palette.Gold, 8), Glow = new Glow(Palette.Gold.Faded(0.6f), 24) }).Named("Hovered").Node;
        for (int character = 0; character < CHARACTER_COUNT; character++)
        {
            // A copy for each tile: the click handler would otherwise share the loop variable and
            // pass 6 from every tile.
            int who = character;
            var box = grid.Row(character / RowLength, 2).Column(character % RowLength, RowLength);
            var tile = node.AddShape(box, Surfaces.Panel).Named($"Character{character + 1}").Node;
            var picture = tile.AddPicture(tile.LocalBox.Inset(20, 20), PartyPictures.Character(character)).Node;
            tile.AddHitArea(tile.LocalBox).Clicked = () => controller.TouchSelectCharacter(who);
            controller._characters.Add((tile, picture));
        }
        // The frame was added before the tiles, so it is moved behind them in child order, to lie
        // over them.
        controller._hoveredFrame.SiblingIndex = node.Children.Count - 1;
        controller._panelRow = node.AddChild("Panels", new Box(1120, 200, 736, 740));
        var keys = node.AddKeyHints();
        controller._selectHint = keys.Add(Key.Space, "party.pick");
        controller._undoHint = keys.Add(Key.B, "party.undoPick");
        controller._radialWipe = ZVRadialWipe.AddTo(node);
        node.Active = false;
        return controller;
    }

    public void Show(ZVBeerDetailModel party)
    {
        _party = party;
        _characterList.Clear();
        _characterList.AddRange(Enumerable.Range(0, CHARACTER_COUNT));
        _selected = [.. Enumerable.Repeat(-1, party.totalTeams)];
        _selectedCount = 0;
        _canPressButton = true;
        Node.Active = true;
        _panelRow.DestroyChildrenNow();
        _panels.Clear();
        for (int team = 0; team < party.totalTeams; team++)
        {
            // The column is always cut into four rows, so a panel keeps its size and two teams
            // leave the lower half empty.
            var panel = BeerPlayerMenuView.AddTo(_panelRow, new Box(0, 0, 736, 740).Row(team, 4, 16), team);
            panel.Name.Say(party.Name(team));
            panel.ShowsBeers = false;
            panel.SetDartsCount(0);
            _panels.Add(panel);
        }
        foreach (var (tile, _) in _characters)
            tile.Alpha = 1;
        MoveHighlight(_characterList[0], sound: false);
        // Registered under this component as owner, which lets one UnregisterEvent(this) drop all
        // six, the lambdas included.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => DealArrowButton(Key.Up), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => DealArrowButton(Key.Down), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => DealArrowButton(Key.Right), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => DealArrowButton(Key.Left), this);
        Refresh();
    }

    public void DealArrowButton(Key key)
    {
        if (!_canPressButton || _selectedCount >= _selected.Length)
            return;
        int h = Highlighted;
        // Up and Down wrap between the two rows and stay put if the other tile is taken: from 1,
        // Up tries -2, then 4. Left and Right skip taken tiles and wrap: with 0, 2 and 5 free,
        // Right goes from 2 to 5 and from 5 to 0.
        int next = key switch
        {
            Key.Up => Free(h - RowLength) ? h - RowLength : Free(h + RowLength) ? h + RowLength : h,
            Key.Down => Free(h + RowLength) ? h + RowLength : Free(h - RowLength) ? h - RowLength : h,
            Key.Right => _characterList.FirstOrDefault(c => c > h, _characterList[0]),
            _ => _characterList.LastOrDefault(c => c < h, _characterList[^1]),
        };
        MoveHighlight(next, sound: true);
    }

    public void TouchSelectCharacter(int character)
    {
        if (!_canPressButton || _selectedCount >= _selected.Length || !Free(character))
            return;
        // Pick reads Highlighted, so the touch sets it first; the frame need not follow, as the
        // animation hides it and then places it on a free tile.
        Highlighted = character;
        Pick();
    }

    /// <summary>
    /// Pairs with the registrations in Show, so a hidden screen does not answer the keys.
    /// </summary>
    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private bool Free(int character) => _characterList.Contains(character);

    private void DealConfirmButton()
    {
        if (!_canPressButton)
            return;
        if (_selectedCount < _selected.Length)
        {
            Pick();
            return;
        }
        ZVSoundService.PlayBeerGameOnClickSound();
        // The keys are dropped before the wipe begins, so a second press cannot save the picks or
        // start the wipe again.
        ZVEventManager.UnregisterEvent(this);
        // A copy, so clearing a slot of the working array later cannot change the party's record.
        _party.playerCharacter = [.. _selected];
        _party.Save();
        _radialWipe.Show(wipeOut: true, () =>
        {
            new ZVBackgroundEvent("").SendEvent();
            new ZVCoinIconActive(false).SendEvent();
            Node.Active = false;
            // The wipe is reset after the screen is hidden, leaving it open for the next Show, and
            // Chosen runs last, when this screen is already out of the way.
            _radialWipe.ForceWipe(wipeOut: false);
            Chosen?.Invoke();
        });
    }

    /// <summary>
    /// Books the highlighted character for the team at the current count. The count itself moves on
    /// only in PickAnimation, so until then it still names the team that is picking.
    /// </summary>
    private void Pick()
    {
        ZVSoundService.PlayBeerGameOnClickSound();
        _canPressButton = false;
        int character = Highlighted;
        _selected[_selectedCount] = character;
        _characterList.Remove(character);
        _panels[_selectedCount].Photo.Texture = Catalog.Load<Texture>(PartyPictures.Character(character));
        StartTask(PickAnimation(character));
    }

    private IEnumerator<Wait> PickAnimation(int character)
    {
        yield return Wait.NextFrame;
        _hoveredFrame.Active = false;
        _characters[character].Picture.Pop(1.25f);
        yield return Wait.Seconds(PickSeconds);
        _characters[character].Tile.Alpha = 0.4f;
        _selectedCount++;
        // The list runs empty only if as many teams as characters have picked; there is then no
        // tile to highlight.
        if (_characterList.Count > 0)
            MoveHighlight(_characterList[0], sound: false);
        // After the last pick there is nothing left to choose, so the frame stays hidden until
        // Back reopens a pick.
        _hoveredFrame.Active = _selectedCount < _selected.Length;
        _canPressButton = true;
        Refresh();
    }

    private void DealBackButton()
    {
        if (!_canPressButton || _selectedCount == 0)
            return;
        ZVSoundService.PlayBeerGameBackButtonSound();
        // The count steps down first, so it indexes the last team that picked: with three picks
        // made, slot 2 is cleared and team 2 picks again.
        _selectedCount--;
        int character = _selected[_selectedCount];
        _selected[_selectedCount] = -1;
        _panels[_selectedCount].Photo.Texture = null;
        _characters[character].Tile.Alpha = 1;
        _characterList.Add(character);
        // Add puts the returned character at the end, so the order must be restored before the
        // first free one is highlighted.
        _characterList.Sort();
        MoveHighlight(_characterList[0], sound: false);
        _hoveredFrame.Active = true;
        Refresh();
    }

    private void MoveHighlight(int character, bool sound)
    {
        Highlighted = character;
        _hoveredFrame.Box = _characters[character].Tile.Box.Inset(-6, -6);
        if (sound)
            ZVSoundService.PlayBeerGameOnHoverSound();
    }

    private void Refresh()
    {
        bool done = _selectedCount >= _selected.Length;
        // The team's name is asked for only while a team is left to pick; after the last pick the
        // count lies one past the last team.
        _prompt.Say(done ? "party.allPicked".ToLocalization() : string.Format("party.picks".ToLocalization(), _party.Name(_selectedCount)));

        // Once every team has its character, the same key starts the party.
        _selectHint.Say(done ? "party.start" : "party.pick");
        _undoHint.Say(_selectedCount > 0 ? "party.undoPick" : "");
        // Marks the panel of the team whose turn it is; once all have picked, the count matches no
        // panel and none is marked.
        foreach (var panel in _panels)
            panel.AtBoard = panel.Team == _selectedCount;
    }
}
