using System.Globalization;

namespace Zuvo.App.Tests;

public sealed class LeagueOnlineCheckInTests
{
    private const string ArrowsCard = "3000000051";

    private static OnlineLeagueCheckInTableView Table => LeagueDesk.CheckIn.Table;

    private static string Ready => "A00535".ToLocalization();

    private static string CheckIn => "A00534".ToLocalization();

    /// <summary>Both machines of the online battle at their check-ins, each for its own team, waiting for their players.</summary>
    private static OtherMachine OpenBoth(SandboxHost sandbox)
    {
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => Table.IsQrCodeShowing && away.Get(() => Table.IsQrCodeShowing), 15);
        return away;
    }

    [MachineFact]
    public void EachMachineChecksInItsOwnTeamTheBarrierTellsTheOtherAndBothOpenTheMatchCenter()
    {
        var sandbox = LeagueLink.Connect();
        var away = OpenBoth(sandbox);
        Assert.EndsWith("/True", Table.QrText);
        Assert.EndsWith("/False", away.Get(() => Table.QrText));

        // A card of the other team is refused at this team's machine.
        LeagueDesk.Scan("3000000061");
        Assert.Equal("A00228".ToLocalization(), LeagueDesk.CheckIn.AlertHint.Message);

        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => Table.StateText(0) == Ready && away.Get(() => Table.StateText(0)) == Ready, 5);
        Assert.Equal(CheckIn, away.Get(() => Table.StateText(1)));
        Assert.True(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false));
        Assert.False(LeagueDesk.CheckIn.MatchCenter.IsShowing);

        Assert.Contains("Bram is in", away.Get(() => LeagueDesk.CheckInByPhone("Bram")));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 5);
        Assert.Equal(Ready, Table.StateText(1));
    }

    /// <summary>The league server refuses the home team's registration once: its check-in says so and asks again, and both check in.</summary>
    [MachineFact]
    public void ARefusedRegistrationSaysSoAndIsAskedAgainAndTheCheckInGoesOn()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Get<LeagueServer>().RefuseRegistrations = 1;
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        Machine.Sees(Refused(waiting: false, atOther: false));
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => Table.IsQrCodeShowing && away.Get(() => Table.IsQrCodeShowing), 15);
        LeagueDesk.Scan(ArrowsCard);
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 15);
    }

    private static string Refused(bool waiting, bool atOther) =>
        BattleCallRetry.Words(BattleCall.LeagueRegister.Reason, TeamServer.Refused, waiting, atOther, selectHere: !atOther);

    /// <summary>
    /// The league server keeps refusing the home team's registration, or leaves it unanswered as a server gone silent does,
    /// while the away machine waits at its check-in: home asks again six times, ever more slowly, its word standing throughout
    /// (the server's code, or that it did not answer), and then says that select asks again, with a select hint; the away
    /// machine says the same of the other machine's team and that select there asks again, as the server relays nothing to a
    /// team it has not taken in. Home's select asks once, and nothing asks in a loop; once the server takes the team, home's
    /// select asks again, both captains check in and both machines throw the bull-off.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lasting_refusal_or_silence_of_the_registration_is_bounded_told_at_both_and_asked_again_by_select(bool silent)
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = Machine.StartAnother();
        away.Run(() =>
        {
            LeagueLink.Connect(sandbox);
            OpenForTheBullOff(sandbox, homeMachine: false);
        });
        Machine.WaitUntil(() => away.Get(() => LeagueDesk.CheckIn.State == LeagueCheckInState.CheckingIn), 15);
        if (silent)
            server.Refuse(2, hang: true);
        else
            server.RefuseRegistrations = int.MaxValue;
        string code = silent ? BattleCallRetry.NoAnswer : TeamServer.Refused;
        string Said(bool waiting, bool atOther) => silent
            ? BattleCallRetry.Words(BattleCall.LeagueRegister.Silence, code, waiting, atOther, selectHere: !atOther)
            : Refused(waiting, atOther);
        int Registrations() => server.Received.Count(text => text.Split('|') is [var command, _, "team-arrows", ..] && int.Parse(command, CultureInfo.InvariantCulture) == 2);
        OpenForTheBullOff(sandbox, homeMachine: true);
        Machine.WaitUntil(() => Machine.Shows(Said(waiting: false, atOther: false)) && away.Get(() => Machine.Shows(Said(waiting: false, atOther: true))), 10);
        string select = PXSystemDefine.WORD_ID_HINT_SELECT.ToLocalization();
        Assert.DoesNotContain(select, Machine.Texts);

        // The machine that waits for it counts down to the next ask there.
        static int SecondsLeft() => Enumerable.Range(1, (int)BattleCallRetry.LongestSeconds)
            .FirstOrDefault(left => Machine.Shows(string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)));
        int seen = 0;
        Machine.WaitUntil(() => (seen = away.Get(SecondsLeft)) > 1, 15, "seconds to the next ask at the machine that waits");
        Machine.WaitUntil(() => away.Get(SecondsLeft) is var left && left > 0 && left < seen, 3, "those seconds going down");

        // The word stands while the registration is asked again, to the bound.
        for (int second = 0; second < 120; second += 10)
        {
            Machine.Wait(10);
            Assert.True(Machine.Shows(Said(waiting: false, atOther: false)) || Machine.Shows(Said(waiting: true, atOther: false)), $"The word went after {second + 10} s.");
        }
        Assert.Equal(BattleCallRetry.Bound, Registrations());
        Assert.True(Machine.Shows(Said(waiting: true, atOther: false)) && Machine.Texts.Contains(select));
        Assert.True(away.Get(() => Machine.Shows(Said(waiting: true, atOther: true)) && !Machine.Texts.Contains(select)));

        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Registrations() == BattleCallRetry.Bound + 1 && Machine.Shows(Said(waiting: true, atOther: false)), 10);
        Machine.Wait(60);
        Assert.Equal(BattleCallRetry.Bound + 1, Registrations());

        if (silent)
            server.AcceptAll(2);
        else
            server.RefuseRegistrations = 0;
        away.Run(() => Machine.Press(Key.Space));
        Machine.Wait(3);
        Assert.Equal(BattleCallRetry.Bound + 1, Registrations());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.State == LeagueCheckInState.CheckingIn && Table.IsQrCodeShowing, 10);
        Assert.Equal(BattleCallRetry.Bound + 2, Registrations());
        Machine.Wait(1);
        Assert.False(Machine.Texts.Contains(select) || away.Get(() => Machine.Texts.Contains(select)));
        Assert.DoesNotContain(Machine.Texts, text => text.Contains(code, StringComparison.Ordinal));
        Assert.False(away.Get(() => Machine.Texts.Any(text => text.Contains(code, StringComparison.Ordinal))));

        LeagueDesk.Scan(ArrowsCard);
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => Stage.Root.Find<OnlineLeagueCorkController>() is not null && away.Get(() => Stage.Root.Find<OnlineLeagueCorkController>() is not null), 15);
        CorkSides.ThrowingStarts(away);
    }

    /// <summary>The battle's check-in, after which both machines throw the battle's bull-off.</summary>
    private static void OpenForTheBullOff(SandboxHost sandbox, bool homeMachine)
    {
        Machine.Board.Connect();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, (int)ZVCorkType.SIMPLE);
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine, orderDecided: false);
    }

    /// <summary>The notices of both teams' check-ins are lost on the way: each team says again that it is in, and both open the match center.</summary>
    [MachineFact]
    public void LostNoticesOfTheCheckInsAreAskedForAgainAndBothOpenTheMatchCenter()
    {
        var sandbox = LeagueLink.Connect();
        var away = OpenBoth(sandbox);
        Machine.Wait(1);
        // Each machine reports its own team in, and again each team that the web's list shows in: four notices, all lost.
        sandbox.Get<LeagueServer>().DropNotices = 4;
        LeagueDesk.Scan(ArrowsCard);
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 15);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropNotices);
    }

    [MachineFact]
    public void ACutLinkCountsDownFrom300AndTheCheckInStartsOverThenALinkThatNeverReturnsLeaves()
    {
        var sandbox = LeagueLink.Connect();
        var server = sandbox.Get<LeagueServer>();
        var away = OpenBoth(sandbox);
        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == Ready, 5);

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.AlertHint.Message.Length > 0, 12);
        Assert.Equal(ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), LeagueDesk.CheckIn.AlertHint.Message);
        Assert.Equal(LeagueCheckInState.Reconnecting, LeagueDesk.CheckIn.State);

        // The other machine sees this team go, and its row waits for a new check-in.
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == CheckIn, 5);

        // Back on the server, the lobby is entered anew and the team must check in again.
        Machine.WaitUntil(() => !LeagueDesk.CheckIn.AlertHint.IsShowing, 15);
        Machine.WaitUntil(() => Table.IsQrCodeShowing && Table.StateText(0) == CheckIn, 10);
        Assert.Equal(LeagueCheckInState.CheckingIn, LeagueDesk.CheckIn.State);
        LeagueDesk.Scan(ArrowsCard);
        Machine.WaitUntil(() => away.Get(() => Table.StateText(0)) == Ready, 5);

        server.Vanish();
        Machine.WaitUntil(() => LeagueDesk.CheckIn.AlertHint.Message == ZVLeagueLinkWatcher.CountdownText(isSelf: true, 300), 12);
        Machine.Wait(290);
        Assert.False(LeagueDesk.LeftToMatchList);
        Machine.WaitUntil(() => LeagueDesk.LeftToMatchList, 15);
        Assert.Equal(LeagueCheckInState.Left, LeagueDesk.CheckIn.State);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
    }
}
