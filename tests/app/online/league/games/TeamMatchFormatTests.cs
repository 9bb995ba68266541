namespace Zuvo.App.Tests;

/// <summary>The match format in a team leg's title.</summary>
public sealed class TeamMatchFormatTests
{
    /// <summary>
    /// A battle of sets gives the legs of a set at most, a tournament battle of single legs its legs at most, in the same words;
    /// one leg is said in the singular.
    /// </summary>
    [MachineFact]
    public void LegsAtMostAreSaidAlikeForASetAndForABattleOfSingleLegs()
    {
        Machine.BootToScene(online: false);
        (string Language, string One, string Three, string Five)[] cases =
        [
            ("en", "1 leg", "Best of 3 legs", "Best of 5 legs"),
            ("de", "1 Leg", "Best of 3 Legs", "Best of 5 Legs"),
            ("nl", "1 leg", "Best of 3 legs", "Best of 5 legs"),
            ("fr", "1 manche", "Au meilleur de 3 manches", "Au meilleur de 5 manches"),
            ("jp", "1 レッグ", "3 レッグ制", "5 レッグ制"),
        ];
        foreach (var (language, one, three, five) in cases)
        {
            PXLocalizationManager.Instance!.SetLanguage(language);
            Assert.Equal(
                (one, one, three, five, five),
                (LeagueGameScreen.MatchFormat(new LeagueGameSetup { SetLegType = 1, LegCount = 1 }),
                    TournamentGameScreen.MatchFormat(new TournamentGameSetup { SetLegType = 1, LegCount = 1 }),
                    LeagueGameScreen.MatchFormat(new LeagueGameSetup { SetLegType = 1, LegCount = 3 }),
                    TournamentGameScreen.MatchFormat(new TournamentGameSetup { SetLegType = 2, SetCount = 5 }),
                    string.Format(PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_BESTOF.ToLocalization(), 5)));
        }
    }
}
