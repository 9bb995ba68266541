/*
 * Wires the screens of the event count-up together under one node and decides which follows which.
 * The constructor hangs callbacks on the pages. An event leads through the division list, or
 * straight past it, to the menu, then by way of payment and login to EnterGame, which creates the
 * game. The pages share their choices through PXGameData and EventBoard, so each step must write
 * its values before it opens the next page. The login's play-again flag is the other shared state:
 * PlayAgainConfirmed sets it, and the ways out of a repeat entry clear it.
 */
namespace Zuvo.Online;

/// <summary>
/// The root of the event count-up: events, divisions, a division's menu, its information and rank list, the entry with its
/// payment and login, and after a game the offer to play again. It outlives the game, which the play-again request reaches it after.
/// </summary>
public sealed class EventCountUpMainMenuController : AssetOwner, ILink
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/EventCountUpMainMenu.prefab";
    public const string GameAddress = ZVBundleRootDefine.Root + "EventCountUpPrefab/EventCountUp.prefab";

    private readonly EventCountUpOverviewController _overview;
    private readonly EventCountUpDivisionController _divisions;
    private readonly EventCountUpMenuListController _menuList;
    private readonly EventCountUpMenuListOptionController _option;
    private readonly EventCountUpInfoController _info;
    private readonly EventCountUpRankListController _rankList;
    private readonly ZVEventCountUpSelectPlayer _selectPlayer;
    private readonly PaymentGate _payment;
    private readonly EventCountUpBattleLoginController _login;
    private readonly PlayAgainView _playAgain;
    private Action? _backToGameList;

    private EventCountUpMainMenuController(Node root)
    {
        _overview = EventCountUpOverviewController.AddTo(root);
        _divisions = EventCountUpDivisionController.AddTo(root);
        _menuList = EventCountUpMenuListController.AddTo(root);
        _option = EventCountUpMenuListOptionController.AddTo(root);
        _info = EventCountUpInfoController.AddTo(root);
        _rankList = EventCountUpRankListController.AddTo(root);
        _selectPlayer = ZVEventCountUpSelectPlayer.AddTo(root);
        _payment = PaymentGate.AddTo(root);
        _login = EventCountUpBattleLoginController.AddTo(root);
        _playAgain = PlayAgainView.AddTo(root, PlayAgainConfirmed);

        _overview.ReturnEvent = BackToOfficialGameList;
        _overview.Chosen = OnEventChosen;
        _divisions.ReturnEvent = _overview.ShowAgain;
        // The menu's way back is set on each opening, so leaving it leads to the division list
        // here and to the overview when OnEventChosen skipped that list.
        _divisions.Chosen = () => OpenMenuList(_divisions.Show);
        _menuList.OnMatchEvent = OnMatchEvent;
        _menuList.OnInfoEvent = _info.Show;
        _menuList.OnRankListEvent = _rankList.Show;
        _menuList.OnOptionEvent = _option.Show;
        _info.ReturnEvent = _rankList.ReturnEvent = _option.ReturnEvent = BackToMenuList;
        _selectPlayer.ReturnEvent = BackToMenuList;
        _selectPlayer.OnSelectPlayerCount = Pay;
        // A repeat entry may be abandoned at the payment. Without clearing the flag, the next
        // entry from the menu would still open the login as a play-again.
        _payment.ReturnEvent = () =>
        {
            _login.SetIsPlayAgain(false);
            BackToMenuList();
        };
        _login.ReturnEvent = BackToMenuList;
        _login.EnterGameEvent = EnterGame;
        _playAgain.ReturnEvent = LeavePlayAgain;
        _playAgain.BackCaption = PXSystemDefine.WORD_ID_HINT_BACK;
    }

    /// <summary>
    /// Registers the handlers anew on each visit, because BackToOfficialGameList drops every
    /// registration held under this object.
    /// </summary>
    public void Show()
    {
        Node.Active = true;
        EventFolder.CreateLocalPath();
        ZVEventManager.RegisterEvent(EGameEvent.EVENT_COUNT_UP_PLAY_AGAIN, PlayAgain, this);
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
            EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.EventCountUp);
        // Sent after the ALIVE_SCENE registration above, so that this node's own handler hears it
        // too.
        new ZVSetAliveSceneArgs(1).SendEvent();
        _overview.Show();
    }

    /// <summary>The way back to the list of official games.</summary>
    public void SetBackToOfficialGameListEvent(Action backToGameList) => _backToGameList = backToGameList;

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new EventCountUpMainMenuController(root));

    /// <summary>
    /// Undoes what Show set up: scene count, event handlers, network icon and option type. The node
    /// goes inactive before the owner's callback runs, and that callback may be unset.
    /// </summary>
    private void BackToOfficialGameList()
    {
        // Must come before the unregistering, or this node's handler would miss the change back to
        // 0.
        new ZVSetAliveSceneArgs(0).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, 0);
        Node.Active = false;
        _backToGameList?.Invoke();
    }

    private void OnEventChosen(EventCountUpOverviewModel chosen)
    {
        // Just an event with exactly one division skips the division list. With three divisions
        // the player picks one there; an event with none also goes to that page.
        if (chosen.group.Length != 1)
        {
            _divisions.Open(chosen);
            return;
        }
        // The menu reads its title and closing state from EventBoard, so the division must be
        // chosen before the menu opens.
        EventBoard.Choose(chosen.group[0]);
        OpenMenuList(_overview.Show);
    }

    private void OpenMenuList(Action back)
    {
        _menuList.ReturnEvent = back;
        _menuList.Show();
    }

    /// <summary>
    /// The menu hides itself before it calls out, so a step that ends without a game has to come
    /// through here to make it visible again. ReturnEvent keeps the value from OpenMenuList.
    /// </summary>
    private void BackToMenuList() => _menuList.Show();

    private void OnMatchEvent()
    {
        switch (EventBoard.EventType)
        {
            case ZVEventType.OnlineQualifier:
                _selectPlayer.Show();
                break;
            // These kinds are played by one player alone, so the player selection is skipped and
            // its result is written here: one team, one player, no team mode. An event type of 3,
            // OnlineGift, therefore goes from the menu directly to Pay.
            case ZVEventType.OfflineQualifier or ZVEventType.OnlineGift or ZVEventType.OfflineGift:
                PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 1);
                PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 1);
                PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, false);
                Pay();
                break;
            default:
                // A kind of division that no entry serves leaves the menu as it was.
                BackToMenuList();
                break;
        }
    }

    /// <summary>
    /// Shared by a first entry and a repeat. The login opens from the callback handed to the gate,
    /// so it does not appear when the player turns back at the payment.
    /// </summary>
    private void Pay()
    {
        _payment.Heading = new GameTitle(EventBoard.Title);
        _payment.Open(EventBoard.Price, () =>
        {
            // A top-up card pays for the players who log in next, so they log in afresh.
            if (PaymentGate.TakesCards)
                _login.SetIsPlayAgain(false);
            _login.Open();
        });
    }

    /// <summary>
    /// Checks the closing time again, since the event may have ended while the players paid and
    /// logged in after the menu's own check.
    /// </summary>
    private void EnterGame()
    {
        if (EventBoard.HasClosed())
        {
            _login.SetIsPlayAgain(false);
            // The alert strip is part of the menu's page, so the page is shown before the message
            // is put on it.
            BackToMenuList();
            _menuList.Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_QUALIFIER_TIMES_UP.ToLocalization());
            return;
        }
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        ZVSoundService.PlayEnterGameSound();
        // Game data is written before the prefab is instantiated, so the new game finds the start
        // date and the in-game mark already in place.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, true);
        // Without a game manager the game hangs on the stage root instead of the scene root.
        var game = Assets.Instantiate<ZVGameEventCountUpController>(GameAddress, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        PXGameManager.InsertSceneUI(game.Node);
        game.Show();
    }

    /// <summary>
    /// Runs on the play-again event and not through Show, so the node, network icon and option type
    /// are set here once more.
    /// </summary>
    private void PlayAgain()
    {
        Node.Active = true;
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.EventCountUp);
        _playAgain.Heading = new GameTitle(EventBoard.Title);
        _playAgain.Show();
    }

    /// <summary>
    /// Goes directly to Pay and past OnMatchEvent, so the player count and team mode of the last
    /// game stay in force.
    /// </summary>
    private void PlayAgainConfirmed()
    {
        if (EventBoard.HasClosed())
        {
            LeavePlayAgain();
            _menuList.Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_QUALIFIER_TIMES_UP.ToLocalization());
            return;
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        // Set before Pay, whose callback may clear it again: the flag reaches the login only if
        // the gate takes no cards.
        _login.SetIsPlayAgain(true);
        Pay();
    }

    /// <summary>
    /// Serves both a refusal and an event that has closed. It also removes the leave-game action
    /// from the hourly charging, if that controller exists, before the division's menu returns.
    /// </summary>
    private void LeavePlayAgain()
    {
        _login.SetIsPlayAgain(false);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        BackToMenuList();
    }
}
