using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>What the tournament bull-offs show that the league's do not, and how they fill their team panels.</summary>
public static class TournamentCorkTexts
{
    /// <summary>Names the deciding bull-off in its title, in place of the rule.</summary>
    public const string DecidingWord = "tournament.cork.deciding";

    /// <summary>
    /// The title of a bull-off: the deciding bull-off of a streak battle is called that, whatever the rule. The word that
    /// says all rounds are played is a whole sentence, for the alert that comes before, so it does not name the bull-off.
    /// </summary>
    public static string? Title(CorkEventMode mode) => mode == CorkEventMode.DEUCE_CORK
        ? string.Format(WORD_ID_LEAGUE_CORK_TITLE.ToLocalization(), DecidingWord.ToLocalization())
        : null;

    /// <summary>Both teams' players with their photos.</summary>
    public static void FillPanels(ZVTournamentCorkPlayerList teams, TournamentCorkBattle battle)
    {
        teams.SetPlayerName(battle.HomePlayerNames, battle.AwayPlayerNames);
        teams.SetPlayerPhoto(battle.HomePlayerIds, battle.HomePlayerPhotos, battle.AwayPlayerIds, battle.AwayPlayerPhotos);
    }
}
