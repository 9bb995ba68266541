/*
 * Checks two details of the online match screens: the length of a nickname in the room record, and
 * the number of rounds shown in the pill beside the page title.
 */
namespace Zuvo.App.Tests.Online;

public class GlobalMatchBattleLoginTests
{
    /// <summary>
    /// The cut applies to the decoded name, which is then encoded again. Fourteen characters end at
    /// "Bartholomew Ma"; shorter and empty names pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Bartholomew Mayfield", "Bartholomew Ma")]
    [InlineData("大輔", "大輔")]
    [InlineData("", "")]
    public void ANameReachesTheRoomRecordCutToFourteenCharactersAndStillInBase64(string name, string kept) =>
        Assert.Equal(kept, ZVCommonGameTools.Base64Decode(GlobalMatchBattleLoginController.CutNickName(ZVCommonGameTools.Base64Encode(name))));

    /// <summary>The rounds stand in the pill after the page's title, and a game without a number of its own keeps the last.</summary>
    [MachineFact]
    public void TheRoundsStandBesideTheTitleOnlyForAGameWithAKnownNumberOfRounds()
    {
        var page = Stage.Root.AddPage("global.title");
        var rounds = new GlobalMatchMenuRoundInfoView(page.Pill);

        // With nothing set yet, boxing leaves the number and the pill empty; the same call after
        // count-up lets its 8 stand.
        rounds.SetupRound((int)ZVGameType.BOXING);
        Assert.Equal(("", ""), (rounds.RoundNumber, page.Pill.Label.Text));
        rounds.SetupRound((int)ZVGameType.COUNTUP_8ROUND);
        Assert.Equal(("8", "8 rounds"), (rounds.RoundNumber, page.Pill.Label.Text));
        rounds.SetupRound((int)ZVGameType.BOXING);
        Assert.Equal("8 rounds", page.Pill.Label.Text);
        rounds.SetupRound((int)ZVGameType.GAME501DIDO);
        Machine.Step();
        Machine.Sees("15 rounds");
    }
}
