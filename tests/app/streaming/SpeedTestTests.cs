/*
 * Checks the network speed test at three levels: the text for amounts and speeds, the about screen
 * that runs the test, and NetworkSpeedTest on its own. The sandbox's SpeedTestServers stand in for
 * the far end and can hang uploads or refuse a login. The upload runs before the download, and a
 * step that fails leaves its reason as its result. The screen tests must boot the machine before
 * OpenAbout.
 */
using System.Text.RegularExpressions;

namespace Zuvo.App.Tests;

public partial class SpeedTestTests
{
    /// <summary>
    /// A unit changes exactly at 1024 of the one below, and up to three decimals are kept:
    /// 1,311,744 / 1,048,576 = 1.25098, shown as 1.251. GB is the largest unit, so 1024 GB and
    /// infinity both read as an error.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023 b", "1023 b/s")]
    [InlineData(1024, "1 KB", "1 KB/s")]
    [InlineData(1536, "1.5 KB", "1.5 KB/s")]
    [InlineData(1_048_576, "1 MB", "1 MB/s")]
    [InlineData(1_311_744, "1.251 MB", "1.251 MB/s")]
    [InlineData(1023.0 * 1024 * 1024 * 1024, "1023 GB", "1023 GB/s")]
    [InlineData(1024.0 * 1024 * 1024 * 1024, "error", "error")]
    [InlineData(double.PositiveInfinity, "error", "error")]
    public void AmountsAndSpeedsGoUpInStepsOf1024(double value, string amount, string speed)
    {
        Assert.Equal(amount, DataSizeText.Amount(value));
        Assert.Equal(speed, DataSizeText.Speed(value));
    }

    [MachineFact]
    public void TheAboutScreenMeasuresTheNetworkAndItsBackKeyFirstCancelsATest()
    {
        var sandbox = Machine.Boot();
        var servers = sandbox.Get<SpeedTestServers>();
        // The code 250 in this reply is looked for in the log below, which shows that the server's
        // answer to a transfer was read.
        servers.TransferReply = "250 Requested file action okay, completed";
        OpenAbout();

        // The board's last calibration, sent as compact UTC text, reads as the calibration wizard shows it.
        var calibrated = new DateTime(2025, 1, 10, 18, 30, 0, DateTimeKind.Utc).ToLocalTime();
        Machine.Sees(calibrated.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_TEST);
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_CANCEL.ToLocalization());
        // The retest hint replaces the cancel hint only once the run is over, so the results can
        // be read after this.
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_RETEST.ToLocalization()), 90);

        Assert.Equal(1, servers.Downloads);
        Assert.Contains(Machine.Logged, line => line.Message.StartsWith("Ftp Response Code : [250]", StringComparison.Ordinal));
        Assert.True(servers.Uploaded > NetworkSpeedTest.BYTES_LENGTH_1MB);
        string[] speeds = [.. Machine.Texts.Where(text => Speed().IsMatch(text))];
        // One speed is the download's and the other the upload's.
        Assert.Equal(2, speeds.Length);
        Assert.All(
            [PXSystemDefine.WORD_FORMAT_NETWORK_DELAY, PXSystemDefine.WORD_FORMAT_API_SERVER_DELAY, PXSystemDefine.WORD_FORMAT_GAME_SERVER_DELAY],
            word => Machine.Sees(word.ToLocalization()));
        // A delay counts whether it was measured or timed out, so the test does not depend on the
        // pings being answered.
        Assert.Equal(3, Machine.Texts.Count(text => Delay().IsMatch(text) || text == PXSystemDefine.WORD_ID_TEST_TIMEOUT.ToLocalization()));

        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_RETEST);
        Machine.Wait(1);
        // The first press only cancels the run and leaves the page open; the second, further down,
        // leaves the page.
        Machine.Press(Key.B);
        string[] cancelled = [.. new[] { PXSystemDefine.WORD_ID_HINT_RETEST, PXSystemDefine.WORD_ID_HINT_PRESS_TEST_BUTTON, PXSystemDefine.WORD_ID_HINT_BACK }
            .Select(word => word.ToLocalization())];
        Machine.Sees(cancelled);
        // Long enough for a run that was still going to show itself by changing the hints or
        // adding a download.
        Machine.Wait(30);
        Machine.Sees(cancelled);
        Assert.Equal(1, servers.Downloads);
        Machine.Press(Key.B);
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_HINT_RETEST.ToLocalization());
    }

    [MachineFact]
    public void TheAboutScreensSelectHintPressesTheButtonInFocus()
    {
        Machine.Boot();
        OpenAbout();
        // Moves the focus to the test button, which the select hint then presses; the cancel hint
        // shows that a run began.
        Machine.Press(Key.Down);
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_SELECT);
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_CANCEL.ToLocalization());
        Machine.Press(Key.B);
        Machine.Sees(PXSystemDefine.WORD_ID_HINT_PRESS_TEST_BUTTON.ToLocalization());
    }

    /// <summary>The page can go while its test runs, as when its firmware panel leads on to the game menu.</summary>
    [MachineFact]
    public void ATestRunningAsTheAboutScreenGoesEndsWithIt()
    {
        Machine.Boot();
        OpenAbout();
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_TEST);
        // Removes the page under the running test. The wait that follows lets late callbacks
        // arrive, and FailOnFaults reports them if they touch what is gone.
        Stage.Root.Find<ZVAboutInfoController>()!.Node.Destroy();
        Machine.Wait(90);
        Machine.FailOnFaults();
    }

    [MachineFact]
    public void AStepThatHangsIsCutOffAfterTenSecondsAndTheNextGoesOn()
    {
        var sandbox = Machine.BootToScene();
        var servers = sandbox.Get<SpeedTestServers>();
        servers.HangsUploads = true;
        var test = new NetworkSpeedTest();
        List<string> countdown = [];
        string upload = WithoutColon(PXSystemDefine.WORD_FORMAT_UPLOAD_SPEED);
        string download = WithoutColon(PXSystemDefine.WORD_FORMAT_DOWNLOAD_SPEED);

        // Once the download's time runs, the upload is cut off here, whenever the server notices that it was let go.
        Machine.Hanging = () => countdown.Exists(text => text.StartsWith(download, StringComparison.Ordinal)) ? 0 : servers.Hanging;
        bool finished = false;
        test.StartSeparatedWholeTest(countdown.Add, () => finished = true);
        Machine.WaitUntil(() => finished, 120);

        // The countdown shows both ends, 10 down to 0, so ten seconds give eleven texts.
        Assert.Equal(
            [.. Enumerable.Range(0, 11).Reverse().Select(left => $"{upload} {PXSystemDefine.WORD_FORMAT_TESTING_COUNTDOWN.ToLocalization()}{left}")],
            countdown.Where(text => text.StartsWith(upload, StringComparison.Ordinal)));
        Assert.Equal(PXSystemDefine.WORD_ID_TEST_TIMEOUT.ToLocalization(), test.UploadSpeed);
        Assert.Matches(Speed(), test.DownloadSpeed);

        // Uploads still hang, so this run also waits out the upload before the login is refused.
        servers.RefusesLogin = true;
        finished = false;
        test.StartSeparatedWholeTest(null, () => finished = true);
        // Starting again clears the last run's speed at once, before any step has finished.
        Assert.Equal("", test.DownloadSpeed);
        Machine.WaitUntil(() => finished, 120);
        Assert.Equal("530 Login incorrect", test.DownloadSpeed);
    }

    [MachineFact]
    public void WithoutTheNetworkEveryResultSaysSoAtOnce()
    {
        Machine.BootToScene(online: false);
        var test = new NetworkSpeedTest();
        bool finished = false;
        test.StartSeparatedWholeTest(null, () => finished = true);
        // Checked without running a frame: offline, the callback comes before the start call
        // returns.
        Assert.True(finished);
        Assert.Equal(PXSystemDefine.WORD_ID_HINT_ONE_WAYS_TO_LOGIN.ToLocalization(), test.UploadSpeed);
        Assert.Equal(test.UploadSpeed, test.PingNetworkDelay);
    }

    /// <summary>
    /// Matches "1.5 MB/s", but not the error text or a timeout.
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d{1,3})? (b|KB|MB|GB)/s$")]
    private static partial Regex Speed();

    /// <summary>
    /// Matches a delay with its percentage, such as "12.5ms (0%)".
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d+)?ms \(\d+%\)$")]
    private static partial Regex Delay();

    /// <summary>
    /// The countdown puts its own text after the label without a colon, so both the ASCII and the
    /// full-width colon are taken out before comparing.
    /// </summary>
    private static string WithoutColon(string word) => word.ToLocalization().Replace(":", "", StringComparison.Ordinal).Replace("：", "", StringComparison.Ordinal);

    /// <summary>
    /// Goes from the main scene to the about page through the menu, and returns only once the
    /// page's machine text is seen.
    /// </summary>
    private static void OpenAbout()
    {
        Machine.Press(Key.B);
        Machine.MoveTo("A00084".ToLocalization());
        Machine.Choose("A00085".ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("about.machine".ToLocalization());
    }
}
