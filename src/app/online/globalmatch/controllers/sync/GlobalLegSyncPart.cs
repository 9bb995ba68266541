using System.Globalization;

namespace ZVDartsGameProcess;

/// <summary>
/// Puts <see cref="GlobalLegSync"/> into a global darts game: the store-and-relay link is the leg's transport, the server's
/// commands go to it through the game's command table, and the game's contract steps for resume, battle states, lost links,
/// leaving, the opponent's team and stickers, the live pictures and the draw bull-off are answered here.
/// </summary>
public sealed class GlobalLegSyncPart
    : IGlobalLegPart, IResumeEvent, ISyncJoinBattle, IGameServerEvent, ISyncTeamStatusReceiver, ISyncStickerEvent,
      IGlobalLegExit, IGlobalLegVideo, IGlobalLegDrawCork, IGlobalLegDrawCorkResult
{
    private readonly GlobalGameController _game;
    private readonly GlobalLegLeaveKey _leave;

    private GlobalLegSyncPart(GlobalGameController game, GlobalLegRelay relay, ZVGlobalMatchServerClient server)
    {
        _game = game;
        var session = new Lazy<GlobalMatchSession>(() => game.Session ?? new GlobalMatchSession(server.TryReconnectTimeOut,
            text => game.AlertHint.SetAlertHintWords(text, SKColors.White), game.AlertHint.HideAlertHint));
        Sync = new GlobalLegSync(game.Detail, game.Leg, game.Codec, relay, server, () => session.Value)
        {
            TeamLoginStatus = (ZVGameType)game.Setup.GameType switch
            {
                ZVGameType.CRICKET_STANDARD => "CricketGame",
                ZVGameType.COUNTUP_8ROUND => "CountUpGame",
                _ => game.TeamLoginStatus,
            },
            ResumesOnReconnect = () => game is not GlobalFunGameController fun || fun.ResumesOnReconnect,
            ShowsEnd = () => game is GlobalFunGameController { ReportsEndItself: true },
            // A fun game's scene says what it does itself: its countdown goes as soon as the side is back.
            SettlesOnReturn = () => game is GlobalFunGameController,
            ShowNameAndInfo = (line, info) => game.AlertHint.SetAlertHintWords(line, info, SKColors.White),
            Video = NewVideo(game),
        };
        Sync.Repair.OtherSideWaits = () => game.Part<GlobalRevisionsPart>()?.Revisions.IsOtherSideCorrecting == true;
        DrawCork = new GlobalDrawCork(Sync, game.Detail,
            () => game.Assets.Instantiate<GlobalMatchDrawCorkController>(GlobalMatchDrawCorkController.Address, game.Node));
        foreach (var (cmd, handler) in Sync.Handlers)
        {
            game.Commands.On(cmd, handler);
        }
        // While the leg is reloaded a layer lies over the game: no pointer reaches its buttons, and darts and keys are let go.
        // The game stays in sight, and a strip at the top says what it waits for. The notices that come meanwhile, such as the
        // link's countdown or the other side's correction, take that strip's place until they go.
        Loading = GlobalMatchLoadingImageView.AddStrip(game.Frame.Node, GlobalBoardAlerts.NoticePlace, WaitWords);
        Loading.Node.Add<Modal>();
        Sync.LoadingShown += shown =>
        {
            Loading.SetLoadingBGShowing(shown);
            if (!shown)
                return;
            Loading.Node.SiblingIndex = int.MaxValue;
            foreach (var hint in (GlobalMatchAlertHintView[])[game.AlertHint, game.NotYourRoundHint, game.RemoveDartsHint])
                hint.Node.SiblingIndex = int.MaxValue;
            game.UnregisterGameEvent();
        };
        Sync.Resumed += game.RegisterGameEvent;
        // While a machine is away select does nothing, so its hint goes too, until the leg is back.
        Sync.Resumed += () => game.SelectHint.IsHeld = false;
        Sync.Disconnected += () => game.SelectHint.IsHeld = true;
        Sync.Repair.Holding += game.Alerts.OnDartHeld;
        Sync.Disconnected += game.UnregisterGameEvent;
        Sync.Disconnected += () => StopInput(game);
        // While play waits for a side that is away, and while it counts down to the game menu after the opponent left, back
        // leaves the battle at once, and its hint says so; the options come back with the leg.
        _leave = new GlobalLegLeaveKey(game, Sync.Quit);
        Sync.Disconnected += _leave.Offer;
        Sync.LeaveCountdownStarting += () =>
        {
            game.UnregisterGameEvent();
            StopInput(game);
            game.SelectHint.IsHeld = true;
            _leave.Offer();
        };
        Sync.Resumed += _leave.Withdraw;
        Sync.LinkSettled += _leave.Withdraw;
        Sync.LeavingGame += game.UnregisterGameEvent;
        // Leaving writes the leg's statistics and queues its records before "gameResult" goes out.
        Sync.LeavingGame += () => game.Part<IGlobalLegCompletion>()?.Leave();
        Sync.EnteringGameResult += OnEnterGameResult;
        Sync.LeavingForGameMenu += () => game.ZVDestroy();
        DrawCork.CorkHintShown += () => OnCorkHintShown(game);
        DrawCork.Opening += game.UnregisterGameEvent;
        DrawCork.Opening += () =>
        {
            game.CancelInvoke(nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
            game.Turn.HideChangePlayer();
        };
        // The bull-off's winner is marked on his panel as the screen calls him, and his leg counted.
        DrawCork.WinnerShown += side => game.Frame.Panels.MarkWinners([side]);
        DrawCork.WinnerShown += game.SetupMatchDetail;
        DrawCork.WinnerShown += side => Sync.DrawCorkWinner = side;
        DrawCork.HandedBack += game.RegisterGameServerEvent;
        game.Opened += () =>
        {
            Sync.StartResumeService();
            StreamingLocalWebCam();
        };
        game.Leg.TurnStarted += FollowTurn;
        game.Leg.ResumeEnded += FollowTurn;
        // A reload that ends on the tie asks the thrower again, as the tie itself did.
        game.Leg.ResumeEnded += () =>
        {
            if (DrawCork.CanEnterDrawCork && !Sync.IsInDrawCork && game.Leg.IsCurrentTeamLocal)
                game.Invoke(game.DelayPlayChangePlayerAnimation, CorkHintCallDelay, nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
        };
        game.Leg.LegEnded += _ => FollowTurn();
    }

    /// <summary>
    /// The live pictures of the game: a darts leg shows both players and, with the newer templates, both boards; boxing shows the
    /// players only, in the old format; battleship shows none and starts no camera.
    /// </summary>
    private static GlobalLiveVideo? NewVideo(GlobalGameController game) => game switch
    {
        GlobalFunGameController { ShowsCameras: false } => null,
        _ => new GlobalLiveVideo(game.Cameras, game.Detail)
        {
            PlayerCamerasOnly = game is GlobalFunGameController,
            // The newer templates show only the throwing side's cameras, so a machine sends its pictures only on its own turns.
            IsSendingTurn = game is GlobalFunGameController || !game.Detail.isNewGamePrefab
                ? null
                : () => !game.HasLeg || game.Leg.IsEnded || game.Leg.IsCurrentTeamLocal,
        },
    };

    /// <summary>
    /// While a side is away nothing reaches the game: its options close with their keys, so that nothing is taken back or
    /// corrected on a link that is gone, and an award movie stops where it stands.
    /// </summary>
    private static void StopInput(GlobalGameController game)
    {
        game.Options.Close();
        game.Movies?.Drop();
        // Select leaves a finished leg no longer: the panels' call to press goes too. A reload that ends the leg again brings it back.
        if (game.HasLeg)
        {
            for (int side = 0; side < game.Leg.Setup.Sides; side++)
                game.Frame.Panels[side].SetPressToLeaveHintShowing(false);
        }
    }

    private void FollowTurn() => Sync.Video?.FollowTurn();

    /// <summary>How long the tie stands alone before the thrower's machine asks for the darts and the button.</summary>
    public const float CorkHintCallDelay = 1.5f;

    /// <summary>
    /// The tie cuts short what the last round still shows (its award movie, cricket's marks effect), and a moment later the
    /// machine whose side threw last asks for the darts to be pulled and the button pressed; the other machine only waits.
    /// </summary>
    private static void OnCorkHintShown(GlobalGameController game)
    {
        game.Movies.Drop();
        game.CloseGameAnimation();
        if (game.Leg.IsCurrentTeamLocal)
            game.Invoke(game.DelayPlayChangePlayerAnimation, CorkHintCallDelay, nameof(GlobalGameController.DelayPlayChangePlayerAnimation));
    }

    public GlobalLegSync Sync { get; }

    public GlobalDrawCork DrawCork { get; }

    /// <summary>The picture shown over the game while its leg is reloaded from the server's darts.</summary>
    public GlobalMatchLoadingImageView Loading { get; }

    public void Dispose() => Sync.Dispose();

    /// <summary>What the held game waits for, and how long it has waited.</summary>
    private string WaitWords(double seconds)
    {
        string wait = Sync.WaitingFor switch
        {
            ResumeWait.OtherMachine => "globalmatch.sync.waitOther",
            ResumeWait.StoredDarts => "globalmatch.sync.waitDarts",
            _ => "globalmatch.sync.waitServer",
        };
        return $"{"globalmatch.sync.held".ToLocalization()}\n{string.Format(CultureInfo.InvariantCulture, wait.ToLocalization(), seconds)}";
    }

    public void SaveResumePlayerGameDetail() { }

    public JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => Sync.GetDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex) => Sync.SaveResumeDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) => Sync.SaveResumeConfirmInfo(playerIndex, roundIndex);

    public void GetResumeDartDetail() => Sync.GetResumeDartDetail();

    public void ResumeGameInfo(JToken[] data) => Sync.ResumeGameInfo(data);

    public void HandleBattleNotify(GlobalMatchCommandModel message) => Sync.HandleBattleNotify(message);

    public void SyncJoinBattleStatus(string status) => Sync.SyncJoinBattleStatus(status);

    public void RegisterGameServerEvent() => _game.RegisterGameServerEvent();

    public void OnServerReconnectSucceed(bool wasDisconnected) => Sync.OnServerReconnectSucceed(wasDisconnected);

    public void OnServerDisconnected() => Sync.OnServerDisconnected();

    public void OnServerReconnectFailed() => Sync.OnServerReconnectFailed();

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) => Sync.ReconnectCountdown(isSelf, onTimeout);

    public void EnableTeamStatus(string targetTeamId) => Sync.EnableTeamStatus(targetTeamId);

    public void DisableTeamStatus() => Sync.DisableTeamStatus();

    public void TeamStatusNotifyProcess(string teamStatus) => Sync.TeamStatusNotifyProcess(teamStatus);

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => Sync.HandleTeamStatusNotify(message);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => Sync.HandleEnableTeamStatusReceiver(message);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message) => Sync.HandleDisableTeamStatusReceiver(message);

    public void HandleEnterStickerMenu(GlobalMatchCommandModel message) => Sync.Chat.HandleEnterStickerMenu(message);

    public void HandleLeaveStickerMenu(GlobalMatchCommandModel message) => Sync.Chat.HandleLeaveStickerMenu(message);

    public void HandleSendSticker(GlobalMatchCommandModel message) => Sync.Chat.HandleSendSticker(message);

    public void LeaveGame() => Sync.LeaveGame();

    /// <summary>Both sides left the leg: the game's view goes and the result screen opens with the two captured pictures.</summary>
    public void OnEnterGameResult()
    {
        _leave.Withdraw();
        _game.UnregisterGameEvent();
        _game.Frame.Node.Active = false;
        var parent = PXGameManager.Instance?.SceneRoot ?? _game.Node.Parent ?? _game.Node;
        _game.Assets.SaveBundleName(GlobalMatchGameResultController.Address);
        var result = _game.Assets.Instantiate<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address, parent);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        result.Node.Active = true;
        result.Show();
        result.OnUpdateCapturedTexture?.Invoke(_game.HomeCameraTexture, _game.AwayCameraTexture);
    }

    public void Quit() => Sync.Quit();

    public void QuitNetworkGame() => Sync.QuitNetworkGame();

    public void StreamingLocalWebCam() => Sync.Video?.StreamingLocalWebCam();

    public void ConfirmCorkReady() => DrawCork.ConfirmCorkReady();

    /// <summary>The bull-off's darts of one team for the uploads.</summary>
    public JArray GetDrawCorkResult(int index) => DrawCork.GetDrawCorkResult(index);

    public int? DrawCorkWinner => DrawCork.DrawCorkWinner;

    [AssetFamily]
    private static void Register()
    {
        GlobalLegParts.RegisterTransport(game => new GlobalLegRelay(game.Server, game.Detail, () => game.Codec));
        GlobalLegParts.Register("sync", game => game is { Setup.IsNetworkGame: true, Server: { } server, Transport: GlobalLegRelay relay }
            ? new GlobalLegSyncPart(game, relay, server)
            : null);
    }
}
