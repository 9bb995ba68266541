using System.Text;

namespace Zuvo.Core;

/// <summary>Replaces a file so that a power cut at any moment leaves either all of the old content or all of the new.</summary>
public static class AtomicFile
{
    /// <summary>Writes UTF-8 without a byte order mark.</summary>
    public static void WriteText(string path, string text, string? tempPath = null, bool ownerOnly = false) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), tempPath, ownerOnly);

    /// <summary>Writes a temporary file, by default the path with ".tmp" added, and renames it over the file. Makes the folder.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, string? tempPath = null, bool ownerOnly = false) =>
        WriteBytes(path, bytes, tempPath, ownerOnly, Platform.Find<IDataFolderFaults>());

    /// <summary>As the other, on a worker, with the data folder's faults found on the main thread.</summary>
    internal static void WriteBytes(string path, ReadOnlySpan<byte> bytes, string? tempPath, bool ownerOnly, IDataFolderFaults? faults)
    {
        tempPath ??= path + ".tmp";
        if (faults?.BeforeWriting(path) is { } refusal)
            throw refusal;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        // A leftover would keep its own permissions.
        File.Delete(tempPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(tempPath, options))
            {
                if (faults?.WhileWriting(path) is { } shortage)
                {
                    file.Write(bytes[..(bytes.Length / 2)]);
                    throw shortage;
                }
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // A full disk would otherwise keep a temporary file of every refused write.
            TryDelete(tempPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // The disk refuses even this; the next write deletes it first.
        }
    }

    /// <summary>Whether an exception is the file system's refusal rather than a programming error.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
