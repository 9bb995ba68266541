using static Zuvo.App.Tests.WebRig;

namespace Zuvo.App.Tests;

public sealed class OutboxTests
{
    private static PXLocalSaveManager Outbox => PXLocalSaveManager.RequireInstance;

    private static ZVLocalSaveController ResumeOutbox => ZodoRovavGameCore.RequireSystem<ZVLocalSaveController>();

    [MachineFact]
    public void CallsAddedOfflineSurviveAPowerCutAndArriveInOrder()
    {
        var sandbox = Start();
        Assert.False(File.Exists(Platform.DataPath("localSave.sav")));
        Outbox.Add(Count, 1);
        Outbox.Add(PXSystemDefine.API_SAVE_GAME_VERSION, true);
        Outbox.Add(Count, 2);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            Outbox.Add(Count, 3);
            GoOnline();
        });

        Assert.Equal(["1", "2", "3"], Counts(sandbox.Api.CallsTo(Count)));
        Assert.Contains(sandbox.Api.Accepted(PXSystemDefine.API_SAVE_GAME_VERSION), call => call["gameVersion"] == "True");
        Assert.Equal("", File.ReadAllText(Platform.DataPath("localSave.sav")));
    }

    [MachineFact]
    public void DamagedUnknownAndMisshapenLinesDoNotBlockTheRest()
    {
        string[] bad = ["{\"API\":\"Mach", """{"API":"Machine/gone","ARGS":["x"]}"""];
        File.WriteAllLines(
            Platform.DataPath("localSave.sav"), [.. bad, $$"""{"API":"{{Count}}"}""", $$"""{"API":"{{Count}}","ARGS":["7"]}"""]);
        var api = StartOnline().Api;

        Assert.Equal(["7"], Counts(api.CallsTo(Count)));
        Assert.Equal(bad, File.ReadAllLines(Platform.DataPath("localSave.aside")));
        Assert.Equal(0, Outbox.GetLocalDataCount());
    }

    [MachineFact]
    public void ACallIsDroppedAfterThreeFailuresOfItsOwnOrOneRejection()
    {
        var api = StartOnline().Api;
        api.Garble(Count, "", times: 2);
        api.Garble(Count, """{"errorCode":"E00000"}""", times: 1);
        api.Garble(Count, "", times: 3);
        api.Fail(Count, "E10027", times: 1);
        foreach (int count in new[] { 1, 2, 3, 4 })
            Outbox.Add(Count, count);

        Machine.Wait(5);
        Assert.Single(api.CallsTo(Count));
        for (int i = 0; i < 4; i++)
            KeepAlive();

        Assert.Equal(["1", "1", "1", "2", "2", "2", "3", "4"], Counts(api.CallsTo(Count)));
        Assert.Equal(0, Outbox.GetLocalDataCount());
    }

    [MachineFact]
    public void NeitherADeadLineNorALapsedLoginCostsACall()
    {
        var api = StartOnline().Api;
        api.Vanish();
        for (int count = 1; count <= 5; count++)
        {
            Outbox.Add(Count, count);
            Machine.Wait(1);
        }
        Assert.True(PXNetworkMonitor.IsNetworkAvailable);

        api.Return();
        api.ExpireSessions();
        api.Hang(Login, times: 1);
        Outbox.Add(Count, 6);
        Machine.Wait(5);
        Assert.Single(api.CallsTo(Count));

        GoOnline();
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Counts(api.Accepted(Count)));
    }

    [MachineFact]
    public void RefusedErrorReportsDoNotBreed()
    {
        var api = StartOnline().Api;
        api.Fail(Report, "E1");
        api.Fail(Alive, "E1", times: 2);
        for (int i = 0; i < 6; i++)
            KeepAlive();

        // Two failed keep-alives make one report an hour, which is tried three times.
        Assert.Equal(3, api.CallsTo(Report).Count);
        Assert.Equal(0, Outbox.GetLocalDataCount());
    }

    [MachineFact]
    public void CoinIncomeStaysUntilTheServerNamesIt()
    {
        const string Income = PXSystemDefine.API_INSERT_REAL_INCOME_COIN;
        var sandbox = StartOnline();
        sandbox.Site.Serve(Income, """{"errorCode":"E00000","moneyId":"other"}""");
        Outbox.Add(Income, 12, 100, "JPY", 0, "", "", "", 0, 0, 0);
        for (int i = 0; i < 4; i++)
            KeepAlive();
        Assert.Equal(1, Outbox.GetLocalDataCount());

        sandbox.Site.Serve(Income, """{"errorCode":"E00000","moneyId":12}""");
        KeepAlive();
        Assert.Equal(0, Outbox.GetLocalDataCount());
    }

    [MachineFact]
    public void RepostingBringsTheMachineBackOnlineAndWaitsForTheLastCall()
    {
        var api = StartOnline().Api;
        api.Vanish();
        KeepAlive();
        Outbox.Add(Count, 1);
        bool emptied = false;
        Tasks.Run(PXGameTools.RepostLocalData(() => emptied = true));
        Machine.Wait(5);
        Assert.False(emptied);

        api.Return();
        Machine.WaitUntil(() => emptied, seconds: 5);
        Assert.Single(api.Accepted(Count));
    }

    [MachineFact]
    public void ResumeRecordsOutliveANewMachineIdARestartAndAnyNumberOfFailures()
    {
        var sandbox = Start();
        ResumeOutbox.Add(Count, "1");
        ResumeOutbox.Add("Machine/gone");
        ResumeOutbox.Add(Count, "2");
        PXGameState.MachineID = "c42";
        Assert.DoesNotContain(Count, File.ReadAllText(Platform.DataPath("SaveResumeDartInfo.xml")));
        sandbox.Api.Garble(Count, "", times: 4);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            GoOnline();
            Assert.Equal(0, ResumeOutbox.LocalDataCount);
        });
        Assert.Equal(["1", "1", "1", "1", "1", "2"], Counts(sandbox.Api.CallsTo(Count)));
    }

    [MachineFact]
    public void ResumeRecordsGoOutAlsoWhenTheirFileCannotBeMade()
    {
        Machine.Expect("Cannot store the resume outbox");
        Directory.CreateDirectory(Platform.DataPath("SaveResumeDartInfo.xml"));
        var sandbox = Start();
        ResumeOutbox.Add(Count, "1");
        GoOnline();
        Assert.Equal(["1"], Counts(sandbox.Api.CallsTo(Count)));
    }
}
