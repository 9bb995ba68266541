/*
 * Tests what follows a tournament leg: the figures sent in the upload, the result screen's titles,
 * figures and marks, the choice of the next first thrower, and the sandbagging notice. The classes
 * under test read their input from the shared PXGameData board, so most tests boot a machine,
 * write players and battle keys, and only then read a result or open a view. WritePlayers and
 * WriteBattle supply the common data. Throughout, index 0 is home, 1 is away, and a winner of -1
 * marks a leg not played.
 */
using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.App.Tests;

/// <summary>The pieces of a tournament leg's end: its upload model, its result's figures, and who throws first next.</summary>
public sealed class TournamentResultTests
{
    private const string Home = "team-h", Away = "team-a";

    /// <summary>Two players a team, home first: slots 1 to 4 alternate the teams.</summary>
    private static void WritePlayers(int teamPlayers = 2)
    {
        // Odd slots are home and even slots away, so two players a team gives p1 and p3 to home,
        // p2 and p4 to away. The expected ids and names in the tests below depend on this pattern.
        var players = new JArray();
        for (int slot = 1; slot <= 2 * teamPlayers; slot++)
        {
            bool home = slot % 2 == 1;
            // The name is stored as Base64 of its UTF-8 bytes and the nickName as plain text, so a
            // reader must decode the first but not the second.
            players.Add(new JObject
            {
                ["playerId"] = $"p{slot}",
                ["teamId"] = home ? Home : Away,
                ["slot"] = slot,
                ["isHomeTeam"] = home,
                ["name"] = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(home ? $"Hana {slot}" : $"Aki {slot}")),
                ["nickName"] = home ? $"Hana {slot}" : $"Aki {slot}",
            });
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, players);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, teamPlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, Away);
    }

    [MachineFact]
    public void TheModelGivesTheLegsCheckoutRatesSequencesAndLoserAsTheUploadsNameThem()
    {
        Machine.BootToScene();
        WritePlayers();
        // The leg's saved counts differ on purpose from p1's battle detail below: 0 of 5 here, 2
        // of 3 there. A figure taken from the wrong source would show up as a wrong rate.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CHECK_OUT, new Dictionary<string, int> { ["p1"] = 0, ["p2"] = 1 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CAN_CHECK_OUT, new Dictionary<string, int> { ["p1"] = 5, ["p2"] = 3 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new Dictionary<string, PlayerDetail>
        {
            ["p1"] = new() { checkOutCount = 2, canCheckOutCount = 3, oiooAvg = [50, 61], countUpScore = [412.5, 400] },
        });
        var model = new ZVGameTournament01GameModel();
        model.Show();

        Assert.Equal(0.0, (double)model.GetPlayerCheckOutRate()["p1"]!);
        Assert.Equal(33.33, (double)model.GetPlayerCheckOutRate()["p2"]!);
        // p4 has no entry in the saved counts and must still be given as 0.
        Assert.Equal(0, (int)model.GetPlayerCanCheckOutCount()["p4"]!);
        // The sequence is a player's place within the team, not the slot: p1 and p2 are each first
        // in their team, p3 and p4 second.
        Assert.Equal([1, 1, 2, 2], model.GetPlayerSequenceOfGroup().Properties().Select(player => (int)player.Value));
        // The argument is the index of the winning team, so 0 names away as the loser and 1 names
        // home.
        Assert.Equal((Away, Home), (model.GetMatchLoserTeamId(0), model.GetMatchLoserTeamId(1)));
        Assert.Equal(["p2", "p4"], model.GetMatchWinnerId(1).Select(id => (string)id!));
        // This rate comes from the battle detail, 2 of 3, and not from the leg's 0 of 5.
        Assert.Equal(66.67, (double)model.GetPlayersTech()["p1"]!["checkOutRate"]!);
        var summary = ZVGameTournamentModel.GetPlayerDetail(PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL)!["p1"]);
        // Both lists are averaged: (50 + 61) / 2 is 55.5, and (412.5 + 400) / 2 is 406.25, which
        // is rounded up to 406.3 at one decimal.
        Assert.Equal((55.5, 406.3), ((double)summary["oiOoAvg"]!, (double)summary["score"]!));
        Assert.All(new ZVGameTournamentCountUpModel().GetEmptyPlayerDataStruct().Properties(), player => Assert.Equal(0, (int)player.Value));
    }

    /// <summary>
    /// The last row has no start score: type 91 is the game listed as CR in the medley below, and
    /// its prefix is a word id, told apart by its leading A and localized before the comparison.
    /// </summary>
    [MachineTheory]
    [InlineData(79, "701")]
    [InlineData(90, "1101")]
    [InlineData(74, "301")]
    [InlineData(91, "A00445")]
    public void AnX01BattleIsTitledByItsStartScore(int gameType, string prefix)
    {
        Machine.BootToScene();
        WritePlayers(1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, new[] { gameType, gameType, gameType });
        Assert.StartsWith((prefix.StartsWith('A') ? prefix.ToLocalization() : prefix) + " ", TournamentGameResult.Read().Title, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fractions keep two decimals, while exactly 0 and 100 are written without any. With no
    /// chances the text is empty, which also avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "33.33% (1/3)")]
    [InlineData(1, 2, "50.00% (1/2)")]
    [InlineData(2, 2, "100% (2/2)")]
    [InlineData(0, 4, "0% (0/4)")]
    [InlineData(0, 0, "")]
    public void TheCheckoutRateReadsAsAPercentageWithItsCounts(int checkOuts, int chances, string text) =>
        Assert.Equal(text, TournamentGameResult.GetCheckOutRate(checkOuts, chances));

    /// <summary>
    /// A single machine serves both teams, so it confirms whichever of them lost. In a network game
    /// only the loser's machine does: with home as winner, the home machine does not and the away
    /// machine does. A winner that is neither team leaves no loser to ask.
    /// </summary>
    [MachineTheory]
    [InlineData(false, false, Home, true)]
    [InlineData(true, true, Home, false)]
    [InlineData(true, false, Home, true)]
    [InlineData(true, true, Away, true)]
    [InlineData(true, true, "someone-else", false)]
    public void OnlyTheLosingTeamsMachineConfirmsAFinishedBattle(bool network, bool homeMachine, string winner, bool confirms)
    {
        Machine.BootToScene();
        WritePlayers(1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, network);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, homeMachine);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, winner);
        var result = TournamentGameResult.Read();
        Assert.Equal(confirms, result.NeedConfirmResult);
        if (winner == Home)
            Assert.Equal("Aki 2", result.LosePlayerName);
    }

    [MachineFact]
    public void TheX01PanelLeavesEmptyFiguresBlankAndAMedleyOfLegsCountsItsSets()
    {
        Machine.BootToScene();
        WritePlayers(1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, 77);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, new[] { 77 });
        // Home has only zeros or nothing for its bests, which must read as blank. Its one leg of
        // 501 in 18 darts gives the average 501 / 18 * 3 = 83.5. Away mixes a zero into its best
        // darts to show that it is not taken as the fewest.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = new() { bestCheckOut = [0, 0], bestDarts = [0, 0], gameRecord = [new() { score = [501], darts = [18] }] },
            [Away] = new() { bestCheckOut = [40, 121], bestDarts = [12, 0, 9], checkOutDartsList = [9, 12] },
        });
        var teams = TournamentGameResult.Read().Teams;
        Assert.Equal(["", "", ""], [teams[0].AdvancedFigures[5], teams[0].AdvancedFigures[7], teams[0].AdvancedFigures[8]]);
        // The average is written plainly, without a trailing zero.
        Assert.Equal("83.5", teams[0].AdvancedFigures[4]);
        // The best checkout is the highest, 121, but the best darts figure is the lowest above
        // zero, 9.
        Assert.Equal(["121", "[9,12]", "9"], [teams[1].AdvancedFigures[5], teams[1].AdvancedFigures[7], teams[1].AdvancedFigures[8]]);

        // Legs alone, of different games: the list counts the battle's sets, and a leg not played shows no winner.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_TYPE_GAME_TYPE_ARRAY, Enumerable.Range(0, 12).Select(leg => leg % 2 == 0 ? 77 : 91).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, 12);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 4);
        // Each set holds one leg. Sets 0 to 4 are played, with home and away winning in turn, and
        // sets 5 to 11 carry -1.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new BattleDetail
        {
            setDetail = [.. Enumerable.Range(0, 12).Select(set => new BattleDetail.SetDetail { gameType = [set % 2 == 0 ? 77 : 91], legResult = [set < 5 ? set % 2 : -1] })],
        });
        var medley = TournamentGameResult.Read();
        // A page holds nine rows, so twelve legs need two pages, and the second starts at leg 9.
        // The current leg is the current set here, because each set is a single leg.
        Assert.Equal((TournamentGameResult.TournamentBattleMode.Medley, 4, 12, 2), (medley.Mode, medley.CurrentLeg, medley.LegCount, medley.TotalPages));
        Assert.Equal(["501", "CR", "501"], medley.MedleyPage(0).Take(3).Select(row => row.Name));
        var second = medley.MedleyPage(1);
        Assert.Equal([9, 10, 11], second.Select(row => row.Leg));
        Assert.All(second, row => Assert.Equal(-1, row.Winner));
        Assert.Equal([0, 1], medley.MedleyPage(0).Take(2).Select(row => row.Winner));
        // Pages are counted from 0 in calls but from 1 in the label.
        Assert.Equal("2/2", medley.PageLabel(1));

        // The list marks each played leg's result by pictures, the winner's at its own end: home's crowned badge and away's
        // lost mark, then the other way round; a leg not played has none.
        var view = new TournamentGameResultView(Stage.Root, new Box(0, 0, 1300, 900));
        // Rows 3 to 5 cover the three outcomes in one view: leg 3 won by away, leg 4 by home, leg
        // 5 not played.
        view.SetupMedley([.. medley.MedleyPage(0).Skip(3).Take(3)]);
        string[] marks = [TournamentGameResultView.HomeWinMark, TournamentGameResultView.AwayWinMark, TournamentGameResultView.LoseMark];
        // Sorting by X makes the names read from left to right, home's end first, whatever order
        // the view added them in. Other children of the line are left out.
        string[] Marks(int line) => [.. Stage.Root.FindChild($"GameInfo{line}")!.Children.Where(mark => marks.Contains(mark.Name))
            .OrderBy(mark => mark.Position.X).Select(mark => mark.Name)];
        Assert.Equal([["lose", "awayWin"], ["homeWin", "lose"], []], new[] { Marks(1), Marks(2), Marks(3) });
        Assert.DoesNotContain(Machine.Texts, text => text is "Win" or "Loss");

        // Each team's figure of a leg stands under the average, or under the marks per round in cricket; a leg not yet
        // played has neither.
        (string, string)[] figures =
        [
            new TournamentGameResult.MedleyRow(0, "501", 0, 77, ["60.5", "45"]).Figures(1),
            new TournamentGameResult.MedleyRow(1, "CR", 1, 91, ["2.1", "3"]).Figures(0),
            new TournamentGameResult.MedleyRow(2, "CU", -1, 92, ["400", "380"]).Figures(0),
        ];
        // Each pair is the average, then the marks per round, and the argument picks the team.
        // Figures(1) of the 501 row thus gives away's 45 in the first place only.
        Assert.Equal([("45", "-"), ("-", "2.1"), ("-", "-")], figures);
    }

    /// <summary>A set of three legs, the first two played: home won leg 0, away won leg 1.</summary>
    private static void WriteBattle(int attackOrder, int corkTiming)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ATTACK_ORDER, attackOrder);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, corkTiming);
        // Set 0 is finished with wins for home, away and home; set 1 has only its first leg
        // played, won by away. The last win of set 0 matters too, as it can decide who opens set
        // 1.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new BattleDetail
        {
            setDetail =
            [
                new() { gameType = [77, 91, 92], legResult = [0, 1, 0], isSetFinish = true },
                new() { gameType = [77, 91, 92], legResult = [1, -1, -1] },
            ],
        });
    }

    /// <summary>
    /// With order 1 and away first in the set, leg 1 goes to home and leg 2 back to away. With
    /// order 2, home's win in leg 0 gives leg 1 to away. Leg 0 of set 1 goes to away, who lost the
    /// last leg of set 0, but under cork timing 1 the set's own first thrower stands.
    /// </summary>
    [MachineTheory]
    [InlineData(1, 2, 0, 1, 1, 0)]
    [InlineData(1, 2, 0, 2, 1, 1)]
    [InlineData(2, 2, 0, 0, 1, 1)]
    [InlineData(2, 2, 0, 1, 1, 1)]
    [InlineData(2, 2, 0, 2, 0, 0)]
    [InlineData(2, 2, 1, 0, 0, 1)]
    [InlineData(2, 1, 1, 0, 0, 0)]
    [InlineData(2, 2, 1, 1, 0, 0)]
    public void AResumedLegsFirstThrowerFollowsTheAttackOrder(int attackOrder, int corkTiming, int set, int leg, int setFirst, int expected)
    {
        // Alternating order takes turns from the set's first thrower; any other order lets the loser of the leg before start,
        // across a set's end too, unless a bull-off opened the leg.
        Machine.BootToScene();
        WriteBattle(attackOrder, corkTiming);
        Assert.Equal(expected, TournamentLegEntry.FirstThrowTeam(set, leg, setFirst));
    }

    [MachineFact]
    public void TheSandbaggingNoticeShowsTheBattlesRatingsInTheTeamsOwnRows()
    {
        Machine.BootToScene();
        WritePlayers(1);
        var players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!;
        // The players are stored again with away first, so the rows checked below can only be
        // right if the notice places teams by side and not by list order.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(players[1], players[0]));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 0.5);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = new() { historyRating = 0.4 },
            [Away] = new() { historyRating = 9, isTeamSandbagging = true },
        });
        var hint = TournamentSandbaggingHint.AddTo(Stage.Root);
        int closed = 0;
        hint.CloseSandbaggingHintFinish = () => closed++;
        hint.Show();
        Assert.True(hint.IsShowing);
        // Ratings show two decimals and drop a leading zero, so 0.4 reads .40 while 9 reads 9.00.
        Assert.Equal(("Hana 1", ".40", false), (hint.Side(0).Name, hint.Side(0).History, hint.Side(0).Flagged));
        Assert.Equal(("Aki 2", "9.00", true), (hint.Side(1).Name, hint.Side(1).History, hint.Side(1).Flagged));
        Assert.Equal($"{OnlineLeagueSandbaggingHint.TitleWord.ToLocalization()} : .50", hint.Title);
        // No key is pressed: the notice has to close by itself within this time and report it
        // once.
        Machine.Wait(28);
        Assert.Equal(1, closed);
    }
}
