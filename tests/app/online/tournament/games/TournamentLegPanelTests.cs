/*
 * Opens a tournament leg for four players at an offline machine and reads the name labels of both
 * side panels, checking how players are split over the teams and which name is lit.
 */
namespace Zuvo.App.Tests;

/// <summary>The player panels of a tournament leg whose teams have more than one member.</summary>
public sealed class TournamentLegPanelTests
{
    [MachineFact]
    public void EachTeamsPanelListsAllItsMembersWithTheOneAtTheBoardLit()
    {
        Machine.BootToScene(online: false);
        int gameType = (int)ZVGameType.TOURNAMENT_501OIDO;
        TournamentLeg.Write(gameType, players: ["Anna", "Ben", "Cleo", "Dan"]);
        var game = TournamentLeg.Open(gameType);

        (string Name, SKColor Color)[] Names(int side) =>
            [.. game.Frame.Panels[side].Node.FindAll<Label>()
                .Where(label => label.Node.Name.StartsWith("PlayerName", StringComparison.Ordinal))
                .Select(label => (label.Text, label.Color))];

        // The four names go to the sides in turn, so places 0 and 2 (Anna, Cleo) form side 0; only
        // Anna, who throws first, has the thrower's colour.
        Assert.Equal([("Anna", TeamGameScreen.ThrowerName), ("Cleo", TeamGameScreen.WaitingName)], Names(0));
        Assert.Equal([("Ben", TeamGameScreen.WaitingName), ("Dan", TeamGameScreen.WaitingName)], Names(1));
    }
}
