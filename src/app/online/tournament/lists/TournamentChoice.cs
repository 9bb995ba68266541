using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// What the tournament menus have chosen so far, as the board holds it: the tournament, its division, the stage and the
/// round-robin group. A screen reads it when it opens; a missing choice reads as an empty record.
/// </summary>
public static class TournamentChoice
{
    /// <summary>Where a tournament screen shows the division's board: in the header, clear of the credits corner.</summary>
    public static readonly Box BoardBox = new(1160, 40, 300, 64);

    /// <summary>A tournament screen's loading picture gives the tournament up when the server leaves it up too long.</summary>
    public static void Watch(OnlineLeagueLoadingImageView loading) => loading.Node.Add(new ZVTournamentLoadingTimeout());

    public static TournamentOverviewModel Tournament =>
        PXGameData.GetData<TournamentOverviewModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_OVERVIEW_MODEL) ?? new();

    public static ZVTournamentGroupModel Division =>
        PXGameData.GetData<ZVTournamentGroupModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL) ?? new();

    public static ZVTournamentRRGroupModel Group =>
        PXGameData.GetData<ZVTournamentRRGroupModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL) ?? new();

    public static bool IsRoundRobinStage => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ROUND_ROBIN, false);

    public static bool IsKnockoutStage => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ELIMINATION, false);

    /// <summary>The stage's word: round robin, knockout, or none for a division played in one stage.</summary>
    public static string StageWord =>
        IsRoundRobinStage ? PXSystemDefine.WORD_ID_TITLE_ROUND_ROBIN
        : IsKnockoutStage ? PXSystemDefine.WORD_ID_TITLE_ELIMINATION
        : "";

    /// <summary>"Division · Stage", or the division alone.</summary>
    public static string DivisionAndStage
    {
        get
        {
            string stage = StageWord.Length > 0 ? StageWord.ToLocalization() : "";
            string division = Division.groupName;
            return stage.Length == 0 ? division : division.Length == 0 ? stage : $"{division} · {stage}";
        }
    }

    /// <summary>The tournament's name as the title, with the division and stage in the pill.</summary>
    public static void ShowHeader(Page page)
    {
        page.Title.Say(Tournament.name);
        page.Pill.Label.Say(DivisionAndStage);
    }

    public static void SetStage(bool roundRobin, bool knockout)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ROUND_ROBIN, roundRobin);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ELIMINATION, knockout);
    }

    /// <summary>A name that the server sends as Base64 of UTF-8, readable; text that is not Base64 stays as it came.</summary>
    public static string Decode(string? text) => ZVCommonGameTools.Base64Decode(text ?? "");
}
