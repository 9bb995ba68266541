namespace Zuvo.Core;

/// <summary>Values that are fixed for one run.</summary>
public static class PXSystemData
{
    /// <summary>The UTC date that names the coin log of this run.</summary>
    public static string addCoinLogDate => field ??= $"{Time.UtcNow:yyyyMMdd}";
}
