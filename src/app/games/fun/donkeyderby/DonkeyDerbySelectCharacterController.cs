/*
 * Lets the players choose their donkeys one after another and stores the picks for the race. Open
 * resets everything through InitData; after that the arrows move the hovered donkey, and select or
 * a tap leads to SelectCharacter, which records the pick and leaves PickAnimation to pass the turn
 * on. _selectedCount is both the number of finished picks and the index of the player whose turn
 * it is. _characterList holds the donkeys still free, and _canPressButton shuts out input while a
 * pick is being shown. When all have picked, select goes to EnterGame, which saves and calls the
 * next step.
 */
namespace Zuvo.Games;

/// <summary>
/// Every player in turn picks one of the six donkeys, each donkey at most once, by the arrow keys and select or by touch; cancel
/// takes the last pick back. Once all have picked, select opens the rules and then the lucky-number draw.
/// </summary>
public sealed class DonkeyDerbySelectCharacterController : Component, IFunGameStep
{
    public const string Address = ZVBundleRootDefine.Root + "DonkeyDerby/Prefab/DonkeyDerbySelectCharacter.prefab";
    public const int CHARACTER_COUNT = 6;
    /// <summary>
    /// Used for the layout as well as for the up and down arrows, so the two stay in step.
    /// </summary>
    private const int Columns = 3;

    private static readonly Vector2 Cell = new(270, 330);

    private readonly Node[] _characterTexture = new Node[CHARACTER_COUNT];
    /// <summary>
    /// Must stay in ascending order: the left and right arrows look for the nearest free number in
    /// it, and the hover returns to its first entry.
    /// </summary>
    private readonly List<int> _characterList = [];
    private readonly List<PlayerPanel> _playerMenuView = [];
    private Node _hoveredFrame = null!;
    private Node _playerMenuTable = null!;
    private Label _prompt = null!;
    private Label _selectCaption = null!;
    private Label _backCaption = null!;
    private Action? _next;
    private ZVDonkeyDerbyDetailModel _gameDetail = new();
    /// <summary>
    /// One entry a player, by seat, with -1 for a player who has not picked.
    /// </summary>
    private int[] _selectedCharacterArray = [];
    private int _playerCount;
    private int _selectedCount;
    private int _currentHoveredCharacterIndex;
    /// <summary>
    /// False from the moment of a pick until PickAnimation ends. In that time the donkey is already
    /// recorded but _selectedCount has not moved on, so another press would write over the same
    /// seat.
    /// </summary>
    private bool _canPressButton = true;

    public int SelectedCount => _selectedCount;

    public int Hovered => _currentHoveredCharacterIndex;

    public IReadOnlyList<int> Picks => _selectedCharacterArray;

    public void Open(Action next)
    {
        _next = next;
        InitData();
    }

    /// <summary>
    /// The order matters: the detail gives the number of players, this sizes the arrays and the
    /// panels, and the hover and the prompt read all of them. It can run again for a new choice, as
    /// each part of the state is reset.
    /// </summary>
    public void InitData()
    {
        _characterList.Clear();
        _characterList.AddRange(Enumerable.Range(0, CHARACTER_COUNT));
        _gameDetail = ReadDetail();
        // The payment showed the credits; from the choice of donkeys on, the race has the corner to itself.
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs(GlobalMatchCommonFields.NETWORK_HIDE_PLAYER_COUNT).SendEvent();
        // At least one player, and no more than there are donkeys, since each donkey can be taken
        // only once.
        _playerCount = Math.Clamp(_gameDetail.PlayerCount, 1, CHARACTER_COUNT);
        _selectedCharacterArray = [.. Enumerable.Repeat(-1, _playerCount)];
        _gameDetail.donkeyDerbyInfo = [.. Enumerable.Range(0, _playerCount).Select(_ => new DonkeyDerbyInfo())];
        (_selectedCount, _canPressButton) = (0, true);
        Node.Active = true;
        ZVCreate();
        foreach (var picture in _characterTexture)
            SetPicked(picture, false);
        SetHovered(0, sound: false);
        ShowPrompt();
        // Old handlers are dropped first, so that opening the screen again does not leave two
        // answers to one key.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => DealArrowButton(Key.Left), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => DealArrowButton(Key.Right), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => DealArrowButton(Key.Up), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => DealArrowButton(Key.Down), this);
    }

    /// <summary>
    /// One panel a player, with his name and, once he has picked, his donkey; all in one place, where only the panel of the player
    /// whose turn it is shows.
    /// </summary>
    private void ZVCreate()
    {
        _playerMenuTable.DestroyChildrenNow();
        _playerMenuView.Clear();
        const float height = 150;
        for (int player = 0; player < _playerCount; player++)
        {
            var row = _playerMenuTable.AddShape(new Box(0, 0, 640, height), Surfaces.Panel).Named($"PlayerInfo{player + 1}");
            // Players are dealt to the sides in turn: with two teams, players 0, 2 and 4 have the
            // first colour and 1, 3 and 5 the second. The lower limit of 1 avoids a remainder by
            // zero.
            var color = Palette.Side(player % Math.Max(_gameDetail.totalTeams, 1));
            row.Node.AddShape(new Box(0, 0, 10, height), new ShapeStyle(color, 5));
            // Until the player has picked, his panel shows a silhouette where his donkey will be.
            var picture = row.Node.AddAvatar(new Box(24, 12, height - 24, height - 24), color).Photo;
            row.Node.AddLabel(new Box(height + 20, 0, 400 - height - 28, height), PlayerName(player), Styles.Name.Sized(34));
            var donkey = row.Node.AddLabel(new Box(400, 0, 216, height), "", Styles.Heading.Sized(44).Right().In(color));
            row.Node.Active = player == 0;
            _playerMenuView.Add(new PlayerPanel(row, picture, donkey));
        }
    }

    /// <summary>The panel of this player alone is in view.</summary>
    private void ShowPanelOf(int player)
    {
        foreach (var (index, panel) in _playerMenuView.Index())
            panel.Row.Node.Active = index == player;
    }

    private void DealArrowButton(Key key)
    {
        // Once all have picked there is nothing to hover. The test for an empty list also protects
        // the wrap below, which reads its first and last entries.
        if (!_canPressButton || _selectedCount >= _playerCount || _characterList.Count == 0)
            return;
        int now = _currentHoveredCharacterIndex;
        // The grid is 0 1 2 over 3 4 5. Up and down try the same column in the other row, wrapping
        // if need be, so both take 1 to 4 and stay put if 4 is taken. Right and left follow the
        // free numbers across rows and wrap: with 0, 3 and 5 free, right goes from 3 to 5 and then
        // to 0. Left is the last case.
        int next = key switch
        {
            Key.Up => Free(now - Columns) ? now - Columns : Free(now + Columns) ? now + Columns : now,
            Key.Down => Free(now + Columns) ? now + Columns : Free(now - Columns) ? now - Columns : now,
            Key.Right => _characterList.FirstOrDefault(free => free > now, _characterList[0]),
            _ => _characterList.LastOrDefault(free => free < now, _characterList[^1]),
        };
        SetHovered(next, sound: true);
    }

    private void DealConfirmButton()
    {
        if (!_canPressButton)
            return;
        ZVSoundService.PlayOnClickSound();
        // With all picks made, select means "go on". The handlers are removed before EnterGame, so
        // a second press cannot open the next step twice.
        if (_selectedCount >= _playerCount)
        {
            ZVEventManager.UnregisterEvent(this);
            EnterGame();
            return;
        }
        // Every cabinet has a touch panel as well as buttons, so select picks the donkey pointed at, and a tap picks the one tapped.
        SelectCharacter();
    }

    /// <summary>A tap on a donkey picks it for the player whose turn it is.</summary>
    public void TouchSelectCharacter(int index)
    {
        // Free also turns away an index outside the grid, as such a number is never in the list.
        if (!_canPressButton || _selectedCount >= _playerCount || !Free(index))
            return;
        ZVSoundService.PlayOnClickSound();
        SetHovered(index, sound: false);
        SelectCharacter();
    }

    /// <summary>
    /// Shared end of select and tap; it acts on the hovered donkey, which is why a tap sets the
    /// hover first. The pick is written at once, and the count follows half a second later in
    /// PickAnimation.
    /// </summary>
    private void SelectCharacter()
    {
        int donkey = _currentHoveredCharacterIndex;
        if (!Free(donkey))
            return;
        _canPressButton = false;
        _selectedCharacterArray[_selectedCount] = donkey;
        _characterList.Remove(donkey);
        SetCharacterTexture(_selectedCount, donkey);
        StartTask(PickAnimation(donkey));
    }

    private void SetCharacterTexture(int player, int donkey)
    {
        _gameDetail.donkeyDerbyInfo[player] = DonkeyDerbyInfo.Of(donkey);
        var panel = _playerMenuView[player];
        panel.Picture.Texture = Catalog.Load<Texture>(DonkeyDerbyInfo.PictureOf(donkey));
        panel.Donkey.Text = DonkeyDerbyInfo.Names[donkey];
        panel.Donkey.Node.Pop(1.2f);
        // The next player's panel comes into view at once, before the turn has passed. After the
        // last pick his own panel stays.
        if (player + 1 < _playerCount)
            ShowPanelOf(player + 1);
    }

    private IEnumerator<Wait> PickAnimation(int donkey)
    {
        yield return Wait.NextFrame;
        _hoveredFrame.Active = false;
        var picture = _characterTexture[donkey];
        picture.Scale = new Vector2(1.25f);
        picture.ScaleTo(1, 0.45f, curve: Ease.OutBack);
        ZVFunGameSound.Under(Node, $"Voices{donkey}", DonkeyDerbySounds.VoicesOf(donkey)).Play(1);
        // Slightly longer than the 0.45 s of the scaling, so the donkey fades only after it has
        // settled.
        yield return Wait.Seconds(0.5);
        SetPicked(picture, true);
        // Has to rise before the calls below, since SetHovered and ShowPrompt both read it to see
        // whose turn it is and whether all are done.
        _selectedCount++;
        // With six players the last pick empties the list, and the hover then stays where it was.
        if (_characterList.Count > 0)
            SetHovered(_characterList[0], sound: false);
        _hoveredFrame.Active = _selectedCount < _playerCount;
        ShowPrompt();
        _canPressButton = true;
    }

    private void DealBackButton()
    {
        if (!_canPressButton || _selectedCount == 0)
            return;
        ZVSoundService.PlayBackButtonSound();
        // Lowering the count first makes it point at the last pick. With picks 4, 1, -1 and a
        // count of 2, the count becomes 1, donkey 1 is freed and the picks read 4, -1, -1. The
        // entry in donkeyDerbyInfo stays, but the next pick overwrites it, and EnterGame cannot
        // run before then.
        _selectedCount--;
        int donkey = _selectedCharacterArray[_selectedCount];
        _selectedCharacterArray[_selectedCount] = -1;
        var panel = _playerMenuView[_selectedCount];
        panel.Picture.Texture = null;
        panel.Donkey.Text = "";
        ShowPanelOf(_selectedCount);
        SetPicked(_characterTexture[donkey], false);
        _characterList.Add(donkey);
        // The donkey was added at the end, so the list must be sorted again: 0, 2, 3, 5 and the
        // returned 1 become 0, 1, 2, 3, 5.
        _characterList.Sort();
        SetHovered(_characterList[0], sound: false);
        _hoveredFrame.Active = true;
        ShowPrompt();
    }

    /// <summary>Keeps the picks for the race, and goes on to the rules and the lucky numbers.</summary>
    private void EnterGame()
    {
        // Saved before _next runs, so the picks are stored by the time the following step opens.
        _gameDetail.Save();
        Node.Active = false;
        _next?.Invoke();
    }

    /// <summary>The set-up of the players as the login has left them, with the sides that were chosen.</summary>
    private static ZVDonkeyDerbyDetailModel ReadDetail()
    {
        var detail = ZVDonkeyDerbyDetailModel.Read() ?? new ZVDonkeyDerbyDetailModel();
        detail.totalTeams = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, detail.totalTeams);
        detail.teamPlayer = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, detail.teamPlayer);
        // The race and its result name the players from the login's records, members and guests alike, in the order of the seats.
        if (PlayerList.Current.Length > 0)
        {
            // Sorting by slot makes the position in the list the seat, which is how PlayerName and
            // the panels look a player up. With no login records, the players already in the
            // detail are kept.
            detail.playersModel = [.. PlayerList.Current.OrderBy(player => player.GetInt("slot")).Select(player => Json.Read<ZVCommonGetMatchPlayersModel>(player))];
            foreach (var (seat, player) in detail.playersModel.Index())
            {
                // Matches an empty name only; a null entry or a null name is left alone. Seats
                // count from 0 and guest names from 1.
                if (player is { nickName.Length: 0 })
                    player.nickName = PXGameTools.GuestName(seat + 1);
            }
        }
        return detail;
    }

    private void ShowPrompt()
    {
        bool done = _selectedCount >= _playerCount;
        _prompt.Text = done ? "donkeyderby.choose.done".ToLocalization()
            : string.Format("donkeyderby.choose.player".ToLocalization(), PlayerName(_selectedCount));
        _selectCaption.Say(done ? "donkeyderby.go" : "donkeyderby.pick");
        _backCaption.Say(_selectedCount > 0 ? "donkeyderby.takeback" : "");
        // Lights the row of the player whose turn it is. When all have picked, _selectedCount
        // equals the number of panels, so none is lit.
        for (int player = 0; player < _playerMenuView.Count; player++)
            _playerMenuView[player].Row.Style = player == _selectedCount ? Surfaces.Lit(Palette.Gold) : Surfaces.Panel;
    }

    private void SetHovered(int index, bool sound)
    {
        _currentHoveredCharacterIndex = index;
        // The frame is 260 by 320 and a cell 240 by 300, so a shift of 10 up and left leaves an
        // even border of 10.
        _hoveredFrame.Position = _characterTexture[index].Position - new Vector2(10, 10);
        _hoveredFrame.Active = _selectedCount < _playerCount;
        if (sound)
            ZVSoundService.PlayOnHoverSound();
    }

    private static void SetPicked(Node picture, bool picked) => picture.Alpha = picked ? 0.35f : 1;

    private bool Free(int donkey) => _characterList.Contains(donkey);

    /// <summary>
    /// Takes the first name that is not empty: the one in the detail, then the one in the login
    /// record at this position, then a general word with the number counted from 1.
    /// </summary>
    private string PlayerName(int player) =>
        _gameDetail.playersModel.ElementAtOrDefault(player)?.nickName is { Length: > 0 } nick ? nick
        : PlayerList.Current.ElementAtOrDefault(player)?.GetText("nickName") is { Length: > 0 } name ? name
        : $"{"A00029".ToLocalization()} {player + 1}";

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => AddTo(root);

    /// <summary>
    /// Builds the screen and leaves it hidden until Open. The main menu lists this method as its
    /// first step, and the template comes here too.
    /// </summary>
    public static DonkeyDerbySelectCharacterController AddTo(Node root)
    {
        var page = root.AddPage("donkeyderby.choose", glow: Palette.Gold);
        var screen = root.Add(new DonkeyDerbySelectCharacterController());
        screen._selectCaption = page.Hints.Add(Key.Space, "donkeyderby.pick");
        screen._backCaption = page.Hints.Add(Key.B, "");
        var grid = page.Body.AddChild("Donkeys", new Box(64, 150, Columns * Cell.X, 2 * Cell.Y));
        screen._hoveredFrame = grid.AddShape(new Box(0, 0, Cell.X - 10, Cell.Y - 10), Surfaces.Lit(Palette.Gold)).Node;
        for (int donkey = 0; donkey < CHARACTER_COUNT; donkey++)
        {
            // A copy for each round, because the tap handler keeps the variable and not its value.
            // With the loop variable itself, every cell would report 6.
            int each = donkey;
            var cell = grid.AddChild(DonkeyDerbyInfo.Names[donkey], new Box(donkey % Columns * Cell.X, donkey / Columns * Cell.Y, Cell.X - 30, Cell.Y - 30));
            cell.AddPicture(new Box(0, 0, Cell.X - 30, 250), DonkeyDerbyInfo.PictureOf(donkey));
            cell.AddLabel(new Box(0, 250, Cell.X - 30, 50), DonkeyDerbyInfo.Names[donkey], Styles.Heading.Sized(40).Centered());
            cell.AddHitArea(cell.LocalBox).Clicked = () => screen.TouchSelectCharacter(each);
            screen._characterTexture[donkey] = cell;
        }
        screen._prompt = page.Body.AddLabel(new Box(1000, 150, 856, 60), "", Styles.Title.Sized(52).In(Palette.Gold));
        screen._playerMenuTable = page.Body.AddChild("Players", new Box(1000, 230, 640, 620));
        root.Active = false;
        return screen;
    }

    /// <summary>
    /// Row carries the visibility and the highlight; Picture and Donkey are filled by a pick and
    /// emptied when it is taken back.
    /// </summary>
    private sealed record PlayerPanel(Shape Row, Picture Picture, Label Donkey);
}
