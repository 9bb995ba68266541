/*
 * Stores a local battle, makes one API path fail once and enters the resume controller, then
 * checks the alert's text, the return to the match list and that no ZVLeagueLocalIAmInBattle
 * system is left registered.
 */
namespace Zuvo.App.Tests;

/// <summary>A local battle taken up again from the match list whose lobby or payment check turns it away.</summary>
public sealed class LeagueResumeTests
{
    [MachineTheory]
    [InlineData(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, "E50052", "A00466")]
    [InlineData(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, "E80003", "A00500")]
    [InlineData(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, "E80014", "A00683")]
    [InlineData(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, "E99999", "")]
    [InlineData(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, PXSyncManager.EmptyResponse, "")]
    [InlineData(PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL, PXSyncManager.EmptyResponse, "")]
    public void ARefusedResumeSaysWhyWhereTheServerDidAndGoesBackToTheMatchList(string path, string error, string word)
    {
        var sandbox = Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.LocalResumeBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        sandbox.Api.Fail(path, error, times: 1);
        bool back = false;
        var resume = OnlineLeagueResumeController.AddTo(Stage.Root);
        resume.BackToMatchList = () => back = true;
        string seen = "";
        resume.Enter();
        // The condition does the recording: each poll copies the message into seen while the alert
        // shows and keeps the last text once it hides. The wait ends at the first message or at
        // the return, so a row with an empty word gets here through back alone, with seen still
        // "".
        Machine.WaitUntil(() => back || (seen = resume.AlertHint.IsShowing ? resume.AlertHint.Message : seen).Length > 0, 5);
        Machine.WaitUntil(() => back, 3);

        Assert.Equal(word.Length > 0 ? word.ToLocalization() : "", seen);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
    }
}
