namespace Zuvo.Online;

// The team server between the two machines: the barrier, the opponent's messages, a lost link and its return, and the leaving.
public abstract partial class TeamLegSync
{
    /// <summary>The opponent quit the leg: this machine leaves this many seconds later.</summary>
    public const float ReenteredDelay = BattleStanding.FollowSeconds;

    private Action? _failed;
    private BattleStanding? _standing;

    /// <summary>The game gave way to the result screen.</summary>
    public bool HasEnteredResult { get; private set; }

    /// <summary>The address of the competition's result screen, which reads what the leg's end wrote on the board.</summary>
    protected abstract string ResultAddress { get; }

    /// <summary>Removes the competition's client from the systems: it disconnects and is gone.</summary>
    protected abstract void RemoveServer();

    /// <summary>Tells the competition's flow that the battle was lost to the link, which shows its time-out.</summary>
    protected abstract void SendTimeOut();

    /// <summary>Where the battle stands, in the competition's form.</summary>
    protected abstract BattleStanding NewStanding(TeamBarrierIds ids, StandingScreen screen);

    /// <summary>
    /// Which of the other machine's states show it at the battle's start while the leg is played, so that the leg waits for its
    /// greeting where its run is not known: by default only a state that nothing but the start reports.
    /// </summary>
    protected virtual StartSeen StartSeenInLeg => StartSeen.OnlyItsOwn;

    /// <summary>Where the battle stands: the leg follows the other machine to the start on its greeting from a new run alone.</summary>
    protected BattleStanding Standing => _standing ??= NewStanding(
        new TeamBarrierIds(Seat.SelfTeamId, Seat.OpponentTeamId, Seat.HomeTeamId, Seat.AwayTeamId, Seat.BattleId, Seat.SyncKey),
        new StandingScreen
        {
            Tell = text => _game.AlertHint.SetAlertHintWords(text, SKColors.White),
            Hold = () =>
            {
                ZVEventManager.UnregisterEvent(_game);
                Server?.UnregisterServerCallback();
                Watcher.StopCountdowns();
                StopWaiting();
            },
            Leaving = () =>
            {
                ZVDebuger.Log("The other machine is back at the start of the battle: this one leaves the leg and goes there too.");
                LetLegGo();
            },
            Untell = _game.AlertHint.HideAlertHint,
        });

    /// <summary>Both teams are ready for the final-round bull-off.</summary>
    protected override void StartCork() => _game.Part<ITeamLegDrawCork>()?.StartCork();

    /// <summary>The other machine sits in the bull-off already.</summary>
    protected override void ReenterCork() => _game.Part<ITeamLegDrawCork>()?.ReenterCork();

    /// <summary>A bull-off that ends the leg has finished here.</summary>
    protected virtual bool IsDrawCorkEnd => _game.Part<ITeamLegDrawCork>() is { IsDrawCorkEnd: true };

    protected override bool EndedByDrawCork => IsDrawCorkEnd;

    /// <summary>Writes the leg's results and, where this machine records, queues its uploads.</summary>
    protected virtual void Leave() => _game.Part<ITeamLegRecords>()?.Leave();

    /// <summary>Both teams have their results: the game gives way to the result screen.</summary>
    protected virtual void EnterResult() => OnEnterGameResult();

    protected override void BothAtResult()
    {
        ZVDebuger.Log("Both teams have their results: the result screen opens.");
        EnterResult();
    }

    /// <summary>The away machine reports its result once the home machine's uploads are on their way; the home machine reports after them.</summary>
    protected override void BothAtEndAgain()
    {
        if (!Seat.IsHomeTeamClient)
            SendStateToServer(GameResult);
    }

    protected override bool TakesLostEndWord => !_endsAfterRebuild;

    protected override void OnLostEndWord() => OnGameOverMessage();

    /// <summary>Only a machine that plays on joins the other's reload.</summary>
    protected override bool JoinsReload(string self) => self == PlayingGame;

    /// <summary>The leg was handed to the result screen by another piece: nothing here acts on the leg any more.</summary>
    protected void MarkEnteredResult()
    {
        (_hasLeft, HasEnteredResult) = (true, true);
        Barrier.Stop();
        Repair.Drop();
    }

    /// <summary>Queues the uploads of the finished leg again, after the link came back.</summary>
    protected virtual void SendCompleteGameAPI() => _game.Part<ITeamLegRecords>()?.SendCompleteGameAPI();

    /// <summary>Both teams stand at a state that only this competition's leg awaits; false when it awaits none such.</summary>
    protected virtual bool OnBothAt(string state) => false;

    protected override void BothAt(string state) => OnBothAt(state);

    /// <summary>Installs the leg's hooks on the client, replacing whatever a bull-off installed while it ran.</summary>
    public void RegisterGameServerEvent()
    {
        if (Server is not { } server)
            return;
        server.RegisterServerCallback(_commands.Route);
        server.OnDisconnected = OnSelfDisconnected;
        server.OnReconnectSuccess = OnReconnected;
        server.OnReconnectFailed = () =>
        {
            Watcher.Settle();
            OnServerReconnectFailed();
        };
    }

    /// <summary>Listens to the server's replies, barrier and team status, and installs the hooks; the leg of two machines only.</summary>
    protected void ListenToServer()
    {
        _commands.On(0, HandleServerResponse);
        _commands.On(13, HandleNotify);
        _commands.On(15, HandleConnectStatusChanged);
        RegisterGameServerEvent();
    }

    /// <summary>The name of an acknowledged command in the log.</summary>
    protected abstract string CommandName(int command);

    private void HandleServerResponse(string[] parts)
    {
        if (parts.Length < 3 || !int.TryParse(parts[1], out int command))
            return;
        ZVDebuger.Log($"----GameServer Callback : [{command}{CommandName(command)}] | Result : [{parts[2]}]----");
        Server?.StopTimeoutCoroutine(command);
    }

    /// <summary>Where both teams stand under the leg's key: a state they share moves the leg on.</summary>
    public void HandleNotify(string[] parts)
    {
        if (_hasLeft || LeagueServerNotify.TryParse(parts) is not { } notice || !notice.IsOfBoth(Seat.SyncKey, Seat.HomeTeamId, Seat.AwayTeamId))
            return;
        Standing.Unasked = IsLeaveGame ? StartSeen.Nothing : StartSeenInLeg;
        if (Standing.OnNotice(notice))
            return;
        Heard(new LegNotice(notice.StateOf(Seat.SelfTeamId) ?? "", notice.StateOf(Seat.OpponentTeamId) ?? "", notice.AreEqual ? notice.StateA : null));
    }

    /// <summary>
    /// The other machine greets from the start of the battle (its check-in or login), which it does after a restart. Such a word
    /// may also be stray, late or repeated, so the leg is not given up on it alone: the battle's standing asks the server.
    /// </summary>
    protected void OnGreeting(JObject greeting)
    {
        if (!_hasLeft)
            Standing.Greeted(greeting);
    }

    /// <summary>The other machine asks for a rebuild.</summary>
    protected void OnResumeGameMessage() => StartResumeDartDetail();

    /// <summary>
    /// The other machine's player confirmed the end of the leg. Where the leg has not ended here, the dart that ended it never
    /// arrived: both machines reload the leg from the store first, as for any two copies that differ, so that both leave it
    /// with the same darts and the same code.
    /// </summary>
    protected void OnGameOverMessage()
    {
        if (_game.HasLeg && !_game.Leg.IsEnded)
        {
            ZVDebuger.Log("The other machine ended the leg, which has not ended here: both reload it from the server first.");
            _endsAfterRebuild = true;
            Differs();
            return;
        }
        SendStateToServer(GameOver);
    }

    /// <summary>This machine's link dropped: the leg freezes and counts down while the client tries again.</summary>
    private void OnSelfDisconnected()
    {
        ZVDebuger.Log($"This machine lost the game server. MachineId : {PXGameState.MachineID}, at {Time.UtcNow:HH:mm:ss}");
        Watcher.Settle();
        Watcher.StartCountdown(true);
        LinkLost();
    }

    /// <summary>The server says the other machine went away or came back.</summary>
    public void HandleConnectStatusChanged(string[] parts)
    {
        if (parts.Length != 3 || _hasLeft)
            return;
        if (parts[2] == TeamServerClient.Offline)
        {
            ZVDebuger.Log("The opponent is offline.");
            Watcher.StopOpponentCountdown();
            Watcher.StartCountdown(false, Failure);
            LinkLost();
        }
        else if (parts[2] == TeamServerClient.Online && Watcher.IsOpponentCountingDown)
        {
            ZVDebuger.Log("The opponent is online again.");
            Watcher.Settle();
            OnServerReconnectSucceed(isSelfDisconnected: false);
        }
    }

    /// <summary>The leg takes no dart, key or menu while a side is away; a rebuild gives them back.</summary>
    public void OnServerDisconnected() => StopPlay();

    protected override void StopPlay()
    {
        _game.Frame.Options.Hide();
        _game.Frame.Options.CloseGameOptionEvent();
        _game.UnregisterGameEvent();
        // An award movie would go on over the frozen leg; it stops without a word to the game.
        if (_game.Movies.IsPlaying)
            _game.Movies.Drop();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
    }

    private void OnReconnected()
    {
        Server?.Send_02_Register(Seat.SelfTeamId, Seat.BattleId);
        Server?.Send_14_SetTeamStatusReceiver(Seat.SelfTeamId, Seat.OpponentTeamId);
        OnServerReconnectSucceed(isSelfDisconnected: true);
    }

    /// <summary>Both machines are there again: the leg's sync decides what follows.</summary>
    public void OnServerReconnectSucceed(bool isSelfDisconnected)
    {
        ZVDebuger.Log("OnServerReconnectSucceed");
        LinkBack(isSelfDisconnected);
    }

    /// <summary>
    /// The cameras come back with the link. Where this machine's own link was lost, its board may have lost its stream too:
    /// the webcam is stopped and started afresh, once the vision service answers again.
    /// </summary>
    protected override void OnLinkBack(bool self)
    {
        _waitVision.Kill();
        if (!self)
        {
            _game.StreamingLocalWebCam();
            return;
        }
        _waitVision = Tasks.Run(GlobalLiveVideo.WaitVision(RestartCameras), GlobalLegSync.WaitVisionTag);
    }

    private TaskHandle _waitVision = TaskHandle.Ended;

    private void RestartCameras()
    {
        ZVDebuger.Log("[OnLeagueServerReconnectSucceed] The camera pictures start again.");
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
        _game.StreamingLocalWebCam();
    }

    protected override void SettleLink() => Watcher.Settle();

    /// <summary>The home machine queues its uploads again, and reports its result after them; the away machine reports at once.</summary>
    protected override void ReportLeftAgain()
    {
        if (Seat.IsHomeTeamClient)
            SendCompleteGameAPI();
        else
            SendStateToServer(GameResult);
    }

    private Action Failure => _failed ??= ZVLeagueLinkWatcher.Once(OnServerReconnectFailed);

    /// <summary>Nobody came back in time: the client goes and the competition's flow shows its time-out.</summary>
    public void OnServerReconnectFailed()
    {
        if (!_hasLeft)
            ZVDebuger.Log("OnServerReconnectFailed");
        LeaveLeg(SendTimeOut);
    }

    /// <summary>The leg is left for the competition's flow, once: the cameras stop, the client goes, and the flow hears why.</summary>
    private void LeaveLeg(Action tell)
    {
        if (_hasLeft || _standing is { IsFollowing: true })
            return;
        LetLegGo();
        RemoveServer();
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(tell);
        else
            tell();
    }

    /// <summary>Nothing of the leg runs on: its waits, the cameras, the loading picture and the rented hour's way out.</summary>
    private void LetLegGo()
    {
        _hasLeft = true;
        StopWaiting();
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StopStreamingImage();
        streaming?.StopPlayingLocalWebcam();
        ShowLoading(false);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
    }

    /// <summary>The leg is over for both: its results are written and, where this machine records, queued.</summary>
    public override void LeaveGame()
    {
        StopReload();
        Store.StopRetry();
        _game.UnregisterGameEvent();
        Leave();
    }

    /// <summary>The game's screen gives way to the competition's result screen.</summary>
    public void OnEnterGameResult()
    {
        if (!LetGo())
            return;
        HasEnteredResult = true;
        TeamResultScreen.Open(_game, ResultAddress);
    }

    /// <summary>
    /// The leg is abandoned from the option menu, or by the end of a rented hour: nothing is recorded, the other machine is told
    /// at once and leaves it too, and the stored darts are given up, since the leg cannot be picked up again.
    /// </summary>
    public void Quit()
    {
        if (!LetGo())
            return;
        if (IsNetworkGame)
            TellQuit();
        Abandon();
    }

    /// <summary>Tells the other machine that this one quit the leg; a competition without such a word says nothing.</summary>
    protected virtual void TellQuit() { }

    private OtherRefusalNotice? _otherRefusal;

    /// <summary>
    /// The other machine's word that the server refuses, or does not answer, its way into this leg, which it follows this one
    /// into: the leg says why in its notice panel, with the code, until that machine's call goes through.
    /// </summary>
    protected void OnOtherRefused(JObject body) => (_otherRefusal ??= new OtherRefusalNotice(() => _game.AlertHint)).Hear(body);

    /// <summary>
    /// The other machine quit the leg: this one takes no dart or key from now on, says so, and a few seconds later leaves the
    /// leg the same way, for the game menu.
    /// </summary>
    protected void OnOpponentQuit()
    {
        if (!LetGo())
            return;
        ZVDebuger.Log("The other machine quit the leg: this one leaves it too.");
        Watcher.StopCountdowns();
        StopWaiting();
        ShowLoading(false);
        _game.AlertHint.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization(), SKColors.White);
        _game.Invoke(Abandon, ReenteredDelay, nameof(Abandon));
    }

    private void Abandon()
    {
        if (_game.HasLeg)
            Store.Forget(_game.Leg);
        Watcher.StopCountdowns();
        _game.CancelInvoke();
        _game.AlertHint.HideAlertHint();
        _game.NotYourRoundHint.HideAlertHint();
        _game.RemoveDartsHint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);

        // The battle is over here: its link goes too, so that the server no longer counts this machine in it.
        if (IsNetworkGame)
            RemoveServer();
        PXGameManager.Instance?.OpenGameMenu();
    }

    public void QuitNetworkGame() { }

    /// <summary>The leg lets go of the game's events and of the client's callback, once; false when it had let go already.</summary>
    private bool LetGo()
    {
        if (_hasLeft)
            return false;
        _hasLeft = true;
        Barrier.Stop();
        ZVEventManager.UnregisterEvent(_game);
        if (Server is { } server && server.HoldsServerCallback(_commands.Route))
            server.UnregisterServerCallback();
        return true;
    }
}
