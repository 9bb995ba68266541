/*
 * Photographs what stands between choosing a game and playing it: coins, line-up, login, top-up
 * cards, play again and the medley's setup. The payment and login runs go through the FrontEnd
 * helpers and then scan cards or seat guests. The play-again and next-leg pages are inserted
 * directly, so the data they show has to be stored before Show is called.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The screens between the choice of a game and its first dart.</summary>
public static class SetupGallery
{
    [Gallery]
    public static void CoinsAndLogin()
    {
        FrontEnd.Boot("coin");
        FrontEnd.Open01(501, sides: 2, playersPerSide: 2);
        Gallery.Take("setup/coins");
        Machine.Press(Key.B);
        Gallery.Take("setup/line-up");
        Machine.Tap("2 vs 2");
        ZVCoinAcceptor.AddCoin(4);
        FrontEnd.Guests(1);
        // Two against two makes four seats. One guest and Anna take two of them, so the login page
        // is still open for the card that is refused next.
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Anna");
        Gallery.Take("setup/login");
        FrontEnd.Scan("QXKRM");
        Machine.Sees("H00011".ToLocalization());
        Gallery.Take("setup/login-refused");
    }

    [Gallery]
    public static void TopupCard()
    {
        FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 2);
        FrontEnd.Scan(TopupCards.NearlyEmpty);
        Machine.Step(5);
        Gallery.Take("setup/card-refused");
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("76");
        // The short settle keeps the picture close to the moment the 76 appears.
        Gallery.Take("setup/card-paid", settleSeconds: 0.3);
    }

    /// <summary>A card's payment whose reply has not come: the page waits for it and takes no card.</summary>
    [Gallery]
    public static void TopupCardOnItsWay()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Hanging = () => sandbox.Api.Hanging;
        FrontEnd.Open01(501, sides: 1);
        // The reply has to be held before the card is scanned, since the scan sends the payment.
        // Only one call is held.
        sandbox.Api.Hang(PXSystemDefine.API_INSERT_REAL_INCOME_COIN, times: 1);
        FrontEnd.Scan(TopupCards.Full);
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_TOPUPCARD_ON_ITS_WAY.ToLocalization()), 15);
        Gallery.Take("setup/card-on-its-way");
    }

    [Gallery]
    public static void PlayAgain()
    {
        Machine.BootToScene();
        new LocalGame(ZVGameType.GAME501) { Members = true, Sides = 3 }.WriteSetup();
        Machine.Insert<ILink>(ZVBundleRootDefine.play_again_main_menu).Show();
        Gallery.Take("setup/play-again");
    }

    [Gallery]
    public static void NextMedleyLeg()
    {
        FrontEnd.Boot("coin");
        // The first leg has a winner, side 0, and -1 stands for the two legs without one. The next
        // leg is therefore the second, standard cricket.
        var medley = new MedleyFormatModel { Legs = 3, WinnerHomeAwayTeamIndex = [0, -1, -1] };
        medley.FormatGameType = [ZVGameType.GAME501, ZVGameType.CRICKET_STANDARD, ZVGameType.GAME501];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MEDLEY_FORMAT_MODEL, medley);
        Machine.Insert<ILink>(ZVBundleRootDefine.Root + "GameMenuPrefab/MedleyPlayAgainMainMenu.prefab").Show();
        Gallery.Take("medley/next-leg");
    }

    [Gallery]
    public static void Medley()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.medley".ToLocalization());
        Gallery.Take("medley/legs");
        Machine.Choose("medley.legs5".ToLocalization());
        Gallery.Take("medley/players");
        Machine.Choose("4 vs 4");
        Gallery.Take("medley/formats");
        Machine.Press(Key.Space);
        Gallery.Take("medley/rules");
        Machine.Press(Key.Space);
        Gallery.Take("medley/summary");
        Machine.Press(Key.Space);
        // Five guests for the eight seats of 4 vs 4 leave three empty, so the login page stays up
        // for its picture.
        FrontEnd.Guests(5);
        Gallery.Take("medley/login");
    }
}
