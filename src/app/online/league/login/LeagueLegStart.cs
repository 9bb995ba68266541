namespace Zuvo.Online;

/// <summary>
/// The league login's talk with the game server for a leg on two machines: where the login waits at the barrier (said again
/// every few seconds until the other machine's notice or the game on comes), and the home machine's start of the leg's match,
/// with the refusal of a resumed leg that both machines say and that is asked again under the battle's rule.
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
        };
    }

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    /// <summary>Nothing of a refusal of the leg stays: the login opens, goes or hands over.</summary>
    public void Reset() => _refusal.Stop();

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
        else
            StartLegMatch();
    }

    /// <summary>The other machine's word of its refused leg, taken where <paramref name="mayFollow"/>, or its ask to try again.</summary>
    public void Heard(bool askedAgain, JObject body, bool mayFollow) => _refusal.Heard(askedAgain, body, mayFollow);

    /// <summary>This machine's state goes to the game server.</summary>
    public void Report(LeagueServerSyncState state) =>
        Client?.Send_11_Add(_login.Teams.Self, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""), state);

    /// <summary>
    /// While the login waits at the barrier for the other machine, it says where it stands again every few seconds, as the leg's
    /// barrier does: a notice lost on the way, or a game on, is asked for again.
    /// </summary>
    public void WaitAt(LeagueServerSyncState state, Func<bool> owed) => _barrierWatch.Watch(owed, () =>
    {
        ZVDebuger.Log($"League login: still waiting at \"{state}\"; it is reported again.");
        Report(state);
    });

    /// <summary>The select key of the panel of the two teams asks the server again, or is put back as the set's start.</summary>
    public void SelectAsksAgain(bool asks)
    {
        if (_login.TeamInfo?.Invoke() is not { } panel)
            return;
        panel.SetSelectButtonLabel((asks ? "H00343" : PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START).ToLocalization());
        panel.SetSelectButtonShowing(asks);
    }

    /// <summary>
    /// The home machine's match of the leg: the one the look-up found, or one made now, goes to the server, which answers both
    /// machines with the game on. A refusal of a fresh leg sends both back to the sets; one of a resumed leg, which the sets
    /// would only take up again into the same refusal, is said at both machines and asked for again under the battle's rule.
    /// </summary>
    private void StartLegMatch()
    {
        SelectAsksAgain(false);
        ShowWaiting();
        if (_match.Id is { } known)
            StartGame(known);
        else if (_login.IsResume)
            _refusal.Create(StartGame);
        else
            _match.Create((matchId, _) => StartGame(matchId), _login.Refuse);
    }

    private void ShowWaiting() =>
        _login.WaitingAlert?.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);

    private void StartGame(string matchId)
    {
        _match.Adopt(matchId);
        Client?.Send_07_StartGame(_login.Teams.Self, _login.Teams.Opponent, matchId);
    }

    /// <summary>A refusal's words, in red; the select key's hint stands beside them only while select asks again.</summary>
    private void ShowRefusal(string text) => _login.WaitingAlert?.SetAlertHintWords(text, LeagueColors.Red);
}
