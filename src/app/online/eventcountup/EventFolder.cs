using System.Buffers;

namespace Zuvo.Online;

/// <summary>
/// The event count-up's files: the overview cache, and per division its guest numbering, its rank list and its gift pictures.
/// Division ids and picture names come from the server, so each must be one plain file name before it names a file here.
/// </summary>
public static class EventFolder
{
    public const string BattleLogin = "BattleLogin";
    public const string RankList = "RankList";
    public const string Gift = "Gift";

    private static readonly SearchValues<char> Unsafe = SearchValues.Create("/\\:*?\"<>|");

    public static string Root => PXSystemDefine.LOCAL_PATH_EVENT_COUNTUP;

    /// <summary>One plain, non-empty file name: no separator, no drive, no "." or "..", nothing unprintable.</summary>
    public static bool IsPlainSegment(string? segment) =>
        !string.IsNullOrWhiteSpace(segment) && segment is not ("." or "..") && !segment.AsSpan().ContainsAny(Unsafe)
        && !segment.Any(char.IsControl) && segment.Trim() == segment;

    /// <summary>The last "/"-separated piece of a picture's address, which names its file.</summary>
    public static string FileNameOf(string? url) => url?.Split('/')[^1] ?? "";

    public static void CreateLocalPath()
    {
        foreach (string folder in (string[])[Root, Path.Combine(Root, BattleLogin), Path.Combine(Root, RankList), Path.Combine(Root, Gift)])
            Directory.CreateDirectory(folder);
    }

    /// <summary>A division's file in one of the subfolders, such as "RankList/7.xml"; null, and logged, for an id that is no file name.</summary>
    public static string? DivisionFile(string subfolder, string? groupId, string suffix = ".xml") =>
        Checked(groupId, "groupId") is { } id ? Path.Combine(Root, subfolder, id + suffix) : null;

    /// <summary>The folder of a division's gift pictures; null, and logged, for an id that is no file name.</summary>
    public static string? GiftFolder(string? groupId) => Checked(groupId, "groupId") is { } id ? Path.Combine(Root, Gift, id) : null;

    /// <summary>Where a gift's picture is kept; null, and logged, when the id or the address gives no plain file name.</summary>
    public static string? GiftFile(string? groupId, GiftModel gift) =>
        GiftFolder(groupId) is { } folder && Checked(FileNameOf(gift.url), "gift url") is { } name ? Path.Combine(folder, name) : null;

    /// <summary>Removes what this machine kept of finished divisions. A file that will not go is skipped.</summary>
    public static void DeleteDivisions(IEnumerable<string> groupIds)
    {
        foreach (string groupId in groupIds)
        {
            Try(() => Delete(DivisionFile(BattleLogin, groupId)));
            Try(() => Delete(DivisionFile(RankList, groupId)));
            Try(() =>
            {
                if (GiftFolder(groupId) is { } folder && Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            });
        }

        static void Delete(string? file)
        {
            if (file is not null && File.Exists(file))
                File.Delete(file);
        }

        static void Try(Action delete)
        {
            try
            {
                delete();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"An event's file stays: {exception.Message}");
            }
        }
    }

    private static string? Checked(string? segment, string what)
    {
        if (IsPlainSegment(segment))
            return segment;
        Log.Warning($"Skipped an event's {what} that is not a plain file name: \"{segment?.Cut(80)}\"");
        return null;
    }
}
