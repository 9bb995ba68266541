namespace Zuvo.App.Tests.Online;

public class GlobalGameContractTests
{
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
        detail.battleMode = (int)ZVBattleMode.Normal;
        detail.currentLeg = 1;
        Assert.Equal((int)ZVGameType.GAME501, new GlobalGameSetup(detail, []).GameType);
    }
}
