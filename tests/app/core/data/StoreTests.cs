/*
 * Checks that saved data outlives restarts, power cuts, damaged files, full disks and changes of
 * the machine id. The settings lie in a plain file with a copy beside it, which PXSaveManager
 * writes; LocalSaveService stores are enciphered with a key made from the machine id, so a new id
 * means that they are written again by a worker. Tests make a change, restart the machine and read
 * the values back inside Run. The classes at the end stand between the code and the disk, and
 * refuse or delay chosen writes.
 */
namespace Zuvo.App.Tests;

public class StoreTests
{
    private static string Settings => Platform.DataPath("LocalData.xml");

    private static string Copy => Platform.DataPath("LocalDataTemp.xml");

    private static string Resume => Platform.DataPath("Resume/Darts.xml");

    [MachineFact]
    public void AnyTextSurvivesARestart()
    {
        // These are hard cases for XML: it cannot hold the bell or the zero character, its readers
        // turn "\r\n" into "\n", and a key such as "0 key" is no legal element name.
        string[] texts = ["", " ", "<a>&\"'", "two\r\nlines", "bell\a\0", "飛鏢🎯"];
        for (int i = 0; i < texts.Length; i++)
            PXSaveManager.SetString($"{i} key", texts[i]);
        PXSaveManager.SetFloat("saveBGMVolume", 0.5f);
        PXSaveManager.SetBool("mute", true);
        Assert.Contains("<saveBGMVolume>0.5</saveBGMVolume>", File.ReadAllText(Settings));

        Machine.Restart(powerCut: true).Run(() =>
        {
            Assert.Equal(texts, texts.Select((_, i) => PXSaveManager.GetString($"{i} key", "missing")));
            Assert.Equal((0.5f, true), (PXSaveManager.GetFloat("saveBGMVolume"), PXSaveManager.GetBool("mute")));
            // A stored flag is not a number, so GetInt gives its default.
            Assert.Equal(9, PXSaveManager.GetInt("mute", 9));
        });
    }

    /// <summary>
    /// A cut file ends inside the value 22, so "first" can still be saved from it but "second"
    /// cannot; the half value 2 must not be taken for real. With a whole copy both come back, and
    /// with two damaged files what is readable in either is kept.
    /// </summary>
    [MachineTheory]
    [InlineData("missing", "whole", 1, 22)]
    [InlineData("junk", "whole", 1, 22)]
    [InlineData("cut", "whole", 1, 22)]
    [InlineData("whole", "junk", 1, 22)]
    [InlineData("cut", "junk", 1, -1)]
    [InlineData("junk", "cut", 1, -1)]
    [InlineData("junk", "missing", -1, -1)]
    public void DamageLosesOnlyWhatNeitherFileHolds(string file, string copy, int first, int second)
    {
        PXSaveManager.SetInt("first", 1);
        PXSaveManager.SetInt("second", 22);
        Damage(Settings, file);
        Damage(Copy, copy);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Assert.Equal((first, second), (PXSaveManager.GetInt("first", -1), PXSaveManager.GetInt("second", -1)));
            PXSaveManager.SetInt("third", 3);
            Assert.Equal(3, PXSaveManager.GetInt("third"));
            // The next write after the damage must make both files whole and equal again.
            Assert.Equal(File.ReadAllText(Settings), File.ReadAllText(Copy));
            // A missing file is not logged as a failed read; only one that is there and unreadable
            // is.
            Assert.Equal(file is "junk" or "cut", Directory.Exists(Platform.DataPath("PlayerLog/readLocalDataXmlFailedLog")));
        });
    }

    [MachineFact]
    public void AFailedWriteIsLoggedAndKeepsTheOldValue()
    {
        PXSaveManager.SetInt("coins", 1);
        // A folder with the name of the temporary file makes the write fail before the settings
        // file is touched.
        Directory.CreateDirectory(Settings + ".tmp");
        PXSaveManager.SetInt("coins", 2);

        // Memory must not run ahead of the disk, so the refused 2 is not what a reader gets.
        Assert.Equal(1, PXSaveManager.GetInt("coins"));
        Assert.Contains(Machine.Logged, line => line.Message.StartsWith("Error writing LocalData.xml: "));
    }

    /// <summary>While the disk is full, each refused write of the settings leaves nothing behind: no copy, no temporary file.</summary>
    [MachineFact]
    public void RefusedWritesOnAFullDiskLeaveNoFilesBehind()
    {
        PXSaveManager.SetInt("coins", 1);
        var disk = FaultyDisk.Install();
        disk.Now = FaultyDisk.State.Full;
        for (int coins = 2; coins < 6; coins++)
        {
            PXSaveManager.SetInt("coins", coins);
            // Repeats the refused write, so four values with two attempts each make the eight
            // refusals expected below.
            DurableWrites.TryAgain();
        }
        Assert.Equal(1, PXSaveManager.GetInt("coins"));
        Assert.True(disk.Refused >= 8);
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        Assert.Empty(Directory.GetFiles(Platform.DataFolder, "*.tmp*", everywhere));
        // A refused write must not be mistaken for a damaged file at a later read.
        Assert.False(Directory.Exists(Platform.DataPath("PlayerLog/readLocalDataXmlFailedLog")));
    }

    [MachineFact]
    public void AnEncipheredStoreFollowsTheMachineIdEvenAcrossAPowerCut()
    {
        // Each call opens a new store object, so the second must find the first one's data through
        // the file.
        OpenResume().SetData("roundIndex", "2");
        OpenResume().SetData("roundIndex", "3");
        // The id changes twice before a frame has passed, so the second move begins while the
        // first may be unfinished and must still find a key that opens the store.
        PXGameState.MachineID = "second";
        PXGameState.MachineID = "third";

        Machine.Step();
        WriteBehind.Flush();

        Machine.Restart(powerCut: true).Run(() =>
        {
            Assert.Equal(("", 3), (PXGameState.UnfinishedFormerID, OpenResume().GetValue("roundIndex", 0)));
            string key = "third" + AppSettings.Get("secret.fileKey");
            // Decrypting by hand with the newest id proves that the file itself has moved, and not
            // just that the store can find an older key.
            Assert.Equal("<ApiData>\n  <roundIndex>3</roundIndex>\n</ApiData>", PXGameTools.Decrypt(File.ReadAllText(Resume), key, key));
        });
    }

    /// <summary>
    /// The new id and the stores that follow it are written behind the frame; a power cut after any number of those writes leaves
    /// every store readable, with the old id or the new, and once they are all written the former id is let go.
    /// </summary>
    [MachineTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void ANewMachineIdMovesItsStoresBehindTheFrameAndAPowerCutAtAnyWriteLosesNothing(int writesBeforeTheCut)
    {
        OpenResume().SetData("roundIndex", "3");
        OpenOther().SetData("rank", "7");
        // The disk is told which thread is the main one, so that it can count writes that would
        // hold up the frame.
        var disk = new CutAfter(writesBeforeTheCut, Environment.CurrentManagedThreadId);
        Platform.Provide<IDataFolderFaults>(disk);
        PXGameState.MachineID = "second";
        // The new id counts at once, before its writes are known to have landed, and none of them
        // ran on the main thread.
        Assert.Equal(("second", 0), (PXGameState.MachineID, disk.OnMainThread));
        if (writesBeforeTheCut == int.MaxValue)
        {
            // With no cut, the frame step and the flush let the move end fully, after which the
            // entry for the former id must be empty.
            Machine.Step();
            WriteBehind.Flush();
            Assert.Equal("", new ZVDataSaveController().GetValue("gameData.machine.reencipheringFrom", "?"));
        }
        else
        {
            // What the worker was handed is over, and the main thread has heard nothing of it.
            WriteBehind.Wait();
        }

        Machine.Restart(powerCut: true).Run(() =>
        {
            Assert.Equal((3, 7), (OpenResume().GetValue("roundIndex", 0), OpenOther().GetValue("rank", 0)));
            // Only a finished move guarantees the new key; after a cut the store may still be
            // under the old one.
            if (writesBeforeTheCut == int.MaxValue)
            {
                string key = "second" + AppSettings.Get("secret.fileKey");
                Assert.Equal("<ApiData>\n  <roundIndex>3</roundIndex>\n</ApiData>", PXGameTools.Decrypt(File.ReadAllText(Resume), key, key));
            }
        });
    }

    /// <summary>A store used while its move is under way waits for it, so that neither write lands over the other.</summary>
    [MachineFact]
    public void AStoreWrittenWhileItIsMovedKeepsItsNewValue()
    {
        OpenResume().SetData("roundIndex", "2");
        var disk = new HeldAt("Darts.xml");
        Platform.Provide<IDataFolderFaults>(disk);
        PXGameState.MachineID = "second";
        // Waits until the worker is about to write the store, so that the next SetData surely
        // falls into the middle of the move.
        Assert.True(disk.Reached.Wait(TimeSpan.FromSeconds(10)));
        OpenResume().SetData("roundIndex", "4");
        Assert.Equal(4, OpenResume().GetValue("roundIndex", 0));

        // Had the worker's older text landed last, this would read 2.
        Machine.Restart().Run(() => Assert.Equal(("second", 4), (PXGameState.MachineID, OpenResume().GetValue("roundIndex", 0))));
    }

    /// <summary>While the disk refuses the new id, the stores stay with the old one, which counts again.</summary>
    [MachineFact]
    public void ARefusedMachineIdLeavesTheStoresWithTheOldOne()
    {
        OpenResume().SetData("roundIndex", "2");
        Platform.Provide<IDataFolderFaults>(new RefusedSettings());
        PXGameState.MachineID = "second";
        // The refusal has not reached the main thread yet, so the new id still counts here; it is
        // taken back after the step and flush.
        Assert.Equal("second", PXGameState.MachineID);
        Machine.Step();
        WriteBehind.Flush();

        Assert.Equal(("machine_1", 2), (PXGameState.MachineID, OpenResume().GetValue("roundIndex", 0)));
        Machine.Restart(powerCut: true).Run(() => Assert.Equal(2, OpenResume().GetValue("roundIndex", 0)));
    }

    [MachineFact]
    public void AnEncipheredStoreThatIsNotOursStartsEmpty()
    {
        var store = OpenResume();
        string fresh = "machine_1" + AppSettings.Get("secret.fileKey");
        // Changing the id makes the key in fresh a former one, so the last text below is as
        // foreign as one from another machine.
        PXGameState.MachineID = "logged in";
        string[] foreign =
        [
            "plain text", "", PXGameTools.Encrypt("<ApiData><a>1</a></ApiData>", "other", "other"),
            PXGameTools.Encrypt("<ApiData><a>1</a></ApiData>", fresh, fresh),
        ];
        foreach (string text in foreign)
        {
            File.WriteAllText(Resume, text);
            // The file is swapped under an open store, which must notice that instead of answering
            // from memory. It must also accept new data afterwards.
            Assert.Empty(store.GetKeyAll());
            store.SetData("a", "true");
            Assert.True(store.GetValue("a", false));
        }
    }

    private static LocalSaveService OpenResume() => new(Resume, Platform.DataPath("Resume/DartsTemp.xml"), "ApiData");

    private static LocalSaveService OpenOther() => new(Platform.DataPath("Ranks/Other.xml"), Platform.DataPath("Ranks/OtherTemp.xml"), "RankListData");

    /// <summary>
    /// "cut" keeps the text up to and including the first 2 of "22", so it needs a file in which 22
    /// has been saved.
    /// </summary>
    private static void Damage(string path, string how)
    {
        string text = File.ReadAllText(path);
        if (how == "missing")
            File.Delete(path);
        else if (how != "whole")
            File.WriteAllText(path, how == "junk" ? "\0\0\0" : text[..(text.IndexOf("22", StringComparison.Ordinal) + 1)]);
    }
}

/// <summary>The power is cut after the given number of file writes: every write after them is refused, and none lands.</summary>
internal sealed class CutAfter(int writes, int mainThread) : IDataFolderFaults
{
    /// <summary>
    /// Counts attempts from both threads, hence the interlocked increment.
    /// </summary>
    private int _writes;

    public int OnMainThread { get; private set; }

    public Exception? BeforeWriting(string path)
    {
        // Counted before the limit is checked, so a refused write on the main thread shows up too.
        if (Environment.CurrentManagedThreadId == mainThread)
            OnMainThread++;
        // The count is raised first: with a limit of 2 the first two writes pass and the third and
        // later ones fail, and with 0 the first one fails. Null lets a write go on.
        return Interlocked.Increment(ref _writes) > writes ? new IOException("The power is cut.") : null;
    }

    public Exception? WhileWriting(string path) => null;
}

/// <summary>Holds the worker for a moment before it writes the file, once it has read what it writes.</summary>
internal sealed class HeldAt(string name) : IDataFolderFaults
{
    /// <summary>
    /// Tells the test that the worker has arrived, and also marks the one delay as used.
    /// </summary>
    public ManualResetEventSlim Reached { get; } = new();

    public Exception? BeforeWriting(string path)
    {
        // Only the first write of the file is held, so the test's own later write is not slowed
        // down.
        if (Path.GetFileName(path) == name && !Reached.IsSet)
        {
            Reached.Set();
            Thread.Sleep(300);
        }
        return null;
    }

    public Exception? WhileWriting(string path) => null;
}

/// <summary>The settings file cannot be written; every other file can.</summary>
internal sealed class RefusedSettings : IDataFolderFaults
{
    /// <summary>
    /// Compares the bare file name, so the settings' temporary file and copy are not matched by
    /// their own names.
    /// </summary>
    public Exception? BeforeWriting(string path) => Path.GetFileName(path) == "LocalData.xml" ? new IOException("Read-only.") : null;

    public Exception? WhileWriting(string path) => null;
}
