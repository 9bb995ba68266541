namespace Zuvo.App.Tests.Online;

public class GlobalMatchBattleLoginTests
{
    [Theory]
    [InlineData("Bartholomew Mayfield", "Bartholomew Ma")]
    [InlineData("大輔", "大輔")]
    [InlineData("", "")]
    public void ANameReachesTheRoomRecordCutToFourteenCharactersAndStillInBase64(string name, string kept) =>
        Assert.Equal(kept, ZVCommonGameTools.Base64Decode(GlobalMatchBattleLoginController.CutNickName(ZVCommonGameTools.Base64Encode(name))));

    [MachineFact]
    public void TheRoundsLineStandsOnlyForAGameWithAKnownNumberOfRounds()
    {
        var page = new Node("page");
        var rounds = GlobalMatchMenuRoundInfoView.AddTo(page, GlobalMatchMenuRoundInfoView.Place);
        var line = page.Children.Single();

        rounds.SetupRound((int)ZVGameType.BOXING);
        Assert.False(line.Active);
        rounds.SetupRound((int)ZVGameType.COUNTUP_8ROUND);
        Assert.True(line.Active);
        Assert.Contains(line.Children.Select(child => child.Get<Label>()).OfType<Label>(), label => label.Text == "8");
    }
}
