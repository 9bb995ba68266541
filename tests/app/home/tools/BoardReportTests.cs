/*
 * Checks the pages and requests that report on the board: hardware, firmware versions, log upload,
 * web links and stored values. The first test goes through the menus; the others start from
 * `Pair`, which connects a board and saves its address, and then insert a page or call
 * `ZuvoHomeLocalServer` directly. Failures are set up through the simulated web service's
 * `Faults`, `Versions` and `Silent`, and its record of requests shows what was really sent.
 */
using static Zuvo.App.Tests.BoardTools;

namespace Zuvo.App.Tests;

public class BoardReportTests
{
    private const string Progress = "get_upload_logs_progress";

    [MachineFact]
    public void EachReportOpensFromTheSystemOptionsAndLeadsBack()
    {
        Machine.Boot();
        Machine.Tap("Settings", "About", "Board hardware");
        Machine.Sees("52.46°C", "11.75/58.20 GB", "1284/3920 MB", "2. /dev/video2: Board Camera(Zuvo)");
        Machine.Press(Key.B);
        Machine.Choose("About", "About", "Firmware versions");
        Machine.Sees("2.4.0", "0.9.4");
        Machine.Press(Key.B);
        Machine.Sees("Firmware versions");
        Machine.Press(Key.B);

        Machine.Choose("Preferences", "Report a problem", "Include earlier logs");
        // Down moves to the time span and two steps right make it 3 h, which must arrive in the
        // request as 180 minutes.
        Machine.Press(Key.Down, Key.Right, Key.Right);
        Machine.Sees("The last 3 h");
        Machine.Choose("Send logs", "Yes");
        Machine.Sees("50%", "100%", "The logs have been sent");
        Machine.Tap("OK", "Back");
        Machine.Sees("Preferences");

        string password = AppSettings.Get("secret.logUploadPassword");
        Assert.Equal(
            $$"""{"password":"{{password}}","time_minute":180,"title":"","content":""}""",
            Assert.Single(Machine.Board.StandIn.Web.Heard("upload_logs")).Body);
        Assert.Single(Machine.Board.Heard("getCurrentImage"));
        // The password travels in the request body, so no log entry may contain it.
        Assert.DoesNotContain(Machine.Logged, entry => entry.Message.Contains(password));
    }

    [MachineFact]
    public void ARefusedOrBrokenUploadIsNeverReportedAsDone()
    {
        var web = Pair().Web;
        var page = Machine.Insert<ILink>(HomePages.BugReport);
        page.Show();
        // A readable error is shown as it is, an unreadable body falls back to a general text, 429
        // has its own message, and status 0 stands for no answer.
        foreach (var (status, body, alert) in new[]
        {
            (400, """{"error":"Disk full"}""", "Disk full"), (400, "<html>", "e.unknown"), (429, "", "just now"), (0, "", "did not answer"),
        })
        {
            web.Faults["upload_logs"] = (status, body);
            // Uploads that follow each other too closely are turned down with "just now", so each
            // round waits first.
            Machine.Wait(5);
            Machine.Tap("Send logs", "Yes");
            Machine.Sees(alert);
            Machine.Tap("OK");
        }
        // No wait this time, and no "Yes": the refusal has to come before the question.
        Machine.Tap("Send logs");
        Machine.Sees("just now");
        Machine.Tap("OK");

        web.Faults.Clear();
        web.Faults[Progress] = (500, "");
        Machine.Wait(5);
        Machine.Tap("Send logs", "Yes");
        // The upload is given up after six failed progress requests. The fault is lifted only
        // then, to show that a recovered service does not turn the failure into a success.
        Machine.WaitUntil(() => web.Heard(Progress).Count == 6);
        Machine.Step(2);
        web.Faults.Clear();
        Machine.Sees("could not be completed");
        Machine.DoesNotSee("100%");

        // An upload that outlasts the visit ends without a word.
        Machine.Tap("OK", "Send logs", "Yes", "Back");
        Machine.Wait(8);
        // Six requests from the failed upload above and four from this one.
        Assert.Equal(10, web.Heard(Progress).Count);
        Machine.DoesNotSee("have been sent");
    }

    [MachineFact]
    public void TheHardwarePanelAlertsOnceAndKeepsAsking()
    {
        var web = Pair().Web;
        web.Faults["info"] = (500, "");
        Machine.Insert<ILink>(HomePages.Hardware).Show();
        Machine.Tap("Close");
        // The service keeps failing for another 25 seconds, in which the alert must not return.
        // The panel then recovers without being reopened, even though "memory" is not the object
        // it should be.
        Machine.Wait(25);
        Machine.DoesNotSee("cannot be read");

        web.Faults["info"] = (200, """{"cpu_temp_c":80,"memory":7}""");
        Machine.Sees("80.00°C");
        Machine.Tap("Back");
        Machine.Wait(25);
        // The count is taken 25 seconds after "Back", so a panel that went on asking once closed
        // would exceed it.
        Assert.Equal(4, web.Heard("info").Count(request => request.NoCache));
        // Four temperatures around the edges at 65 and 80 must give three colours.
        Assert.Equal(3, ((float[])[64.99f, 65, 79.99f, 80]).Select(ZVHardwareInfomationView.ColorOf).Distinct().Count());
    }

    [MachineFact]
    public void VersionsMayBeNullButNotMissing()
    {
        var versions = Pair().Web.Versions;
        var panel = Machine.Insert<ILink>(HomePages.FirmwareVersions);
        // A null version is shown as "NONE", while a key that is absent, as below, makes the whole
        // answer count as failed.
        versions["webrtc_version"] = versions["backend_target_major_version"] = null;
        panel.Show();
        Machine.Sees("1.2.5");
        Assert.Equal(2, Machine.Texts.Count(text => text == "NONE"));

        versions.Remove("watchdog_version");
        panel.Show();
        Machine.Sees("did not answer");
        Machine.DoesNotSee("2.4.0");
    }

    [MachineFact]
    public void ASilentServiceIsGivenUpOnAfterFiveSecondsOrTwenty()
    {
        var web = Pair().Web;
        web.Silent = true;
        Machine.Hanging = () => web.Hanging;
        List<string> answers = [];
        ZuvoHomeLocalServer.GetFirmwareVersions(versions => answers.Add($"versions {versions is null}"));
        ZuvoHomeLocalServer.UploadDartboardLogs(0, (accepted, status, error) => answers.Add($"upload {accepted} {status}{error}"));
        ZuvoHomeLocalServer.GetHardwareInfomation(info => answers.Add($"info {info is null}"));
        ZuvoHomeLocalServer.SyncApiUrl((success, _) => answers.Add($"api {success}"));
        // The waits enclose both limits: nothing at 4.9 s, two answers at 5.1 s, still two at 19.9
        // s and the rest at 20.1 s. Answers are sorted before comparing, as their order within one
        // limit does not matter.
        Machine.Wait(4.9);
        Assert.Empty(answers);
        Machine.Wait(0.2);
        Assert.Equal(["api False", "info True"], answers.Order());
        Machine.Wait(14.8);
        Assert.Equal(2, answers.Count);
        Machine.Wait(0.2);
        Assert.Equal(["upload False 0", "versions True"], answers[2..].Order());
    }

    [MachineFact]
    public void TheGuideAndTheVideosLeadToPages()
    {
        Pair();
        var device = FakeDevice.Install();
        ZuvoHomeWebLink.OpenBeginnerGuideWebView();
        Add<IHomePage>(HomePages.AccuracyTest).Open();
        Machine.TapWords("shell.video");
        // The recorded pages are really fetched, so a link that leads nowhere fails the test.
        HttpTransfer[] pages = [.. device.OpenedPages.Select(page => HttpTransfer.Get(page))];
        Machine.WaitUntil(() => pages.All(page => page.IsDone));
        Assert.Equal([200, 200], pages.Select(page => page.Status));
    }

    [MachineFact]
    public void TheBoardLearnsTheWebApiAndKeepsValues()
    {
        var web = Pair().Web;
        List<string> answers = [];
        // The ampersand would split the key if it were not escaped. The value is read inside the
        // callback of the write, so it cannot be asked for too early.
        ZuvoHomeLocalServer.SetData("a&b", """{"n":1}""", _ => ZuvoHomeLocalServer.GetData("a&b", answers.Add));
        Machine.WaitUntil(() => answers.Count == 1);
        // Null stands for no fault. A 200 with an unreadable body still counts as success but with
        // an empty text, and a 500 is a failure whose body is not passed on.
        foreach (var fault in new (int, string)?[] { null, (200, "<html>"), (500, """{"api":"x"}""") })
        {
            int before = answers.Count;
            if (fault is { } reply)
                web.Faults["set_api"] = reply;
            ZuvoHomeLocalServer.SyncApiUrl((success, json) => answers.Add($"{success} {json.GetText("api")}"));
            Machine.WaitUntil(() => answers.Count > before);
        }
        Assert.Equal(["""{"n":1}""", $"True {ZVCommonGameTools.GetAPIServerUrl()}", "True ", "False "], answers);
    }
}
