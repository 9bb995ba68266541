namespace Zuvo.App.Tests;

/// <summary>The leg's title line (start score, in and out rule, match format) beside the thrower's banner.</summary>
public sealed class TournamentLegTitleTests
{
    [MachineTheory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ja")]
    [InlineData("fr")]
    [InlineData("nl")]
    public void An_x01_legs_title_ends_before_the_throwers_banner_in_a_streak_battle_and_in_sets(string language)
    {
        Machine.SpeakIn(language);
        Machine.BootToScene(online: false);
        foreach (var (gameType, streak) in new[] { (ZVGameType.TOURNAMENT_501DIDO, true), (ZVGameType.TOURNAMENT_501OIDO, false) })
        {
            TournamentLeg.Write((int)gameType, setLegType: streak ? 2 : 1, streak: streak);
            var title = TournamentLeg.Open((int)gameType).Frame.Title;
            Assert.True(title.Node.Position.X + title.Right <= ZVPlayerHintRoot.Left,
                $"{gameType} in {language}: the title reaches {title.Node.Position.X + title.Right}");
        }
    }
}
