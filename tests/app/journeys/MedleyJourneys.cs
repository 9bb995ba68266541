/*
 * Takes medleys from the menu through their options, payment and legs, and checks what reaches the
 * server. The chosen format sits in PXGameData under one key while the medley runs, and the tests
 * read it there to see options and winners. Each leg is paid for before it opens, by coins or by
 * card, and the first throw changes sides from leg to leg.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;

namespace Zuvo.App.Tests.Journeys;

/// <summary>A medley from the game menu to its last leg.</summary>
public class MedleyJourneys
{
    /// <summary>
    /// Fails the test when no medley is stored, so it can be read only between the choice of a
    /// format and the medley's end.
    /// </summary>
    private static MedleyFormatModel Medley =>
        Assert.IsType<MedleyFormatModel>(PXGameData.GetData<MedleyFormatModel>(GAME_DATA_MEDLEY_FORMAT_MODEL));

    private static string FirstToThrow => PlayerList.Current[0].GetText("nickName");

    [MachineFact]
    public void ThreeLegsAreEachPaidAndRecordedAndSwapTheFirstThrow()
    {
        var sandbox = Machine.Launch();
        sandbox.Get<Payments>().Charge("coin");
        // Gives cricket a price of its own, so that the second leg asks two players for 6 credits
        // where the 301 legs ask for 4.
        sandbox.Get<MachineApi>().Game((int)CRICKET_STANDARD)["price"] = 3;
        Machine.ReachGameMenu();
        Machine.Choose("Medley", "3 Legs", "1 vs 1", "01 - CR - 01");
        Machine.Press(Key.Down, Key.Left, Key.Space);
        Machine.Sees("301 - CR - 301", "OI/DO");
        Machine.Press(Key.Space);
        Pay(4);
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        FrontEnd.Scan(Members.BensCard);
        FrontEnd.SkipBullOff();
        Win301();

        Machine.Sees("Leg 2 / 3");
        // Drops the sounds of the first leg, so that the check below hears just the passage into
        // the second.
        Machine.Heard.Clear();
        Pay(6);
        FrontEnd.AwaitGame();
        Assert.Equal("Ben", FirstToThrow);
        Assert.Equal(["menu_back", "enter_game"], Machine.Heard.Where(clip => clip is "menu_back" or "enter_game"));
        // Ben closes 20 to 15 with six trebles while Anna's S1s score nothing. Two double bulls
        // then give four marks: three close the bull and the fourth scores 25, which wins him the
        // leg.
        LocalGame.Play("T20 T19 T18", "S1", "T17 T16 T15", "S1");
        Machine.Board.Throw("DBull", "DBull");
        FrontEnd.LeaveResult();

        Pay(4);
        FrontEnd.AwaitGame();
        Assert.Equal("Anna", FirstToThrow);
        // Held before the last leg is won, because the medley's end removes the key and the
        // winners are read from the model afterwards.
        var medley = Medley;
        Win301();
        Machine.Sees("01 Games");
        Assert.Equal([0, 1, 0], medley.WinnerHomeAwayTeamIndex);
        Assert.False(PXGameData.HasData(GAME_DATA_MEDLEY_FORMAT_MODEL));
        Assert.Equal(0, ZVCoinAcceptor.Balance);

        Machine.WaitUntil(() => sandbox.Api.Accepted(API_COMPLETE_THIS_BATTLE).Count == 1, seconds: 90);
        var created = Assert.Single(sandbox.Api.Accepted(API_CREATE_BATTLE));
        Assert.Equal(("4", "3", "1"), (created["battleMode"], created["legCount"], created["gameType"]));
        // The first leg has no match of its own here: its game type went out with the battle. The
        // other two follow with ids ending in 002 and 003, while their leg index counts from zero.
        Assert.Equal(
            [(medley.SetId + "002", "1", "6"), (medley.SetId + "003", "2", "1")],
            sandbox.Api.Accepted(API_LOCAL_CREATE_MATCH).Select(leg => (leg["localMatchId"], leg["legIndex"], leg["gameType"])));
    }

    [MachineFact]
    public void TheOptionsAreSetByTouchAndProModeRulesOutAHandicap()
    {
        FrontEnd.Boot();
        Machine.Tap("Medley", "5 Legs", "2 vs 2", "01 - CR - CR - 01 - 01");
        Machine.Tap("Handicap", "On", "Start score", "901", "In and out", "DI/DO", "Pro mode", "On", "Confirm");
        Machine.Sees("901 - CR - CR - 901 - 901", "2 vs 2");
        Assert.Equal([61, 6, 6, 61, 61], Medley.FormatGameType.Select(type => (int)type));
        // The handicap was switched on first, yet the model holds it as off once pro mode is on.
        Assert.Equal((true, false), (Medley.IsProMode, Medley.IsHandicap));

        // An all-cricket format has no 01 leg, so the start score and pro mode are not offered,
        // and a handicap can stand.
        Machine.Tap("Back", "Back", "CR - CR - CR - CR - CR");
        Machine.DoesNotSee("Pro mode", "Start score");
        Machine.Tap("Handicap", "On", "Confirm");
        Assert.True(Medley.IsHandicap);
        Machine.Tap("Confirm", "Play as guest", "Back");
        Machine.Sees("Your match");
        Machine.Tap("Confirm");
        Machine.Sees("Team A · Player 1");
    }

    [MachineFact]
    public void ABattleThatCouldNotBeCreatedRecordsNoLegsAndAnUnpaidLegEndsTheMedley()
    {
        var sandbox = FrontEnd.Boot("coin");
        // Eight credits cover two legs at 4 each, so the third leg is the one that finds nothing
        // to pay with.
        ZVCoinAcceptor.AddCoin(8);
        Machine.Choose("Medley", "5 Legs", "1 vs 1", "01 - 01 - 01 - 01 - 01");
        Machine.Press(Key.Down, Key.Left, Key.Space, Key.Space);
        FrontEnd.AwaitLogin();
        // Set while the login is open, before play goes on and the battle is created. The single
        // failure is enough to keep both legs played afterwards from being sent.
        sandbox.Api.Fail(API_CREATE_BATTLE, "E00007", 1);
        Machine.Press(Key.B, Key.Space);
        FrontEnd.SkipBullOff();
        Win301();
        FrontEnd.AwaitGame();
        Win301();

        Machine.Sees("Credits needed: 4");
        Machine.Press(Key.B);
        Machine.Sees("01 Games");
        Assert.Empty(sandbox.Api.CallsTo(API_LOCAL_CREATE_MATCH));
    }

    /// <summary>A later leg waits for each side's card to pay its share, and sounds nothing as it goes on.</summary>
    [MachineFact]
    public void ByTopUpCardOneCardPaysTheFirstLegAndEachSideItsShareOfTheNext()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Choose("Medley", "3 Legs", "1 vs 1", "01 - 01 - 01");
        Machine.Press(Key.Down, Key.Left, Key.Space, Key.Space);
        Machine.Sees("Credits needed: 4");
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Deducted", "Continue");
        Machine.Tap("Continue");
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        Win301();

        Machine.Sees("Credits needed: 4");
        Machine.Heard.Clear();
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Deducted");
        Machine.Wait(1);
        // The card began with 80: the first leg took 4 and one side's share of the second took 2.
        // That share waits in the balance until the other side has paid.
        Assert.Equal((80 - 4 - 2, 2f), (sandbox.Get<TopupCards>().Cards[0].Credits, ZVCoinAcceptor.Balance));
        FrontEnd.Scan(TopupCards.Full);
        Machine.Wait(1);
        Machine.Tap("Continue");
        FrontEnd.AwaitGame();
        Assert.Contains("enter_game", Machine.Heard);
        Assert.DoesNotContain("menu_back", Machine.Heard);
        Machine.Board.Throw("T20");
        // Both shares are now off the card, and the leg has used up the balance: two legs at 4
        // make 8.
        Assert.Equal((80 - 8, 0f), (sandbox.Get<TopupCards>().Cards[0].Credits, ZVCoinAcceptor.Balance));
    }

    private static void Pay(int credits)
    {
        Machine.Sees($"Credits needed: {credits}");
        ZVCoinAcceptor.AddCoin(credits);
    }

    /// <summary>The side that throws first wins, and the result is left.</summary>
    private static void Win301()
    {
        // 180 leaves 121, which T20 T15 D8 takes as 60 + 45 + 16. The double at the end makes it a
        // valid finish under OI/DO too.
        LocalGame.Play("T20 T20 T20", "S1");
        Machine.Board.Throw("T20", "T15", "D8");
        FrontEnd.LeaveResult();
    }
}
