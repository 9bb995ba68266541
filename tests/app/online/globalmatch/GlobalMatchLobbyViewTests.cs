/*
 * Checks what the lobby's views show for teams, skills and leg counts, and what a running battle
 * publishes about itself. Most tests boot one machine, add a view or the lobby controller to the
 * stage, feed it hand-made models and read the texts back, with no opponent or server messages
 * involved. Ratings depend on the game family, so the models carry different figures for each
 * family and the text reveals which one was used. The last test needs no view and works on the
 * battle detail alone.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalMatchLobbyViewTests
{
    [MachineFact]
    public void TheTeamPanelAndTheInvitationFillInWhatTheServerLacks()
    {
        Machine.BootToScene();
        var root = Stage.Root.AddChild("Lobby", Stage.Canvas);
        var panel = GlobalMatchPlayerInfoModeView.AddTo(root, new Box(64, 150, 560, 790), 2);
        var invitation = GlobalMatchInvitationView.AddTo(root);
        // Nicknames are stored Base64 encoded and the panel decodes them. Only the count-up skill
        // is filled in, which matters when the game changes below.
        ZVCommonGetMatchPlayersModel Player(string name, string rating, string flight) => new()
        {
            nickName = ZVCommonGameTools.Base64Encode(name),
            gameTech = new() { gameCountUp = new() { rating = rating, flight = flight } },
        };
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)ZVGameType.COUNTUP_8ROUND,
            teamPlayer = 2,
            legCount = 3,
            playersModel = [Player("Anna", "0", ""), Player("Ben", "7.5", "A")],
        };

        panel.SetupPlayerInfoView(detail);
        Assert.Equal(["Anna", "Ben"], panel.Players.Select(view => view.PlayerName));
        // A rating of "0" counts as unrated and shows as 1.00, and an empty flight shows as C;
        // real figures pass through unchanged.
        Assert.Equal(["Rating : 1.00", "Rating : 7.5"], panel.Players.Select(view => view.Rating));
        Assert.Equal(["Flight : C", "Flight : A"], panel.Players.Select(view => view.Flight));
        Assert.Equal(("Best of 3", "Count-up"), (panel.LegCount, panel.GameRule));
        // In a medley the rule text is built from the leg count: three legs give "3-leg medley",
        // not the name of a game.
        Assert.Equal("3-leg medley", GlobalMatchPlayerInfoModeView.RuleText(new ZVCommonGameDetail { battleMode = (int)ZVBattleMode.Medley, legCount = 3 }));
        Assert.Equal("1 Leg", GlobalMatchPlayerInfoModeView.GetLegCountLabel(1));

        // A game without a skill entry: the panel still names the game and rates its players as newcomers.
        (detail.gameType, detail.legCount) = ((int)ZVGameType.BINGO, 1);
        panel.SetupPlayerInfoView(detail);
        Assert.Equal(("1 Leg", "Bingo"), (panel.LegCount, panel.GameRule));
        // Ben's 7.5 belongs to count-up and must not be carried over to bingo.
        Assert.Equal(["Rating : 1.00", "Rating : 1.00"], panel.Players.Select(view => view.Rating));

        invitation.SetupHomePlayerData(["Anna", "Ben"], ["", "A"], ["0", "7.5"]);
        // The rating and flight lists may be shorter than the names. Cleo still gets a line,
        // filled with the default figures.
        invitation.SetupAwayPlayerData(["Cleo"], [], []);
        // The invitation writes an unrated player as "RT 1", while the panel writes 1.00.
        Assert.Equal(["Flight C RT 1", "Flight A RT 7.5"], invitation.HomeTech);
        Assert.Equal(["Cleo"], invitation.AwayNames);
        Assert.Equal(["Flight C RT 1"], invitation.AwayTech);
    }

    [MachineFact]
    public void TheTeamCardRatesEachPlayerAsTheInvitationOnTheOtherMachineDoes()
    {
        Machine.BootToScene();
        var lobby = GlobalMatchLobbyController.AddTo(Stage.Root);
        var panel = GlobalMatchPlayerInfoModeView.AddTo(Stage.Root.AddChild("Card", Stage.Canvas), new Box(64, 150, 560, 790), 2);
        // The flight is looked up by the rating, so each pair is consistent: 4 gives CC, 9 gives
        // B, 18 gives A and 0 gives C. Robin and Sam are strong in opposite families, so a mix-up
        // would show.
        ZVCommonGetMatchPlayersModel Player(string name, string x01, string cricket) => new()
        {
            nickName = ZVCommonGameTools.Base64Encode(name),
            gameTech = new()
            {
                game01OIDO = new() { rating = x01, flight = ZVGameDefine.FlightTable[int.Parse(x01)] },
                gameCricket = new() { rating = cricket, flight = ZVGameDefine.FlightTable[int.Parse(cricket)] },
            },
        };
        ZVCommonGetMatchPlayersModel[] players = [Player("Robin", "4", "9"), Player("Sam", "18", "0")];

        // Each row: a game, and the rating and flight that both players show for it on every screen of the lobby.
        foreach (var (game, robin, sam) in new[]
        {
            (ZVGameType.GAME501, ("4", "CC"), ("18", "A")),
            (ZVGameType.GAME701, ("4", "CC"), ("18", "A")),
            (ZVGameType.BINGO, ("4", "CC"), ("18", "A")),
            (ZVGameType.CRICKET_STANDARD, ("9", "B"), ("0", "C")),
            (ZVGameType.COUNTUP_8ROUND, ("0", ""), ("0", "")),
        })
        {
            // The room carries ratings already chosen for the game, while the panel below chooses
            // them from the players itself. Both ways must end in the same figures. For count-up
            // the players have no entry, so `SkillOf` yields null and the lists hold empty
            // strings.
            var room = new GlobalMatchRoomModel
            {
                gameType = (int)game,
                nickName = [.. players.Select(player => player.nickName)],
                rating = [.. players.Select(player => GlobalMatchBattleLoginController.SkillOf(player, (int)game)?.rating ?? "")],
                flight = [.. players.Select(player => GlobalMatchBattleLoginController.SkillOf(player, (int)game)?.flight ?? "")],
                playerModels = players,
            };
            panel.SetupPlayerInfoView(new ZVCommonGameDetail { gameType = (int)game, teamPlayer = 2, legCount = 1, playersModel = players });
            // The unrated text differs by view, so the expected strings pass in their own default:
            // 1.00 for the card, 1 for the invitation.
            string[] ratings = [$"Rating : {Shown(robin.Item1, "1.00")}", $"Rating : {Shown(sam.Item1, "1.00")}"];
            string[] flights = [$"Flight : {Shown(robin.Item2, "C")}", $"Flight : {Shown(sam.Item2, "C")}"];
            Assert.Equal(ratings, panel.Players.Select(view => view.Rating));
            Assert.Equal(flights, panel.Players.Select(view => view.Flight));

            // The same room invites from this machine (home) and is invited at the other (away).
            string[] tech = [$"Flight {Shown(robin.Item2, "C")} RT {Shown(robin.Item1, "1")}", $"Flight {Shown(sam.Item2, "C")} RT {Shown(sam.Item1, "1")}"];
            // Passing one room as both home and away lets a single call cover the inviting and the
            // invited machine's view of it.
            lobby.ShowInvitation(0, room, room);
            Assert.Equal(tech, lobby.InvitationViews[0].HomeTech);
            Assert.Equal(tech, lobby.InvitationViews[0].AwayTech);
        }

        // "0" and the empty string both mean unrated: `Shown("0", "1.00")` gives "1.00", and
        // `Shown("4", "1.00")` gives "4".
        static string Shown(string figure, string unrated) => figure is "" or "0" ? unrated : figure;
    }

    [MachineFact]
    public void TheLegCountIsSaidInTheMachinesLanguage()
    {
        Machine.BootToScene(online: false);
        foreach (var (language, one, five) in new[] { ("en", "1 Leg", "Best of 5"), ("de", "1 Leg", "Best of 5"), ("jp", "1レッグ", "5レッグマッチ"), ("fr", "1 leg", "Au meilleur des 5") })
        {
            PXLocalizationManager.Instance!.SetLanguage(language);
            // Two classes offer the label, so one is asked for a single leg and the other for
            // five. Both must follow the language just set.
            Assert.Equal((one, five), (GlobalMatchWaitingListController.GetLegCountLabel(1), GlobalMatchPlayerInfoModeView.GetLegCountLabel(5)));
        }
    }

    [MachineFact]
    public void TheInvitationRatesTheHomePlayersInTheFamilyThatTheAwayRoomWasRatedIn()
    {
        Machine.BootToScene();
        var lobby = GlobalMatchLobbyController.AddTo(Stage.Root);
        // Each family has its own figures, so the expected text tells which entry was read.
        var anna = new ZVCommonGetMatchPlayersModel
        {
            gameTech = new()
            {
                game01OIDO = new() { rating = "4", flight = "CC" },
                game01DIDO = new() { rating = "6", flight = "B" },
                gameCricket = new() { rating = "9", flight = "A" },
            },
        };
        // The home room has no game or ratings of its own here; its figures can only come from the
        // player models and the game of the away room.
        var home = new GlobalMatchRoomModel { nickName = [ZVCommonGameTools.Base64Encode("Anna")], playerModels = [anna] };

        // A fun game has no family of its own and rates in x01 double out, as its room does when it logs in.
        foreach (var (game, tech) in new[] { (ZVGameType.BINGO, "Flight CC RT 4"), (ZVGameType.GAME501DIDO, "Flight B RT 6"), (ZVGameType.CRICKET_STANDARD, "Flight A RT 9") })
        {
            // Side 1 is the invited machine. The home room stays the same through the loop, so
            // only the away room's game can change the text.
            lobby.ShowInvitation(1, home, new GlobalMatchRoomModel { gameType = (int)game, nickName = [ZVCommonGameTools.Base64Encode("Ben")] });
            Assert.Equal([tech], lobby.InvitationViews[1].HomeTech);
        }
    }

    [MachineFact]
    public void ABattleThatHasNotFinishedALegPublishesNoWins()
    {
        Machine.BootToScene();
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)ZVGameType.GAME501,
            playersModel =
            [
                new() { nickName = "QQ==", nation = "JP", isHomeTeam = true, storeName = "U3RvcmU=" },
                new() { nickName = "Qg==", nation = "TW", isHomeTeam = false, teamSlot = 2 },
            ],
        };
        // Creates the battle locally, so that there is a battle id to publish.
        detail.createBattleModel.LocalCreateBattle(1);
        var record = GlobalMatchLobbyPlayingInfo.SetupPlayingInfoJson(detail);
        Assert.Equal(detail.createBattleModel.battleId, (string?)record["battleId"]);
        Assert.Equal([1, 2], record["teamInfo"]!.Select(team => (int)team["groupIndex"]!));
        // No statistics have been built yet, and the record must report zero wins instead of
        // failing on their absence.
        Assert.Equal([0, 0], record["teamInfo"]!.Select(team => (int)team["winCount"]!));
        Assert.Equal(["QQ=="], record["teamInfo"]![0]!["playerName"]!.Select(name => (string)name!));

        // The statistics must be built first, because the entry for team "2" that is written below
        // comes from them.
        detail.BuildStatistics();
        detail.setLegType = ZVCommonGameDetail.DecidedByLegs;
        detail.battleTeamDetail["2"].setDetail[0].winLegCount = 2;
        // With the set decided by legs, the two legs won by team 2 become its win count, and team
        // 1 stays at 0.
        Assert.Equal([0, 2], GlobalMatchLobbyPlayingInfo.SetupPlayingInfoJson(detail)["teamInfo"]!.Select(team => (int)team["winCount"]!));
    }
}
