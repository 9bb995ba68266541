using System.Collections.Immutable;

namespace Zuvo.Screens;

/// <summary>The game that a start score and a rule stand for.</summary>
public readonly record struct X01Choice(ZVGameType Type, int StartScore)
{
    /// <summary>The index of loop 301, which follows the start scores.</summary>
    public const int LoopIndex = 7;

    public static readonly ImmutableArray<int> StartScores = [301, 401, 501, 701, 901, 1001, 1101];

    /// <summary>An unknown rule gives the plain 501 type, and an unknown index its start score too.</summary>
    public static X01Choice Of(int index, ZV01GameRule rule)
    {
        if (index == LoopIndex)
            return new(rule == ZV01GameRule.OIDO ? ZVGameType.GAMELOOP301OIDO : ZVGameType.GAMELOOP301OIOO, 301);
        if (index is < 0 or > LoopIndex)
            return new(ZVGameType.GAME501, 501);
        int score = StartScores[index];
        string name = rule == ZV01GameRule.OIDO ? $"GAME{score}" : $"GAME{score}{rule}";
        return new(Enum.IsDefined(rule) ? Enum.Parse<ZVGameType>(name) : ZVGameType.GAME501, score);
    }
}
