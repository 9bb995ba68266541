/*
 * Drives the web client against a sandbox server that can be told to garble, fail, hang or vanish,
 * then checks what the listeners hear, what the server receives and what is written to logs and
 * disk. The tests begin with StartOnline and steer the server through its Api, except the last,
 * which reads the API table instead. Call sends one request and waits for its own reply. Tests
 * about order, overlap or polling talk to PXSyncManager directly and let time pass with
 * Machine.Wait, so their results depend on the client's timeout of about half a minute.
 */
using System.Collections.Concurrent;
using static Zuvo.App.Tests.WebRig;

namespace Zuvo.App.Tests;

public sealed class WebClientTests
{
    [MachineFact]
    public void EachKindOfFailureReachesTheListenersUnderItsOwnText()
    {
        // Every case must end with HasError true, even where the error text is null or the data is
        // just "{}". Error and data can also differ: a hung call gives "Response is empty" as its
        // error, but "Local request timeout" in its data.
        var api = StartOnline().Api;
        (Action Break, string? Error, string Reply)[] cases =
        [
            (() => api.Garble(Count, ""), "Response is empty", """{"errorCode":"Response is empty"}"""),
            (() => api.Garble(Count, "[1]"), "Response is empty", """{"errorCode":"Response is empty"}"""),
            (() => api.Garble(Count, "{}"), null, "{}"),
            (() => api.Garble(Count, """{"errorCode":"E00000","cardId":"\u0000"}"""), "Response is empty", """{"errorCode":"Response is empty"}"""),
            (() => api.Garble(Count, "oops", 502), "HTTP/1.1 502 Bad Gateway", "{}"),
            (() => api.Fail(Count, "E30087"), "E30087", """{"errorCode":"E30087"}"""),
            (() => api.Hang(Count), "Response is empty", """{"errorCode":"Local request timeout"}"""),
            (api.Vanish, "Cannot connect to destination host", "{}"),
        ];
        foreach (var (breakServer, error, json) in cases)
        {
            breakServer();
            var reply = Call(Count, 1);
            Assert.Equal((true, error, json), (reply.HasError, reply.Error, Json.Write(reply.ResponseData)));
            // Puts the server right again before the next case, so the failures don't add up. The
            // healthy call after the loop relies on it too.
            api.Return();
        }

        Assert.False(Call(Count, 1).HasError);
        Assert.Empty(api.CallsTo(Report));
    }

    /// <summary>
    /// Damaged replies give any text as their error code. What the reports remember of them stays small, and a call held to one
    /// report a kind still reports a code that the server gives once, and one that it never gave.
    /// </summary>
    [MachineFact]
    public void DamagedErrorCodesPileUpNowhere()
    {
        // The 40 codes all differ: even rounds give E0, E2 up to E38, odd rounds give 1001 to 1039
        // letters. Each failure is set for one call, so every round gets its own code.
        var api = StartOnline().Api;
        foreach (int reply in Enumerable.Range(0, 40))
        {
            api.Fail(Count, reply % 2 == 0 ? $"E{reply}" : new string('Q', 1000 + reply), times: 1);
            Call(Count, 1);
        }
        // All 40 reports must go out before the count of kinds means anything: up to 16 kinds may
        // be held, though 40 codes came by.
        Machine.WaitUntil(() => api.CallsTo(Report).Count == 40);
        Assert.InRange(MachineLogs.KindsHeld(Count), 1, 16);

        MachineLogs.ReportOncePerKind(Count);
        // E0 was already reported in the first loop, so neither of its two calls reports again.
        // E99 is new and reports at its first call only. The 5000 letters match none of the
        // earlier codes exactly, yet must count as a kind already reported.
        foreach (string code in (string[])["E0", "E0", "E99", new string('Q', 5000)])
        {
            api.Fail(Count, code, times: 1);
            Call(Count, 1);
        }
        Machine.Wait(5);
        // Skips the first loop's 40 reports, then cuts the ten characters that stand before the
        // code in the message's first comma-separated piece.
        Assert.Equal(["E99"], api.CallsTo(Report).Skip(40).Select(report => report["message"].Split(',')[0][10..]));
        MachineLogs.ForgetReported(Count);
    }

    [MachineFact]
    public void ACallThatDoesNotFitTheTableIsNotPosted()
    {
        var api = StartOnline().Api;
        Assert.Null(ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately("Machine/unknown"));
        // Two arguments where the table wants one. The message ends in "get: 2", then each
        // argument with a line break after it: "1\n" and, for the null, "\n". The unknown path
        // above leaves no report, hence the single one.
        Assert.Null(ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(Count, 1, null));
        Machine.Wait(1);

        Assert.Empty(api.CallsTo(Count));
        Assert.Equal($"api params are not match: {Count}, need: 1, get: 21\n\n", Assert.Single(api.Accepted(Report))["message"]);
    }

    [MachineFact]
    public void QueuedCallsGoOneAtATimeAndOutliveNeitherAFailureNorAThrowingListener()
    {
        var api = StartOnline().Api;
        Machine.Expect("deaf listener");
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, () => throw new InvalidOperationException("deaf listener"), this);
        // Only the first call hangs, and it holds the other two back. At 29 s the server has seen
        // one call; by 32 s the first has timed out and the rest have followed, although the
        // listener throws at each callback.
        api.Hang(Count, times: 1);
        foreach (int count in new[] { 1, 2, 3 })
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().Send(Count, count);

        Machine.Wait(29);
        Assert.Single(api.CallsTo(Count));
        Machine.Wait(3);
        Assert.Equal(["1", "2", "3"], Counts(api.CallsTo(Count)));
    }

    [MachineFact]
    public void KeepAlivesAskedForWhileOthersAreUnderWayEachGoOutAndAreAnsweredOnce()
    {
        var api = StartOnline().Api;
        // Keep-alives sent while coming online are counted too, so the test measures from here.
        int before = api.CallsTo(Alive).Count;
        List<PXSyncCallbackEventArgs> heard = [];
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(
            EGameEvent.SERVER_SYNC_CALLBACK, reply => heard.AddRange(reply.MessageData.api == Alive ? [reply] : []), this);
        // The first two calls hang and the third is answered, so the replies come out of order:
        // asked[2] within its second, then asked[0] and asked[1] as errors once each has timed
        // out, a second apart.
        api.Hang(Alive, times: 2);
        List<SyncMessageData> asked = [];
        for (int call = 0; call < 3; call++)
        {
            asked.Add(ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(Alive)!);
            Machine.Wait(1);
        }

        Assert.Equal(before + 3, api.CallsTo(Alive).Count);
        Assert.Equal([asked[2]], heard.Select(reply => reply.MessageData));
        Machine.Wait(31);
        Assert.Distinct(asked);
        Assert.Equal([(asked[2], false), (asked[0], true), (asked[1], true)], heard.Select(reply => (reply.MessageData, reply.HasError)));
    }

    [MachineFact]
    public void APolledCallIsHeardEachTimeAndLoggedOnlyWhenItsReplyChanges()
    {
        var api = StartOnline().Api;
        int heard = 0, logged = 0;
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(
            EGameEvent.SERVER_SYNC_CALLBACK, reply => heard += reply.MessageData.api == Count ? 1 : 0, this);
        void Note(LogEntry entry) => logged += entry.Level == LogLevel.Warning && entry.Message.Contains(Count) ? 1 : 0;
        Log.Written += Note;
        try
        {
            for (int poll = 0; poll < 5; poll++)
            {
                // Polls 0 to 2 get the same reply, polls 3 and 4 get "{}". That makes two
                // warnings, for the first reply and for the change, while the listener hears all
                // five.
                if (poll == 3)
                    api.Garble(Count, "{}");
                ZodoRovavGameCore.RequireSystem<PXSyncManager>().Poll(Count, 1);
                Machine.Wait(1);
            }
        }
        finally
        {
            // Log.Written is static, so the handler must come off even when the polling throws.
            Log.Written -= Note;
        }

        Assert.Equal((5, 2), (heard, logged));
        Assert.Equal(5, api.CallsTo(Count).Count);
    }

    [MachineFact]
    public void SignedRecordsPassTheServersCheckAndForgedOnesDoNot()
    {
        var api = StartOnline().Api;
        PXGameData.SetData(ZuvoHomeDefinition.ZUVO_HOME_MAC, "a1b2c3d4e5f6");
        // The message mixes Chinese characters, an ampersand and a line break, which the signature
        // and the posted form must both carry unchanged.
        PXGameTools.CreateSystemLog("b", "s", "m", 1, "E00002:回鏢 & more\nlines");
        PXGameTools.AddCoinLog(2.5f, gameType: 6, dartType: 1);
        Machine.Wait(1);

        var log = Assert.Single(api.Accepted(PXSystemDefine.API_CREATE_SYSTEM_LOG_V2));
        Assert.Equal(("E00002:回鏢 & more\nlines", "a1:b2:c3:d4:e5:f6", "s"), (log["message"], log["macAddress"], log["setId"]));
        Assert.Equal(["2.5", "JPY", "0", "1", "6"], Assert.Single(api.Accepted(PXSystemDefine.API_INSERT_COIN)).Fields.Values.Take(5));
        // The confirm code is the last argument; a made-up one must be turned down by the server.
        Assert.Equal(ApiErrors.WrongConfirmCode, Call(PXSystemDefine.API_CREATE_MACHINE_DART_COUNT_LOG, "store", 3, "now", "forged").Error);
    }

    [MachineFact]
    public void NoLogReportOrOutboxLineHoldsAPasswordOrToken()
    {
        const string ByToken = ZuvoHomeDefinition.API_ZUVO_HOME_APP_LOGIN_BY_TOKEN;
        var api = StartOnline().Api;
        // Hides secrets in three places: a nested token, a password inside a JSON string with
        // escaped quotes, and an echo of the token that the call itself sends. The next reply is
        // cut off in the middle of its token, so it can't be parsed as JSON.
        const string Leaky = """{"errorCode":"E1","player":{"token":"hush1"},"raw":"{\"password\":\"hush2\"}","why":"hush3 is old"}""";
        api.Garble(ByToken, Leaky, times: 1);
        api.Garble(ByToken, """{"token":"hush4""", times: 1);
        api.Fail(Login, "E2");
        // Reports that get no answer stay in the outbox, which puts their lines on disk for the
        // search below.
        api.Hang(Report);

        Call(ByToken, "hush3");
        Call(ByToken, "hush3");
        Call(Login, SignedCall.Sign("mac", "id", "hush5"));
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(ByToken, "extra", "hush6");

        string[] written =
        [
            .. Machine.Logged.Select(entry => entry.Message),
            .. Directory.EnumerateFiles(Platform.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText),
        ];
        // Four calls leave three reports: the cut-off reply counts as empty, and an empty reply is
        // not reported.
        Assert.Equal(3, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        // Shows that masked text was really written, so the next check can't pass merely because
        // nothing was logged. The digest made from the password is as unwelcome there as the
        // password.
        Assert.Contains(written, text => text.Contains("password: ***"));
        Assert.DoesNotContain(written, text => text.Contains("hush") || text.Contains(PXGameTools.Md5Sum("mac", "id", "hush5")));
    }

    [MachineFact]
    public void AReplyIsLoggedByAWorkerAsAnErrorAndAWarningInThatOrderWithoutTheSecretsThatItWasSentWith()
    {
        const string ByToken = ZuvoHomeDefinition.API_ZUVO_HOME_APP_LOGIN_BY_TOKEN;
        var api = StartOnline().Api;
        int main = Environment.CurrentManagedThreadId;
        // The handler runs on worker threads while the test reads the lines, hence a concurrent
        // queue.
        var lines = new ConcurrentQueue<(bool OnMain, LogLevel Level, string Message)>();
        void Note(LogEntry entry)
        {
            if (entry.Message.Contains($"] API: {ByToken}\n"))
                lines.Enqueue((Environment.CurrentManagedThreadId == main, entry.Level, entry.Message));
        }
        Log.Written += Note;
        try
        {
            api.Fail(ByToken, "E2");
            Assert.True(Call(ByToken, "hush7").HasError);
            // The reply can be heard before the worker has written its lines, so they get a second
            // to arrive.
            Machine.Wait(1);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal([(false, LogLevel.Error), (false, LogLevel.Warning)], lines.Select(line => (line.OnMain, line.Level)));
        Assert.All(lines, line => Assert.Contains("Response:{\"errorCode\":\"E2\"}", line.Message));
        Assert.Contains("Error: E2", lines.First().Message);
        Assert.DoesNotContain(lines, line => line.Message.Contains("hush7"));
    }

    [MachineFact]
    public void EveryPathStandsInOneFileAndNamesACallbackThatExists()
    {
        var paths = Catalog.Files("Assets/BundleResources/ScriptableAsset/Api/")
            .SelectMany(file => Json.ParseArray(file.ReadText()))
            .Select(row => row.GetText("api"));

        // Lists the repeated paths themselves, so a failure names them.
        Assert.Empty(paths.CountBy(path => path).Where(path => path.Value > 1).Select(path => path.Key));
        Assert.All(ApiTable.Load().Rows, row =>
        {
            Assert.True(row.Callback == "" || PXSyncCallback.Find(row.Callback) is not null, row.Callback);
            Assert.Distinct(row.Params);
            // A confirm code may stand only as the last parameter; an empty callback name is
            // allowed.
            Assert.DoesNotContain("confirmCode", row.Params.SkipLast(1));
        });
    }
}
