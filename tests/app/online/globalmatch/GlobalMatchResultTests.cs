/*
 * Drives the result screen and the rematch screen of a global match on one machine, with the other
 * machine played by hand-made server notices. GlobalBattle.Write stores the battle's record first,
 * because the screens are inserted and shown on top of it. From there a test follows the path of a
 * real battle: the result counts down, a notice that both teams have left raises
 * GLOBAL_MATCH_PLAY_AGAIN, the rematch takes the payment, and a further notice creates the next
 * leg. The last tests follow the other way out, back to the lobby.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

public sealed class GlobalMatchResultTests
{
    /// <summary>
    /// Builds the server's battle notice with one game status for each team: states[0] is the home
    /// team's and states[1] the away team's. Both must be given, since a shorter array fails on the
    /// index.
    /// </summary>
    private static GlobalMatchCommandModel Notice(params string[] states) => new("active", "battleNotify", "SUCCEED", new JObject
    {
        ["statusList"] = new JArray(
            new JObject { ["teamId"] = GlobalBattle.HomeTeam, ["status"] = new JObject { ["gameStatus"] = states[0] } },
            new JObject { ["teamId"] = GlobalBattle.AwayTeam, ["status"] = new JObject { ["gameStatus"] = states[1] } }),
    });

    [MachineTheory]
    [InlineData("de", ZVGameType.BOXING, "Globales Boxen")]
    [InlineData("jp", ZVGameType.BINGO, "グローバルビンゴ")]
    public void The_fun_games_result_titles_speak_the_machines_language(string language, ZVGameType game, string title)
    {
        // The language is set on a manager added to the stage, and two steps pass before a title
        // is read from it.
        Stage.Root.Add<PXLocalizationManager>().SetLanguage(language);
        Machine.Step(2);
        Assert.Equal(title, GlobalMatchGameResultController.TitleOf(new ZVCommonGameDetail { battleMode = (int)ZVBattleMode.Normal, gameType = (int)game }));
    }

    /// <summary>A medley of 501 open-out legs keeps its room's game, 501 double out, in the record beside its legs' games.</summary>
    [MachineTheory]
    [InlineData(ZVBattleMode.Medley, ZVGameType.GAME501, 0, WORD_ID_OIOO)]
    [InlineData(ZVBattleMode.Medley, ZVGameType.GAME501, 1, "")]
    [InlineData(ZVBattleMode.Medley, ZVGameType.GAME501, 2, WORD_ID_OIOO)]
    [InlineData(ZVBattleMode.Professional, ZVGameType.GAME501, 0, WORD_ID_OIDO)]
    [InlineData(ZVBattleMode.BasicProfessional, ZVGameType.GAME501OIOO, 0, WORD_ID_OIOO)]
    public void The_result_names_the_rule_of_the_leg_just_played(ZVBattleMode mode, ZVGameType game, int leg, string rule)
    {
        Stage.Root.Add<PXLocalizationManager>().SetLanguage("en");
        Machine.Step(2);
        // gameType holds the room's game and gameTypeList the game of each leg. In the medley, leg
        // 1 is cricket, which has no rule to name, so the expected text is empty although gameType
        // still says 501.
        var detail = new ZVCommonGameDetail
        {
            battleMode = (int)mode,
            gameType = (int)game,
            currentLeg = leg,
            gameTypeList = mode == ZVBattleMode.Medley
                ? [(int)ZVGameType.GAME501OIOO, (int)ZVGameType.CRICKET_STANDARD, (int)ZVGameType.GAME501OIOO]
                : [(int)game],
        };
        Assert.Equal(rule == "" ? "" : rule.ToLocalization(), GlobalMatchGameResultController.RuleOf(detail));
    }

    [MachineFact]
    public void A_medley_row_gives_each_side_an_average_and_an_MPR_column_and_dashes_what_its_leg_does_not_count()
    {
        Machine.BootToScene();
        // Legs count from zero, so leg 1 means that two of the three legs are played. The third
        // row therefore has no game name and only dashes, while the 501 row fills AVG and the
        // cricket row fills MPR.
        GlobalBattle.Write(ZVBattleMode.Medley, ZVGameType.GAME501, leg: 1, winner: 1);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        Machine.Wait(1);
        Assert.Equal(
            ["501|AVG|83.50|MPR|--|AVG|54.29|MPR|--", "Cricket|AVG|--|MPR|1.86|AVG|--|MPR|3.67", "|AVG|--|MPR|--|AVG|--|MPR|--"],
            Enumerable.Range(1, 3).Select(leg => ResultReading.Texts(result.Node.FindChild($"GameInfo{leg}"))));
    }

    [MachineFact]
    public void BothMachinesGoOnToTheRematchOnceBothHaveLeftTheirResults()
    {
        Machine.BootToScene();
        // The menu has to exist before the result raises its event, because it is the menu that
        // opens the rematch looked for at the end. The handler registered below only counts how
        // often the event comes.
        var menu = Machine.Insert<GlobalMatchMainMenuController>(GlobalMatchMainMenuController.Address);
        menu.Show();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, leg: 0);
        int rematches = 0;
        ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, () => rematches++, this);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        Machine.Sees("Alexandra", "121", "33.33% (1/3)");
        // The notices are sent only once the result is ready to go on. Earlier, a count of zero
        // would not show that the notice itself was what held it back.
        Machine.WaitUntil(() => result.CanEnterPlayAgain, 12);

        // The other machine still counting down, or a notice of another battle, holds this one.
        result.GlobalMatchServerCallback(Notice("leaveGameResult", "isPlayingGame"));
        result.GlobalMatchServerCallback(Notice("leaveGameResult", "gameResult"));
        Machine.Step(3);
        Assert.Equal(0, rematches);

        // The other machine may be paying for the next leg already.
        result.GlobalMatchServerCallback(Notice("playAgain", "leaveGameResult"));
        Machine.Step(3);
        Assert.Equal(1, rematches);
        Assert.True(result.IsDestroyed);

        // The global-match menu opens the rematch, which asks for the next leg's payment.
        var rematch = Stage.Root.Find<GlobalMatchPlayAgainController>();
        Assert.NotNull(rematch);
        Machine.WaitUntil(() => rematch.SelfPaymentDone, 5);
        Assert.Equal("set-1002", rematch.LocalMatchId);
    }

    [MachineFact]
    public void AnUnknownStickerFromThePeerLeavesTheResultWorking()
    {
        Machine.BootToScene();
        GlobalBattle.Write(ZVBattleMode.Cricket, ZVGameType.CRICKET_STANDARD, finished: true);
        var result = Machine.Insert<GlobalMatchGameResultController>(GlobalMatchGameResultController.Address);
        result.Show();
        Machine.WaitUntil(() => Machine.Shows("sticker.open".ToLocalization()), 5);
        result.GlobalMatchServerCallback(new("passive", "enterStickerMenu", "SUCCEED", new JObject()));
        result.GlobalMatchServerCallback(new("passive", "sendSticker", "SUCCEED", new JObject { ["stickerName"] = "sticker_unheard_of" }));
        Machine.Step(30);
        Assert.False(result.Stickers!.Bubble(GlobalMatchRole.host).Node.Active);
        Machine.Press(Key.Right);
        Assert.True(result.Stickers.IsOpen);
    }

    [MachineFact]
    public void TwoQualifyingNoticesInOneMomentStartTheNextLegOnce()
    {
        var sandbox = Machine.BootToScene();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, leg: 0);
        var rematch = Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address);
        rematch.Show();
        Machine.WaitUntil(() => rematch.SelfPaymentDone, 5);
        Assert.Equal("set-1002", rematch.LocalMatchId);

        // Both notices allow the next leg to start. The second comes two steps after the first,
        // while that start may still be under way, and must not create another match.
        rematch.GlobalMatchServerCallback(Notice("playAgain", "playAgain"));
        Machine.Step(2);
        rematch.GlobalMatchServerCallback(Notice("playAgain", "isPlayingGame"));
        Machine.WaitUntil(() => sandbox.Api.CallsTo(API_LOCAL_CREATE_MATCH).Count > 0, 10);
        // The extra two seconds give a second creation time to turn up before the calls are
        // counted.
        Machine.Wait(2);
        var created = Assert.Single(sandbox.Api.CallsTo(API_LOCAL_CREATE_MATCH));
        Assert.Equal(("set-1002", "1"), (created["localMatchId"], created["legIndex"]));
        Assert.Single(Stage.Root.FindAll<GlobalGameController>());

        // The other team opens the second leg.
        Assert.Equal(["p-away", "p-home"], PlayerList.Current.Select(player => player.GetText("playerId")));
        // The stored record has to move on with the match: the battle was written with leg 0, and
        // the next leg is 1 under the rematch's match ID.
        var record = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal((1, "set-1002"), (record.currentLeg, record.createBattleModel.matchId));
    }

    [MachineFact]
    public void TheRematchClockCountsThePaymentsMinuteAndGoesOnFromWhatItLeftOncePaid()
    {
        var sandbox = Machine.BootToScene(online: false);
        // The charge is set before the machine goes online, so the rematch waits for coins. In the
        // tests that set no charge, SelfPaymentDone turns true without a coin.
        sandbox.Get<Payments>().Charge("coin");
        Machine.GoOnline();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, leg: 0);
        var rematch = Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address);
        rematch.Show();
        Machine.Step(2);
        Assert.Equal(("60", true, false), (rematch.Clock.Text, rematch.Clock.Node.Active, rematch.SelfPaymentDone));
        // The clock rounds up: after 2.5 of 60 seconds 57.5 are left, and it shows 58.
        Machine.Wait(2.5);
        Assert.Equal("58", rematch.Clock.Text);

        // Paid with 58 seconds left: the clock shows one fewer at once, and its seconds run from the payment on.
        ZVCoinAcceptor.AddCoin(10);
        Machine.WaitUntil(() => rematch.SelfPaymentDone, 5);
        Assert.Equal("57", rematch.Clock.Text);
        // 0.8 seconds after the payment the clock still shows 57, and at 1.2 seconds it shows 56.
        // Had the seconds gone on from the half second already used, it would have changed before
        // the first check.
        Machine.Wait(0.8);
        Assert.Equal("57", rematch.Clock.Text);
        Machine.Wait(0.4);
        Assert.Equal("56", rematch.Clock.Text);
    }

    [MachineFact]
    public void AMachineWhoseMinuteRunsOutLeavesTheBattleEvenAfterPayingForTheLobby()
    {
        var sandbox = GlobalMatchLink.Connect();
        var lobby = InLobbyAfterBattle(finished: false);
        var rematch = Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address);
        rematch.Show();
        Machine.WaitUntil(() => rematch.SelfPaymentDone, 5);
        // No coin is needed here, so the payment is done at once and takes the clock from 60 to
        // 59.
        Assert.Equal(("59", true), (rematch.Clock.Text, rematch.Clock.Node.Active));
        Assert.Equal(WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), rematch.AlertHint.Message);
        // The waits walk up to the end and over it: after 49 seconds about 10 are left and the
        // clock is fast, after 58 about one is left and the screen still stands, and after 61 the
        // time is over.
        Machine.Wait(49);
        Assert.True(rematch.Clock.IsFast);
        Machine.Wait(9);
        Assert.True(rematch.Node.Active);
        Machine.Wait(3);
        Assert.False(rematch.Node.Active);

        // Through the back-to-lobby screen straight on to the lobby, with the same player in a fresh room.
        Machine.WaitUntil(() => lobby.IsShowing && lobby.Lobby.Room.teamId.Length > 0, 10);
        Assert.False(rematch.BackToLobby.IsShowing);
        // InLobbyAfterBattle stored the room as "room-anna", so any other ID shows that the lobby
        // made a new one.
        Assert.NotEqual("room-anna", lobby.Lobby.Room.roomId);
        Machine.Sees("Anna");

        // A notice that comes too late opens nothing.
        rematch.GlobalMatchServerCallback(Notice("playAgain", "playAgain"));
        // Gives a wrongly started leg time to call the server and open its game before the checks
        // that neither happened.
        Machine.Wait(2);
        Assert.Empty(sandbox.Api.CallsTo(API_LOCAL_CREATE_MATCH));
        Assert.Null(Stage.Root.Find<GlobalGameController>());
    }

    [MachineFact]
    public void AFinishedBattleOffersTheWayBackAndItsLobbyButtonOpensTheLobbyForTheSameTeam()
    {
        GlobalMatchLink.Connect();
        var lobby = InLobbyAfterBattle(finished: true);
        var rematch = Machine.Insert<GlobalMatchPlayAgainController>(GlobalMatchPlayAgainController.Address);
        rematch.Show();
        // With the battle finished there is no leg to pay for, so the rematch hides its own node
        // and shows its back-to-lobby screen. One second in, the hint on that screen counts 29.
        Machine.Wait(1);
        Assert.False(rematch.Node.Active);
        Assert.True(rematch.BackToLobby.IsShowing);
        Machine.Sees(string.Format(WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization(), 29));

        Machine.Tap("globalmatch.backToLobby".ToLocalization());
        Machine.WaitUntil(() => lobby.IsShowing && lobby.Lobby.Room.teamId.Length > 0, 10);
        Assert.False(rematch.BackToLobby.IsShowing);
        Machine.Sees("Anna");
    }

    /// <summary>The global-match menu with its lobby, Anna's room, and a battle of hers at the end of its first leg.</summary>
    private static GlobalMatchLobbyController InLobbyAfterBattle(bool finished)
    {
        var menu = Machine.Insert<GlobalMatchMainMenuController>(GlobalMatchMainMenuController.Address);
        // Anna's room must be stored before it is read back, since Stored is taken as not null.
        // The changed ID counts only after the second Store.
        LobbyProbe.Store("Anna");
        var room = GlobalMatchRoomModel.Stored!;
        room.roomId = "room-anna";
        room.Store();
        GlobalBattle.Write(ZVBattleMode.Professional, ZVGameType.GAME501, finished: finished, leg: 0);
        // The menu is inserted but not shown, so the search includes inactive nodes to find its
        // lobby.
        return menu.Node.Find<GlobalMatchLobbyController>(includeInactive: true)!;
    }
}
