/*
 * Queues calls in two outboxes, one for general records and one for resume records, and watches
 * what a sandboxed server gets when it refuses, garbles or vanishes. Add queues a call and
 * KeepAlive or GoOnline drives the sending. CallsTo then lists the tries that reached the server,
 * while Accepted and Filed list what it took. Restart with a power cut runs the remaining steps on
 * a machine that has only what was on disk. Calls that are given up end in an aside file, which
 * Aside and Reason read back.
 */
using System.Text;
using static Zuvo.App.Tests.WebRig;

namespace Zuvo.App.Tests;

public sealed class OutboxTests
{
    /// <summary>
    /// Both outboxes are looked up at each use and not kept in a field, so that steps after a
    /// restart get those of the new machine.
    /// </summary>
    private static PXLocalSaveManager Outbox => PXLocalSaveManager.RequireInstance;

    private static ZVLocalSaveController ResumeOutbox => ZodoRovavGameCore.RequireSystem<ZVLocalSaveController>();

    [MachineFact]
    public void CallsAddedOfflineSurviveAPowerCutAndArriveInOrder()
    {
        var sandbox = Start();
        // Starting alone makes no outbox file.
        Assert.False(File.Exists(Platform.DataPath("localSave.sav")));
        Outbox.Add(Count, 1);
        Outbox.Add(PXSystemDefine.API_SAVE_GAME_VERSION, true);
        Outbox.Add(Count, 2);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            // Added before the machine goes online, so the two stored calls and this one wait
            // together, and the stored ones must go first.
            Outbox.Add(Count, 3);
            GoOnline();
        });

        Assert.Equal(["1", "2", "3"], Counts(sandbox.Api.CallsTo(Count)));
        // The argument was the boolean true; it arrives as the text "True".
        Assert.Contains(sandbox.Api.Accepted(PXSystemDefine.API_SAVE_GAME_VERSION), call => call["gameVersion"] == "True");
        Assert.Empty(OutboxFile.Load().Calls);
    }

    /// <summary>
    /// The server files a record but its answer is lost, twice, and then a power cut comes before the outbox hears of it: every
    /// sending carries the id that the record got when it was queued, so the server files it once.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordWhoseAnswerIsLostIsFiledOnceThoughItIsSentAgainAfterAPowerCut(bool resume)
    {
        var sandbox = StartOnline();
        bool lose = true;
        // Null leaves the server's answer alone. Otherwise a 502 takes its place, although the
        // server has filed the record.
        sandbox.Api.Tamper = (call, _, context) =>
        {
            // The flag is read while the server handles a request and written by the test, hence
            // the Volatile access.
            if (call.Path != Count || !Volatile.Read(ref lose))
                return null;
            context.Response.StatusCode = 502;
            return Task.CompletedTask;
        };
        foreach (int count in new[] { 1, 2 })
        {
            if (resume)
                ResumeOutbox.Add(Count, $"{count}");
            else
                Outbox.Add(Count, count);
        }
        // Both tries are for record 1: record 2 has to wait until the one before it is answered.
        while (sandbox.Api.CallsTo(Count).Count < 2)
            KeepAlive();

        Volatile.Write(ref lose, false);
        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            GoOnline();
            Machine.WaitUntil(() => Outbox.GetLocalDataCount() + ResumeOutbox.LocalDataCount == 0);
        });
        // Two tries with a lost answer and one after the restart make three sendings of record 1,
        // of which the server files one.
        Assert.Equal(["1", "1", "1"], Counts(sandbox.Api.CallsTo(Count)).Take(3));
        Assert.Equal(["1", "2"], Counts(sandbox.Api.Filed(Count)));
        // The id must be stored with the record, since the third sending comes from a machine that
        // knows only the disk.
        Assert.Single(sandbox.Api.CallsTo(Count).Select(call => call[WebApi.RecordIdField]).Take(3).Distinct());
    }

    [MachineFact]
    public void DamagedUnknownAndMisshapenLinesAreSetAsideWithoutBlockingTheRest()
    {
        // The first line breaks off inside its JSON; the other two are readable but name a path
        // that is not in the API table.
        string[] bad = ["{\"API\":\"Mach", """{"API":"Machine/gone","ARGS":["x"]}""", """{"API":"Machine/gone","ARGS":["y"]}"""];
        File.WriteAllLines(Platform.DataPath("localSave.sav"), [bad[0], bad[1], $$"""{"API":"{{Count}}"}""", bad[2]]);
        // The last line has no line end and must still be read as a whole call.
        File.AppendAllText(Platform.DataPath("localSave.sav"), $$"""{"API":"{{Count}}","ARGS":["7"]}""");
        var api = StartOnline().Api;

        Assert.Equal(["7"], Counts(api.CallsTo(Count)));
        Assert.Equal(0, Outbox.GetLocalDataCount());
        // An unreadable entry carries its text under "line", the others are told apart by their
        // first argument. The third has no arguments at all and so gives an empty text. The order
        // of the file is kept.
        Assert.Equal(
            [(bad[0], "unreadable in the stored outbox"), ("x", "the API table has no such path"), ("", "its arguments do not fit the API table"),
                ("y", "the API table has no such path")],
            Aside("localSave.aside").Select(entry => (entry.GetText("line", entry.GetArray("ARGS").FirstOrDefault().AsText()), Reason(entry))));
    }

    /// <summary>A line that cannot be read is set aside as it was, byte for byte: its line ends, its damaged bytes and all.</summary>
    [MachineFact]
    public void AnUnreadableLineIsSetAsideByteForByte()
    {
        // 0xC3 has to be followed by a continuation byte, which 0x28 is not, and 0xFF occurs
        // nowhere in UTF-8. Decoding to text and back would lose both. The carriage returns inside
        // do not end the line; only the line feed does.
        byte[] damaged = [.. "{\"API\":\"Ma"u8, 0xC3, 0x28, (byte)'\r', .. "chine\",\r\"ARGS\":["u8, 0xFF];
        File.WriteAllBytes(Platform.DataPath("localSave.sav"), [.. damaged, (byte)'\n', .. Encoding.UTF8.GetBytes($$"""{"API":"{{Count}}","ARGS":["7"]}""")]);
        var api = StartOnline().Api;

        Assert.Equal(["7"], Counts(api.CallsTo(Count)));
        var aside = Assert.Single(Aside("localSave.aside"));
        Assert.Equal(damaged, Convert.FromBase64String(aside.GetText("bytes")));
    }

    /// <summary>
    /// On a full disk, the records of a game's end that the worker could not append go out only once a later try has them on
    /// disk, and in their order.
    /// </summary>
    [MachineFact]
    public void RecordsThatTheFullDiskRefusedGoOutOnlyOnceTheyAreOnDisk()
    {
        Machine.Expect("Cannot store the outbox");
        var api = StartOnline().Api;
        var disk = FaultyDisk.Install();
        disk.Now = FaultyDisk.State.Full;
        // This queues two records, the count and its log entry.
        PXGameTools.QueueMachineDarts(12);
        for (int i = 0; i < 3; i++)
            KeepAlive();
        // The machine is online and could send, but a record sent before it is stored might be
        // sent without trace, so nothing goes out yet.
        Assert.Empty(api.CallsTo(PXSystemDefine.API_MACHINE_DARTS_COUNT));
        Assert.Empty(api.CallsTo(PXSystemDefine.API_CREATE_MACHINE_DART_COUNT_LOG));
        Assert.Contains(DurableWrites.Outbox, DurableWrites.Failing);

        disk.Now = FaultyDisk.State.Healthy;
        // Asks for the next try at once instead of waiting for it.
        DurableWrites.TryAgain();
        KeepAlive();
        Assert.Equal(["12"], Counts(api.Accepted(Count)));
        Assert.Single(api.Accepted(PXSystemDefine.API_CREATE_MACHINE_DART_COUNT_LOG));
    }

    [MachineFact]
    public void OnlyReadableRefusalsCountAndACallThatIsDroppedIsSetAsideWithItsReason()
    {
        var api = StartOnline().Api;
        // The replies are used up in this order. Call 1 is refused twice and then taken. Call 2 is
        // refused, meets an error page that does not count, and is refused twice more, which makes
        // three refusals in four sendings. Call 3 gets E10027, which ends it at the first try, and
        // call 4 is taken.
        api.Fail(Count, "E30007", times: 2);
        api.Garble(Count, """{"errorCode":"E00000"}""", times: 1);
        api.Fail(Count, "E30007", times: 1);
        api.Garble(Count, "<html><body>Internal Server Error</body></html>", 500, times: 1);
        api.Fail(Count, "E30012", times: 2);
        api.Fail(Count, "E10027", times: 1);
        foreach (int count in new[] { 1, 2, 3, 4 })
            Outbox.Add(Count, count);

        // Each refusal also queues a report of it, which wakes the outbox as any new call does.
        for (int i = 0; i < 5; i++)
            KeepAlive();

        Assert.Equal(["1", "1", "1", "2", "2", "2", "2", "3", "4"], Counts(api.CallsTo(Count)));
        Assert.Equal(0, Outbox.GetLocalDataCount());
        Assert.Equal(
            [("2", "refused 3 times (E30007, E30012, E30012)"), ("3", "refused for good (E10027)")],
            Aside("localSave.aside").Select(entry => (entry.GetArray("ARGS")[0].AsText(), Reason(entry))));
    }

    /// <summary>Replies that reached a server but say nothing of the call: none may cost it a try.</summary>
    [MachineFact]
    public void UnreadableRepliesAndErrorStatusesKeepTheCallUntilTheServerTakesIt()
    {
        (string Body, int Status)[] junk =
        [
            ("<html><h1>Internal Server Error</h1></html>", 500), ("<html><body>Welcome</body></html>", 200),
            ("""{"errorCode":"E300""", 200), ("""{"errorCode":30007}""", 200), ("""{"errorCode":["E30007"]}""", 200),
            ("""["E30007"]""", 200), ("", 200), ("""{"errorCode":"E30007"}""", 500), ("""{"errorCode":"E00000"}""", 404),
            ("""{"errorCode":"===="}""", 200), ("""{"errorCode":null}""", 200),
        ];
        var api = StartOnline().Api;
        // Each reply comes three times, as often as readable refusals would need to have the call
        // set aside. Even a proper error code does not count under status 500, nor does the
        // success code under 404.
        foreach (var (body, status) in junk)
            api.Garble(Count, body, status, times: 3);
        Outbox.Add(Count, 1);

        for (int i = 0; i < (3 * junk.Length) + 2 && Outbox.GetLocalDataCount() > 0; i++)
            KeepAlive();

        // Eleven kinds of reply, three times each, make 33 tries, and the 34th is taken.
        Assert.Equal((3 * junk.Length) + 1, api.CallsTo(Count).Count);
        Assert.Equal(["1"], Counts(api.Accepted(Count)));
        Assert.Empty(Aside("localSave.aside"));
    }

    /// <summary>A server may fail one call for good, as a web server does a form with a NUL in it, and answer all else.</summary>
    [MachineFact]
    public void ACallThatMeetsNothingButErrorPagesIsSetAsideAtLastSoThatTheRestGoOn()
    {
        var api = StartOnline().Api;
        // Call 1 uses up all 100 error pages before it is set aside, so call 2 meets a server that
        // answers properly.
        api.Garble(Count, "<html>Internal Server Error</html>", 500, times: 100);
        Outbox.Add(Count, 1);
        Outbox.Add(Count, 2);
        for (int i = 0; i < 101 && Outbox.GetLocalDataCount() > 0; i++)
            KeepAlive();

        Assert.Equal(["2"], Counts(api.Accepted(Count)));
        var aside = Assert.Single(Aside("localSave.aside"));
        Assert.Equal("1", aside.GetArray("ARGS")[0].AsText());
        Assert.StartsWith("no readable reply in 100 tries", Reason(aside));
    }

    /// <summary>
    /// A record of money that meets nothing but error pages goes behind the other calls, which go on, and waits for what the server
    /// says of it, after a power cut too: it is never set aside for replies that say nothing of it.
    /// </summary>
    [MachineFact]
    public void ACoinRecordThatMeetsNothingButErrorPagesGoesBehindTheRestUntilTheServerTakesIt()
    {
        const string Income = PXSystemDefine.API_INSERT_REAL_INCOME_COIN;
        var sandbox = StartOnline();
        // 250 pages are more than twice the 100 tries after which an ordinary call is set aside,
        // so the record has to get past that limit more than once.
        sandbox.Api.Garble(Income, "<html>Internal Server Error</html>", 500, times: 250);
        Outbox.Add(Income, 12, 100, "JPY", 0, "", "", "", 0, 0, 0);
        Outbox.Add(Count, 1);
        // The loop ends with one call left, which is the coin record, as the count behind it has
        // been taken.
        for (int i = 0; i < 101 && Outbox.GetLocalDataCount() > 1; i++)
            KeepAlive();
        Assert.Equal(["1"], Counts(sandbox.Api.Accepted(Count)));
        // Waiting reads the outbox file, so this shows that the record is still on disk for the
        // power cut that follows.
        Assert.Equal(1, Waiting(Income));

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            GoOnline();
            Outbox.Add(Count, 2);
            for (int i = 0; i < 160 && Outbox.GetLocalDataCount() > 0; i++)
                KeepAlive();
        });

        Assert.Equal(["1", "2"], Counts(sandbox.Api.Accepted(Count)));
        // 250 error pages and the one reply that takes it: the restart neither loses the record
        // nor sends it once more than needed.
        Assert.Equal(251, sandbox.Api.CallsTo(Income).Count);
        Assert.Single(sandbox.Api.Accepted(Income));
        Assert.Empty(Aside("localSave.aside"));
    }

    [MachineFact]
    public void ACallThatCannotBeSetAsideStaysAndOneSetAsideOutlivesAKillBeforeItLeaves()
    {
        Machine.Expect("Cannot");
        var sandbox = StartOnline();
        var api = sandbox.Api;
        api.Fail(Count, "E10027");
        // A folder of that name keeps the aside file from being written, so the refused call has
        // nowhere to go.
        Directory.CreateDirectory(Platform.DataPath("localSave.aside"));
        Outbox.Add(Count, 1);
        Machine.Wait(30);
        // The refusal is final, yet the call is sent again, because it may leave the outbox only
        // once it is set aside.
        Assert.True(api.CallsTo(Count).Count > 1);
        Assert.Equal(1, Waiting(Count));

        // Now the outbox file cannot be rewritten: the call is set aside but, as after a kill at that moment, still on its list.
        Directory.Delete(Platform.DataPath("localSave.aside"));
        File.Delete(OutboxFile.HeadFile);
        // The head file records how far the outbox has been worked off. With a folder in its
        // place, that step cannot be stored.
        Directory.CreateDirectory(OutboxFile.HeadFile);
        KeepAlive();
        Machine.Wait(25);
        // The call stays on its list, but the time that passes does not add it to the aside file
        // again.
        Assert.Single(Aside("localSave.aside"));
        Assert.Equal(1, Waiting(Count));

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            Assert.Single(Aside("localSave.aside"));
            Assert.Equal(1, Waiting(Count));
        });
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
        // Failed sendings alone do not make the machine count as offline.
        Assert.True(PXNetworkMonitor.IsNetworkAvailable);

        api.Return();
        api.ExpireSessions();
        // The new login hangs, so the outbox cannot get a valid session at once.
        api.Hang(Login, times: 1);
        Outbox.Add(Count, 6);
        Machine.Wait(5);
        // One call finds out that the session has lapsed. The others are held back until a login
        // succeeds, and the one that was sent is not lost either.
        Assert.Single(api.CallsTo(Count));

        GoOnline();
        Assert.Equal(["1", "2", "3", "4", "5", "6"], Counts(api.Accepted(Count)));
    }

    [MachineFact]
    public void RefusedErrorReportsDoNotBreed()
    {
        var api = StartOnline().Api;
        // The report's own refusal must not queue another report, or each failure would bring the
        // next.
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
        Outbox.Add(Income, 12, 100, "JPY", 0, "", "", "", 0, 0, 0);
        // All four replies carry the success code, but they name another record, none, the right
        // number inside a list, or null. None of them confirms record 12.
        foreach (string reply in (string[])["""{"moneyId":"other"}""", "{}", """{"moneyId":[12]}""", """{"moneyId":null}"""])
        {
            // The success code is put in front by cutting off the reply's opening brace. "{}"
            // would leave a comma before the closing brace, which Replace takes out.
            sandbox.Site.Serve(Income, $$"""{"errorCode":"E00000",{{reply[1..]}}""".Replace(",}", "}"));
            // Four rounds are one more than the three refusals that cost an ordinary call its
            // place.
            for (int i = 0; i < 4; i++)
                KeepAlive();
            Assert.Equal(1, Outbox.GetLocalDataCount());
        }

        // 12 is the first argument that the record was queued with.
        sandbox.Site.Serve(Income, """{"errorCode":"E00000","moneyId":12}""");
        KeepAlive();
        Assert.Equal(0, Outbox.GetLocalDataCount());
    }

    [MachineFact]
    public void RepostingBringsTheMachineBackOnlineAndWaitsForTheLastCall()
    {
        var api = StartOnline().Api;
        api.Vanish();
        // This failed keep-alive takes the machine offline before the call is queued.
        KeepAlive();
        Outbox.Add(Count, 1);
        bool emptied = false;
        Tasks.Run(PXGameTools.RepostLocalData(() => emptied = true));
        Machine.Wait(5);
        Assert.False(emptied);

        api.Return();
        // No keep-alive or login is made by the test here: the reposting itself has to bring the
        // machine back and send the call before it reports.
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
        // The id changes while the records wait, and they must still be readable after the
        // restart.
        PXGameState.MachineID = "c42";
        // The file does not show the call's path as readable text.
        Assert.DoesNotContain(Count, File.ReadAllText(Platform.DataPath("SaveResumeDarts.sav")));
        // Four empty replies, one E10027 and the try that is taken make six sendings of record 1.
        // Unlike in the other outbox, E10027 does not end it.
        sandbox.Api.Garble(Count, "", times: 4);
        sandbox.Api.Fail(Count, "E10027", times: 1);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            GoOnline();
            Assert.Equal(0, ResumeOutbox.LocalDataCount);
        });
        Assert.Equal(["1", "1", "1", "1", "1", "1", "2"], Counts(sandbox.Api.CallsTo(Count)));
        Assert.Equal(
            ["Machine/gone"], Aside("SaveResumeDartInfo.aside").Select(entry => entry.GetText("API") + entry.GetText("line")));
    }

    [MachineFact]
    public void AStoredResumeListLoadsAndItsDamagedEntriesAreSetAside()
    {
        var sandbox = Start();
        // The list is written to an XML store of its own, and the restart makes the resume outbox
        // load it. The number 5 and the entry without an Api cannot be sent.
        new LocalSaveService(Platform.DataPath("SaveResumeDartInfo.xml"), Platform.DataPath("SaveResumeDartInfoTemp.xml"), "ApiData")
            .SetData("ApiList", $$"""[{"Api":"{{Count}}","Args":["1"]},5,{"Args":["x"]},{"Api":"{{Count}}","Args":["2"]}]""");

        Machine.Restart(powerCut: true).Run(() =>
        {
            Start(sandbox);
            GoOnline();
            Machine.WaitUntil(() => ResumeOutbox.LocalDataCount == 0);
        });
        Assert.Equal(["1", "2"], Counts(sandbox.Api.CallsTo(Count)));
        Assert.Equal(["5", """{"Args":["x"]}"""], Aside("SaveResumeDartInfo.aside").Select(entry => entry.GetText("line")));
    }

    [MachineFact]
    public void ResumeRecordsGoOutAlsoWhenTheirFileCannotBeMade()
    {
        Machine.Expect("Cannot store the resume outbox");
        // A folder of that name keeps the file from being made. The record still goes out in the
        // same run, whereas the other outbox holds back what it could not store.
        Directory.CreateDirectory(Platform.DataPath("SaveResumeDarts.sav"));
        var sandbox = Start();
        ResumeOutbox.Add(Count, "1");
        GoOnline();
        Assert.Equal(["1"], Counts(sandbox.Api.CallsTo(Count)));
    }

    /// <summary>
    /// No file means that nothing was set aside. A line that is not a JSON object is kept under
    /// "line", so that it shows up in a comparison instead of vanishing.
    /// </summary>
    private static List<JObject> Aside(string file) => File.Exists(Platform.DataPath(file))
        ? [.. File.ReadAllLines(Platform.DataPath(file)).Select(line => Json.Parse(line) as JObject ?? new JObject { ["line"] = line })]
        : [];

    /// <summary>How many calls of the path the outbox file holds.</summary>
    private static int Waiting(string api) => OutboxFile.Load().Calls.Count(call => call.Api == api);

    private static string Reason(JObject entry) => entry.GetText("reason");
}
