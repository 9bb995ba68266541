using System.Globalization;

namespace Zuvo.Core;

/// <summary>The pictures of the last games' result screens: one is saved as a result shows, and only the newest are kept.</summary>
public static class ResultPictures
{
    private static TaskHandle _checkGameResult = TaskHandle.Ended;

    /// <summary>Saves a picture of the screen a moment from now. It is drawn, encoded and written off the main thread.</summary>
    public static IEnumerator<Wait> Print()
    {
        string name = $"GameResult{Time.UtcNow.ToString("_yyyyMMdd_HHmmss", CultureInfo.InvariantCulture)}.png";
        string path = Path.Join(Directory.CreateDirectory(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT).FullName, name);
        yield return Wait.Seconds(0.1);
        yield return Wait.NextFrame;

        var (picture, now) = (Screen.Record(), Time.UtcNow);
        var saving = Background.Run(() =>
        {
            using (picture)
                AtomicFile.WriteBytes(path, Screen.EncodePng(picture));
            File.SetLastWriteTimeUtc(path, now);
        });
        yield return Wait.For(saving);
        if (saving.Exception is { } failure)
            Log.Error($"Cannot save {name}: {failure.GetBaseException().Message}");
        else
            ZVDebuger.Log("PrintScreen : " + path);
    }

    public static void StartCheck()
    {
        if (!IsChecking())
            _checkGameResult = Tasks.Run(TrimFolder());
    }

    public static bool IsChecking() => _checkGameResult.IsRunning;

    public static void PauseCheck() => _checkGameResult.Pause();

    public static void ResumeCheck() => _checkGameResult.Resume();

    public static void StopCheck() => _checkGameResult.Kill();

    /// <summary>
    /// Deletes the empty pictures, and then one by one all but the newest. A worker reads the folder: in the frame that first
    /// showed the menu, that took 4 ms.
    /// </summary>
    public static IEnumerator<Wait> TrimFolder()
    {
        // A name holds its picture's time, which unlike a creation time every file system keeps.
        var listing = Background.Run(() => Task.FromResult(Directory.CreateDirectory(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT)
            .GetFiles("*.png")
            .OrderBy(file => file.Name, StringComparer.Ordinal)
            .ToLookup(file => file.Length == 0)));
        yield return Wait.For(listing);
        var pictures = listing.GetAwaiter().GetResult();
        foreach (var empty in pictures[true])
            empty.Delete();
        foreach (var old in pictures[false].SkipLast(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT_COUNT))
        {
            old.Delete();
            yield return Wait.Seconds(0.1);
        }
    }
}
