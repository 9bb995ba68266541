/*
 * Checks how an online match chooses its game and template, which team gets which role, and that
 * each template opens with the shared match details. The first three tests work on plain values:
 * GlobalGameTemplates.Address builds the path, and GlobalGameSetup derives roles and game from a
 * detail record. The last stores such a record in PXGameData and starts real templates, which read
 * it from there.
 */
namespace Zuvo.App.Tests.Online;

public class GlobalGameContractTests
{
    /// <summary>
    /// The new flag changes the name for cricket, count-up and 501, while bingo and boxing keep
    /// theirs even when it is set. The 701 variant shares the 501 template.
    /// </summary>
    [Theory]
    [InlineData(ZVGameType.CRICKET_STANDARD, true, "GlobalCricketNew")]
    [InlineData(ZVGameType.CRICKET_STANDARD, false, "GlobalCricket")]
    [InlineData(ZVGameType.COUNTUP_8ROUND, true, "GlobalCountUpNew")]
    [InlineData(ZVGameType.BINGO, true, "ZVBingo")]
    [InlineData(ZVGameType.WARSHIP, false, "ZVWarShip")]
    [InlineData(ZVGameType.BOXING, true, "ZVBoxing")]
    [InlineData(ZVGameType.GAME701DIDO, false, "GlobalPro501")]
    [InlineData(ZVGameType.GAME501, true, "GlobalPro501New")]
    public void EachGameOpensItsOwnTemplate(ZVGameType game, bool isNew, string name) =>
        Assert.Equal($"Assets/BundleResources/GlobalMatchPrefab/{name}.prefab", GlobalGameTemplates.Address((int)game, isNew));

    [Fact]
    public void TheHomeMachinesTeamIsTheGuestOnBothMachines()
    {
        // Builds the same match as each machine sees it: h is the home team on both, as its own
        // team on one and as the opponent on the other.
        static GlobalGameSetup Side(bool isHome) =>
            new(new ZVCommonGameDetail { isHome = isHome, selfTeamId = isHome ? "h" : "a", opponentTeamId = isHome ? "a" : "h" }, []);

        foreach (var setup in new[] { Side(isHome: true), Side(isHome: false) })
        {
            Assert.Equal(GlobalGameSetup.RoleGuest, setup.RoleOf("h"));
            Assert.Equal(GlobalGameSetup.RoleHost, setup.RoleOf("a"));
        }
    }

    [Fact]
    public void AMedleyPlaysTheGameOfItsLegAndNothingBeyondTheList()
    {
        // The leg counts from zero, so leg 1 picks the second entry, cricket. Leg 2 lies past the
        // two entries and falls back to gameType, 501.
        var detail = new ZVCommonGameDetail
        {
            battleMode = (int)ZVBattleMode.Medley,
            gameType = (int)ZVGameType.GAME501,
            gameTypeList = [(int)ZVGameType.GAME501, (int)ZVGameType.CRICKET_STANDARD],
            currentLeg = 1,
        };
        Assert.Equal((int)ZVGameType.CRICKET_STANDARD, new GlobalGameSetup(detail, []).GameType);
        detail.currentLeg = 2;
        Assert.Equal((int)ZVGameType.GAME501, new GlobalGameSetup(detail, []).GameType);
        // Leg 1 would pick cricket again in a medley; in normal mode the list is ignored and
        // gameType counts.
        detail.battleMode = (int)ZVBattleMode.Normal;
        detail.currentLeg = 1;
        Assert.Equal((int)ZVGameType.GAME501, new GlobalGameSetup(detail, []).GameType);
    }

    [MachineFact]
    public void EveryGlobalGamesTemplateOpensWithTheSetUpThatTheBoardHolds()
    {
        Machine.BootToScene();
        var detail = new ZVCommonGameDetail
        {
            isHome = true,
            createBattleModel = new ZVCommonCreateBattleModel { battleId = "b1", matchId = "b1-001", setId = ["s1"] },
            playersModel = [new() { nickName = ZVCommonGameTools.Base64Encode("Anna"), teamSlot = 1, sequence = 1 }, new() { nickName = "", teamSlot = 2, sequence = 2 }],
        };
        // Must be stored before any template starts, because Start is handed only the game and the
        // setup takes its ids from here.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        foreach (var type in (ZVGameType[])[ZVGameType.GAME501, ZVGameType.CRICKET_STANDARD, ZVGameType.COUNTUP_8ROUND, ZVGameType.BINGO, ZVGameType.WARSHIP, ZVGameType.BOXING])
        {
            foreach (bool isNew in (bool[])[false, true])
            {
                var game = Catalog.Load<Template>(GlobalGameTemplates.Address((int)type, isNew))!.Instantiate();
                GlobalGameTemplates.Start(game);
                var setup = game.Require<GlobalGameController>().Setup;
                // A missing setup gives two nulls and fails the comparison, rather than throwing.
                Assert.Equal(("b1", "b1-001"), (setup?.BattleId, setup?.MatchId));
                Machine.Sees("Anna");
                // The old game has to be gone before the next opens, or its Anna could satisfy the
                // check for a template that shows no name.
                game.Destroy();
                Machine.Step();
            }
        }
    }
}
