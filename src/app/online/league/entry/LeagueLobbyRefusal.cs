namespace Zuvo.Online;

/// <summary>The words for a battle's lobby that turned the players away; a lost call or a refusal of another kind has none.</summary>
public static class LeagueLobbyRefusal
{
    public static string? Word(string? code) => code switch
    {
        "E50052" => PXSystemDefine.WORD_ID_LEAGUE_COMING_SOON,
        "E80003" => PXSystemDefine.WORD_ID_LEAGUE_MATCH_IS_IN_PROGRESS,
        "E80014" => PXSystemDefine.WORD_ID_LEAGUE_NOT_FOUND,
        _ => null,
    };
}
