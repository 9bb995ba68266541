namespace Zuvo.App.Tests;

/// <summary>The match format in a team leg's title.</summary>
public sealed class TeamMatchFormatTests
{
    [MachineFact]
    public void OneLegASetIsSaidInTheSingular()
    {
        Machine.BootToScene(online: false);
        (string Language, string One, string Three)[] cases =
        [
            ("en", "1 leg a set", "3 legs a set"),
            ("de", "1 Leg pro Set", "3 Legs pro Set"),
            ("nl", "1 leg per set", "3 legs per set"),
            ("fr", "1 manche par set", "3 manches par set"),
            ("jp", "1セット 1 レッグ", "1セット 3 レッグ"),
        ];
        foreach (var (language, one, three) in cases)
        {
            PXLocalizationManager.Instance!.SetLanguage(language);
            Assert.Equal(
                (one, one, three),
                (LeagueGameScreen.MatchFormat(new LeagueGameSetup { SetLegType = 1, LegCount = 1 }),
                    TournamentGameScreen.MatchFormat(new TournamentGameSetup { SetLegType = 1, LegCount = 1 }),
                    TeamGameScreen.LegsASet(3)));
        }
    }
}
