/*
 * Drives the running app with key presses, coins, card scans and darts, and checks what the
 * screen, the credit balance, the player list and the server calls show for it. A machine journey
 * boots first, then chooses a game, fills the seats, gets past the bull-off where there is one,
 * and throws. Steps that wait, such as AwaitLogin and AwaitGame, keep the next input from arriving
 * before its screen. Credits, players and match data are read from static holders, so they show
 * the state of the moment. The last two tests need no machine and call the turn order and the seat
 * rules directly.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>From the game menu through line-up, payment and login into a game, and on to the next.</summary>
public class SetupJourneys
{
    /// <summary>
    /// Read anew at each use and in playing order, so the same property shows the turned order once
    /// a rematch has begun.
    /// </summary>
    private static string[] Names => [.. PlayerList.Current.Select(player => player.GetText("nickName"))];

    private static string MatchId => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "?");

    [MachineFact]
    public void APaid501IsChargedAtItsFirstDartAndPlayedAgainInTurnedOrder()
    {
        var sandbox = FrontEnd.Boot("coin");
        // The game costs 4 credits for two players. This coin leaves 3 to pay, and each press of J
        // adds one more: two presses leave 1, and the third completes the price.
        ZVCoinAcceptor.AddCoin(1);
        Machine.Choose("01 Games", "501", "OI/DO", "2 Players");
        Machine.Sees("Credits needed: 3", "Credits per coin: 1");
        Machine.Press(Key.J, Key.J);
        Machine.Sees("Credits needed: 1");
        Machine.Press(Key.J);
        LogInAnnaAndBen();
        FrontEnd.SkipBullOff();
        // Paying only fills the balance. The 4 credits are still there after login and bull-off,
        // and go with the first dart.
        Assert.Equal(4, ZVCoinAcceptor.Balance);
        Machine.Board.Throw("T20");
        Assert.Equal(0, ZVCoinAcceptor.Balance);
        // Anna's first dart is already thrown, so her first turn holds only two more. Two turns of
        // 180 leave 141, which T20, T19 and D12 (60 + 57 + 24) check out on a double.
        LocalGame.Play("T20 T20", "S1", "T20 T20 T20", "S1");
        Machine.Board.Throw("T20", "T19", "D12");
        // Copied now because MatchId reads the current game, and the rematch puts its own id
        // there.
        string firstMatch = MatchId;
        FrontEnd.LeaveResult();

        Machine.Sees("Another game?");
        Machine.Press(Key.Space);
        Machine.Sees("Credits needed: 4");
        // Twice the price goes in, so that the rematch must take exactly 4 and leave 4 for the
        // game after it.
        ZVCoinAcceptor.AddCoin(8);
        FrontEnd.AwaitGame();
        Assert.Equal(["Ben", "Anna"], Names);
        Assert.True(LocalGame.Running.IsPlayAgain);
        // The rematch is reported to the server once, and this waits for the accepted request
        // before its fields are compared with the running match: its id, 2 players and an income
        // of 4 credits.
        Machine.WaitUntil(() => sandbox.Api.Accepted(API_LOCAL_CREATE_BATTLE).Count == 1, seconds: 60);
        var rematch = sandbox.Api.Accepted(API_LOCAL_CREATE_BATTLE)[0];
        Assert.Equal((MatchId, "2", "4"), (rematch["localMatchId"], rematch["playerCount"], $"{rematch.Json("income")}"));
        Assert.NotEqual(firstMatch, MatchId);
        LocalGame.Play("T20 T20 T20", "S1", "T20 T20 T20", "S1");
        Machine.Board.Throw("T20", "T19", "D12");
        FrontEnd.LeaveResult();
        Assert.Equal(4, ZVCoinAcceptor.Balance);

        // Nobody answers this time, and the next players find everything as new.
        Machine.Wait(10);
        // No coin is added here: the 4 credits left by the rematch pay for this game. The players
        // log in afresh, so Anna leads again instead of the order turning once more.
        FrontEnd.Open01(501, sides: 2);
        LogInAnnaAndBen();
        FrontEnd.SkipBullOff();
        Assert.Equal(["Anna", "Ben"], Names);
        Machine.Board.Throw("T20");
        Assert.Equal(0, ZVCoinAcceptor.Balance);
    }

    /// <summary>
    /// The logins of the fun games and of the beer party never leave by the back key: it only returns to a seat skipped before, and
    /// its hint stands only there.
    /// </summary>
    [MachineTheory]
    [InlineData("fun")]
    [InlineData("party")]
    public void TheFunAndPartyLoginsNameTheBackKeyOnlyWhereItStepsBack(string game)
    {
        if (game == "party")
        {
            Party.Boot();
            Machine.Choose(FunGames.Beer.Title.ToLocalization(), "party.teams2".ToLocalization());
        }
        else
        {
            FrontEnd.Boot();
            Machine.Choose("menu.funGames".ToLocalization(), "fun.warShip".ToLocalization(), "2 Players");
        }
        FrontEnd.AwaitLogin();
        var login = Stage.Root.Find<BattleLogin>()!;
        string back = WORD_ID_HINT_BACK.ToLocalization();
        Machine.Sees(WORD_ID_HINT_SELECT.ToLocalization());
        Machine.DoesNotSee(back);
        Machine.Press(Key.B);
        // Gives the key time to act, so that the unchanged seat below shows it was ignored and not
        // merely still pending.
        Machine.Step(10);
        Assert.Equal((true, "1"), (login.Node.ActiveInHierarchy, Digits(login.TurnHint.Name)));

        Machine.Press(Key.Space);
        Machine.Sees(back);
        Assert.Equal("2", Digits(login.TurnHint.Name));
        Machine.Press(Key.B);
        Machine.Step(10);
        Assert.Equal("1", Digits(login.TurnHint.Name));
        Machine.DoesNotSee(back);

        // Joins every digit in the text, which gives the seat number only while the name holds no
        // other number: "a1b2" would give "12".
        static string Digits(string text) => string.Concat(text.Where(char.IsDigit));
    }

    /// <summary>On the first seat the back key leads to the line-up, having taken nothing; on a later one, to the seat before.</summary>
    [MachineFact]
    public void TheBackKeyOfTheFirstSeatReturnsToTheLineUpWithTheCreditsKept()
    {
        FrontEnd.Boot("coin");
        ZVCoinAcceptor.AddCoin(4);
        Machine.Choose("01 Games", "501", "OI/DO", "2 Players");
        FrontEnd.AwaitLogin();
        Machine.Sees("Player 1", WORD_ID_HINT_BACK.ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("Player 2");
        // The first seat's guest is named on his chip as the game will name him.
        var chips = Stage.Root.FindChild("Seats")!.FindAll<Label>().Select(label => label.Text).ToList();
        Assert.Equal(["Player 1"], chips);
        Machine.Press(Key.B);
        Machine.Sees("Player 1");
        Machine.Press(Key.B);
        Machine.Sees("setup.whoPlays".ToLocalization());
        Machine.DoesNotSee("login.guest".ToLocalization());
        Assert.Equal(4, ZVCoinAcceptor.Balance);

        // Only the number of players is chosen again, since the back key led to the line-up and
        // not to the game menu. The 4 credits kept from before then pay for the game.
        Machine.Choose("2 Players");
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        Machine.Board.Throw("T20");
        Assert.Equal(0, ZVCoinAcceptor.Balance);
    }

    [MachineFact]
    public void TeamsJoinByCardByQrCodeAndAsGuests()
    {
        Machine.PlugInCardReader();
        var sandbox = FrontEnd.Boot();
        Machine.AwaitCardReader();
        FrontEnd.Open01(301, sides: 2, playersPerSide: 2);
        Machine.Sees("Team A · Player 1");
        // A card that belongs to no member is refused with a message and takes no seat, so Anna's
        // card still lands on the first one.
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("login.unknownCard".ToLocalization());
        sandbox.Get<CardReader>().Present(Members.AnnasCard);
        Machine.Sees("Team A · Player 2", "Anna");
        FrontEnd.Scan("QXKRM");
        Machine.Sees("H00011".ToLocalization());

        // The back key returns to a guest's seat, but not to a member's.
        Machine.Tap("Play as guest");
        Machine.Sees("Team B · Player 1");
        // The first press goes from Team B back to the guest's seat, Team A's second. The next
        // press would reach Anna's seat, so the login stays where it is.
        Machine.Press(Key.B, Key.B);
        Machine.Sees("Team A · Player 2");
        Machine.Tap("Play as guest");

        using var phone = new HttpClient();
        // Plays the part of a phone: it opens the address read from the QR code on screen, with
        // the member added. The answer itself is not checked; the move to the next seat, with
        // Ben's name, shows that he joined.
        using var joined = phone.Send(new HttpRequestMessage(HttpMethod.Get, $"{LeagueDesk.ReadQrCode()}?member=Ben"));
        Machine.Sees("Team B · Player 2", "Ben");
        Machine.Tap("Play as guest");
        FrontEnd.SkipBullOff();

        // Seats are filled team by team, but the list alternates the teams. Ben took the third
        // seat and yet stands second, and teamSlot runs 1, 2, 1, 2.
        Assert.Equal(["Anna", "Ben"], Names[..2]);
        Assert.Equal([1, 2, 1, 2], PlayerList.Current.Select(player => player.GetInt("teamSlot")));
        Assert.Equal("Theme/Default/Sound/Bull.mp3", PlayerList.Current[0].GetText("bullId"));
        Assert.DoesNotContain(Machine.Logged, line => $"{line}".Contains(Members.AnnasCard, StringComparison.Ordinal));
        // Counted once the login is over; an unchanged count after the wait shows that the app no
        // longer asks the server who has joined.
        int polls = sandbox.Api.CallsTo(API_GET_MATCH_PLAYERS).Count;
        Machine.Wait(2);
        Assert.Equal(polls, sandbox.Api.CallsTo(API_GET_MATCH_PLAYERS).Count);
    }

    [MachineFact]
    public void TheHomePlayerJoinsByKeysAndPlaysAloneWithoutABullOff()
    {
        // The signed-in player and the nickname are stored before the game is chosen, so the login
        // can offer them. With one player the game follows the login directly, which is why no
        // bull-off is skipped.
        var players = FrontEnd.Boot().Get<PlayerStore>();
        players.SignedIn = players.Demo;
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME, "Robin");
        Machine.Choose("01 Games", "301", "OI/DO", "1 Player");
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Left, Key.Space);
        FrontEnd.AwaitGame();
        Assert.Equal(["Robin"], Names);
    }

    [MachineFact]
    public void ABullOffCanBeLeftAndTheNextOneDecidesWhoThrowsFirst()
    {
        FrontEnd.Boot();
        FrontEnd.Open01(301, sides: 2);
        FrontEnd.Guests(2);
        Machine.Sees("Skip");
        Machine.Press(Key.B);
        Machine.Choose("Quit game", "Yes");
        Machine.Sees("01 Games");

        FrontEnd.Open01(301, sides: 2);
        LogInAnnaAndBen();
        Machine.Sees("Anna to throw");
        // Anna's S20 lies farther from the centre than Ben's double bull, so Ben throws first
        // although Anna logged in first.
        Machine.Board.Throw("S20");
        Machine.Tap("Next");
        Machine.Sees("Ben to throw");
        Machine.Board.Throw("DBull");
        Machine.Tap("Start game");
        FrontEnd.AwaitGame();
        Assert.Equal(["Ben", "Anna"], Names);
    }

    [MachineTheory]
    [InlineData("gone")]
    [InlineData("silent")]
    [InlineData("short of join ids")]
    [InlineData("beyond a QR code")]
    public void WithoutABattleFromTheServerGuestsPlayOn(string server)
    {
        // Four ways to get no usable battle: no server, no answer, no join id, or a join id of
        // 5000 characters, more than a QR code can hold. In each case the game must open within 5
        // seconds without a login, and a rematch must not be reported either.
        var sandbox = FrontEnd.Boot();
        if (server == "gone")
            sandbox.Api.Vanish();
        else if (server == "silent")
            sandbox.Api.Hang(API_CREATE_BATTLE);
        else if (server == "beyond a QR code")
            sandbox.Api.On(API_CREATE_BATTLE, _ => Json.ParseObject($$"""{"setId":["s"],"joinMatchIds":["{{new string('j', 5000)}}"]}"""));
        else
            sandbox.Api.On(API_CREATE_BATTLE, _ => Json.ParseObject("""{"battleId":"b","matchId":"m","setId":["s"],"joinMatchIds":[]}"""));
        FrontEnd.Open01(301, sides: 1);
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameParentClass>() is not null, seconds: 5);
        FrontEnd.AwaitGame();
        // 180 leaves 121, and T20, T15 and D8 (60 + 45 + 16) finish the 301.
        LocalGame.Play("T20 T20 T20");
        Machine.Board.Throw("T20", "T15", "D8");
        FrontEnd.LeaveResult();
        Machine.Tap("Play again");
        FrontEnd.AwaitGame();
        Assert.Equal("", MatchId);
        Assert.Empty(sandbox.Api.CallsTo(API_LOCAL_CREATE_BATTLE));
    }

    [MachineFact]
    public void AnHourlyBookingRunsOutInAGame()
    {
        var sandbox = Machine.Launch();
        // Price and booking are set between launch and game menu, and the journey goes on only
        // once the hourly charging runs.
        sandbox.Get<MachineApi>().Machine["chargeByHourCredits"] = "10";
        sandbox.Get<HourlyCharging>().Book(TimeSpan.FromSeconds(40));
        Machine.ReachGameMenu();
        Machine.WaitUntil(() => ChargeByHourController.Instance?.IsRunningCMD == true);
        FrontEnd.Open01(301, sides: 2);
        Machine.Sees("Credits needed: 10");
        ZVCoinAcceptor.AddCoin(10);
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        Machine.Board.Throw("T20");
        // Unlike a game paid by coin, the first dart takes nothing here: the 10 credits added are
        // still in the balance.
        Assert.Equal(10, ZVCoinAcceptor.Balance);

        Machine.Wait(35);
        Machine.Sees("Time is up");
        // The game closes without any key being pressed, and choosing another one then asks for a
        // new booking.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameParentClass>() is null, seconds: 200);
        Machine.Tap("01 Games");
        Machine.Sees("Booking needed");
    }

    [MachineFact]
    public void AMemberWhoJoinsByTheTypedLinePlaysWithTheirPhoto()
    {
        var sandbox = FrontEnd.Boot();
        using var picture = new SKBitmap(24, 24);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        sandbox.Get<PhotoStore>().Objects["anna.png"] = png.ToArray();
        // The leading slash replaces the whole path of the server's address, so the photos are
        // looked up from its root.
        string photos = $"{new Uri(new Uri(ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url), "/zuvo-photos/")}";
        // If no member had this card, the assignment would be skipped silently, and the failure
        // would show only in the photo check at the end.
        sandbox.Get<Members>().WithCard(Members.AnnasCard)?.PhotoUrl = photos + "anna.png";
        sandbox.Get<Members>().WithCard(Members.BensCard)?.PhotoUrl = photos + "missing.png";

        FrontEnd.Open01(301, sides: 2);
        FrontEnd.AwaitLogin();
        // Ben names seat 2 before anyone has seat 1, and Anna, who names none, gets the free one.
        // The list follows the seats, not the order of joining.
        Assert.True(sandbox.Command("join ben 2") && sandbox.Command("join Anna"));
        FrontEnd.SkipBullOff();
        Assert.Equal(["Anna", "Ben"], Names);
        var kept = Array.ConvertAll(
            PlayerList.Current, player => PXGameData.GetData<Texture>(GAME_DATA_PLAYER_IMAGE + player.GetText("playerId")));
        // Anna's stored picture arrives in its own size, while Ben's address leads to no stored
        // picture and leaves him without one, which does not keep him out of the game.
        Assert.Equal((new Vector2(24, 24), null), (kept[0]?.Size, kept[1]));
        Assert.Contains(Stage.Root.FindAll<Picture>(), shown => shown.Texture == kept[0]);
    }

    [Theory]
    [InlineData(1, "A1 A2", "A1 A2")]
    [InlineData(2, "A1 B1 A2 B2", "B1 A1 B2 A2")]
    [InlineData(3, "A B C", "B C A")]
    public void TheFirstSideMovesToTheEndOfEachRound(int sides, string before, string after)
    {
        // With 2 sides, A1 B1 A2 B2 is two rounds, and each turns by itself into B1 A1 and B2 A2.
        // Slots are numbered again from 1, so B1 goes from slot 2 to slot 1. The query is lazy:
        // every pass over it builds new objects.
        var players = before.Split(' ').Select((name, i) => new JObject { ["name"] = name, ["slot"] = i + 1 });
        var turned = NextGameStep.TurnOrder(players, sides);
        Assert.Equal(after.Split(' ').Select((name, i) => (name, i + 1)), turned.Select(one => (one.GetText("name"), one.GetInt("slot"))));
    }

    [Fact]
    public void ASlotThatIsTakenOrDoesNotExistIsIgnored()
    {
        var seats = new LoginSeats(2, 1);
        int[] slots = [0, 3, -1, 2, 2];
        // Two sides of one player have slots 1 and 2 only, so 0, 3 and -1 are refused, the first 2
        // is taken and the second refused. Seat 1 stays open and therefore current.
        Assert.Equal([false, false, false, true, false], slots.Select(slot => seats.Take(new JObject { ["slot"] = slot })).ToArray());
        Assert.Equal(1, seats.Current);
    }

    private static void LogInAnnaAndBen()
    {
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        // The second card must wait until the login has moved on, or it could meet the first seat.
        // The order of the scans makes Anna the first player.
        Machine.Sees("Player 2");
        FrontEnd.Scan(Members.BensCard);
    }
}
