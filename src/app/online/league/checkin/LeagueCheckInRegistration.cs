namespace Zuvo.Online;

/// <summary>
/// The registration of an online check-in's team at the league server, which the check-in's phase waits for: sent once the
/// client is connected, and a refusal, or an answer that never comes, asked again under the battle's one rule, ever more slowly
/// and then on select, its word standing until the server takes the team and told at the other machine.
/// </summary>
internal sealed class LeagueCheckInRegistration(OnlineLeagueCheckInController checkIn, OnlineLeagueCheckInView view, OnlineLeagueAlertHintView alert)
{
    private const string Task = "LeagueCheckInRegister";

    private BattleCallRetry? _rule;

    /// <summary>The word of this machine's refused registration, or of the other's, while it stands.</summary>
    private string? _word;

    /// <summary>The league server answered the registration with "SUCCEED".</summary>
    public bool IsDone { get; private set; }

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    private AskCountdown? _countdown;

    /// <summary>The word with the seconds until the registration is asked again, here or at the other machine, counting down.</summary>
    private AskCountdown Countdown => _countdown ??= new AskCountdown(text =>
    {
        _word = text;
        alert.SetAlertHintWords(text, LeagueColors.Red);
    });

    private BattleCallRetry Rule => _rule ??= new BattleCallRetry(checkIn,
        show: text => Countdown.Show(text, Rule.SecondsToNextAsk),
        hide: () =>
        {
            Countdown.Stop();
            _word = null;
            alert.HideAlertHint();
        },
        tell: notice => checkIn.SendPassMessage(LeagueServerPassMessageKey.CallRefused, notice.Members),
        askOther: () => { })
    {
        SelectHint = view.SetSelectHint,
        // The server relays nothing to a team it would not take in: only that machine's select asks again.
        OtherMayAsk = false,
    };

    /// <summary>The lobby was entered: the team registers anew.</summary>
    public void Start(ZVLeagueServerClient client)
    {
        IsDone = false;
        Tasks.Kill(Task);
        checkIn.StartTask(WhenConnected(client), Task);
    }

    /// <summary>
    /// The client connects on its own time after it is added; a registration sent before would be lost and the check-in would
    /// wait for it for ever, so it waits for the link first.
    /// </summary>
    private IEnumerator<Wait> WhenConnected(ZVLeagueServerClient client)
    {
        while (!client.IsConnected)
            yield return Wait.NextFrame;
        Register(client);
    }

    /// <summary>
    /// The team registers. An answer that does not come in the client's time, as from a server that has gone silent, is asked
    /// for again under the battle's rule, as a refusal is, both machines saying that the server did not answer. A link that
    /// went meanwhile is the reconnection's to tell, which registers anew once it is back.
    /// </summary>
    private void Register(ZVLeagueServerClient client) => client.Send_02_Register(checkIn.SelfTeamId, checkIn.BattleId, () =>
    {
        if (checkIn.IsLeaving || IsDone || checkIn.State == LeagueCheckInState.Reconnecting || Client is not { IsConnected: true })
            return;
        ZVDebuger.LogWarning("League check-in: the league server did not answer the team's registration.");
        Rule.Unanswered(BattleCall.LeagueRegister, AskAgain);
    });

    /// <summary>The registration is asked again, unless the check-in is left, the team is in, or the link is down.</summary>
    private void AskAgain()
    {
        if (!checkIn.IsLeaving && !IsDone && Client is { IsConnected: true } client)
            Register(client);
    }

    public void Answered()
    {
        IsDone = true;
        Rule.Answered();
    }

    /// <summary>The league server would not take this team in: asked again under the battle's rule; back still opens the options.</summary>
    public void Refused(string word)
    {
        ZVDebuger.LogWarning($"League check-in: the league server refused the team: {word}");
        Rule.Refused(BattleCall.LeagueRegister, word, AskAgain);
    }

    /// <summary>The other machine's word of its refused registration.</summary>
    public void Hear(BattleRefusalNotice notice) => Rule.Hear(notice);

    /// <summary>A timed alert over a refusal that stands gives way to the refusal's word again.</summary>
    public void KeepWord()
    {
        checkIn.CancelInvoke(nameof(ShowWord));
        if (_word is not null)
            checkIn.Invoke(ShowWord, OnlineLeagueCheckInController.AlertSeconds);
    }

    private void ShowWord()
    {
        if (_word is { } word)
            alert.SetAlertHintWords(word, LeagueColors.Red);
    }

    public void Stop()
    {
        Rule.Stop();
        Countdown.Stop();
        checkIn.CancelInvoke(nameof(ShowWord));
        Tasks.Kill(Task);
    }
}
