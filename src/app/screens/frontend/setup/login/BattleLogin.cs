namespace Zuvo.Screens;

/// <summary>
/// Creates a battle with the web API and fills its seats one by one: by member card, by a phone that scans the seat's QR code, by the
/// home account or with a guest. Members join on the server, which is polled for them. A mode says in a subclass what follows.
/// </summary>
public abstract class BattleLogin : SetupPage
{
    private const float CreateSeconds = 5;
    private const float AlertSeconds = 2;
    private const int QrSize = 256;

    /// <summary>Two ids go into each seat's QR code, which has a limit.</summary>
    private const int LongestId = 200;

    private readonly BattleLoginView _view;
    private ZVCommonCreateBattleModel _ids = new();
    private LoginSeats _seats = new(1, 1);
    private Task<Texture>[] _qrCodes = [];
    private PXWaitResponse? _creating;
    private bool _isLoggingIn;

    protected BattleLogin(Node node) : base(node)
    {
        _view = new BattleLoginView(Page.Body);
        _view.Table.GuestButton.Clicked = MoveToNextLoginPlayer;
    }

    protected Battle Battle { get; private set; } = new(0, 1, 1);

    protected virtual LoginRoutes Routes => LoginRoutes.Match;

    /// <summary>Where guests may not play, a battle that cannot be created leads back.</summary>
    protected virtual bool AllowsGuests => true;

    /// <summary>The back key leaves the login. Otherwise it returns to the seat before.</summary>
    protected virtual bool BackLeaves => false;

    /// <summary>
    /// On the first seat, where there is no seat before, the back key leaves for the page that <see cref="GameOptionPage.ReturnEvent"/>
    /// opens. A local game takes its credits at its first dart, so nothing paid is lost on the way back.
    /// </summary>
    protected virtual bool FirstSeatBackLeaves => false;

    private bool LeavesOnBack => BackLeaves || (FirstSeatBackLeaves && _seats.Current == 0 && ReturnEvent is not null);

    /// <summary>
    /// Whether the page goes as soon as every seat is settled. Otherwise it stays, with its keys, reader and questions to the
    /// server ended, until its mode hides it.
    /// </summary>
    protected virtual bool HidesWhenSeated => true;

    /// <summary>What the page calls the seat whose turn it is; by default its side's seat, or its guest's name.</summary>
    protected virtual string SeatName(int seat) => _seats.NameOf(seat);

    /// <summary>Logins that join the machine rather than a battle create none: the seats open at once.</summary>
    protected virtual bool CreatesBattle => true;

    /// <summary>Seconds between two questions to the server about who has joined.</summary>
    protected virtual float PollSeconds => 0.5f;

    /// <summary>The lamps lit as the login opens.</summary>
    protected virtual Lamps OpeningLamps => Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel;

    /// <summary>What the question about who has joined names; most name nothing, the server keeping a session for the machine.</summary>
    protected virtual IReadOnlyList<object?> PollArguments => [];

    protected LoginSeats Seats => _seats;

    /// <summary>The ids that the server gave the battle and its seats.</summary>
    protected ZVCommonCreateBattleModel Ids => _ids;

    protected BattleLoginView View => _view;

    /// <summary>Whose turn the page names, and in which colour.</summary>
    internal (string Name, SKColor Color) TurnHint => _view.PlayerHint.Turn;

    /// <summary>The seats of a battle; by default its sides' seats, filled in turn.</summary>
    protected virtual LoginSeats SeatsFor(Battle battle) => new(battle.Sides, battle.PlayersPerSide);

    public void Open(Battle battle)
    {
        (Battle, _seats) = (battle, SeatsFor(battle));
        Show();
        _view.ShowConnecting(true);
        SelectHint.Say("");
        BackHint.Say("");
        OpeningLamps.Light();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();

        if (!CreatesBattle)
        {
            StartLogin();
            return;
        }
        string now = PXGameTools.UtcNowText;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, now);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BATTLE_MODE, (int)battle.Mode);
        SignedCall.Send(Routes.Create, CreateRecord(now));
        _creating = PXWaitResponse.Begin(Routes.Create, HandleServerCallBackCreateBattle, OnCallBackErrorLogin, CreateSeconds);
    }

    public override void DealBackButton()
    {
        if (_isLoggingIn && LeavesOnBack)
        {
            base.DealBackButton();
        }
        else if (_isLoggingIn && _seats.CanStepBack)
        {
            _seats.StepBack();
            ShowSeat();
        }
    }

    /// <summary>The address in a seat's QR code, which the phone calls for the player who scans it.</summary>
    protected virtual string JoinAddress(string baseUrl, int seat) =>
        $"{baseUrl}{Routes.Join}/{_ids.joinMatchIds[seat]}/{_ids.matchId}/{Battle.DartType}";

    protected virtual void JoinByCard(string cardId) => ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(
        Routes.Join, _ids.joinMatchIds[_seats.Current], cardId, _ids.matchId, "", Battle.DartType);

    protected virtual void JoinFromHome() =>
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(Routes.HomeJoin, _ids.joinMatchIds[_seats.Current], _ids.matchId, Battle.DartType);

    /// <summary>Seats the players of a reply to the poll. By default each takes the slot that the server names.</summary>
    protected virtual void SeatArrivals(JObject reply)
    {
        foreach (var player in reply.GetArray("players").OfType<JObject>())
        {
            if (!_seats.Take(player))
                continue;
            MemberRecord.SaveLoginPlayerInfo(player);
            OnSeatTaken();
        }
    }

    /// <summary>The fields of the call that creates the battle, which takes those that its API row names.</summary>
    protected virtual JObject CreateRecord(string now) => Battle.ToRecord(now);

    /// <summary>Reads the seats' ids from the create answer; false when they cannot be used.</summary>
    protected virtual bool TryReadIds(JObject reply, out ZVCommonCreateBattleModel ids)
    {
        ids = Json.Read<ZVCommonCreateBattleModel>(reply);
        return ids.joinMatchIds.Length >= _seats.Count && ids.setId.Length > 0 && ids.joinMatchIds.Append(ids.matchId).All(IsId);
    }

    /// <summary>The battle could not be created: guests play on where they may, otherwise the login closes.</summary>
    protected virtual void OnCreateFailed()
    {
        if (AllowsGuests)
            Finish();
        else
            Close();
    }

    /// <summary>A guest's own record, for a login that numbers its guests; null leaves the seat to a plain guest.</summary>
    protected virtual JObject? NewGuest() => null;

    /// <summary>A seat has been filled.</summary>
    protected void OnSeatTaken()
    {
        ZVSoundService.PlayUserLoginSound();
        if (_seats.IsFull)
            Finish();
        else
            ShowSeat();
    }

    /// <summary>The server has created the battle, or with null has not.</summary>
    protected virtual void SaveIds(ZVCommonCreateBattleModel? ids)
    {
        Battle.SaveIds(ids);
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, false);
        PXGameData.SetData(EPXProperty.JSON_FIELD_CREATE_FIRST_BATTLE_FAILED, ids is null);
    }

    /// <summary>The page has closed, and <see cref="PlayerList.Current"/> holds everyone in throwing order.</summary>
    protected abstract void EnterGame();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _creating.OrNull()?.DestroyNow();
        if (_isLoggingIn)
            PXGameHelperInterface.Instance?.SetNFCScanner(false);
        _isLoggingIn = false;
    }

    /// <summary>The page stands as it is, but takes no more keys, cards or players.</summary>
    private void CloseTheEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        StopTasks();
        SelectHint.Say("");
        BackHint.Say("");
        if (_isLoggingIn)
            PXGameHelperInterface.Instance?.SetNFCScanner(false);
        _isLoggingIn = false;
    }

    protected static bool IsId(string? text) => text is { Length: <= LongestId };

    private void HandleServerCallBackCreateBattle(PXSyncCallbackEventArgs reply)
    {
        _creating = null;
        if (!TryReadIds(reply.ResponseData, out _ids))
        {
            OnCallBackErrorLogin();
            return;
        }
        SaveIds(_ids);
        StartLogin();
    }

    private void OnCallBackErrorLogin()
    {
        _creating = null;
        SaveIds(null);
        OnCreateFailed();
    }

    private void StartLogin()
    {
        _isLoggingIn = true;
        string url = ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url;
        _qrCodes = [.. Enumerable.Range(0, _seats.Count).Select(seat => QrCodeOf(JoinAddress(url, seat)))];
        _view.ShowConnecting(false);
        _view.Table.SetIsThreeWay(AllowsGuests);
        bool hasReader = ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true;
        _view.Table.SetCardInfo(PXNetworkMonitor.IsNetworkAvailable, hasReader);
        _view.Table.SetZuvoHomeLogin(ZuvoHomeJoinMatch);
        SelectHint.Say(PXSystemDefine.WORD_ID_HINT_SELECT);
        ShowSeat();

        OnSelect(SelectButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => MoveHighlight(homePlayer: true), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => MoveHighlight(homePlayer: false), this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, CheckCardInfo, this);
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        StartTask(CheckLogin());
    }

    private IEnumerator<Wait> CheckLogin()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().Poll(Routes.Players, PollArguments);
            yield return Wait.Seconds(PollSeconds);
        }
    }

    private void MoveHighlight(bool homePlayer)
    {
        if (_view.Highlight(homePlayer))
            PlayArrowSound();
    }

    private void SelectButton()
    {
        if (_view.IsOnHomePlayer)
            ZuvoHomeJoinMatch();
        else if (AllowsGuests)
            MoveToNextLoginPlayer();
    }

    private void MoveToNextLoginPlayer()
    {
        if (_seats.IsFull)
            return;
        if (NewGuest() is { } guest)
            _seats.TakeNext(guest);
        else
            _seats.LeaveToGuest();
        OnSeatTaken();
    }

    private void CheckCardInfo(PXCardScanEventArgs scan) => JoinByCard(scan.CardID);

    private void ZuvoHomeJoinMatch()
    {
        if (_isLoggingIn)
            JoinFromHome();
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        string api = reply.MessageData.api;
        if (api == Routes.Players && !reply.HasError)
            HandleServerCallBackGetMatchPlayers(reply.ResponseData);
        else if ((api == Routes.Join || api == Routes.HomeJoin) && reply.HasError)
            ShowJoinError(api == Routes.Join, reply.Error);
    }

    private void HandleServerCallBackGetMatchPlayers(JObject reply)
    {
        if (!_seats.IsFull)
            SeatArrivals(reply);
    }

    // A card that no member holds, a top-up card most often, is refused as an unknown player: the network is fine then.
    protected virtual void ShowJoinError(bool byCard, string? code) => _view.Alert.SetAlertHintWords(
        code switch
        {
            "E30143" => "H00011".ToLocalization(),
            PXSystemDefine.RESPONSE_NO_USER_DATA when byCard => "login.unknownCard".ToLocalization(),
            PXSyncManager.EmptyResponse or "Cannot resolve destination host" => "H00009".ToLocalization(),
            _ => $"{"H00009".ToLocalization()} : {code}",
        },
        AlertSeconds);

    /// <summary>Whether the seats offer their QR codes to phones; a machine that forces them on shows them all the same.</summary>
    protected virtual bool OffersQRCode => PXGameTools.GetIsEnableQRCode();

    protected void ShowSeat()
    {
        bool online = PXNetworkMonitor.IsNetworkAvailable;
        if (ShowQrCode(online) is { IsCompleted: false } making)
            StartTask(ShowQrCodeWhenMade(_seats.Current, making));
        _view.PlayerHint.Show(_seats, SeatName(_seats.Current));
        _view.Highlight(homePlayer: false);
        BackHint.Say(LeavesOnBack || _seats.CanStepBack ? PXSystemDefine.WORD_ID_HINT_BACK : "");
    }

    /// <summary>
    /// A worker makes each seat's code: four of them took about 13 ms, in the frame of the server's answer to the battle. The seat
    /// shows its code in the frame after it is made.
    /// </summary>
    private static Task<Texture> QrCodeOf(string address) => Background.Run(() => Task.FromResult(PXGameTools.CreateQRCode(address, QrSize)));

    /// <summary>Shows the current seat's code if it is made; gives the code still to come, or null.</summary>
    private Task<Texture>? ShowQrCode(bool online)
    {
        var making = _qrCodes[_seats.Current];
        var code = online && making.IsCompletedSuccessfully ? making.Result : null;
        _view.Table.SetQRInfo(PXGameTools.GetIsForceEnableQRCode(), OffersQRCode, online, code);
        return online ? making : null;
    }

    private IEnumerator<Wait> ShowQrCodeWhenMade(int seat, Task<Texture> making)
    {
        yield return Wait.For(making);
        if (_isLoggingIn && _seats.Current == seat && !_seats.IsFull && _qrCodes[seat] == making)
            ShowQrCode(PXNetworkMonitor.IsNetworkAvailable);
    }

    private void Finish()
    {
        if (HidesWhenSeated)
        {
            Hide();
        }
        else
        {
            CloseTheEvent();
            _view.PlayerHint.Show(_seats, SeatName(_seats.Count - 1));
        }
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        ZVChangeOrderTools.SetPlayerOrder(_seats.WithGuests(), Battle.Sides, Battle.PlayersPerSide);
        EnterGame();
    }
}
