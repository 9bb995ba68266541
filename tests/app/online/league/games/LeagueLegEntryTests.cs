namespace Zuvo.App.Tests.Online;

/// <summary>The league flow's way into a leg, and back out of one that cannot be played.</summary>
public sealed class LeagueLegEntryTests
{
    [MachineFact]
    public void A_leg_of_a_game_that_is_no_league_game_gives_the_league_up_for_a_clear_menu()
    {
        Machine.BootToScene(online: false);
        LeagueLeg.Write(LeagueGameTypes.X01Template, network: false, isHome: true);

        // What a battle taken up again finds when its records were lost: the type of a plain game.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.GAME501);
        Machine.Expect("cannot be played as game type");

        Assert.False(LeagueGameEntry.StartLeg());
        Machine.Wait(3);
        Assert.Null(Stage.Root.Find<ZVGameParentClass>(includeInactive: true));
        Assert.NotNull(Stage.Root.Find<GameMenuController>());
    }
}
