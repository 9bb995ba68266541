namespace Zuvo.App.Tests.Online;

// A battle taken up again between two legs of a set: the away machine restarts at the first leg's result, both check in again
// and the set goes on from its second leg, which has no match on the server yet.
public sealed partial class LeagueBattleJourneys
{
    /// <summary>
    /// Both machines play for coins. The away machine restarts at the result of the first set's first leg; both check in again
    /// and the set goes on. Each of the set's three legs is played under its own match, at both machines and at the server, and
    /// each machine pays each leg once. Where the server refuses the second leg's match once, both machines say so with its
    /// code and that it is asked again, and a few seconds later the leg is asked for again and played.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_taken_up_again_between_its_legs_plays_each_leg_under_its_own_match_and_pays_each_once(bool refusedOnce)
    {
        var (sandbox, away, winner) = BothFromTheMenuToTheMatchCenter(coins: 20);
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        int[] legs = battle.Sets[0].Rule.GameTypes;
        var played = new List<(string Home, string Away)>();

        for (int leg = 0; leg < legs.Length; leg++)
        {
            bool homeFirst = winner == 0 == (leg % 2 == 0);
            if (leg == 1 && refusedOnce)
                OpenTheRefusedLegThatIsAskedAgain(sandbox, away, battle, cards);
            else
                OpenTheLeg(away, battle, 0, cards);
            played.Add((PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""))));
            WinForFirstSide(legs[leg], side => side == 0 == homeFirst ? null : away);
            if (leg > 0)
            {
                Assert.True(PastTheResult(away) == (leg == legs.Length - 1));
                continue;
            }

            away = RestartAtTheFirstLegsResult(sandbox, away);
            if (refusedOnce)
                sandbox.Api.Fail("LeagueOnline/createLeagueMatch", OnlineLeagueBattleLoginController.MatchExistsCode, times: 1);
        }

        // Each leg went under the match the server made for it, at both machines.
        string[] made;
        lock (sandbox.Api.Gate)
            made = [.. Enumerable.Range(1, legs.Length).Select(sequence => battle.Sets[0].Matches[sequence].Id)];
        Assert.Equal(made, played.Select(ids => ids.Home));
        Assert.Equal(made, played.Select(ids => ids.Away));
        Assert.Equal(legs.Length, made.Distinct().Count());

        // Each leg's darts went up under its own match, and each machine paid each leg once.
        var uploaded = sandbox.Api.Filed("LeagueOnline/saveLeagueGameDetailAll").Select(call => call["matchId"]).ToArray();
        Assert.Equal(made, uploaded.Distinct());
        var charges = sandbox.Api.Filed(PXSystemDefine.API_INSERT_COIN).GroupBy(call => call.Session?.MachineId ?? "").Select(group => group.Count()).ToArray();
        Assert.Equal([legs.Length, legs.Length], charges);
    }

    /// <summary>At the first leg's result the away machine's power goes; it boots again and its players take the battle up.</summary>
    private static OtherMachine RestartAtTheFirstLegsResult(SandboxHost sandbox, OtherMachine away)
    {
        Machine.Wait(3);
        Machine.Press(Key.Space);
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }
            && away.Get(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }), 30);
        return RestartAndCheckInAgain(sandbox, away);
    }

    /// <summary>
    /// The battle is taken up again after the first leg of its set, and the server keeps refusing the next leg's match. From the
    /// first refusal both machines name the back key, which leaves the battle, and say so in the refusal's words; past the
    /// bound select is named beside it. The away machine's players press back: both leave the battle, each saying why.
    /// </summary>
    [MachineFact]
    public void A_set_taken_up_again_whose_leg_the_server_keeps_refusing_is_left_at_both_by_the_back_key_it_names()
    {
        var (sandbox, away, winner) = BothFromTheMenuToTheMatchCenter(coins: 20);
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        OpenTheLeg(away, battle, 0, cards);
        WinForFirstSide(battle.Sets[0].Rule.GameTypes[0], side => side == 0 == (winner == 0) ? null : away);
        away = RestartAtTheFirstLegsResult(sandbox, away);
        string code = OnlineLeagueBattleLoginController.MatchExistsCode;
        Assert.True(sandbox.Command($"api refuse createLeagueMatch {code}"));

        static bool AtLogin() => MatchCenterDesk.Center.BattleLogin is OnlineLeagueBattleLoginController { Node.ActiveInHierarchy: true };
        Machine.WaitUntil(() => AtLogin() && away.Get(AtLogin), 30);
        LeagueDesk.Scan(cards[battle.Sets[0].HomePlayers[0]]);
        away.Run(() => LeagueDesk.Scan(cards[battle.Sets[0].AwayPlayers[0]]));
        string Here(bool waiting) => BattleCallRetry.Words("battle.refused.leg", code, waiting, atOther: false);
        string There(bool waiting) => BattleCallRetry.Words("battle.refused.leg", code, waiting, atOther: true);
        string leave = LeagueMatchCenterLink.LeaveWord.ToLocalization(), leaves = "battle.refused.leave".ToLocalization(), askAgain = "H00343".ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(Here(false)) && away.Get(() => Machine.Shows(There(false))), 30, "the first refusal at both");
        Assert.True(Machine.Shows(leave) && Machine.Shows(leaves) && !Machine.Shows(askAgain));
        Assert.True(away.Get(() => Machine.Shows(leave) && Machine.Shows(leaves) && !Machine.Shows(askAgain)));

        // Past the bound the server's refusal waits for select, named beside back at both.
        Machine.WaitUntil(() => Machine.Shows(Here(true)) && away.Get(() => Machine.Shows(There(true))), 150, "the refusal at its bound at both");
        Assert.True(Machine.Shows(leave) && Machine.Shows(askAgain));
        Assert.True(away.Get(() => Machine.Shows(leave) && Machine.Shows(askAgain)));

        // The away machine's back key leaves the battle at both, each saying why; neither stays on the battle's link.
        away.Run(() => Machine.Press(Key.B));
        string left = "battle.refused.left".ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(left) && away.Get(() => Machine.Shows(left)), 15, "both machines leaving the battle with the word of why");
        Assert.False(away.Get(() => Find<OnlineLeagueMatchCenterController>() is { IsShowing: true }));
        static bool Linked() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is not null;
        Assert.False(Linked() || away.Get(Linked));
    }

    /// <summary>
    /// The set's login after the battle was taken up again, whose match the server refuses once: both machines say so with its
    /// code and that it is asked again, and the leg opens on both once it is, with no key pressed.
    /// </summary>
    private static void OpenTheRefusedLegThatIsAskedAgain(SandboxHost sandbox, OtherMachine away, LeagueBattle battle, Dictionary<string, string> cards)
    {
        static bool AtLogin() => MatchCenterDesk.Center.BattleLogin is OnlineLeagueBattleLoginController { Node.ActiveInHierarchy: true };
        Machine.WaitUntil(() => AtLogin() && away.Get(AtLogin), 30);
        LeagueDesk.Scan(cards[battle.Sets[0].HomePlayers[0]]);
        away.Run(() => LeagueDesk.Scan(cards[battle.Sets[0].AwayPlayers[0]]));

        string code = OnlineLeagueBattleLoginController.MatchExistsCode;
        string here = BattleCallRetry.Words("battle.refused.leg", code, waiting: false, atOther: false);
        string there = BattleCallRetry.Words("battle.refused.leg", code, waiting: false, atOther: true);
        Machine.WaitUntil(() => Machine.Shows(here) && away.Get(() => Machine.Shows(there)), 30);
        int asked = sandbox.Api.CallsTo("LeagueOnline/createLeagueMatch").Count;

        static bool LegOpen() => Find<GlobalGameController>() is { HasLeg: true };
        Machine.WaitUntil(() => LegOpen() && away.Get(LegOpen), BattleCallRetry.FirstSeconds + 30);
        Assert.Equal(asked + 1, sandbox.Api.CallsTo("LeagueOnline/createLeagueMatch").Count);
        Machine.Wait(5);
    }
}
