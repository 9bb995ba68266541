using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>What the tournament bull-offs show that the league's do not, and how they fill their team panels.</summary>
public static class TournamentCorkTexts
{
    /// <summary>The title of a bull-off: the deciding bull-off of a streak battle is named for the round being over, whatever the rule.</summary>
    public static string? Title(CorkEventMode mode) => mode == CorkEventMode.DEUCE_CORK
        ? string.Format(WORD_ID_LEAGUE_CORK_TITLE.ToLocalization(), WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization())
        : null;

    /// <summary>Both teams' players with their photos.</summary>
    public static void FillPanels(ZVTournamentCorkPlayerList teams, TournamentCorkBattle battle)
    {
        teams.SetPlayerName(battle.HomePlayerNames, battle.AwayPlayerNames);
        teams.SetPlayerPhoto(battle.HomePlayerIds, battle.HomePlayerPhotos, battle.AwayPlayerIds, battle.AwayPlayerPhotos);
    }
}
