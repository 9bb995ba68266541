/*
 * Drives the payment page against a sandbox server and checks that cards and coins credit the
 * machine by exactly what was charged. A test typically boots in card or coin mode, opens a game
 * at 2 credits a side, scans a card and compares two accounts: the credits left on the sandbox
 * card, 80 at first, and the balance of ZVCoinAcceptor. A charge is a card check followed by an
 * income call, so tests fail, hang or interrupt one of these steps to see that credits are neither
 * lost nor taken twice.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

public class PaymentTests
{
    /// <summary>
    /// Reads the sandbox's first card, the one that a scan of TopupCards.Full charges, so a drop
    /// from 80 shows what the server really took.
    /// </summary>
    private static int Left(SandboxHost sandbox) => sandbox.Get<TopupCards>().Cards[0].Credits;

    [MachineFact]
    public void CardsAreRefusedUntilOnePaysTheWholePartOfThePriceOnce()
    {
        var sandbox = FrontEnd.Boot("card");
        // Two sides at the usual price of 2 would also need 4 credits, so the stored 4.5 checked
        // at the end is what proves that this price was used.
        PXGameTools.GetGameInfo((int)ZVGameType.GAME501)?["price"] = 2.25;
        FrontEnd.Open01(501, sides: 2);
        Machine.Sees("Credits needed: 4");
        foreach (var (card, word) in new[] { (TopupCards.NearlyEmpty, "A00802"), (TopupCards.Blocked, "E30258"), ("0000000042", "E30264") })
        {
            FrontEnd.Scan(card);
            Machine.Sees(word.ToLocalization());
            Machine.Wait(3);
            // Looks a second time after three seconds, because a message that only flashed up
            // would pass the first check.
            Assert.True(Machine.Shows(word.ToLocalization()), $"The refusal of {card} went before it could be read.");
        }
        Machine.Press(Key.Space);

        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Deducted", "76", "Continue");
        Machine.Wait(1);
        // Taps the paid card again while Continue is up; the single income call asserted below
        // shows that this tap charges nothing.
        FrontEnd.Scan(TopupCards.Full);
        Machine.Wait(1);
        Assert.Equal((76, 4f), (Left(sandbox), ZVCoinAcceptor.Balance));
        var income = Assert.Single(sandbox.Api.CallsTo(API_INSERT_REAL_INCOME_COIN));
        // The amount goes out as 400 for 4 credits; a charge that kept the half credit would not
        // match.
        Assert.Equal(("400", "2"), (income["money"], income["incomeType"]));
        Assert.DoesNotContain(Machine.Logged, line => $"{line}".Contains(TopupCards.Full, StringComparison.Ordinal));

        Machine.Tap("Continue");
        Machine.Sees("Player 1");
        Assert.Equal(4.5f, PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f));
    }

    [MachineFact]
    public void OnceACardHasPaidTheRestTheSelectHintLeadsOnToTheLogin()
    {
        FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 2);
        Machine.Sees("Credits needed: 4");
        // The hint must be absent while credits are due, or a player could follow it past the
        // payment.
        Machine.DoesNotSee(WORD_ID_HINT_SELECT.ToLocalization());

        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Continue");
        Machine.TapWords(WORD_ID_HINT_SELECT);
        Machine.Sees("Player 1");
    }

    [MachineFact]
    public void ACardThatPaysOneSidesShareKeepsWhatItPaidInSightUntilTheNextCard()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Choose("menu.funGames".ToLocalization(), "fun.bingo".ToLocalization());
        Machine.Sees("Credits needed: 4");
        FrontEnd.Scan(TopupCards.Full);
        // Here one tap pays a single side's 2 credits, 80 - 2 = 78, and the page goes on asking
        // for the other 2.
        Machine.Sees("Deducted", "78", "Credits needed: 2");
        Machine.Wait(3);
        Assert.True(Machine.Shows("Deducted"), "What the card paid went before it could be read.");

        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Continue", "76");
        Assert.Equal((76, 4f), (Left(sandbox), ZVCoinAcceptor.Balance));
    }

    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoingBackDuringAPaymentLosesNoCredits(bool sent)
    {
        var sandbox = FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 2);
        // Names the call that must be under way when the player goes back: the card check, or the
        // income call that takes the credits.
        string asked = sent ? API_INSERT_REAL_INCOME_COIN : API_CHECK_TOPUPCARD;
        FrontEnd.Scan(TopupCards.Full);
        // A set card id shows that the scan was taken; the extra 0.1 seconds in the sent case let
        // the check finish and the income call go out.
        Machine.WaitUntil(() => TopupCardModel.Instance.cardId != "");
        if (sent)
            Machine.Wait(0.1);
        // No credits yet means that the payment's reply is still to come, so the cancel below
        // really falls in the middle of it.
        Assert.Equal(0, ZVCoinAcceptor.Balance);
        new PXInputEventArgs(EGameEvent.INPUT_CANCEL, Key.B).SendEvent();

        Machine.Sees("Who is playing?");
        Machine.Wait(1);
        Assert.Single(sandbox.Api.CallsTo(asked));
        // Cancelled during the check, the card keeps its 80. Once the income call is out the
        // server has charged 4, so the machine must still take the credits after the page has
        // closed.
        Assert.Equal(sent ? (76, 4f) : (80, 0f), (Left(sandbox), ZVCoinAcceptor.Balance));
    }

    [MachineFact]
    public void ASilentServerTimesOutAndTheCardCanBeTappedAgain()
    {
        var sandbox = FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 1);
        // Only one income call fails, so the second tap of the same card can succeed without
        // further setup.
        sandbox.Api.Fail(API_INSERT_REAL_INCOME_COIN, "E99999", 1);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Processing...5");
        Machine.Sees("A00809".ToLocalization());
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Continue");
        Assert.Equal(2, ZVCoinAcceptor.Balance);
    }

    // A payment whose reply is lost is sent again until one comes. The page asked for the card again meanwhile, also when it closed
    // and opened again (as a league's payment does across a lost link), and the card paid twice.
    [MachineFact]
    public void ACardWhosePaymentHasNoReplyYetIsNotChargedAgainWhenTappedOnceMore()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Hanging = () => sandbox.Api.Hanging;
        FrontEnd.Open01(501, sides: 1);
        // Withholds the reply to the first income call only, so the repeat that the page sends by
        // itself gets an answer.
        sandbox.Api.Hang(API_INSERT_REAL_INCOME_COIN, times: 1);
        FrontEnd.Scan(TopupCards.Full);
        Machine.WaitUntil(() => Machine.Shows(WORD_ID_TOPUPCARD_ON_ITS_WAY.ToLocalization()), 15);
        Machine.DoesNotSee(WORD_ID_CHECK_NETWORK_AGAIN_READ_CARD.ToLocalization());

        // The tap is not taken; the payment goes again by itself, and its credits come once.
        FrontEnd.Scan(TopupCards.Full);
        Machine.WaitUntil(() => Machine.Shows("Continue"), 30);
        Machine.Wait(1);
        Assert.Equal((78, 2f), (Left(sandbox), ZVCoinAcceptor.Balance));
        // A tap that is taken starts with a card check, so a single check proves that the second
        // tap was turned away at the start.
        Assert.Single(sandbox.Api.CallsTo(API_CHECK_TOPUPCARD));
        Machine.Tap("Continue");
        Machine.Sees("Player 1");
    }

    [MachineFact]
    public void ACardIsTurnedAwayOfflineAndPaysOnceTheNetworkIsBack()
    {
        var sandbox = FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 1);
        // One failed heartbeat is enough to mark the network as down; the next one succeeds, which
        // brings it back for the second half.
        sandbox.Api.Fail(API_I_AM_ALIVE, "E99999", 1);
        Machine.WaitUntil(() => !PXNetworkMonitor.IsNetworkAvailable, 60);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("A00014".ToLocalization());
        // The card is refused on the machine itself, before the server hears of it.
        Assert.Empty(sandbox.Api.CallsTo(API_CHECK_TOPUPCARD));

        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable, 60);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Continue");
        Assert.Equal((78, 2f), (Left(sandbox), ZVCoinAcceptor.Balance));
    }

    [MachineFact]
    public void ACardPaysNothingWhenTheCreditsArriveDuringItsCheck()
    {
        var sandbox = FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 1);
        FrontEnd.Scan(TopupCards.Full);
        // These 2 credits cover the whole price while the card's check is still running, so the
        // payment must stop there and leave the card at 80.
        ZVCoinAcceptor.AddCoin(2);
        Machine.Wait(1);
        Machine.DoesNotSee("Processing");
        Assert.Equal((80, 2f), (Left(sandbox), ZVCoinAcceptor.Balance));
    }

    [MachineFact]
    public void CreditsPaidForAnAbandonedMedleyAreShownOnTheMenu()
    {
        FrontEnd.Boot("card");
        Machine.Tap("Medley", "medley.legs3".ToLocalization(), "1 vs 1", "01 - CR - 01");
        Machine.Press(Key.Space, Key.Space);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Tap("Continue");
        FrontEnd.AwaitLogin();
        // Backs out from the login to the main menu, where the 4 credits are still unspent because
        // no game has started.
        Machine.Press([.. Enumerable.Repeat(Key.B, 6)]);
        Machine.Sees("01 Games", "Status.Credits".ToLocalization(), "4");
    }

    [MachineFact]
    public void ACardPaysThePriceOfTheChosenGame()
    {
        FrontEnd.Boot("card");
        // Two players at 5 credits each make the 10 expected below.
        PXGameTools.GetGameInfo((int)ZVGameType.CRICKET_STANDARD)?["price"] = 5;
        Machine.Tap("Cricket", "Standard", "2 Players");
        Machine.Sees("Credits needed: 10");
    }

    [MachineFact]
    public void EachSidePaysItsShareOfARematchByCard()
    {
        var sandbox = Machine.BootToScene();
        Machine.WaitUntil(() => PXGameTools.GetStoreId() != "");
        sandbox.Get<Payments>().Charge("card");
        // Fetches the machine info again after the sandbox switched to card payment, then waits
        // for the gate, since a card scanned earlier would not be taken.
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.WaitUntil(() => PaymentGate.TakesCards);
        new LocalGame(ZVGameType.GAME501).WriteSetup();
        Machine.Insert<ILink>(ZVBundleRootDefine.play_again_main_menu).Show();
        Machine.Press(Key.Space);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Credits needed: 2");
        Machine.Wait(0.6);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("Continue");
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Machine.Board.Throw("T20");
        // Two shares of 2 take the card from 80 to 76, and the balance is back at 0 by the first
        // throw because the started game has used the credits.
        Assert.Equal((76, 0f), (Left(sandbox), ZVCoinAcceptor.Balance));
    }

    [MachineFact]
    public void TheCountdownEndsButTheWaitForCoinsGoesOn()
    {
        FrontEnd.Boot("coin");
        PXGameData.GetData<JToken>(GAME_DATA_MACHINE_SETTINGS)?["inputWaitingSecond"] = 3;
        // Four sides need 8 credits, so 3 already inside leave the 5 that the page asks for.
        ZVCoinAcceptor.AddFakeCoin(3);
        FrontEnd.Open01(501, sides: 4);
        Machine.Sees("Credits needed: 5", "3 s");
        Machine.Wait(5);
        // Five seconds outlast the countdown of three, yet the page stays and holds at 1 s instead
        // of closing.
        Machine.Sees("1 s");

        Machine.Tap("Back", "1 Player");
        FrontEnd.AwaitLogin();
        // One player needs 2 credits and 3 are there, so the login opens without a payment and the
        // balance is not yet reduced.
        Assert.Equal((2f, 3f), (PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f), ZVCoinAcceptor.Balance));
    }

    [MachineFact]
    public void A_second_start_of_the_wait_for_coins_is_refused_and_its_countdown_goes_on_until_the_wait_ends()
    {
        FrontEnd.Boot("coin");
        PXGameData.GetData<JToken>(GAME_DATA_MACHINE_SETTINGS)?["inputWaitingSecond"] = 5;
        FrontEnd.Open01(501, sides: 2);
        Machine.Sees("Credits needed: 4", "5 s");
        Machine.Wait(2);
        Stage.Root.Find<PXCommonUIPayment>()!.StartPaymentProcess(countsDown: true);
        Machine.Wait(0.5);
        // About 2.5 of the 5 seconds have passed, shown as 3 s; a countdown restarted by the
        // second call would still show 5 s.
        Assert.True(Machine.Shows("3 s") && !Machine.Shows("5 s"));
        Assert.Equal(1, Machine.TimesLogged("Already in process, abort"));

        // Leaving the wait ends it, so the next one counts down from the start.
        Machine.Tap("Back", "2 Players");
        Machine.Sees("Credits needed: 4", "5 s");
    }
}
