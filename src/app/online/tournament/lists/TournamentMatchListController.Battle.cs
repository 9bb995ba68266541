using ZVTournament;

namespace Zuvo.Online;

public sealed partial class TournamentMatchListController
{
    public const string ReconnectTag = "reconnect";

    private TournamentBattleLoginController _battleLoginController = null!;
    private TournamentMatchContext? _context;
    private ZVTournamentServerClient? _server;
    private ZVLeagueLinkWatcher _link = null!;
    private bool _hadSeveral;

    public TournamentBattleLoginController BattleLogin => _battleLoginController;

    private void BuildBattleLogin(Node parent)
    {
        _battleLoginController = TournamentBattleLoginController.AddTo(parent);
        _link = new ZVLeagueLinkWatcher(text => Alert.SetAlertHintWords(text, LeagueColors.White), Alert.HideAlertHint,
            () => _server?.TryInvokeReconnectFailedAction());
    }

    /// <summary>Writes the battle to the board and has the match context prepare it; a prepared battle joins the game server.</summary>
    private void PrepareBattle(TournamentMatchList battle, bool several)
    {
        _hadSeveral = several;
        _context = new TournamentMatchContext((api, onReply, args) => Ask(api, onReply, args))
        {
            SetUpDone = RegisterGameServerEvent,
            SetUpFailed = _ => OnSetUpFailed(),
        };
        _context.OnMatchSelected(battle);
    }

    /// <summary>Adds the tournament server's client, which connects at once, and takes its callbacks.</summary>
    public void RegisterGameServerEvent()
    {
        ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
        _server = ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();
        if (_server is null)
        {
            OnSetUpFailed();
            return;
        }
        _server.OnReconnectSuccess = OnReconnectSucceed;
        _server.OnDisconnected = OnDisconnected;
        _server.OnReconnectFailed = OnReconnectFailed;
        _server.RegisterServerCallback(ZVTournamentServerCallback);
    }

    /// <summary>
    /// The client outlives the screens, as when the end of a booking clears the scene: a list that goes lets go of the callback
    /// it still holds, so that a late line does not reach a screen that is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is { } client && client.HoldsServerCallback(ZVTournamentServerCallback))
            client.UnregisterServerCallback();
    }

    /// <summary>Ends any connection of an earlier battle, or of the one being prepared.</summary>
    private void LeaveBattle()
    {
        _link?.StopCountdowns();
        Tasks.Kill(ReconnectTag);
        if (_server is { } server)
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        _server = null;
        if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is not null)
            ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
    }

    private TeamCommandRouter<TournamentServerCommand>? _commands;

    /// <summary>The tournament server's commands while a battle is being joined: its greeting, the registration's answer, pass messages.</summary>
    private TeamCommandRouter<TournamentServerCommand> Commands => _commands ??= new TeamCommandRouter<TournamentServerCommand>("Tournament match list")
        .OnEveryAnswer(answered => _server?.StopTimeoutCoroutine(answered))
        .OnAnswer(TournamentServerCommand.ServerResponse, fields =>
        {
            // "0|0|CONNECTED" greets a new link: the team registers for its battle.
            if (fields[2] == ZVTournamentServerClient.Connected)
                _server?.Send_02_Register(SelfTeamId, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""));
        })
        .OnAnswer(TournamentServerCommand.Register, OnRegistered)
        .On(TournamentServerCommand.PassMessage, CommandFields.Any, HandlePassMessage);

    private void ZVTournamentServerCallback(int command, string[] fields) => Commands.Dispatch(command, fields);

    private static string SelfTeamId => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, "");

    /// <summary>Registered for the battle: the other team's link is watched and the login opens; refused, it is under way elsewhere.</summary>
    private void OnRegistered(string[] fields)
    {
        if (fields[2] != TeamServerClient.Succeed)
        {
            ShowTournamentIsInProcess();
            return;
        }
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false))
            _server?.Send_14_SetTeamStatusReceiver(SelfTeamId, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""));
        _link.StopCountdowns();
        OpenBattleLogin();
    }

    /// <summary>The battle is already under way at another machine: say so, and go back to the menu.</summary>
    private void ShowTournamentIsInProcess()
    {
        ZVEventManager.UnregisterEvent(this);
        _isSelecting = false;
        LeaveBattle();
        LeaveWithNotice(PXSystemDefine.WORD_ID_LEAGUE_MATCH_IS_IN_PROGRESS, 2);
        Loading.SetLoadingBGShowing(false);
    }

    private void OpenBattleLogin()
    {
        Tasks.Kill(GetTournamentMatchList);
        Loading.SetLoadingBGShowing(false);
        _server = null;
        _battleLoginController.BackToMatchListAction = () =>
        {
            string? word = _battleLoginController.TakeLeftWord();
            if (_hadSeveral)
            {
                Show();
                if (word is not null)
                    Alert.SetAlertHintWords(null, word.ToLocalizationOrSelf(), 2, LeagueColors.White);
            }
            else
            {
                if (word is not null)
                    LeaveWithNotice(word, 2);
                else
                    Close();
            }
        };
        Hide();
        _battleLoginController.Show();
    }

    private void HandlePassMessage(string[] fields)
    {
        if (TournamentPassMessage.TryRead(fields, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""),
                PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, "")) is not { } message)
            return;
        if (message.Key == TournamentServerPassMessageKey.SendMachineId)
        {
            TournamentMatchContext.StoreMachineId(message.Value.AsText());
        }
        else if (message.Key == TournamentServerPassMessageKey.RequestMachineId)
        {
            TournamentPassMessage.Send(PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""),
                PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""), TournamentServerPassMessageKey.SendMachineId,
                (TournamentPassMessage.ValueField, PXGameState.MachineID));
        }
    }

    private void OnDisconnected()
    {
        _link.StartCountdown(isSelf: true);
    }

    private void OnReconnectSucceed() => _link.Settle();

    private void OnReconnectFailed()
    {
        _link.StopCountdowns();
        _isSelecting = false;
        LeaveBattle();
        LeaveWithNotice(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT, 2);
    }
}
