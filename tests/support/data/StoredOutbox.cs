using System.Text;
using Zuvo.Services;

namespace Zuvo.Testing;

/// <summary>The calls that wait in a data folder's outbox, read as the program reads them, for a test that looks while it is not running.</summary>
public static class StoredOutbox
{
    /// <summary>The waiting lines, each the text of one JSON object.</summary>
    public static IEnumerable<string> Lines(string dataFolder) => new OutboxLog(
            Path.Join(dataFolder, "localSave.sav"), Path.Join(dataFolder, "localSave.head"), Path.Join(dataFolder, "~localSave.tmp"))
        .ReadWaiting().Select(line => Encoding.UTF8.GetString(line.Bytes));
}
