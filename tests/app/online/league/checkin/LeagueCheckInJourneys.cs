namespace Zuvo.App.Tests;

/// <summary>From the official games to a battle's check-in and back, by keys and by pointer.</summary>
public sealed class LeagueCheckInJourneys
{
    private static string Word(string id) => id.ToLocalization();

    [MachineFact]
    public void TheMatchListConfirmsABattleItsCheckInOpensAndBackReturnsToTheListThenBothTeamsCheckIn()
    {
        FrontEnd.Boot();
        Machine.Choose(Word("menu.official"), Word("menu.official.league"));
        Machine.Choose("Oche Winter League");
        Machine.Choose(Word("league.menu.match"));
        Machine.Sees("Red Lions", "Blue Herons", "1/4");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.IsShowing && LeagueDesk.CheckIn.Table.IsQrCodeShowing, 10);
        Machine.Sees(Word("league.checkin.title"), "Red Lions", "Blue Herons");

        // The pointer's way back: the key hint opens the choices, and one of them leaves.
        Machine.Tap(Word("league.retire.title"));
        Machine.Tap(Word("league.retire.leave"));
        Machine.Sees("1/4");
        Assert.False(LeagueDesk.CheckIn.IsShowing);

        Machine.Press(Key.Space);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing, 10);
        LeagueDesk.Scan("3000000011");
        LeagueDesk.CheckInByPhone("Yuki");
        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing, 5);
    }
}
