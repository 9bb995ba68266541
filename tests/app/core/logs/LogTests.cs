/*
 * Tests the log from the call that writes a line to the file and the lines kept in memory.
 * StartLogs puts the file manager and the memory log on one node, logs a line, sets the time zone
 * and steps the machine, after which the run's file can be read at a fixed path. The tests then
 * cover old files, size limits, quitting, a folder that cannot be made, and the switch in
 * ZVDebuger.
 */
namespace Zuvo.App.Tests;

public class LogTests
{
    private static string Folder => PXSystemDefine.GAME_LOG_FOLDER_PATH;

    /// <summary>
    /// The name carries the machine's date and local time, 8:30:00 without a leading zero, the same
    /// moment that the header shows.
    /// </summary>
    private static string Current => Path.Join(Folder, "Player_20250115_83000.log");

    [MachineFact]
    public void EachRunGetsAFileThatHoldsItsLogAndOnlyTwentyRemain()
    {
        Directory.CreateDirectory(Folder);
        // The 25 old files are dated in 2099, later than the run's own file, which must survive
        // all the same. Twenty files remain: the current one and the 19 newest old ones, old7 to
        // old25.
        for (int day = 1; day <= 25; day++)
        {
            string path = Path.Join(Folder, $"old{day}.log");
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, new DateTime(2099, 1, day));
        }
        StartLogs();
        Log.Warning("later line");

        Assert.Matches(@"(?s)^ZODOROVAV PLAYER LOG .*\[2025/01/15  8:30:00\].*early line.*later line\n$", File.ReadAllText(Current));
        Assert.Equal(20, Directory.GetFiles(Folder).Length);
        Assert.True(File.Exists(Path.Join(Folder, "old7.log")));

        ZVFileLogManager.ClearAllFile();
        Assert.Equal([Current], Directory.GetFiles(Folder));
        Assert.Matches(@"^ZODOROVAV PLAYER LOG [^N]*Note : the local log was cleared\n\n\n$", File.ReadAllText(Current));
    }

    [MachineFact]
    public void AnOversizeFileStartsOverAndNamesTheExceptionsItHeld()
    {
        Machine.Expect("twice");
        StartLogs();
        Log.Exception(new IOException("twice"));
        Log.Exception(new IOException("twice"));
        // The file is stretched to one byte over 100 MiB instead of being filled. It must be
        // opened with shared reading and writing because the running log still holds it.
        using (var file = File.Open(Current, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            file.SetLength(104_857_601);
        Machine.Wait(301);

        string text = File.ReadAllText(Current);
        Assert.Contains("104857601Byte", text);
        // The exception was logged twice, but the restarted file names it on one line only.
        Assert.Single(text.Split('\n'), "IOException: twice");
        Assert.DoesNotContain("early line", text);

        // Quitting says so last, after a note that the run met an exception.
        Log.Exception(new IOException("twice"));
        Stage.Root.Find<ZVFileLogManager>()!.Node.DestroyNow();
        Log.Warning("after the end");
        Assert.Matches(@"(?s)\[Note : the game met an exception\].*\n\*\*\*\* QUIT GAME \*\*\*\*\n$", File.ReadAllText(Current));
    }

    [MachineFact]
    public void NoLineAndNoWriteTakesTheFileBeyondItsCap()
    {
        const long Cap = 100_000;
        var handler = new ZVFileLogHandler { MaxLength = Cap };
        handler.NewLog("");
        Log.Written += handler.Write;
        try
        {
            Log.Warning(new string('x', 1_000_000));
            Assert.EndsWith($"x… ({1_000_000 - Log.MaxMessageLength} more characters)", Machine.Logged.Last().Message);
            for (int line = 0; line < 20; line++)
            {
                // Each line carries 9,000 letters, so twenty of them exceed 100,000 and force a
                // new start. The length is checked after every write, since a check at the end
                // would miss a file that was too large for a while. The pattern below shows the
                // restarted file beginning with a line numbered 10 to 19.
                Log.Exception(new IOException($"{line} {new string('y', 9_000)}"));
                Assert.InRange(new FileInfo(handler.FilePath).Length, 1, Cap);
            }
        }
        finally
        {
            // Log.Written outlives this test, so the handler must leave it before it is closed, or
            // later lines would reach a closed file.
            Log.Written -= handler.Write;
            handler.Close();
        }

        string text = File.ReadAllText(handler.FilePath);
        Assert.Matches(@"^ZODOROVAV PLAYER LOG [^N]*Note : the log grew too large  1\d{5}Byte\nWarning!! [^=]*IOException: 1\d ", text);
        Assert.EndsWith($"System.IO.IOException: 19 {new string('y', 9_000)}\n", text);
        Machine.Expect("IOException");
    }

    [MachineFact]
    public void ALogFolderThatCannotBeMadeStopsNothingAndMemoryKeepsTheNewestLines()
    {
        // A plain file under the folder's name keeps the folder from being created.
        File.WriteAllText(Folder, "in the way");
        StartLogs();
        Parallel.For(0, 500, line => Log.Warning($"{line}"));
        // Logged after the parallel loop has ended, so it is certain to be the newest of the 21
        // lines kept.
        Log.Warning("newest");

        Assert.Equal(21, ZVRegisterLogCallback.GetLog(LogType.Warning).Length);
        Assert.Equal("[Log String] : newest", ZVRegisterLogCallback.GetLog(LogType.Warning)[^1].LogString);
        Assert.Single(ZVRegisterLogCallback.GetLog(LogType.Error));
    }

    [MachineFact]
    public void TheSwitchSilencesEverythingButFormattedErrors()
    {
        ZVDebuger.Log("before the machine system exists");
        ZVDebuger.Switch = () => false;
        ZVDebuger.LogError("dropped");
        ZVDebuger.LogException(new IOException("dropped"));
        // The switch is off here, yet the formatted error is logged, unlike the two calls before
        // it.
        ZVDebuger.LogErrorFormat("kept {0}", 1);

        Assert.Equal(["before the machine system exists", "kept 1"], Machine.Logged.Select(line => line.Message));
    }

    [MachineFact]
    public void A_failure_is_logged_with_its_stack_and_the_object_it_happened_in()
    {
        Machine.Expect("IOException");
        var screen = Stage.Root.AddChild("Result");
        // The exception is never thrown and so has no stack of its own, yet the logged stack must
        // name its type.
        var failure = new IOException("disk gone");
        ZVDebuger.LogException(failure, screen);
        ZVDebuger.LogException(failure);
        ZVDebuger.Switch = () => false;
        ZVDebuger.LogException(failure, screen);

        var lines = Machine.Logged.Where(line => line.Level == LogLevel.Exception).ToList();
        Assert.Equal(["IOException: disk gone [Result]", "IOException: disk gone"], lines.Select(line => line.Message));
        Assert.All(lines, line => Assert.Contains(nameof(IOException), line.StackTrace, StringComparison.Ordinal));
    }

    private static void StartLogs()
    {
        var node = Stage.Root.AddChild("logs");
        node.Add<ZVFileLogManager>();
        node.Add<ZVRegisterLogCallback>();
        // This line comes before the time zone is set and the machine steps, and the file must
        // still contain it.
        Log.Info("early line");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["timezone"] = "-3.5" });
        Machine.Step();
    }
}
