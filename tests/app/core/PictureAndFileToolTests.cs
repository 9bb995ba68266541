/*
 * Checks the tools that save result pictures, download files, load images, draw QR codes and
 * colour labels. The file and image tools are routines that go on over several frames, so Run
 * starts one and steps the machine until it has ended before the test looks at the result. Web
 * replies come from a local SandboxHost site, and files lie in the data folder of the test
 * machine. The QR code and label tests call their tools directly and need no stepping.
 */
namespace Zuvo.App.Tests;

public class PictureAndFileToolTests
{
    [MachineFact]
    public void AResultPictureIsSavedAndOnlyTheNewestTwentyStay()
    {
        Run(PXGameTools.PrintGameResult());
        string folder = PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT;
        // The name carries the clock's date and time, and decoding the file proves that it holds a
        // whole picture of the canvas.
        Assert.Equal(Stage.Canvas.Size, Texture.Decode(File.ReadAllBytes(Path.Join(folder, "GameResult_20250115_120000.png")))?.Size);
        // Adds 24 older pictures, which makes 25 files. They are written from the newest name to
        // the oldest, so a clean-up that went by file time instead of name would delete the wrong
        // ones.
        for (int day = 24; day >= 1; day--)
            File.WriteAllText(Path.Join(folder, $"GameResult_202412{day:00}_120000.png"), day == 20 ? "" : "picture");

        // The empty picture and the oldest go as soon as the folder is read, which may be in the step that starts the check
        // (when the listing is back by then) or in the next frame; the rest go one by one, and a pause holds them.
        PXGameTools.StartCheckGameResult();
        // A second start while a check may be under way must do no harm to the counts below.
        PXGameTools.StartCheckGameResult();
        Machine.WaitUntil(() => Directory.GetFiles(folder).Length < 25);
        PXGameTools.PauseCheckGameResult();
        Assert.Equal(23, Directory.GetFiles(folder).Length);
        // A paused check must delete nothing, although 23 files are still three too many.
        Machine.Wait(1);
        Assert.Equal(23, Directory.GetFiles(folder).Length);
        PXGameTools.ResumeCheckGameResult();
        Machine.WaitUntil(() => !PXGameTools.IsCheckingGameResult());

        Assert.Equal(20, Directory.GetFiles(folder).Length);
        // The 20 left are the new picture and 19 from December: days 5 to 24 without the empty day
        // 20.
        Assert.EndsWith("20241205_120000.png", Directory.GetFiles(folder).Min(StringComparer.Ordinal));
    }

    [MachineFact]
    public void ADownloadReplacesAFileOnlyWithAGoodReplyOfAnotherLength()
    {
        var site = Machine.Own(new SandboxHost()).Site;
        string path = Platform.DataPath("ads/first.bin");
        // The error body has 99 bytes, so its length differs from the file's and only the status
        // can keep it out.
        string error = site.Map("gone", context =>
        {
            context.Response.StatusCode = 404;
            return context.Response.Body.WriteAsync(new byte[99]).AsTask();
        });

        // The first address creates the file. The second reply has the same 4 bytes in length and
        // so counts as unchanged, and the last two fail; after each of them the file must still
        // read "good".
        foreach (string url in new[] { site.Serve("a", "good"), site.Serve("b", "same"), error, "no address" })
        {
            Run(PXGameTools.DownloadResource(path, url, "size"));
            Assert.Equal("good", File.ReadAllText(path));
        }
        Run(PXGameTools.DownloadResource(path, site.Serve("c", "better"), "size"));

        // The value under "size" is 4, the length of the replaced text, and not the 6 of "better".
        Assert.Equal(("better", 4ul), (File.ReadAllText(path), PXGameData.GetData<ulong>("size")));
    }

    [MachineFact]
    public void APictureComesFromTheWebOrTheDataFolderAndAFailureGivesABlankOne()
    {
        var site = Machine.Own(new SandboxHost()).Site;
        byte[] png = PXGameTools.CreateQRCode("zuvo", 64).Encode();
        File.WriteAllBytes(Platform.DataPath("in.png"), png);
        // This picture lies beside the data folder, but its path begins with the folder's own
        // text, so a plain comparison of prefixes would let it in.
        File.WriteAllBytes(Platform.DataFolder + "-out.png", png);
        (string Address, int? Width)[] cases =
        [
            (site.Serve("good", png), 64),
            (site.Serve("junk", "junk"), null),
            (site.Url + "missing", 30),
            ($"file://{Platform.DataFolder}/in.png", 64),
            ($"file://{Platform.DataFolder}/../{Path.GetFileName(Platform.DataFolder)}-out.png", 30),
        ];

        // A width of 64 means the real picture and 30 the blank one of the size asked for. A reply
        // that arrives but is no picture gives null instead of a blank.
        foreach (var (address, width) in cases)
        {
            Texture? loaded = null;
            Run(PXGameTools.SetImageInfo(address, (texture, _) => loaded = texture, 30, 30));
            Assert.Equal((address, width), (address, loaded?.Width));
        }
    }

    [MachineFact]
    public void AQRCodeFillsItsPictureWithTheFinderPatternsAtTheTop()
    {
        // The smallest QR code has 21 modules a side, so here one pixel is one module and there is
        // no margin.
        var pixels = PXGameTools.CreateQRCodePixels32("zuvo", 21, 21);
        string Row(int y) => string.Concat(pixels.Skip(y * 21).Take(21).Select(pixel => pixel == SKColors.Black ? '#' : '.'));

        // Only the top edge of a QR code has finder patterns at both ends, so row 0 must be the
        // top. Row 18 crosses the one at the bottom left.
        Assert.Matches(@"^#{7}\..{5}\.#{7}$", Row(0));
        Assert.StartsWith("#.###.#.", Row(18));
    }

    [MachineTheory]
    [InlineData("Dark", false, false, false)]
    [InlineData("Default", true, true, true)]
    [InlineData("Ocean", false, true, true)]
    public void AThemeDecidesALabelsColourAndOutline(string theme, bool dart, bool white, bool outlined)
    {
        // Red with a blue outline is what no theme sets here, so white, or a missing outline, must
        // come from the call.
        var label = Stage.Root.AddLabel(default, "", new TextStyle(Font.Title, 40, SKColors.Red) { Outline = new(SKColors.Blue, 5) });

        if (dart)
            PXGameTools.SetDartText(label, "T20", 3, theme);
        else
            PXGameTools.SetText(label, "T20", theme);

        Assert.Equal(("T20", white, outlined), (label.Text, label.Color == SKColors.White, label.Style.Outline.IsVisible));
    }

    private static void Run(IEnumerator<Wait> routine)
    {
        var task = Tasks.Run(routine);
        Machine.WaitUntil(() => !task.IsRunning);
    }
}
