namespace Zuvo.App.Tests;

/// <summary>
/// The server leaves a call of an online league leg's start unanswered on two machines, for as long as it is told: the call is
/// asked again ever more slowly and then waits for a key, its error is logged once, both machines say that the server did not
/// answer, both offer the set's withdrawal and then select, and once the server answers again a select at the other machine
/// brings both into the same match.
/// </summary>
public sealed class LeagueSilenceTests
{
    private static OnlineLeagueMatchCenterController Center => MatchCenterDesk.Center;

    private static OnlineLeagueBattleLoginController Login => (OnlineLeagueBattleLoginController)Center.BattleLogin!;

    private static string Words(string reason, bool waiting, bool atOther) =>
        BattleCallRetry.Words(reason, reason.StartsWith(BattleCallRetry.WordPrefix, StringComparison.Ordinal) ? TeamServer.Refused : BattleCallRetry.NoAnswer, waiting, atOther);

    private static int Uploads(SandboxHost sandbox, string call) =>
        sandbox.Api.CallsTo("Machine/createServerErrorLog").Count(upload => upload.Fields.GetValueOrDefault("message", "").Contains(call, StringComparison.Ordinal));

    private static string Withdraw => PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization();

    private static string Select => PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization();

    /// <summary>
    /// What the server leaves unanswered (a console line, with {away} for the away machine's id and {home} for the home team's),
    /// whether it is the away machine's call, the word of the call, the name its error is logged under, how the asks are counted
    /// (a web API path, or the start of the league server's lines, with "*" standing for any middle part), and how long the
    /// bound takes in the machines' time. The last row is the start of the
    /// game refused rather than left unanswered, which goes under the same rule with the server's word.
    /// </summary>
    [MachineTheory]
    [InlineData("api hang getLeagueMatchId machine={away}", true, "battle.unanswered.leg", "LeagueOnline/getLeagueMatchId", "api:LeagueOnline/getLeagueMatchId", 300)]
    [InlineData("api hang createLeagueMatch", false, "battle.unanswered.leg", "LeagueOnline/createLeagueMatch", "api:LeagueOnline/createLeagueMatch", 300)]
    [InlineData("league hang 07", false, "battle.unanswered.game", "League Server/07", "07|", 130)]
    [InlineData("league refuse 07", false, "battle.refused.game", "League Server/07", "07|", 100)]
    [InlineData("league hang 11:{home}", false, "battle.unanswered.leg", "League Server/11", "11|{home}|*|PreLoginDone", 130)]
    public void An_unanswered_call_of_the_legs_start_is_asked_ever_more_slowly_told_at_both_and_plays_on_when_answered(
        string hang, bool ofAway, string reason, string call, string asks, int bound)
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string awayId = away.Get(() => PXGameState.MachineID);
        string home = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        hang = hang.Replace("{away}", awayId, StringComparison.Ordinal).Replace("{home}", home, StringComparison.Ordinal);
        asks = asks.Replace("{home}", home, StringComparison.Ordinal);
        int Asks() => asks.StartsWith("api:", StringComparison.Ordinal)
            ? sandbox.Api.CallsTo(asks[4..]).Count(ask => !ofAway || ask.Session?.MachineId == awayId)
            : sandbox.Get<LeagueServer>().Received.Count(line => asks.Split('*') is var parts
                && line.StartsWith(parts[0], StringComparison.Ordinal) && (parts.Length == 1 || line.EndsWith(parts[^1], StringComparison.Ordinal)));

        // The away machine's look-up comes as the login opens; home's calls once both members are in.
        if (ofAway)
            Assert.True(sandbox.Command(hang));
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        if (!ofAway)
        {
            Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 20);
            Machine.Wait(2);
            Assert.True(sandbox.Command(hang));
            LeagueDesk.Scan(LeagueFixture.Card(5, 1));
            away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1)));
        }

        // The machine whose call it is says so, the other that the server did not answer there; neither goes back to the sets.
        bool AtCaller(Func<bool> sees) => ofAway ? away.Get(sees) : sees();
        bool AtOther(Func<bool> sees) => ofAway ? sees() : away.Get(sees);
        Machine.WaitUntil(() => AtCaller(() => Machine.Shows(Words(reason, waiting: false, atOther: false))), 45);
        Machine.WaitUntil(() => AtOther(() => Machine.Shows(Words(reason, waiting: false, atOther: true))), 3);
        Assert.True(Machine.Shows(Withdraw) && away.Get(() => Machine.Shows(Withdraw)));
        Machine.Wait(bound);
        Assert.Equal(BattleCallRetry.Bound, Asks());
        Assert.Equal(1, Uploads(sandbox, call));
        Assert.True(AtCaller(() => Machine.Shows(Words(reason, waiting: true, atOther: false))));
        Assert.True(AtOther(() => Machine.Shows(Words(reason, waiting: true, atOther: true))));
        Assert.True(Machine.Shows(Withdraw) && away.Get(() => Machine.Shows(Withdraw)));
        Assert.True(Machine.Shows(Select) && away.Get(() => Machine.Shows(Select)));
        Assert.True(Center.InBattleLogin && away.Get(() => Center.InBattleLogin));

        // The back key that both hint opens the battle's withdrawal at each, and closes it again: both still wait at the login.
        static void OpenAndCloseTheWithdrawal()
        {
            Machine.Press(Key.B);
            Machine.Step(3);
            Assert.True(Center.RetireOption.IsOptionShowing, "The back key opened no withdrawal.");
            Machine.Press(Key.B);
            Machine.Step(3);
            Assert.False(Center.RetireOption.IsOptionShowing, "The back key did not close the withdrawal.");
        }
        OpenAndCloseTheWithdrawal();
        away.Run(OpenAndCloseTheWithdrawal);
        Assert.True(Center.InBattleLogin && away.Get(() => Center.InBattleLogin));

        // Nothing more is asked while both wait; the server answers again, and a select at the other machine asks once more.
        Machine.Wait(60);
        Assert.Equal(BattleCallRetry.Bound, Asks());
        Assert.True(sandbox.Command(hang.StartsWith("api", StringComparison.Ordinal) ? "api accept" : "league accept"));
        if (ofAway)
            Machine.Press(Key.Space);
        else
            away.Run(() => Machine.Press(Key.Space));
        Machine.Wait(2);
        // The ask went through; a report answered may be said again once by the barrier's watch before the game on comes.
        Assert.InRange(Asks(), BattleCallRetry.Bound + 1, BattleCallRetry.Bound + (asks.StartsWith("11|", StringComparison.Ordinal) ? 2 : 1));
        if (ofAway)
        {
            LeagueDesk.Scan(LeagueFixture.Card(5, 1));
            away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1)));
        }
        Machine.WaitUntil(() => Login.IsHandedOver && away.Get(() => Login.IsHandedOver), 20);
        TeamBattle.AssertSameMatch(away);
        Assert.False(AtCaller(() => Machine.Shows(Words(reason, waiting: true, atOther: false))));
        Assert.False(AtOther(() => Machine.Shows(Words(reason, waiting: true, atOther: true))));
    }

    /// <summary>
    /// The server refuses home's start of the leg's game for good, and the away machine's link goes and comes back, the server
    /// taking its new connection without telling home of the loss. Back, the away machine waits at the match center for the
    /// meeting after a lost link: home goes there too, rather than waiting in its login until its player presses the select
    /// key that it hints, five seconds on, which would take home into the leg alone. Both go into the same leg together and
    /// both take its first turn.
    /// </summary>
    [MachineFact]
    public void An_away_machine_back_during_a_refused_start_goes_into_the_leg_with_home()
    {
        var sandbox = LeagueLink.Connect();
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string awayId = away.Get(() => PXGameState.MachineID);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 20);
        Machine.Wait(2);
        Assert.True(sandbox.Command("league refuse 07"));
        LeagueDesk.Scan(LeagueFixture.Card(5, 1));
        away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1)));
        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.game", waiting: false, atOther: false)), 45);
        Machine.Wait(100);
        Assert.True(Machine.Shows(Words("battle.refused.game", waiting: true, atOther: false)) && Machine.Shows(Select));

        Assert.True(sandbox.Command("league accept"));
        sandbox.Get<LeagueServer>().Cut(awayId, reported: false);
        static bool HandedOver() => Center.BattleLogin is OnlineLeagueBattleLoginController { IsHandedOver: true };
        double alone = 0, longest = 0;
        for (int step = 0; !(HandedOver() && away.Get(HandedOver)); step++)
        {
            Assert.True(step < 1200, $"Both did not reach the leg: home {Center.InBattleLogin}/{HandedOver()}, away {away.Get(() => Center.InBattleLogin)}/{away.Get(HandedOver)}");
            // Home's player presses the select key that it hinted, where home still waits in its login.
            if (step == 100 && Center.InBattleLogin && !HandedOver())
                Machine.Press(Key.Space);
            Machine.Wait(0.05);
            bool homeIn = HandedOver(), awayIn = away.Get(HandedOver);
            alone = homeIn && !awayIn ? alone + 0.05 : 0;
            longest = Math.Max(longest, alone);
        }
        Assert.True(longest <= 0.2, $"Home stood alone in the leg for {longest:0.00} s while the other machine was at the match center.");
        TeamBattle.AssertSameMatch(away);

        static bool LegOpen() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true };
        Machine.WaitUntil(() => LegOpen() && away.Get(LegOpen), 40);
        Machine.Wait(5);
        static int Thrower() => Stage.Root.Find<GlobalGameController>()!.Leg.CurrentTeam;
        int first = Thrower();
        Assert.Equal(first, away.Get(Thrower));
        bool homeFirst = LeagueGameEntry.Records[0].GetBool("isHomeTeam");
        TeamBattle.Throw(homeFirst ? null : away, "S1", "S1", "S1");
        Machine.WaitUntil(() => Thrower() != first && away.Get(Thrower) != first, 10, "both legs to pass the turn");
    }
}
