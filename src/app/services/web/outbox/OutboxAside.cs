using System.Text;

namespace Zuvo.Services;

/// <summary>The calls that an outbox has given up, one JSON object a line, for the operator to read or hand in.</summary>
internal static class OutboxAside
{
    /// <summary>
    /// The entry for a stored line that cannot be read: its text for the reader, any byte that is no text shown as a replacement
    /// character, and the line byte for byte, so that it can be rebuilt.
    /// </summary>
    public static JObject Unreadable(byte[] line) => new()
    {
        ["line"] = Encoding.UTF8.GetString(line),
        ["bytes"] = Convert.ToBase64String(line),
    };

    /// <summary>Appends a line and waits until it is on the disk. Throws when the disk refuses.</summary>
    public static void Append(string path, JObject entry)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);

        // A line cut short by a kill must not swallow the next.
        bool endsOpen = false;
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            endsOpen = file.ReadByte() != '\n';
        }
        file.Seek(0, SeekOrigin.End);
        file.Write(Encoding.UTF8.GetBytes((endsOpen ? "\n" : "") + Json.Write(entry) + "\n"));
        file.Flush(flushToDisk: true);
    }
}
