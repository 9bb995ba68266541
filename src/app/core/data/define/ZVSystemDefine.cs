namespace Zuvo.Core;

/// <summary>Constants that the cricket games share.</summary>
public static class ZVSystemDefine
{
    public const int MinMarkCount = 3;
    public const int OverKillScore = 200;
    public const string WORD_ID_OVERKILL = "A00799";
}
