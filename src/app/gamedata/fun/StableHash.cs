namespace Zuvo.GameData;

/// <summary>A 32-bit hash of a text that is the same in every process, unlike the runtime's own string hash.</summary>
public static class StableHash
{
    /// <summary>FNV-1a over the text's UTF-16 code units.</summary>
    public static int Of(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
