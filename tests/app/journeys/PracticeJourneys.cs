using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>The practice drills that are played as a match, from the menu to their records.</summary>
public sealed class PracticeJourneys
{
    [MachineFact]
    public void The_bullseye_drill_is_reached_from_the_practice_list()
    {
        FrontEnd.Boot();
        Machine.Choose("Practice", "menu.practice.bullseye".ToLocalization(), "2 Players");
        FrontEnd.Guests(2);
        FrontEnd.AwaitGame();
        Assert.IsType<PXMode_Bullseye>(Running);
        Assert.False(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, true));
    }

    [MachineFact]
    public void A_bullseye_drill_ends_after_its_rounds_and_queues_a_record_for_each_player()
    {
        var sandbox = Machine.BootToScene();
        new LocalGame(ZVGameType.BULLSEYE) { Rounds = 2, Members = true }.Start<PXMode_Bullseye>();
        Play("Bull DBull S20", "S1 S1 Bull", "DBull S5");
        Machine.Board.Throw("Bull", "Bull", "Bull");
        LeaveForResult();
        Assert.Equal([1], PXGameData.GetData<List<int>>(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES));
        Assert.Equal(66.67, Result<double>(PXSystemDefine.GAME_DATA_GAME_HITRATE)[1]);
        Assert.NotNull(Stage.Root.Find<PXGameResultPractice>());

        var records = Uploads(sandbox).Where(call => call.Path == PXSystemDefine.API_SAVE_BULLSEYE_DETAIL).ToList();
        Assert.Equal(["id-Anna", "id-Ben"], records.Select(call => call["playerId"]));
        Assert.Equal(("1", "2", "3"), (records[0]["targetBullHitCount"], records[0]["targetDBullHitCount"], records[0]["targetOtherHitCount"]));
        Assert.Equal(2, sandbox.Get<PracticeApi>().Records(PXSystemDefine.API_SAVE_BULLSEYE_DETAIL).Count);
    }
}
