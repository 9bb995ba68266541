namespace Zuvo.Online;

// The league server between the two machines: the barrier, the opponent's messages, a lost link and its return, and the leaving.
public sealed partial class LeagueLegSync
{
    /// <summary>The result screen of a league leg, which reads what the leg's end wrote on the board.</summary>
    public const string ResultAddress = ZVBundleRootDefine.Root + "GameResultPrefab/GameResultLeague.prefab";

    /// <summary>The opponent turned up at the check-in again: this machine leaves this many seconds later.</summary>
    public const float ReenteredLeagueDelay = 5;

    private Action? _failed;

    /// <summary>The game gave way to the result screen.</summary>
    public bool HasEnteredResult { get; private set; }

    private ZVLeagueServerClient? Server => _league.Server;

    /// <summary>Installs the leg's hooks on the league client, replacing whatever a bull-off installed while it ran.</summary>
    public void RegisterLeagueServerEvent()
    {
        if (Server is not { } server)
            return;
        server.RegisterServerCallback(_league.Commands.Dispatch);
        server.OnDisconnected = OnSelfDisconnected;
        server.OnReconnectSuccess = OnReconnected;
        server.OnReconnectFailed = () =>
        {
            Watcher.Settle();
            OnLeagueServerReconnectFailed();
        };
    }

    private void ListenToServer()
    {
        _league.Commands.On(LeagueServerCommand.ServerResponse, HandleServerResponse);
        _league.Commands.On(LeagueServerCommand.Notify, HandleNotify);
        _league.Commands.On(LeagueServerCommand.TeamStatusNotify, HandleConnectStatusChanged);
        if (_league.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
        RegisterLeagueServerEvent();
    }

    private void HandleServerResponse(string[] parts)
    {
        if (parts.Length < 3 || !int.TryParse(parts[1], out int command))
            return;
        ZVDebuger.Log($"----GameServer Callback : [{command}LeagueServerCommand.{(LeagueServerCommand)command}] | Result : [{parts[2]}]----");
        Server?.StopTimeoutCoroutine(command);
    }

    /// <summary>Where both teams stand under the leg's key: a state they share moves the leg on.</summary>
    public void HandleNotify(string[] parts)
    {
        if (_hasLeft || LeagueServerNotify.TryParse(parts) is not { } notice || !notice.IsOfBoth(Setup.SyncKey, Setup.HomeTeamId, Setup.AwayTeamId))
            return;
        if (!notice.AreEqual)
        {
            bool corkOpen = notice.StateA == LeagueServerSyncState.CorkReady.Text() || notice.StateB == LeagueServerSyncState.CorkReady.Text();
            bool waiting = notice.StateA is "DrawCorkReady" or "ReadyForResume" || notice.StateB is "DrawCorkReady" or "ReadyForResume";
            if (corkOpen && waiting)
            {
                ShowLoading(false);
                _game.Part<ILeagueLegDrawCork>()?.ReenterCork();
            }
            return;
        }
        switch (LeagueServerSyncStates.Parse(notice.StateA))
        {
            case LeagueServerSyncState.DrawCorkReady:
                _game.Part<ILeagueLegDrawCork>()?.StartCork();
                break;
            case LeagueServerSyncState.GameOver when !IsNetworkGameOver:
                ZVDebuger.Log("Both teams are at the end of the leg: the leg is left.");
                IsNetworkGameOver = true;
                LeaveGame();
                break;
            case LeagueServerSyncState.GameOver when !Setup.IsHomeTeamClient:
                SendStateToServer(LeagueServerSyncState.GameResult);
                break;
            case LeagueServerSyncState.GameResult:
                ZVDebuger.Log("Both teams have their results: the result screen opens.");
                OnEnterGameResult();
                break;
            case LeagueServerSyncState.ReadyForResume:
                GetResumeDartDetail();
                break;
        }
    }

    private void OnPassMessage(LeaguePassMessage message)
    {
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.ResumeGame:
                StartResumeDartDetail();
                break;
            case LeagueServerPassMessageKey.GameOver:
                SendStateToServer(LeagueServerSyncState.GameOver);
                break;
            case LeagueServerPassMessageKey.CheckIn:
                OnOpponentReenteredLeague();
                break;
        }
    }

    /// <summary>This machine's link dropped: the leg freezes and counts down while the client tries again.</summary>
    private void OnSelfDisconnected()
    {
        ZVDebuger.Log($"This machine lost the league server. MachineId : {PXGameState.MachineID}, at {Time.UtcNow:HH:mm:ss}");
        Watcher.Settle();
        Watcher.StartCountdown(true);
        OnLeagueServerDisconnected();
    }

    /// <summary>The server says the other machine went away or came back.</summary>
    private void HandleConnectStatusChanged(string[] parts)
    {
        if (parts.Length != 3 || _hasLeft)
            return;
        if (parts[2] == ZVLeagueServerClient.Offline)
        {
            ZVDebuger.Log("The opponent is offline.");
            Watcher.StopOpponentCountdown();
            Watcher.StartCountdown(false, Failure);
            OnLeagueServerDisconnected();
        }
        else if (parts[2] == ZVLeagueServerClient.Online && Watcher.IsOpponentCountingDown)
        {
            ZVDebuger.Log("The opponent is online again.");
            Watcher.Settle();
            OnLeagueServerReconnectSucceed(isSelfDisconnected: false);
        }
    }

    /// <summary>The leg takes no dart, key or menu while a side is away; a rebuild gives them back.</summary>
    private void OnLeagueServerDisconnected()
    {
        _game.Frame.Options.Hide();
        _game.Frame.Options.CloseGameOptionEvent();
        _game.UnregisterGameEvent();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
    }

    private void OnReconnected()
    {
        Server?.Send_02_Register(Setup.SelfTeamId, Setup.BattleId);
        Server?.Send_14_SetTeamStatusReceiver(Setup.SelfTeamId, Setup.OpponentTeamId);
        OnLeagueServerReconnectSucceed(isSelfDisconnected: true);
    }

    /// <summary>
    /// Both machines are there again. A leg in play is rebuilt on both; a leg already over says so again, its uploads or its
    /// result, and its countdown stops here, since no rebuild will stop it.
    /// </summary>
    public void OnLeagueServerReconnectSucceed(bool isSelfDisconnected)
    {
        ZVDebuger.Log("OnLeagueServerReconnectSucceed");
        if (_hasLeft)
            return;
        _game.StreamingLocalWebCam();
        if (IsNetworkGameOver)
        {
            Watcher.Settle();
            if (Setup.IsHomeTeamClient)
                _game.Part<ILeagueLegRecords>()?.SendCompleteGameAPI();
            else
                SendStateToServer(LeagueServerSyncState.GameResult);
        }
        else if (_game.Part<ILeagueLegDrawCork>() is { IsDrawCorkEnd: true })
        {
            Watcher.Settle();
            SendStateToServer(LeagueServerSyncState.GameOver);
        }
        else
        {
            StartResumeDartDetail();
        }
    }

    /// <summary>The other machine is back at the league's check-in: this leg cannot go on, and the machine leaves it.</summary>
    private void OnOpponentReenteredLeague()
    {
        ZVEventManager.UnregisterEvent(_game);
        Server?.UnregisterServerCallback();
        Watcher.StopCountdowns();
        _game.AlertHint.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_REENTER_LEAGUE.ToLocalization(), SKColors.White);
        _game.Invoke(Failure, ReenteredLeagueDelay, nameof(OnLeagueServerReconnectFailed));
    }

    private Action Failure => _failed ??= ZVLeagueLinkWatcher.Once(OnLeagueServerReconnectFailed);

    /// <summary>Nobody came back in time: the league client goes and the league flow shows its time-out.</summary>
    public void OnLeagueServerReconnectFailed()
    {
        if (_hasLeft)
            return;
        _hasLeft = true;
        ZVDebuger.Log("OnLeagueServerReconnectFailed");
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StopStreamingImage();
        streaming?.StopPlayingLocalWebcam();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ShowLoading(false);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(() => new ZVLeagueTimeOutArgs().SendEvent());
        else
            new ZVLeagueTimeOutArgs().SendEvent();
    }

    /// <summary>The leg is over for both: its results are written and, where this machine records, queued.</summary>
    public void LeaveGame()
    {
        _drain.Kill();
        Store.StopRetry();
        _game.UnregisterGameEvent();
        _game.Part<ILeagueLegRecords>()?.Leave();
    }

    /// <summary>The game's screen gives way to the league's result screen.</summary>
    public void OnEnterGameResult()
    {
        if (_hasLeft)
            return;
        (_hasLeft, HasEnteredResult) = (true, true);
        ZVEventManager.UnregisterEvent(_game);
        if (Server is { } server && server.HoldsServerCallback(_league.Commands.Dispatch))
            server.UnregisterServerCallback();
        _game.Frame.Node.Active = false;
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (!Catalog.Contains(ResultAddress))
        {
            ZVDebuger.LogError("The league's result screen is missing; the machine returns to the game menu.");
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
        ZVEventManager.UnregisterEvent(_game);
        if (Server is { } server && server.HoldsServerCallback(_league.Commands.Dispatch))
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
