/*
 * Checks how GlobalMatchRuleOptions turns the rule buttons of a global-match room into the game
 * record. Apply runs the three steps in the order the class needs: InitButton prepares the choices
 * for the room's battle mode, the test changes some of them, and SetGameDetailData writes the
 * outcome into the detail and the room. The tests then compare the buttons offered, the legs'
 * games and the flags, and what remains when one options object is used again.
 */
using static Zuvo.Online.GlobalMatchRuleOptions;

namespace Zuvo.App.Tests.Online;

public class GlobalMatchRuleOptionsTests
{
    private static (ZVCommonGameDetail Detail, GlobalMatchRoomModel Room) Apply(
        GlobalMatchRuleOptions options, ZVBattleMode mode, ZVGameType type, Action<GlobalMatchRuleOptions>? choose = null, bool proMode = false)
    {
        var room = new GlobalMatchRoomModel { battleMode = (int)mode, gameType = (int)type, isProMode = proMode };
        options.InitButton(room);
        // Choices are made after InitButton, which puts the indexes back to their defaults in
        // modes other than BasicProfessional.
        choose?.Invoke(options);
        var detail = new ZVCommonGameDetail { totalTeams = 2 };
        options.SetGameDetailData(detail, room);
        return (detail, room);
    }

    [MachineFact]
    public void EachBattleModeOffersItsButtonsAndFillsTheLegsGames()
    {
        var pro = new GlobalMatchRuleOptions();
        var (detail, room) = Apply(pro, ZVBattleMode.Professional, ZVGameType.GAME501);
        Assert.Equal(3, detail.legCount);
        Assert.Equal([ButtonArray.Leg], pro.Shown);
        Assert.Equal(11, pro.LegData.Length);
        Assert.Equal([2, 2, 2], detail.gameTypeList);
        Assert.Equal(detail.gameTypeList, room.gameTypeList);

        // Pro 701 is listed with 501 legs, as the servers expect.
        (detail, _) = Apply(new(), ZVBattleMode.Professional, ZVGameType.GAME701);
        Assert.Equal((int)ZVGameType.GAME701, detail.gameType);
        Assert.Equal([2, 2, 2], detail.gameTypeList);

        (detail, room) = Apply(new(), ZVBattleMode.BasicProfessional, ZVGameType.GAME501, o => o.RuleIndex = 0);
        Assert.Equal((16, 16, 0), (detail.gameType, room.gameType, detail.gameRule));
        Assert.Equal([16, 16, 16], detail.gameTypeList);

        (detail, _) = Apply(new(), ZVBattleMode.Medley, ZVGameType.GAME501, o => (o.LegIndex, o.GameTypeIndex) = (1, 0));
        Assert.Equal([1, 6, 6, 1, 1], detail.gameTypeList);

        (detail, _) = Apply(new(), ZVBattleMode.Cricket, ZVGameType.CRICKET_STANDARD, o => o.LegIndex = 5);
        Assert.Equal((11, 11), (detail.legCount, detail.gameTypeList.Count(type => type == 6)));

        var countUp = new GlobalMatchRuleOptions();
        (detail, _) = Apply(countUp, ZVBattleMode.Normal, ZVGameType.COUNTUP_8ROUND, o => o.HandicapIndex = 1);
        Assert.Equal([ButtonArray.Handicap], countUp.Shown);
        Assert.Equal((1, true), (detail.legCount, detail.isHandicap));
        Assert.Equal([0], detail.gameTypeList);

        // Bingo has nothing to choose, so no button is shown and setting a game rule is skipped.
        var bingo = new GlobalMatchRuleOptions();
        Apply(bingo, ZVBattleMode.Normal, ZVGameType.BINGO);
        Assert.True(bingo.SkipSetGameRule);
        Assert.Empty(bingo.Shown);
    }

    [MachineFact]
    public void ProModeSetsThreeDartsAndInAMedleyTakesTheHandicapAway()
    {
        var (detail, _) = Apply(new(), ZVBattleMode.Medley, ZVGameType.GAME501, o =>
        {
            // The handicap is chosen first, so that a false isHandicap shows it was taken away and
            // not merely left unset. CheckHandicapAvailable runs last because it has to see both
            // choices.
            o.HandicapIndex = 1;
            o.ProModeIndex = 1;
            o.CheckHandicapAvailable();
        }, proMode: true);
        Assert.Equal((false, true, false), (detail.isHandicap, detail.isThreeDarts, detail.isShowCheckOutHint));
        Assert.Equal([0], detail.corkResult);
    }

    [MachineFact]
    public void OnlyBasicProfessionalKeepsTheChoicesOfAnEarlierVisit()
    {
        var options = new GlobalMatchRuleOptions();
        Apply(options, ZVBattleMode.BasicProfessional, ZVGameType.GAME501, o => (o.RuleIndex, o.HandicapIndex) = (0, 1));
        // The second visit chooses nothing, so 0 and 1 can only come from the first. The cricket
        // visit afterwards brings back the defaults, rule 1 and handicap 0.
        Apply(options, ZVBattleMode.BasicProfessional, ZVGameType.GAME501);
        Assert.Equal((0, 1), (options.RuleIndex, options.HandicapIndex));
        Apply(options, ZVBattleMode.Cricket, ZVGameType.CRICKET_STANDARD);
        Assert.Equal((1, 0), (options.RuleIndex, options.HandicapIndex));
    }
}
