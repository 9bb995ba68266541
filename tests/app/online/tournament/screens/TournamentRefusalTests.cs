namespace Zuvo.App.Tests;

/// <summary>
/// The server keeps refusing a call of a tournament battle's login on two machines: the call is asked again ever more slowly
/// and then waits for a key, its error is logged once, both machines say why, and a key leads on at each.
/// </summary>
public sealed class TournamentRefusalTests
{
    private static string Words(string reason, string code, bool waiting, bool atOther) => BattleCallRetry.Words(reason, code, waiting, atOther);

    private static int Uploads(SandboxHost sandbox, string call) =>
        sandbox.Api.CallsTo("Machine/createServerErrorLog").Count(upload => upload.Fields.GetValueOrDefault("message", "").Contains(call, StringComparison.Ordinal));

    private static TournamentBattleLoginController AwayLogin() => TournamentBattleLoginTests.AwayLogin();

    private static (string Home, string Away) Teams(SandboxHost sandbox)
    {
        lock (sandbox.Api.Gate)
        {
            var battle = sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle);
            return (battle.Home.Id, battle.Away.Id);
        }
    }

    private static (SandboxHost Sandbox, OtherMachine Away, TournamentBattleLoginController Login) BothIn()
    {
        var (sandbox, away, login) = TournamentBattleLoginTests.OpenTheNetworkBattleOnTwoMachines();
        sandbox.Get<TournamentServer>().Report(TournamentFixture.NetworkBattle, TournamentBattleLoginTests.PlayersOf(sandbox, TournamentFixture.NetworkBattle));
        Machine.WaitUntil(() => login.BothCheckInDone && away.Get(() => AwayLogin().BothCheckInDone), 8);
        return (sandbox, away, login);
    }

    /// <summary>
    /// Home's match of the first leg is refused for good. It is asked six times in 75 s, not in a loop, and logged once; both
    /// machines say that the server would not start this leg, with its code, first that it is asked again, then that select
    /// asks again. The away machine's select asks home once more; once the server takes it, both reach the bull-off.
    /// </summary>
    [MachineFact]
    public void A_lasting_refusal_of_the_legs_match_is_asked_ever_more_slowly_and_told_at_both_machines_until_a_key_asks_again()
    {
        var (sandbox, away, login) = BothIn();
        const string Path = "Tournament/createTournamentMatch";
        Assert.True(sandbox.Command("api refuse createTournamentMatch E50030"));
        int Calls() => sandbox.Api.CallsTo(Path).Count;
        TournamentBattleLoginTests.StartEarlyOnBoth(away);

        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.leg", "E50030", waiting: false, atOther: false)), 10);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.leg", "E50030", waiting: false, atOther: true))), 3);
        Machine.Wait(20);
        Assert.InRange(Calls(), 3, 4);
        Machine.Wait(100);
        Assert.Equal(BattleCallRetry.Bound, Calls());
        Assert.Equal(1, Uploads(sandbox, Path));
        Assert.True(Machine.Shows(Words("battle.refused.leg", "E50030", waiting: true, atOther: false)));
        Assert.True(away.Get(() => Machine.Shows(Words("battle.refused.leg", "E50030", waiting: true, atOther: true))));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization()));
        Assert.True(away.Get(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization())));
        Assert.Null(login.OrderCork);

        away.Run(() => Machine.Press(Key.Space));
        Machine.Wait(3);
        Assert.Equal(BattleCallRetry.Bound + 1, Calls());
        Assert.Equal(1, Uploads(sandbox, Path));
        Assert.True(Machine.Shows(Words("battle.refused.leg", "E50030", waiting: true, atOther: false)));

        Assert.True(sandbox.Command("api accept createTournamentMatch"));
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null), 15);
        TeamBattle.AssertSameMatch(away);
        Assert.False(Machine.Shows(Words("battle.refused.leg", "E50030", waiting: true, atOther: false)));
    }

    /// <summary>
    /// The battle starts at its set time, when the way back is locked, and the server refuses every start of the game. Both
    /// machines say so, the start is asked a bounded number of times, and the back key, whose hint both show, works: the away
    /// machine goes back to the match list, and home, seeing it go, waits for it with its own way back.
    /// </summary>
    [MachineFact]
    public void A_lasting_refusal_of_the_start_at_the_set_time_is_bounded_told_at_both_and_either_may_go_back()
    {
        var (sandbox, away, login) = BothIn();
        var server = sandbox.Get<TournamentServer>();
        Assert.True(sandbox.Command("tournament refuse 07"));
        var late = login.StartTimeUtc - Platform.Clock.UtcNow + TimeSpan.FromSeconds(1);
        Machine.Clock.Advance(late);
        away.Run(() => Machine.Clock.Advance(late));

        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: false)), 20);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: true))), 3);
        Machine.Wait(120);
        int starts = server.Received.Count(line => line.StartsWith("07|", StringComparison.Ordinal));
        Assert.Equal(BattleCallRetry.Bound, starts);
        Assert.Equal(1, Uploads(sandbox, "Tournament Server/07"));
        Assert.True(away.Get(() => Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: true, atOther: true))));
        Assert.True(away.Get(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization())));

        away.Run(() => Machine.Press(Key.B));
        Machine.WaitUntil(() => away.Get(() => AwayLogin().State) == TournamentBattleLoginState.Left, 3);

        // Home saw the other machine go: its check-in, which the server still has full, closes again at once, and its start
        // waits for the other machine, asking the server nothing and saying nothing of a refusal but that the other team's
        // players left, with the seconds left; its back key leads on.
        Machine.WaitUntil(() => !Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: true, atOther: false)), 10);
        Machine.Wait(30);
        Assert.Equal(starts, server.Received.Count(line => line.StartsWith("07|", StringComparison.Ordinal)));
        Assert.Null(login.OrderCork);
        Assert.True(login.IsWaitingForOpponent);
        Assert.Contains(Machine.Texts, text => text.StartsWith(TournamentBattleLoginController.OpponentLeftWord.ToLocalization().Split('{')[0], StringComparison.Ordinal));
        Machine.Press(Key.B);
        Machine.WaitUntil(() => login.State == TournamentBattleLoginState.Left, 3);
    }

    /// <summary>
    /// The server refuses home's start of the game for good, and the away machine's link goes and comes back: the server tells
    /// home of the loss, or takes the new connection without telling it. Back, the away machine opens its check-in again, whose
    /// listening the server turns away once, so that it stands there a few seconds. Its finished login that the server kept is
    /// of its last start: home's next start, by the select key that it hints or as the other machine is seen back, must not
    /// open the bull-off while the away machine is still at its check-in. Home waits for it, saying so with its way back, and
    /// both go into the bull-off together and take darts there.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_away_machine_back_at_its_check_in_during_a_refused_start_goes_into_the_bull_off_with_home(bool lossTold)
    {
        var (sandbox, away, login) = BothIn();
        var server = sandbox.Get<TournamentServer>();
        var (_, awayTeam) = Teams(sandbox);
        Assert.True(sandbox.Command("tournament refuse 07"));
        var late = login.StartTimeUtc - Platform.Clock.UtcNow + TimeSpan.FromSeconds(1);
        Machine.Clock.Advance(late);
        away.Run(() => Machine.Clock.Advance(late));
        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: false, atOther: false)), 20);
        Machine.Wait(120);
        Assert.True(Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: true, atOther: false)));
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization()));

        Assert.True(sandbox.Command("tournament accept 07"));
        Assert.True(sandbox.Command($"tournament refuse 03:{awayTeam} 1"));
        server.Cut(away.Get(() => PXGameState.MachineID), reported: lossTold);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.checkIn", TeamServer.Refused, waiting: false, atOther: false))), 10);
        if (!lossTold)
        {
            // Home no longer says that the server refused its start, nor hints select for it: it waits for the other team.
            Assert.False(Machine.Shows(Words("battle.refused.game", TeamServer.Refused, waiting: true, atOther: false)));
            Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization()));
            Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization()));
            Machine.Press(Key.Space);
        }

        // Sampled every twentieth of a second: home never stands in the bull-off while the other machine is not there.
        double alone = 0, longest = 0;
        for (int step = 0; !(login.OrderCork is not null && away.Get(() => AwayLogin().OrderCork is not null)); step++)
        {
            Assert.True(step < 1200, $"Both did not reach the bull-off: home {login.State}, away {away.Get(() => AwayLogin().State)}");
            Machine.Wait(0.05);
            bool homeIn = login.OrderCork is not null, awayIn = away.Get(() => AwayLogin().OrderCork is not null);
            alone = homeIn && !awayIn ? alone + 0.05 : 0;
            longest = Math.Max(longest, alone);
            if (!homeIn)
                Assert.True(login.State == TournamentBattleLoginState.Starting || login.IsWaitingForOpponent || Machine.Shows(PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization()),
                    $"home waits without a way back: {login.State}");
        }
        Assert.True(longest <= 0.2, $"Home stood alone in the bull-off for {longest:0.00} s while the other machine was at its check-in.");
        TeamBattle.AssertSameMatch(away);

        // Both bull-offs take the first thrower's dart.
        CorkSides.ThrowingStarts(away);
        static TeamOnlineCorkController Cork() => Stage.Root.Find<TeamOnlineCorkController>()!;
        CorkSides.Throw(away, Cork().Cork.Thrower, 0, 0);
        Assert.Equal(1, Cork().Cork.DartsThrown);
        Assert.Equal(1, away.Get(() => Cork().Cork.DartsThrown));
    }

    /// <summary>
    /// The server turns home's listening for check-ins away twice: home says why, never that the network timed out, and so does
    /// the away machine; the third ask opens home's check-in and the word goes at both.
    /// </summary>
    [MachineFact]
    public void A_refused_listening_for_check_ins_is_asked_again_and_told_at_both_machines_until_the_check_in_opens()
    {
        var sandbox = FrontEnd.Boot();
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            _ = TournamentBattleLoginTests.OpenLogin(sandbox, "Network Masters", "");
        });
        var (home, _) = Teams(sandbox);
        Assert.True(sandbox.Command($"tournament refuse 03:{home} 2"));
        var login = TournamentBattleLoginTests.OpenLogin(sandbox, "Network Masters", "", checkInOpens: false);

        string refused = Words("battle.refused.checkIn", TeamServer.Refused, waiting: false, atOther: false);
        Machine.WaitUntil(() => Machine.Shows(refused), 10);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.checkIn", TeamServer.Refused, waiting: false, atOther: true))), 3);
        Machine.WaitUntil(() => login.View.QrCode is not null, 15);
        Machine.Wait(1);
        Assert.Equal(TournamentBattleLoginState.CheckInOpen, login.State);
        Assert.False(Machine.Shows(refused));
        Assert.False(away.Get(() => Machine.Shows(Words("battle.refused.checkIn", TeamServer.Refused, waiting: false, atOther: true))));
        Assert.Equal(0, Machine.TimesLogged("Send_03_ListenLoginPlayers"));
        Assert.Equal(1, Uploads(sandbox, "Tournament Server/03"));
    }
}
