using System.Globalization;
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Count-up events from the game menu through the official games to their results, rank lists and play again.</summary>
public sealed class EventCountUpJourneys
{
    private static string Undo => WORD_ID_HINT_RETURNSHOT.ToLocalization();

    private static string UndoRound => WORD_ID_HINT_RETURNROUND.ToLocalization();

    private static void OpenEvents() =>
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization());

    private static void AwaitGame() => Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true, KeysAreLocked: false });

    private static Player Member(SandboxHost sandbox, string name) => sandbox.Get<PlayerStore>().All.First(player => player.NickName == name);

    /// <summary>An entry of the offline qualifier's three darts, paid by a coin, for the next guest.</summary>
    private static SandboxHost EnterTheWeekendQualifierAsAGuest()
    {
        var sandbox = FrontEnd.Boot();
        ZVCoinAcceptor.AddCoin(1);
        OpenEvents();
        Machine.Choose("Weekend Qualifier", "event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        AwaitGame();
        return sandbox;
    }

    private static ZVGameEventCountUpController Game => Stage.Root.Find<ZVGameEventCountUpController>()!;

    [MachineFact]
    public void An_online_qualifier_admits_only_its_ratings_uploads_each_side_and_shows_the_server_s_ranks()
    {
        var sandbox = FrontEnd.Boot();
        var events = sandbox.Get<QualifierApi>();
        ZVCoinAcceptor.AddCoin(4);
        OpenEvents();
        Machine.Choose("City Cup Qualifier", "Open", "event.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<ZVEventCountUpSelectPlayer>() is { Rounds: "8" });
        Machine.Choose("setup.players.2".ToLocalization());
        Machine.Sees("Player 1");

        // Anna's rating of 18 is above the division's 5 to 15, and the select key takes no guest here.
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Anna is outside this division's ratings");
        Machine.Press(Key.Space);
        FrontEnd.Scan(Members.BensCard);
        Machine.Sees("Player 2");
        var (ben, chloe) = (Member(sandbox, "Ben"), Member(sandbox, "Chloé"));
        FrontEnd.Scan(Members.BensCard);
        Machine.Sees("Ben has logged in already");
        Assert.Equal(2, sandbox.Api.Calls.Count(call => call.Path == QualifierApi.JoinPath && call["cardId"] == Members.BensCard));
        events.Queue(chloe);
        AwaitGame();
        Assert.Equal(4, ZVCoinAcceptor.Balance);
        Machine.Board.Throw("T20");
        Assert.Equal(0, ZVCoinAcceptor.Balance);
        Machine.Board.Throw("T20", "T20");
        Next();
        Play("S1 S1 S1");
        for (int round = 1; round < 8; round++)
            Play("T20 T20 T20", "S1 S1 S1");
        LeaveForResult();

        Machine.Sees("1440", "1/2");
        Machine.Press(Key.Right);
        Machine.Sees("24", "2/2");
        Machine.Press(Key.Space);
        Machine.Sees("Ben", "Chloé", "1440");
        var uploads = sandbox.Api.Accepted(API_QUALIFIER_COMPLETE_THIS_MATCH);
        Assert.Equal([$$"""{"{{ben.Id}}":1440}""", $$"""{"{{chloe.Id}}":24}"""], uploads.Select(call => call["score"]));
        // Each side stands alone in the event, so the second player's rounds belong to group 1 as the first's do.
        Assert.All(uploads, call => Assert.All(JArray.Parse(call["data"]!), row => Assert.Equal(1, row.Value<int>("groupIndex"))));
        // Ben's rows, one a round, each ending at its award: the last round's 180 after 1260.
        var rows = JArray.Parse(uploads[0]["data"]!);
        Assert.Equal(
            ["playerId", "groupIndex", "round", "location", "depth", "region", "time", "gameScore", "roundScore", "award"],
            rows[7].Cast<JProperty>().Select(key => key.Name));
        Assert.Equal((8, 1440, 180, ZVAwardMovieType.TON80), (rows.Count, (int)rows[7]["gameScore"]!, (int)rows[7]["roundScore"]!, (int)rows[7]["award"]!));
        Assert.Equal([1, 2], events.RankList("g-open").Select(row => row.Value<int>("ranking")));

        // Played again with coins, the same members go straight into the game. The rank list takes select once it has stood
        // longer than a double click.
        Machine.Wait(EventCountUpGameResultController.DoubleClickSeconds);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("Credits needed: 4");
        ZVCoinAcceptor.AddCoin(4);
        AwaitGame();
        Assert.Equal(["Ben", "Chloé"], PlayerList.Current.Select(player => player.GetText("nickName")));

        // Leaving the game uploads nothing, and the events open afresh from the game menu.
        Game.Quit();
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true });
        Assert.Equal(4, ZVCoinAcceptor.Balance);
        OpenEvents();
        Machine.Choose("City Cup Qualifier", "Open", "event.rankList".ToLocalization());
        Machine.Sees("Ben", "Chloé", "1/1");
        Assert.Equal(2, sandbox.Api.Accepted(API_QUALIFIER_COMPLETE_THIS_MATCH).Count);
    }

    [MachineFact]
    public void An_online_qualifier_whose_upload_finds_no_server_shows_its_result_leads_to_the_menu_and_delivers_it_once_later()
    {
        var sandbox = FrontEnd.Boot();
        ZVCoinAcceptor.AddCoin(2);
        OpenEvents();
        Machine.Choose("City Cup Qualifier", "Open", "event.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<ZVEventCountUpSelectPlayer>() is { Rounds: "8" });
        Machine.Choose("setup.players.1".ToLocalization());
        FrontEnd.Scan(Members.BensCard);
        AwaitGame();
        for (int round = 0; round < 7; round++)
            Play("T20 T20 T20");
        sandbox.Api.Vanish();
        Play("T20 T20 T20");
        LeaveForResult();

        // The result shows at once; its confirm waits for the server's ranks, and leads to the game menu once they cannot come.
        Machine.Sees("1440");
        Machine.Press(Key.Space);
        Machine.Sees(WORD_ID_PLEASE_WAIT.ToLocalization(), "1440");
        Machine.WaitUntil(() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true }, seconds: 30);
        Assert.Empty(sandbox.Api.Accepted(API_QUALIFIER_COMPLETE_THIS_MATCH));

        sandbox.Api.Return();
        Machine.WaitUntil(() => sandbox.Api.Accepted(API_QUALIFIER_COMPLETE_THIS_MATCH).Count == 1, seconds: 120);
        Machine.Wait(30);
        var upload = Assert.Single(sandbox.Api.Accepted(API_QUALIFIER_COMPLETE_THIS_MATCH));
        Assert.Equal($$"""{"{{Member(sandbox, "Ben").Id}}":1440}""", upload["score"]);
    }

    [MachineFact]
    public void An_entry_calls_its_last_round_half_a_second_after_select_fills_it_and_sounds_its_end_at_0_8_s()
    {
        EnterTheWeekendQualifierAsAGuest();
        Machine.Board.Throw("S5");
        Machine.Wait(2);
        Machine.Heard.Clear();
        Machine.Press(Key.Space);
        Dictionary<string, int> heard = [];
        // Counted from the key's press, which it holds for two frames.
        for (int frame = 3; frame <= 120; frame++)
        {
            Machine.Step();
            foreach (string clip in Machine.Heard)
                heard.TryAdd(clip, frame);
        }
        Assert.InRange(heard["5"], Time.FramesIn(0.5) - 1, Time.FramesIn(0.5) + 1);
        Assert.InRange(heard["winner"], Time.FramesIn(0.8) - 1, Time.FramesIn(0.8) + 1);
        Assert.True(Game.ShowsWinners);
    }

    [MachineFact]
    public void The_game_calls_its_thrower_at_once_and_takes_the_keys_and_closes_the_call_after_1_5_s()
    {
        FrontEnd.Boot();
        ZVCoinAcceptor.AddCoin(1);
        OpenEvents();
        Machine.Choose("City Cup Qualifier", "Rookies", "event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true });
        string call = string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), "001");
        int? shown = null, closed = null, keys = null;
        for (int frame = 0; frame <= Time.FramesIn(3); frame++)
        {
            bool sees = Machine.Texts.Contains(call);
            if (sees)
                shown ??= frame;
            else if (shown is not null)
                closed ??= frame;
            if (!Game.KeysAreLocked)
                keys ??= frame;
            Machine.Step();
        }
        Assert.InRange(shown ?? -1, 0, 3);
        Assert.InRange(closed ?? -1, Time.FramesIn(1.5) - 6, Time.FramesIn(1.5) + 6);
        Assert.InRange(keys ?? -1, 0, Time.FramesIn(1.5) + 6);

        // The next round's call goes with the first dart.
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Machine.Texts.Contains(call));
        Machine.Board.Throw("S1");
        Machine.Step();
        Assert.DoesNotContain(call, Machine.Texts);
    }

    [MachineFact]
    public void An_offline_qualifier_plays_guests_within_its_undo_allowance_and_ranks_them_on_this_machine()
    {
        var sandbox = EnterTheWeekendQualifierAsAGuest();
        Assert.Equal("001", PlayerList.Current[0].GetText("nickName"));
        Machine.Board.Throw("T20", "S1");

        // Five darts may be taken back: one round costs three of them.
        OpenOptions();
        Machine.Sees($"{Undo}...(5)", $"{UndoRound}...(1)");
        Machine.Choose($"{UndoRound}...(1)");
        Machine.Board.Throw("S5");
        OpenOptions();
        Machine.Sees($"{Undo}...(2)");
        Assert.False(Offers(GameOptionList.ReturnRound));
        Machine.Press(Key.B);
        Machine.Board.Throw("T20", "T20");

        // An entry has no winner: its last dart leaves the side's panel saying that it has finished.
        Machine.WaitUntil(() => Game.ShowsWinners);
        Machine.Sees("GAME_FINISHED".ToLocalization());
        LeaveForResult();

        Machine.Sees("125", "3 darts");
        Machine.Press(Key.Space);
        Machine.Sees("001", "125");
        Machine.Wait(EventCountUpGameResultController.DoubleClickSeconds);
        Machine.Press(Key.Space);

        // Play again: paid by coins, with the next guest.
        Machine.Press(Key.Space);
        Machine.Sees("Credits needed: 1");
        ZVCoinAcceptor.AddCoin(1);
        AwaitGame();
        Assert.Equal("002", PlayerList.Current[0].GetText("nickName"));
        Play("S1 S1 S1");
        LeaveForResult();
        Machine.Press(Key.Space);
        Machine.Sees("001", "002");
        Machine.WaitUntil(() => sandbox.Get<QualifierApi>().LocalMatches.Count == 2, seconds: 60);
        var first = sandbox.Get<QualifierApi>().LocalMatches[0];
        Assert.Equal(("g-weekend", "q-weekend"), (first["groupId"], first["qualifierId"]));
        Assert.Equal(125, first.Json("gameTech").First!.First!.Value<int>("SCORE"));
        Assert.Equal(3, first.Json("gameTech").First!.First!.Value<int>("reverse"));

        Machine.Wait(EventCountUpGameResultController.DoubleClickSeconds);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        Machine.Press(Key.B);
        Machine.Choose("event.rankList".ToLocalization());
        Machine.Sees("001", "002", "125", "3");
    }

    [MachineFact]
    public void A_gift_event_plays_from_the_cache_while_the_server_is_away_and_its_total_is_the_rated_score()
    {
        var sandbox = FrontEnd.Boot();
        PXGameData.SetData(GAME_DATA_DART_TYPE, (int)ZVDartType.SOFTTIP);
        OpenEvents();
        Machine.Sees("Happy Hour Gifts");
        Machine.Press(Key.B);
        Machine.Sees("menu.official.event".ToLocalization());
        sandbox.Api.Vanish();
        Machine.Choose("menu.official.event".ToLocalization(), "Happy Hour Gifts", "event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        AwaitGame();

        // On soft tip the outer bull is worth 50, on the screen as in the rating.
        Machine.Board.Throw("Bull", "S20", "S20");
        Machine.Sees("90");
        Assert.Equal(90, Game.Total(0));
        OpenOptions();
        Machine.Choose($"{Undo}...(3)");
        Machine.Sees("70");
        Machine.Board.Throw("Bull");
        Next();
        Play("S20 S20 S20", "S20 S20 S20");
        LeaveForResult();
        Machine.Sees("Team shirt", "Your score: 240");
        Assert.Equal([240], PXGameData.GetData<int[]>(GAME_DATA_GAME_SCORES) ?? []);
        Machine.Press(Key.Space);
        Machine.Sees("001", "240");

        sandbox.Api.Return();
        Machine.WaitUntil(() => sandbox.Get<QualifierApi>().LocalMatches.Count == 1, seconds: 90);
        Assert.Equal(240, sandbox.Get<QualifierApi>().LocalMatches[0].Json("gameTech").First!.First!.Value<int>("SCORE"));

        // Back online, the gift event that the server runs.
        Machine.Press(Key.Space);
        Machine.Press(Key.B, Key.B);
        Machine.Choose("Gift Night", "event.match".ToLocalization());
        ZVCoinAcceptor.AddCoin(1);
        FrontEnd.AwaitLogin();
        Machine.Press(Key.Space);
        AwaitGame();
        Play("T20 T20 T20");
        for (int round = 1; round < 8; round++)
            Play("S1");
        LeaveForResult();
        Machine.Sees("Team shirt", "Your score: 187");

        // A double press on the gift, as of a quick double click, shows the rank list: the second press ends its announcement.
        Machine.Press(Key.Space, Key.Space);
        Machine.Wait(3);
        Machine.DoesNotSee("setup.playAgain.ask".ToLocalization());
        Machine.Sees("001", "187");
        Machine.WaitUntil(() => sandbox.Get<QualifierApi>().LocalMatches.Count == 2, seconds: 90);
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        Machine.Press(Key.B);
        Machine.Choose("event.rankList".ToLocalization());
        Machine.Sees("001", "187", "1/1");
    }

    /// <summary>
    /// The credits that an entry waited for are the machine's until the game's first dart spends them, so an event that closes
    /// while its players log in turns them away with everything they paid still on the machine, and the closed entry takes no more.
    /// </summary>
    [MachineTheory]
    [InlineData("coin")]
    [InlineData("card")]
    public void An_event_that_closes_during_its_login_starts_no_game_and_leaves_the_paid_credits_on_the_machine(string pay)
    {
        var sandbox = FrontEnd.Boot(pay);
        var weekend = sandbox.Get<QualifierApi>().Events.First(e => e.Value<string>("qualifierId") == "q-weekend");
        weekend["endDate"] = Time.UtcNow.AddMinutes(1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        OpenEvents();
        Machine.Choose("Weekend Qualifier", "event.match".ToLocalization());
        Machine.Sees("Credits needed: 1");
        if (pay == "coin")
            ZVCoinAcceptor.AddCoin(1);
        else
        {
            FrontEnd.Scan(TopupCards.Full);
            Machine.Sees("Deducted", "Continue");
            Machine.Tap("Continue");
        }
        FrontEnd.AwaitLogin();
        Assert.Equal(1, ZVCoinAcceptor.Balance);

        Machine.Wait(61);
        Machine.Press(Key.Space);
        Machine.Sees(WORD_ID_QUALIFIER_TIMES_UP.ToLocalization(), "Weekend Qualifier");
        Machine.Wait(3);
        Assert.Null(Stage.Root.Find<ZVGameEventCountUpController>());
        Assert.False(PXGameData.GetData(GAME_DATA_IS_IN_GAME, false));
        Assert.Equal(1, ZVCoinAcceptor.Balance);
        Assert.Empty(sandbox.Get<QualifierApi>().LocalMatches);

        // The closed event's menu stays, and its entry is refused at once, before any payment.
        Machine.Choose("event.match".ToLocalization());
        Machine.Sees(WORD_ID_QUALIFIER_TIMES_UP.ToLocalization());
        Machine.DoesNotSee("Credits needed: 1");
    }
}
