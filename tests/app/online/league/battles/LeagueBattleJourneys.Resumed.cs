using System.Globalization;

namespace Zuvo.App.Tests.Online;

// A battle taken up again between two legs of a set: the away machine restarts at the first leg's result, both check in again
// and the set goes on from its second leg, which has no match on the server yet.
public sealed partial class LeagueBattleJourneys
{
    /// <summary>
    /// Both machines play for coins. The away machine restarts at the result of the first set's first leg; both check in again
    /// and the set goes on. Each of the set's three legs is played under its own match, at both machines and at the server, and
    /// each machine pays each leg once. Where the server refuses the second leg's match once, both machines say so with its
    /// code, and the select key at either leads on: the leg is asked for again and played.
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
                OpenTheRefusedLegAndAskAgainAtTheOtherMachine(sandbox, away, battle, cards);
            else
                OpenTheLeg(away, battle, 0, cards);
            played.Add((PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""))));
            WinForFirstSide(legs[leg], side => side == 0 == homeFirst ? null : away);
            if (leg > 0)
            {
                Assert.True(PastTheResult(away) == (leg == legs.Length - 1));
                continue;
            }

            // At the first leg's result the away machine's power goes; it boots again and its players take the battle up.
            Machine.Wait(3);
            Machine.Press(Key.Space);
            away.Run(() => Machine.Press(Key.Space));
            Machine.WaitUntil(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }
                && away.Get(() => Find<OnlineLeagueGameResultController>() is { TakesKeys: true }), 30);
            away = RestartAndCheckInAgain(sandbox, away);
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

    /// <summary>
    /// The set's login after the battle was taken up again, whose match the server refuses: both machines say so with its code
    /// and keep a select key that leads on. The away machine's asks home to try again, and the leg opens on both.
    /// </summary>
    private static void OpenTheRefusedLegAndAskAgainAtTheOtherMachine(SandboxHost sandbox, OtherMachine away, LeagueBattle battle, Dictionary<string, string> cards)
    {
        static bool AtLogin() => MatchCenterDesk.Center.BattleLogin is OnlineLeagueBattleLoginController { Node.ActiveInHierarchy: true };
        Machine.WaitUntil(() => AtLogin() && away.Get(AtLogin), 30);
        LeagueDesk.Scan(cards[battle.Sets[0].HomePlayers[0]]);
        away.Run(() => LeagueDesk.Scan(cards[battle.Sets[0].AwayPlayers[0]]));

        string code = OnlineLeagueBattleLoginController.MatchExistsCode;
        string here = string.Format(CultureInfo.InvariantCulture, "league.login.resumeRefused".ToLocalization(), code);
        string there = string.Format(CultureInfo.InvariantCulture, "league.login.resumeOtherRefused".ToLocalization(), code);
        Machine.WaitUntil(() => Machine.Shows(here) && away.Get(() => Machine.Shows(there)), 30);

        // Nothing moves by itself: both still say why a while later, and the server is asked nothing more.
        int asked = sandbox.Api.CallsTo("LeagueOnline/createLeagueMatch").Count;
        Machine.Wait(20);
        Assert.True(Machine.Shows(here) && away.Get(() => Machine.Shows(there)));
        Assert.Equal(asked, sandbox.Api.CallsTo("LeagueOnline/createLeagueMatch").Count);
        string tryAgain = "H00343".ToLocalization();
        Machine.Sees(tryAgain);
        away.Run(() => Machine.Sees(tryAgain));

        away.Run(() => Machine.Press(Key.Space));
        static bool LegOpen() => Find<GlobalGameController>() is { HasLeg: true };
        Machine.WaitUntil(() => LegOpen() && away.Get(LegOpen), 40);
        Machine.Wait(5);
    }
}
