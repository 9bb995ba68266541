namespace Zuvo.App.Tests.Online;

public class GlobalMatchBattleLoginTests
{
    [Theory]
    [InlineData("Bartholomew Mayfield", "Bartholomew Ma")]
    [InlineData("大輔", "大輔")]
    [InlineData("", "")]
    public void ANameReachesTheRoomRecordCutToFourteenCharactersAndStillInBase64(string name, string kept) =>
        Assert.Equal(kept, ZVCommonGameTools.Base64Decode(GlobalMatchBattleLoginController.CutNickName(ZVCommonGameTools.Base64Encode(name))));
}
