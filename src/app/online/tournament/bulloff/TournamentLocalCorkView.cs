namespace Zuvo.Online;

/// <summary>The screen of the tournament bull-off at one machine: the board, the two teams' panels, the banners and the option menu.</summary>
public sealed class TournamentLocalCorkView(Node root) : TeamCorkView(root, twoMachines: false, (screen, cameras) => new ZVTournamentCorkPlayerList(screen, cameras))
{
    public new ZVTournamentCorkPlayerList Teams => (ZVTournamentCorkPlayerList)base.Teams;
}
