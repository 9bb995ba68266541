using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>What a pass message means to a team bull-off, whatever number its server gives it.</summary>
public enum CorkMessage
{
    /// <summary>The other machine greets from the battle's start (its check-in or login), as it does after a restart.</summary>
    OpponentStartedOver,
    FirstThrower,
    NewDart,
    ConfirmDart,
    ReturnDart,
    PauseCountdown,
    ResumeCountdown,

    /// <summary>The other machine's battle call on its way here was refused, or went through after a refusal.</summary>
    OtherRefused,
}

/// <summary>
/// A team bull-off's line through a team game server: darts and confirmations as pass messages between the two teams, the
/// phases agreed at the server's barrier under the battle's key, and the other team's link as the server reports it. The
/// bull-off speaks in the barrier words of the two-machine bull-off; the line says them in its server's states. The league
/// and the tournament differ in their client, their numbers and their states, and in how a given-up battle is left.
/// </summary>
public abstract class TeamCorkLine : ICorkLine
{
    /// <summary>The barrier words by which a team bull-off leaves for its game, or finds the other machine already there.</summary>
    public const string EnterGame = "enterGame";
    public const string BackToGame = "backToGame";
    public const string PlayingGame = "isPlayingGame";
    public const string ReadyForResume = "readyForResume";
    public const string GameOver = "gameOver";

    private TeamOnlineCorkController? _cork;
    private BattleStanding? _standing;

    /// <summary>What the bull-off says of the other machine's refused way here, as the machine that is here first hears it.</summary>
    private OtherRefusalNotice? _otherRefusal;
    private TaskHandle _selfCountdown = TaskHandle.Ended;
    private TaskHandle _opponentCountdown = TaskHandle.Ended;
    private Action? _onDisconnected;
    private Action? _onReconnected;
    private Action? _onReconnectFailed;

    public int ReconnectSeconds => TeamServerClient.TRY_RECONNECT_TIMEOUT;

    public bool TellsWhyTheOtherWaits => _otherRefusal?.IsShown == true;

    /// <summary>The server's client, while the battle has one.</summary>
    protected abstract TeamServerClient? Client { get; }

    protected abstract TeamDartCommand DartCommand { get; }

    /// <summary>The member of a pass message that holds its key.</summary>
    protected abstract string KeyField { get; }

    protected TeamOnlineCorkController Cork => _cork ?? throw new InvalidOperationException("The bull-off's line is not attached.");

    private TeamCorkBattle Battle => Cork.Battle;

    /// <summary>The state that a barrier word travels as; null for a word this server has no state for.</summary>
    protected abstract string? StateOf(string word);

    /// <summary>The barrier word of a state as it arrived; the text itself when it is none of the bull-off's.</summary>
    protected abstract string WordOf(string state);

    /// <summary>What a pass message's key means; null for one the bull-off does not read.</summary>
    protected abstract CorkMessage? MeaningOf(int key);

    /// <summary>The key number that carries a meaning.</summary>
    protected abstract int KeyOf(CorkMessage message);

    /// <summary>Takes the server's client away.</summary>
    protected abstract void RemoveClient();

    /// <summary>Tells the menus that the battle timed out, or that the other machine stayed away.</summary>
    protected abstract void SendTimeOut();

    /// <summary>The other team's countdown ran out: it stayed away while this machine's link held.</summary>
    protected bool OpponentStayedAway { get; private set; }

    /// <summary>The number of the command that a response answers.</summary>
    protected abstract int CommandOf(IReadOnlyList<string> parts);

    /// <summary>Where the battle stands, in this server's form.</summary>
    protected abstract BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen);

    /// <summary>The bull-off follows the other machine to the battle's start.</summary>
    public bool IsFollowing => _standing is { IsFollowing: true };

    public void Attach(GlobalCorkController cork, Action reconnectFailed)
    {
        var team = _cork = (TeamOnlineCorkController)cork;
        var battle = team.Battle;
        _standing ??= Standing(new TeamBarrierIds(battle.SelfTeamId, battle.OpponentTeamId, battle.HomeTeamId, battle.AwayTeamId, battle.BattleId, battle.SyncKey),
            new StandingScreen
            {
                Tell = text => team.View.AlertHint.SetAlertHintWords(text, SKColors.White),
                Hold = team.Hold,
                Leaving = team.LeaveForStart,
                Left = team.Node.Destroy,
                Untell = team.View.AlertHint.HideAlertHint,
            });
        // The battle's start leads to its order bull-off, whose other machine may still stand there by the server's last word.
        _standing.Unasked = team.IsOrderCork ? StartSeen.Nothing : StartSeen.OnlyItsOwn;
        if (Client is not { } client)
        {
            ZVDebuger.LogError("The team bull-off has no game server client.");
            return;
        }
        client.RegisterServerCallback(OnServerCommand);
        client.OnDisconnected = _onDisconnected = cork.OnSelfDisconnected;
        client.OnReconnectSuccess = _onReconnected = () =>
        {
            // Back in time: the countdown for this machine ends here, also when the bull-off was already decided.
            StopCountdown(ref _selfCountdown);
            cork.View.AlertHint.HideAlertHint();
            cork.OnSelfReconnected();
        };
        client.OnReconnectFailed = _onReconnectFailed = () =>
        {
            StopCountdowns();
            cork.View.AlertHint.HideAlertHint();
            reconnectFailed();
        };
        // The check-in asked for the other team's link before that team had registered, and a server may drop such a watch;
        // without it a cut on the other side is never heard of here, and this side plays on alone while the other starts the
        // pair again. Both teams are registered by now, so the watch holds.
        WatchOpponent(true);
        // The other machine may have gone in the last second of the battle's start, which alone heard it go: a watch asked for
        // again tells only of the next change, so the bull-off counts it down from here as if the server had said so.
        if (team.IsOrderCork && StartLinkWord.TakeAway(battle.OpponentTeamId))
            Tasks.After(Wait.NextFrame, () =>
            {
                if (_cork == team && !IsFollowing)
                    OnTeamStatus(team, TeamServerClient.Offline);
            });
    }

    /// <summary>Lets the client go: its messages, and its connection actions unless the next screen has set its own.</summary>
    public void Detach()
    {
        if (!IsFollowing)
            _standing?.Stop();
        if (Client is { } client)
        {
            client.UnregisterServerCallback();
            if (client.OnDisconnected == _onDisconnected && client.OnReconnectSuccess == _onReconnected && client.OnReconnectFailed == _onReconnectFailed)
                client.UnregisterServerEvent();
        }
        StopCountdowns();
    }

    /// <summary>Global-match messages do not come this way.</summary>
    public void Dispatch(GlobalMatchCommandModel message) { }

    private TeamCommandRouter? _commands;

    /// <summary>The game server's commands that the bull-off takes: answers, pass messages, the barrier, the other team's link.</summary>
    private TeamCommandRouter Commands => _commands ??= new TeamCommandRouter("Team bull-off")
        .On(0, CommandFields.AtLeast(2), parts => Client?.StopTimeoutCoroutine(CommandOf(parts[1..])))
        .On(10, OnPassMessage)
        .On(13, OnNotify)
        .On(15, CommandFields.Exactly(3), parts =>
        {
            if (_cork is { } cork)
                OnTeamStatus(cork, parts[2]);
        });

    /// <summary>One message of the game server, as the client hands it on.</summary>
    public void OnServerCommand(int command, string[] parts)
    {
        if (_cork is not null && !IsFollowing)
            Commands.Dispatch(command, parts);
    }

    private void OnPassMessage(string[] parts)
    {
        if (_cork is not { } cork || !PassMessageText.TryRead(parts, KeyField, Battle.OpponentTeamId, Battle.SelfTeamId, out int key, out var body) || MeaningOf(key) is not { } meaning)
            return;
        if (meaning == CorkMessage.OpponentStartedOver)
            _standing?.Greeted(body);
        else if (meaning == CorkMessage.OtherRefused)
            (_otherRefusal ??= new OtherRefusalNotice(() => _cork?.View.AlertHint)).Hear(body);
        else
            OnPassMessage(cork, meaning, body[TeamDartCommand.ValueField]);
    }

    private void OnNotify(string[] parts)
    {
        if (_cork is not { } cork || LeagueServerNotify.TryParse(parts) is not { } notice || !notice.IsOfBoth(Battle.SyncKey, Battle.HomeTeamId, Battle.AwayTeamId))
            return;
        if (_standing?.OnNotice(notice) == true)
            return;
        string[] states = notice.StateOf(Battle.SelfTeamId) is { } own && notice.StateOf(Battle.OpponentTeamId) is { } other
            ? [own, other] : [notice.StateA, notice.StateB];
        OnStates(cork, [.. states.Select(WordOf)]);
    }

    /// <summary>Both teams' states, in the bull-off's words: this machine's team first.</summary>
    protected virtual void OnStates(TeamOnlineCorkController cork, string[] states) => cork.OnBattleStates(states);

    /// <summary>
    /// Whether the bull-off may still speak to the other machine. One that follows it to the battle's start says nothing more of
    /// the pair it leaves: its watch would say its state, first thrower or dart again, and the server keep that state for the
    /// other machine's next bull-off, which would go on from a pair this machine no longer plays.
    /// </summary>
    private bool Speaks => !IsFollowing;

    public void SendDart(DartInfo? dart)
    {
        if (!Speaks)
            return;
        if (dart is null)
            DartCommand.ClearDarts(Battle.SelfTeamId, Battle.OpponentTeamId, delaySwitchPlayer: false);
        else
            DartCommand.CorkNewDart(Battle.SelfTeamId, Battle.OpponentTeamId, dart);
    }

    public void SendTakeBack()
    {
        if (Speaks)
            DartCommand.ReturnShot(Battle.SelfTeamId, Battle.OpponentTeamId);
    }

    public void SendResultHeld(bool held)
    {
        if (Speaks)
            Client?.Send_10_PassMessage(Battle.SelfTeamId, Battle.OpponentTeamId, PassMessageText.Write(KeyField, KeyOf(held ? CorkMessage.PauseCountdown : CorkMessage.ResumeCountdown)));
    }

    public void SendFirstThrower(int side)
    {
        if (Speaks)
            Client?.Send_10_PassMessage(Battle.SelfTeamId, Battle.OpponentTeamId, PassMessageText.Write(KeyField, KeyOf(CorkMessage.FirstThrower), (TeamDartCommand.ValueField, side)));
    }

    /// <summary>Spectators hear of the bull-off through its live status instead.</summary>
    public void PublishPlayingInfo() { }

    public void Report(string state)
    {
        if (!Speaks)
            return;
        if (StateOf(state) is { } text)
            Client?.Send_11_Add(Battle.SelfTeamId, Battle.SyncKey, text);
        else
            ZVDebuger.LogWarning($"The team bull-off has no state for \"{state}\".");
    }

    public void LogInAgain(string teamStatus)
    {
        Client?.Send_02_Register(Battle.SelfTeamId, Battle.BattleId);
        WatchOpponent(true);
    }

    public void WatchOpponent(bool watch)
    {
        if (watch)
            Client?.Send_14_SetTeamStatusReceiver(Battle.SelfTeamId, Battle.OpponentTeamId);
        else
            Client?.Send_16_ResetTeamStatusReceiver(Battle.SelfTeamId);
    }

    /// <summary>A team battle is left through its own flow, not through the server.</summary>
    public void LeaveBattle() { }

    public void KeepAlive() { }

    public void GiveUp() => Client?.TryInvokeReconnectFailedAction();

    /// <summary>
    /// Gives the bull-off up for good, once, however many ways lead here: the client goes, and the menus are told that the
    /// battle timed out. Nothing is written and no caller's action runs.
    /// </summary>
    public void LeaveForGameMenu()
    {
        if (_cork is not { } cork || !cork.Fail())
            return;
        ZVDebuger.LogError("OnServerReconnectFailed");
        StopCountdowns();
        RemoveClient();
        var screen = cork.Node;
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            SendTimeOut();
            screen.Destroy();
        });
    }

    public bool IsCountingDown(bool isSelf) => (isSelf ? _selfCountdown : _opponentCountdown).IsRunning;

    public void StartCountdown(bool isSelf, Action onTimeout)
    {
        OpponentStayedAway = false;
        ref var handle = ref isSelf ? ref _selfCountdown : ref _opponentCountdown;
        StopCountdown(ref handle);
        handle = Tasks.Run(Countdown(isSelf, onTimeout));
    }

    public void StopCountdowns()
    {
        StopCountdown(ref _selfCountdown);
        StopCountdown(ref _opponentCountdown);
    }

    /// <summary>The seconds left, on the bull-off's alert, from 300 down to 1; then the bull-off is given up.</summary>
    public IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout)
    {
        ZVSoundService.PlayBackButtonSound();
        string format = (isSelf ? WORD_ID_GLOBAL_MATCH_RECONNECTING_START : WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START).ToLocalization().Replace("\\n", "");
        for (int left = ReconnectSeconds; left >= 1; left--)
        {
            Cork.View.AlertHint.SetAlertHintWords(string.Format(format, left), SKColors.White);
            yield return Wait.Seconds(1);
        }
        OpponentStayedAway = !isSelf;
        onTimeout();
        GiveUp();
    }

    private static void StopCountdown(ref TaskHandle handle)
    {
        handle.Kill();
        handle = TaskHandle.Ended;
    }

    private static void OnPassMessage(TeamOnlineCorkController cork, CorkMessage message, JToken? value)
    {
        switch (message)
        {
            case CorkMessage.FirstThrower when cork.IsOrderCork:
                if (value is not null)
                    cork.OnFirstThrower((int)value.Whole("first thrower", 0, ResumeRound.MostSides - 1));
                break;
            case CorkMessage.NewDart:
                if (value is { } dart)
                    cork.OnOpponentDart(dart);
                break;
            case CorkMessage.ConfirmDart:
                cork.OnOpponentDart(null);
                break;
            case CorkMessage.ReturnDart:
                cork.OnOpponentTakeBack();
                break;
            case CorkMessage.PauseCountdown:
                cork.PauseResult(true);
                break;
            case CorkMessage.ResumeCountdown:
                cork.PauseResult(false);
                break;
        }
    }

    private void OnTeamStatus(TeamOnlineCorkController cork, string status)
    {
        ZVDebuger.Log($"The other team of the bull-off is {status}");
        if (status == TeamServerClient.Offline)
        {
            cork.TeamStatusNotifyProcess("offline");
            return;
        }
        if (status != TeamServerClient.Online)
            return;
        // Without a countdown the return is only noted, by a decided bull-off: nobody heard the link go.
        bool missed = IsCountingDown(isSelf: false);
        cork.TeamStatusNotifyProcess("login");
        if (!missed)
            return;
        StopCountdown(ref _opponentCountdown);
        cork.View.AlertHint.HideAlertHint();
    }
}

/// <summary>
/// A team bull-off's line over a server that names its barrier states and pass-message keys by enums of its own. Both team
/// servers call the bull-off's states and keys by the same names, so that part of the tables is built from the names; a
/// server adds the states only it knows and names the key by which the other machine says it started over.
/// </summary>
public abstract class TeamCorkLine<TClient, TState, TKey> : TeamCorkLine
    where TClient : TeamServerClient
    where TState : struct, Enum
    where TKey : struct, Enum
{
    private static readonly (string Word, string State)[] SharedStates =
    [
        (CorkBarrier.Ready, "CorkReady"),
        (CorkBarrier.FirstThrowerKnown, "GetFirstThrowTeamIndex"),
        (CorkBarrier.Decided, "CorkFinished"),
        (CorkBarrier.ReconnectedAfterResult, "CorkEndReconnected"),
        (EnterGame, "EnterGame"),
        (BackToGame, "BackToGame"),
        (PlayingGame, "PlayingGame"),
        (ReadyForResume, "ReadyForResume"),
        (GameOver, "GameOver"),
    ];

    private static readonly (CorkMessage Meaning, string Key)[] SharedKeys =
    [
        (CorkMessage.FirstThrower, "FirstThrowTeamIndex"),
        (CorkMessage.NewDart, "NewDart"),
        (CorkMessage.ConfirmDart, "ConfirmDart"),
        (CorkMessage.ReturnDart, "ReturnDart"),
        (CorkMessage.PauseCountdown, "PauseCountdown"),
        (CorkMessage.ResumeCountdown, "ResumeCountdown"),
        (CorkMessage.OtherRefused, "CallRefused"),
    ];

    private readonly Dictionary<string, TState> _states;
    private readonly Dictionary<TState, string> _words;
    private readonly Dictionary<TKey, CorkMessage> _meanings;

    /// <param name="startedOver">The key by which the other machine greets from the battle's start.</param>
    /// <param name="dartCommand">The builder of this server's dart messages.</param>
    /// <param name="ownStates">Barrier words that only this server has states for.</param>
    protected TeamCorkLine(TKey startedOver, TeamDartCommand dartCommand, params (string Word, TState State)[] ownStates)
    {
        DartCommand = dartCommand;
        _states = SharedStates.ToDictionary(entry => entry.Word, entry => Enum.Parse<TState>(entry.State));
        foreach (var (word, state) in ownStates)
            _states[word] = state;
        _words = _states.ToDictionary(entry => entry.Value, entry => entry.Key);
        _meanings = SharedKeys.ToDictionary(entry => Enum.Parse<TKey>(entry.Key), entry => entry.Meaning);
        _meanings[startedOver] = CorkMessage.OpponentStartedOver;
    }

    protected override TeamServerClient? Client => ZodoRovavGameCore.GetSystem<TClient>();

    protected override TeamDartCommand DartCommand { get; }

    /// <summary>The text by which a state travels.</summary>
    protected abstract string Text(TState state);

    /// <summary>The state that a text names; null for the text of no state.</summary>
    protected abstract TState? Parse(string text);

    protected override string? StateOf(string word) => _states.TryGetValue(word, out var state) ? Text(state) : null;

    protected override string WordOf(string state) => Parse(state) is { } parsed && _words.TryGetValue(parsed, out var word) ? word : state;

    protected override CorkMessage? MeaningOf(int key) =>
        _meanings.TryGetValue((TKey)Enum.ToObject(typeof(TKey), key), out var meaning) ? meaning : null;

    protected override int KeyOf(CorkMessage message) => Convert.ToInt32(_meanings.First(entry => entry.Value == message).Key, CultureInfo.InvariantCulture);

    protected override void RemoveClient() => ZodoRovavGameCore.RemoveSystem<TClient>();
}
