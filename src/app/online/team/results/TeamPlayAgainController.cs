using System.Globalization;

namespace Zuvo.Online;

/// <summary>What play again's pass messages mean, whatever number its server gives them.</summary>
public enum NextLegPass
{
    /// <summary>The other machine's call of the next leg is refused or unanswered, or went through after that.</summary>
    Refused,

    /// <summary>The other machine asks this one to ask its refused call again.</summary>
    AskAgain,

    /// <summary>The other machine left the battle over the refusal.</summary>
    Left,
}

/// <summary>
/// Between two legs of a team battle, alike in the league and the tournament: the next leg is paid for, its match is made (at
/// one machine, or by the home team's machine of an online battle once both have paid) and the leg is entered. Online both
/// machines meet at the server's barrier first; a machine that comes late to a leg the other is already in looks the leg's
/// match up and follows. The server's refusals and silences of the next leg go under the battle's rule, said at both machines,
/// the back key leaving the battle at both. Each competition gives its client, its battle on the board, its payment, how the
/// battle moves on to the next leg, how the leg is entered and how the battle is left.
/// </summary>
public abstract class TeamPlayAgainController<TClient, TKey> : Component where TClient : TeamServerClient where TKey : struct, Enum
{
    /// <summary>The keys of play again's pass messages, as both team servers name them.</summary>
    private static readonly Dictionary<NextLegPass, int> PassKeys = new()
    {
        [NextLegPass.Refused] = Convert.ToInt32(Enum.Parse<TKey>("CallRefused"), CultureInfo.InvariantCulture),
        [NextLegPass.AskAgain] = Convert.ToInt32(Enum.Parse<TKey>("CallAgain"), CultureInfo.InvariantCulture),
        [NextLegPass.Left] = Convert.ToInt32(Enum.Parse<TKey>("NextLegLeft"), CultureInfo.InvariantCulture),
    };

    private readonly AlertHintPanel _alert;
    private readonly ZVLeagueLinkWatcher _linkWatcher;
    private readonly TeamBarrierLink _link;
    private readonly TeamPlayAgainBarrier _barrier;

    /// <summary>The server's calls of the next leg's match, asked again under the battle's rule while it refuses.</summary>
    private readonly NextLegCall _call;

    private TeamBarrierIds _ids = new("", "", "", "", "", "");
    private bool _isNetworkGame;
    private bool _isEntering;
    private Action _leave = () => { };

    /// <param name="root">The screen's node, under which its key hints stand.</param>
    /// <param name="alert">The notice panel of the screen.</param>
    /// <param name="match">The next leg's match: made where this machine books the battle, looked up where the other is in it.</param>
    protected TeamPlayAgainController(Node root, AlertHintPanel alert, TeamLegMatch match)
    {
        _alert = alert;
        Match = match;
        Loading = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
        _linkWatcher = new ZVLeagueLinkWatcher(Tell, _alert.HideAlertHint, () => Client?.TryInvokeReconnectFailedAction());
        _link = new TeamBarrierLink(_linkWatcher, () => Client);
        _barrier = new TeamPlayAgainBarrier(_link.Report, Tell);
        var refusal = new NextLegRefusalView(root, _alert, Loading, () => _isEntering);
        _call = new NextLegCall(this, Match, refusal.Show, refusal.Hide, notice => Pass(NextLegPass.Refused, notice.Members), () => Pass(NextLegPass.AskAgain), refusal.SelectAsks)
        {
            Leave = LeaveOverRefusal,
            LeaveHint = refusal.Leaves,
            TellLeft = () => Pass(NextLegPass.Left),
        };
    }

    public bool SelfPaymentDone => _barrier.Paid;

    /// <summary>The payment of the next leg, by credits or by top-up card as the machine is set up.</summary>
    public abstract LeaguePayment Payment { get; }

    protected TeamLegMatch Match { get; }

    protected OnlineLeagueLoadingImageView Loading { get; }

    protected bool IsNetworkGame => _isNetworkGame;

    protected TeamBarrierIds Ids => _ids;

    protected static TClient? Client => ZodoRovavGameCore.GetSystem<TClient>();

    /// <summary>The game server, as the battle's rule names its calls.</summary>
    protected abstract string ServerName { get; }

    /// <summary>The member of a pass message that holds its key.</summary>
    protected abstract string PassKeyField { get; }

    /// <summary>This machine books the battle's records, and so makes the leg's match.</summary>
    protected abstract bool BooksRecords { get; }

    /// <summary>The battle on the board: who stands at the barrier, and whether it is played at two machines.</summary>
    protected abstract (TeamBarrierIds Ids, bool IsNetworkGame) ReadBattle();

    /// <summary>
    /// The battle moves on to its next leg, whose match is opened, and true; false where the set or battle is over, this screen
    /// gone and the one after it shown instead.
    /// </summary>
    protected abstract bool MovesOn();

    /// <summary>Takes the payment of the next leg, which runs <paramref name="paid"/> once it is done.</summary>
    protected abstract void Pay(Action paid);

    /// <summary>What shows while both have paid and the leg's match is made or awaited.</summary>
    protected abstract void PrepareStart();

    /// <summary>What shows while this machine looks up the match of the leg the other machine is in already.</summary>
    protected virtual void PrepareFollow() { }

    /// <summary>The leg's match is known and adopted: the competition opens the leg.</summary>
    protected abstract void EnterLeg();

    /// <summary>Where the battle stands, in the competition's server's form.</summary>
    protected abstract BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen);

    /// <summary>The competition's time-out, which its menu answers with the word of why the battle was left.</summary>
    protected abstract ZVEventArgs TimeOut(bool opponentStayedAway, string? word);

    /// <summary>Any payment under way closes.</summary>
    protected abstract void ClosePayment();

    public void Show()
    {
        Node.Active = true;
        _isEntering = false;
        _barrier.Reset();
        _call.Stop();
        _leave = ZVLeagueLinkWatcher.Once(() => GiveUp(TimeOut(_linkWatcher.OpponentStayedAway, null)));
        (_ids, _isNetworkGame) = ReadBattle();
        if (!MovesOn())
            return;
        Action paid = StartPlayAgain;
        if (_isNetworkGame)
        {
            RegisterServer();
            paid = _barrier.OnPaid;
        }
        Pay(paid);
    }

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent(this);
        Match.Stop();
        _linkWatcher.StopCountdowns();
        _link.Stop();
        _barrier.Stop();
        _call.Stop();
    }

    /// <summary>Says a word of the wait in the notice panel.</summary>
    protected void Tell(string text) => _alert.SetAlertHintWords(text, LeagueColors.White);

    /// <summary>The battle is lost, or no bull-off or game could open: the link goes, and the competition's menu says why.</summary>
    protected void Leave() => _leave();

    /// <summary>
    /// Both have paid, or this is one machine: the leg's match is made where this machine books the battle. What a call of the
    /// match met before (a follower's look-up) stands for nothing any more.
    /// </summary>
    private void StartPlayAgain()
    {
        _call.Stop();
        PrepareStart();
        if (BooksRecords)
            _call.Create(Created);
    }

    /// <summary>
    /// The next leg's match is made: online the game server starts it at both machines, its refusal asked again under the
    /// battle's rule; at one machine it opens here.
    /// </summary>
    private void Created(string matchId)
    {
        if (_isNetworkGame)
            _call.StartGame(BattleCall.StartGame(ServerName), answerLate => Client?.Send_07_StartGame(_ids.SelfTeamId, _ids.OpponentTeamId, matchId, answerLate));
        else
            Enter(matchId);
    }

    /// <summary>The leg's match is known: nothing of play again is asked or said any more, and the competition opens the leg.</summary>
    private void Enter(string matchId)
    {
        if (_isEntering)
            return;
        _isEntering = true;
        _barrier.Entered();
        _call.Stop();
        Match.Stop();
        Match.Adopt(matchId);
        EnterLeg();
    }

    /// <summary>Play again's screen gives way to the leg, or to the bull-off before it: it takes nothing more of the server.</summary>
    protected void CloseForLeg()
    {
        Loading.SetLoadingBGShowing(false);
        _alert.HideAlertHint();
        ZVEventManager.UnregisterEvent(this);
        if (_isNetworkGame)
            Client?.UnregisterServerCallback();
        Node.Active = false;
    }

    private void Pass(NextLegPass pass, params (string Name, JToken Value)[] members) =>
        Client?.Send_10_PassMessage(_ids.SelfTeamId, _ids.OpponentTeamId, PassMessageText.Write(PassKeyField, PassKeys[pass], members));

    /// <summary>The other machine's word of its refused call of the next leg, its ask that this one's be asked again, or its leaving.</summary>
    private void OnPassMessage(string[] fields)
    {
        if (!PassMessageText.TryRead(fields, PassKeyField, _ids.OpponentTeamId, _ids.SelfTeamId, out int key, out var body))
            return;
        if (key == PassKeys[NextLegPass.Refused] || key == PassKeys[NextLegPass.AskAgain])
            _call.Heard(key == PassKeys[NextLegPass.AskAgain], body, mayHear: !_isEntering);
        else if (key == PassKeys[NextLegPass.Left])
            _call.OtherLeft();
    }

    private void RegisterServer() => _link.Register(new TeamBarrierHooks
    {
        Ids = _ids,
        Standing = Standing(_ids, new StandingScreen
        {
            Tell = Tell,
            Untell = _alert.HideAlertHint,
            Hold = () =>
            {
                ZVEventManager.UnregisterEvent(this);
                _call.Stop();
                Match.Stop();
                _linkWatcher.StopCountdowns();
            },
            Leaving = Close,
        }),
        Leave = Leave,
        Notified = HandleNotify,
        GameOn = Enter,
        StartAnswered = _call.StartAnswered,
        Passed = OnPassMessage,
        Back = () =>
        {
            Loading.SetLoadingBGShowing(false);
            _barrier.Resume();
        },
        Lost = () => Loading.SetLoadingBGShowing(false),
    });

    /// <summary>Both machines have paid; or the other is in the next leg already, whose match this one looks up.</summary>
    private void HandleNotify(LeagueServerNotify notify)
    {
        if (!_barrier.LetsOn(notify))
        {
            // The other machine says again that it has paid: the game on of the match made here, or the word of a refusal, did
            // not reach it.
            if (_barrier.AsksAgain(notify))
                _call.PaidAgain();
            return;
        }
        if (TeamPlayAgainBarrier.BothPaid(notify))
            StartPlayAgain();
        else if (TeamPlayAgainBarrier.OtherInNextLeg(notify) && !Match.IsAsking && !_call.IsRefused)
        {
            PrepareFollow();
            _call.LookUp(Enter);
        }
    }

    /// <summary>
    /// The battle is left at both machines while the server refuses the next leg: a moment later, once the other machine has
    /// been told, the link goes and the competition's menu says why. The battle stays on the server, to be taken up again.
    /// </summary>
    private void LeaveOverRefusal()
    {
        _leave = () => { };
        _linkWatcher.StopCountdowns();
        Tasks.After(NextLegCall.LeaveSeconds, () => GiveUp(TimeOut(opponentStayedAway: false, "battle.refused.left")));
    }

    private void GiveUp(ZVEventArgs timeOut)
    {
        _alert.HideAlertHint();
        Loading.SetLoadingBGShowing(false);
        TeamBarrierLink.GiveUp<TClient>(() =>
        {
            Close();
            timeOut.SendEvent();
        });
    }

    /// <summary>The step closes with whatever payment it showed.</summary>
    private void Close()
    {
        ClosePayment();
        _alert.HideAlertHint();
        Loading.SetLoadingBGShowing(false);
        Node.Active = false;
    }
}
