namespace Zuvo.Core;

/// <summary>
/// Owns this run's log file: keeps the newest twenty files, and has the file start over when it would grow too big. The handler
/// sees to that at every write; the check every five minutes catches what else may have made the file grow.
/// </summary>
public sealed class ZVFileLogManager : Component
{
    private const int LogFileLimit = 20;
    public const long MaxFileLength = 100 * 1024 * 1024;
    private const float SecondsBetweenChecks = 300;

    private ZVFileLogHandler? _owned;

    /// <summary>The handler of the first manager, while that manager lives.</summary>
    public static ZVFileLogHandler? FileLogHandler { get; private set; }

    /// <summary>The operator's clear: deletes the files of earlier runs and starts the current one over.</summary>
    public static void ClearAllFile()
    {
        DeleteOldFiles(keep: 0);
        FileLogHandler?.ClearLog("\n Note : the local log was cleared");
    }

    protected override void OnCreated()
    {
        if (FileLogHandler is not null)
            return;
        FileLogHandler = _owned = new ZVFileLogHandler { MaxLength = MaxFileLength };
        Log.Written += _owned.Write;
    }

    protected override void OnStarted()
    {
        if (_owned is null)
            return;
        _owned.NewLog("\n Note : log created at the game's start");
        DeleteOldFiles(keep: LogFileLimit - 1);
        InvokeRepeating(CheckFileLogLength, 0, SecondsBetweenChecks);
    }

    protected override void OnDestroyed()
    {
        if (_owned is null)
            return;
        if (_owned.HasException)
            ZVDebuger.LogWarning("[Note : the game met an exception]");
        ZVDebuger.LogWarning("**** QUIT GAME ****");
        Log.Written -= _owned.Write;
        _owned.Close();
        FileLogHandler = null;
    }

    private static void DeleteOldFiles(int keep)
    {
        try
        {
            var folder = new DirectoryInfo(PXSystemDefine.GAME_LOG_FOLDER_PATH);
            if (!folder.Exists)
                return;

            // Runs do not overlap, so the last write gives their order also where the file system keeps no creation time.
            var earlier = folder.GetFiles("*.log").Where(file => file.Name != Path.GetFileName(FileLogHandler?.FilePath));
            foreach (var file in earlier.OrderByDescending(file => file.LastWriteTimeUtc).Skip(keep))
                file.Delete();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            ZVDebuger.Log(exception);
        }
    }

    private void CheckFileLogLength() => _owned?.StartOverIfTooLong();
}
