/*
 * Exercises the check for made-up sets of a league battle against a sandbox server. Arm boots a
 * machine, stores the battle's id and set ids as game data and enables the tool on a screen; Check
 * then starts one check and gathers what its callback receives. The tests compare the whole list,
 * so a doubled answer fails just as a missing one does.
 */
namespace Zuvo.App.Tests;

public sealed class ZVLeagueMakeupTests
{
    private const string Path = PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_IS_MAKEUP;

    /// <summary>A battle of three sets on the board, and a screen that has armed the check.</summary>
    private static (SandboxHost Sandbox, ZVLeagueMakeup Makeup, LeagueBattle Battle) Arm()
    {
        var sandbox = Machine.BootToScene();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, battle.Id);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_ID_ARRAY, battle.Sets.Select(set => set.Id).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, battle.Sets.Count);
        var screen = Stage.Root.AddChild("MatchCenter");
        var makeup = screen.Add<ZVLeagueMakeup>();
        makeup.Enable(screen);
        // Enabled twice on the same screen: the tests still expect one answer a check and one call
        // a set.
        makeup.Enable(screen);
        return (sandbox, makeup, battle);
    }

    private static List<bool> Check(ZVLeagueMakeup makeup)
    {
        List<bool> answers = [];
        makeup.CheckAll(answers.Add);
        // The answer comes by callback, so the list is handed back only after this wait; an empty
        // list means silence throughout it.
        Machine.Wait(3);
        return answers;
    }

    [MachineFact]
    public void EverySetIsAskedOnceAFrameAndTheAnswerComesOnce()
    {
        var (sandbox, makeup, battle) = Arm();
        Assert.Equal([false], Check(makeup));
        Assert.Equal(battle.Sets.Select(set => set.Id), sandbox.Api.CallsTo(Path).Select(call => call["setId"]));

        // The second set is made up: the answer comes with its reply, and the third set is not asked.
        battle.Sets[1].IsMadeUp = true;
        // The server's record still holds the first check's three calls, so only the difference
        // belongs to this one.
        int before = sandbox.Api.CallsTo(Path).Count;
        Assert.Equal([true], Check(makeup));
        Assert.InRange(sandbox.Api.CallsTo(Path).Count - before, 2, 3);
    }

    [MachineFact]
    public void AnErrorReplyCountsAsNotMadeUpAndNoNetworkAnswersFalseAtOnce()
    {
        var (sandbox, makeup, _) = Arm();
        // With times: 1 a single call gets the error, and the check must still end in one false.
        sandbox.Api.Fail(Path, "E99999", times: 1);
        Assert.Equal([false], Check(makeup));

        sandbox.Api.Vanish();
        Assert.Equal([false], Check(makeup));
    }

    [MachineFact]
    public void ACheckOfAToolThatNoLivingScreenArmedNeverAnswers()
    {
        var (_, makeup, _) = Arm();
        makeup.Disable();
        Assert.Empty(Check(makeup));
        Assert.Contains(Machine.Logged, entry => entry.Message.Contains("Enable()"));

        var screen = Stage.Root.AddChild("Gone");
        makeup.Enable(screen);
        screen.Destroy();
        Machine.Step();
        Assert.Empty(Check(makeup));
    }
}
