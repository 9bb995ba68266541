/*
 * Slides a sticker menu in and out at the right edge and plays typing dots and stickers in two
 * bubbles, one for each role. Show must run first, since it fills the sticker list and the name
 * lookup that the rest reads. OpenStickerMenu registers the input handlers, which move the
 * selection and redraw through SetStickersView; a choice goes through DealSelectSticker to the own
 * bubble and then to OnStickerSelected. The opponent's calls steer the other bubble by two flags,
 * which CloseLater reads when a sticker's time is up.
 */
namespace Zuvo.Online;

/// <summary>
/// The sticker panel of one machine: the own menu that slides in at the right, the own bubble, and the other team's bubble with
/// its typing dots and stickers. It knows nothing of the network: its owner binds the keys that open and close the menu, sends
/// what the player does, and calls the opponent's operations when the other machine's commands arrive.
/// </summary>
public sealed class GlobalMatchStickerController : Component
{
    public const string Address = ZVBundleRootDefine.Root + "GlobalMatch/Sticker/GlobalMatchSticker.prefab";

    public const int STICKER_PER_PAGE = 4;

    /// <summary>The bubble's size for the typing dots.</summary>
    public static readonly Vector2 BOX_NORMAL_SIZE = new(180, 110);

    /// <summary>The bubble's size for a sticker.</summary>
    public static readonly Vector2 BOX_EXPAND_SIZE = new(285, 285);

    private const float UNHOVERED_ALPHA = 0.5f;
    /// <summary>
    /// Counted from the moment the bubble has finished growing, not from the arrival of the
    /// sticker.
    /// </summary>
    private const float MessageSeconds = 5;
    private const float MenuWidth = 300;
    private const float SlideSeconds = 0.2f;
    private const float ScrimReach = 96;

    private static readonly Box MenuBox = new(Stage.Canvas.Width - Metrics.Margin - MenuWidth, 128, MenuWidth, 790);

    private readonly Node _stickerTable;
    private readonly Node _selector;
    private readonly StickerItem[] _items;
    private readonly GlobalMatchStickerMessageView[] _messageView;
    private readonly Node _pageButtons;
    private readonly Node _leftBtn;
    private readonly Node _normalButton;
    private readonly Node _newButton;
    /// <summary>
    /// One closing and one growing task for each role, indexed by the role's number, so that a new
    /// sticker in one bubble leaves the other bubble's timing alone.
    /// </summary>
    private readonly TaskHandle?[] _closeTasks = new TaskHandle?[2];
    private readonly TaskHandle?[] _growTasks = new TaskHandle?[2];

    public GlobalMatchRole _myRole;

    private int _currentPage;
    private bool _isOpen;
    /// <summary>
    /// True from the opponent's entering the menu until it leaves or sends a sticker; it decides
    /// whether dots follow once a sticker's time is up.
    /// </summary>
    private bool _isOpponentOpened;
    /// <summary>
    /// True while the opponent's sticker holds the bubble; entering or leaving the menu then leaves
    /// the bubble's size and closing to CloseLater.
    /// </summary>
    private bool _isOpponentSendSticker;
    /// <summary>
    /// The list index shown in the top slot. The handlers keep _selectedStickerIndex equal to
    /// _startIndex + _currentSelected, with _currentSelected between 0 and STICKER_PER_PAGE - 1; a
    /// change to one of the three must keep that sum.
    /// </summary>
    private int _startIndex;
    private int _currentSelected;
    private int _selectedStickerIndex;
    private bool _isNewGamePrefab;
    private Dictionary<string, Sticker> _stickerDic = [];
    private string[] _getDefaultStickerArray = [];

    private GlobalMatchStickerController(Node root)
    {
        _normalButton = AddOpener(root, "Opener", new Box(Stage.Canvas.Width - 62, 440, 62, 200));
        _newButton = AddOpener(root, "New opener", new Box(Stage.Canvas.Width - 62, 700, 62, 200));

        _stickerTable = root.AddChild("Menu", MenuBox);
        _stickerTable.Position = Hidden;

        // While the menu is out, what it slides over is dimmed from its edge to the screen's, so that a score half hidden
        // beneath it reads as set aside rather than cut.
        _stickerTable.AddShape(new Box(-ScrimReach, -MenuBox.Y, Stage.Canvas.Width - MenuBox.X + ScrimReach, Stage.Canvas.Height), Surfaces.Veil)
            .Named("Scrim");
        _stickerTable.AddShape(_stickerTable.LocalBox, Surfaces.Lit(Palette.Gold) with { Glow = default });
        // The 104 at top and bottom leaves room for the page buttons: the upper one ends at 12 +
        // 80 = 92, and the lower one starts 92 above the menu's end, so 12 stay free on either
        // side.
        var slots = _stickerTable.LocalBox.Inset(18, 104);
        _selector = _stickerTable.AddShape(slots.Row(0, STICKER_PER_PAGE, 12), Surfaces.Focused).Named("Selector").Node;
        _items =
        [
            .. Enumerable.Range(0, STICKER_PER_PAGE).Select(slot =>
            {
                var tile = _stickerTable.AddTile(slots.Row(slot, STICKER_PER_PAGE, 12), () => DealTouchSlot(slot));
                tile.Focusable = false;
                tile.Node.Name = $"Slot {slot + 1}";
                return new StickerItem(tile.Node, tile.Face.AddChild("Sticker"));
            }),
        ];
        _pageButtons = _stickerTable.AddChild("Pages");
        var up = _pageButtons.AddIconButton(new Box(18, 12, MenuWidth - 36, 80), Icon.Up, DealPageUp);
        var down = _pageButtons.AddIconButton(new Box(18, MenuBox.Height - 92, MenuWidth - 36, 80), Icon.Down, DealPageDown);
        up.Focusable = down.Focusable = false;

        _leftBtn = root.AddChild("Close hint", new Box(MenuBox.X, MenuBox.Bottom + 12, MenuWidth, 56));
        _leftBtn.AddShape(_leftBtn.LocalBox, Surfaces.Band(Palette.Gold));
        _leftBtn.AddIcon(new Box(10, 10, 36, 36), Icon.Left, Palette.Gold);
        _leftBtn.AddText(new Box(52, 0, MenuWidth - 64, 56), "sticker.close", Styles.Name.Sized(26));
        // Taps the key instead of calling CloseStickerMenu, so that a click takes the same way
        // through the owner's binding as the key itself.
        _leftBtn.AddHitArea(_leftBtn.LocalBox).Clicked = () => Input.TapKey(Key.Left);
        _leftBtn.Active = false;

        // The order must match the numbers of GlobalMatchRole, because Bubble and PlaceBubble use
        // the role as the index: guest at the left, host at the right.
        _messageView =
        [
            GlobalMatchStickerMessageView.AddTo(root, new Vector2(420, 330), Palette.Side(0)),
            GlobalMatchStickerMessageView.AddTo(root, new Vector2(1500, 330), Palette.Side(1), tailAtRight: true),
        ];
        root.Active = false;
    }

    /// <summary>The bubble's size for a sticker on this screen; a screen with little room to spare makes it smaller.</summary>
    public Vector2 StickerBoxSize { get; set; } = BOX_EXPAND_SIZE;

    /// <summary>Called with the name of each sticker that the player sends.</summary>
    public Action<string>? OnStickerSelected { get; set; }

    public bool IsOpen => _isOpen;

    private static Vector2 Shown => MenuBox.Position;

    private static Vector2 Hidden => new(Stage.Canvas.Width + 40, MenuBox.Y);

    /// <summary>
    /// False for a touch panel used without a controller: there a tap picks a slot directly, so no
    /// slot is framed and none is dimmed.
    /// </summary>
    private static bool ShowsSelector => !PXSystemDefine.SupportTouchPanel || Input.Scheme == ControlScheme.Controller;

    private Node Opener => _isNewGamePrefab ? _newButton : _normalButton;

    /// <summary>Gives the own bubble or the other's a place: the tip of its tail, opening to its right or to its left.</summary>
    public void PlaceBubble(GlobalMatchRole role, Vector2 tail, SKColor side, bool opensLeft) =>
        _messageView[(int)role].Place(tail, side, opensLeft);

    public GlobalMatchStickerMessageView Bubble(GlobalMatchRole role) => _messageView[(int)role];

    /// <summary>
    /// Picks which of the two openers is visible and loads the stickers. Until it has run the
    /// lookup is empty, and SetupPlayerSticker ignores every name.
    /// </summary>
    public void Show(bool isNewGamePrefab)
    {
        _isNewGamePrefab = isNewGamePrefab;
        _newButton.Active = isNewGamePrefab;
        _normalButton.Active = !isNewGamePrefab;
        Node.Active = true;
        _getDefaultStickerArray = [.. Sticker.All.Select(sticker => sticker.Name)];
        // Built from the same list as the array of names, so each name in the array can be looked
        // up without a check. Two stickers of the same name would throw here.
        _stickerDic = Sticker.All.ToDictionary(sticker => sticker.Name);
    }

    /// <summary>
    /// Must be set before stickers are shown: the role decides whose bubble a chosen sticker goes
    /// to and whether a call changes the opponent's flags.
    /// </summary>
    public void SetupRole(GlobalMatchRole role) => _myRole = role;

    public void OpenStickerMenu()
    {
        // Drops handlers left from an earlier opening, so that opening twice does not make one key
        // press move the selection two steps.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, DealUpButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, DealDownButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, DealSelectSticker, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealSelectSticker, this);
        _startIndex = _currentSelected = _selectedStickerIndex = _currentPage = 0;
        SetStickersView();
        _stickerTable.MoveTo(Shown, SlideSeconds);
        ZVSoundService.PlayOnClickSound();
        // The mirrored opener is more than a picture: its click handler reads the sign of the
        // scale to choose between the left and the right key.
        Opener.Scale = new Vector2(-1, 1);
        _isOpen = true;
        _leftBtn.Active = true;
    }

    /// <summary>
    /// May be called while the menu is closed: the handlers are dropped again, but nothing slides
    /// and no sound plays.
    /// </summary>
    public void CloseStickerMenu()
    {
        ZVEventManager.UnregisterEvent(this);
        if (_isOpen)
        {
            _stickerTable.MoveTo(Hidden, SlideSeconds);
            ZVSoundService.PlayBackButtonSound();
            Opener.Scale = Vector2.One;
        }
        _isOpen = false;
        _leftBtn.Active = false;
    }

    public void OpponentEnterStickerMenu(GlobalMatchRole role)
    {
        _isOpponentOpened = true;
        Bubble(role).SetGameObjectShowing(true);
        // While a sticker shows, the dots must wait; CloseLater finds the flag set and starts them
        // when the sticker's time is up.
        if (!_isOpponentSendSticker)
            PlayDotAnimation(role);
    }

    public void OpponentLeaveStickerMenu(GlobalMatchRole role)
    {
        _isOpponentOpened = false;
        // Without a sticker the bubble closes at once, which also kills a growth under way that
        // would still turn on the dots. With one, it stays until CloseLater closes it.
        if (!_isOpponentSendSticker)
            CloseStickerMessageBox(role);
        CloseDotAnimation(role);
    }

    /// <summary>Shows a sticker in a team's bubble for a few seconds. A name that this machine has no picture for is ignored.</summary>
    public void SetupPlayerSticker(GlobalMatchRole role, string stickerName)
    {
        if (!_stickerDic.TryGetValue(stickerName, out var sticker))
        {
            ZVDebuger.LogWarning($"No sticker is called \"{stickerName}\".");
            return;
        }
        // Sending ends the opponent's visit to the menu, so the bubble closes after the sticker.
        // If the opponent enters again within that time, the flag is set anew and the dots come
        // back instead.
        if (role != _myRole)
            (_isOpponentOpened, _isOpponentSendSticker) = (false, true);
        var bubble = Bubble(role);
        bubble.SetGameObjectShowing(true);
        bubble.SetupStickerImage(null);
        bubble.SetDotAnimationShowing(false);
        bubble.SetupBoxWidgetSize(BOX_NORMAL_SIZE.X, BOX_NORMAL_SIZE.Y);
        _growTasks[(int)role]?.Kill();
        // The picture appears in the callback, once the bubble has its full size. The closing
        // timer starts there too and replaces the one before, so a second sticker gets its full
        // time.
        _growTasks[(int)role] = StartTask(bubble.MsgBoxScaler(StickerBoxSize.X, StickerBoxSize.Y, () =>
        {
            bubble.SetupStickerImage(sticker);
            bubble.Node.Pop();
            ZVSoundService.PlayOnClickSound();
            _closeTasks[(int)role]?.Kill();
            _closeTasks[(int)role] = StartTask(CloseLater(role));
        }));
    }

    /// <summary>
    /// Killing both tasks keeps a late growth from putting a picture or dots into the hidden
    /// bubble. For the opponent it also clears the sticker flag, so that the next entry to the menu
    /// shows dots.
    /// </summary>
    public void CloseStickerMessageBox(GlobalMatchRole role)
    {
        if (role != _myRole)
            _isOpponentSendSticker = false;
        _closeTasks[(int)role]?.Kill();
        _growTasks[(int)role]?.Kill();
        var bubble = Bubble(role);
        bubble.SetupStickerImage(null);
        bubble.SetGameObjectShowing(false);
    }

    public void PlayDotAnimation(GlobalMatchRole role)
    {
        var bubble = Bubble(role);
        // Ends any growth still running, so that two tasks do not size the same bubble at once.
        _growTasks[(int)role]?.Kill();
        _growTasks[(int)role] = StartTask(bubble.MsgBoxScaler(BOX_NORMAL_SIZE.X, BOX_NORMAL_SIZE.Y, () => bubble.SetDotAnimationShowing(true)));
    }

    public void CloseDotAnimation(GlobalMatchRole role) => Bubble(role).SetDotAnimationShowing(false);

    protected override void OnDisabled()
    {
        // Hiding the panel must end its input handlers as well as its timers, or keys would go on
        // moving an invisible menu.
        ZVEventManager.UnregisterEvent(this);
        foreach (var task in _closeTasks.Concat(_growTasks))
            task?.Kill();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private static Node AddOpener(Node root, string name, Box box)
    {
        var opener = root.AddChild(name, box);
        // The shape is 40 wider than the opener, which ends at the canvas edge, so its right end
        // lies outside the picture and the opener looks attached to the edge.
        opener.AddShape(new Box(0, 0, box.Width + 40, box.Height), Surfaces.Lit(Palette.Gold) with { Glow = default });
        opener.AddPainting(new Box(6, 20, 50, 50), (canvas, size) => StickerArt.Draw(canvas, size, Icon.Heart, Palette.Pink), (typeof(GlobalMatchStickerController), "opener"));
        opener.AddIcon(new Box(8, 110, 46, 46), Icon.Left, Palette.Gold).Node.Name = "Arrow";

        // The opener stands for the keys that its owner has bound: right opens the menu and left closes it.
        opener.AddHitArea(opener.LocalBox).Clicked = () => Input.TapKey(opener.Scale.X < 0 ? Key.Left : Key.Right);
        opener.Active = false;
        return opener;
    }

    private IEnumerator<Wait> CloseLater(GlobalMatchRole role)
    {
        yield return Wait.Seconds(MessageSeconds);
        var bubble = Bubble(role);
        bubble.SetupStickerImage(null);
        if (role == _myRole)
        {
            // This also kills the handle of the task that is running this method, so it has to be
            // the last step here, as in the branch below.
            CloseStickerMessageBox(role);
            yield break;
        }
        _isOpponentSendSticker = false;
        if (_isOpponentOpened)
            PlayDotAnimation(role);
        else
            CloseStickerMessageBox(role);
    }

    /// <summary>
    /// Draws the slots from the three indices, so each handler changes those first and calls this
    /// last. With 10 stickers and _startIndex 8, slots 0 and 1 show stickers 8 and 9, and the other
    /// two are hidden.
    /// </summary>
    private void SetStickersView()
    {
        _selector.Active = ShowsSelector;
        foreach (var (slot, item) in _items.Index())
        {
            int index = _startIndex + slot;
            item.Node.Active = index < _getDefaultStickerArray.Length;
            if (!item.Node.Active)
                continue;
            // The picture is rebuilt when the slot's sticker changes; moving the selection within
            // the visible slots just updates the alpha and the selector.
            if (item.Name != _getDefaultStickerArray[index])
            {
                item.Picture.DestroyChildrenNow();
                _stickerDic[_getDefaultStickerArray[index]].AddTo(item.Picture, item.Picture.LocalBox.Inset(20, 12), 40);
                item.Name = _getDefaultStickerArray[index];
            }
            item.Node.Alpha = index != _selectedStickerIndex && ShowsSelector ? UNHOVERED_ALPHA : 1;
        }
        _selector.Box = _items[_currentSelected].Node.Box.Inset(-6, -6);
    }

    private void DealUpButton()
    {
        if (_selectedStickerIndex == 0)
            return;
        _selectedStickerIndex--;
        ZVSoundService.PlayOnHoverSound();
        // The selection climbs through the slots first, and the list scrolls once the top slot is
        // reached. _startIndex cannot fall below 0 here, because a selection above 0 in slot 0
        // means that the list has been scrolled.
        if (_currentSelected > 0)
            _currentSelected--;
        else
            _startIndex--;
        SetStickersView();
    }

    private void DealDownButton()
    {
        // With no stickers the limit is -1, so this returns as well.
        if (_selectedStickerIndex >= _getDefaultStickerArray.Length - 1)
            return;
        _selectedStickerIndex++;
        ZVSoundService.PlayOnHoverSound();
        // From sticker 3 in the last slot, down selects sticker 4: the slot stays 3 and
        // _startIndex becomes 1, so stickers 1 to 4 show.
        if (_currentSelected < STICKER_PER_PAGE - 1)
            _currentSelected++;
        else
            _startIndex++;
        SetStickersView();
    }

    private void DealPageUp()
    {
        if (_currentPage == 0)
            return;
        _currentPage--;
        _startIndex = _selectedStickerIndex = _currentPage * STICKER_PER_PAGE;
        _currentSelected = 0;
        SetStickersView();
    }

    private void DealPageDown()
    {
        // Rounds up, so a part-filled last page counts: 10 stickers give 13 / 4 = 3 pages, and 8
        // give 11 / 4 = 2. None give 0, and the check below returns.
        int pages = (_getDefaultStickerArray.Length + STICKER_PER_PAGE - 1) / STICKER_PER_PAGE;
        if (_currentPage >= pages - 1)
            return;
        _currentPage++;
        _startIndex = _selectedStickerIndex = _currentPage * STICKER_PER_PAGE;
        _currentSelected = 0;
        SetStickersView();
    }

    private void DealTouchSlot(int slot)
    {
        // The tiles are still on screen while the menu slides out, and a tap then must not send a
        // second sticker.
        if (!_isOpen)
            return;
        _currentSelected = slot;
        _selectedStickerIndex = _startIndex + slot;
        DealSelectSticker();
    }

    private void DealSelectSticker()
    {
        if (_selectedStickerIndex >= _getDefaultStickerArray.Length)
            return;
        // Closing comes first: it drops the key handlers and clears _isOpen, so one opening sends
        // one sticker. The indices keep their values until the next opening, so the lines below
        // can still read them.
        CloseStickerMenu();
        _items[_currentSelected].Node.Pop();
        string name = _getDefaultStickerArray[_selectedStickerIndex];
        SetupPlayerSticker(_myRole, name);
        OnStickerSelected?.Invoke(name);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new GlobalMatchStickerController(root));

    /// <summary>A slot of the menu and the sticker it shows now.</summary>
    private sealed class StickerItem(Node node, Node picture)
    {
        public Node Node { get; } = node;

        public Node Picture { get; } = picture;

        public string Name { get; set; } = "";
    }
}
