namespace Zuvo.App.Tests;

/// <summary>
/// The server keeps refusing a call of an online league battle's set on two machines: the call is asked again ever more slowly
/// and then waits for a key, its error is logged once, both machines say why, and a key leads on at each.
/// </summary>
public sealed class LeagueRefusalTests
{
    private static OnlineLeagueMatchCenterController Center => MatchCenterDesk.Center;

    private static string Words(string reason, string code, bool waiting, bool atOther) => BattleCallRetry.Words(reason, code, waiting, atOther);

    private static int Uploads(SandboxHost sandbox, string call) =>
        sandbox.Api.CallsTo("Machine/createServerErrorLog").Count(upload => upload.Fields.GetValueOrDefault("message", "").Contains(call, StringComparison.Ordinal));

    private static string Withdraw => PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization();

    /// <summary>
    /// The server keeps refusing the away machine's lock of the set both agreed on, while home's lock went through. The lock is
    /// asked six times in 75 s and logged once; away says that the server would not lock the set, home that it would not at
    /// the other machine, first that it is asked again, then that select asks again, and both offer the withdrawal on the back
    /// key and select. Away's select asks once more and is refused again; once the server takes it, home's select has the away
    /// machine ask, and both go on to the set's login.
    /// </summary>
    [MachineFact]
    public void A_lasting_refusal_of_the_away_machines_lock_is_bounded_told_at_both_and_asked_again_from_home()
    {
        var sandbox = LeagueLink.Connect();
        const string Path = "LeagueOnline/lockLeagueSet";
        Assert.True(sandbox.Command("api refuse lockLeagueSet E50072 isHomeTeamClient=False"));
        int Calls() => sandbox.Api.CallsTo(Path).Count(call => call["isHomeTeamClient"] == "False");
        var away = MatchCenterDesk.OpenOnline(sandbox);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));

        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.lock", "E50072", waiting: false, atOther: false))), 10);
        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.lock", "E50072", waiting: false, atOther: true)), 3);
        Assert.True(away.Get(() => Machine.Shows(Withdraw)));
        Machine.Wait(120);
        Assert.Equal(BattleCallRetry.Bound, Calls());
        Assert.Equal(1, Uploads(sandbox, Path));
        Assert.True(away.Get(() => Machine.Shows(Words("battle.refused.lock", "E50072", waiting: true, atOther: false))));
        Assert.True(Machine.Shows(Words("battle.refused.lock", "E50072", waiting: true, atOther: true)));
        Assert.True(Machine.Shows(Withdraw));
        Assert.True(away.Get(() => Machine.Shows(Withdraw)));
        // The select key's hint stands at both machines, and away's own select asks once more.
        string select = PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization();
        Assert.Contains(select, Machine.Texts);
        Assert.True(away.Get(() => Machine.Texts.Contains(select)), "The machine whose lock waits offers no select key.");
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Calls() == BattleCallRetry.Bound + 1 && away.Get(() => Machine.Shows(Words("battle.refused.lock", "E50072", waiting: true, atOther: false))), 5);
        Assert.True(away.Get(() => Machine.Texts.Contains(select)));
        Machine.Wait(2);

        Assert.True(sandbox.Command("api accept lockLeagueSet"));
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Center.InBattleLogin && away.Get(() => Center.InBattleLogin), 15);
        Assert.Equal(BattleCallRetry.Bound + 2, Calls());
        Assert.True(Center.IsLockSet && away.Get(() => Center.IsLockSet));
        Machine.Wait(1);
        Assert.False(Machine.Shows(Words("battle.refused.lock", "E50072", waiting: true, atOther: true)));
        Assert.False(away.Get(() => Machine.Shows(Words("battle.refused.lock", "E50072", waiting: true, atOther: false))));
    }

    /// <summary>
    /// Both machines paid for the set's first leg, and the server keeps refusing the away machine's look-up of the leg's match.
    /// Neither goes back to the sets: the look-up is asked six times and logged once, away says that the server would not start
    /// this leg, home that it would not at the other machine, and both offer the withdrawal on the back key. Home's select has
    /// the away machine ask once more; once the server answers, both members log in and the leg starts at both in one match.
    /// </summary>
    [MachineFact]
    public void A_lasting_refusal_of_the_away_machines_look_up_of_the_legs_match_is_bounded_and_told_at_both_logins()
    {
        var sandbox = LeagueLink.Connect();
        const string Path = "LeagueOnline/getLeagueMatchId";
        var away = MatchCenterDesk.OpenOnline(sandbox);
        string awayId = away.Get(() => PXGameState.MachineID);
        Assert.True(sandbox.Command($"api refuse getLeagueMatchId E50031 machine={awayId}"));
        int Calls() => sandbox.Api.CallsTo(Path).Count(call => call.Session?.MachineId == awayId);
        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
        away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));

        Machine.WaitUntil(() => away.Get(() => Machine.Shows(Words("battle.refused.leg", "E50031", waiting: false, atOther: false))), 20);
        Machine.WaitUntil(() => Machine.Shows(Words("battle.refused.leg", "E50031", waiting: false, atOther: true)), 3);
        Machine.Wait(120);
        Assert.Equal(BattleCallRetry.Bound, Calls());
        Assert.Equal(1, Uploads(sandbox, Path));
        Assert.True(away.Get(() => Machine.Shows(Words("battle.refused.leg", "E50031", waiting: true, atOther: false))));
        Assert.True(Machine.Shows(Words("battle.refused.leg", "E50031", waiting: true, atOther: true)));
        Assert.True(Machine.Shows(Withdraw) && away.Get(() => Machine.Shows(Withdraw)));
        Assert.True(Center.InBattleLogin && away.Get(() => Center.InBattleLogin));

        Assert.True(sandbox.Command("api accept getLeagueMatchId"));
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.Equal(BattleCallRetry.Bound + 1, Calls());
        LeagueDesk.Scan(LeagueFixture.Card(5, 1));
        away.Run(() => LeagueDesk.Scan(LeagueFixture.Card(6, 1)));
        Machine.WaitUntil(() => Login.IsHandedOver && away.Get(() => Login.IsHandedOver), 20);
        TeamBattle.AssertSameMatch(away);
    }

    private static OnlineLeagueBattleLoginController Login => (OnlineLeagueBattleLoginController)Center.BattleLogin!;
}
