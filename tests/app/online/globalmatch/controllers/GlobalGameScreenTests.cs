namespace Zuvo.App.Tests.Online;

/// <summary>One machine's game screen of a global leg, with both sides at its board.</summary>
public class GlobalGameScreenTests
{
    [MachineTheory]
    [InlineData(ZVGameType.GAME501, "476")]
    [InlineData(ZVGameType.COUNTUP_8ROUND, "25")]
    public void A_single_bull_on_soft_tip_shows_what_the_rule_credits(ZVGameType game, string score)
    {
        var controller = Open(game, dartType: 2);
        Machine.Board.Throw("Bull");
        Machine.Step(3);
        Machine.Sees(score);
        Machine.DoesNotSee("50", "451");
        Assert.Equal(25, controller.Leg.Match.CurrentRound.Darts.Sum(GlobalX01Rule.Value));
    }

    [MachineFact]
    public void The_best_checkout_is_the_best_of_the_earlier_legs_and_of_the_darts_as_they_stand()
    {
        var controller = Open(ZVGameType.GAME501, handicap: 461, prepare: detail => detail.battleTeamDetail["1"].bestCheckOutScore = 30);
        var home = controller.Detail.battleTeamDetail["1"];
        Machine.Board.Throw("S20", "D10");
        Machine.Step(3);
        Assert.True(controller.Leg.IsGameFinish);
        Assert.Equal(40, home.bestCheckOutScore);

        controller.Leg.TakeBack(wholeTurn: false);
        Assert.False(controller.Leg.IsEnded);
        Assert.Equal(30, home.bestCheckOutScore);
    }

    [MachineFact]
    public void A_dart_at_this_board_while_the_other_machine_throws_is_refused_with_a_hint()
    {
        var controller = Open(ZVGameType.CRICKET_STANDARD, network: true, localSide: 1);
        Machine.Board.Throw("T20");
        Machine.Step(3);
        Assert.Equal(0, controller.Leg.CurrentShot);
        Assert.Equal(PXSystemDefine.WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization(), controller.NotYourRoundHint.Message);
        Assert.True(controller.NotYourRoundHint.IsShowing);
    }

    [MachineFact]
    public void Relayed_records_that_no_board_could_report_store_nothing()
    {
        var controller = Open(ZVGameType.GAME501, network: true, localSide: 1);
        void Relay(JToken data) => controller.GlobalMatchServerCallback(RelayedDart.Message(data));
        static JObject Record(int slot, string dart) => RelayedDart.Record(0, 0, slot, JToken.Parse(dart));

        foreach (string junk in (string[])["\"text\"", "[1, 2]"])
            Relay(JToken.Parse(junk));
        foreach (string dart in (string[])["{\"multiply\": 3, \"score\": 25, \"x\": 1}", "{\"multiply\": 7, \"score\": 20}",
            "{\"multiply\": 1, \"score\": 21}", "{\"multiply\": 1, \"score\": 5, \"x\": \"NaN\"}"])
            Relay(Record(0, dart));
        Relay(Record(9, "{\"multiply\": 1, \"score\": 5, \"x\": 1}"));
        Machine.Step(2);
        Assert.Equal(0, controller.Leg.CurrentShot);

        Relay(Record(0, "{\"multiply\": 2, \"score\": 25, \"x\": 1, \"y\": 2}"));
        Assert.Equal(451, ((GlobalX01LegRule)controller.Rule).Leg.Remaining[0]);
    }

    /// <summary>Opens the game's template as the lobby does; both sides throw at this board unless the game is networked.</summary>
    private static GlobalGameController Open(ZVGameType game, int dartType = 1, int handicap = 0, bool network = false, int localSide = 0, Action<ZVCommonGameDetail>? prepare = null)
    {
        Machine.BootToScene(online: false);
        Machine.Board.Connect();
        var detail = GlobalBattle.Write(ZVBattleMode.Professional, game, isHome: localSide == 0);
        detail.isNetworkGame = network;
        detail.playersModel[0].handicapScore = handicap;
        prepare?.Invoke(detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, dartType);
        var controller = Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)game, false));
        controller.Show();
        Machine.Wait(2);
        return controller;
    }
}
