namespace Zuvo.App.Tests;

/// <summary>
/// The server leaves a call of a tournament battle's start unanswered on two machines, for as long as it is told: the call is
/// asked again ever more slowly and then waits for a key, its error is logged once, both machines say that the server did not
/// answer (not that it refused, nor that the network timed out), the back and select keys lead on at both, and once the server
/// answers again a select at the other machine brings both into the same match's bull-off.
/// </summary>
public sealed class TournamentSilenceTests
{
    private static string Words(string reason, bool waiting, bool atOther) => BattleCallRetry.Words(reason, BattleCallRetry.NoAnswer, waiting, atOther);

    private static int Uploads(SandboxHost sandbox, string call) =>
        sandbox.Api.CallsTo("Machine/createServerErrorLog").Count(upload => upload.Fields.GetValueOrDefault("message", "").Contains(call, StringComparison.Ordinal));

    private static TournamentBattleLoginController AwayLogin() => TournamentBattleLoginTests.AwayLogin();

    private static string HomeTeam(SandboxHost sandbox)
    {
        lock (sandbox.Api.Gate)
            return sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).Home.Id;
    }

    /// <summary>
    /// What the server leaves unanswered (a console line, with {home} for the home team's id), the word of the call, the name its
    /// error is logged under, how the server's asks are counted (a web API path, or the start of the game server's lines, with
    /// "*" standing for any middle part), and how long the bound takes in the machines' time.
    /// </summary>
    [MachineTheory]
    [InlineData("tournament hang 04:{home}", "battle.unanswered.checkInClose", "Tournament Server/04", "04|{home}|", 140)]
    [InlineData("tournament hang 07", "battle.unanswered.game", "Tournament Server/07", "07|{home}|", 140)]
    [InlineData("tournament hang 11:{home}", "battle.unanswered.leg", "Tournament Server/11", "11|{home}|*|LoginDone", 140)]
    [InlineData("api hang createTournamentMatch", "battle.unanswered.leg", "Tournament/createTournamentMatch", "api:Tournament/createTournamentMatch", 300)]
    public void An_unanswered_call_of_the_start_is_asked_ever_more_slowly_told_at_both_and_plays_on_when_answered(
        string hang, string reason, string call, string asks, int bound)
    {
        var (sandbox, away, login) = TournamentBattleLoginTests.OpenTheNetworkBattleOnTwoMachines();
        var server = sandbox.Get<TournamentServer>();
        server.Report(TournamentFixture.NetworkBattle, TournamentBattleLoginTests.PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        string home = HomeTeam(sandbox);
        Assert.True(sandbox.Command(hang.Replace("{home}", home, StringComparison.Ordinal)));
        int Asks() => asks.StartsWith("api:", StringComparison.Ordinal)
            ? sandbox.Api.CallsTo(asks[4..]).Count
            : server.Received.Count(line => asks.Replace("{home}", home, StringComparison.Ordinal).Split('*') is var parts
                && line.StartsWith(parts[0], StringComparison.Ordinal) && (parts.Length == 1 || line.EndsWith(parts[^1], StringComparison.Ordinal)));
        TournamentBattleLoginTests.StartEarlyOnBoth(away);

        Machine.WaitUntil(() => Machine.Shows(Words(reason, waiting: false, atOther: false)), 45);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words(reason, waiting: false, atOther: true))), 3);
        Assert.False(Machine.Shows(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization()));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization()) && away.Get(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization())));
        Machine.Wait(bound);
        Assert.Equal(BattleCallRetry.Bound, Asks());
        Assert.Equal(1, Uploads(sandbox, call));
        Assert.True(Machine.Shows(Words(reason, waiting: true, atOther: false)));
        Assert.True(away.Get(() => Machine.Shows(Words(reason, waiting: true, atOther: true))));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization()));
        Assert.True(away.Get(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization())));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization()) && away.Get(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization())));
        Assert.Null(login.OrderCork);
        Assert.Equal(TournamentBattleLoginState.Starting, away.Get(() => AwayLogin().State));

        // Nothing more is asked while both wait; the server answers again, and a select at the other machine asks once more.
        Machine.Wait(60);
        Assert.Equal(BattleCallRetry.Bound, Asks());
        Assert.True(sandbox.Command(hang.StartsWith("api", StringComparison.Ordinal) ? "api accept" : "tournament accept"));
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 20);
        Assert.Equal(BattleCallRetry.Bound + 1, Asks());
        TeamBattle.AssertSameMatch(away);
        Assert.False(Machine.Shows(Words(reason, waiting: true, atOther: false)));
        Assert.False(away.Get(() => Machine.Shows(Words(reason, waiting: true, atOther: true))));
    }

    /// <summary>
    /// While the server leaves the start of the game unanswered, the back key that both machines hint leads each out to the
    /// division's menu; once the server answers again, that menu's keys open the battle's login at both, where the battle
    /// starts early again into the same match's bull-off.
    /// </summary>
    [MachineFact]
    public void Back_at_both_machines_while_the_start_goes_unanswered_leads_to_the_divisions_menu_and_in_again()
    {
        var (sandbox, away, login) = TournamentBattleLoginTests.OpenTheNetworkBattleOnTwoMachines();
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, TournamentBattleLoginTests.PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        Assert.True(sandbox.Command("tournament hang 07"));
        TournamentBattleLoginTests.StartEarlyOnBoth(away);
        Machine.WaitUntil(() => Machine.Shows(Words("battle.unanswered.game", waiting: false, atOther: false))
            && away.Get(() => Machine.Shows(Words("battle.unanswered.game", waiting: false, atOther: true))), 45);

        string back = PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization(), division = "tournament.menu.match".ToLocalization();
        Assert.True(Machine.Shows(back) && away.Get(() => Machine.Shows(back)));
        Machine.Press(Key.B);
        away.Run(() => Machine.Press(Key.B));
        Machine.WaitUntil(() => Machine.Shows(division) && away.Get(() => Machine.Shows(division)), 10, "the division's menu at both");
        Assert.Equal((TournamentBattleLoginState.Left, TournamentBattleLoginState.Left), (login.State, away.Get(() => AwayLogin().State)));
        Assert.Null(login.OrderCork);

        Assert.True(sandbox.Command("tournament accept"));
        Machine.Choose(division);
        away.Run(() => Machine.Choose(division));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 15, "both logins again, all in");
        TournamentBattleLoginTests.StartEarlyOnBoth(away);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 20);
        TeamBattle.AssertSameMatch(away);
    }
}
