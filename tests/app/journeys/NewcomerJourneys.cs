namespace Zuvo.App.Tests.Journeys;

/// <summary>
/// Every game and page on offer at one machine, as a newcomer meets it: opened from the game menu, played to its end and left for
/// the menu again, once by the keys alone and once by the pointer alone.
/// </summary>
public sealed class NewcomerJourneys
{
    private static readonly Dictionary<string, Action<Newcomer>> Walks = new()
    {
        ["01 games"] = walker =>
        {
            walker.Go("menu.x01");
            walker.Go("301", "OI/DO", "setup.players.1");
            walker.Guests(1);
            FrontEnd.AwaitGame();
            walker.Throw("T20 T20 T20", "T20 T11 D14");
            PlayedToTheResult(walker);
        },
        ["a game given up"] = walker =>
        {
            // The options of a game begun lead out of it, back to the menu.
            walker.Go("menu.x01", "501", "OI/DO", "setup.players.2");
            walker.Guests(2);
            BullOff(walker);
            walker.Throw("T20 T20 T20");
            walker.Hint(Key.B, "GAME_OPTIONS");
            walker.Go("A00063", "A00088");
        },
        ["cricket"] = walker => Cricket(walker, "menu.cricket.standard", "T20 T20 miss", "miss miss miss"),
        ["cut-throat cricket"] = walker => Cricket(walker, "menu.cricket.cutThroat", "T20 T20 miss", "miss miss miss"),
        ["hard cricket"] = walker => Cricket(walker, "menu.cricket.hard", "S20 S20 S20", "S20 S20 S20"),
        ["count-up"] = walker =>
        {
            walker.Go("menu.countUp");
            walker.Go("menu.countUp.nine", "setup.players.1");
            walker.Guests(1);
            FrontEnd.AwaitGame();
            walker.Throw("T20", "S20", "S5 S5 S10");
            PlayedToTheResult(walker);
        },
        ["medley"] = walker =>
        {
            walker.Go("menu.medley");
            walker.Go("medley.legs3", "1 vs 1", "01 - CR - 01");

            // The rules and the summary are each confirmed by select.
            Machine.Sees("medley.rules.ask".ToLocalization());
            walker.Hint(Key.Space, "A00073");
            Machine.Sees("medley.summary".ToLocalization());
            walker.Hint(Key.Space, "A00073");
            walker.Guests(2);
            BullOff(walker);
            walker.Throw("T20 T20 T20", "S1", "T20 T20 T20", "S1", "T20 T19 D12");
            PlayedToTheResult(walker, again: false);
            // The second leg is opened by the other side.
            FrontEnd.AwaitGame();
            walker.Throw("miss miss miss", "T20 T20 T20", "miss miss miss", "miss miss miss");

            // Two legs won decide it, and its result leads to the menu.
            PlayedToTheResult(walker, again: false);
        },
        ["pro match"] = walker =>
        {
            walker.Go("menu.pro");
            walker.Go(string.Format(System.Globalization.CultureInfo.InvariantCulture, "A00796".ToLocalization(), 501), "G00045", "G00052", "setup.players.2");
            walker.Guests(2);
            walker.Hint(Key.Space, "A00578");
            Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
            var leg = Stage.Root.Find<ZVGamePro501Controller>()!;
            foreach (string turn in (string[])["T20 T20 T20", "S1 S1 S1", "T20 T20 T20", "S1 S1 S1", "T20 T19 D12"])
            {
                Machine.Board.Throw(turn.Split(' '));
                if (leg.Match!.IsEnded)
                    break;
                walker.Select();
                Machine.WaitUntil(() => !leg.KeysAreLocked || leg.Match.IsEnded);
            }
            Machine.WaitUntil(() => leg.Match!.IsEnded);
            Machine.Wait(1);
            walker.Select();
            Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null && Machine.Shows("SPACE"));
            walker.Hint(Key.Space, "result.continue");
            Machine.Sees("menu.pro".ToLocalization());
            walker.BackToTheMenu();
        },
        ["loop 301"] = walker =>
        {
            walker.Go("menu.practice", "menu.practice.loop");
            walker.Go("OI/DO", "setup.players.1");
            walker.Guests(1);
            FrontEnd.AwaitGame();
            walker.Throw("T20 T20 T20", "T20 T11 D14");
            PlayedToTheResult(walker);
        },
        ["99 darts"] = walker => Drill(walker, "99darts"),
        ["bullseye"] = walker => Drill(walker, "bullseye"),
        ["consistency"] = walker => Drill(walker, "consistency", target: true),
        ["doubles"] = walker => Drill(walker, "doubles", "A00358"),
        ["checkout"] = walker => Drill(walker, "checkout", "A00491"),
        ["bingo"] = walker => FunGame(walker, "fun.bingo", lineUp: false, "bingo.rule1"),
        ["snakes and ladders"] = walker => FunGame(walker, "fun.snakeLadder", lineUp: true, "snakeladder.rule3"),
        ["battleship"] = walker => FunGame(walker, "fun.warShip", lineUp: true, "warShip.rule1"),
        ["boxing"] = walker =>
        {
            walker.Go("menu.funGames", "fun.boxing");
            walker.Guests(2);
            Machine.Sees("1 / 3");
            walker.Hint(Key.Space, "fun.start");
            var choice = Stage.Root.Find<ZVChooseRole>()!;
            Machine.WaitUntil(() => choice.Node.ActiveInHierarchy);
            if (walker.ByPointer)
            {
                // A first touch shows a boxer, a second on the same portrait takes it.
                foreach (var type in (CharacterType[])[CharacterType.Viking, CharacterType.Brawler])
                {
                    var portrait = Stage.Root.FindChild($"Role{(int)type}")!;
                    Machine.Tap(portrait);
                    Machine.Tap(portrait);
                }
            }
            else
            {
                Machine.Press(Key.Space, Key.Space);
            }
            Machine.WaitUntil(() => choice.Complete);
            walker.Select();
            PlayedOut(walker);
        },
        ["donkey derby"] = walker =>
        {
            walker.Go("menu.funGames", "fun.donkeyDerby");
            Machine.Wait(DonkeyDerbyMainMenuController.WaitingTimes);
            walker.Go("setup.players.2");
            walker.Guests(2);
            Machine.WaitUntil(() => Stage.Root.Find<DonkeyDerbySelectCharacterController>() is { Node.ActiveInHierarchy: true });
            var choice = Stage.Root.Find<DonkeyDerbySelectCharacterController>()!;
            foreach (int picked in (int[])[1, 2])
            {
                if (walker.ByPointer)
                    Machine.Tap(DonkeyDerbyInfo.Names[picked - 1]);
                else
                    Machine.Press(Key.Space);
                Machine.WaitUntil(() => choice.SelectedCount == picked);
            }

            // The choice and the two pages of rules.
            if (walker.ByPointer)
                Machine.TapWords("donkeyderby.go", "donkeyderby.next", "donkeyderby.next");
            else
                Machine.Press(Key.Space, Key.Space, Key.Space);

            // Each donkey's lucky number is drawn by a dart.
            foreach (string dart in (string[])["S1", "S2"])
            {
                Machine.Sees(PXSystemDefine.WORD_ID_DONKEYDERBY_THROW_DART_TARGET_NUMBER.ToLocalization());
                Machine.Board.Throw(dart);
                walker.Hint(Key.Space, dart == "S1" ? "donkeyderby.numbers.next" : "donkeyderby.go");
            }
            walker.Hint(Key.Space, "donkeyderby.numbers.start");
            PlayedOut(walker);
        },
        ["party"] = walker =>
        {
            walker.Go("menu.funGames", FunGames.Beer.Title, "party.teams2");
            walker.Guests(2);
            var characters = Party.Await<BeerSelectCharacterController>();
            for (int team = 0; team < 2; team++)
            {
                if (walker.ByPointer)
                    Machine.Tap(characters.Node.FindChild($"Character{team + 1}")!);
                else
                    Machine.Press(Key.Space);
                Machine.Wait(0.7);
            }
            walker.Select();
            Machine.Sees("party.rules".ToLocalization());
            Machine.Wait(0.5);
            walker.Select();
            Party.AwaitTurn();
            var party = ZVBeerDetailModel.RequireCurrent;
            for (int game = 0; game < party.totalGame; game++)
            {
                Party.PlayGame(walker.ByPointer, "T20 T20 T20", "S1 S1 S1");
                Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is null);
            }
            var final = Party.Await<ZVBeerGameFinalResult>();
            Machine.WaitUntil(() => final.TakesKeys);

            // Any key leaves it, and so does a touch anywhere.
            if (walker.ByPointer)
                Machine.Tap(new Vector2(Stage.Width / 2f, Stage.Height / 2f));
            else
                Machine.Press(Key.Space);
            walker.DeclineAnotherGame();
        },
        ["entertainment page"] = walker =>
        {
            // The settings turn the menu to its page of fun games, whose last row leads to all the games again.
            walker.Back();
            walker.Go("system.EntertainmentMode");
            walker.Go("fun.warShip");
            Machine.Sees("setup.players.2".ToLocalization());
            walker.Back();
            walker.Go("menu.allGames");
            Newcomer.AtTheMenu();
            Machine.Sees("menu.x01".ToLocalization());
        },
        ["settings"] = walker =>
        {
            string[][] pages =
            [
                ["A00173"], ["system.AppDownloadInfo"], ["system.TurnOff"],
                ["H00057", "H00058"], ["H00057", "A00173"], ["H00057", "H00371"], ["H00063", "H00071"], ["H00063", "H00160"],
                ["A00085", "A00085"], ["A00085", "H00085"], ["A00085", "H00200"], ["A00085", "H00326"],
            ];
            foreach (string[] page in pages)
            {
                walker.Back();
                Machine.Sees("menu.settings".ToLocalization());
                walker.Go(page);
                Machine.Wait(1);
                walker.BackToTheMenu();
            }
        },
        ["language"] = walker =>
        {
            foreach (string language in (string[])["de", "jp", "en"])
            {
                walker.Back();
                walker.Go("A00084");
                walker.Go(LanguageTable.Default.GetLanguage(LanguageTable.Default.GetLocaleIndex(language)));
                walker.BackToTheMenu();
                Assert.Equal(language, PXLocalizationManager.Language);
                Machine.Sees("menu.x01".ToLocalization());
            }
        },
        ["operator menu"] = walker =>
        {
            if (walker.ByPointer)
                Machine.Tap(Stage.Root.Find<TouchButton>()!.Node);
            else
                Machine.Press(Key.C);
            Machine.Sees("Operator.Title".ToLocalization());

            // The code that shows the rest of the pages, on the arrows or on their hints.
            foreach (var key in (Key[])[Key.Right, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left, Key.Left])
                walker.Hint(key, key == Key.Right ? "Operator.CodeRight" : "Operator.CodeLeft");
            Machine.Sees("Operator.Darts".ToLocalization());
            foreach (string page in (string[])["Operator.Coins", "Operator.Credits", "Operator.Volume", "Operator.Language", "Operator.Calibration", "Operator.Restart", "Operator.Darts"])
            {
                walker.Go(page);
                Machine.Wait(0.5);
            }
            walker.Hint(Key.C, "Operator.Leave");
        },
        ["history"] = walker =>
        {
            // A game played shows in the history, as the picture of its result.
            walker.Go("menu.countUp", "menu.countUp.nine", "setup.players.1");
            walker.Guests(1);
            FrontEnd.AwaitGame();
            walker.Throw("T20", "S20", "S5 S5 S10");
            PlayedToTheResult(walker);
            walker.Go("menu.history");
            Machine.WaitUntil(() => Stage.Root.Find<ZVHistoryGameResultController>() is { Node.ActiveInHierarchy: true } history
                && history.GetTexture(0) is not null);
            Machine.Sees("1 / 1");
            walker.BackToTheMenu();
        },
        ["ranking"] = walker =>
        {
            walker.Go("menu.ranking");
            walker.Go("501", "A00122");
            Machine.Sees("A00378".ToLocalization());
            walker.BackToTheMenu();
        },
        ["count-up events"] = walker =>
        {
            walker.Go("menu.official", "menu.official.event", "Happy Hour Gifts", "event.match");
            walker.Guests(1);
            PlayedOut(walker);
            walker.BackToTheMenu();
        },
        ["league"] = walker => CompetitionPages(
            walker, ["menu.official.league", "Oche Winter League"], "league.menu", () =>
            {
                // The first battle's check-in, and out of it by its options before anyone has checked in.
                Machine.WaitUntil(() => Stage.Root.Find<OnlineLeagueCheckInController>() is { Node.ActiveInHierarchy: true });
                Machine.Wait(1);
                walker.Back();
                walker.Go("league.retire.leave");
            }),
        ["tournament"] = walker => CompetitionPages(
            walker, ["menu.official.tournament", "Winter Cup", "Open Singles"], "tournament.menu", () =>
            {
                // The first battle's login, left before anyone has logged in: it takes keys once the game server listens.
                Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>() is { Node.ActiveInHierarchy: true } login
                    && login.State == TournamentBattleLoginState.CheckInOpen);
                Machine.Wait(1);
                Newcomer.Read();
            }),
        ["global match"] = walker =>
        {
            // As far as one machine goes: the rules, a member's card at the login, the lobby, and out again.
            walker.Go("global.title", "501", "1 vs 1");
            walker.Hint(Key.Space, "A00073");
            Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true });
            Machine.Wait(1);
            FrontEnd.Scan(Members.AnnasCard);
            Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchLobbyController>() is { Node.ActiveInHierarchy: true });
            Machine.Wait(1);
            Newcomer.Read();
            walker.BackToTheMenu();
        },
    };

    private static readonly ZVGameType[] ShortGames =
    [
        ZVGameType.CRICKET_STANDARD, ZVGameType.CRICKET_CUTTHROAT, ZVGameType.CRICKET_HARD, ZVGameType.GAMELOOP301OIDO, ZVGameType._99DARTS,
        ZVGameType.BULLSEYE, ZVGameType.CONSISTENCY, ZVGameType.DOUBLERING, ZVGameType.CHECKOUT, ZVGameType.BINGO,
        ZVGameType.SNAKELADDER, ZVGameType.WARSHIP, ZVGameType.BOXING, ZVGameType.DonkeyDerby,
    ];

    /// <summary>
    /// Each entry by the keys in English, and by the pointer in German or, every other entry, in Japanese, whose words run
    /// widest.
    /// </summary>
    public static TheoryData<string, bool, string> Cases()
    {
        var cases = new TheoryData<string, bool, string>();
        foreach (var (index, name) in Walks.Keys.Index())
        {
            cases.Add(name, false, "en");
            cases.Add(name, true, index % 2 == 0 ? "de" : "jp");
        }
        return cases;
    }

    [MachineTheory]
    [MemberData(nameof(Cases))]
    public void Each_game_and_page_opens_from_the_game_menu_comes_to_its_end_and_leads_back(string entry, bool byPointer, string language)
    {
        if (language != "en")
            Machine.SpeakIn(language);

        // Two rounds are enough to see the games that end by their rounds through to their end; the 01 games are won.
        var sandbox = Machine.Launch();

        // The game servers answer over sockets, which a busy machine may take longer to carry than the screens wait by the
        // game's clock: that clock holds while a line is on its way.
        TournamentLink.Hold(sandbox);
        LeagueLink.Hold(sandbox);
        GlobalMatchLink.Hold(sandbox);
        foreach (var type in ShortGames)
            sandbox.Get<MachineApi>().Game((int)type)["maxRounds"] = 2;
        Machine.ReachGameMenu();
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        Walks[entry](new Newcomer(byPointer));
        Newcomer.AtTheMenu();
    }

    /// <summary>Two guests, two rounds: the first side throws these turns and the second misses.</summary>
    private static void Cricket(Newcomer walker, string entry, string first, string second)
    {
        walker.Go("menu.cricket");
        walker.Go(entry, "setup.players.2");
        walker.Guests(2);
        BullOff(walker);
        walker.Throw(first, "miss miss miss", second, "miss miss miss");
        PlayedToTheResult(walker);
    }

    /// <summary>A drill of one round for one guest, under a rule of its list if it has several, at a target if it asks for one.</summary>
    private static void Drill(Newcomer walker, string row, string? rule = null, bool target = false)
    {
        walker.Go("menu.practice", $"menu.practice.{row}");
        if (rule is not null)
            walker.Go(rule);
        walker.Go("setup.players.1");
        walker.Guests(1);
        FrontEnd.AwaitGame();
        if (target)
        {
            Machine.Sees("A00362".ToLocalization());
            Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
            if (walker.ByPointer)
                Machine.TapWords("A00073");
            else
                Machine.Press(Key.Space);
        }
        walker.Throw("S20 S20 S20", "S1 S1 S1");
        PlayedToTheResult(walker);
    }

    /// <summary>
    /// A competition's pages, each opened from the game menu and left for it again: its battles, whose first one is opened and
    /// left as the competition allows, its ranking, schedule and rules.
    /// </summary>
    private static void CompetitionPages(Newcomer walker, string[] path, string menu, Action leaveTheBattle)
    {
        foreach (string page in (string[])["match", "ranking", "schedule", "info"])
        {
            walker.Go(["menu.official", .. path, $"{menu}.{page}"]);
            Machine.Wait(1);
            if (page == "match")
            {
                walker.Select();
                leaveTheBattle();
            }
            walker.BackToTheMenu();
        }
    }

    /// <summary>Two guests through a fun game's line-up, if it offers one, and its rules, to the end.</summary>
    private static void FunGame(Newcomer walker, string title, bool lineUp, string rule)
    {
        walker.Go("menu.funGames", title);
        if (lineUp)
            walker.Go("setup.players.2");
        walker.Guests(2);
        Machine.Sees(rule.ToLocalization());
        walker.Hint(Key.Space, "fun.start");
        PlayedOut(walker);
    }

    /// <summary>Every side throws until the rounds are out, and the result screens are passed to the question of another game.</summary>
    private static void PlayedOut(Newcomer walker)
    {
        FrontEnd.AwaitGame();
        var game = LocalGame.Running;
        for (int turn = 0; turn < 20 && !game.ShowsWinners; turn++)
            walker.Throw("S20 S1 miss");
        Assert.True(game.ShowsWinners, "The game did not end.");
        for (int step = 0; step < 8 && !Machine.Shows("setup.playAgain.ask".ToLocalization()); step++)
        {
            walker.Select();
            Machine.Wait(2);
        }
        walker.DeclineAnotherGame();
    }

    /// <summary>Skips the order's bull-off, which the game's own journeys throw.</summary>
    private static void BullOff(Newcomer walker)
    {
        walker.Hint(Key.Space, "A00578");
        FrontEnd.AwaitGame();
    }

    /// <summary>From a game won to its result, and back to the menu rather than another game, unless a further leg follows.</summary>
    private static void PlayedToTheResult(Newcomer walker, bool again = true)
    {
        walker.LeaveGame();
        Machine.Sees("SPACE");
        walker.Select();
        if (again)
            walker.DeclineAnotherGame();
    }
}
