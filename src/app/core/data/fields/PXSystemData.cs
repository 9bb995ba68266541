namespace Zuvo.Core;

/// <summary>Values that several parts of one run share.</summary>
public static class PXSystemData
{
    /// <summary>The UTC date that names the coin logs: that of the first use, then that of the latest coin.</summary>
    public static string addCoinLogDate
    {
        get => field ??= PXGameTools.UtcDateStamp;
        set;
    }
}
