namespace Zuvo.App.Tests;

/// <summary>The leg's title line (the start score or the game's name, the in and out rule, the match format) beside the thrower's banner.</summary>
public sealed class TournamentLegTitleTests
{
    [MachineTheory]
    [MemberData(nameof(Languages.Widest), MemberType = typeof(Languages))]
    public void A_legs_title_ends_before_the_throwers_banner_in_every_game(string language)
    {
        Machine.SpeakIn(language);
        Machine.BootToScene(online: false);
        var legs = new[]
        {
            ((int)ZVGameType.TOURNAMENT_501DIDO, true),
            ((int)ZVGameType.TOURNAMENT_501OIDO, false),
            (TournamentGameSetup.Cricket, false),
            (TournamentGameSetup.CountUp, false),
        };
        foreach (var (gameType, streak) in legs)
        {
            TournamentLeg.Write(gameType, setLegType: streak ? 2 : 1, streak: streak);
            var title = TournamentLeg.Open(gameType).Frame.Title;
            Assert.True(title.Node.Position.X + title.Right <= ZVPlayerHintRoot.Left,
                $"{gameType} in {language}: the title reaches {title.Node.Position.X + title.Right}");
        }
    }
}
