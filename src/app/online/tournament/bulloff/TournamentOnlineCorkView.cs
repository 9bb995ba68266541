namespace Zuvo.Online;

/// <summary>The screen of the tournament bull-off at two machines: as at one, with both teams' cameras and the throw clock.</summary>
public sealed class TournamentOnlineCorkView(Node root) : TeamCorkView(root, twoMachines: true, (screen, cameras) => new ZVTournamentCorkPlayerList(screen, cameras))
{
    public new ZVTournamentCorkPlayerList Teams => (ZVTournamentCorkPlayerList)base.Teams;
}
