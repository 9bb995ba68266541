/*
 * Puts the lobby's decisions on screen and passes the player's actions back to its rules. Build
 * assembles the widgets once and ends by creating the GlobalMatchLobby with this controller as its
 * view, so the two hold each other. From then on the rules call in here to show lists,
 * invitations, alerts and the clock, while list clicks and the payment screen's callbacks go the
 * other way. A battle passes through ShowInvitation, StartPayment and OpenOrderCork in that order,
 * and the fields for the payment screen and the bull-off are set only while one is in use.
 */
using System.Globalization;

namespace Zuvo.Online;

// The widgets of the lobby, and what its rules ask of them.
public sealed partial class GlobalMatchLobbyController
{
    /// <summary>
    /// Both boxes end at 940 (150 + 790 and 262 + 678), so the team card and the lists share a
    /// bottom edge; move one and the other must follow.
    /// </summary>
    private static readonly Box TeamBox = new(Metrics.Margin, 150, 560, 790);
    private static readonly Box ListBox = new(656, 262, 1200, 678);

    public void ShowLoading(bool showing) => _loadingImage.SetLoadingBGShowing(showing);

    /// <summary>
    /// The payment clock and the alert hang on the page body, not under these parts, so they stay
    /// visible while the parts are hidden for payment.
    /// </summary>
    public void ShowLobbyParts(bool showing) => _lobbyParts.Active = showing;

    /// <summary>
    /// Side is an index into the pair made in Build: 0 is the view without buttons' handlers, 1 the
    /// one wired to accept and reject. The other view is hidden first, so one at most is open.
    /// </summary>
    public void ShowInvitation(int side, GlobalMatchRoomModel home, GlobalMatchRoomModel away)
    {
        var view = _invitationViews[side];
        // The home players are rated in the family of the away room's game, as the away room was rated when it logged in, so
        // that both machines show each player alike: a fun game rates in x01 double out.
        int gameType = away.gameType;
        // A player without a rating for this game type gets an empty text instead of being
        // dropped, which keeps the flights and ratings in step with the players.
        view.SetupHomePlayerData(
            [.. home.nickName.Select(ZVCommonGameTools.Base64Decode)],
            [.. home.playerModels.Select(player => player.gameTech?.Of(gameType)?.flight ?? "")],
            [.. home.playerModels.Select(player => player.gameTech?.Of(gameType)?.rating ?? "")]);
        view.SetupAwayPlayerData([.. away.nickName.Select(ZVCommonGameTools.Base64Decode)], away.flight, away.rating);
        _invitationViews[1 - side].Show(false);
        view.Show(true);
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySoundWithoutStoppingOthers(WaitingSound, ZVAudioManager.SoundType.PlayingGameSound);
    }

    /// <summary>
    /// Hides both views whichever was open, so it may be called with none showing. It stops all
    /// sound, not just the waiting tune.
    /// </summary>
    public void HideInvitation()
    {
        foreach (var view in _invitationViews)
            view.Show(false);
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.StopAllSound();
    }

    public void ShowAlert(string text, float seconds = 0)
    {
        // Without a positive duration the other overload is used, and taking the words down is
        // left to HideAlert.
        if (seconds > 0)
            _alertHintView.SetAlertHintWords(null, text, seconds, Palette.Gold);
        else
            _alertHintView.SetAlertHintWords(text, Palette.Gold);
    }

    public void HideAlert() => _alertHintView.HideAlertHint();

    public void ShowWaitingList(IReadOnlyList<GlobalMatchRoomModel> rooms, int invitedIndex)
    {
        var list = WaitingList;
        // Integer division finds the page that holds the invited team: with 6 rows a page, index
        // 13 gives 2. An index of -1, meaning no invited team in the list, gives page 0, and the
        // count check avoids dividing by zero.
        list.TopIndex = invitedIndex >= 0 && list.PlayingListCount > 0 ? invitedIndex / list.PlayingListCount : 0;
        list.PlayerListClickEvent(_lobby.SendInvitation);
        list.SetupPlayerListView(true);
        list.ShowPlayerList(rooms, invitedIndex);
        // A team list can arrive after the player has moved to another list, so the empty notice
        // also depends on the view in front.
        _emptyLabel.Node.Active = _lobby.ViewIndex == GlobalMatchLobbyViewMode.Waiting && rooms.Count == 0;
    }

    public void HideWaitingRows() => WaitingList.SetupPlayerListView(false);

    public void ShowCounts(int waiting, int playing)
    {
        _waitingCountLabel.Text = string.Format(CultureInfo.InvariantCulture, "globalmatch.lobby.waitingCount".ToLocalization(), waiting);
        _playingCountLabel.Text = string.Format(CultureInfo.InvariantCulture, "globalmatch.lobby.playingCount".ToLocalization(), playing);
    }

    public void ShowPlayingList(GlobalMatchBattleListModel battles)
    {
        PlayingList.ResetCurrentPage();
        PlayingList.ShowGameList(battles);
    }

    public void ShowHistoryList(GlobalMatchBattleListModel battles) => HistoryList.ShowGameList(battles);

    /// <summary>The credits screen, or the top-up card screen where the machine is paid by card.</summary>
    public void StartPayment(GlobalMatchLobbyPayment payment)
    {
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.StopAllSound();
        var screen = PXGameTools.GetPayMethod() == 3 ? _topupCard : _checkCredits;
        _payment = screen;
        // The field is cleared before the rules hear of the departure, so a ClosePayment that
        // follows finds nothing to close.
        screen.LeaveCheckCredits = () =>
        {
            _payment = null;
            ShowLobbyParts(true);
            payment.LeaveCheckCredits();
        };
        screen.PaymentDoneAction = payment.PaymentDoneAction;
        // Despite its name this returns nothing: it gives the screen the game detail and starts
        // its credit countdown with the same seconds as the lobby's invitation time-out.
        screen.GetInvitationGameType = () =>
        {
            screen.InitGameType(_lobby.Detail);
            screen.StartCreditsCountDown(GlobalMatchLobbyPayment.Seconds);
        };
        // Leads through the lobby's StartPaymentClock back to SetPaymentClock here; fractions of a
        // second are cut off.
        screen.SetColdDownTime = seconds => payment.SetColdDownTime((int)seconds);
        screen.Show();
    }

    public void ClosePayment()
    {
        if (_payment is not { } screen)
            return;
        _payment = null;
        screen.Close();
    }

    /// <summary>
    /// Zero or less hides the clock at once. The lobby also sends 0 one second after the
    /// countdown's own end, so hiding must stand being repeated.
    /// </summary>
    public void SetPaymentClock(int seconds)
    {
        if (seconds <= 0)
        {
            _clock.SetHourHandRotate(false);
            _clock.SetGameObjectShowing(false);
            return;
        }
        _clock.SetGameObjectShowing(true);
        _clock.SetNormalMode();
        _clock.SetHourHandRotate(true);
        StartTask(PaymentClock(seconds), "CountDown");
    }

    public void OpenOrderCork(Action corkFinished, Action opponentTimeout)
    {
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        new ZVCoinIconActive(false).SendEvent();
        var parent = PXGameManager.Instance?.SceneRoot ?? Node.Parent ?? Node;
        string address = GlobalGameTemplates.Address(_lobby.Detail);
        Assets.SaveBundleName(address);
        // The game is created now but kept inactive until the bull-off ends; if the opponent never
        // comes it is destroyed unused.
        var game = Assets.Instantiate(address, parent);
        game.Active = false;

        // The bull-off lives in the lobby's menu area, so only the lobby's own page steps aside.
        _screen.Active = false;

        // The callbacks below are set on every call, because they capture the game created in this
        // one.
        var cork = _orderCork ??= Assets.Instantiate<GlobalMatchOrderCorkController>(GlobalMatchOrderCorkController.Address, _menuArea);
        cork.CorkFinishedAction = () =>
        {
            corkFinished();
            game.Active = true;
            GlobalGameTemplates.Start(game);
            cork.Node.Destroy();
            _orderCork = null;
        };
        // Each battle has a bull-off of its own: one whose opponent never came is not kept for the next.
        cork.OpponentTimeoutAction = () =>
        {
            game.Destroy();
            cork.Node.Destroy();
            _orderCork = null;
            opponentTimeout();
            // Show comes after both objects are gone, and the alert after Show, so the reason
            // appears on the reopened lobby.
            Show();
            ShowAlert("globalmatch.lobby.opponentGoneAtBullOff".ToLocalization(), GlobalMatchLobby.WhySeconds);
        };
        cork.Show();
    }

    public void Leave()
    {
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(820, 480);
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
        ShowLoading(false);
        Node.Active = false;
        LeaveLobby?.Invoke();
    }

    private const string WaitingSound = ZVBundleRootDefine.Root + "Sound/globalmatch_waiting.mp3";

    /// <summary>
    /// Both are filled by Build before the controller is attached, hence no null checks;
    /// StartPayment picks one by pay method.
    /// </summary>
    private GlobalMatchPayment _checkCredits = null!;
    private GlobalMatchPayment _topupCard = null!;

    /// <summary>The seconds count down from one below those given, quicker at the end, and the clock hides a second after 0.</summary>
    private IEnumerator<Wait> PaymentClock(int seconds)
    {
        // For 30 seconds the label reads 29 at once and 0 after 29 seconds, and the clock hides at
        // 30. Fast mode is set on each tick from 10 down.
        for (int left = seconds - 1; left >= 0; left--)
        {
            _clock.SetTimerLabel(left.ToString(CultureInfo.InvariantCulture));
            if (left <= 10)
                _clock.SetFastMode();
            yield return Wait.Seconds(1);
        }
        _clock.SetHourHandRotate(false);
        _clock.SetTimerLabel("0");
        _clock.SetGameObjectShowing(false);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Active = false;
        var page = root.AddPage("globalmatch.lobby.title");
        var screen = page.Node;
        page.Backdrop.Glow = Palette.Blue;
        page.Hints.Add(Key.Left, "globalmatch.lobby.lists");
        page.Hints.Add(Key.Space, "globalmatch.lobby.invite");
        page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        var body = page.Body;
        var parts = body.AddChild("LobbyParts", Stage.Canvas);
        var modes = new[]
        {
            GlobalMatchPlayerInfoModeView.AddTo(parts, TeamBox, 1),
            GlobalMatchPlayerInfoModeView.AddTo(parts, TeamBox, 4),
        };

        // The controller exists before the buttons and invitation views because their handlers
        // capture it.
        var controller = new GlobalMatchLobbyController { _screen = screen, _lobbyParts = parts, _playerInfoModeViews = modes };
        // The button's position is cast straight to the view mode, so ViewWords must keep the
        // enum's order: Waiting, Playing, History. The buttons start at 656, 956 and 1256 with
        // gaps of 16.
        controller._viewModeButtons = [.. ViewWords.Select((word, index) =>
            parts.AddTextButton(new Box(656 + (index * 300), 150, 284, Metrics.TouchTarget), word, () => controller.SelectView((GlobalMatchLobbyViewMode)index)))];
        controller._waitingCountLabel = parts.AddText(new Box(1556, 150, 300, 44), "", Styles.Body.Right().In(Palette.Gold));
        controller._playingCountLabel = parts.AddText(new Box(1556, 194, 300, 44), "", Styles.Small.Right());
        var lists = controller._listArea = parts.AddChild("Lists", Stage.Canvas);
        controller._waitingLists = [GlobalMatchWaitingListController.AddTo(lists, ListBox, false), GlobalMatchWaitingListController.AddTo(lists, ListBox, true)];
        controller._playingLists = [GlobalMatchPlayingListController.AddTo(lists, ListBox, false), GlobalMatchPlayingListController.AddTo(lists, ListBox, true)];
        controller._historyLists = [GlobalMatchHistoryListController.AddTo(lists, ListBox, false), GlobalMatchHistoryListController.AddTo(lists, ListBox, true)];
        controller._emptyLabel = lists.AddText(ListBox.Middle(1100, 120), "globalmatch.lobby.empty", Styles.Paragraph.Centered());
        controller._menuArea = root.AddChild("MenuArea", Stage.Canvas);

        controller._clock = ZVClockTimer.AddTo(body, new Box(1716, 940, 132, 132));
        // Clear of the longest title at the left and of the credits at the right.
        controller._alertHintView = GlobalMatchAlertHintView.AddTo(body, new Box(790, 30, 740, 104));
        controller._loadingImage = GlobalMatchLoadingImageView.AddTo(body, ListBox);
        // The order matters: ShowInvitation picks by index, and only the second view can answer.
        controller._invitationViews = [GlobalMatchInvitationView.AddTo(root), GlobalMatchInvitationView.AddTo(root, controller.AcceptInvitation, controller.RejectInvitation)];
        controller._checkCredits = GlobalMatchCheckCreditsController.AddTo(root);
        controller._topupCard = GlobalMatchTopupCardController.AddTo(root);
        // The lobby's constructor only keeps the view and builds its session; registration with
        // the server waits for Open.
        controller._lobby = new GlobalMatchLobby(controller);
        root.Add(controller);
    }
}
