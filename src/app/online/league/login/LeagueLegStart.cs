namespace Zuvo.Online;

/// <summary>
/// The league login's talk with the game server for a leg on two machines: where the login waits at the barrier (said again
/// ever more seldom until the other machine's notice or the game on comes), and the home machine's start of the leg's match,
/// with the refusal of a resumed leg that both machines say and that is asked again under the battle's rule, the back key
/// leaving the battle at both meanwhile.
/// </summary>
internal sealed class LeagueLegStart
{
    private readonly OnlineLeagueBattleLoginController _login;
    private readonly LeagueLegMatch _match;

    /// <summary>
    /// A resumed set's leg that the server would not start: said at both machines, and asked for again ever more slowly, then
    /// by the select key of either.
    /// </summary>
    private readonly NextLegCall _refusal;

    /// <summary>Says again where the login waits at the barrier, until the other machine's notice or the game on comes.</summary>
    private readonly StallWatch _barrierWatch = new();

    /// <summary>Home's start of the game awaits its answer: the notices that come meanwhile do not ask it again.</summary>
    private bool _startAsked;

    /// <summary>This machine's report awaits the server's answer, and is not said again meanwhile.</summary>
    private bool _reportAsked;

    public LeagueLegStart(OnlineLeagueBattleLoginController login, LeagueLegMatch match)
    {
        _login = login;
        _match = match;
        _refusal = new NextLegCall(login, match, ShowRefusal, ShowWaiting,
            notice => Client?.Send_10_PassMessage(_login.Teams.Self, _login.Teams.Opponent, LeaguePassMessage.Write(LeagueServerPassMessageKey.NextLegRefused, notice.Members)),
            () => Client?.Send_10_PassMessage(_login.Teams.Self, _login.Teams.Opponent, LeaguePassMessage.Write(LeagueServerPassMessageKey.NextLegAgain)),
            SelectAsksAgain)
        {
            Reason = "battle.refused.leg",
            Leave = () => _login.LeaveOverRefusal?.Invoke(),
            LeaveHint = BackLeaves,
            TellLeft = () => Client?.Send_10_PassMessage(_login.Teams.Self, _login.Teams.Opponent, LeaguePassMessage.Write(LeagueServerPassMessageKey.NextLegLeft)),
        };
    }

    /// <summary>The league's game server, as the battle's rule names its calls.</summary>
    private const string LeagueServerName = "League Server";

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    /// <summary>Nothing of a refusal of the leg stays: the login opens, goes or hands over.</summary>
    public void Reset()
    {
        _refusal.Stop();
        (_startAsked, _reportAsked) = (false, false);
    }

    /// <summary>The battle's rule of the match center, under which an unanswered or refused start is asked again.</summary>
    private BattleCallRetry? Rule => _login.CallRefusals;

    /// <summary>Nothing is said again at the barrier.</summary>
    public void StopWaiting() => _barrierWatch.Stop();

    /// <summary>
    /// The home machine starts the leg once everyone is in; while the server's refusal of a resumed leg stands, the other machine
    /// is only told of it again.
    /// </summary>
    public void Send()
    {
        if (_refusal.IsRefused)
            _refusal.SayAgain();
        else if (!_startAsked && Rule is not { IsRefused: true })
            StartLegMatch();
    }

    /// <summary>
    /// The server answered home's start of the game. A refusal is asked again under the battle's rule, said at both machines;
    /// the game on follows a start that went through.
    /// </summary>
    public void StartAnswered(string result)
    {
        if (!_startAsked)
            return;
        _startAsked = false;
        if (result != TeamServerClient.Succeed && _login.IsWaitingForGameOn && Rule is { } rule)
            rule.Refused(BattleCall.StartGame(LeagueServerName), result, AskAgain);
    }

    /// <summary>The other machine's word of its refused leg, taken where <paramref name="mayFollow"/>, or its ask to try again.</summary>
    public void Heard(bool askedAgain, JObject body, bool mayFollow) => _refusal.Heard(askedAgain, body, mayFollow);

    /// <summary>The back key leaves the battle now, over a refusal of the resumed leg, and opens nothing else.</summary>
    public bool OffersLeaving { get; private set; }

    /// <summary>The other machine left the battle while the resumed leg was refused, here or there: this one leaves it too.</summary>
    public void OtherLeft() => _refusal.OtherLeft();

    /// <summary>
    /// This machine's state goes to the game server. A report whose answer does not come in the client's time is made again under
    /// the battle's rule, both machines saying that the server did not answer, while the login still waits at the barrier.
    /// </summary>
    public void Report(LeagueServerSyncState state)
    {
        _reportAsked = true;
        Client?.Send_11_Add(_login.Teams.Self, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""), state, () =>
        {
            if (!_reportAsked)
                return;
            _reportAsked = false;
            if (_barrierWatch.IsWatching && Rule is { } rule)
                rule.Unanswered(BattleCall.Report(LeagueServerName), () =>
                {
                    if (_barrierWatch.IsWatching)
                        Report(state);
                });
        });
    }

    /// <summary>The server answered a report of this machine: a refusal or silence of the reports is over.</summary>
    public void ReportAnswered(string result)
    {
        _reportAsked = false;
        if (result == TeamServerClient.Succeed)
            Rule?.Answered(BattleCall.Report(LeagueServerName));
    }

    /// <summary>
    /// While the login waits at the barrier for the other machine, it says where it stands again, ever more seldom as the battle's
    /// repeated calls are, since the other machine may be away for minutes: a notice lost on the way, or a game on, is asked for
    /// again. A report that awaits its answer, or a call of
    /// the start that the battle's rule asks again, is not said again meanwhile.
    /// </summary>
    public void WaitAt(LeagueServerSyncState state, Func<bool> owed) => _barrierWatch.Watch(owed, () =>
    {
        if (_reportAsked || Rule is { IsRefused: true })
            return;
        ZVDebuger.Log($"League login: still waiting at \"{state}\"; it is reported again.");
        Report(state);
    }, slows: () => true);

    /// <summary>The select key of the panel of the two teams asks the server again, or is put back as the set's start.</summary>
    public void SelectAsksAgain(bool asks)
    {
        if (_login.TeamInfo?.Invoke() is not { } panel)
            return;
        panel.SetSelectButtonLabel((asks ? "H00343" : PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START).ToLocalization());
        panel.SetSelectButtonShowing(asks);
    }

    /// <summary>
    /// The back key of the panel of the two teams leaves the battle while the resumed leg is refused, here or at the other
    /// machine, or is put back as it was.
    /// </summary>
    private void BackLeaves(bool leaves)
    {
        OffersLeaving = leaves;
        if (_login.TeamInfo?.Invoke() is not { } panel)
            return;
        panel.SetBackButtonLabel((leaves ? LeagueMatchCenterLink.LeaveWord : PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON).ToLocalization());
        panel.SetBackButtonShowing(leaves);
    }

    /// <summary>
    /// The home machine's match of the leg: the one the look-up found, or one made now, goes to the server, which answers both
    /// machines with the game on. A refusal of a fresh leg sends both back to the sets; one of a resumed leg, which the sets
    /// would only take up again into the same refusal, is said at both machines and asked for again under the battle's rule. A
    /// making of the match whose answer never comes is asked again under that rule too, both machines saying the server's silence.
    /// </summary>
    private void StartLegMatch()
    {
        SelectAsksAgain(false);
        _login.ShowWaiting();
        if (_match.Id is { } known)
            StartGame(known);
        else if (_login.IsResume)
            _refusal.Create(StartGame);
        else
            _match.Create((matchId, _) =>
            {
                Rule?.Answered();
                StartGame(matchId);
            }, _login.Refuse, lost: Rule is { } rule ? _ => rule.Unanswered(BattleCall.LeagueMatch, AskAgain) : null);
    }

    /// <summary>A start of the leg that the rule asks again, while the login still waits for its game on.</summary>
    private void AskAgain()
    {
        if (_login.IsWaitingForGameOn)
            StartLegMatch();
    }

    /// <summary>The words of the wait for the other machine, in place of a refusal of the resumed leg that is over.</summary>
    private void ShowWaiting() =>
        _login.WaitingAlert?.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);

    /// <summary>
    /// Home starts the leg's game on the server. An answer that does not come in the client's time is asked for again under the
    /// battle's rule, both machines saying that the server did not answer.
    /// </summary>
    private void StartGame(string matchId)
    {
        _match.Adopt(matchId);
        _startAsked = true;
        Client?.Send_07_StartGame(_login.Teams.Self, _login.Teams.Opponent, matchId, () =>
        {
            if (!_startAsked)
                return;
            _startAsked = false;
            if (_login.IsWaitingForGameOn && Rule is { } rule)
                rule.Unanswered(BattleCall.StartGame(LeagueServerName), AskAgain);
        });
    }

    /// <summary>A refusal's words, in red; the select key's hint stands beside them only while select asks again.</summary>
    private void ShowRefusal(string text) => _login.WaitingAlert?.SetAlertHintWords(text, LeagueColors.Red);
}
