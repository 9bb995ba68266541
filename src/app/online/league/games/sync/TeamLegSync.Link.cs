namespace Zuvo.Online;

// The team server between the two machines: the barrier, the opponent's messages, a lost link and its return, and the leaving.
public abstract partial class TeamLegSync
{
    /// <summary>The opponent turned up at the check-in or login again: this machine leaves this many seconds later.</summary>
    public const float ReenteredDelay = 5;

    private Action? _failed;

    /// <summary>Where the other team stood in the last report of the barrier.</summary>
    private string? _opponentState;

    /// <summary>The game gave way to the result screen.</summary>
    public bool HasEnteredResult { get; private set; }

    /// <summary>The address of the competition's result screen, which reads what the leg's end wrote on the board.</summary>
    protected abstract string ResultAddress { get; }

    /// <summary>Removes the competition's client from the systems: it disconnects and is gone.</summary>
    protected abstract void RemoveServer();

    /// <summary>Tells the competition's flow that the battle was lost to the link, which shows its time-out.</summary>
    protected abstract void SendTimeOut();

    /// <summary>Both teams are ready for the final-round bull-off.</summary>
    protected virtual void StartCork() => _game.Part<ITeamLegDrawCork>()?.StartCork();

    /// <summary>The other machine sits in the bull-off already.</summary>
    protected virtual void ReenterCork() => _game.Part<ITeamLegDrawCork>()?.ReenterCork();

    /// <summary>A bull-off that ends the leg has finished here.</summary>
    protected virtual bool IsDrawCorkEnd => _game.Part<ITeamLegDrawCork>() is { IsDrawCorkEnd: true };

    /// <summary>Writes the leg's results and, where this machine records, queues its uploads.</summary>
    protected virtual void Leave() => _game.Part<ITeamLegRecords>()?.Leave();

    /// <summary>Both teams have their results: the game gives way to the result screen.</summary>
    protected virtual void EnterResult() => OnEnterGameResult();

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

    /// <summary>Installs the leg's hooks on the client, replacing whatever a bull-off installed while it ran.</summary>
    public void RegisterGameServerEvent()
    {
        if (Server is not { } server)
            return;
        server.RegisterServerCallback(_commands.Dispatch);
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
        string? opponent = notice.StateOf(Seat.OpponentTeamId);
        bool opponentCameToRebuild = opponent == ReadyForResume && _opponentState != ReadyForResume;
        _opponentState = opponent;
        string? passed = Barrier.Heard(notice.StateOf(Seat.SelfTeamId) ?? "", opponent ?? "");
        if (!notice.AreEqual && passed is null)
        {
            // The other machine reports the end of the leg, and its word of it never came here.
            if (opponent == GameOver && Barrier.Reported != GameOver && !IsNetworkGameOver && !IsWaitingForResume && !_endsAfterRebuild)
            {
                ZVDebuger.Log("The other machine stands at the end of the leg, and its word of it never came: this one ends the leg too.");
                OnGameOverMessage();
                return;
            }
            if (opponentCameToRebuild && notice.StateOf(Seat.SelfTeamId) == PlayingGame)
            {
                JoinRebuild();
                return;
            }
            bool corkOpen = notice.StateA == CorkReady || notice.StateB == CorkReady;
            bool waiting = notice.StateA is DrawCorkReady or ReadyForResume || notice.StateB is DrawCorkReady or ReadyForResume;
            if (corkOpen && waiting)
            {
                ShowLoading(false);
                ReenterCork();
            }
            return;
        }
        switch (passed ?? notice.StateA)
        {
            case DrawCorkReady:
                StartCork();
                break;
            case GameOver when !IsNetworkGameOver:
                ZVDebuger.Log("Both teams are at the end of the leg: the leg is left.");
                IsNetworkGameOver = true;
                LeaveGame();
                break;
            case GameOver when !Seat.IsHomeTeamClient:
                SendStateToServer(GameResult);
                break;
            case GameResult:
                ZVDebuger.Log("Both teams have their results: the result screen opens.");
                EnterResult();
                break;
            case ReadyForResume:
                GetResumeDartDetail();
                break;
            case PlayingGame:
                Repair.BothPlay();
                break;
            default:
                OnBothAt(passed ?? notice.StateA);
                break;
        }
    }

    /// <summary>
    /// The other machine waits at the barrier to rebuild the leg while this one plays on. Its link was lost and came back before
    /// the server told this machine of either, so this machine joins the rebuild: else the other would wait until its countdown
    /// gave the battle up, and the two would no longer play the same leg.
    /// </summary>
    private void JoinRebuild()
    {
        if (IsWaitingForResume || IsResuming || IsNetworkGameOver)
            return;
        ZVDebuger.Log("The other machine waits to rebuild the leg while this one plays: this one rebuilds it too.");
        StartResumeDartDetail();
    }

    /// <summary>The other machine asks for a rebuild.</summary>
    protected void OnResumeGameMessage() => StartResumeDartDetail();

    /// <summary>
    /// The other machine's player confirmed the end of the leg. Where the leg has not ended here, the dart that ended it never
    /// arrived: the leg is rebuilt from the store first, so that both machines leave it with the same darts.
    /// </summary>
    protected void OnGameOverMessage()
    {
        if (_game.HasLeg && !_game.Leg.IsEnded)
        {
            ZVDebuger.Log("The other machine ended the leg, which has not ended here: it is rebuilt from the server first.");
            _endsAfterRebuild = true;
            RebuildAlone();
            return;
        }
        SendStateToServer(GameOver);
    }

    /// <summary>Rebuilds the leg from the store without meeting the other machine at the barrier: it has left play already.</summary>
    private void RebuildAlone()
    {
        if (IsResuming || _hasLeft)
            return;
        IsWaitingForResume = true;
        ShowLoading(true);
        _game.UnregisterGameEvent();
        _drain.Kill();
        _drain = Tasks.Run(TeamResumeStore.WaitSendLocalSaveData(GetResumeDartDetail), "WaitSendLocalSaveData");
    }

    /// <summary>This machine's link dropped: the leg freezes and counts down while the client tries again.</summary>
    private void OnSelfDisconnected()
    {
        ZVDebuger.Log($"This machine lost the game server. MachineId : {PXGameState.MachineID}, at {Time.UtcNow:HH:mm:ss}");
        Watcher.Settle();
        Watcher.StartCountdown(true);
        OnServerDisconnected();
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
            OnServerDisconnected();
        }
        else if (parts[2] == TeamServerClient.Online && Watcher.IsOpponentCountingDown)
        {
            ZVDebuger.Log("The opponent is online again.");
            Watcher.Settle();
            OnServerReconnectSucceed(isSelfDisconnected: false);
        }
    }

    /// <summary>The leg takes no dart, key or menu while a side is away; a rebuild gives them back.</summary>
    public void OnServerDisconnected()
    {
        _game.Frame.Options.Hide();
        _game.Frame.Options.CloseGameOptionEvent();
        _game.UnregisterGameEvent();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
    }

    private void OnReconnected()
    {
        Server?.Send_02_Register(Seat.SelfTeamId, Seat.BattleId);
        Server?.Send_14_SetTeamStatusReceiver(Seat.SelfTeamId, Seat.OpponentTeamId);
        OnServerReconnectSucceed(isSelfDisconnected: true);
    }

    /// <summary>
    /// Both machines are there again. A leg in play is rebuilt on both; a leg already over says so again, its uploads or its
    /// result, and its countdown stops here, since no rebuild will stop it.
    /// </summary>
    public void OnServerReconnectSucceed(bool isSelfDisconnected)
    {
        ZVDebuger.Log("OnServerReconnectSucceed");
        if (_hasLeft)
            return;
        _game.StreamingLocalWebCam();
        if (IsNetworkGameOver)
        {
            Watcher.Settle();
            if (Seat.IsHomeTeamClient)
                SendCompleteGameAPI();
            else
                SendStateToServer(GameResult);
        }
        else if (IsDrawCorkEnd)
        {
            Watcher.Settle();
            SendStateToServer(GameOver);
        }
        else
        {
            StartResumeDartDetail();
        }
    }

    /// <summary>The other machine is back at the start of the battle: this leg cannot go on, and the machine leaves it.</summary>
    protected void OnOpponentReentered(string wordId)
    {
        ZVEventManager.UnregisterEvent(_game);
        Server?.UnregisterServerCallback();
        Watcher.StopCountdowns();
        _game.AlertHint.SetAlertHintWords(wordId.ToLocalization(), SKColors.White);
        _game.Invoke(Failure, ReenteredDelay, nameof(OnServerReconnectFailed));
    }

    private Action Failure => _failed ??= ZVLeagueLinkWatcher.Once(OnServerReconnectFailed);

    /// <summary>Nobody came back in time: the client goes and the competition's flow shows its time-out.</summary>
    public void OnServerReconnectFailed()
    {
        if (_hasLeft)
            return;
        _hasLeft = true;
        Barrier.Stop();
        ZVDebuger.Log("OnServerReconnectFailed");
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StopStreamingImage();
        streaming?.StopPlayingLocalWebcam();
        RemoveServer();
        ShowLoading(false);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(SendTimeOut);
        else
            SendTimeOut();
    }

    /// <summary>The leg is over for both: its results are written and, where this machine records, queued.</summary>
    public void LeaveGame()
    {
        _drain.Kill();
        Store.StopRetry();
        _game.UnregisterGameEvent();
        Leave();
    }

    /// <summary>The game's screen gives way to the competition's result screen.</summary>
    public void OnEnterGameResult()
    {
        if (_hasLeft)
            return;
        (_hasLeft, HasEnteredResult) = (true, true);
        Barrier.Stop();
        ZVEventManager.UnregisterEvent(_game);
        if (Server is { } server && server.HoldsServerCallback(_commands.Dispatch))
            server.UnregisterServerCallback();
        _game.Frame.Node.Active = false;
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (!Catalog.Contains(ResultAddress))
        {
            ZVDebuger.LogError("The result screen is missing; the machine returns to the game menu.");
            PXGameManager.Instance?.OpenGameMenu();
            return;
        }
        _game.Assets.SaveBundleName(ResultAddress);
        var parent = PXGameManager.Instance?.SceneRoot ?? _game.Node.Parent ?? _game.Node;
        var node = _game.Assets.Instantiate(ResultAddress, parent);
        node.Active = true;
        if (node.Get<ResultScreen>() is { } screen)
        {
            // The leg is over for good once its result has gone: the next leg is a new game.
            var game = _game.Node;
            screen.Destroyed += () => game.Destroy();
            screen.Show();
        }
        else
            ZVCommonGameTools.LinkStart(node);
    }

    /// <summary>The leg is abandoned from the option menu: nothing is recorded and the other machine is told nothing.</summary>
    public void Quit()
    {
        if (_hasLeft)
            return;
        _hasLeft = true;
        Barrier.Stop();
        ZVEventManager.UnregisterEvent(_game);
        if (Server is { } server && server.HoldsServerCallback(_commands.Dispatch))
            server.UnregisterServerCallback();
        Watcher.StopCountdowns();
        _game.CancelInvoke();
        _game.AlertHint.HideAlertHint();
        _game.NotYourRoundHint.HideAlertHint();
        _game.RemoveDartsHint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    public void QuitNetworkGame() { }
}
