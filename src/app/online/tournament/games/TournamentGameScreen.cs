namespace Zuvo.Online;

/// <summary>
/// The tournament leg's screen: each team's store with its rating for the leg's game, and the match format, which names the
/// streak in a streak battle of several sets and otherwise says how many legs (or sets) are played at most.
/// </summary>
public sealed class TournamentGameScreen(GlobalGameController game) : TeamGameScreen(game)
{
    public const string BestOfWord = PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_BESTOF;
    public const string StreakWord = PXSystemDefine.WORD_ID_TITLE_DEUCE;

    /// <summary>Fills the title, the store lines and the set and leg counters from the leg's set-up.</summary>
    public void Setup(TournamentGameSetup tournament) =>
        Setup(tournament, GameName(tournament), MatchFormat(tournament), StoreLine(tournament, home: true), StoreLine(tournament, home: false));

    /// <summary>Writes each team's won sets and legs from the battle's records.</summary>
    public void ShowWon(TournamentLegPolicy policy, int? legWinner)
    {
        int set = policy.Tournament.CurrentSet;
        ShowWon(policy.Tournament, team => policy.BattleTeamDetail.GetValueOrDefault(team) is { } record
            ? (record.winSetCount, record.winLegCount.ElementAtOrDefault(set))
            : (0, 0), legWinner);
    }

    /// <summary>A streak battle of several sets is named by its sets; any other by its legs, or its sets in a battle of single legs.</summary>
    public static string MatchFormat(TournamentGameSetup tournament)
    {
        if (tournament.IsDeuceMode && tournament.SetCount > 1)
            return $"{StreakWord.ToLocalization()} {tournament.SetCount}";
        return string.Format(BestOfWord.ToLocalization(), tournament.SetLegType == 1 ? tournament.LegCount : tournament.SetCount);
    }

    /// <summary>A team's store name and its players' mean rating for the leg's game, as "Store  RT : 4.50".</summary>
    public static string StoreLine(TournamentGameSetup tournament, bool home)
    {
        JToken[] players = [.. tournament.Players.Where(player => player.GetBool("isHomeTeam") == home)];
        string store = ZVCommonGameTools.Base64Decode(home ? tournament.HomeStoreName : tournament.AwayStoreName);
        string rating = $"RT : {ZVTournamentTools.GetTeamRatingString(players, tournament.GameType)}";
        return store.Length > 0 ? $"{store}  {rating}" : rating;
    }
}
